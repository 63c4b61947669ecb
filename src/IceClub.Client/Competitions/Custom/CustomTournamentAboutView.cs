/*
 * Derives one State from three inputs: whether data has come, whether the calendar holds an
 * unplayed game, and whether the own club has a running match. SetData and the match subscription
 * write reactive properties; the handlers set up in Awake recompute the state, and OnStateChange
 * switches the content objects. The club panels are filled by separate asynchronous loads bound to
 * the view's destroy token. The countdown runs beside this, started by SetTimer and redrawn in
 * Update.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The about tab of a running tournament: its settings; the next match with both clubs (the own one left at home)
/// and a countdown; the own running match with a watch button; or, with every game played, the finished state
/// with the own club.
/// </summary>
public sealed class CustomTournamentAboutView : Component
{
    /// <summary>What the tab shows.</summary>
    public enum State
    {
        None = 0,
        WaitMatch = 1,
        MatchInProgress = 2,
        TournamentFinished = 3,
    }

    public CustomTournamentInfoView? infoView;
    public Text? nextMatchTimerText;
    public PlayerInfoView? leftPlayerInfoView;
    public PlayerInfoView? rightPlayerInfoView;
    public PlayerInfoView? mePlayerInfoView;
    public GameObject? waitNextMatchContent;
    public GameObject? matchInProgressContent;
    public GameObject? tournamentNotFinishedContent;
    public GameObject? tournamentFinishedContent;
    public Button? viewGameButton;

    private readonly ReactiveProperty<GameTimeData?> _nextMatch = new(null);
    private readonly ReactiveProperty<bool> _tournamentInProgress = new(false);
    private readonly ReactiveProperty<bool> _matchInProgress = new(false);
    private readonly ReactiveProperty<long?> _nextMatchTime = new(null);
    private readonly ReactiveProperty<State> _state = new(State.None);
    private readonly ReverseTimer _nextMatchTimer = new();
    private readonly CompositeDisposable _onDisable = new();
    /// <summary>
    /// CountdownText is a struct that remembers the last second it wrote, so this field must not be
    /// readonly: Show would then work on a copy and forget it.
    /// </summary>
    private CountdownText _countdown;
    private bool _hasData;

    public State CurrentState => _state.Value;

    public GameTimeData? NextMatch => _nextMatch.Value;

    protected override void Awake()
    {
        base.Awake();
        viewGameButton?.onClick.AddListener(OnViewGameClick);
        // Subscribing to a reactive property runs the handler at once with the value held, so data
        // set before Awake is still shown. The in-progress flag is written before UpdateState
        // because GetActualState reads it.
        _nextMatch.Subscribe(this, static (next, self) =>
        {
            self._tournamentInProgress.Value = next is not null;
            self.UpdateState();
            self.UpdateNextMatch(next);
        }).AddTo(this);
        _matchInProgress.Subscribe(this, static (_, self) => self.UpdateState()).AddTo(this);
        _tournamentInProgress.Subscribe(this, static (_, self) => self.UpdateState()).AddTo(this);
        _nextMatchTime.Subscribe(this, static (time, self) => self.SetTimer(time)).AddTo(this);
        _state.Subscribe(this, static (state, self) => self.OnStateChange(state)).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The subscription lasts only while the tab is enabled; OnDisable uses Clear rather than
        // Dispose so that the same composite can take the next one.
        AccountService.Instance.MatchService.Match.Subscribe(this, static (match, self) => self._matchInProgress.Value = match.HasValue).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (_nextMatchTimer.Enabled)
            _countdown.Show(nextMatchTimerText, _nextMatchTimer.TimeLeft);
    }

    public void SetData(TournamentData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Must be set before _nextMatch, whose handler calls UpdateState and would otherwise still
        // get None.
        _hasData = true;
        infoView?.SetData(record.customInfo);
        // The first entry without a game counts as the next match, so this relies on the
        // calendar's order.
        _nextMatch.Value = record.calendar?.FirstOrDefault(static g => g is not null && g.game is null);
        _nextMatchTime.Value = record.nextMatchTime is { } t ? TimerUtils.AdjustTime(t, record.CreatedAt) : null;
        // Needed when the calendar has no unplayed game at the first call: _nextMatch stays null
        // and raises nothing, so this call alone moves the state from None to TournamentFinished.
        UpdateState();
    }

    public static async Task SetAccountInfoAsync(PlayerInfoView? panel, long accountId, CancellationToken cancellationToken)
    {
        if (panel is null)
            return;
        // The level handed to the panel comes from the game's common settings, not from the
        // account. A null panel returns earlier and costs no request.
        var settings = await GameInfoService.Instance.GetResultAsync(false, cancellationToken);
        await panel.SetDataAsync(accountId, settings.customTeamLevel, cancellationToken);
    }

    private State GetActualState()
    {
        if (!_hasData)
            return State.None;
        // The order sets the priority: a running match hides the wait for the next one, and it
        // also comes before the finished state when the last game is being played.
        if (_matchInProgress.Value)
            return State.MatchInProgress;
        return _tournamentInProgress.Value ? State.WaitMatch : State.TournamentFinished;
    }

    private void UpdateState() => _state.Value = GetActualState();

    private void OnStateChange(State state)
    {
        tournamentFinishedContent?.SetActive(state == State.TournamentFinished);
        // None, WaitMatch and MatchInProgress all keep this parent on; the two lines below choose
        // between its contents.
        tournamentNotFinishedContent?.SetActive(state != State.TournamentFinished);
        matchInProgressContent?.SetActive(state == State.MatchInProgress);
        waitNextMatchContent?.SetActive(state == State.WaitMatch);
        if (state == State.TournamentFinished)
            Load(mePlayerInfoView, OwnId);
    }

    private void UpdateNextMatch(GameTimeData? next)
    {
        if (next is null)
            return;
        Load(next.home ? leftPlayerInfoView : rightPlayerInfoView, OwnId);
        Load(next.home ? rightPlayerInfoView : leftPlayerInfoView, next.enemyId);
    }

    private void SetTimer(long? seconds)
    {
        if (seconds is { } s)
        {
            // A start time already past would give negative seconds, so it is held at 0. The text
            // is written here as well, without waiting for the next Update.
            _nextMatchTimer.Start(Math.Max(0, s));
            _countdown.Show(nextMatchTimerText, _nextMatchTimer.TimeLeft);
        }
        else
        {
            _nextMatchTimer.Stop();
        }
    }

    private void OnViewGameClick()
    {
        // Pushed first, so the stack takes the state as it is before the match view opens.
        StateStack.Instance.Push();
        ViewMatchController.Instance.ViewSelfMatch();
    }

    private static long OwnId => SelfInfo.Instance.AccountId.CurrentValue;

    private void Load(PlayerInfoView? panel, long accountId) => LoadAsync(panel, accountId, DestroyCancellationToken).Forget();

    private static async Task LoadAsync(PlayerInfoView? panel, long accountId, CancellationToken token)
    {
        try
        {
            // A cancel through the view's own token ends silently; one from elsewhere fails the
            // filter below and is logged like any other failure.
            await SetAccountInfoAsync(panel, accountId, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Info("The club panel of " + accountId + " was not filled: " + e.Message);
        }
    }
}
