using BenchmarkDotNet.Attributes;

namespace IceClub.Bench.Ui;

/// <summary>
/// The first fill of a keyed list of 30, 300 and 3,000 rows and the frame that follows it, from an empty list each
/// time (one fill per iteration).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LongListFillBenchmarks
{
    private LongList _list = null!;

    [Params("plain", "occluded", "virtual")]
    public string Mode { get; set; } = "plain";

    [Params(30, 300, 3000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup() => _list = new LongList(Mode, Rows);

    [GlobalCleanup]
    public void Cleanup() => _list.Dispose();

    [IterationSetup]
    public void Empty()
    {
        _list.List.DeleteAllViews();
        _list.Scroll.content!.anchoredPosition = System.Numerics.Vector2.Zero;
        _list.Frames.Host.Step();
        _list.Frames.Host.Step();
    }

    [Benchmark]
    public void FillAndFirstFrame()
    {
        _list.List.MergeItems(_list.Snapshot);
        _list.Frames.CountedStep();
    }
}
