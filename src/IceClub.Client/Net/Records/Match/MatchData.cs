namespace IceClub.Client.Net.Records;

/// <summary>The pre-match record of a match about to start.</summary>
public class MatchData : BaseMatchData
{
    /// <summary>Ticks in a period.</summary>
    public int tickCount;
    /// <summary>Seconds until the match starts; absent when not given.</summary>
    public int? timer;
    /// <summary>The two clubs.</summary>
    public List<long>? accounts;
    /// <summary>Each team's force.</summary>
    public float[]? force;
    /// <summary>The home team's account id.</summary>
    public long home;
    public string? tournamentType;
}
