/*
 * Tests the player market records: auction pushes, the time left on a lot and the request for a
 * list of lots. The lot test moves a local clock between decoding and asking, because a lot counts
 * down from the moment it was decoded. Requests are checked as text, in full when short and by
 * fragments when filters are set.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

public class TransferRecordsTests
{
    private static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Key matching is case-sensitive, so a lowercase lot is passed over and Lot stays null, the
    /// same as when it is absent.
    /// </summary>
    [Theory]
    [InlineData("{\"action\":\"bought\",\"auctionType\":\"auction\",\"Lot\":{\"lotId\":880311,\"cost\":21000}}", 880311L)]
    [InlineData("{\"action\":\"bought\",\"auctionType\":\"auction\",\"lot\":{\"lotId\":880311}}", null)]
    [InlineData("{\"action\":\"put\",\"auctionType\":\"auction\"}", null)]
    public void Auction_push_reads_its_lot_only_under_the_capitalised_key(string json, long? lotId)
    {
        var push = Wire.Read<ActionAuctionInfo>(json);

        Assert.Equal(lotId, push.Lot?.lotId);
        Assert.Equal("auction", push.auctionType);
    }

    [Fact]
    public void A_lot_closes_counting_from_its_local_receipt()
    {
        var now = Noon;
        using var clock = WireClock.Use(() => now);
        var lot = Wire.Read<PlayerAuctionInfo>("{\"lotId\":1,\"time\":300}");
        var endless = Wire.Read<PlayerAuctionInfo>("{\"lotId\":2}");

        now = Noon.AddSeconds(60);

        // 300 - 60 = 240, with the current moment taken from WireClock. A lot sent without a time
        // gives null.
        Assert.Equal(240, lot.RemainingTime);
        Assert.Null(endless.RemainingTime);
        // Past the end the result goes negative, 300 - 310 = -10, and is not held at zero.
        Assert.Equal(-10, lot.RemainingSeconds(Noon.AddSeconds(310)));
    }

    [Fact]
    public void Lot_list_request_without_filters_carries_offset_count_and_market()
    {
        Assert.Equal("{\"offset\":0,\"count\":20,\"type\":\"agent\"}", Wire.Write(new GetLotsRequest { count = 20, type = "agent" }));
    }

    [Fact]
    public void Lot_list_request_writes_ranges_and_sort_keys_in_priority_order()
    {
        // The position in orders is the sort priority, here level before cost, so the list must be
        // written in the order given.
        var request = new GetLotsRequest
        {
            offset = 40, count = 20, type = "auction",
            level = new IntRangeRequest { from = 10, to = 15 },
            sort = new SortDataLotOrderField { orders = [new() { field = "level", dir = "desc" }, new() { field = "cost", dir = "asc" }] },
        };

        var json = Wire.Write(request);

        Assert.Contains("\"level\":{\"from\":10,\"to\":15}", json);
        Assert.EndsWith("\"sort\":{\"orders\":[{\"field\":\"level\",\"dir\":\"desc\"},{\"field\":\"cost\",\"dir\":\"asc\"}]}}", json);
        // The brace matters: cost also appears as a sort field, and only the unset range filter
        // has to be absent.
        Assert.DoesNotContain("\"cost\":{", json);
    }
}
