// NotificationsController: prices, purchase results and the currency check.
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Localization;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>Too little money: in the match scene "util/ok" and only closing; elsewhere "shop/shop", closing and the action.</summary>
    public void SetupLowMoney(string str, Action? action = null)
    {
        var inMatch = GP.currentNameScene == GP.nameGameScene;
        Info(Tr("modals/system"), str, Tr(inMatch ? UtilTermConst.ok : ShopTermConst.shop), window =>
        {
            SoundController.inst?.PlayClick();
            window.CloseModal();
            if (!inMatch)
                action?.Invoke();
        });
    }

    public void CheckStartTrainingForToken(long cost, Action action)
    {
        var window = Info(Tr("modals/administration"), Tr("modals/priceTraining"), MoneyText.Plain(cost, ValutaConst.token), w =>
        {
            SoundController.inst?.PlayClick();
            action();
            w.CloseModal();
        });
        if (window?.btnClose is not { } close)
            return;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            window.btnDo?.gameObject.SetActive(false);
            window.CloseModal();
        });
    }

    /// <summary>The price window: the short price and the currency tag on its button, which <see cref="UpdateForPrice"/> then names.</summary>
    public void PriceWinForClub(string titleText, string desText, long price, CoinType coinType, Action? actionOnMainButton = null)
    {
        var label = MoneyText.Short(price, coinType == CoinType.usd ? ValutaConst.standart : ValutaConst.token);
        var window = Info(titleText, desText, label, w =>
        {
            SoundController.inst?.PlayClick();
            if (actionOnMainButton is not null)
                actionOnMainButton();
            else
                w.btnClose?.onClick.Invoke();
            w.CloseModal();
        });
        if (window != null)
            UpdateForPrice = window!.btnDoText;
    }

    /// <summary>The payment result; a failure outside "ru" keeps the template's generic texts and shows no web-shop button.</summary>
    public void OpenPurchaseResultModalWindow(bool success, bool isUsedInAdministration, bool? isUsedInLineUp = null, Action? action = null)
    {
        var window = ShowWindowModalInfoText();
        if (window == null)
            return;
        if (success)
        {
            window!.Title = Tr("modals/successfulPurchase");
            window.Description = Tr(isUsedInLineUp == true ? "modals/successfulPurchaseDes3"
                : isUsedInAdministration ? "modals/successfulPurchaseDes1" : "modals/successfulPurchaseDes2");
        }
        else if (LocalizationManager.Instance.CurrentLanguageCode == ClientLanguageConst.ruCode)
        {
            window!.Title = Tr(ModalsTermConst.oh);
            window.Description = Tr("modals/ohDes");
            window.DoButtonText = Tr(ModalsTermConst.toGame);
            // The web shop is offered only where one is configured.
            window.XsollaBtn?.gameObject.SetActive(!string.IsNullOrWhiteSpace(Modals.ModalInfoText.WebShopUrl));
        }

        window!.btnDo?.onClick.RemoveAllListeners();
        window.btnDo?.onClick.AddListener(() =>
        {
            CloseModalWindowIT(window);
            action?.Invoke();
        });
    }

    /// <summary>Runs <paramref name="onSuccess"/> when tokens and money suffice (a missing price suffices); otherwise the low-money dialog.</summary>
    public void RequireEnoughCurrency(long? token, long? money, Action? onSuccess = null, Action? onFail = null)
    {
        var self = SelfInfo.Instance;
        var tokensSuffice = token is null || self.Tokens.Value >= token;
        var moneySuffices = money is null || self.Money.Value >= money;
        if (tokensSuffice && moneySuffices)
        {
            onSuccess?.Invoke();
            return;
        }

        SetupLowMoney(Tr("shop/notEnoughCurrencyDes"), () =>
        {
            MainMenuAnimationManager.inst?.SelectMainMenuBtn(MainMenuAnimationManager.StoreTab);
            onFail?.Invoke();
        });
    }
}
