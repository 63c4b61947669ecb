/*
 * Turns the server's tournament list into cards and sends their clicks through one guarded path.
 * OnEnable subscribes to the list and to low-rates pushes, and OnViewCreate wires the buttons of a
 * new card. A clicked action goes to Run, which locks the button, then to RunAsync, which awaits
 * it, logs a failure and unlocks. PlayAsync remembers the chosen type, which OnLowRates later
 * hands to the warning. Independently of the window's lifetime, CreateListener arms a static
 * subscription that UpdateAccountAsync removes on the first push before deciding whether to open
 * the match view.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Tabs;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>
/// The tournaments window of the main tab: one card per everyday tournament type the server lists (the month
/// league has its own screens) and the everyday rating; it carries out the cards' actions. Its static listener opens
/// the match view when a watched tournament match starts.
/// </summary>
public sealed class TournamentController : AbstractItemFillerView<string, TournamentInfo, TournamentCard>, IModalFormBase
{
    /// <summary>Below this energy a tournament match is not started.</summary>
    public const int MinimumEnergy = 10;

    /// <summary>The start-match listener opens the match only above these values.</summary>
    public const int ListenerMinimum = 50;

    /// <summary>
    /// Set in Awake and released in OnDestroy, so it follows the window's lifetime and not its
    /// visibility.
    /// </summary>
    private static readonly CurrentInstance<TournamentController> _instance = new();
    /// <summary>
    /// The start-match subscription, non-null only while armed. Being static, it survives the
    /// closing of the window; CreateListener replaces it and UpdateAccountAsync clears it.
    /// </summary>
    private static IDisposable? _disposable;

    public Button? backToMainMenu;
    public Button? tournamentsBtn;
    public Button? ratingBtn;
    public ButtonHelp? infoButton;
    public TabPanel? tabPanel;
    public TournamentRatingView? tournamentRatingView;

    /// <summary>Tells that a registration sent from a card failed.</summary>
    public FailureBanner? failureBanner;

    private readonly CompositeDisposable _onDisable = new();
    /// <summary>
    /// Written by PlayAsync only after the energy check passes; until then OnLowRates ignores its
    /// pushes.
    /// </summary>
    private string _playTournamentType = "";

    public Observable<Unit> BackButtonClick => backToMainMenu?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public Observable<Unit> OnClose => BackButtonClick;

    /// <summary>The last tournaments window made.</summary>
    public static TournamentController? Instance => _instance.Value;

    /// <summary>The start-match listener is armed.</summary>
    public static bool ListenerArmed => _disposable is not null;

    /// <summary>
    /// The type is the merge key, so the list should carry one entry per type; a missing type falls
    /// back to an empty key.
    /// </summary>
    public override string GetKey(TournamentInfo value) => value.type ?? "";

    public override void SetupView(TournamentCard view, TournamentInfo value) => view.Setup(value.type ?? "");

    /// <summary>
    /// Subscriptions are tied to the card with AddTo(view), so they end with it and not with the
    /// window's OnDisable. The window travels as state, which lets the lambdas stay static.
    /// </summary>
    public override void OnViewCreate(TournamentCard view)
    {
        base.OnViewCreate(view);
        // Registration alone passes a failure term, so its failure reaches the banner; a failure
        // of the other actions is only logged.
        view.OnRegisterButtonClick.Subscribe(this, static (card, self) => self.Run(card.registerInTournamentButton, RegisterAsync(card), CompetitionsTermConst.registerFailed)).AddTo(view);
        view.OnPickupRewardButtonClick.Subscribe(this, static (card, self) =>
            self.Run(card.pickupRewardButton, AccountService.Instance.TournamentService.TakeRewardAsync(card.TournamentType ?? "", current: true))).AddTo(view);
        view.OnBackToGameButtonClick.Subscribe(this, static (card, self) => self.Run(card.backToGameButton, card.LockUpdateButtons(BackToGameAsync()))).AddTo(view);
        view.OnPlayButtonClick.Subscribe(this, static (card, self) => self.Run(card.playButton, card.LockUpdateButtons(self.PlayAsync(card)))).AddTo(view);
        view.OnLeaderCurrentButtonClick.Subscribe(this, static (card, self) => self.Run(card.leaderCurrentButton, self.LeadersAsync(card, current: true))).AddTo(view);
        view.OnLeaderPreviousButtonClick.Subscribe(this, static (card, self) => self.Run(card.leaderPreviousButton, self.LeadersAsync(card, current: false))).AddTo(view);
        view.SetIndex(Count - 1);
    }

    /// <summary>Arms the listener that opens the match view on the next account update after a full tournament match is asked for.</summary>
    public static void CreateListener()
    {
        // Drops a listener still armed from an earlier request, otherwise one account update would
        // be handled twice.
        _disposable?.Dispose();
        _disposable = ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(static push => UpdateAccountAsync(push).Forget());
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (tabPanel is not null)
            tabPanel.CurrentTabIndex.Subscribe(this, static (index, self) => self.OnTabChanged(index)).AddTo(this);
        foreach (var button in new[] { backToMainMenu, tournamentsBtn, ratingBtn })
            button?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Sets the help topic directly, without relying on SelectTab to report an index change
        // when the first tab is already selected.
        infoButton?.HardSetType(TypeHelp.tournaments);
        tabPanel?.SelectTab(0);
        tournamentRatingView?.UpdateRatingAsync(DestroyCancellationToken).Forget();
        ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventLowRates).Subscribe(this, static (data, self) => self.OnLowRates(data)).AddTo(_onDisable);
        var service = AccountService.Instance.TournamentService;
        // The month league is filtered out here, as are null entries. A null list reaches
        // MergeItems as null, not as an empty sequence.
        service.GetTournamentsInfoObservable()
            .Subscribe(this, static (list, self) => self.MergeItems(list?.tournaments?.Where(static t => t is not null && t.type != TournamentTypeConst.month)))
            .AddTo(_onDisable);
        // Checked after subscribing, so cards created from a list delivered during Subscribe count
        // and spare a forced request.
        if (Count == 0)
            service.TournamentsInfoForceUpdate();
    }

    protected override void OnDisable()
    {
        // Clear keeps the container usable for the next OnEnable; Dispose, in OnDestroy, would
        // make it dispose later additions at once.
        _onDisable.Clear();
        if (failureBanner != null)
            failureBanner!.Hide();
        DeleteAllViews();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Keeps the help topic in step with the tab: 0 is the tournaments, 1 the rating. Another index
    /// leaves the topic as it was.
    /// </summary>
    private void OnTabChanged(int index)
    {
        if (index == 0)
            infoButton?.HardSetType(TypeHelp.tournaments);
        else if (index == 1)
            infoButton?.HardSetType(TypeHelp.tournamentsRating);
    }

    // Runs a card action with its button locked; a failure is logged and, given a term, shown on the window.
    private void Run(Button? button, Task action, string? failedTerm = null)
    {
        // The action is already under way here, because the caller's argument started it and ran
        // it up to its first incomplete await. The lock therefore covers the waiting part.
        if (button is not null)
            button.interactable = false;
        RunAsync(button, action, failedTerm).Forget();
    }

    private async Task RunAsync(Button? button, Task action, string? failedTerm)
    {
        // Cancellation is not caught: it passes on to Forget without a log line or banner, while
        // the finally block still unlocks the button.
        try
        {
            await action;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("A tournament card's action failed: " + e.Message);
            if (failedTerm is not null && failureBanner != null)
                failureBanner!.Show(failedTerm, e);
        }
        finally
        {
            // The card may have been destroyed during the await, for example by OnDisable deleting
            // the views, so the button is checked before it is touched.
            if (button is not null && EngineObject.IsAlive(button))
                button.interactable = true;
        }
    }

    /// <summary>
    /// A club stopped by the custom-tournament check returns normally, so no failure banner
    /// appears. The analytics step follows the awaited request and is skipped when that throws.
    /// </summary>
    private static async Task RegisterAsync(TournamentCard card)
    {
        if (UIHelper.InFailInCustomTournament())
            return;
        await AccountService.Instance.TournamentService.RegisterAsync(card.TournamentType ?? "", current: true);
        AnalyticsController.StepInGame(nameof(EventName.gameStartDailyTournament));
    }

    private static async Task BackToGameAsync()
    {
        if (UIHelper.InFailInCustomTournament())
            return;
        await ViewMatchController.Instance.ViewSelfMatchAsync();
    }

    /// <summary>
    /// Runs synchronously and returns a completed task: its job ends with opening the match choice,
    /// and the match itself is started from there.
    /// </summary>
    private Task PlayAsync(TournamentCard card)
    {
        if (UIHelper.InFailInCustomTournament())
            return Task.CompletedTask;
        // Disables the play button on the active cards first, so that a second tournament cannot
        // be chosen while this one is being set up.
        foreach (var other in Views)
        {
            if (other.isActiveAndEnabled)
                TournamentCard.SetActiveAndInteractableButton(other.playButton, false);
        }

        TournamentCard.SetActiveAndInteractableButton(card.playButton, false);
        // The limit itself is enough: energy 9 shows the notification and stops, energy 10 goes
        // on.
        if (SelfInfo.Instance.Energy.CurrentValue < MinimumEnergy)
        {
            NotificationsController.inst?.SetupVeryLowEnegry();
            return Task.CompletedTask;
        }

        _playTournamentType = card.TournamentType ?? "";
        var index = SelfInfo.Instance.IndexMatch.Value;
        // The same index goes to the match view and to the device preferences under
        // FastMatchListener's key, so change the two together.
        ViewMatchController.Instance.MatchNumber = index;
        DevicePreferences.Current.SetInt(FastMatchListener.IndexMatchKey, index);
        var parent = MainScreenController.inst?.parentForMainScreen ?? transform.parent;
        var choice = ChangeFastMatch.Open(parent);
        // The tournament flag and type turn the general quick-match choice into one for this card;
        // without an opened choice there is nothing to mark.
        if (choice is not null)
        {
            choice.IsTournament = true;
            choice.TournamentType = _playTournamentType;
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Serves both leader buttons; current picks the running tournament or the previous one.
    /// Without data it ends quietly and opens nothing.
    /// </summary>
    private async Task LeadersAsync(TournamentCard card, bool current)
    {
        var token = DestroyCancellationToken;
        var data = await AccountService.Instance.TournamentService.GetFullTournamentInfoAsync(card.TournamentType ?? "", current, false, token);
        if (data is null)
            return;
        var leaders = TemplateRegistry.TryGet<LeadersTablesControllers>(LadderTemplates.LeadersPath)?.Instantiate(transform.parent);
        if (leaders is null)
        {
            Log.Error("not found: " + LadderTemplates.LeadersPath);
            return;
        }

        // Hidden while SetupAsync fills the tables, so a half-filled window is not seen.
        // GoToMyLine comes last, once the rows exist and the window is active.
        leaders.gameObject.SetActive(false);
        UIExtensions.Stretch(leaders.rectTransform);
        await leaders.SetupAsync(data, token);
        leaders.gameObject.SetActive(true);
        leaders.BackButtonClick.Subscribe(leaders, static (_, l) => GameObject.Destroy(l.gameObject)).AddTo(leaders);
        leaders.GoToMyLine();
    }

    /// <summary>The server held the match back (the squad is unfit): the low-stats warning for the type being played.</summary>
    public void OnLowRates(LowRatesData? data)
    {
        // A push that arrives before a play was recorded has no tournament type to warn about.
        if (_playTournamentType.Length == 0 || data is null)
            return;
        if (PrefabSetter.inst?.GetModalLowStatsPrefab()?.Instantiate() is not { } warning)
        {
            Log.Error("not found: " + PrefabSetter.PrefabsFolder + "ModalLowStats");
            return;
        }

        warning.Setup(data, _playTournamentType);
        ModalFormHolder.ShowForm(warning, autoClose: true);
    }

    // One account update after a full tournament match was asked for: the match view opens when the club can play it.
    private static async Task UpdateAccountAsync(UpdateAccount? push)
    {
        // The listener works once: the field is cleared and the subscription disposed before the
        // null check, so even an empty push uses it up.
        var listener = _disposable;
        _disposable = null;
        listener?.Dispose();
        if (push is null)
            return;
        // Looks only at the first update entry that has a team. If a link in the chain is missing,
        // the result is false, meaning no injury is known from this push.
        var injury = push.update?.FirstOrDefault(static u => u?.team is not null)?.team?.fives?.Any(static f => f is not null && HasInjury(f)) ?? false;
        Log.Info("Has Injury: " + injury);
        // The push is queued before HaveInjuryPlayers is asked, while the injury flag above comes
        // from the push itself; OpensMatch needs both to be clear.
        PlayerInfoManager.AddQueueUpdateAccounts(push);
        if (OpensMatch(SelfInfo.Instance.Energy.CurrentValue, SelfInfo.Instance.FightingSpirit.CurrentValue, injury, PlayerInfoManager.HaveInjuryPlayers()))
            await ViewMatchController.Instance.ViewSelfMatchAsync();
    }

    /// <summary>The listener opens the match only above 50 energy and 50 spirit, with nobody injured.</summary>
    public static bool OpensMatch(int energy, int spirit, bool injuryInUpdate, bool injuredPlayers) =>
        energy > ListenerMinimum && spirit > ListenerMinimum && !injuryInUpdate && !injuredPlayers;

    /// <summary>
    /// An empty position does not match the pattern, so it counts as uninjured; an injury of 1 or
    /// more in one of the five places is enough.
    /// </summary>
    private static bool HasInjury(FiveData five) =>
        new[] { five.central_stricker, five.left_stricker, five.right_stricker, five.left_defender, five.right_defender }.Any(static p => p is { injury: > 0 });
}
