namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.fined_player". A penalty of <see cref="time"/> ticks lasts <see cref="time"/> x 12 seconds.</summary>
public class MatchFinedPlayer : BaseMatchData
{
    public long team;
    /// <summary>The player.</summary>
    public long id;
    /// <summary>Penalty length in ticks.</summary>
    public int time;
    /// <summary>Tick of the penalty.</summary>
    public int tick;

    public override string ToString() => WireText.Pairs(("team", team), ("id", id), ("time", time), ("tick", tick));
}
