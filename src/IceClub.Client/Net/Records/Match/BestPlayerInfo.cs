namespace IceClub.Client.Net.Records;

/// <summary>The best player so far in one category.</summary>
public class BestPlayerInfo
{
    /// <summary>"attack", "pass" or "save".</summary>
    public string? type;
    public long team;
    public long id;
    public int count;

    public override string ToString() => WireText.Pairs(("type", type), ("team", team), ("id", id), ("count", count));
}
