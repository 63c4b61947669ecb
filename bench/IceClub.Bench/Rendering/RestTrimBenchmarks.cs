using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;

namespace IceClub.Bench.Rendering;

/// <summary>
/// The pause of the trim at rest after a scene change: a compacting collection of a live heap of the main menu's
/// size (small objects in a graph, as scene trees and records are) with a scene's worth of garbage beside it, then
/// the C heap's trim.
/// </summary>
[MemoryDiagnoser]
public class RestTrimBenchmarks
{
    private object[] _live = [];

    /// <summary>Live managed heap in MiB (the main menu keeps about 75).</summary>
    [Params(40, 80)]
    public int LiveMiB { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Nodes of about 100 bytes, each holding its neighbour: a graph the collector has to walk.
        var count = LiveMiB * 1024 * 1024 / 100;
        _live = new object[count];
        object? previous = null;
        for (var i = 0; i < count; i++)
            _live[i] = previous = new Node(previous, new byte[48]);
    }

    [IterationSetup]
    public void MakeGarbage()
    {
        // What building a scene leaves behind: short-lived strings and buffers.
        for (var i = 0; i < 20_000; i++)
            _ = new byte[i % 4096];
    }

    [Benchmark]
    public void Trim_at_rest() => RestTrim.ReleaseMemory();

    [Benchmark(Baseline = true)]
    public void Young_collection() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    private sealed record Node(object? Next, byte[] Payload);
}
