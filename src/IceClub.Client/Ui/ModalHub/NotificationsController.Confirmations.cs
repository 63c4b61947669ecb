// NotificationsController: the yes/no confirmation dialogs.
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>
    /// Opens the window through ShowWindowModalWithRateField, so it is already on screen while its
    /// texts are set. Returns null when no window could be made. A click on yes only runs onYes, so
    /// each callback must close the window itself.
    /// </summary>
    private ModalWithRateField? YesNo(string title, string question, Action<ModalWithRateField> onYes)
    {
        var window = ShowWindowModalWithRateField();
        if (window == null)
            return null;
        window!.titleWindow.SetLiteral(title);
        window.mainText.SetLiteral(question);
        window.yesBtnText.SetLiteral(Tr(UtilTermConst.yes));
        window.DisableRateObjects();
        // Clearing first leaves onYes as the only listener added from code, so one click gives one
        // answer.
        window.yesBtn?.onClick.RemoveAllListeners();
        window.yesBtn?.onClick.AddListener(() => onYes(window));
        return window;
    }

    public void ConfirmationException(Action? action = null) => YesNo(Tr("modals/exclusion"), Tr("modals/exclusionQuest"), w =>
    {
        // The action runs while the window is still open; if it throws, Close is not reached.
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
        // Closes before the callback, the reverse of ConfirmationMsg, so onAccept starts after
        // Close has been called.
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
            // Blocks a second click from accepting the same bid twice.
            if (w.yesBtn != null)
                w.yesBtn!.interactable = false;
            onAccept?.Invoke();
            w.Close();
        });
        if (window == null)
            return;
        if (playerAuctionInfo.nextCost is { } nextCost)
            window!.rateCounterTxt.SetLiteral(MoneyText.Short(nextCost));
        // Must follow YesNo, which disables these objects for every dialog.
        window!.EnableRateObjects();
        // Either condition is enough: at step 3 with the i flag set, SetOnBoarding still runs.
        if (OnBoardingOpener.GlobalOnBoardingStep == 5 || (OnBoardingOpener.TutorialType & TutorTypes.i) != 0)
            window.SetOnBoarding();
    }
}
