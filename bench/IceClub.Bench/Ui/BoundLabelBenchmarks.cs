using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Bench.Ui;

/// <summary>
/// A screen of 200 labels, bound to reactive properties or plain: a frame whose sources do not change
/// (the binding must cost nothing), and a frame in which one bound source changes.
/// </summary>
[MemoryDiagnoser]
public class BoundLabelBenchmarks
{
    private CountingHost _frames = null!;
    private ReactiveProperty<string>[] _sources = [];
    private int _tick;

    [Params(false, true)]
    public bool Bound { get; set; }

    [Params(1, 200)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        var root = UiNode.Canvas("Root");
        var grid = root.Child("Grid").Fill();
        _sources = new ReactiveProperty<string>[Count];
        for (var i = 0; i < _sources.Length; i++)
        {
            _sources[i] = new ReactiveProperty<string>("Value " + i);
            var label = grid.Child("Label " + i).Anchor(AnchorPreset.TopLeft).Size(280, 70).At(i % 5 * 288, -(i / 5) * 74)
                .Text("Value " + i, ThemeText.Body).Get<Text>();
            if (Bound)
                label.BindText(_sources[i]);
        }

        for (var i = 0; i < 5; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    /// <summary>One frame in which no source changes.</summary>
    [Benchmark]
    public void StillFrame() => Step();

    /// <summary>One frame in which one source takes a new value (bound labels only show it).</summary>
    [Benchmark]
    public void OneChange()
    {
        _sources[_tick++ % _sources.Length].Value = (_tick & 1) == 0 ? "Even" : "Odd";
        Step();
    }

    /// <summary>A frame drawn into a back-end that only counts, so the UI's own cost and allocations show.</summary>
    private void Step()
    {
        _frames.CountedStep();
    }
}
