using BenchmarkDotNet.Attributes;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Bench;

/// <summary>Add, replace and remove on a reactive dictionary with one subscriber per event kind.</summary>
[MemoryDiagnoser]
public class ReactiveDictionaryBenchmarks
{
    private const int Keys = 1024;
    private ReactiveDictionary<int, string> _dict = null!;
    private string[] _values = null!;
    private long _seen;

    [GlobalSetup]
    public void Setup()
    {
        _values = Enumerable.Range(0, Keys).Select(i => "v" + i).ToArray();
        _dict = new ReactiveDictionary<int, string>();
        _dict.ObserveAdd().Subscribe(e => _seen += e.Key);
        _dict.ObserveReplace().Subscribe(e => _seen += e.Key);
        _dict.ObserveRemove().Subscribe(e => _seen += e.Key);
        for (var i = 0; i < Keys; i++)
            _dict[i] = _values[i];
    }

    [Benchmark(OperationsPerInvoke = Keys)]
    public void Replace()
    {
        for (var i = 0; i < Keys; i++)
            _dict[i] = _values[(i + 1) & (Keys - 1)];
    }

    /// <summary>One remove and one add per key (the pair keeps the dictionary's size steady).</summary>
    [Benchmark(OperationsPerInvoke = Keys)]
    public void RemoveThenAdd()
    {
        for (var i = 0; i < Keys; i++)
        {
            _dict.Remove(i);
            _dict.Add(i, _values[i]);
        }
    }
}
