/*
 * Holds int amounts, where DayGiftData uses long, beside an optional kit list.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.tutor_gift".</summary>
public class TutorGiftData
{
    public int token;
    public int money;
    public List<AccountKit>? kits;
}
