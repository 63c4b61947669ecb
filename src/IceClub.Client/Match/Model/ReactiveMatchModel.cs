using System.Globalization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Model;

/// <summary>
/// The observable state of one match, built only by applying its events in stream order; it never talks to the
/// server and never reads the clock. Values notify only when they change. Times are whole game seconds; total
/// match time is period time plus Clamp(period, 0, 2) × 1200. Main thread only.
/// </summary>
public sealed class ReactiveMatchModel
{
    /// <summary>The length of a regular period in seconds.</summary>
    public const int RegularPeriodSeconds = 1200;

    /// <summary>The length of an overtime period in seconds.</summary>
    public const int OvertimePeriodSeconds = 300;

    /// <summary>Ticks per period as the last snapshot gives them.</summary>
    public int tickCount;

    private readonly Dictionary<long, ReactiveMatchTeam> _teamsByAccountId = [];
    private readonly ReactiveCollection<ReactiveMatchTeam> _teamsOrdered = [];
    private readonly List<ReactiveMatchTeam> _teams = [];
    private readonly ReactiveCollection<ME_GameMoment> _gameMoments = [];
    private readonly ReactiveCollection<ME_GameMoment> _shootouts = [];
    private readonly ReactiveProperty<bool> _break = new(false);
    private readonly ReactiveProperty<FixedTime?> _breakTime = new(null);
    private readonly ReactiveProperty<int> _period = new(0);
    private readonly ReactiveProperty<int> _tick = new(0);
    private readonly ReactiveProperty<int> _totalTimePassed = new(0);
    private readonly ReactiveProperty<int> _periodTimePassed = new(0);
    private readonly ReactiveProperty<int> _allPeriodTime = new(0);
    private readonly ReactiveProperty<int> _periodDuration = new(0);
    private readonly ReactiveProperty<long?> _homeTeamId = new(null);
    private readonly ReactiveProperty<ME_MatchMoney?> _matchMoneyFirst = new(null);
    private readonly ReactiveProperty<ME_MatchMoney?> _matchMoneyLast = new(null);
    private readonly ReactiveProperty<long?> _myTeamId = new(null);
    private readonly ReactiveProperty<bool> _viewOnly = new(false);
    private readonly ReactiveProperty<Vector2Int?> _pukPosition = new(null);
    private readonly ReactiveProperty<ME_MatchResult?> _matchResult = new(null);
    private readonly ReactiveProperty<IMatchEvent?> _latestMatchEvent = new(null);
    private readonly ReactiveProperty<MatchState> _state = new(MatchState.None);
    private readonly ReactiveProperty<long?> _matchId = new(null);
    private readonly ReactiveProperty<bool> _sync = new(true);
    private readonly CurrentTickPassedEvents _currentTickPassedEvents = new();

    /// <summary>The two teams in display order: my team first.</summary>
    public IReadOnlyReactiveCollection<ReactiveMatchTeam> Teams => _teamsOrdered;

    /// <summary>The game moments in application order.</summary>
    public IReadOnlyReactiveCollection<ME_GameMoment> GameMoments => _gameMoments;

    /// <summary>The goal attempts applied during the shoot-out.</summary>
    public IReadOnlyReactiveCollection<ME_GameMoment> Shootouts => _shootouts;

    public ReadOnlyReactiveProperty<bool> IsBreak => _break;

    /// <summary>The break countdown, or none.</summary>
    public ReadOnlyReactiveProperty<FixedTime?> BreakTime => _breakTime;

    /// <summary>0 to 2 regular periods, 3 to 19 overtime, 20 and up the shoot-out, −1 not started.</summary>
    public ReadOnlyReactiveProperty<int> Period => _period;

    /// <summary>The tick within the period.</summary>
    public ReadOnlyReactiveProperty<int> Tick => _tick;

    /// <summary>Seconds since the start of the match.</summary>
    public ReadOnlyReactiveProperty<int> TotalTimePassed => _totalTimePassed;

    /// <summary>Seconds since the start of the period.</summary>
    public ReadOnlyReactiveProperty<int> PeriodTimePassed => _periodTimePassed;

    /// <summary>The server's length of the current period, in ticks.</summary>
    public ReadOnlyReactiveProperty<int> AllPeriodTime => _allPeriodTime;

