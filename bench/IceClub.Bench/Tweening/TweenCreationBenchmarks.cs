/*
 * Times a hundred tweens on one shared transform, each completed straight after it is started, on
 * a headless host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Bench.Tweening;

/// <summary>What starting a tween costs: 100 moves made and completed at once.</summary>
[MemoryDiagnoser]
public class TweenCreationBenchmarks
{
    private HeadlessHost _host = null!;
    private Transform _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _target = new GameObject("target").transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CreateAndComplete100()
    {
        for (var i = 0; i < 100; i++)
            _target.LocalMoveTo(new Vector3(i, 0, 0), 0.3f).SetEase(Ease.OutQuad).Complete();
        // Runs inside the measured call, so the runner's pass after the hundred completions counts
        // towards the figure.
        TweenRunner.Step();
    }
}
