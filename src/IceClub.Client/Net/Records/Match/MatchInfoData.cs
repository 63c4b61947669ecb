namespace IceClub.Client.Net.Records;

/// <summary>
/// The snapshot of a running match: "event.subscribe_on_match" and the answer of "match.get_info".
/// Its moments travel under the key "gameMomemnts" (spelled so).
/// </summary>
public class MatchInfoData : MatchIdData
{
    /// <summary>Current tick of the period.</summary>
    public int tick;
    /// <summary>Ticks in a period.</summary>
    public int tickCount;
    public int period;
    /// <summary>Seconds until play resumes; while above 0 the period in force is <see cref="period"/> - 1.</summary>
    public int timer;
    /// <summary>Each team's score.</summary>
    public List<TeamResult>? teams;
    /// <summary>Where each team's players stand.</summary>
    public TeamMatchInfo[]? teamLocation;
    /// <summary>The home team's account id.</summary>
    public long home;
    public TeamResult[]? shootouts;
    /// <summary>The moments so far.</summary>
    public MatchGameMoment[]? gameMomemnts;
    public TeamFines[]? teamFines;
    /// <summary>Each team's action cards still available in the period.</summary>
    public int[]? periodCards;
    /// <summary>One per team: that side's action cards in play, by slot.</summary>
    public Dictionary<int, MatchCardData>[]? activeCards;
    public TeamGoalkeeperInfo[]? goalkeepers;
    /// <summary>Each team's force.</summary>
    public float[]? force;
    /// <summary>Each team's line on the ice.</summary>
    public int[]? fives;
    public string? tournamentType;
}
