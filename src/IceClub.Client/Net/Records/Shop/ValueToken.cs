namespace IceClub.Client.Net.Records;

/// <summary>A price in tokens ("token").</summary>
public class ValueToken : IValue
{
    public string? type { get; set; }
    public long count;
}
