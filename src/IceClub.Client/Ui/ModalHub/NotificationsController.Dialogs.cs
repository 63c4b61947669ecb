using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Team;
using IceClub.Client.Transfer;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>The ready-made dialogs: info windows and yes/no windows, put on screen at once (the player-sale notice is queued).</summary>
public sealed partial class NotificationsController
{
    /// <summary>The store page of the Google Play Games app.</summary>
    public static string PlayGamesStoreUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.google.android.play.games";

    /// <summary>The game's page in Google Play.</summary>
    public static string GooglePlayUrl { get; set; } = "https://play.google.com/store/apps/details?id=mobi.norvale.rinkora";

    /// <summary>The game's page in the App Store.</summary>
    public static string AppStoreUrl { get; set; } = "https://apps.apple.com/app/id0000000000";

    /// <summary>Whether the client runs as the iPhone build (chooses the App Store page for a new version).</summary>
    public static bool IsIPhone { get; set; }

    // ---- openers ----

    /// <summary>An empty info window in a frame over everything; the scene-change screen is hidden first.</summary>
    public ModalInfoText? ShowWindowModalInfoText()
    {
        var window = MakeInfoWindow();
        if (window == null)
            return null;
        ModalFormHolder.ShowForm(window!);
        return window;
    }

    private ModalInfoText? MakeInfoWindow()
    {
        ModalSwapScene.inst?.HideModal();
        SoundController.inst?.PlayClick();
        var window = Make<ModalInfoText>(PrefabSetter.inst?.strPrefabModalInfoText ?? "ModalInfoText");
        if (window == null)
            return null;
        if (window!.btnClose != null)
        {
            var target = window;
            window.btnClose!.onClick.AddListener(() => CloseModalWindowIT(target));
            window.btnClose.gameObject.SetActive(true);
        }

        return window;
    }

    /// <summary>Plays the click sound and closes the window when it still exists.</summary>
    public void CloseModalWindowIT(ModalInfoText? window)
    {
        SoundController.inst?.PlayClick();
        if (window != null)
            window!.CloseModal();
    }

    /// <summary>An empty yes/no window in a frame over everything; the scene-change screen is hidden first.</summary>
    public ModalWithRateField? ShowWindowModalWithRateField()
    {
        ModalSwapScene.inst?.HideModal();
        SoundController.inst?.PlayClick();
        var window = Make<ModalWithRateField>(PrefabSetter.inst?.strPrefabModalWithRateField ?? "ModalRateFieldYesNo");
        if (window == null)
            return null;
        window!.gameObject.SetActive(true);
        ModalFormHolder.ShowForm(window);
        return window;
    }

    private delegate void ActionButton(ModalInfoText window);

    /// <summary>Opens an info window, sets its texts (a null label keeps the template's) and wires its action button alone.</summary>
    private ModalInfoText? Info(string title, string description, string? label, ActionButton onAction)
    {
        var window = ShowWindowModalInfoText();
        if (window == null)
            return null;
        Fill(window!, title, description, label, onAction);
        return window;
    }

    private static void Fill(ModalInfoText window, string title, string description, string? label, ActionButton onAction)
    {
        window.Title = title;
        window.Description = description;
        if (label is not null)
            window.DoButtonText = label;
        window.btnDo?.onClick.RemoveAllListeners();
        window.btnDo?.onClick.AddListener(() => onAction(window));
    }

    private void Closes(ModalInfoText window) => CloseModalWindowIT(window);

    private static void ClosesSilently(ModalInfoText window) => window.CloseModal();

    private static void ClickThenCloseSilently(ModalInfoText window)
    {
        SoundController.inst?.PlayClick();
        window.CloseModal();
    }

    // ---- info dialogs ----

    public void NotEnoughMoney() => Info(Tr("club/noMoney"), Tr("club/noMoneyDes"), Tr(UtilTermConst.close), Closes);

    public void LimitationForSellingPlayers(string desText) => Info(Tr("errorList/limitationErrorTitle"), desText, Tr(UtilTermConst.close), Closes);

    public void SigningContract() => Info(Tr(ClubTermConst.congratulations), Tr("club/signGoodDes"), Tr(UtilTermConst.close), Closes);

    public void InfoWinForClub(string titleText, string desText, string buttonText) => Info(titleText, desText, buttonText, Closes);

    /// <summary>Info dialog about the limits of negotiation and auction bids.</summary>
    public void LimitationWinForTransferAucBets(string titleText, string desText, string buttonText) => Info(titleText, desText, buttonText, Closes);

