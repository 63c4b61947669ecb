using BenchmarkDotNet.Attributes;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// Countdowns over one local clock held still: a frame in which no shown second changes (nothing may be
/// allocated), and a frame after the clock moved on by a second (every countdown is rewritten). A derived
/// benchmark builds its countdowns under the canvas.
/// </summary>
[MemoryDiagnoser]
public abstract class CountdownFrameBenchmarks
{
    private readonly SteppedClock _clock = new();
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        WallClock.Provider = _clock;
        Build(UiNode.Canvas("Root"));
        for (var i = 0; i < 5; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        WallClock.Provider = TimeProvider.System;
    }

    /// <summary>One frame with the clock held: no shown second changes.</summary>
    [Benchmark]
    public void SameSecond() => _frames.CountedStep();

    /// <summary>One frame a second later: every countdown shows a new second.</summary>
    [Benchmark]
    public void NextSecond()
    {
        _clock.Now = _clock.Now.AddSeconds(1);
        _frames.CountedStep();
    }

    /// <summary>Builds the countdowns under the canvas, the clock already held.</summary>
    protected abstract void Build(UiNode root);

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 14, 18, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
