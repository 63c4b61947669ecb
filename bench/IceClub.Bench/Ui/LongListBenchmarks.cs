using BenchmarkDotNet.Attributes;

namespace IceClub.Bench.Ui;

/// <summary>
/// A keyed list of 30, 300 and 3,000 rows in a full-screen scroll view, in each of its modes: an idle frame, a scroll
/// step (the content moved a row and a half, then a frame), and merging the unchanged snapshot again.
/// </summary>
[MemoryDiagnoser]
public class LongListBenchmarks
{
    private LongList _list = null!;

    [Params("plain", "occluded", "virtual")]
    public string Mode { get; set; } = "plain";

    [Params(30, 300, 3000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _list = new LongList(Mode, Rows);
        _list.List.MergeItems(_list.Snapshot);
        for (var i = 0; i < 5; i++)
            _list.Frames.CountedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _list.Dispose();

    [Benchmark]
    public void IdleFrame() => _list.Frames.CountedStep();

    [Benchmark]
    public void ScrollStep() => _list.ScrollStep();

    [Benchmark]
    public bool UnchangedMerge() => _list.List.MergeItems(_list.Snapshot);
}
