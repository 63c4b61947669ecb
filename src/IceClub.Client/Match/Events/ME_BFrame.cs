using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>A full snapshot of the match; applying it replaces the whole model state.</summary>
public sealed class ME_BFrame : BaseMatchEvent
{
    public long matchId;
    /// <summary>The current tick within the period.</summary>
    public int tick;
    /// <summary>Ticks per period.</summary>
    public int tickCount;
    /// <summary>The period number; while a break runs, the period that has just ended.</summary>
    public int period;
    /// <summary>The break countdown, fixed at the record's arrival; above 0 seconds while a break runs.</summary>
    public FixedTime? timer;
    /// <summary>The two teams' account ids; per-team arrays follow this order.</summary>
    public long[]? accounts;
    /// <summary>Goals per team.</summary>
    public int[]? results;
    /// <summary>The account id of the home team.</summary>
    public long home;
    /// <summary>The shoot-out score per team as the server sends it.</summary>
    public TeamResult[]? shootouts;
    /// <summary>Every game moment so far, in server order; absent when the snapshot carried no list.</summary>
    public ME_GameMoment[]? gameMoments;
    /// <summary>Every penalised player of both teams; absent when the snapshot carried no list.</summary>
    public BFrameFinedPlayer[]? teamFines;
    /// <summary>Per team, the action cards it may still play.</summary>
    public int[]? periodCards;
    /// <summary>Per team, the active action cards by slot.</summary>
    public Dictionary<int, MatchCardData>[]? activeCards;
    /// <summary>The goalkeeper on the ice per team.</summary>
    public TeamGoalkeeperInfo[]? goalkeepers;
    /// <summary>Per team, its force.</summary>
    public float[]? force;
    /// <summary>Per team, the line on the ice.</summary>
    public int[]? fives;
    /// <summary>Per team, the line on the ice with its players' positions.</summary>
    public TeamMatchInfo[]? teamLocation;
    /// <summary>Seconds passed in the period (tick × 12 − 12).</summary>
    public int time;
    /// <summary>The period length in seconds (<see cref="tickCount"/> × 12).</summary>
    public int duration;

    /// <summary>Older replay name of <see cref="time"/>; read only, never written.</summary>
    public int periodTimePassedSeconds
    {
        set => time = value;
    }

    /// <summary>Older replay name of <see cref="duration"/>; read only, never written.</summary>
    public int periodDurationSeconds
    {
        set => duration = value;
    }

    public ME_BFrame()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_BFrame(DateTime createdAt)
        : base(createdAt)
    {
    }
}
