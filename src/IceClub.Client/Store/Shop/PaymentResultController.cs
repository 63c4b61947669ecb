using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// Tells the player how a purchase ended: the result window after a store purchase or a failure, the reward notice
/// after an advert that paid tokens. Player cancellations and advert failures (which showed their own notices)
/// stay silent; token purchases show nothing.
/// </summary>
public sealed class PaymentResultController : Component
{
    private readonly DisposeBag _onDestroy = new();

    protected override void Start()
    {
        base.Start();
        ClientShopService.Instance.OnPurchaseEvent.Subscribe(OnPurchaseEvent).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    public void OnPurchaseEvent(PurchaseEvent purchaseEvent)
    {
        switch (purchaseEvent.State)
        {
            case PurchaseEvent.PurchaseState.ErrorOnPurchase:
                if (purchaseEvent.Exception is OperationCanceledException || purchaseEvent.Value is ValueAds)
                    return;
                OpenPurchaseResultModalWindow(false, false);
                return;
            case PurchaseEvent.PurchaseState.AfterSuccessPurchase:
                var item = purchaseEvent.ShopItemData;
                switch (purchaseEvent.Value)
                {
                    case ValueInApp when purchaseEvent.Result is StoreProduct:
                        OpenPurchaseResultModalWindow(true, IsThisGoodUsedInAdministration(item), IsThisGoodUsedInTeam(item));
                        return;
                    case ValueAds when item.product is [ProductValuta { valuta: ValutaConst.token } tokens, ..]:
                        ModalFormHolder.ShowNotificationAsync(
                            LocalizationUtils.Translate("mainMenu/getReward"),
                            string.Format("{0} {1}", tokens.count, MoneyText.TokenSpriteTag),
                            LocalizationUtils.Translate("shop/awardViewingAdv")).Forget();
                        return;
                }

                return;
        }
    }

    /// <summary>Whether the item unlocks a trainer or a uniform, or is the one legend sold for the administration.</summary>
    public static bool IsThisGoodUsedInAdministration(ShopItemData shopItem) =>
        shopItem.id == "player_tarvelund"
        || (shopItem.product?.Any(static p => p is ProductUnlock { item: "trainer" or "form" }) ?? false);

    /// <summary>Whether the item unlocks a tactic (used in the line-up).</summary>
    public static bool IsThisGoodUsedInTeam(ShopItemData shopItem) =>
        shopItem.product?.Any(static p => p is ProductUnlock { item: "tactics" }) ?? false;

    /// <summary>The checkout sound and the hub's purchase result window, without a follow-up action.</summary>
    public void OpenPurchaseResultModalWindow(bool success, bool administration, bool? team = null)
    {
        SoundController.inst?.PlayCheckout();
        NotificationsController.inst?.OpenPurchaseResultModalWindow(success, administration, team);
    }
}
