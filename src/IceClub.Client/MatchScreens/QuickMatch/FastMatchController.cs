using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The quick-match ticker: once the listener holds the result it runs a compressed clock over the periods
/// (one clock unit is one game minute), reveals the collected moments on the table as the clock passes their
/// time, settles the shoot-out and fires <see cref="OnResult"/>. Single-precision arithmetic throughout.
/// </summary>
public sealed class FastMatchController : Component
{
    /// <summary>Game seconds between two steps of the clock.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Clock units run per step.</summary>
    public const float StepUnits = 0.2f;

    /// <summary>Seconds between seeing the result and the first step.</summary>
    public const float StartDelay = 3f;

    /// <summary>Fired when the ticker has finished.</summary>
    public event Action? OnResult;

    /// <summary>Clock units of regulation time; a period is a third.</summary>
    public float timer = 60f;

    public TableFastMatch? table;
    public ListsResultFastMatch? listsResult;

    private readonly List<MatchGameMoment> _reached = [];
    private float _time;
    private float _timePeriod;
    private float _timerPeriod;
    private int _countPeriod;
    private long _idMatch;

    /// <summary>Steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Whether the ticker has finished.</summary>
    public bool Finished { get; private set; }

    public int CountPeriod => _countPeriod;

    public float TimePeriod => _timePeriod;

    protected override void Awake()
    {
        base.Awake();
        _timePeriod = _timerPeriod = timer / 3;
        _time = timer;
        GP.isFastmatch = true;
    }

    protected override void Start()
    {
        base.Start();
        // The template may set the timer after creation: take its value now.
        _timePeriod = _timerPeriod = timer / 3;
        _time = timer;
        table?.Initialize();
        ModalSwapScene.inst?.HideModal();
        table?.SetPeriod(_countPeriod + 1);
        RunAsync(DestroyCancellationToken).Forget();
    }

    private async Task RunAsync(CancellationToken token)
    {
        while (FastMatchListener.Instance is null || FastMatchListener.MatchResultData is null)
            await Task.Delay(1, token);
        _idMatch = FastMatchListener.IdMatch;
        StartWait(StartDelay, StartTicker);
    }

    private void StartTicker()
    {
        if (FastMatchListener.IsOvertime)
            _time += 5;
        StartRepeat(StepSeconds, Until, Step, Finish);
    }

    private bool Until()
    {
        _time -= StepUnits;
        return _time >= 0;
    }

    private void Step()
    {
        StepCount++;
        GetTimePeriod(StepUnits);
        table?.SetTimer(_timePeriod);
        table?.SetPeriod(_countPeriod + 1);
        Tick();
        if (_countPeriod == 3)
            table?.ShowOvertime();
        else if (_countPeriod == 4)
            table?.ShowShootout();
    }

    private void Finish()
    {
        _time = 0;
        _timePeriod = 0;
        Tick();
        TickShootout();
        table?.SetTimer(0);
        foreach (var moment in FastMatchListener.GameEvents)
            Log.Info("_gameEvents " + WireJson.Serialize(moment));
        Finished = true;
        OnResult?.Invoke();
    }

    /// <summary>Runs the period clock on by <paramref name="t"/>; at the period's end moves to the next period and refills the clock.</summary>
    public float GetTimePeriod(float t)
    {
        _timePeriod -= t;
        if (_timePeriod >= StepUnits)
            return _timePeriod;
        if (_countPeriod < 2)
            _countPeriod++;
        else if (FastMatchListener.IsShootout)
            _countPeriod++;
        else if (FastMatchListener.IsOvertime)
            _countPeriod++;
        if (_countPeriod == 3)
            _timerPeriod = 5;
        _timePeriod = _timerPeriod;
        return _timePeriod;
    }

    /// <summary>Reveals the moments the clock has reached: earlier periods entirely, the current one up to its elapsed seconds.</summary>
    public void Tick()
    {
        var elapsed = (int)MathF.Floor((_timerPeriod - _timePeriod) * 60);
        var moments = FastMatchListener.GameEvents;
        _reached.Clear();
        foreach (var moment in moments)
        {
            // A moment without a period is never reached; it is logged at the finish.
            if (moment.period is not { } period)
                continue;
            if (period < _countPeriod || (period == _countPeriod && (moment.time ?? 0) <= elapsed))
                InsertByTime(moment);
        }

        if (_reached.Count == 0)
            return;
        var prematch = FastMatchListener.IsPrematch;
        foreach (var moment in _reached)
        {
            if (moment.matchId != _idMatch && !prematch)
                continue;
            OnMoment(moment.time ?? 1, moment);
            moments.Remove(moment);
        }

        _reached.Clear();
    }

