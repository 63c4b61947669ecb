namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.shop_item_update": an item added or changed, or withdrawn when <see cref="removed"/> is true.</summary>
public class ShopItemUpdate
{
    public ShopItemData? shopItem;
    public bool removed;
}
