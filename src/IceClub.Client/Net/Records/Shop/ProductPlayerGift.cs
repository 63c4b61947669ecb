namespace IceClub.Client.Net.Records;

/// <summary>A gifted player ("playerGift").</summary>
public class ProductPlayerGift : BaseProduct
{
    public string? player;
    /// <summary>The position.</summary>
    public string? playerType;
    public int level;
}
