/*
 * Feeds the league block through a chain of reactive values. Start wires the handlers that derive
 * texts, countdown, panels and visibility from private properties, and they live until
 * destruction. Activate then connects those properties to the account services on each enable, and
 * OnDisable cuts that link, so the handlers must exist before the first activation. A change of
 * the month entry picks the source of the tournament record: a live stream for a current
 * tournament, one request for a previous one. Entry and record together give the title and the
 * opponent's id, whose panel load sets a ready flag that UpdateVisibility waits for.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The main window's league block: a title from the month league's status, the own club beside the next opponent
/// (or the running match's opponent) with their recent results, the match counter, the countdown to the next
/// match, the preparation percentage, and the watch, compare-tactics and preparation buttons. It mirrors the month
/// tournament into reactive values of its own and derives every text and visibility from them.
/// </summary>
public sealed class MainMenuLeagueController : Component
{
    public PlayerInfoView? myPlayerMainShortInfo;
    public PlayerInfoView? myPlayerInfo;
    public PlayerInfoView? leftPlayerInfo;
    public PlayerInfoView? rightPlayerInfo;
    public PlayerInfoView? enemyPlayerInfo;
    public Text? titleText;
    public Text? nextMatchLabel;
    public Text? matchCountText;
    public Text? nextMatchTimerText;
    public Text? percentTxt;
    public Image? preparationBar;
    public Button? seeMatchButton;
    public Button? showTacticsInfoButton;
    public Button? openViewButton;
    public GameObject? content;
    public GameObject? enemyAvailableContent;
    public GameObject? enemyNotAvailableContent;
    public MainMenuController? mainMenuController;

    private readonly ReactiveProperty<AccountTournament?> _accountTournament = new(null);
    private readonly ReactiveProperty<TournamentInfo?> _tournamentInfo = new(null);
    private readonly ReactiveProperty<TournamentData?> _tournamentData = new(null);
    /// <summary>
    /// Holds the same id as _myAccountId, but its panel load reports to _leftAccountReady, which
    /// the visibility rules need, while the loads of _myAccountId report to no flag.
    /// </summary>
    private readonly ReactiveProperty<long?> _leftAccountId = new(null);
    private readonly ReactiveProperty<long?> _rightAccountId = new(null);
    private readonly ReactiveProperty<long?> _myAccountId = new(null);
    /// <summary>
    /// Goes false as soon as the left id is announced and true only after that panel's load has
    /// finished uncancelled, so the pair of clubs is not shown half filled.
    /// </summary>
    private readonly ReactiveProperty<bool> _leftAccountReady = new(false);
    private readonly ReactiveProperty<bool> _rightAccountReady = new(false);
    private readonly ReactiveProperty<string> _titleTerm = new("");
    private readonly ReverseTimer _nextMatchTimer = new();
    /// <summary>
    /// Holds the links to the services made by Activate. OnDisable clears it rather than disposing
    /// it, because the next enable adds to it again.
    /// </summary>
    private readonly CompositeDisposable _onDisable = new();
    /// <summary>
    /// Holds the wiring made once in Start, which keeps running while the block is disabled.
    /// </summary>
    private readonly CompositeDisposable _onDestroy = new();
    /// <summary>
    /// Holds whichever source of _tournamentData is in use: the subscription to the current
    /// tournament, or the cancellation of the request for the previous one. Replacing or clearing
    /// it stops the old source.
    /// </summary>
    private readonly SerialDisposable _tournamentFullInfoDisposable = new();
    /// <summary>
    /// One running load per panel: 0 left, 1 right, 2 and 3 the two own-club panels, 4 the running
    /// match's opponent. A new load in a slot cancels the one before it.
    /// </summary>
    private readonly CancellationTokenSource?[] _panelLoads = new CancellationTokenSource?[5];
    private const int EnemySlot = 4;
    /// <summary>
    /// The ids the last entry was handled with, -1 for none. They let OnAccountTournamentChanged
    /// tell a real change from a repeated entry.
    /// </summary>
    private long _currentTournamentId = -1;
    private long _previousTournamentId = -1;
    private long _oldNextMatchTime;
    /// <summary>
    /// The second written last, or -1 for a stopped timer. Starting at -1 means no text is written
    /// until the countdown first runs.
    /// </summary>
    private long _shownSeconds = -1;
    /// <summary>
    /// Keeps OnEnable from activating before Start has made the subscriptions; Start makes that
    /// first activation itself.
    /// </summary>
    private bool _started;

    /// <summary>The term of the title shown now.</summary>
    public ReadOnlyReactiveProperty<string> TitleTerm => _titleTerm;

    /// <summary>The next opponent on the right; none when there is none.</summary>
    public ReadOnlyReactiveProperty<long?> RightAccountId => _rightAccountId;

    /// <summary>The record shown (current, or the previous tournament without a current one).</summary>
    public ReadOnlyReactiveProperty<TournamentData?> TournamentData => _tournamentData;

    /// <summary>The seconds the countdown was last started with; 0 when the last evaluation did not start it.</summary>
    public long OldNextMatchTime => _oldNextMatchTime;

    public ReverseTimer NextMatchTimer => _nextMatchTimer;

    /// <summary>How often the previous tournament was asked for (tests).</summary>
    public int PreviousRequests { get; private set; }

    // ---- the rules, as pure functions of their inputs ----

    /// <summary>The title's term for the month entry and the record shown.</summary>
    public static string GetTitleTerm(AccountTournament? entry, TournamentData? data, TutorTypes variant, int instruction)
    {
        // Worked out up front because two cases below end in it: no tournament at all, and a
        // record whose status is missed_playoff.
        var missed = (variant & TutorTypes.i) != 0 && instruction != OnBoardingGlobalParameters.MarkCompletionTraining
            ? "mainMenu/missed_playoff_tutor"
            : "mainMenu/missed_playoff";
        // An entry without a current id but with a previous one passes this test, so the previous
        // tournament's record can still decide the title.
        if (entry is null || (entry.id == -1 && entry.previousId == -1))
            return missed;
        // Tested before the record, so a running match gets its title even while the record is
        // still loading.
        if (entry.match)
            return "mainMenu/matchGoing";
        if (data is null)
            return "shop/loading1";
        if (data.status == TourStatusConst.missed_playoff)
            return missed;
        // A known opponent outranks the status: with nextMatch set, soon_final still gives the
        // closest-match title.
        if (data.nextMatch is not null)
            return "mainMenu/closestMatch";
        // These statuses double as the ends of their terms, so soon_final gives
        // "mainMenu/soon_final". Adding a status here needs a term of the same name; a status not
        // listed falls back to matchGoing.
        return data.status is TourStatusConst.out_1_8 or TourStatusConst.out_1_4 or TourStatusConst.out_1_2 or TourStatusConst.soon_1_4
            or TourStatusConst.soon_1_2 or TourStatusConst.soon_final or TourStatusConst.soon_next_tour or TourStatusConst.soon_playoff
            ? "mainMenu/" + data.status
            : "mainMenu/matchGoing";
    }

    /// <summary>The next-match label's term.</summary>
    public static string NextMatchLabelTerm(TournamentData? data) =>
        data is not null && data.status is not (TourStatusConst.soon_playoff or TourStatusConst.missed_playoff or TourStatusConst.soon_next_tour)
            ? "mainMenu/closestMatch"
            : "mainMenu/toTournamentMatch";

    /// <summary>The next opponent: <c>nextMatch</c>, else while a match runs the first unplayed calendar entry's.</summary>
    public static long? GetEnemyAccountId(AccountTournament? entry, TournamentData? data)
    {
        if (data is null)
            return null;
        if (data.nextMatch is { } next)
            return next;
        // The first calendar entry without a game is taken as the one being played, so the
        // calendar's order matters. Null entries do not match the pattern, and a missing calendar
        // gives no opponent.
        if (entry is { match: true })
            return data.calendar?.FirstOrDefault(static g => g is { game: null })?.enemyId;
        return null;
    }

    /// <summary>"Home (4 / 10)" while some but not all games are played; empty otherwise.</summary>
    public static string MatchCount(TournamentData? data, string homeWord, string awayWord)
    {
        var played = data?.history?.Count ?? 0;
        var total = data?.calendar?.Count ?? 0;
        // With 10 calendar entries, 3 played games give "(4 / 10)", the number of the game to
        // come. 0 and 10 played games both give an empty text. A missing record counts as 0
        // played, which is why data is not null below.
        if (played < 1 || played >= total)
            return "";
        return (data!.home ? homeWord : awayWord) + " (" + (played + 1).ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The running match's opponent: the first team, or the second when the first is the own club.</summary>
    public static long? RunningOpponent(MatchInfoData info, long? own)
    {
        var teams = info.teams;
        if (teams is not { Count: > 0 })
            return null;
        var first = teams[0]?.team;
        // With the own club 7, teams 7 and 9 give 9, and so do 9 and 7. A list of one team returns
        // that team, whichever it is.
        return first == own && teams.Count > 1 ? teams[1]?.team : first;
    }

    /// <summary>The preparation's percent text: the integer part of p × 100 and "%".</summary>
    public static string Percent(float p) => ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// One evaluation of the countdown: with elapsed = the last start minus the whole seconds left, it starts again
    /// with <paramref name="adjusted"/> when elapsed is above it or 0 or less, else it runs on. The last start becomes
    /// the value started with, or 0 when nothing was started.
    /// </summary>
    public void UpdateTimer(long? adjusted)
    {
        // Without a time only the remembered start is reset and the timer is not touched. The next
        // evaluation that brings a time then finds elapsed at 0 or less and starts the countdown.
        if (adjusted is not { } value)
        {
            _oldNextMatchTime = 0;
            return;
        }

        // After a start with 3600 and 60 seconds gone, elapsed is 3600 - 3540 = 60. A new value of
        // 3540 lets the timer run on and resets the last start to 0; a new value of 30 is below 60
        // and restarts it with 30.
        var elapsed = _oldNextMatchTime - (long)_nextMatchTimer.TimeLeft.TotalSeconds;
        if (elapsed > value || elapsed <= 0)
        {
            _nextMatchTimer.Start(value);
            _oldNextMatchTime = value;
        }
        else
        {
            _oldNextMatchTime = 0;
        }
    }

    /// <summary>The countdown's seconds: the record's next match, else the list entry's during the play-off.</summary>
    public static long? NextMatchSeconds(TournamentData? data, TournamentInfo? info, DateTime now)
    {
        // The stored time is relative to when its record was created, so each branch must pair a
        // time with the CreatedAt of the object it came from. Mixing the two would shift the
        // countdown by the difference in their ages.
        if (data?.nextMatchTime is { } next)
            return TimerUtils.AdjustTime(next, data.CreatedAt, now);
        // The list entry's time serves only as a fallback in the play-off, and not for a club
        // whose record says it missed the play-off.
        if (info is { status: "playoff", timeNext: { } timeNext } && data?.status != TourStatusConst.missed_playoff)
            return TimerUtils.AdjustTime(timeNext, info.CreatedAt, now);
        return null;
    }

    // ---- life ----

    protected override void Start()
    {
        base.Start();
        _started = true;
        // Handlers run at once with the current values when they subscribe, so the texts are set
        // here even before a service has delivered anything. The static lambdas receive the
        // component as state instead of capturing it.
        _accountTournament.CombineLatest(_tournamentData, static (entry, data) => (entry, data)).Subscribe(this, static (s, self) =>
        {
            self._titleTerm.Value = GetTitleTerm(s.entry, s.data, OnBoardingOpener.TutorialType, TutorService.Instance.Instruction.Value);
            self.nextMatchLabel.SetLiteral(LocalizationController.Tr(NextMatchLabelTerm(s.data)));
            // Setting the id here is what starts the right panel's load, through the subscription
            // to _rightAccountId below.
            self._rightAccountId.Value = GetEnemyAccountId(s.entry, s.data);
        }).AddTo(_onDestroy);
        _titleTerm.Subscribe(this, static (term, self) => self.titleText.SetLiteral(LocalizationController.Tr(term))).AddTo(_onDestroy);
        _accountTournament.Subscribe(this, static (entry, self) => self.OnAccountTournamentChanged(entry)).AddTo(_onDestroy);
        _tournamentData.Subscribe(this, static (data, self) =>
            self.matchCountText.SetLiteral(MatchCount(data, LocalizationController.Tr(MainMenuTermConst.home), LocalizationController.Tr("mainMenu/inGuests")))).AddTo(_onDestroy);
        // Runs again when either the record or the list entry changes, since NextMatchSeconds may
        // take its time from either one.
        _tournamentData.CombineLatest(_tournamentInfo, static (data, info) => (data, info)).Subscribe(this, static (s, self) =>
            self.UpdateTimer(NextMatchSeconds(s.data, s.info, WallClock.LocalNow))).AddTo(_onDestroy);
        _leftAccountId.Subscribe(this, static (id, self) => self.OnPlayerIdChange(0, id, self.leftPlayerInfo, self._leftAccountReady)).AddTo(_onDestroy);
        _rightAccountId.Subscribe(this, static (id, self) => self.OnPlayerIdChange(1, id, self.rightPlayerInfo, self._rightAccountReady)).AddTo(_onDestroy);
        _myAccountId.Subscribe(this, static (id, self) =>
        {
            // Both panels show the own club, but each needs its own slot; sharing one would make
            // the second load cancel the first.
            self.OnPlayerIdChange(2, id, self.myPlayerInfo, null);
            self.OnPlayerIdChange(3, id, self.myPlayerMainShortInfo, null);
        }).AddTo(_onDestroy);
        // Depends on the ready flags too, so visibility is worked out again when a panel load
        // starts or completes, not just when the tournament changes.
        _accountTournament.CombineLatest(_tournamentData, _rightAccountId, _leftAccountReady, _rightAccountReady, static (entry, data, right, l, r) => (entry, data, right, l, r))
            .Subscribe(this, static (s, self) => self.UpdateVisibility(s.entry, s.data, s.right, s.l, s.r)).AddTo(_onDestroy);
        if (AccountService.HasInstance)
        {
            AccountService.Instance.MatchHistoryMonth.Subscribe(this, static (history, self) =>
            {
                // A null history is skipped, so the left panel keeps the results it has.
                if (history is null)
                    return;
                AnotherAccountService.Instance.RemoveAccount(SelfInfo.Instance.AccountId.CurrentValue);
                self.leftPlayerInfo?.SetMatchHistory(history);
            }).AddTo(_onDestroy);
        }

        seeMatchButton?.onClick.AddListener(static () =>
        {
            if (OnBoardingOpener.IsTutorEnded())
                ViewMatchController.Instance.ViewSelfMatch();
        });
        showTacticsInfoButton?.onClick.AddListener(() =>
        {
            // The id is read at the click rather than when the listener is added, so the button
            // follows the opponent shown now.
            if (_rightAccountId.Value is not { } enemy)
                return;
            AnalyticsController.StepInGame(nameof(MainAction.mainMenuCompareTactics));
            (mainMenuController ?? MainMenuController.inst)?.ShowOponentTacticsInfo(enemy);
        });
        openViewButton?.onClick.AddListener(() =>
        {
            if (_rightAccountId.Value is not null)
                (mainMenuController ?? MainMenuController.inst)?.OpenUrl(CurrentWindow.prepareToMatch);
        });
        Activate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first activation follows the wiring made at start.
        if (_started)
            Activate();
    }

    private void Activate()
    {
        // Setting a reactive property to an equal value raises no notification, so a re-enable
        // with unchanged data would leave the handlers idle. Forcing one makes them reload the
        // panels and renew the tournament source that OnDisable dropped.
        _accountTournament.ForceNotify();
        _leftAccountId.ForceNotify();
        _rightAccountId.ForceNotify();
        _myAccountId.ForceNotify();
        if (!AccountService.HasInstance)
            return;
        var hub = AccountService.Instance;
        var tournaments = hub.TournamentService;
        tournaments.GetAccountTournament(TournamentTypeConst.month).Subscribe(this, static (entry, self) => self._accountTournament.Value = entry).AddTo(_onDisable);
        tournaments.GetTournamentInfoObservable(TournamentTypeConst.month).Subscribe(this, static (info, self) => self._tournamentInfo.Value = info).AddTo(_onDisable);
        var self = SelfInfo.Instance;
        self.AccountId.Subscribe(this, static (id, me) =>
        {
            // The own id feeds both properties, which fills the two own-club panels and the left
            // side of the pairing from one source.
            me._myAccountId.Value = id;
            me._leftAccountId.Value = id;
        }).AddTo(_onDisable);
        self.TeamName.Subscribe(this, static (name, me) => me.myPlayerMainShortInfo?.SetTeamName(name)).AddTo(_onDisable);
        self.RatingRank.Subscribe(this, static (rank, me) => me.myPlayerMainShortInfo?.SetRank(rank)).AddTo(_onDisable);
        self.Logo.Subscribe(this, static (logo, me) =>
        {
            me.myPlayerMainShortInfo?.SetLogoAsync(logo).Forget();
            me.myPlayerInfo?.SetLogoAsync(logo).Forget();
            me.leftPlayerInfo?.SetLogoAsync(logo).Forget();
        }).AddTo(_onDisable);
        hub.MatchPrepare.CompletionPercentage.Subscribe(this, static (p, me) =>
        {
            me.percentTxt.SetLiteral(Percent(p));
            if (me.preparationBar is not null)
                me.preparationBar.fillAmount = p;
        }).AddTo(_onDisable);
        // Ties the delayed reload to this activation: disabling the block within the delay cancels
        // it.
        var reload = new CancellationTokenSource();
        Disposable.Create(reload, static r => r.Cancel()).AddTo(_onDisable);
        ReloadAccountAsync(reload.Token).Forget();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        _tournamentFullInfoDisposable.Disposable = null;
        // Forgetting the ids makes the forced notification of the next enable look like a change,
        // so the previous tournament is requested again instead of being taken as already handled.
        _currentTournamentId = -1;
        _previousTournamentId = -1;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onDestroy.Dispose();
        _tournamentFullInfoDisposable.Dispose();
        // Disabling leaves panel loads running; they are cancelled and their sources disposed
        // here.
        for (var i = 0; i < _panelLoads.Length; i++)
            CancelLoad(i);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        WriteCountdown();
    }

    /// <summary>Writes the countdown's text (hours always shown), empty once stopped; only when the shown second changes.</summary>
    public void WriteCountdown()
    {
        if (nextMatchTimerText is null)
            return;
        // Fractions are cut, so 59.9 seconds left shows as 59. The value -1 stands for a stopped
        // timer, apart from a running one at 0.
        var left = _nextMatchTimer.Enabled ? (long)_nextMatchTimer.TimeLeft.TotalSeconds : -1;
        // Written only when the shown second changes.
        if (left == _shownSeconds)
            return;
        _shownSeconds = left;
        Span<char> chars = stackalloc char[16];
        var length = left < 0 ? 0 : TimerUtils.Format(TimeSpan.FromSeconds(left), true, chars);
        nextMatchTimerText.SetLiteral(chars[..length]);
    }

    private static async Task ReloadAccountAsync(CancellationToken token)
    {
        try
        {
            // Waits one second of unscaled time, so a block that is shown and hidden quickly
            // causes no request. The token covers just this wait; a request once begun is not
            // cancelled by it.
            await Frame.Delay(1f, unscaled: true, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        try
        {
            await AccountService.Instance.RequestAccountDataAsync();
        }
        catch (Exception e)
        {
            Log.Info("The account reload after the league block showed failed: " + e.Message);
        }
    }

    private void OnAccountTournamentChanged(AccountTournament? entry)
    {
        // Compared before the fields are overwritten below, since afterwards they would match the
        // new entry in any case.
        var previousSame = entry is not null && entry.previousId == _previousTournamentId;
        var currentSame = entry is not null && entry.id == _currentTournamentId;
        _currentTournamentId = entry?.id ?? -1;
        _previousTournamentId = entry?.previousId ?? -1;
        // A change of the current id drops the old source right away, also when no new one
        // follows, so it cannot write into _tournamentData any more.
        if (!currentSame)
            _tournamentFullInfoDisposable.Disposable = null;
        if (!AccountService.HasInstance)
            return;
        var service = AccountService.Instance.TournamentService;
        if (_currentTournamentId != -1)
        {
            // The right side of the next assignment subscribes before the old subscription is
            // replaced. Clearing first keeps two streams from feeding _tournamentData at the same
            // time.
            _tournamentFullInfoDisposable.Disposable = null;
            _tournamentFullInfoDisposable.Disposable = service.GetFullCurrentTournamentInfoReactive(TournamentTypeConst.month)
                .Subscribe(this, static (data, self) => self._tournamentData.Value = data);
            return;
        }

        // Reached without a current tournament. An entry with id -1 and previousId 7 starts a
        // request the first time; the same entry again stops here. A previousId of -1 means there
        // is nothing to fetch.
        if ((previousSame && currentSame) || _previousTournamentId == -1)
            return;
        var stop = new CancellationTokenSource();
        // Puts the cancellation where the live subscription would be, so a later entry or a
        // disable ends this request in the same way.
        _tournamentFullInfoDisposable.Disposable = Disposable.Create(stop, static s => s.Cancel());
        PreviousRequests++;
        PreviousAsync(stop.Token).Forget();
    }

    private async Task PreviousAsync(CancellationToken token)
    {
        try
        {
            var data = await AccountService.Instance.TournamentService.GetFullTournamentInfoAsync(TournamentTypeConst.month, false, true, token);
            // A request can finish after it was replaced, and its result must not overwrite the
            // record of the newer source. On failure the record stays as it was.
            if (!token.IsCancellationRequested)
                _tournamentData.Value = data;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The previous month tournament was not fetched: " + e.Message);
        }
    }

    private void OnPlayerIdChange(int slot, long? accountId, PlayerInfoView? panel, ReactiveProperty<bool>? ready)
    {
        // Lowered before the new load starts, so the pairing is hidden while the panel still holds
        // the previous club. A null id leaves it false.
        if (ready is not null)
            ready.Value = false;
        CancelLoad(slot);
        if (accountId is not { } id || panel is null)
            return;
        // Linked to the component's destruction, while the slot allows an earlier cancel by a
        // newer id.
        var load = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _panelLoads[slot] = load;
        LoadPanelAsync(panel, id, ready, load.Token).Forget();
    }

    private static async Task LoadPanelAsync(PlayerInfoView panel, long accountId, ReactiveProperty<bool>? ready, CancellationToken token)
    {
        try
        {
            await panel.SetDataAsync(accountId, null, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            // A failed load leaves the ready flag false, so enemyAvailableContent stays hidden.
            Log.Warning("The league block's club " + accountId + " was not shown: " + e.Message);
            return;
        }

        // A cancelled load must not raise the flag, as by then it belongs to the load that
        // replaced it.
        if (!token.IsCancellationRequested && ready is not null)
            ready.Value = true;
    }

    private void CancelLoad(int slot)
    {
        _panelLoads[slot]?.Cancel();
        _panelLoads[slot]?.Dispose();
        _panelLoads[slot] = null;
    }

    private void UpdateVisibility(AccountTournament? entry, TournamentData? data, long? right, bool leftReady, bool rightReady)
    {
        enemyAvailableContent?.SetActive(entry is not null && entry.id != -1 && right is not null && leftReady && rightReady);
        // Needs proof that there is no opponent: a loaded record, or no current tournament. For
        // entry 5 with the record still missing, neither this nor the available content is shown,
        // and the same holds while the panels of a known opponent load.
        enemyNotAvailableContent?.SetActive(entry is not null && right is null && (data is not null || entry.id == -1));
        showTacticsInfoButton?.gameObject.SetActive(right is not null);
        nextMatchTimerText?.gameObject.SetActive(entry is not { match: true });
        // A missing configuration counts as newScreen. For another screen type the objects below
        // keep the state they have.
        if ((RemoteConfig.inst?.GetTypeOfMainScreen() ?? nameof(MainScreenTypes.newScreen)) != nameof(MainScreenTypes.newScreen))
            return;
        var running = entry is { match: true };
        // Started on each evaluation while a match runs. Since the panel load uses EnemySlot, a
        // later answer cancels the load of an earlier one.
        if (running)
            GetEnemyInfoAsync().Forget();
        seeMatchButton?.gameObject.SetActive(running);
        enemyPlayerInfo?.gameObject.SetActive(running);
        rightPlayerInfo?.gameObject.SetActive(!running);
        // The preparation content and its button need a set opponent and no running match; an
        // opponent found through the calendar does not count here.
        var next = data is not null && !running && data.nextMatch is not null;
        content?.SetActive(next);
        openViewButton?.gameObject.SetActive(next);
    }

    private async Task GetEnemyInfoAsync()
    {
        // Both null and -1 mean that no match is known, so nothing is asked for.
        if (!AccountService.HasInstance || AccountService.Instance.MatchService.Match.CurrentValue is not { } matchId || matchId == -1)
            return;
        var token = DestroyCancellationToken;
        try
        {
            var info = await AccountService.Instance.MatchService.GetMatchInfoAsync(matchId, token);
            // _leftAccountId carries the own club's id, which RunningOpponent needs to choose the
            // other team.
            if (!token.IsCancellationRequested && RunningOpponent(info, _leftAccountId.Value) is { } opponent)
                OnPlayerIdChange(EnemySlot, opponent, enemyPlayerInfo, null);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The running league match's opponent was not shown: " + e.Message);
        }
    }
}
