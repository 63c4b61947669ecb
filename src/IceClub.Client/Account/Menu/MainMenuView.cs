using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main tab's content: the main panel's buttons, the back key's quit confirmation, and the notices that come
/// with the account record (contract rewards, departed players, a server restart, injuries, the month reward,
/// the day-gift flag, the rate-us prompt).
/// </summary>
public sealed class MainMenuView : Component
{
    /// <summary>The last global onboarding step during which the "i" tutorial keeps the back key.</summary>
    public const int LastTutorialStepWithoutQuit = 6;

    /// <summary>The main window: the main panel of this view, a fixed object of the main tab.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Fixed(CurrentWindow.mainMenu, "main");

    private static readonly CurrentInstance<MainMenuView> _instance = new();

    public static MainMenuView? inst => _instance.Value;

    public ViewMainMenuPanelVarB? viewMainMenuPanelVarB;
    public Button? chatButton;
    public BackButton? backElement;

    public bool hardEverydayTournamentRewardFlag;
    public bool hard;

    private const string GameExitTerm = "modals/gameExitMsg";

    private bool _backRegistered;
    private bool _backDecided;

    public ViewMainMenuPanelVarB? strategyViewMainMenuPanel => viewMainMenuPanelVarB;
    public GameObject? viewUIMainMenuController => viewMainMenuPanelVarB?.gameObject;
    public Button? btnShowGamesMenu => viewMainMenuPanelVarB?.gamesMenuBtn;
    public Button? btnShowTrophy => viewMainMenuPanelVarB?.btnShowTrophyHall;
    public Button? btnEnergy => viewMainMenuPanelVarB?.energyBtn;
    public Button? btnSpirit => viewMainMenuPanelVarB?.spiritBtn;
    public Button? showFriend => viewMainMenuPanelVarB?.showFriend;
    public Button? btnShowInfo => viewMainMenuPanelVarB?.btnShowInfo;

    /// <summary>Whether the quit confirmation is bound to the back key.</summary>
    public bool IsBackRegistered => _backRegistered;

    /// <summary>Makes <paramref name="view"/> the current main view (the main-menu controller names its own).</summary>
    public static void MakeCurrent(MainMenuView? view)
    {
        if (view is not null)
            _instance.Set(view);
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        PlayerInfoManager.inst?.HardUpdateGetAccountInfo();
        SetActionToBackBtn(AskQuit);
        Wire(chatButton, static () => MainMenuController.inst?.ShowPublicChat());
        var panel = viewMainMenuPanelVarB;
        if (panel is null)
            return;
        Wire(panel.energyBtn, () => ShowModal(PrefabSetter.inst?.GetModalEnergyKitsPrefab(), "ModalEnergyKits"));
        Wire(panel.spiritBtn, () => ShowModal(PrefabSetter.inst?.GetModalSpiritKitsPrefab(), "ModalSpiritKits"));
        Wire(panel.gamesMenuBtn, static () => MainMenuController.inst?.ShowGamesMenu());
        Wire(panel.btnShowTrophyHall, () =>
        {
            AnalyticsController.StepInGame("mainMenuTrophyHall");
            MainMenuController.inst?.ShowTrophyController();
        });
        Wire(panel.showFriend, static () => MainMenuController.inst?.ShowFriends());
        Wire(panel.btnShowInfo, ShowLeagueInfo);
    }

    private static void Wire(Button? button, Action action) => button?.onClick.AddListener(() =>
    {
        SoundController.inst?.PlayClick();
        action();
    });

    private static T? ShowModal<T>(Template<T>? template, string name, Action<T>? setup = null) where T : Component
    {
        if (template is null)
        {
            Log.Error("not found: " + PrefabSetter.PrefabsFolder + name);
            return null;
        }

        var form = template.Instantiate();
        setup?.Invoke(form);
        ModalFormHolder.ShowAnyForm(form);
        return form;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to the back key, unless the "i" tutorial is at global step 6 or lower.
    /// Only the first call decides, for the view's life.
    /// </summary>
    public void SetActionToBackBtn(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_backDecided || backElement is null)
            return;
        _backDecided = true;
        if ((OnBoardingOpener.TutorialType & TutorTypes.i) != 0 && OnBoardingOpener.GlobalOnBoardingStep <= LastTutorialStepWithoutQuit)
            return;
        _backRegistered = true;
        backElement.onBack.AddListener(action);
    }

    private static void AskQuit() =>
        ModalFormHolder.ShowConfirmation(LocalizationController.Tr(UtilTermConst.ok), LocalizationController.Tr(UtilTermConst.no), LocalizationController.Tr(GameExitTerm), static result =>
        {
            if (result != ConfirmationForm.Result.Confirm)
                return;
            Log.Info("Quit the game");
            Application.Quit();
        });

    /// <summary>Each time the main tab opens: the record's notices become modals.</summary>
    public void StartFromController()
    {
        OpenNextMatch(false);
        var record = AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue : null;
        if (record is not null)
        {
            // The notices of the record wait their turn in the modal hub, one at a time.
            if (record.contractEvents is { Count: > 0 } && PrefabSetter.inst?.GetModalRewardContract() is { } contract)
            {
                if (NotificationsController.inst is { } hub)
                    hub.AddModalAsync(contract.gameObject).Forget();
            }
            if (record.dismissalEvents is { Count: > 0 } dismissals)
                ShowDismissals(record, dismissals);
        }

        if (PlayerInfoManager.loginData is { reload: true } login)
        {
            login.reload = false;
            NotificationsController.inst?.SetupNearRebootServer();
        }

        if (GP.currentNameScene == GP.nameMainMenuScene
            && MainMenuController.inst?.currentWindow is CurrentWindow.mainMenu or CurrentWindow.none)
            CheckForRatingTime();
    }

