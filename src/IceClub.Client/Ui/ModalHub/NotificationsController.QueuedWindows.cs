// NotificationsController: the windows that wait their turn in the show queue.
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Transfer;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>The server's token reward: the reward window with the token picture and the amount, queued.</summary>
    public void ShowRewardFromServer(long tokensValue)
    {
        var window = ShowRewardMsgWin();
        if (window == null)
            return;
        window!.SetupGift(ZeduroVovive.TokenSprite, tokensValue);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>A reward window under the current scene's root; the scene-change screen is hidden first.</summary>
    public RewardMsgWin? ShowRewardMsgWin()
    {
        ModalSwapScene.inst?.HideModal();
        SoundController.inst?.PlayClick();
        var window = PrefabSetter.inst?.GetRewardMsgWin() as RewardMsgWin;
        window?.SetParent();
        return window;
    }

    /// <summary>The month-tournament reward, queued.</summary>
    public void ShowModalRatingReward(EverydayMonthRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var window = MakeAtRoot<ModalRewardOnRating>(PrefabSetter.inst?.strModalRewardOnRating);
        if (window == null)
            return;
        window!.Setup(data);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>The booster information window, queued.</summary>
    public void ShowBoostersInfoModal(ShopItemData boosterItem, Action? onClickAction)
    {
        var window = MakeAtRoot<BoostersInfoModal>(PrefabSetter.inst?.strBoostersInfoModal);
        if (window == null)
            return;
        window!.Setup(boosterItem, onClickAction);
        AddModalAsync(window.gameObject).Forget();
    }

    /// <summary>The rate-us window, queued unless it was shown for this account; like an offer, it opens once the main screen is free.</summary>
    public void ShowRateUsModal()
    {
        if (PlayerInfoManager.GetInfoAboutShowingRatingModal())
            return;
        var window = MakeAtRoot<Component>(PrefabSetter.inst?.strPrefabModalWinRateUs);
        if (window != null)
            AddOffer(window!.gameObject);
    }

    /// <summary>The logo window, queued while the tutorial asks for it.</summary>
    public void ShowLogoModal()
    {
        if (!TutorService.Instance.logoFlag)
            return;
        var window = MakeAtRoot<Component>(PrefabSetter.inst?.strLogoModal);
        if (window != null)
            AddModalAsync(window!.gameObject).Forget();
    }

    /// <summary>The gift week, queued; then the monthly card when the account has no temporary token and takes notices.</summary>
    public void ShowWeekOfGifts(Rewards.DayGift.DailyGiftData data, long temporaryToken)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShowModalAsync(() => ShowWeekOfGiftsAsync(data));
        if (temporaryToken == 0 && SelfInfo.Instance.ShowNotifications.Value)
            ShowMonthCardOfferWin();
    }

    /// <summary>The gift-week window, hidden until its cards are filled; completes when it closes.</summary>
    public async Task ShowWeekOfGiftsAsync(Rewards.DayGift.DailyGiftData data)
    {
        var window = Make<DayGiftModal>(PrefabSetter.inst?.strPrefabGetDayGiftModal);
        if (window == null)
            return;
        var frame = await ModalFormHolder.ShowFormAsync(window!, window!.SetupGiftDaysCardsAsync(data, window.DestroyCancellationToken));
        await frame.OnCloseAsync();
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
            StatsComparisonController.inst?.CloseStatsWindow();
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
}
