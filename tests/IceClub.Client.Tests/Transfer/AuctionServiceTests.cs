/*
 * Checks the order and the reach of the signals that the auction service sends to lot followers,
 * the market and the player stream. Most tests append to one list from several subscriptions, so
 * the order of its entries is the order of the signals. Some feed the service directly with
 * DoLotChanged or OnAuctionEvent; the others send requests to the fixture's server and run the
 * host until the answer is in. Subscriptions are made before the call under test, because a lot
 * stream does not repeat earlier values.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Transfer;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The auction service against the local server: shared lot streams, the order of its signals, the tutorial bid.</summary>
public sealed class AuctionServiceTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Looked up on each use, so the first read comes after InitializeAsync has started the client.
    /// </summary>
    private static AuctionService Auction => AccountService.Instance.Auction;

    [Fact]
    public void Two_followers_of_a_lot_share_one_stream_that_goes_with_the_last_and_replays_nothing_to_a_new_one()
    {
        // The costs tell who heard what: 100 reaches both followers, 999 belongs to lot 8 and
        // reaches neither, 200 comes after the first has left, 300 finds nobody, and 400 reaches
        // only the late one.
        var first = new List<long?>();
        var second = new List<long?>();
        var a = Auction.OnLotChanged(7).Subscribe(l => first.Add(l.cost));
        var b = Auction.OnLotChanged(7).Subscribe(l => second.Add(l.cost));
        Auction.DoLotChanged(new PlayerAuctionInfo { lotId = 7, cost = 100 });
        Auction.DoLotChanged(new PlayerAuctionInfo { lotId = 8, cost = 999 });
        a.Dispose();
        // The counts are taken between the disposals: one lot is still followed while the second
        // subscription lives, and none once it has gone.
        var afterFirst = Auction.FollowedLotCount;
        Auction.DoLotChanged(new PlayerAuctionInfo { lotId = 7, cost = 200 });
        b.Dispose();
        var afterBoth = Auction.FollowedLotCount;
        Auction.DoLotChanged(new PlayerAuctionInfo { lotId = 7, cost = 300 });
        var late = new List<long?>();
        using var c = Auction.OnLotChanged(7).Subscribe(l => late.Add(l.cost));
        Auction.DoLotChanged(new PlayerAuctionInfo { lotId = 7, cost = 400 });

        Assert.Equal([100L], first);
        Assert.Equal([100L, 200L], second);
        Assert.Equal((1, 0), (afterFirst, afterBoth));
        Assert.Equal([400L], late);
    }

    [Fact]
    public void A_push_reaches_the_lot_followers_before_the_market_and_one_with_only_the_market_leaves_them_alone()
    {
        var seen = new List<string>();
        using var lot = Auction.OnLotChanged(9001).Subscribe(_ => seen.Add("lot"));
        using var market = Auction.OnAnyChangeObservable(AuctionTypeConst.auction).Subscribe(_ => seen.Add("market"));

        // This push names a lot and a type and yields "lot" then "market"; the next has only a
        // type and yields "market"; the last has neither and adds nothing.
        Auction.OnAuctionEvent(new ActionAuctionInfo { action = "break_bet", auctionType = AuctionTypeConst.auction, Lot = new PlayerAuctionInfo { lotId = 9001 } });
        Auction.OnAuctionEvent(new ActionAuctionInfo { auctionType = AuctionTypeConst.auction });
        Auction.OnAuctionEvent(new ActionAuctionInfo());

        Assert.Equal(["lot", "market", "market"], seen);
    }

    [Fact]
    public void A_list_answer_hands_its_lots_to_their_followers_before_the_caller_gets_it()
    {
        var seen = new List<string>();
        using var lot = Auction.OnLotChanged(9001).Subscribe(l => seen.Add("lot " + l.cost));
        // The continuation is scheduled on the current synchronization context, so it runs where
        // the host pumps its work and its entry can be compared in order with the lot signal.
        // FromCurrentSynchronizationContext throws if there is no such context, so this must be
        // called after the fixture has started.
        var list = Auction.GetAuctionPlayersAsync(new GetLotsRequest { count = 100, type = AuctionTypeConst.auction })
            .ContinueWith(t => seen.Add("answer " + t.Result.items!.Count), TaskScheduler.FromCurrentSynchronizationContext());

        _f.Host.Await(list);

        Assert.Equal(2, seen.Count);
        Assert.StartsWith("lot ", seen[0], StringComparison.Ordinal);
        Assert.StartsWith("answer ", seen[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// With null the account stays free and the sale goes through; with a match in its record the
    /// server refuses the sale.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"match\":77}", true)]
    public void A_sale_emits_the_analytics_step_then_the_market_then_the_player_and_a_refused_one_nothing(string? recordValues, bool refused)
    {
        if (recordValues is not null)
        {
            // The match has to be in the account's record before the sale is asked for, hence the
            // pause after the push.
            _f.Server.PushAccountUpdate(_f.Record.accountId, recordValues);
            _f.Host.PumpFor(0.3);
        }

        using var analytics = new AnalyticsSpy();
        var seen = new List<string>();
        // Evaluated at the moment a market signal arrives, so the text that is added records
        // whether the analytics step had already been sent by then.
        bool Stepped() => analytics.Events.Any(e => e.Name == "mainMenuTransferLotCreate");
        using var market = Auction.OnAnyChangeObservable(AuctionTypeConst.conversation).Subscribe(_ => seen.Add(Stepped() ? "market after the step" : "market"));
        using var sold = Auction.OnPlayerSell.Subscribe(id => seen.Add("player " + id));

        var sale = Auction.SellPlayerAsync(new SellRequest { playerId = 7001023, type = AuctionTypeConst.conversation, cost = 30000, token = 0, maxCost = 0, maxToken = 0, time = 300 });

        if (refused)
        {
            // The refusal surfaces when the task is awaited, with the server's reason in Details;
            // neither signal nor analytics step may have gone out by then.
            var failure = Assert.Throws<HServerException>(() => _f.Host.Await(sale));
            Assert.Equal("bad_request. account in match", failure.Details);
            Assert.Empty(seen);
            Assert.False(Stepped());
        }
        else
        {
            _f.Host.Await(sale);
            // The server's own "put" push may signal the market first; the service's signal sits right before the player.
            var player = seen.IndexOf("player 7001023");
            // An index above 0 rules out both a missing player entry (-1) and one with nothing
            // before it, which makes the lookup at player - 1 valid.
            Assert.True(player > 0, string.Join(", ", seen));
            Assert.Equal("market after the step", seen[player - 1]);
            Assert.Single(seen, "player 7001023");
        }
    }

    /// <summary>
    /// Either mark alone makes the bid a tutorial one: the tips flag with the step left as it is,
    /// or step 5 with the flag off. A step of 0 means that the test does not set it.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 5)]
    public void A_tutorial_bid_sends_nothing_and_leaves_the_market_silent(bool transferTips, int globalStep)
    {
        GP.TransferTips = transferTips;
        if (globalStep != 0)
            OnBoardingOpener.GlobalOnBoardingStep = globalStep;
        var signals = 0;
        using var market = Auction.OnAnyChangeObservable(AuctionTypeConst.auction).Subscribe(_ => signals++);

        // The bid's task still completes although no request is made, so a caller that awaits it
        // is not left hanging. The pause that follows would let a late request or signal show up.
        _f.Host.Await(Auction.BetAsync(AuctionTypeConst.auction, 9001));
        _f.Host.PumpFor(0.3);

        Assert.Equal(0, _f.Server.Requests.CountOf("game.bet_player"));
        Assert.Equal(0, signals);
    }
}
