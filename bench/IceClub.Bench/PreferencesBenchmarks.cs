/*
 * Measures how a preferences store gathers many saves into a single file write made when the
 * end-of-frame signal is raised. Setup stores 50 keys in a new temporary folder and flushes them,
 * so both benchmarks start from a file that already has content. They share one round counter,
 * which gives every invocation values it has not just written.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;

namespace IceClub.Bench;

/// <summary>1,000 sets and saves of one key in a frame, then the frame's end: one file write.</summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string _dir = null!;
    private EndOfFrameSignal _endOfFrame = null!;
    private Preferences _prefs = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "iceclub-bench-" + Guid.NewGuid().ToString("N"));
        _endOfFrame = new EndOfFrameSignal();
        _prefs = new Preferences(Path.Combine(_dir, "preferences.json"), _endOfFrame);
        for (var i = 0; i < 50; i++)
            _prefs.SetString("key" + i, "value " + i);
        _prefs.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        _endOfFrame.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int ThousandSetsInOneFrame()
    {
        var before = _prefs.WriteCount;
        // Round 1 writes 1000 to 1999 and round 2 writes 2000 to 2999, so no set repeats the value
        // before it.
        var start = ++_round * 1000;
        for (var i = 0; i < 1000; i++)
        {
            _prefs.SetInt("_IndexMatch", start + i);
            _prefs.Save();
        }

        // Stands in for the frame's end; the count taken before the loop would also reveal a write
        // made early by Save.
        _endOfFrame.Raise();
        var writes = _prefs.WriteCount - before;
        if (writes != 1)
            throw new InvalidOperationException($"expected one write, got {writes}");
        return writes;
    }

    [Benchmark]
    public void OneSetAndWrite()
    {
        _prefs.SetInt("_IndexMatch", ++_round);
        _endOfFrame.Raise();
    }
}
