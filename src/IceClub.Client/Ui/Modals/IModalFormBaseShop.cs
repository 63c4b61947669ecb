using IceClub.Client.Net.Records;

namespace IceClub.Client.Ui.Modals;

/// <summary>A modal content filled from a shop item before it is shown.</summary>
public interface IModalFormBaseShop
{
    Task SetupShopItemDataAsync(ShopItemData shopItemData, Action act);
}
