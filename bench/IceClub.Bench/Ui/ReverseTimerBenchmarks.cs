using BenchmarkDotNet.Attributes;
using IceClub.Client.Core.Timers;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// A screen of 20 countdowns over one local clock held still: a frame in which no shown second changes
/// (nothing may be allocated), and a frame after the clock moved on by a second (every label is rewritten).
/// </summary>
[MemoryDiagnoser]
public class ReverseTimerBenchmarks
{
    private readonly SteppedClock _clock = new();
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        WallClock.Provider = _clock;
        var root = UiNode.Canvas("Root");
        for (var i = 0; i < 20; i++)
        {
            var row = root.Child("Timer " + i).Anchor(AnchorPreset.TopLeft).Size(600, 60).At(20, -20 - i * 64);
            var timer = row.Get<ReverseTimerView>();
            timer.hour = row.Child("H").Anchor(AnchorPreset.MiddleLeft).Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            timer.min = row.Child("M").Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            timer.sec = row.Child("S").Anchor(AnchorPreset.MiddleRight).Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            timer.StartingTime = new FixedTime(360_000 + i * 3_671, WallClock.LocalNow);
        }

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

    /// <summary>One frame a second later: all 20 countdowns show a new second.</summary>
    [Benchmark]
    public void NextSecond()
    {
        _clock.Now = _clock.Now.AddSeconds(1);
        _frames.CountedStep();
    }

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 14, 18, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
