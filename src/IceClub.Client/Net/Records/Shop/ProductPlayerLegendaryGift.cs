namespace IceClub.Client.Net.Records;

/// <summary>A legend player of one of two categories ("playerLegendaryGift").</summary>
public class ProductPlayerLegendaryGift : BaseProduct
{
    public string? playerCategory1;
    public string? playerCategory2;
}
