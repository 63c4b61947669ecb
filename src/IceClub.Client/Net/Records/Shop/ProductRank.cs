namespace IceClub.Client.Net.Records;

/// <summary>A rating rank ("rank").</summary>
public class ProductRank : BaseProduct
{
    /// <summary>The rating rank number.</summary>
    public int id;
}
