/*
 * Replays a script into a fresh model, then times single applies on top of that history. Setup
 * subscribes to three of the model's values before feeding it the script, so the observers are
 * attached during replay and measurement alike. ApplyPukLocation then switches between two events
 * prepared by Puck.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Bench.Match;

/// <summary>The cost of applying one puck location to an observed model after a short and a long part of the match.</summary>
[MemoryDiagnoser]
public class PukLocationApplyBenchmarks
{
    private ReactiveMatchModel _model = null!;
    private ME_PukLocation[] _pucks = null!;
    private int _next;
    /// <summary>
    /// Fed by the subscribers and returned by the benchmark, so that their work has a used result.
    /// </summary>
    private long _seen;

    [Params(100, 3000)]
    public int EventsApplied { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _model = new ReactiveMatchModel();
        _model.Tick.Subscribe(v => _seen += v);
        _model.PukPosition.Subscribe(_ => _seen++);
        _model.TotalTimePassed.Subscribe(v => _seen += v);
        foreach (var e in MatchScript.Build(EventsApplied))
            _model.ApplyEvent(e);
        // Two alternating puck locations, so that every apply changes the values.
        _pucks =
        [
            Puck(7, new Vector2Int(3, 4), 0),
            Puck(8, new Vector2Int(30, 40), 3),
        ];
    }

    [Benchmark]
    public long ApplyPukLocation()
    {
        // The xor flips the index before use, so the first apply takes element 1.
        _model.ApplyEvent(_pucks[_next ^= 1]);
        return _seen;
    }

    /// <summary>
    /// Shift drives the differences beyond tick, time and position: 0 gives ownership 0.4 and 0.6,
    /// 3 gives 0.7 and 0.3.
    /// </summary>
    private static ME_PukLocation Puck(int tick, Vector2Int position, int shift) => new()
    {
        period = 2,
        tick = tick,
        time = tick * 12 - 12,
        allPeriodTime = 100,
        position = position,
        idPlayer = 100,
        team = [MatchScript.Line(MatchScript.Home, 0, 100, shift), MatchScript.Line(MatchScript.Away, 0, 200, shift)],
        ownership = [0.4f + shift / 10f, 0.6f - shift / 10f],
        force = [5f, 6f],
        watch = [shift, 0],
        manager = [0, shift],
        periodCards = [2, 1],
        activeCards = [[], []],
    };
}
