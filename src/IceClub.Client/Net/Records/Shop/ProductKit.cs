namespace IceClub.Client.Net.Records;

/// <summary>Kits of one kind ("kit").</summary>
public class ProductKit : BaseProduct
{
    /// <summary>The kit type.</summary>
    public string? kit;
    public long count;
}
