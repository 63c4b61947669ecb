using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The shop's dialogs over the signed-in account (the local server's demo player): buy a token kit (the token
/// dialog), buy a store token pack (the overlay, then the result), cancel a store purchase (the failure window) and
/// the boosters window. Purchases go through the real pipeline; the desktop store's are test purchases.
/// </summary>
public static class ShopDialogsScene
{
    public const string Name = "shop-dialogs";

    public const string KitItem = "kit_medium";
    public const string TokenPackItem = "token_1";
    public const string CancelledItem = "token_2";
    public const string BoosterItem = "double";
    private const string FromScene = "from the shop scene";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("ShopDialogs");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.Get<PaymentResultController>();
        root.Get<InAppPurchaseBackgroundController>();
        IapManager.inst?.Call();
        var column = root.Child("Buttons").Anchor(AnchorPreset.Center).Size(1100, 1500)
            .Vertical(spacing: UiTheme.Current.Space(4), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: false);
        column.Child("Title").Element(preferredHeight: 120).Text("Shop dialogs", ThemeText.Title);
        UiWidgets.Button(column, "BuyKit", "Buy a kit for tokens", () => Buy(KitItem, 1));
        UiWidgets.Button(column, "BuyKitThree", "Buy three kits for tokens", () => Buy(KitItem, 3));
        UiWidgets.Button(column, "BuyTokenPack", "Buy a token pack in the store", () => Buy(TokenPackItem, 1));
        UiWidgets.Button(column, "CancelStorePurchase", "Cancel a store purchase", CancelStorePurchase);
        UiWidgets.Button(column, "Boosters", "The boosters window", () => ShowBoostersAsync(root.transform).Forget());
    }

    private static void Buy(string itemId, int quantity) => BuyAsync(itemId, quantity).Forget();

    private static async Task BuyAsync(string itemId, int quantity)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(itemId);
        if (item is null)
        {
            Log.Warning("shop-dialogs: the catalogue has no item " + itemId);
            return;
        }

        var purchase = ClientShopService.Instance.ShowPurchaseScreenAsync(item, FromScene, CancellationToken.None);
        if (quantity > 1 && item.value is ValueToken)
        {
            await Frame.WaitUntil(static () => SceneManager.FindFirst<ProofPurchaseController>() is not null, timeoutSeconds: 5);
            SceneManager.FindFirst<ProofPurchaseController>()?.SetNumber(quantity);
        }

        await purchase;
    }

    private static void CancelStorePurchase()
    {
        if (PhoneServices.StoreBilling is DesktopStoreBilling desktop)
            desktop.ScriptPurchase(DesktopPurchaseOutcome.Cancel);
        Buy(CancelledItem, 1);
    }

    private static async Task ShowBoostersAsync(Transform root)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(BoosterItem);
        if (item is null)
            return;
        NotificationsController.inst?.ShowBoostersInfoModal(item, () => ClientShopService.Instance.ShowPurchaseScreen(item));
        // This scene is no screen the hub knows as a UI root: the window is placed over its canvas here.
        if (SceneManager.FindFirst<BoostersInfoModal>(includeInactive: true) is { } window && root != null)
            PrefabSetter.SetupParent(window.transform, root);
    }
}
