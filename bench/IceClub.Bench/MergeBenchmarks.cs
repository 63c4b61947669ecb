/*
 * Compares merges that change nothing with merges that exchange half the contents. Setup fills a
 * dictionary and a set with 0 to 1023 and prepares a second version of each with 512 to 1535. The
 * merges work on these shared collections, so each call starts from what the last one left. Only
 * the dictionary gets subscribers here.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Core.Reactive;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Bench;

/// <summary>Merging a server snapshot into an observed reactive dictionary and set of 1024 entries.</summary>
[MemoryDiagnoser]
public class MergeBenchmarks
{
    private const int Keys = 1024;
    private ReactiveDictionary<int, string> _dict = null!;
    private Dictionary<int, string> _sameSnapshot = null!;
    private Dictionary<int, string> _shiftedSnapshot = null!;
    private ReactiveSet<int> _set = null!;
    private int[] _setA = null!;
    private int[] _setB = null!;
    /// <summary>
    /// Toggled before use, so the first changing merge after Setup takes the shifted version.
    /// </summary>
    private bool _flip;
    private long _seen;

    [GlobalSetup]
    public void Setup()
    {
        _dict = new ReactiveDictionary<int, string>();
        _dict.ObserveAdd().Subscribe(e => _seen += e.Key);
        _dict.ObserveReplace().Subscribe(e => _seen += e.Key);
        _dict.ObserveRemove().Subscribe(e => _seen += e.Key);
        _sameSnapshot = Enumerable.Range(0, Keys).ToDictionary(i => i, i => "v" + i);
        // Half the keys stay, half are new: removes, replaces and adds each time.
        _shiftedSnapshot = Enumerable.Range(Keys / 2, Keys).ToDictionary(i => i, i => "v" + i);
        foreach (var (k, v) in _sameSnapshot)
            _dict[k] = v;
        _set = new ReactiveSet<int>(Enumerable.Range(0, Keys));
        _setA = Enumerable.Range(0, Keys).ToArray();
        _setB = Enumerable.Range(Keys / 2, Keys).ToArray();
    }

    [Benchmark]
    public bool MergeUnchangedSnapshot() => MergeUtils.MergeDict(_dict, _sameSnapshot, true);

    [Benchmark]
    public bool MergeHalfChangedSnapshot()
    {
        // Without the toggle, the second call would merge what the dictionary already holds and
        // measure the unchanged case.
        _flip = !_flip;
        return MergeUtils.MergeDict(_dict, _flip ? _shiftedSnapshot : _sameSnapshot, true);
    }

    [Benchmark]
    public bool MergeHalfChangedSet()
    {
        _flip = !_flip;
        return MergeUtils.MergeAsSet(_set, _flip ? _setB : _setA);
    }
}