    public void FailureContract() => Info(Tr(ModalsTermConst.oh), Tr("club/signBadDes"), Tr(UtilTermConst.close), Closes);

    public void OpenModalNotEnoughTokens() => Info(Tr("shop/insufficientFunds"), Tr("shop/insufficientFundsDes"), Tr(UtilTermConst.close), Closes);

    public void PlayerException() => Info(Tr("club/playerExcluded"), Tr("club/playerExcludedDes"), Tr(UtilTermConst.close), ClosesSilently);

    public void Error() => Info(Tr(ModalsTermConst.oh), Tr(ClubTermConst.somethingWrong), Tr(UtilTermConst.close), Closes);

    public void SetupChangeName() => Info(Tr("modals/administration"), Tr("modals/nameChanged"), null, ClosesSilently);

    public void SetupErrorOnSetContract() => Info(Tr("modals/administration"), Tr("modals/errorOnContract"), null, ClosesSilently);

    /// <summary>Info dialog: a player cannot be sold while a match is on.</summary>
    public void SetupErrorDontSellOnMach() => Info(Tr("modals/administration"), Tr("modals/dontSellOnMatch"), null, ClosesSilently);

    public void SetupGoogleInitFail() => Info(Tr("registrationScene/upNeedGP"), Tr("registrationScene/needGP"), Tr("util/install"), window =>
    {
        SystemShell.OpenUrl(PlayGamesStoreUrl);
        window.btnDo?.gameObject.SetActive(false);
        window.Description = Tr("registrationScene/needGP2");
    });

    public void SetupDownloadNewVersion() => Info(Tr("modals/system"), Tr("registrationScene/needUpdate"), Tr("util/install"), window =>
    {
        SystemShell.OpenUrl(IsIPhone ? AppStoreUrl : GooglePlayUrl);
        window.btnDo?.gameObject.SetActive(false);
    });

    /// <summary>The system notice after the version check gave up; its button closes it and runs the retry.</summary>
    public void SetupVersionCheckFailed(Action retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        Info(Tr("modals/system"), Tr("registrationScene/versionCheckFailed"), Tr("registrationScene/retry"), window =>
        {
            window.CloseModal();
            retry();
        });
    }

    public void SetupNearRebootServer() => Info(Tr("modals/system"), Tr("modals/nearReboot"), null, ClosesSilently);

    /// <summary>The system notice with a server text; its button runs the action (the window stays) or closes it.</summary>
    public void ErrorFromServer(string str, Action? action = null) => Info(Tr("modals/system"), str, null, window =>
    {
        if (action is not null)
            action();
        else
            window.CloseModal();
    });

    /// <summary>The system notice paging through the texts, one per press; the press after the last closes it.</summary>
    public void ErrorFromServer(IReadOnlyList<string> errorTextList)
    {
        ArgumentNullException.ThrowIfNull(errorTextList);
        if (errorTextList.Count == 0)
            return;
        var page = 0;
        Info(Tr("modals/system"), errorTextList[0], null, window =>
        {
            SoundController.inst?.PlayClick();
            if (page >= errorTextList.Count - 1)
            {
                window.CloseModal();
                return;
            }

            page++;
            window.Description = errorTextList[page];
        });
    }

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

    public void SetupLowMemory() => Info(Tr("modals/apologies"), Tr("modals/badDevice"), null, _ =>
    {
        SoundController.inst?.PlayClick();
        Application.Quit();
    });

    /// <summary>Info dialog: the team's energy is very low.</summary>
    public void SetupVeryLowEnegry() => Info(Tr("modals/administration"), Tr("modals/veryLowEnergy"), null, ClickThenCloseSilently);

    public void CheckStartTrainingForToken(long cost, Action action)
    {
        var window = Info(Tr("modals/administration"), Tr("modals/priceTraining"), cost.ToString(CultureInfo.InvariantCulture) + " " + TokenSpriteTag, w =>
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
        var label = ZeduroVovive.ReductionCurrency(price) + " " + (coinType == CoinType.usd ? MoneySpriteTag : TokenSpriteTag);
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
            window.XsollaBtn?.gameObject.SetActive(true);
        }

        window!.btnDo?.onClick.RemoveAllListeners();
        window.btnDo?.onClick.AddListener(() =>
        {
            CloseModalWindowIT(window);
            action?.Invoke();
        });
    }

