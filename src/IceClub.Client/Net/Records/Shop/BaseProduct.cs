namespace IceClub.Client.Net.Records;

/// <summary>Base of every product record: the product kind as it came in "type".</summary>
public abstract class BaseProduct : IProduct
{
    public string? type { get; set; }
}
