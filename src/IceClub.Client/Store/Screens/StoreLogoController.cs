using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;

namespace IceClub.Client.Store.Screens;

/// <summary>The paid logos ("logo"): each card shows the logo its unlock product names (logo 0 without a number).</summary>
public sealed class StoreLogoController : AbstractStoreItemFillerView<StoreLogoCardKeeper>
{
    public override bool ShopItemFilter(ShopItemData item) => item.category == "logo";

    public override void SetupView(StoreLogoCardKeeper view, ShopItemData value)
    {
        base.SetupView(view, value);
        LoadAsync(view, LogoNumber(value)).Forget();
    }

    /// <summary>The paid logo's number the card of the item shows.</summary>
    public static int LogoNumber(ShopItemData value) => value.product is [ProductUnlock unlock, ..] ? unlock.image ?? 0 : 0;

    private static async Task LoadAsync(StoreLogoCardKeeper view, int number)
    {
        var sprite = await ResourceDownloadController.LoadPaidLogoAsync(number, 0, view.DestroyCancellationToken);
        if (view != null && view.itemImage != null)
            view.itemImage.sprite = sprite;
    }
}
