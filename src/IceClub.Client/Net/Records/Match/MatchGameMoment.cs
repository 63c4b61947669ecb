using IceClub.Client.Match.Events;

namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.game_moments": one action of the match.</summary>
public class MatchGameMoment : BaseMatchData
{
    public long team;
    /// <summary>The acting player.</summary>
    public long? id;
    public Vector2Int? position;
    /// <summary>One of the action kinds of <c>ConstActionType</c>.</summary>
    public string? action;
    /// <summary>The second player involved.</summary>
    public long? idSecond;
    public Vector2Int? positionSecond;
    /// <summary>The action succeeded.</summary>
    public bool done;
    /// <summary>The assisting player.</summary>
    public long? assist;
    public bool show;
    /// <summary>Which short clip to play.</summary>
    public int indexVideo;
    public int? tick;
    public int? period;
    /// <summary>Player positions at the moment.</summary>
    public TeamMatchInfo[]? teamPos;
    /// <summary>The server's own time of the moment; the conversion takes the tick instead.</summary>
    public int? time;
    public int number;
    public string? name;
    public string? surname;

    /// <summary>
    /// Copies <c>action</c>, <c>id</c>, <c>team</c>, <c>time</c> (seconds into the period), <c>period</c> and
    /// <c>done</c> from a client moment into this record; returns this record.
    /// </summary>
    public MatchGameMoment Setup(ME_GameMoment clientMoment)
    {
        ArgumentNullException.ThrowIfNull(clientMoment);
        action = clientMoment.action;
        id = clientMoment.id;
        team = clientMoment.team;
        time = clientMoment.time;
        period = clientMoment.period;
        done = clientMoment.done;
        return this;
    }

    /// <summary>Turns a goal into a goal moment of the given period and match; returns this record.</summary>
    public MatchGameMoment Setup(MatchGoal goal, int period, long matchId)
    {
        ArgumentNullException.ThrowIfNull(goal);
        action = "goal";
        id = null;
        team = goal.team;
        time = goal.time;
        done = true;
        this.period = period;
        this.matchId = matchId;
        name = goal.name;
        surname = goal.surname;
        number = goal.number;
        return this;
    }

    public override string ToString() => WireText.Pairs(
        ("team", team), ("id", id), ("position", position), ("action", action), ("idSecond", idSecond),
        ("positionSecond", positionSecond), ("done", done), ("assist", assist), ("show", show),
        ("indexVideo", indexVideo), ("tick", tick), ("period", period), ("teamPos", teamPos));
}
