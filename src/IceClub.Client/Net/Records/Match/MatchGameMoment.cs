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
    public int? time;
    public int number;
    public string? name;
    public string? surname;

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
