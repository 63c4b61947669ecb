/*
 * Holds integer figures on a match's spectators and money, with no logic of its own.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.match_money".</summary>
public class MatchMoneyData : BaseMatchData
{
    /// <summary>Spectators.</summary>
    public int people;
    public int ticketMoney;
    public int serviceMoney;
    public int consumption;
}
