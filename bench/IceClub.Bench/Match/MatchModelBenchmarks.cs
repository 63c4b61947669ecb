using BenchmarkDotNet.Attributes;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Bench.Match;

/// <summary>
/// A jump over a scripted match (apply every event to a scratch model, then copy it into the observed one) against
/// applying the same events one by one to the observed model, which screens are bound to.
/// </summary>
[MemoryDiagnoser]
public class MatchModelBenchmarks
{
    private const int Events = 3000;
    private IMatchEvent[] _script = null!;
    private ReactiveMatchModel _observed = null!;
    private ReactiveMatchModel _scratch = null!;
    private long _seen;

    [GlobalSetup]
    public void Setup()
    {
        _script = MatchScript.Build(Events);
        _observed = new ReactiveMatchModel();
        _scratch = new ReactiveMatchModel();
        Observe(_observed);
    }

    /// <summary>Playing the match: its first event, a snapshot, resets the state, so every run plays the same match.</summary>
    [Benchmark(Baseline = true)]
    public long ApplyOneByOne()
    {
        _observed.SetSync(true);
        foreach (var e in _script)
            _observed.ApplyEvent(e);
        return _seen;
    }

    [Benchmark]
    public long Jump()
    {
        _scratch.Clear();
        foreach (var e in _script)
            _scratch.ApplyEvent(e);
        _observed.SetSync(false);
        _observed.SyncWith(_scratch);
        return _seen;
    }

    /// <summary>The subscriptions the match screens hold while a match is shown.</summary>
    private void Observe(ReactiveMatchModel model)
    {
        model.Period.Subscribe(v => _seen += v);
        model.Tick.Subscribe(v => _seen += v);
        model.TotalTimePassed.Subscribe(v => _seen += v);
        model.PeriodTimePassed.Subscribe(v => _seen += v);
        model.AllPeriodTime.Subscribe(v => _seen += v);
        model.PeriodDuration.Subscribe(v => _seen += v);
        model.IsBreak.Subscribe(_ => _seen++);
        model.BreakTime.Subscribe(_ => _seen++);
        model.State.Subscribe(_ => _seen++);
        model.PukPosition.Subscribe(_ => _seen++);
        model.LatestMatchEvent.Subscribe(_ => _seen++);
        model.GameMoments.ObserveAdd().Subscribe(_ => _seen++);
        model.GameMoments.ObserveReplace().Subscribe(_ => _seen++);
        model.GameMoments.ObserveReset().Subscribe(_ => _seen++);
        model.Shootouts.ObserveAdd().Subscribe(_ => _seen++);
        model.Teams.ObserveAdd().Subscribe(e => ObserveTeam(e.Value));
        model.Teams.ObserveReplace().Subscribe(_ => _seen++);
    }

    private readonly HashSet<ReactiveMatchTeam> _observedTeams = [];

    private void ObserveTeam(ReactiveMatchTeam team)
    {
        if (!_observedTeams.Add(team))
            return;
        team.Goals.Subscribe(v => _seen += v);
        team.Force.Subscribe(_ => _seen++);
        team.Ownership.Subscribe(_ => _seen++);
        team.Five.Subscribe(_ => _seen++);
        team.Players.Subscribe(_ => _seen++);
        team.Goalkeeper.Subscribe(_ => _seen++);
        team.AvailableCards.Subscribe(_ => _seen++);
        team.ActiveCards.ObserveAdd().Subscribe(_ => _seen++);
        team.FinedPlayers.ObserveAdd().Subscribe(_ => _seen++);
        team.FinedPlayers.ObserveRemove().Subscribe(_ => _seen++);
    }
}
