using BenchmarkDotNet.Attributes;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Bench.QuickMatch;

/// <summary>
/// One step of the quick-match ticker's reveal over 1,000 collected moments, none of them reached yet (nothing may
/// be allocated), and the same with one missed shot of the current period reached in each step.
/// </summary>
[MemoryDiagnoser]
public class FastTickerBenchmarks
{
    private const long Own = 1001;
    private const long MatchId = 77;
    private HeadlessHost _host = null!;
    private FastMatchController _controller = null!;
    private MatchGameMoment _reachedShot = null!;

    [Params(1000)]
    public int Pending { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var listener = GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        listener.ResetForDemo(Own);
        _controller = GameObject.Create<Transform>("Ticker").AddComponent<FastMatchController>();
        // Start runs: the clock stands at the first second of period 1 and the scene waits for a result.
        _host.Step();
        var moments = FastMatchListener.GameEvents;
        for (var i = 0; i < Pending; i++)
        {
            moments.Add(new MatchGameMoment
            {
                matchId = MatchId,
                team = i % 2 == 0 ? Own : 2001,
                action = i % 7 == 0 ? "goal" : "shot",
                done = i % 7 == 0,
                period = i % 3,
                time = 60 + i % 1100,
            });
        }

        _reachedShot = new MatchGameMoment { matchId = 0, team = Own, action = "goal", done = false, period = 0, time = 0 };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Nothing reached: every moment is looked at and left in place.</summary>
    [Benchmark(Baseline = true)]
    public void StepRevealingNothing() => _controller.Tick();

    /// <summary>One missed shot reached: it is revealed and taken out of the list.</summary>
    [Benchmark]
    public void StepRevealingOne()
    {
        FastMatchListener.GameEvents.Add(_reachedShot);
        _controller.Tick();
    }
}
