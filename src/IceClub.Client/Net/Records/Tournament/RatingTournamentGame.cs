namespace IceClub.Client.Net.Records;

/// <summary>One rating game.</summary>
public class RatingTournamentGame
{
    /// <summary>The opponent.</summary>
    public long enemyId;
    /// <summary>Goals of each side.</summary>
    public List<int>? result;
    /// <summary>The winning club.</summary>
    public long winner;
    /// <summary>Points won or lost.</summary>
    public long points;
}
