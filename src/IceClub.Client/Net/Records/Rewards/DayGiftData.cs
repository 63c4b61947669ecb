namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.day_gift": what the day's login gift gave.</summary>
public class DayGiftData
{
    public long token;
    public long money;
    public PlayerShortInfo? player;
    public List<AccountKit>? kits;
}
