namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.shop_get_items": the shop catalogue.</summary>
public class ShopGetItemsResult
{
    public List<ShopItemData>? items;
}
