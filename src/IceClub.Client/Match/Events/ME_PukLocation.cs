using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>The puck and both line-ups at one tick, with the per-team figures of that moment.</summary>
public sealed class ME_PukLocation : BaseMatchEvent
{
    public int period;
    /// <summary>The tick within the period.</summary>
    public int tick;
    /// <summary>The server's all-period time value, passed on unchanged.</summary>
    public int allPeriodTime;
    /// <summary>The puck position.</summary>
    public Vector2Int position;
    /// <summary>The player who holds the puck; absent when nobody does.</summary>
    public long? idPlayer;
    /// <summary>Per team, the line on the ice and its players' positions.</summary>
    public TeamMatchInfo[]? team;
    /// <summary>Per team, the share of puck possession.</summary>
    public float[]? ownership;
    /// <summary>The player for the best-player banner, or absent.</summary>
    public BestPlayerInfo? bestPlayer;
    /// <summary>Per team, the action cards still playable.</summary>
    public int[]? periodCards;
    /// <summary>Per team, the active action cards by slot.</summary>
    public Dictionary<int, MatchCardData>[]? activeCards;
    /// <summary>Per team, its force.</summary>
    public float[]? force;
    /// <summary>Per team, the server's watch value.</summary>
    public int[]? watch;
    /// <summary>Per team, the server's manager value.</summary>
    public int[]? manager;
    /// <summary>Seconds passed in the period (tick × 12 − 12).</summary>
    public int time;

    /// <summary>Older replay name of <see cref="tick"/>; read only, never written.</summary>
    public int periodTimeTick
    {
        set => tick = value;
    }

    /// <summary>Older replay name of <see cref="time"/>; read only, never written.</summary>
    public int periodTimePassedSeconds
    {
        set => time = value;
    }

    public override string ToString() =>
        $"period: {period}, tick: {tick}, time: {time}, position: {position.Pretty()}, idPlayer: {idPlayer}";

    public ME_PukLocation()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_PukLocation(DateTime createdAt)
        : base(createdAt)
    {
    }
}
