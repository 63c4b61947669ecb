namespace IceClub.Client.Net.Records;

/// <summary>An experience rate.</summary>
public class ExpRate
{
    /// <summary>What it applies to.</summary>
    public string? type;
    public int rate;
}
