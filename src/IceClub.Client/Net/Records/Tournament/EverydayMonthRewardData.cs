/*
 * Pairs a place with two nullable amounts, so an absent one stays distinct from zero.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.tournament_month_reward".</summary>
public class EverydayMonthRewardData
{
    public int place;
    public long? token;
    public long? money;
}
