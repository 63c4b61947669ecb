namespace IceClub.Client.Net.Records;

/// <summary>A player in the penalty box.</summary>
public class FinedPlayer
{
    public long id;
    /// <summary>Penalty length in ticks.</summary>
    public int time;

    public override string ToString() => WireText.Pairs(("id", id), ("time", time));
}
