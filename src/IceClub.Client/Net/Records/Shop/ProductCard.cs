namespace IceClub.Client.Net.Records;

/// <summary>Action cards ("card").</summary>
public class ProductCard : BaseProduct
{
    /// <summary>The action-card id.</summary>
    public string? id;
    public long count;
}
