using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>The ready-made dialogs: the info and yes/no window openers and the plain info dialogs, put on screen at once.</summary>
public sealed partial class NotificationsController
{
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

    /// <summary>Info dialog: the team's energy is very low.</summary>
    public void SetupVeryLowEnegry() => Info(Tr("modals/administration"), Tr("modals/veryLowEnergy"), null, ClickThenCloseSilently);
}
