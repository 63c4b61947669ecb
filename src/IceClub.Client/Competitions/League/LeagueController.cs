using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The month league's window. It loads the record of the club's month tournament (the current one while registered,
/// else the previous one; none without either) and publishes it to its four tabs: standings, calendar, statistics
/// and the play-off bracket. It shows the league level, refreshes on a pull of a tab's list, warms the opponents'
/// cards for a newly seen tournament and starts the league step of the onboarding. A route's sub-path picks the tab.
/// </summary>
public sealed class LeagueController : Component, IModalFormBase, IPathOpenHandler
{
    public const int TabStandings = 0;
    public const int TabCalendar = 1;
    public const int TabStatistics = 2;
    public const int TabPlayOff = 3;

    public TabPanel? tabPanel;
    public Button? backToMainMenu;
    public Text? leagueLevelText;

    /// <summary>Shown on the standings tab only; what it opens is set in the layout.</summary>
    public Button? helpButton;

    public ScrollRectRefresh[] scrollRectRefreshes = [];
    public LeagueTableView? leagueTableView;
    public LeagueCalendarView? leagueCalendarView;
    public LeagueStatisticsView? leagueStatisticsView;
    public PlayOffTableView? playOffTableView;

    private readonly ReactiveProperty<TournamentData?> _tournamentData = new(null);
    private readonly CompositeDisposable _onDisable = new();
    private readonly CompositeDisposable _onDestroy = new();
    private TournamentData? _lastSeen;

    /// <summary>The record every tab shows; none before the first answer and without a month tournament.</summary>
    public ReadOnlyReactiveProperty<TournamentData?> tournamentData => _tournamentData;

    /// <summary>The back button's clicks; the main menu goes back on them.</summary>
    public Observable<Unit> OnBack => backToMainMenu?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public Observable<Unit> OnClose => OnBack;

    /// <summary>How many opponents' cards the warm-up asked for (developer tools and tests).</summary>
    public int WarmUpRequests { get; private set; }

    /// <summary>Which tournament a month entry shows: the current one (true), the previous one (false), or none.</summary>
    public static bool? Shows(long id, long previousId) => id != -1 ? true : previousId != -1 ? false : null;

    /// <summary>Replaces the record shown (a developer tool feeds one from text).</summary>
    public void SetData(TournamentData? data) => _tournamentData.Value = data;

    protected override void Start()
    {
        base.Start();
        tabPanel?.CurrentTabIndex.Subscribe(this, static (index, self) => self.helpButton?.gameObject.SetActive(index == TabStandings)).AddTo(_onDestroy);
        backToMainMenu?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        foreach (var refresh in scrollRectRefreshes)
        {
            if (refresh is null)
                continue;
            var handler = refresh;
            handler.onRefresh = () => handler.RefreshAsync(UpdateTournamentDataAsync(DestroyCancellationToken, true)).Forget();
        }

        _tournamentData.Subscribe(this, static (data, self) => self.WarmUpAccountInfo(data)).AddTo(_onDestroy);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SelfInfo.Instance.LeagueRank.Subscribe(this, static (rank, self) =>
            self.leagueLevelText.SetLiteral(LocalizationController.Tr("mainMenu/leagueLvl") + " " + rank.ToString(CultureInfo.InvariantCulture))).AddTo(_onDisable);
        if (AccountService.HasInstance)
            LoadAsync().Forget();
        // A route that named a tab before the window was shown wins over the standings.
        tabPanel?.SelectTab(_routedTab ?? TabStandings);
        _routedTab = null;
        OpenOnBoarding();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onDestroy.Dispose();
        _tournamentData.Dispose();
        base.OnDestroy();
    }

    private int? _routedTab;

    /// <summary>"main/leagure/N" shows tab N (0 standings, 1 calendar, 2 statistics, 3 play-off).</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Path.Length > 0 && int.TryParse(request.Path[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && tabPanel is { } panel && index < panel.tabs.Length)
        {
            panel.SelectTabAfterSwitch(index);
            if (!isActiveAndEnabled)
                _routedTab = index;
        }
    }

    /// <summary>
    /// Loads the record the month entry names into <see cref="tournamentData"/>: none without an entry or with both ids
    /// -1. A failure reaches the caller and keeps the record shown.
    /// </summary>
    public async Task UpdateTournamentDataAsync(CancellationToken cancellationToken, bool force)
    {
        var service = AccountService.Instance.TournamentService;
        var entry = service.GetAccountTournament(TournamentTypeConst.month).CurrentValue;
        if (entry is null || Shows(entry.id, entry.previousId) is not { } current)
        {
            _tournamentData.Value = null;
            return;
        }

        var data = await service.GetFullTournamentInfoAsync(TournamentTypeConst.month, current, force, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        _tournamentData.Value = data;
    }

    private async Task LoadAsync()
    {
        try
        {
            await UpdateTournamentDataAsync(DestroyCancellationToken, false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("The league record was not loaded: " + e.Message);
        }
    }

    // A newly seen tournament (another id, or the first record) asks for every opponent's card without waiting.
    private void WarmUpAccountInfo(TournamentData? data)
    {
        var previous = _lastSeen;
        _lastSeen = data;
        if (data is null || (previous is not null && previous.id == data.id) || data.calendar is not { } calendar)
            return;
        foreach (var entry in calendar)
        {
            if (entry is null)
                continue;
            WarmUpRequests++;
            WarmAsync(entry.enemyId).Forget();
        }
    }

    private static async Task WarmAsync(long accountId)
    {
        try
        {
            await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false);
        }
        catch (Exception)
        {
            // The views that need the card ask for it again.
        }
    }

    private void OpenOnBoarding()
    {
        var variantI = (OnBoardingOpener.TutorialType & TutorTypes.i) != 0;
        if (variantI && SceneManager.FindFirst<UITasks>(includeInactive: true) is null)
            return;
        if (OnBoardingOpener.GlobalOnBoardingStep == OnBoardingOpener.LeagueStep || (variantI && TutorService.Instance.GetValue(TutorKey.tipsOnLeagueBtn) == 0))
            OnBoardingOpener.OpenLeague(LeagueOnBoardingStepKeys.SecondStep, leagueLevelText, backToMainMenu);
    }
}
