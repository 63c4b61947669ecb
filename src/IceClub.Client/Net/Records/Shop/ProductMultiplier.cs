namespace IceClub.Client.Net.Records;

/// <summary>A subscription multiplier ("multiplier").</summary>
public class ProductMultiplier : BaseProduct
{
    /// <summary>The multiplier.</summary>
    public int count;
    /// <summary>Days it lasts.</summary>
    public int day;
}
