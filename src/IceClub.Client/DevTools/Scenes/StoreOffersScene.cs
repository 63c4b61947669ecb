using IceClub.Client.Net.Holders;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The offer windows over the signed-in account (the local server's demo player), each raised by the modal hub into
/// a carousel as the main screen has it: the six packs, the special offer, the admin message with its downloaded
/// picture and its two-legends and centre-button variants; the subscription and month-card offers are queued.
/// Each button adds its window and shows it; buying goes through the real pipeline.
/// </summary>
public static class StoreOffersScene
{
    public const string Name = "store-offers";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("StoreOffers");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.Get<PaymentResultController>();
        root.Get<InAppPurchaseBackgroundController>();
        IapManager.inst?.Call();
        new GameObject(nameof(ActionsServer)).AddComponent<ActionsServer>();
        var column = root.Child("Buttons").Anchor(AnchorPreset.Center).Size(1100, 2600)
            .Vertical(spacing: UiTheme.Current.Space(2), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: false);
        column.Child("Title").Element(preferredHeight: 110).Text("Offer windows", ThemeText.Title);
        var hub = NotificationsController.inst;
        Item(column, "Starter", "starter", i => hub?.ShowStarterPack(i, null, true));
        Item(column, "Season", "season_start", i => hub?.ShowSeasonStartPack(i, null, true));
        Item(column, "Playoff", "playoff_start", i => hub?.ShowPlayoffStartPack(i, null, true));
        Item(column, "Trigger", "match_win", i => hub?.ShowModalNewTrigger(i, true));
        Item(column, "Token", "super_token_6", i => hub?.ShowModalTokenPack(i, true));
        Item(column, "SetLegend", "set_legends_7", i => Shown(i, () => hub?.ShowModalSetLegend(i)));
        Item(column, "Special", "trigger_full", i => hub?.ShowModalSpecialOffer(i, NotificationsController.FromTheStore, () => ClientShopService.Instance.ShowPurchaseScreen(i), true));
        Item(column, "RandomLegend", "random_set_legends", i => Shown(i, () => hub?.ShowModalWinRandomAndRandom(i)));
        Item(column, "CentreButton", "lootbox_ads", i => Shown(i, () => hub?.ShowModalGiftBoxes(i)));
        UiWidgets.Button(column, "Admin", "The admin message", () => AdminAsync().Forget());
        Item(column, "Subscribe", "subscription_x2", i => hub?.ShowSubscribeOffer(i));
        UiWidgets.Button(column, "MonthCard", "The month card", () => hub?.ShowMonthCardOfferWin());
        OfferTemplates.PlaceCarousel(root);
    }

    private static void Item(UiNode column, string name, string itemId, Action<IceClub.Client.Net.Records.ShopItemData> raise) =>
        UiWidgets.Button(column, name, name, () => RaiseAsync(itemId, raise).Forget());

    private static async Task RaiseAsync(string itemId, Action<IceClub.Client.Net.Records.ShopItemData> raise)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(itemId);
        if (item is null)
        {
            Log.Warning(Name + ": the catalogue has no item " + itemId);
            return;
        }

        raise(item);
    }

    // The kinds the hub adds without showing them are opened at their item, as a promotion card does.
    private static void Shown(IceClub.Client.Net.Records.ShopItemData item, Action raise)
    {
        raise();
        ActionsUI.Show(item).Forget();
    }

    private static async Task AdminAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(true);
        NotificationsController.inst?.ShowModalWinFromAdmin(data);
        await ActionsUI.Show(data);
    }
}
