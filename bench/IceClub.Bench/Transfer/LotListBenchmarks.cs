using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Transfer;

/// <summary>
/// The auction list of 100 lots: a rebuild over its pooled rows (no row is made), and a frame of the 100 row
/// countdowns in which no shown second changes (nothing may be allocated).
/// </summary>
[MemoryDiagnoser]
public class LotListBenchmarks
{
    private CountingHost _frames = null!;
    private AuctionController _page = null!;
    private GetAuctionPlayersResponse _lots = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        if (!TemplateRegistry.Contains(TransferTemplates.LotRowPath))
            TransferTemplates.Register();
        var node = UiNode.Canvas("Market").Child("AuctionPage").Fill();
        _page = node.Get<AuctionController>();
        var scroll = UiWidgets.ScrollView(node, "Lots");
        UiNode.Wrap(scroll).Fill();
        _page.prefabPlayerAuction = TransferTemplates.LotRow;
        _page.auctionSpawnPosition = scroll.content;
        _lots = new GetAuctionPlayersResponse
        {
            items = Enumerable.Range(0, 100).Select(static i => new PlayerAuctionInfo
            {
                lotId = 1000 + i, playerId = 20001, name = "Name" + i, surname = "Surname" + i, playerType = "defender",
                level = 10 + i % 7, cost = 20000 + i * 500, nextCost = 21000 + i * 500, time = 360_000, accounts = [],
            }).ToList(),
            total = 100,
        };
        _page.Rebuild(_lots);
        for (var i = 0; i < 3; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    /// <summary>The same 100 lots again over the rows made by the first build.</summary>
    [Benchmark]
    public void RebuildOverPooledRows() => _page.Rebuild(_lots);

    /// <summary>One frame of a thousandth of a second: every countdown runs, no shown second changes.</summary>
    [Benchmark]
    public void FrameOfCountdowns()
    {
        foreach (var row in _page.Items)
            row.allTime = 100.5f;
        _frames.Host.StepWithoutDraw(0.001f);
    }
}
