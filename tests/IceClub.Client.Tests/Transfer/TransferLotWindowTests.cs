/*
 * Plays the bidding flow of the transfer tab's auction in a signed-in client against a local
 * server, and checks the windows shown, the requests the server counted and the bids it holds.
 * xUnit makes a new instance for each test, so InitializeAsync gives each one its own fixture in
 * _f and DisposeAsync ends it. A test usually opens the page with Auction, a lot with OpenLot,
 * clicks the bid button and confirms in the ModalWithRateField that Top finds. Steps are separated
 * by waits on _f.Host, because windows and answers come later than the click that causes them.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The transfer tab's pages and the lot window in the main menu, over the local server's live market.</summary>
public sealed class TransferLotWindowTests : IAsyncLifetime
{
    /// <summary>
    /// The tests rely on the state these lots have in the served market: the own bid leads 9012,
    /// account 2003 has bid after the own account on 9015, and 9001 starts without bids.
    /// </summary>
    private const long OwnLeadingLot = 9012;
    private const long OutbidLot = 9015;
    private const long FreeLot = 9001;

    private SignedInFixture _f = null!;

    public Task InitializeAsync() => StartAsync();

    /// <summary>
    /// The server callback shapes the options before anything starts, while before runs once _f is
    /// assigned and can therefore use the running fixture.
    /// </summary>
    private async Task StartAsync(Action<IceClub.LocalServer.Hosting.LocalServerOptions>? server = null, Action<SignedInFixture>? before = null)
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, Server = server });
        before?.Invoke(_f);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    /// <summary>
    /// Takes the last match in the order of Forms, so an open form with other content does not hide
    /// the one asked for. Null means no open form holds a T, which tests use to prove a dialog did
    /// not appear.
    /// </summary>
    private static T? Top<T>() where T : Component =>
        Frames.Select(f => f.Content?.GetComponent<T>()).LastOrDefault(c => c is not null);

    /// <summary>
    /// The page is looked up anew on each check, since it may not exist right after OpenUrl. The
    /// filled test keeps a caller from working on a page whose rows have not arrived.
    /// </summary>
    private T Page<T>(string path, Func<T, bool> filled) where T : Component
    {
        Router.Instance.OpenUrl(path);
        _f.Host.WaitUntil(() => TransferController.inst?.GetComponentInChildren<T>() is { } page && filled(page), Wait.Network());
        return TransferController.inst!.GetComponentInChildren<T>()!;
    }

    private AuctionController Auction() => Page<AuctionController>("transfer/auction", p => p.Items.Count > 5);

    /// <summary>
    /// Single makes a missing or doubled lot id fail at once. The wait ends only when the bid
    /// button can be pressed, so a caller may click it straight away.
    /// </summary>
    private AuctionLotController OpenLot(AuctionController page, long lotId)
    {
        page.Items.Single(r => r.Data!.lotId == lotId).OpenAuctionLot();
        _f.Host.WaitUntil(() => page.CurrentLotWindow is { } w && w.gameObject.activeInHierarchy && w.buyRateBtn!.IsInteractable(), Wait.Network());
        _f.Host.StepFrames(2);
        return page.CurrentLotWindow!;
    }

    /// <summary>
    /// Asks the server afresh instead of reading the page, so a bid shown only on the client does
    /// not count. The last entry of accounts is the leader, and 0 stands for a lot without bids.
    /// </summary>
    private long LastBidderOnServer(long lotId)
    {
        var lot = _f.Host.Await(AccountService.Instance.Auction.GetAuctionPlayersAsync(new GetLotsRequest { count = 100, type = "auction" }))
            .items!.Single(l => l.lotId == lotId);
        return lot.accounts!.Count == 0 ? 0 : lot.accounts[^1].accountId;
    }

    [Fact]
    public void A_lot_the_own_bid_leads_gets_the_limitation_notice_and_nothing_is_sent()
    {
        var window = OpenLot(Auction(), OwnLeadingLot);

        window.buyRateBtn!.Click();
        _f.Host.StepFrames(3);

        var notice = Top<ModalInfoText>();
        Assert.NotNull(notice);
        Assert.Equal(LocalizationController.Tr("errorList/limitationForBetsTitle"), notice!.upText!.text);
        Assert.Null(Top<ModalWithRateField>());
        Assert.True(window.gameObject.activeInHierarchy);
        // A count of zero proves little right after the click, so a wrongly sent bid gets time to
        // reach the server first.
        _f.Host.PumpFor(0.3);
        Assert.Equal(0, _f.Server.Requests.CountOf("game.bet_player"));
    }

    [Fact]
    public void A_confirmed_bid_refreshes_the_list_sends_the_lot_and_market_and_hides_the_window()
    {
        // Without a rival the own bid stays the last one, which the final check needs.
        _f.Server.Transfer.RivalDelay = null;
        var page = Auction();
        var window = OpenLot(page, FreeLot);
        var lot = window.playerAuctionInfo!;
        // Opening the page has already asked for the list, so only a rise above this count shows
        // the refresh caused by the bid.
        var listsBefore = _f.Server.Requests.CountOf("game.get_auction_players");

        window.buyRateBtn!.Click();
        _f.Host.WaitUntil(() => Top<ModalWithRateField>()?.yesBtn?.IsInteractable() == true, Wait.Game(2));
        var confirm = Top<ModalWithRateField>()!;
        // The dialog must offer the next price, not the current one, in the shortened form
        // ReductionCurrency gives.
        Assert.Equal(ZeduroVovive.ReductionCurrency(lot.nextCost!.Value), confirm.rateCounterTxt!.text);
        confirm.yesBtn!.Click();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.bet_player") == 1, Wait.Network());
        _f.Host.StepFrames(3);

        Assert.True(_f.Server.Requests.CountOf("game.get_auction_players") > listsBefore);
        // The window has to be destroyed, not merely inactive, for this wait to end.
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(window), Wait.Game(2));
        Assert.Equal(SelfInfo.Instance.AccountId.CurrentValue, LastBidderOnServer(FreeLot));
    }

    /// <summary>
    /// A refusal with no known reason shows the failure text alone; the notEnoughCashToken case
    /// adds the shop's reason on a second line.
    /// </summary>
    [Theory]
    [InlineData("BAD_REQUEST. lot", null)]
    [InlineData(ServerErrorConstant.notEnoughCashToken, ShopTermConst.insufficientFundsDes)]
    public void A_bid_the_server_refuses_is_told_on_the_auction_page_once_its_window_has_closed(string details, string? reasonTerm)
    {
        _f.Server.Transfer.RivalDelay = null;
        _f.Server.Faults.SetAnswerError("game.bet_player", details);
        var page = Auction();
        var window = OpenLot(page, FreeLot);

        window.buyRateBtn!.Click();
        _f.Host.WaitUntil(() => Top<ModalWithRateField>()?.yesBtn?.IsInteractable() == true, Wait.Game(2));
        Top<ModalWithRateField>()!.yesBtn!.Click();
        _f.Host.WaitUntil(() => page.OutcomeShown, Wait.Network());

        var expected = LocalizationController.Tr(TransferTermConst.bidFailed) + (reasonTerm is null ? "" : "\n" + LocalizationController.Tr(reasonTerm));
        Assert.Equal(expected, page.failureBanner!.text!.text);
        Assert.True(page.failureBanner!.gameObject.activeInHierarchy);
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(window), Wait.Game(2));
        // The lot had no bids, so after a refusal LastBidderOnServer gives 0, which differs from
        // the own account id.
        Assert.NotEqual(SelfInfo.Instance.AccountId.CurrentValue, LastBidderOnServer(FreeLot));
    }

    [Fact]
    public void An_accepted_bid_leaves_the_auction_page_without_a_failure()
    {
        _f.Server.Transfer.RivalDelay = null;
        var page = Auction();
        var window = OpenLot(page, FreeLot);

        window.buyRateBtn!.Click();
        _f.Host.WaitUntil(() => Top<ModalWithRateField>()?.yesBtn?.IsInteractable() == true, Wait.Game(2));
        Top<ModalWithRateField>()!.yesBtn!.Click();
        _f.Host.WaitUntil(() => LastBidderOnServer(FreeLot) == SelfInfo.Instance.AccountId.CurrentValue, Wait.Network());
        // The server already holds the bid here; the extra time lets a late failure banner appear
        // before its absence is checked.
        _f.Host.PumpFor(0.3);

        Assert.False(page.OutcomeShown);
    }

    [Fact]
    public void The_rivals_outbid_turns_the_rows_marker_red_and_rebinds_the_open_window_to_the_fresh_record()
    {
        // The delay leaves time to see the marker green from the own bid before the rival turns it
        // red.
        _f.Server.Transfer.RivalDelay = TimeSpan.FromSeconds(1);
        var page = Auction();
        var window = OpenLot(page, FreeLot);
        window.buyRateBtn!.Click();
        _f.Host.WaitUntil(() => Top<ModalWithRateField>()?.yesBtn?.IsInteractable() == true, Wait.Game(2));
        Top<ModalWithRateField>()!.yesBtn!.Click();
        // The list may be rebuilt while this polls, so a row that is missing for the moment counts
        // as not yet green instead of throwing.
        _f.Host.WaitUntil(() => page.Items.FirstOrDefault(r => r.Data!.lotId == FreeLot)?.indicator is { } i && i.gameObject.activeSelf && i.color == PlayerAuctionInfoKeeper.Green, Wait.Network());
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(window), Wait.Game(2));

        var reopened = page.Items.Single(r => r.Data!.lotId == FreeLot);
        reopened.OpenAuctionLot();
        // Comparing with the first window makes sure the wait is not met by the one that has just
        // closed.
        _f.Host.WaitUntil(() => page.CurrentLotWindow is { } w && w != window && w.gameObject.activeInHierarchy && w.buyRateBtn!.IsInteractable(), Wait.Network());
        _f.Host.StepFrames(2);
        var open = page.CurrentLotWindow!;
        _f.Host.WaitUntil(() => page.Items.FirstOrDefault(r => r.Data!.lotId == FreeLot)?.indicator?.color == PlayerAuctionInfoKeeper.Red, Wait.Network(10));
        // Two bids are expected on a lot that began with none: the own one and the rival's.
        _f.Host.WaitUntil(() => open.rateKeeperList.Count == 2, Wait.Network());

        // The fresh record must reach the window already open, so a second window or a replaced
        // one fails here.
        Assert.Same(open, Assert.Single(SceneManager.FindAll<AuctionLotController>()));
        // The open window now bids with the fresh record: the own bid no longer leads, so the confirmation opens.
        open.buyRateBtn!.Click();
        _f.Host.StepFrames(3);
        Assert.Null(Top<ModalInfoText>());
        Assert.NotNull(Top<ModalWithRateField>());
    }

    [Fact]
    public void Choosing_a_tab_blocks_both_tabs_for_a_fifth_of_a_second_of_real_time_even_when_it_is_chosen_already()
    {
        var window = OpenLot(Auction(), OutbidLot);
        var tabs = window.statsTabController!;

        tabs.ChangeTabToLeft();
        // Copied now because the asserts run at the end, when the tabs have changed again.
        var blocked = (tabs.leftTab!.interactable, tabs.rightTab!.interactable, tabs.tabCounter);
        // At 0.1 s the tabs are still blocked. Another 0.15 s makes 0.25 s, past the 0.2 s limit,
        // so the right tab can be chosen; the last 0.25 s lets that second block run out as well.
        _f.Host.Advance(0.1f);
        var stillBlocked = tabs.leftTab.interactable;
        _f.Host.Advance(0.15f);
        tabs.ChangeTabToRight();
        _f.Host.Advance(0.25f);

        Assert.Equal((false, false, 0), blocked);
        Assert.False(stillBlocked);
        Assert.Equal((true, true, 1), (tabs.leftTab.interactable, tabs.rightTab.interactable, tabs.tabCounter));
    }

    [Fact]
    public void The_lot_window_shows_the_bids_with_the_own_one_gold_and_the_averages_of_the_shown_rows()
    {
        var window = OpenLot(Auction(), OutbidLot);

        Assert.Equal([SelfInfo.Instance.AccountId.CurrentValue, 2003L], window.rateKeeperList.Select(r => r.accountId));
        // The own row is told apart by its stronger background, alpha 0.55 against 0.25 for the
        // other bidder.
        Assert.Equal((0.55f, 0.25f), (window.rateKeeperList[0].substrate!.color.a, window.rateKeeperList[1].substrate!.color.a));
        Assert.False(window.noBidsText!.gameObject.activeSelf);
        var player = window.PlayerData!;
        var shown = player.characteristics!.Where(c => c.type is not ("stability" or "reliability" or "reaction")).ToList();
        var attack = shown.Where(c => TransferTemplates.AttackTypes.Contains(c.type)).ToList();
        // A level sum below 2 counts as 1 and the divisor is at least 1, so a player with no
        // attack rows gives 1 / 1 = 1 rather than a division by zero.
        var expected = Math.Max(1, attack.Sum(c => c.level) < 2 ? 1 : attack.Sum(c => c.level)) / Math.Max(1, attack.Count);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), window.attackCounter!.text);
        Assert.True(window.attackBlock!.activeSelf && window.protectBlock!.activeSelf);
    }
}
