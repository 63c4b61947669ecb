using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.shop_get_items": the shop catalogue.</summary>
public class ShopGetItemsResult
{
    /// <summary>The items; one that cannot be read or used is left out with a warning, the rest stay.</summary>
    [DropsBadItems]
    public List<ShopItemData>? items;
}