    /// <summary>
    /// A content-package failure: window A (no close button; its button runs the action only) under the
    /// system notice B.
    /// </summary>
    public void ErrorOnLoadingAssetsBundles(Action action)
    {
        var window = ShowWindowModalInfoText();
        if (window != null)
        {
            window!.btnClose?.gameObject.SetActive(false);
            window.btnDo?.onClick.RemoveAllListeners();
            window.btnDo?.onClick.AddListener(() => action());
        }

        ErrorFromServer(Tr("errorList/downloadNotCorrect"));
    }

    /// <summary>
    /// The notice that a player was put up for sale, queued and framed only at its turn: on the transfer tab
    /// its button closes it; elsewhere it leads to the negotiations.
    /// </summary>
    public void PlayerSale()
    {
        var window = Make<ModalInfoText>(PrefabSetter.inst?.strPrefabModalInfoText ?? "ModalInfoText");
        if (window == null)
            return;
        var onTransferTab = MainMenuAnimationManager.inst?.currentOpenIndex == MainMenuAnimationManager.TransferTab;
        Fill(window!, Tr("club/saleplayer"), Tr("club/playerSentTransfer"), Tr(onTransferTab ? UtilTermConst.close : ModalsTermConst.toNegotiations), w =>
        {
            CloseModalWindowIT(w);
            if (onTransferTab)
                return;
            if (TransferController.inst?.transferDropDown is { } dropDown)
                dropDown.value = 1;
            Router.Instance.OpenUrl(NegotiationsRoute);
            StatsComparisonController.CloseStatsWindow();
        });
        if (window!.btnClose != null)
            window.btnClose!.onClick.AddListener(() => CloseModalWindowIT(window));
        window.gameObject.SetActive(false);
        ShowModalAsync(() =>
        {
            if (window == null)
                return Task.FromException(new InvalidOperationException("The player-sale notice no longer exists"));
            ModalSwapScene.inst?.HideModal();
            ModalFormHolder.ShowForm(window!);
            return ShowObjectAsync(window.gameObject);
        });
    }

    /// <summary>The route of the transfer market's negotiations.</summary>
    public const string NegotiationsRoute = "transfer" + "/negotiations";

    // ---- yes/no dialogs ----

    private ModalWithRateField? YesNo(string title, string question, Action<ModalWithRateField> onYes)
    {
        var window = ShowWindowModalWithRateField();
        if (window == null)
            return null;
        window!.titleWindow.SetLiteral(title);
        window.mainText.SetLiteral(question);
        window.yesBtnText.SetLiteral(Tr(UtilTermConst.yes));
        window.DisableRateObjects();
        window.yesBtn?.onClick.RemoveAllListeners();
        window.yesBtn?.onClick.AddListener(() => onYes(window));
        return window;
    }

    public void ConfirmationException(Action? action = null) => YesNo(Tr("modals/exclusion"), Tr("modals/exclusionQuest"), w =>
    {
        action?.Invoke();
        w.Close();
    });

    public void ConfirmationMsg(string msg, Action? action = null) => YesNo(Tr("util/attention"), msg, w =>
    {
        action?.Invoke();
        w.Close();
    });

    public void ConfirmationPurchase(Action? onAccept = null) => YesNo(Tr("modals/purchase"), Tr("modals/purchaseQuest"), w =>
    {
        w.Close();
        onAccept?.Invoke();
    });

    public void ConfirmationDeleteAccount(Action? onAccept = null) => YesNo(Tr("modals/deleteAccount"), Tr("modals/deleteAccountQuest"), w =>
    {
        w.Close();
        onAccept?.Invoke();
    });

    /// <summary>The bid confirmation: its price row always shows; the counter shows the next cost when there is one.</summary>
    public void ConfirmationRate(PlayerAuctionInfo playerAuctionInfo, Action? onAccept = null)
    {
        ArgumentNullException.ThrowIfNull(playerAuctionInfo);
        var window = YesNo(Tr(ModalsTermConst.rate), Tr("modals/betQuest"), w =>
        {
            SoundController.inst?.PlayClick();
            if (w.yesBtn != null)
                w.yesBtn!.interactable = false;
            onAccept?.Invoke();
            w.Close();
        });
        if (window == null)
            return;
        if (playerAuctionInfo.nextCost is { } nextCost)
            window!.rateCounterTxt.SetLiteral(ZeduroVovive.ReductionCurrency(nextCost));
        window!.EnableRateObjects();
        if (OnBoardingOpener.GlobalOnBoardingStep == 5 || (OnBoardingOpener.TutorialType & TutorTypes.i) != 0)
            window.SetOnBoarding();
    }

    // ---- currency check ----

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
