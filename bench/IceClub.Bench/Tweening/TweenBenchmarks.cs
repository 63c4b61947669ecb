/*
 * Keeps a fixed load of looping tweens alive on a headless host and times either TweenRunner.Step
 * alone or a whole host step. Setup starts the tweens once, and both benchmarks advance that same
 * set.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Bench.Tweening;

/// <summary>One tween phase with 1,000 running tweens (moves, fades of floats, colours, a sequence share).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new GameObject("root");
        // The remainder by 4 shares the kinds out evenly: 250 of each for a Count of 1000.
        for (var i = 0; i < Count; i++)
        {
            switch (i % 4)
            {
                case 0:
                    new GameObject("m" + i, root.transform).transform.LocalMoveTo(new Vector3(100, 50, 0), 1).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    new GameObject("s" + i, root.transform).transform.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                case 2:
                    // Declared inside the loop body, so each tween's closures capture a variable
                    // of their own.
                    var value = 0f;
                    Tween.To(() => value, v => value = v, 1, 0.3f).SetLoops(-1, LoopType.Restart).SetUnscaled();
                    break;
                default:
                    var t = new GameObject("r" + i, root.transform).transform;
                    Tween.Sequence().Append(t.RotateZBy(90, 0.25f)).Append(t.LocalMoveBy(new Vector3(0, 10, 0), 0.25f)).SetLoops(-1);
                    break;
            }
        }

        // Gets the first steps of the new tweens done before measuring.
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The tween phase alone.</summary>
    [Benchmark]
    public void TweenPhase()
    {
        // No host frame sets the clock here, so both deltas are set by hand; the SetUnscaled
        // tweens are why the unscaled one is needed too.
        IceClub.Engine.Loop.Time.deltaTime = 1f / 60;
        IceClub.Engine.Loop.Time.unscaledDeltaTime = 1f / 60;
        TweenRunner.Step();
    }

    /// <summary>A whole headless frame (the tween phase plus an otherwise idle loop).</summary>
    [Benchmark]
    public void WholeFrame() => _host.Step(1f / 60);
}
