/*
 * Measures the memory that the auction list allocates when it is rebuilt and while its countdowns
 * run. Both tests build a bare page with Page, fill it from Lots and compare readings of the
 * current thread's allocation counter taken right before and after the measured calls. That
 * counter only grows and ignores other threads, so the measured work must run on the test's own
 * thread, and test data has to be made outside the readings.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Transfer;

/// <summary>What the auction list costs: a rebuild over its pooled rows, and frames of running countdowns.</summary>
public sealed class LotListCostTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The values follow from the index, so rows differ but each run is the same: lot 8 has id
    /// 1008, level 11, cost 24000, next cost 25000 and 3608 seconds left.
    /// </summary>
    private static GetAuctionPlayersResponse Lots(int count) => new()
    {
        items = Enumerable.Range(0, count).Select(i => new PlayerAuctionInfo
        {
            lotId = 1000 + i, playerId = 20001, name = "Name" + i, surname = "Surname" + i, playerType = "defender",
            level = 10 + i % 7, cost = 20000 + i * 500, nextCost = 21000 + i * 500, time = 3600 + i, accounts = [],
        }).ToList(),
        total = count,
    };

    private AuctionController Page()
    {
        var canvas = UiNode.Canvas("Market");
        var node = canvas.Child("AuctionPage").Fill();
        var page = node.Get<AuctionController>();
        var scroll = UiWidgets.ScrollView(node, "Lots");
        UiNode.Wrap(scroll).Fill();
        // The row template, the parent for the rows and the empty-list block are set by hand
        // before the first frame runs.
        page.prefabPlayerAuction = TransferTemplates.LotRow;
        page.auctionSpawnPosition = scroll.content;
        page.noItemsBlock = node.Child("NoItems").gameObject;
        _app.Host.StepFrames(2);
        return page;
    }

    [Fact]
    public void A_rebuild_of_100_lots_over_pooled_rows_makes_no_row_and_allocates_a_tenth_of_the_first_at_most()
    {
        var page = Page();
        // Made before the first reading, so the lots themselves do not count towards the first
        // rebuild.
        var lots = Lots(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        page.Rebuild(lots);
        var first = GC.GetAllocatedBytesForCurrentThread() - before;
        var rows = page.RowCount;
        _app.Host.StepFrames(2);
        // The counter is read anew here, which keeps the two frames in between out of the second
        // figure.
        before = GC.GetAllocatedBytesForCurrentThread();
        page.Rebuild(lots);
        var again = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, rows);
        Assert.Equal(rows, page.RowCount);
        // Multiplying avoids the rounding of an integer division: a first rebuild of 50000 bytes
        // allows at most 5000 for the second.
        Assert.True(again * 10 <= first, $"first {first} B, again {again} B");
    }

    [Fact]
    public void Frames_of_100_countdowns_allocate_nothing_while_no_shown_second_changes()
    {
        var page = Page();
        page.Rebuild(Lots(100));
        _app.Host.StepFrames(5, 0.01f);

        // Starting in the middle of a second leaves room: this step and the ten measured ones take
        // about 0.11 seconds, from 100.5 to roughly 100.39, so the label stays at 01:40.
        foreach (var row in page.Items)
            row.allTime = 100.5f;
        // One step outside the measurement lets the rows write their new label, as that change of
        // text may allocate.
        _app.Host.StepWithoutDraw(0.01f);
        var shown = page.Items[0].status!.text;

        // Ten frames of a hundredth of a second: the countdowns run, and no shown second changes.
        var start = page.Items[0].allTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            _app.Host.StepWithoutDraw(0.01f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("01:40", shown);
        Assert.Equal(shown, page.Items[0].status!.text);
        // A lower remaining time proves that the countdowns really ran, so the zero is not that of
        // idle rows.
        Assert.True(page.Items[0].allTime < start);
        Assert.Equal(0, allocated);
    }
}