    // Stable insertion by time (a moment without a time counts as 0).
    private void InsertByTime(MatchGameMoment moment)
    {
        var time = moment.time ?? 0;
        var index = _reached.Count;
        while (index > 0 && (_reached[index - 1].time ?? 0) > time)
            index--;
        _reached.Insert(index, moment);
    }

    /// <summary>Reveals one moment: a missed attempt is a shot, a goal raises score and shots (or the shoot-out tally) and adds the scorer's line.</summary>
    public void OnMoment(int time, MatchGameMoment moment)
    {
        ArgumentNullException.ThrowIfNull(moment);
        if (moment.action != "goal")
            return;
        if (moment.period == 3 && moment.done)
            _time = 0;
        if (moment.period == 4)
            FastMatchListener.ShootoutsEvents.Add(moment);
        var own = moment.team == FastMatchListener.MyTeamId;
        if (!moment.done)
        {
            if (own)
                table?.AddLShots();
            else
                table?.AddRShots();
            return;
        }

        var scorer = moment.id is { } playerId
            ? GetPlayer(moment.team, playerId)
            : GetPlayer(moment.team, moment.name, moment.surname, moment.number);
        var shootout = moment.period == 4;
        if (own)
        {
            if (shootout)
                table?.AddLShootout();
            else
                table?.AddLScore().AddLShots();
            if (scorer is not null)
                listsResult?.AddLEvent(new FastEventData(time, scorer));
        }
        else
        {
            if (shootout)
                table?.AddRShootout();
            else
                table?.AddRScore().AddRShots();
            if (scorer is not null)
                listsResult?.AddREvent(new FastEventData(time, scorer));
        }

        if (scorer is null)
            Log.Error(string.Format("Don't find player with id {0} team {1}", moment.id, moment.team));
    }

    public PlayerShortInfo? GetPlayer(long team, long id) =>
        Players(team)?.Find(p => p.playerId == id);

    public PlayerShortInfo? GetPlayer(long team, string? name, string? surname, int number) =>
        Players(team)?.Find(p => p.name == name && p.surname == surname && p.number == number);

    private List<PlayerShortInfo>? Players(long team)
    {
        if (FastMatchListener.IsPrematch)
            return FastMatchListener.PlayersPrematch;
        if (table is null)
            return null;
        return team == FastMatchListener.MyTeamId ? table.MyPlayers : table.EnemyPlayers;
    }

    /// <summary>At a shoot-out the side with more shoot-out goals gets one goal; a tie gives one to both.</summary>
    public void TickShootout()
    {
        if (_countPeriod != 4 || FastMatchListener.MatchResultData?.shootoutMoments is not { } lists)
            return;
        var myTeam = FastMatchListener.MyTeamId;
        int mine = 0, theirs = 0;
        foreach (var list in lists)
        {
            foreach (var m in list ?? [])
            {
                if (m is not { done: true })
                    continue;
                if (m.team == myTeam)
                    mine++;
                else
                    theirs++;
            }
        }

        if (mine > theirs)
            table?.AddLScore();
        else if (theirs > mine)
            table?.AddRScore();
        else
            table?.AddLScore().AddRScore();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void StartWait(float seconds, Action action) => Wait(seconds, action).Forget();

    /// <summary>Runs <paramref name="step"/> every <paramref name="seconds"/> of game time while <paramref name="until"/> holds, then <paramref name="finish"/>.</summary>
    public void StartRepeat(float seconds, Func<bool> until, Action step, Action finish) => WaitRepeat(seconds, until, step, finish).Forget();

    public async Task Wait(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        await Frame.Delay(seconds, false, DestroyCancellationToken);
        action();
    }

    public async Task WaitRepeat(float seconds, Func<bool> until, Action step, Action finish)
    {
        ArgumentNullException.ThrowIfNull(until);
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(finish);
        var token = DestroyCancellationToken;
        while (until())
        {
            await Frame.Delay(seconds, false, token);
            step();
        }

        finish();
    }

    /// <summary>Back to the main menu.</summary>
    public void BackMainMenu() => PlayerInfoManager.LoadScene(GP.nameMainMenuScene);

    protected override void OnDestroy()
    {
        GP.isFastmatch = false;
        base.OnDestroy();
    }
}
