namespace IceClub.Client.Net.Records;

/// <summary>Answer of "match.fast_start" and "game.tournament_match".</summary>
public class FastMathResponse
{
    /// <summary>The opponent found; absent when none was found.</summary>
    public long? enemyId;
}
