namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.tournament_match_protocol".</summary>
public class TournamentMatchRequest
{
    /// <summary>Number of the match in the tournament.</summary>
    public int number;
}
