using BenchmarkDotNet.Attributes;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Bench;

/// <summary>
/// The shop catalogue's merge of a 500-item answer into a catalogue that a screen follows: the first fill of an empty
/// catalogue, and the same answer merged again (every item written again and announced as replaced).
/// </summary>
[MemoryDiagnoser]
public class ShopCatalogueBenchmarks
{
    private const int Items = 500;
    private HeadlessHost _host = null!;
    private ShopService _shop = null!;
    private ShopGetItemsResult _answer = null!;
    private long _seen;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _shop = ShopService.Instance;
        _shop.Items.ObserveAdd().Subscribe(_ => _seen++);
        _shop.Items.ObserveReplace().Subscribe(_ => _seen++);
        _shop.Items.ObserveRemove().Subscribe(_ => _seen++);
        _shop.Items.ObserveReset().Subscribe(_ => _seen++);
        _answer = new ShopGetItemsResult
        {
            items = [.. Enumerable.Range(0, Items).Select(static i => new ShopItemData
            {
                id = "item_" + i,
                category = i % 3 == 0 ? "time" : "token",
                time = i % 3 == 0 ? 3600 : null,
                value = new ValueToken { type = "token", count = i },
                product = [new ProductValuta { type = "valuta", valuta = "token", count = i }],
            })],
        };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FirstFill()
    {
        _shop.Clear();
        _shop.Merge(_answer);
    }

    /// <summary>After the first call the catalogue holds the answer, so every later call merges it unchanged.</summary>
    [Benchmark]
    public void MergeUnchanged() => _shop.Merge(_answer);
}
