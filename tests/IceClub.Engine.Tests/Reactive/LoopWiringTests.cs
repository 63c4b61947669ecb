/*
 * Checks that R3 operators called without an explicit provider follow the headless host's clock
 * and frames. xUnit builds a new instance for each test, so each has its own host, which Dispose
 * ends.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class LoopWiringTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_debounce_runs_on_the_hosts_clock()
    {
        var subject = new Subject<int>();
        var seen = new List<(int Value, float At)>();
        using var sub = subject.Debounce(TimeSpan.FromSeconds(1)).Subscribe(v => seen.Add((v, Engine.Loop.Time.unscaledTime)));
        const float dt = 0.1f;
        for (var frame = 0; frame < 30; frame++)
        {
            // The gaps are 0.5 s and 0.7 s, both under the one-second window, so each value
            // replaces the one before it.
            if (frame is 0 or 5 or 12)
                subject.OnNext(frame);
            _host.Step(dt);
        }

        var only = Assert.Single(seen);
        Assert.Equal(12, only.Value);
        // Twelve steps of 0.1 s precede the last value, so it is due near 1.2 + 1 = 2.2 s.
        Assert.InRange(only.At, 2.2f, 2.35f);
    }

    [Fact]
    public void Frame_counting_operators_and_disposal_on_destroy_follow_the_loop()
    {
        var ticks = 0;
        var owner = new GameObject("Owner").AddComponent<Probe>();
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(owner);
        _host.StepFrames(3);
        GameObject.Destroy(owner.gameObject);
        _host.StepFrames(3);
        // Allows one tick more than the first three frames, in the frame that carries out the
        // destroy.
        Assert.InRange(ticks, 3, 4);
    }
}
