/*
 * Exercises the market commands for listing, bidding, buying, searching and selling through a
 * signed-in client. The server runs on a manual clock shared with the test, so the time left on a
 * lot, the rival's delay and the renewal of the free search move only when a test advances it. A
 * test usually sends a command, checks the answer for a refusal, waits for the pushed account or
 * auction event, and compares that with a fresh list or the server's record. Events are awaited by
 * name, so a test that may receive several of one kind takes them in order or skips those it does
 * not want.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The transfer market of the local server: lists, bids and the rival, agent purchases and searches, sales.</summary>
public sealed class TransferMarketTests
{
    private const string AuctionList = "{\"type\":\"auction\",\"count\":100}";

    /// <summary>
    /// The setup action runs before the sign-in, so settings such as the rival's delay are in place
    /// before the client can act. Server and client are handed over undisposed, and the caller owns
    /// both.
    /// </summary>
    private static async Task<(LocalGameServer Server, WireClient Client, ManualClock Clock)> StartAsync(Action<LocalGameServer>? setUp = null)
    {
        var clock = new ManualClock();
        var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        setUp?.Invoke(server);
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        return (server, client, clock);
    }

    private static async Task<JsonElement> ListAsync(WireClient client, string type) =>
        (await client.CallAsync("game.get_auction_players", $"{{\"type\":\"{type}\",\"count\":100}}")).Answer.GetProperty("data");

    /// <summary>
    /// Throws when the lot is missing or listed twice, so a lookup also checks that the id is
    /// unique in the list.
    /// </summary>
    private static JsonElement Lot(JsonElement list, long lotId) =>
        list.GetProperty("items").EnumerateArray().Single(l => l.GetProperty("lotId").GetInt64() == lotId);

    /// <summary>
    /// Null stands for an accepted request, which lets a theory compare success and refusal text in
    /// one assertion.
    /// </summary>
    private static string? ErrorOf(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    /// <summary>
    /// Relies on bids being listed oldest first, which makes the last entry the leading bid.
    /// </summary>
    private static long LastBidder(JsonElement lot) => lot.GetProperty("accounts").EnumerateArray().Last().GetProperty("accountId").GetInt64();

    [Fact]
    public async Task Each_market_lists_its_lots_with_prices_bids_oldest_first_and_the_seconds_left()
    {
        var (server, client, clock) = await StartAsync();
        // Disposal runs in reverse order of declaration, so the client closes before its server.
        await using var _ = server;
        await using var __ = client;

        var auction = await ListAsync(client, "auction");
        clock.Advance(TimeSpan.FromSeconds(100));
        var later = await ListAsync(client, "auction");
        var agent = await ListAsync(client, "agent");

        // Holds while the market fits into the 100 lots requested.
        Assert.Equal(auction.GetProperty("items").GetArrayLength(), auction.GetProperty("total").GetInt32());
        var outbid = Lot(auction, 9015);
        // The demo account bid first and account 2003 after it, so this lot shows both the order
        // of bids and an own bid that was beaten.
        Assert.Equal([TestServers.DemoAccount, 2003L], outbid.GetProperty("accounts").EnumerateArray().Select(b => b.GetProperty("accountId").GetInt64()));
        Assert.True(outbid.GetProperty("nextCost").GetInt64() > outbid.GetProperty("cost").GetInt64());
        // The difference can be exact because no time passes between the two lists except the 100
        // seconds advanced.
        Assert.Equal(Lot(auction, 9000).GetProperty("time").GetInt64() - 100, Lot(later, 9000).GetProperty("time").GetInt64());
        // An offer without an owner becomes null instead of throwing, and the first three must
        // belong to owners 0, 1 and 2 in that order.
        var owners = agent.GetProperty("items").EnumerateArray()
            .Select(l => l.TryGetProperty("accountOwnerId", out var o) ? o.GetInt64() : (long?)null).ToList();
        Assert.Equal([0L, 1L, 2L], owners.Take(3));
        Assert.All(agent.GetProperty("items").EnumerateArray(), l => Assert.True(l.GetProperty("token").GetInt64() > 0));
    }

    /// <summary>
    /// Lot 9012 already has the own bid in front, and 424242 does not exist. Lot 9001 appears
    /// twice: with money set to 0 it is refused, with the account's money left alone it is
    /// accepted, so money is what decides.
    /// </summary>
    [Theory]
    [InlineData(9012, null, "BAD_REQUEST. Your bet leads")]
    [InlineData(9001, 0L, "NOT_ENOUGH_CASH. money")]
    [InlineData(424242, null, "NOT_FOUND. lot not found in transfer")]
    [InlineData(9001, null, null)]
    public async Task A_bid_is_refused_while_the_own_bid_leads_or_money_lacks_and_otherwise_leads_the_lot(long lotId, long? money, string? refusal)
    {
        var (server, client, _) = await StartAsync(s => s.Transfer.RivalDelay = null);
        await using var _s = server;
        await using var _c = client;
        // Null means "leave the account as it is", while 0 is a real amount and gets pushed.
        // Waiting for the event keeps the bid from overtaking the update.
        if (money is { } m)
        {
            server.PushAccountUpdate(TestServers.DemoAccount, $"{{\"money\":{m}}}");
            await client.WaitForEventAsync("event.update_account");
        }

        var (answer, _) = await client.CallAsync("game.bet_player", $"{{\"lotId\":{lotId},\"type\":\"auction\"}}");

        Assert.Equal(refusal, ErrorOf(answer));
        if (refusal is null)
        {
            var (push, _) = await client.WaitForEventAsync("event.auction_action");
            var lot = push.GetProperty("data").GetProperty("Lot");
            Assert.Equal(lotId, lot.GetProperty("lotId").GetInt64());
            Assert.Equal(TestServers.DemoAccount, LastBidder(lot));
        }
    }

    [Fact]
    public async Task A_rival_outbids_the_own_bid_after_its_delay_with_a_fresh_lot()
    {
        var (server, client, clock) = await StartAsync(s => s.Transfer.RivalDelay = TimeSpan.FromSeconds(4));
        await using var _s = server;
        await using var _c = client;
        await client.CallAsync("game.bet_player", "{\"lotId\":9001,\"type\":\"auction\"}");
        // Takes the push of the own bid off first; otherwise the later wait would return it in
        // place of the rival's.
        var (own, _) = await client.WaitForEventAsync("event.auction_action");

        // Three of the four seconds pass, and the list must still show the own bid in front. The
        // next second completes the delay and brings the rival's push.
        clock.Advance(TimeSpan.FromSeconds(3));
        var before = Lot(await ListAsync(client, "auction"), 9001);
        clock.Advance(TimeSpan.FromSeconds(1));
        var (rival, _) = await client.WaitForEventAsync("event.auction_action");

        Assert.Equal(TestServers.DemoAccount, LastBidder(before));
        var data = rival.GetProperty("data");
        Assert.Equal(("break_bet", "auction"), (data.GetProperty("action").GetString(), data.GetProperty("auctionType").GetString()));
        Assert.Equal(TransferMarketRival, LastBidder(data.GetProperty("Lot")));
        // The rival pays exactly the next price announced with the own bid, so the two pushes must
        // agree.
        Assert.Equal(own.GetProperty("data").GetProperty("Lot").GetProperty("nextCost").GetInt64(), data.GetProperty("Lot").GetProperty("cost").GetInt64());
    }

    /// <summary>
    /// The account the rival bids from, distinct from 2003, which already has a bid on lot 9015.
    /// </summary>
    private const long TransferMarketRival = 2001;

    [Theory]
    [InlineData(9000, "back")]
    [InlineData(9011, "sold")]
    public async Task A_lot_whose_time_runs_out_is_pushed_as_sold_with_bids_and_back_without(long lotId, string action)
    {
        var (server, client, clock) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // The remaining time comes from the list, so the test follows the lot's data and advances
        // exactly to its end.
        var seconds = Lot(await ListAsync(client, "auction"), lotId).GetProperty("time").GetInt64();

        clock.Advance(TimeSpan.FromSeconds(seconds));
        JsonElement data;
        // Other lots may run out during the same advance, so their pushes are skipped until the
        // wanted lot turns up.
        do
        {
            data = (await client.WaitForEventAsync("event.auction_action")).Event.GetProperty("data");
        }
        while (data.GetProperty("Lot").GetProperty("lotId").GetInt64() != lotId);

        Assert.Equal(action, data.GetProperty("action").GetString());
        Assert.DoesNotContain(lotId, (await ListAsync(client, "auction")).GetProperty("items").EnumerateArray().Select(l => l.GetProperty("lotId").GetInt64()));
    }

    [Fact]
    public async Task Buying_an_agent_offer_charges_its_tokens_adds_the_player_to_the_reserve_and_is_refused_once_the_reserve_is_full()
    {
        var (server, client, _) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // A large balance keeps the price from being the reason for a refusal, and gives a known
        // start for the subtraction below.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"tokens\":10000}");
        await client.WaitForEventAsync("event.update_account");
        var offers = (await ListAsync(client, "agent")).GetProperty("items").EnumerateArray().ToList();
        const long tokens = 10000;

        var (answer, _) = await client.CallAsync("game.buy_player", $"{{\"lotId\":{offers[0].GetProperty("lotId")},\"type\":\"agent\"}}");
        var (update, _) = await client.WaitForEventAsync("event.update_account");
        var (bought, _) = await client.WaitForEventAsync("event.auction_action");

        Assert.Null(ErrorOf(answer));
        var changed = update.GetProperty("data").GetProperty("update")[0];
        Assert.Equal(tokens - offers[0].GetProperty("token").GetInt64(), changed.GetProperty("tokens").GetInt64());
        Assert.Contains(offers[0].GetProperty("playerId").GetInt64(),
            changed.GetProperty("team").GetProperty("reserve").EnumerateArray().Select(p => p.GetProperty("playerId").GetInt64()));
        Assert.Equal("bought", bought.GetProperty("data").GetProperty("action").GetString());

        string? refusal = null;
        // Buys on until the first refusal. If the offers ran out before the reserve was full, the
        // refusal would stay null and the assertion would fail.
        foreach (var offer in offers.Skip(1))
        {
            refusal = ErrorOf((await client.CallAsync("game.buy_player", $"{{\"lotId\":{offer.GetProperty("lotId")},\"type\":\"agent\"}}")).Answer);
            if (refusal is not null)
                break;
        }

        Assert.Equal("BAD_REQUEST. Player limit", refusal);
        var record = JsonDocument.Parse(server.RecordJson(TestServers.DemoAccount)!).RootElement.GetProperty("team");
        // Equality shows both that the purchases filled the last place and that the refused one
        // added nobody.
        Assert.Equal(record.GetProperty("reserveMax").GetInt32(), record.GetProperty("reserve").GetArrayLength());
    }

    [Fact]
    public async Task The_free_agent_search_clears_the_flag_the_next_one_costs_tokens_and_the_daily_renewal_gives_it_back()
    {
        var (server, client, clock) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        var tokens = server.RecordNumber(TestServers.DemoAccount, "tokens")!.Value;

        var (free, _) = await client.CallAsync("game.create_players", "{\"lotId\":1,\"type\":\"agent\"}");
        var (cleared, _) = await client.WaitForEventAsync("event.update_account");
        var (paid, _) = await client.CallAsync("game.create_players", "{\"lotId\":1,\"type\":\"agent\",\"playerType\":\"defender\"}");
        // The query runs only when asserted, but over the answer already received here, so
        // advancing the clock afterwards cannot change its result.
        var defenders = (await ListAsync(client, "agent")).GetProperty("items").EnumerateArray().Select(l => l.GetProperty("playerType").GetString()).Distinct();
        clock.Advance(TimeSpan.FromSeconds(43200));
        var (renewed, _) = await client.WaitForEventAsync("event.update_account");
        // Updates from the paid search can arrive first, so those without the "agent" flag are
        // passed over.
        while (!renewed.GetProperty("data").GetProperty("update")[0].TryGetProperty("agent", out _))
            (renewed, _) = await client.WaitForEventAsync("event.update_account");

        Assert.Null(ErrorOf(free));
        Assert.False(cleared.GetProperty("data").GetProperty("update")[0].GetProperty("agent").GetBoolean());
        Assert.Null(ErrorOf(paid));
        // Two searches were made but only 3 tokens are gone, which is the price of the second; the
        // first cost nothing.
        Assert.Equal(tokens - 3, server.RecordNumber(TestServers.DemoAccount, "tokens"));
        Assert.Equal(["defender"], defenders);
        Assert.True(renewed.GetProperty("data").GetProperty("update")[0].GetProperty("agent").GetBoolean());
    }

    /// <summary>
    /// A goalkeeper is refused at level 2 and allowed at 3, while a defender is allowed at 2, so
    /// the limit depends on the position and not on the level alone.
    /// </summary>
    [Theory]
    [InlineData("goalkeeper", 2, "BUILDING_LOW_LEVEL. Transfer")]
    [InlineData("goalkeeper", 3, null)]
    [InlineData("defender", 2, null)]
    public async Task A_search_for_a_position_above_the_transfer_level_is_refused(string playerType, int level, string? refusal)
    {
        var (server, client, _) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        server.SetTransferLevel(TestServers.DemoAccount, level);

        var (answer, _) = await client.CallAsync("game.create_players", $"{{\"lotId\":1,\"type\":\"agent\",\"playerType\":\"{playerType}\"}}");

        Assert.Equal(refusal, ErrorOf(answer));
    }

    [Fact]
    public async Task Selling_puts_an_own_lot_up_marks_the_player_and_is_refused_during_a_match()
    {
        var (server, client, _) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        const string Sale = "{\"playerId\":7001023,\"type\":\"conversation\",\"cost\":30000,\"time\":1800,\"token\":0,\"maxCost\":0,\"maxToken\":0}";

        var (sold, _) = await client.CallAsync("game.sell_player", Sale);
        var (put, _) = await client.WaitForEventAsync("event.auction_action");
        var own = (await ListAsync(client, "conversation")).GetProperty("items").EnumerateArray().Single(l => l.GetProperty("playerId").GetInt64() == 7001023);
        var (again, _) = await client.CallAsync("game.sell_player", Sale);
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"match\":77}");
        // Uses another player, since the first is already on the market and would be refused for
        // that reason instead of the match.
        var (inMatch, _) = await client.CallAsync("game.sell_player", Sale.Replace("7001023", "7001018", StringComparison.Ordinal));

        Assert.Null(ErrorOf(sold));
        Assert.Equal(("put", "conversation"), (put.GetProperty("data").GetProperty("action").GetString(), put.GetProperty("data").GetProperty("auctionType").GetString()));
        // The full 1800 seconds are still left because this test does not advance the clock.
        Assert.Equal((TestServers.DemoAccount, 30000L, 1800L), (own.GetProperty("accountOwnerId").GetInt64(), own.GetProperty("cost").GetInt64(), own.GetProperty("time").GetInt64()));
        Assert.Equal("BAD_REQUEST. Player already on the market", ErrorOf(again));
        Assert.Equal("bad_request. account in match", ErrorOf(inMatch));
        var reserve = JsonDocument.Parse(server.RecordJson(TestServers.DemoAccount)!).RootElement.GetProperty("team").GetProperty("reserve");
        Assert.Equal(1, reserve.EnumerateArray().Single(p => p.GetProperty("playerId").GetInt64() == 7001023).GetProperty("auctionStart").GetInt64());
    }
}