    private static void ShowDismissals(AccountData record, List<DismissalInfo> dismissals)
    {
        var texts = new List<string>(dismissals.Count);
        foreach (var dismissal in dismissals)
            texts.Add(DismissalText(dismissal));
        NotificationsController.inst?.QueueErrorFromServer(texts);
        record.dismissalEvents = [];
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountClearEventHistory, new ClearRequest { type = "dismissal" }).Forget();
    }

    /// <summary>A departed player's notice: the name in red capitals, then why the player left.</summary>
    public static string DismissalText(DismissalInfo dismissal)
    {
        ArgumentNullException.ThrowIfNull(dismissal);
        var player = dismissal.playerShortInfo;
        var name = RichText.Escape((player?.name ?? "").ToUpperInvariant()) + " " + RichText.Escape((player?.surname ?? "").ToUpperInvariant());
        var head = "<color=#ff0000ff>" + name + "</color> \n";
        var term = dismissal.dismissalType switch
        {
            "contract" => TeamMenuTermConst.playerLeaveEndContract,
            "old" => TeamMenuTermConst.playerLeaveOld,
            "injury" => TeamMenuTermConst.playerLeaveInjury,
            "new_league" => TeamMenuTermConst.playerNewLeague,
            _ => null,
        };
        if (term is null)
        {
            Log.Warning("A departed player without a known reason: " + (dismissal.dismissalType ?? "none"));
            return head;
        }

        return head + LocalizationController.Tr(term);
    }

    /// <summary>With the main window: shows the trophy-hall button only when the club has a tournament history.</summary>
    public void Setup() => SetupAsync().Forget();

    private async Task SetupAsync()
    {
        TournamentHistory? history;
        try
        {
            history = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountTournamentHistory, null, gameObject.DestroyCancellationToken);
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            return;
        }

        if (this == null || IsBeingDestroyed)
            return;
        viewMainMenuPanelVarB?.btnShowTrophyHall?.gameObject.SetActive(history?.tournaments is { Count: > 0 });
    }

    /// <summary>Takes the account record (requested again when <paramref name="hardUpdate"/>) and checks its notices.</summary>
    public void OpenNextMatch(bool hardUpdate) =>
        PlayerInfoManager.inst?.GetAccountInfo(record =>
        {
            if (this != null && !IsBeingDestroyed)
                CheckUpdateFromServer(record);
        }, hardUpdate);

    /// <summary>The once-per-run injury notice, the once-per-view month reward and the day-gift flag.</summary>
    public void CheckUpdateFromServer(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.injury && !GP.showFinedPlayerOneTime)
        {
            GP.showFinedPlayerOneTime = true;
            ShowModal(PrefabSetter.inst?.GetModalLowStatsPrefab(), "ModalLowStats", static warning => warning.SetupInjury());
        }

        if (record.everydayTournamentRewardFlag && !hardEverydayTournamentRewardFlag)
        {
            hardEverydayTournamentRewardFlag = true;
            record.everydayTournamentRewardFlag = false;
            ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountTournamentMonthReward, null).Forget();
        }

        if (!record.onDayLoginGift && Rewards.DayGiftModal.inst is null && OnBoardingOpener.IsEnableTransfer() && !hard && IsTimeShowDayGiftPast())
        {
            hard = true;
            record.onDayLoginGift = true;
        }
    }

    /// <summary>True in the main menu's main window once 20 minutes have passed since the first start.</summary>
    public bool IsTimeShowDayGiftPast() =>
        GP.currentNameScene == GP.nameMainMenuScene
        && MainMenuController.inst?.currentWindow == CurrentWindow.mainMenu
        && FirstVisitDate() is { } first
        && WallClock.LocalNow >= first.AddMinutes(20);

    /// <summary>The account's first visit on this device, from the account front's device flags; none without a front.</summary>
    private static DateTime? FirstVisitDate() =>
        PlayerInfoManager.inst is { } front ? front.accountDataPP.GetAccountInfoAboutFirstVisitDate() : null;

    /// <summary>Once the tutorial has ended, asks for the rate-us prompt a day after the first start.</summary>
    public void CheckForRatingTime() => CheckForRatingTimeAsync().Forget();

    private async Task CheckForRatingTimeAsync()
    {
        while (this != null && !IsBeingDestroyed
               && !(OnBoardingOpener.IsTutorEnded() && PlayerInfoManager.HasInstance))
            await Frame.NextFrame();
        if (this == null || IsBeingDestroyed)
            return;
        if (FirstVisitDate() is { } first && WallClock.LocalNow >= first.AddDays(1))
            NotificationsController.inst?.ShowRateUsModal();
    }

    /// <summary>Opens the league-info modal.</summary>
    public void ShowLeagueInfo() => ShowModal(PrefabSetter.inst?.GetModalInfoLeaguePrefab(), "ModalInfoLeague");

    public void OpenPublicChat() => MainMenuController.inst?.ShowPublicChat();

    /// <summary>Asks the modal hub for the logo modal.</summary>
    public void TestLogoModal() => NotificationsController.inst?.ShowLogoModal();

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
