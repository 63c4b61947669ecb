using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Store;
using IceClub.Client.Store.Screens;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Store;

/// <summary>
/// A forced re-sync of an unchanged 200-item catalogue while a store page shows it: decoding the answer text (the
/// baseline) against merging a freshly decoded answer into the catalogue with the page's list following it. The
/// set-up checks that the re-sync sets up none of the page's cards again.
/// </summary>
[MemoryDiagnoser]
public class StoreResyncBenchmarks
{
    private const int Items = 200;
    private const int Pool = 32;
    private HeadlessHost _host = null!;
    private string _text = "";
    private readonly ShopGetItemsResult[] _answers = new ShopGetItemsResult[Pool];
    private int _next;
    private CountingList _list = null!;

    /// <summary>A store list of every item that counts its card set-ups.</summary>
    private sealed class CountingList : AbstractStoreItemFillerView<AbstractStoreCardKeeper>
    {
        public int Setups;

        public override bool ShopItemFilter(ShopItemData item) => item.category is "time" or "token";

        public override void SetupView(AbstractStoreCardKeeper view, ShopItemData value)
        {
            Setups++;
            base.SetupView(view, value);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        ClientTheme.Install();
        StoreTemplates.Register();
        // The answer as the server writes it (the client never writes products).
        var items = new System.Text.Json.Nodes.JsonArray();
        for (var i = 0; i < Items; i++)
        {
            var item = new System.Text.Json.Nodes.JsonObject
            {
                ["id"] = "item_" + i,
                ["priority"] = i,
                ["category"] = i % 2 == 0 ? "time" : "token",
                ["value"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "token", ["count"] = i },
                ["product"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["type"] = "valuta", ["valuta"] = "token", ["count"] = i }),
                ["purchased"] = false,
                ["best"] = false,
            };
            if (i % 2 == 0)
                item["time"] = 3600;
            items.Add(item);
        }

        _text = new System.Text.Json.Nodes.JsonObject { ["items"] = items }.ToJsonString();
        for (var i = 0; i < Pool; i++)
            _answers[i] = Decode();

        var page = UiNode.Canvas("Store").Child("Page").Fill();
        page.gameObject.SetActive(false);
        _list = page.Get<CountingList>();
        _list.itemPrefab = StoreTemplates.AnyCard;
        _list.itemRoot = page.Child("Content").Fill().transform;
        page.gameObject.SetActive(true);
        ShopService.Instance.Merge(Decode());
        _host.Step();
        var before = _list.Setups;
        ShopService.Instance.Merge(Decode());
        _host.Step();
        if (_list.Setups != before)
            throw new InvalidOperationException($"An unchanged re-sync set up {_list.Setups - before} cards again");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private ShopGetItemsResult Decode() => JsonSerializer.Deserialize<ShopGetItemsResult>(_text, WireJson.Options)!;

    [Benchmark(Baseline = true)]
    public ShopGetItemsResult DecodeAnswer() => Decode();

    /// <summary>The answers were decoded apart from one another: each merge compares fresh records with those held.</summary>
    [Benchmark]
    public void MergeUnchangedWithPageOpen()
    {
        ShopService.Instance.Merge(_answers[_next]);
        _next = (_next + 1) % Pool;
    }
}
