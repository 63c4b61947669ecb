/*
 * Runs the rating lobby: Setup turns one RatingTournamentData into the running or the ended view,
 * and the other methods follow a search for an opponent. Awake creates the delegates, Start ties
 * handlers to server, account and pause events, and OnDestroy unties them. LobbyGameBtn raises
 * EventStart and EventCancel, which lead to StartFindEnemy and StopFindEnemy; the server answers
 * through StartMatch or Cancel. The flag _isWaitEnemy links these paths, so that a stop request
 * goes out just while a search is open. Setup can run again on a refresh and first removes the
 * listeners of its previous call.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The rating lobby: while a season runs, the ladder's ranks with their rewards, the statistics, the search button
/// and the countdown to the season's end; once it ended, the final rank with its rewards, the season's statistics
/// and the countdown to the next start. A countdown reaching zero refreshes the screen.
/// </summary>
public sealed class LobbyController : Component
{
    /// <summary>
    /// Upper limit of the carousel: a ladder of 9 ranks shows its first 7, one of 5 shows all 5.
    /// </summary>
    public const int COUNT_RANKS = 7;

    /// <summary>Shows the running-season group.</summary>
    public readonly EngineEvent<bool> EventStartTournament = new();

    /// <summary>Shows the ended-season group.</summary>
    public readonly EngineEvent<bool> EventEndTournament = new();

    public LobbyTimer? timerToEnd, timerToStart;
    public ScrollSnapController? ranksSlider;
    public RanksList? ranksList;
    public RewardsList? rewardsList;
    public LobbyStatistics? statistics, statisticsEnd;
    public LobbyGameBtn? lobbyGameBtn;
    public ItemRankSlider? finalRank;
    public ItemRankReward? finalReward;

    private readonly CompositeDisposable _onDestroy = new();
    /// <summary>
    /// Refresh of the screen last given to Setup, kept so that the next Setup can take it off both
    /// timers; null before the first.
    /// </summary>
    private Action? _refresh;
    private Action? _start, _stop;
    private Action<bool>? _onPause;
    private bool _isWaitEnemy;
    /// <summary>
    /// Cancels the delayed carousel snap. Each Setup of a running season replaces it, so two
    /// refreshes within 0.2 seconds snap once.
    /// </summary>
    private CancellationTokenSource? _selectCurrent;

    /// <summary>A search request is out and not yet stopped.</summary>
    public bool IsWaitEnemy => _isWaitEnemy;

    public RatingTournamentData? Data { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Kept in fields so that adding and removing use the same delegate; Setup needs Awake to
        // have run.
        _start = StartFindEnemy;
        _stop = StopFindEnemy;
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsController.RatingEvent("start_rating", SelfInfo.Instance.RatingRank.CurrentValue);
        var socket = ServerWebSocket.Instance;
        socket.RegisterEvent(ServerEvents.eventStartRatingMatch).Subscribe(this, static (id, self) => self.StartMatch(id)).AddTo(_onDestroy);
        socket.RegisterEvent(ServerEvents.eventEndRatingSearch).Subscribe(this, static (_, self) => self.Cancel()).AddTo(_onDestroy);
        // This handler and the pause handler are not held by _onDestroy, so OnDestroy must remove
        // them by hand, or the events would keep calling a destroyed lobby.
        AccountController.EventExit += _stop;
        _onPause = paused =>
        {
            if (!paused || !_isWaitEnemy)
                return;
            // CancelEvent does not raise EventCancel, so the server has to be told here.
            StopFindEnemy();
            lobbyGameBtn?.CancelEvent(false);
        };
        Application.PauseChanged += _onPause;
    }

    protected override void OnDestroy()
    {
        // A search still open is ended on the server along with the lobby; without one this sends
        // nothing.
        StopFindEnemy();
        AccountController.EventExit -= _stop;
        if (_onPause is not null)
            Application.PauseChanged -= _onPause;
        _selectCurrent?.Cancel();
        _selectCurrent?.Dispose();
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    public void Setup(RatingTournamentController screen, RatingTournamentData data)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (_refresh is not null)
        {
            timerToEnd?.EventEndTimer.RemoveListener(_refresh);
            timerToStart?.EventEndTimer.RemoveListener(_refresh);
        }

        // Removed for an ended season too; only the running branch adds them again. Left in place,
        // they could make one press run StartFindEnemy twice after a refresh.
        if (lobbyGameBtn is not null)
        {
            lobbyGameBtn.EventStart.RemoveListener(_start!);
            lobbyGameBtn.EventCancel.RemoveListener(_stop!);
        }

        var running = data.endDate is not null;
        // The groups switch before the timers are set, because LobbyTimer.SetTimer ignores a call
        // while its object is inactive. In the reverse order the newly shown countdown would not
        // start.
        EventStartTournament.Invoke(running);
        EventEndTournament.Invoke(!running);

        _refresh = screen.Refresh;
        timerToEnd?.EventEndTimer.AddListener(_refresh);
        timerToStart?.EventEndTimer.AddListener(_refresh);
        // Both timers are set, but the one in the hidden group returns at once. A missing date
        // becomes 0, which is long past and starts no countdown either.
        timerToEnd?.SetTimer(data.endDate ?? 0);
        timerToStart?.SetTimer(data.startDate ?? 0);

        ranksList?.Clear();
        rewardsList?.Clear();
        if (running)
        {
            var ladder = data.rankInfoList ?? [];
            var shown = Math.Min(COUNT_RANKS, ladder.Count);
            // With 5 ranks shown, j == 4 marks the last one; an empty ladder leaves both lists
            // empty.
            for (var j = 0; j < shown; j++)
            {
                ranksList?.Add().Setup(ladder[j], data.points, data.rank, j == shown - 1);
                rewardsList?.Add().Setup(ladder[j]?.rewards);
            }

            Fill(statistics, data);
            if (lobbyGameBtn is not null)
            {
                // The button reads this when a search starts, so a search already counting down
                // keeps its end time.
                lobbyGameBtn._toEndTimer = data.timer;
                lobbyGameBtn.EventStart.AddListener(_start!);
                lobbyGameBtn.EventCancel.AddListener(_stop!);
            }

            _selectCurrent?.Cancel();
            _selectCurrent?.Dispose();
            _selectCurrent = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            Frame.DelayedCall(0.2f, SelectCurrent, cancellationToken: _selectCurrent.Token);
        }
        else
        {
            if (data.rankInfo is { } rankInfo)
            {
                // Has to come before finalRank.Setup, which then receives the rank without minimum
                // points.
                rankInfo.minPoints = null;
                finalRank?.Setup(rankInfo, data.points, data.rank, true);
                finalReward?.Clear();
                finalReward?.Setup(rankInfo.rewards);
            }

            Fill(statisticsEnd, data);
        }

        AnalyticsController.SetRatingMatches(data.games);
        AnalyticsController.SetRatingWinRate(data.wins);
        AnalyticsController.SetRatingHighRank(data.best);
    }

    /// <summary>Asks the server for an opponent; with the card tip of the tutorial still due, plays the prescribed match instead.</summary>
    public void StartFindEnemy()
    {
        // Needs both the tutorial flag and a tip value of 0. This path returns before _isWaitEnemy
        // is set, so a later stop sends nothing.
        if ((OnBoardingOpener.TutorialType & TutorTypes.i) != 0 && TutorService.Instance.GetValue(TutorKey.tipsActionCardInMatch) == 0)
        {
            GP.isPrescribe = true;
            ViewMatchController.Instance.ViewMatchReplay();
            return;
        }

        _isWaitEnemy = true;
        AnalyticsController.RatingEvent("start_rating_match", SelfInfo.Instance.RatingRank.CurrentValue);
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.ratingTournamentMatch, EmptyPayload.Value).Forget();
    }

    /// <summary>Stops the server's search, once per search.</summary>
    public void StopFindEnemy()
    {
        if (!_isWaitEnemy)
            return;
        // Cleared before sending, so that a second call, such as OnDestroy after a cancel, returns
        // above.
        _isWaitEnemy = false;
        AnalyticsController.RatingEvent("rating_refused", SelfInfo.Instance.RatingRank.CurrentValue);
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.ratingTournamentMatchStop, EmptyPayload.Value).Forget();
    }

    /// <summary>An opponent was found: the own match opens.</summary>
    public void StartMatch(long idEnemy)
    {
        GP.idEnemyMatch = idEnemy;
        GP.isRatingMatch = true;
        // The server ended the search itself: leaving the lobby must not stop it again.
        _isWaitEnemy = false;
        lobbyGameBtn?.CancelEvent(false);
        ViewMatchController.Instance.ViewSelfMatchAsync().Forget();
    }

    /// <summary>The server gave up the search: the button goes idle with its error line; nothing is sent.</summary>
    public void Cancel()
    {
        _isWaitEnemy = false;
        lobbyGameBtn?.CancelEvent(true);
    }

    /// <summary>Snaps the carousel to the own rank's position.</summary>
    public void SelectCurrent()
    {
        if (ranksSlider is null || !EngineObject.IsAlive(ranksSlider))
            return;
        // Setup has refilled the list shortly before, so the items are read anew before one is
        // selected.
        ranksSlider.RefreshItems();
        ranksSlider.Select(SelfInfo.Instance.RatingRank.CurrentValue);
    }

    /// <summary>
    /// A null target skips the whole chain, including the loading of the rank's sprite.
    /// </summary>
    private static void Fill(LobbyStatistics? target, RatingTournamentData data) =>
        target?.SetCountMatches(data.games).SetPercentWins(data.wins).SetHighRank(data.best);
}