    /// <summary>Seconds: 1200 for periods below 3, else 300.</summary>
    public ReadOnlyReactiveProperty<int> PeriodDuration => _periodDuration;

    public ReadOnlyReactiveProperty<long?> HomeTeamId => _homeTeamId;

    public ReadOnlyReactiveProperty<ME_MatchMoney?> MatchMoneyFirst => _matchMoneyFirst;

    public ReadOnlyReactiveProperty<ME_MatchMoney?> MatchMoneyLast => _matchMoneyLast;

    /// <summary>The account id of the team shown as the viewer's own.</summary>
    public ReadOnlyReactiveProperty<long?> MyTeamId => _myTeamId;

    public ReadOnlyReactiveProperty<bool> ViewOnly => _viewOnly;

    /// <summary>The puck in server rink coordinates, or none.</summary>
    public ReadOnlyReactiveProperty<Vector2Int?> PukPosition => _pukPosition;

    public ReadOnlyReactiveProperty<ME_MatchResult?> MatchResult => _matchResult;

    /// <summary>The last event given to <see cref="ApplyEvent"/>.</summary>
    public ReadOnlyReactiveProperty<IMatchEvent?> LatestMatchEvent => _latestMatchEvent;

    public ReadOnlyReactiveProperty<MatchState> State => _state;

    public ReadOnlyReactiveProperty<long?> MatchId => _matchId;

    /// <summary>False while the player applies a batch that a redraw will follow.</summary>
    public ReadOnlyReactiveProperty<bool> Sync => _sync;

    public CurrentTickPassedEvents CurrentTickPassedEvents => _currentTickPassedEvents;

    public static int PeriodDurationOf(int period) => period < 3 ? RegularPeriodSeconds : OvertimePeriodSeconds;

    public static MatchState StateOf(int period) => period switch
    {
        >= 20 => MatchState.Shootout,
        -1 => MatchState.None,
        < 3 => MatchState.Normal,
        _ => MatchState.Overtime,
    };

    /// <summary>Total match seconds at <paramref name="time"/> seconds of period <paramref name="period"/>.</summary>
    public static int TotalOf(int period, int time) => time + Math.Clamp(period, 0, 2) * RegularPeriodSeconds;

