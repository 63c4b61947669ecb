using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>
/// One action of the simulated play: "pass", "goal", "save", "center", "circle", "circled", "replace",
/// "fight", "fine", "injury" or "outflank".
/// </summary>
public sealed class ME_GameMoment : BaseMatchEvent
{
    public string? action;
    /// <summary>The action succeeded (for "goal": the goal was scored).</summary>
    public bool done;
    /// <summary>The acting team.</summary>
    public long team;
    /// <summary>The first player.</summary>
    public long? id;
    /// <summary>The first player's position.</summary>
    public Vector2Int? position;
    /// <summary>The second player of the action.</summary>
    public long? idSecond;
    /// <summary>The second position: the second player's; for a shot, where the puck ends.</summary>
    public Vector2Int? positionSecond;
    /// <summary>The assisting player.</summary>
    public long? assist;
    /// <summary>A saved shot is shown with its clip.</summary>
    public bool show;
    /// <summary>Which clip of the moment's kind is played.</summary>
    public int indexVideo;
    /// <summary>The tick of the moment within its period.</summary>
    public int? tick;
    public int? period;
    /// <summary>Seconds passed in the period (tick × 12 − 12); absent exactly when <see cref="tick"/> is.</summary>
    public int? time;
    /// <summary>Both line-ups after the moment; may be absent.</summary>
    public TeamMatchInfo[]? teamPos;

    /// <summary>Older replay name of <see cref="time"/>; read only, never written.</summary>
    public int? periodTimePassSeconds
    {
        set => time = value;
    }

    public override string ToString() =>
        $"action: {action}, done: {done}, team: {team}, id: {id}, position: {position.Pretty()}, idSecond: {idSecond}, " +
        $"positionSecond: {positionSecond.Pretty()}, assist: {assist}, tick: {tick}, period: {period}, time: {time}";

    public ME_GameMoment()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_GameMoment(DateTime createdAt)
        : base(createdAt)
    {
    }
}
