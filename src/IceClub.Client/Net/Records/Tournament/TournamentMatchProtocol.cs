/*
 * Pairs one match's result with its money; either may be null.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.tournament_match_protocol".</summary>
public class TournamentMatchProtocol
{
    public MatchResultData? matchResult;
    public MatchMoneyData? matchMoney;
}
