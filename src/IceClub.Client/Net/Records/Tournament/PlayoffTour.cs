namespace IceClub.Client.Net.Records;

/// <summary>One play-off pair.</summary>
public class PlayoffTour
{
    /// <summary>The two clubs.</summary>
    public List<PlayoffAccount>? accounts;
    /// <summary>The games of the pair.</summary>
    public List<TournamentGame>? games;
    /// <summary>The club that went through; absent while open.</summary>
    public long? winner;
    /// <summary>The club that went out.</summary>
    public long? loser;
}
