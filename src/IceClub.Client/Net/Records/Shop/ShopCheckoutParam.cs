namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.shop_checkout": the item id and how many.</summary>
public class ShopCheckoutParam
{
    public string? shopItemId;
    public long count;
}