    /// <summary>
    /// Applies one event. A failure (a missing required array, an index beyond a shorter array) ends this
    /// event's application where it happened, keeps what was set and goes to the log; it never reaches the caller.
    /// </summary>
    public void ApplyEvent(IMatchEvent matchEvent)
    {
        try
        {
            _latestMatchEvent.Value = matchEvent;
            switch (matchEvent)
            {
                case ME_BFrame e: ApplySnapshot(e); break;
                case ME_FinedPlayer e: ApplyFinedPlayer(e); break;
                case ME_GameMoment e: ApplyGameMoment(e); break;
                case ME_Goalkeeper e: ApplyGoalkeepers(e.teams ?? throw Missing(e, nameof(e.teams))); break;
                case ME_MatchMoney e: ApplyMatchMoney(e); break;
                case ME_MatchResult e: _matchResult.Value = e; break;
                case ME_Overtime: _state.Value = MatchState.Overtime; break;
                case ME_PukLocation e: ApplyPukLocation(e); break;
                case ME_ReturnPlayer e: FindTeam(e.team)?.ReturnPlayer(e.id); break;
                case ME_Shootout: _state.Value = MatchState.Shootout; break;
                case ME_StartPeriod e: ApplyStartPeriod(e); break;
                case ME_StopPeriod e: ApplyStopPeriod(e); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Unobserved failure applying " + matchEvent?.GetType().Name + " to the match model");
        }
    }

    /// <summary>Makes this model equal to <paramref name="data"/>, keeping its own team objects; <see cref="ViewOnly"/> stays.</summary>
    public void SyncWith(ReactiveMatchModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _teams.Clear();
        foreach (var other in data._teams)
        {
            var team = GetOrMakeTeam(other.AccountId);
            team.SyncWith(other);
            _teams.Add(team);
        }

        _myTeamId.Value = data._myTeamId.Value;
        Reorder();
        _matchId.Value = data._matchId.Value;
        _homeTeamId.Value = data._homeTeamId.Value;
        tickCount = data.tickCount;
        _tick.Value = data._tick.Value;
        _allPeriodTime.Value = data._allPeriodTime.Value;
        _totalTimePassed.Value = data._totalTimePassed.Value;
        _periodTimePassed.Value = data._periodTimePassed.Value;
        _periodDuration.Value = data._periodDuration.Value;
        _period.Value = data._period.Value;
        _break.Value = data._break.Value;
        _breakTime.Value = data._breakTime.Value;
        _state.Value = data._state.Value;
        _pukPosition.Value = data._pukPosition.Value;
        _matchResult.Value = data._matchResult.Value;
        ReactiveExtensions.ReplaceAll(_shootouts, data._shootouts);
        ReactiveExtensions.ReplaceAll(_gameMoments, data._gameMoments);
        _currentTickPassedEvents.SyncWith(data._currentTickPassedEvents);
        _sync.Value = data._sync.Value;
        _matchMoneyFirst.Value = data._matchMoneyFirst.Value;
        _matchMoneyLast.Value = data._matchMoneyLast.Value;
    }

    /// <summary>Back to the state before the first event; the viewer's team, view mode and sync flag stay.</summary>
    public void Clear()
    {
        _matchId.Value = null;
        _teams.Clear();
        _teamsOrdered.Clear();
        _teamsByAccountId.Clear();
        _break.Value = false;
        _homeTeamId.Value = null;
        _tick.Value = 0;
        _periodTimePassed.Value = 0;
        _totalTimePassed.Value = 0;
        _period.Value = -1;
        _breakTime.Value = null;
        _gameMoments.Clear();
        _shootouts.Clear();
        _matchMoneyFirst.Value = null;
        _matchMoneyLast.Value = null;
        _state.Value = MatchState.None;
        _matchResult.Value = null;
        tickCount = 0;
        _currentTickPassedEvents.Reset();
    }

    /// <summary>Chooses the viewer's team (none or 0: the snapshot's first) and puts it first in <see cref="Teams"/>.</summary>
    public void SetMyTeamId(long? accountId)
    {
        _myTeamId.Value = accountId is { } id && id != 0 ? id : _teams.Count > 0 ? _teams[0].AccountId : null;
        Reorder();
    }

    public void SetViewOnly(bool viewOnly) => _viewOnly.Value = viewOnly;

    public void SetSync(bool sync) => _sync.Value = sync;

    /// <summary>The first team, in snapshot order, other than <paramref name="teamId"/>; −1 when there is none.</summary>
    public long GetCounterTeamId(long teamId)
    {
        foreach (var team in _teams)
        {
            if (team.AccountId != teamId)
                return team.AccountId;
        }

        return -1;
    }

    /// <summary>0 when the first team of <see cref="Teams"/> is <paramref name="teamId"/>, else 1.</summary>
    public int GetTeamIndex(long teamId) => _teamsOrdered.Count > 0 && _teamsOrdered[0].AccountId == teamId ? 0 : 1;

    private void ApplySnapshot(ME_BFrame e)
    {
        var accounts = e.accounts ?? throw Missing(e, nameof(e.accounts));
        var results = e.results ?? throw Missing(e, nameof(e.results));
        var force = e.force ?? throw Missing(e, nameof(e.force));
        _teams.Clear();
        for (var i = 0; i < accounts.Length; i++)
        {
            var team = GetOrMakeTeam(accounts[i]);
            _teams.Add(team);
            team.Goals.Value = results[i];
            team.Force.Value = force[i];
            team.Five.Value = e.fives is { } fives ? fives[i] : null;
            team.Players.Value = null;
            team.ClearFinedPlayers();
            team.AvailableCards.Value = e.periodCards is { } cards && cards.Length > i ? cards[i] : 0;
            team.SetActiveCards(e.activeCards is { } active && active.Length > i ? active[i] : null);
        }

        if (_myTeamId.Value is null && _teams.Count > 0)
            _myTeamId.Value = _teams[0].AccountId;
        Reorder();
        _matchId.Value = e.matchId;
        _homeTeamId.Value = e.home;
        tickCount = e.tickCount;
        _tick.Value = e.tick;

        // The snapshot's period is the one just played during a break and the running one otherwise, and its
        // time is the period time, so this total agrees with the events that follow it in both cases.
        var timer = e.timer ?? throw Missing(e, nameof(e.timer));
        var total = TotalOf(e.period, e.time);
        _totalTimePassed.Value = total;
        _periodTimePassed.Value = e.time;
        _period.Value = e.period;
        _periodDuration.Value = PeriodDurationOf(e.period);
        _break.Value = timer.Seconds > 0;
        _breakTime.Value = timer;
        _state.Value = StateOf(e.period);

        _shootouts.Clear();
        _pukPosition.Value = null;
        _gameMoments.Clear();
        if (e.gameMoments is { } moments)
        {
            foreach (var moment in moments)
                _gameMoments.Add(moment);
        }

        if (e.goalkeepers is { } goalkeepers)
            ApplyGoalkeepers(goalkeepers);
        if (e.teamFines is { } fines)
        {
            foreach (var fine in fines)
                FindTeam(fine.team)?.AddFinedPlayer(new FinedPlayerModel(total, fine.duration, fine.id));
        }

        ApplyTeamPositions(e.teamLocation, replaceOfTeam: null);
        _matchResult.Value = null;
        _currentTickPassedEvents.Reset();
    }

    /// <summary>Stores a reported puck position.</summary>
    private void ApplyPukLocation(ME_PukLocation e)
    {
        var rows = e.team ?? throw Missing(e, nameof(e.team));
        for (var i = 0; i < rows.Length; i++)
        {
            if (FindTeam(rows[i].team) is not { } team)
                continue;
            if (e.force is { } force)
                team.Force.Value = force[i];
            if (e.watch is { } watch)
                team.Watch.Value = watch[i];
            if (e.manager is { } manager)
                team.Manager.Value = manager[i];
            if (e.ownership is { } ownership)
                team.Ownership.Value = ownership[i];
            if (e.periodCards is { } cards && cards.Length > i)
                team.AvailableCards.Value = cards[i];
            if (e.activeCards is { } active && active.Length > i)
                team.SetActiveCards(active[i]);
        }

        ApplyTeamPositions(rows, replaceOfTeam: null);
        _currentTickPassedEvents.SetPeriodAndTick(e.period, e.tick);
        _tick.Value = e.tick;
        _allPeriodTime.Value = e.allPeriodTime;
        _periodTimePassed.Value = e.time;
        _totalTimePassed.Value = TotalOf(e.period, e.time);
        _pukPosition.Value = e.idPlayer is { } holder && FindPlayer(rows, holder) is { } player ? player.pos : e.position;
    }

    private void ApplyGameMoment(ME_GameMoment e)
    {
        _gameMoments.Add(e);
        if (e.tick is { } tick)
            _tick.Value = tick;
        if (e.time is { } time)
        {
            _periodTimePassed.Value = time;
            if (e.period is { } momentPeriod)
                _totalTimePassed.Value = TotalOf(momentPeriod, time);
        }

        if (e.period is { } period)
        {
            _period.Value = period;
            _periodDuration.Value = PeriodDurationOf(period);
        }

        ApplyTeamPositions(e.teamPos, e.action == "replace" ? e.team : null);
        _currentTickPassedEvents.SetPeriodAndTick(_period.Value, _tick.Value);
        switch (e.action)
        {
            case "center" or "circle":
                _pukPosition.Value = Middle(e.position, e.positionSecond);
                _currentTickPassedEvents.Reset();
                break;
            case "goal":
                _currentTickPassedEvents.goal = true;
                if (_state.Value == MatchState.Shootout)
                    _shootouts.Add(e);
                else if (e.done && FindTeam(e.team) is { } scorer)
                    scorer.Goals.Value++;
                _pukPosition.Value = e.positionSecond;
                break;
            case "outflank":
                _currentTickPassedEvents.outflank = true;
                if (e.done)
                    _pukPosition.Value = e.positionSecond;
                break;
            case "fight":
                _currentTickPassedEvents.fight = true;
                break;
            case "fine":
                _currentTickPassedEvents.fine = true;
                break;
            case "injury":
                _currentTickPassedEvents.injury = true;
                break;
        }
    }

    private void ApplyFinedPlayer(ME_FinedPlayer e) =>
        FindTeam(e.team)?.AddFinedPlayer(new FinedPlayerModel(TotalOf(_period.Value, e.time), e.duration, e.id));

    private void ApplyGoalkeepers(IEnumerable<TeamGoalkeeperInfo> rows)
    {
        foreach (var row in rows)
        {
            if (row is not null && FindTeam(row.team) is { } team)
                team.Goalkeeper.Value = row.goalkeeper;
        }
    }

    private void ApplyMatchMoney(ME_MatchMoney e)
    {
        _matchMoneyLast.Value = e;
        if (_matchMoneyFirst.Value is null)
            _matchMoneyFirst.Value = e;
    }

    private void ApplyStartPeriod(ME_StartPeriod e)
    {
        _period.Value = e.period;
        _periodDuration.Value = PeriodDurationOf(e.period);
        _break.Value = false;
        _breakTime.Value = null;
        _tick.Value = 0;
        _allPeriodTime.Value = e.duration;
        _periodTimePassed.Value = 0;
        _state.Value = StateOf(_period.Value);
    }

    private void ApplyStopPeriod(ME_StopPeriod e)
    {
        _period.Value = e.period;
        _periodDuration.Value = PeriodDurationOf(e.period);
        _break.Value = true;
        _breakTime.Value = e.breakTime;
        _pukPosition.Value = null;
        foreach (var team in _teams)
        {
            foreach (var (slot, card) in team.ActiveCards.ToArray())
            {
                if (card?.time is not null)
                {
                    var stopped = card.Copy();
                    stopped.time = null;
                    team.ActiveCards[slot] = stopped;
                }
            }
        }
    }

    private void ApplyTeamPositions(TeamMatchInfo[]? rows, long? replaceOfTeam)
    {
        if (rows is null)
            return;
        foreach (var row in rows)
        {
            if (row is null || (replaceOfTeam is { } own && row.team != own) || FindTeam(row.team) is not { } team)
                continue;
            team.Five.Value = row.five;
            team.Players.Value = row.players;
        }
    }

    /// <summary>
    /// Puts the viewer's team first in <see cref="Teams"/>, the other teams after it in snapshot order, in place:
    /// every position is overwritten, surplus ones removed, missing ones appended. A snapshot of one team gives
    /// a list of that one team.
    /// </summary>
    private void Reorder()
    {
        if (_teams.Count == 0)
            return;
        var mine = 0;
        if (_myTeamId.Value is { } myId)
        {
            for (var i = 0; i < _teams.Count; i++)
            {
                if (_teams[i].AccountId == myId)
                {
                    mine = i;
                    break;
                }
            }
        }

        while (_teamsOrdered.Count > _teams.Count)
            _teamsOrdered.RemoveAt(_teamsOrdered.Count - 1);
        var position = 0;
        Place(position++, _teams[mine]);
        for (var i = 0; i < _teams.Count; i++)
        {
            if (i != mine)
                Place(position++, _teams[i]);
        }
    }

    private void Place(int position, ReactiveMatchTeam team)
    {
        if (position < _teamsOrdered.Count)
            _teamsOrdered[position] = team;
        else
            _teamsOrdered.Add(team);
    }

    private ReactiveMatchTeam GetOrMakeTeam(long accountId)
    {
        if (!_teamsByAccountId.TryGetValue(accountId, out var team))
        {
            team = new ReactiveMatchTeam(accountId);
            _teamsByAccountId[accountId] = team;
        }

        return team;
    }

    /// <summary>A team of the last snapshot; null for an unknown one.</summary>
    private ReactiveMatchTeam? FindTeam(long accountId)
    {
        foreach (var team in _teams)
        {
            if (team.AccountId == accountId)
                return team;
        }

        return null;
    }

    private static PlayerMatchInfo? FindPlayer(TeamMatchInfo[] rows, long playerId)
    {
        foreach (var row in rows)
        {
            if (row?.players is not { } players)
                continue;
            foreach (var player in players)
            {
                if (player is not null && player.id == playerId)
                    return player;
            }
        }

        return null;
    }

    private static Vector2Int Middle(Vector2Int? position, Vector2Int? positionSecond)
    {
        var a = position ?? new Vector2Int(0, 0);
        var b = positionSecond ?? a;
        return new Vector2Int((a.x + b.x) / 2, (a.y + b.y) / 2);
    }

    private static InvalidDataException Missing(IMatchEvent e, string field) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0} without {1}", e.GetType().Name, field));
}
