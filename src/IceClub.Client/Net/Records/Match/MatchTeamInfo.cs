namespace IceClub.Client.Net.Records;

/// <summary>Answer of "match.team_info": the line on the ice and the goalkeeper of a club in a match.</summary>
public class MatchTeamInfo
{
    public long matchId;
    /// <summary>The line.</summary>
    public FiveData? five;
    public PlayerShortInfo? goalkeeper;
}
