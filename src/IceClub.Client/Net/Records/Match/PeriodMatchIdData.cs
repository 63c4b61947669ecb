namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.start_period" and "event.stop_period".</summary>
public class PeriodMatchIdData : BaseMatchData
{
    /// <summary>The period number.</summary>
    public int period;
    /// <summary>The period's length as the server sends it.</summary>
    public int duration;

    public override string ToString() => WireText.Pairs(("period", period), ("CreatedAt", CreatedAt));
}
