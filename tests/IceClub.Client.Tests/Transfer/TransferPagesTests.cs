/*
 * Checks the auction, agent and negotiations pages in a signed-in client, mostly by handing a page
 * a made-up market answer through Rebuild and reading back its rows, cards and blocks. Each test
 * has its own fixture, whose server is set up before sign-in. Page first waits for the served
 * list, so that a late answer does not overwrite the made-up one. Tests about bidding, buying and
 * the free search also look at the open dialogs or at the request counts kept by the server.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The three market pages in the main menu: ordering, the agent page's cards and free search, a lot without a price, the purse check.</summary>
public sealed class TransferPagesTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // With no login the fixture starts signed out. That leaves room to switch on the lot
        // without a price before SignIn and ShowMainMenu, in that order.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _f.Server.Transfer.NegotiationLotWithoutCost = true;
        _f.SignIn();
        _f.ShowMainMenu();
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    /// <summary>
    /// Searches open forms only and returns the last one in Forms order whose content carries a T,
    /// or null when there is none.
    /// </summary>
    private static T? Top<T>() where T : Component =>
        Frames.Select(f => f.Content?.GetComponent<T>()).LastOrDefault(c => c is not null);

    /// <summary>
    /// Callers pass the least content they need, usually one row, and get the page only after the
    /// transfer tab has built it and that content is there.
    /// </summary>
    private T Page<T>(string path, Func<T, bool> filled) where T : Component
    {
        Router.Instance.OpenUrl(path);
        _f.Host.WaitUntil(() => TransferController.inst?.GetComponentInChildren<T>() is { } page && filled(page), Wait.Network());
        return TransferController.inst!.GetComponentInChildren<T>()!;
    }

    /// <summary>
    /// Only the id, price and owner matter to most tests: the price drives the ordering and the
    /// owner decides the agent page's card. The next price is left unset.
    /// </summary>
    private static PlayerAuctionInfo Lot(long id, long? cost, long? owner = null, string name = "A") =>
        new() { lotId = id, playerId = 20001, name = name, surname = "S" + id, cost = cost, token = 10, accountOwnerId = owner, time = 600, accounts = [] };

    [Fact]
    public void Ordering_by_money_price_puts_lots_without_one_last_keeping_equal_prices_in_the_received_order()
    {
        var page = Page<AuctionController>("transfer/auction", p => p.Items.Count > 0);
        page.Rebuild(new GetAuctionPlayersResponse { items = [Lot(1, 500), Lot(2, null), Lot(3, 900), Lot(4, 500), Lot(5, null), Lot(6, 900)], total = 6 });
        // Rows beyond the six given would be tutorial lots; they must be absent or the id lists
        // below would not match.
        var tutorialRows = page.Items.Count - 6;

        // Descending prices give 900, 900, 500, 500, then the two without a price: 3, 6, 1, 4, 2,
        // 5. Rows are read by sibling index, because that is the order on screen. Switching the
        // ordering off must bring back 1 to 6.
        page.orderHeaderGroup!.SetOrderBy(4, true);
        var sorted = page.Items.OrderBy(r => r.transform.GetSiblingIndex()).Select(r => r.Data!.lotId).Skip(0).ToList();
        page.orderHeaderGroup.SetOrderBy(4, false);
        var received = page.Items.OrderBy(r => r.transform.GetSiblingIndex()).Select(r => r.Data!.lotId).ToList();

        Assert.Equal(0, tutorialRows);
        Assert.Equal([3L, 6L, 1L, 4L, 2L, 5L], sorted);
        Assert.Equal([1L, 2L, 3L, 4L, 5L, 6L], received);
    }

    [Fact]
    public void During_the_transfer_tutorial_its_lot_leads_the_list_and_carries_the_own_bid_once_it_was_made()
    {
        var page = Page<AuctionController>("transfer/auction", p => p.Items.Count > 0);
        // Has to be set before Rebuild, which is where the tutorial lot is put in front of the
        // received ones.
        IceClub.Client.Core.Globals.GP.TransferTips = true;
        var empty = new GetAuctionPlayersResponse { items = [], total = 0 };

        page.Rebuild(new GetAuctionPlayersResponse { items = [Lot(5, 900)], total = 1 });
        // Kept before the bid is added, since the next Rebuild replaces the rows these values come
        // from.
        var before = page.Items[0].Data!;
        var listed = page.Items.Select(r => r.Data!.lotId).ToList();
        page.AddBidForOnBoarding();
        // With nothing received, the tutorial lot is the single row left, yet the block for an
        // empty list still shows. After the bid its time drops from 380 to 5 and it carries one
        // bid of 12200, the price it had before.
        page.Rebuild(empty);
        var after = page.Items.Single().Data!;

        Assert.Equal([0L, 5L], listed);
        Assert.Equal((12200L, 12500L, 380L), (before.cost!.Value, before.nextCost!.Value, before.time!.Value));
        Assert.Equal(_f.Record.tutor!.player!.playerId, before.playerId);
        Assert.Empty(before.accounts!);
        Assert.Equal((SelfInfo.Instance.AccountId.CurrentValue, 12200L, 5L), (after.accounts!.Single().accountId, after.accounts![0].token, after.time!.Value));
        Assert.True(page.noItemsBlock!.activeSelf);
        Assert.Same(page.Items[0], TransferController.inst!.GetPlayerAuctionInfoKeeper());
    }

    [Fact]
    public void A_rebuild_reuses_the_pooled_rows_and_makes_new_ones_only_for_a_longer_list()
    {
        var page = Page<AuctionController>("transfer/auction", p => p.Items.Count > 0);
        var longest = Enumerable.Range(1, 20).Select(i => Lot(i, 1000 + i)).ToList();
        page.Rebuild(new GetAuctionPlayersResponse { items = longest, total = 20 });
        // Going from 20 rows to 5, to 0 and back to 20 must end at this same count; rows added on
        // top of the pooled ones would raise it.
        var rows = page.RowCount;

        page.Rebuild(new GetAuctionPlayersResponse { items = longest.Take(5).ToList(), total = 5 });
        page.Rebuild(new GetAuctionPlayersResponse { items = [], total = 0 });
        // Read here because the last Rebuild hides the block again.
        var empty = page.noItemsBlock!.activeSelf;
        page.Rebuild(new GetAuctionPlayersResponse { items = longest, total = 20 });

        Assert.True(empty);
        Assert.Equal(rows, page.RowCount);
        Assert.False(page.noItemsBlock.activeSelf);
    }

    [Fact]
    public void Agent_lots_of_owners_0_to_2_fill_their_cards_and_any_other_or_none_becomes_a_row()
    {
        var page = Page<AgentController>("transfer/agent", p => p.Items.Count > 0);

        // Owner 2 fills the third card and owner 0 the first, so the middle card stays empty.
        // Owner 3 and the lot with no owner become rows, in received order.
        page.Rebuild(new GetAuctionPlayersResponse { items = [Lot(1, null, 2), Lot(2, null, 3), Lot(3, null, 0), Lot(4, null)], total = 4 });

        Assert.Equal([3L, null, 1L], page.cards.Select(c => c.data?.lotId));
        Assert.Equal([false, true, false], page.cards.Select(c => c.cardsEmpty!.activeSelf));
        Assert.Equal([2L, 4L], page.Items.Select(r => r.data!.lotId));
    }

    [Fact]
    public void An_empty_agent_market_asks_for_the_free_search_once_per_enabling_and_never_without_it()
    {
        var page = Page<AgentController>("transfer/agent", p => p.Items.Count > 0);
        var empty = new GetAuctionPlayersResponse { items = [], total = 0 };
        // Ends as soon as the count is reached, so it cannot notice a request too many. That is
        // why the steps below pump for a while and then read the count themselves.
        void Searches(int expected) => _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.create_players") == expected, Wait.Network());

        page.Rebuild(empty);
        page.Rebuild(empty);
        Searches(1);
        // The own Agent flag goes off after the search; from here an empty market must not ask
        // again.
        _f.Host.WaitUntil(() => !SelfInfo.Instance.Agent.CurrentValue, Wait.Network());
        page.Rebuild(empty);
        _f.Host.PumpFor(0.3);
        var withoutFlag = _f.Server.Requests.CountOf("game.create_players");
        // The flag alone is not enough: the page has not been disabled since its search, so the
        // count must stay at 1.
        _f.Server.PushAccountUpdate(_f.Record.accountId, "{\"agent\":true}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.Agent.CurrentValue, Wait.Network());
        page.Rebuild(empty);
        _f.Host.PumpFor(0.3);
        var sameEnabling = _f.Server.Requests.CountOf("game.create_players");
        // Switching the page off and on allows one more search, which brings the total to 2.
        page.gameObject.SetActive(false);
        page.gameObject.SetActive(true);
        _f.Host.StepFrames(2);
        page.Rebuild(empty);

        Assert.Equal(1, withoutFlag);
        Assert.Equal(1, sameEnabling);
        Searches(2);
    }

    /// <summary>
    /// Choice 0 is valid but names no position, so a null position does not by itself mean refusal;
    /// the returned bool does. Choices 6 and -1 lie just outside the range and must send nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, null)]
    [InlineData(1, true, "central_stricker")]
    [InlineData(2, true, "defender")]
    [InlineData(5, true, "goalkeeper")]
    [InlineData(6, false, null)]
    [InlineData(-1, false, null)]
    public void A_search_choice_names_its_position_and_any_other_choice_sends_nothing(int choice, bool sent, string? playerType)
    {
        Assert.Equal(sent, AgentController.TryGetSearchPosition(choice, out var position));
        Assert.Equal(playerType, position);
        var page = Page<AgentController>("transfer/agent", p => p.Items.Count > 0);

        page.SearchAgent(choice);
        _f.Host.PumpFor(0.3);

        Assert.Equal(sent ? 1 : 0, _f.Server.Requests.CountOf("game.create_players"));
    }

    [Fact]
    public void A_negotiations_lot_without_a_money_price_shows_0_without_the_icon_and_opens_its_window()
    {
        var page = Page<NegotiationsController>("transfer/negotiations", p => p.Items.Count > 0);
        // Single holds because InitializeAsync had the server offer a negotiations lot without a
        // price.
        var row = page.Items.Single(r => r.Data!.cost is null);

        Assert.Equal("0", row.usdPrice!.text);
        Assert.False(row.usdIcon!.activeSelf);
        row.OpenAuctionLot();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<AuctionLotController>() is { } w && w.gameObject.activeInHierarchy, Wait.Network());
        var window = SceneManager.FindFirst<AuctionLotController>()!;
        Assert.Equal("0", window.usdPrice!.text);
        Assert.False(window.usdIcon!.gameObject.activeSelf);
    }

    [Fact]
    public void The_purse_check_of_a_bid_takes_the_current_price_and_the_confirmation_shows_the_next()
    {
        Page<AuctionController>("transfer/auction", p => p.Items.Count > 0);
        // The purse equals the current price of 1500 but is below the next one of 2500. A check
        // against the next price would bring up the notice instead of the confirmation, which
        // shows 2500 as 2.5K.
        SelfInfo.Instance.Money.Value = 1500;
        var lot = new PlayerAuctionInfo { lotId = 77, playerId = 20001, cost = 1500, nextCost = 2500, accounts = [] };

        LotBidding.Bid(AuctionTypeConst.auction, lot, null, () => { });
        _f.Host.StepFrames(3);

        Assert.Null(Top<IceClub.Client.Ui.Modals.ModalInfoText>());
        Assert.Equal("2.5K", Top<ModalWithRateField>()!.rateCounterTxt!.text);
    }

    [Fact]
    public void A_purchase_the_server_refuses_is_told_on_the_agent_page()
    {
        _f.Server.Faults.SetAnswerError("game.buy_player", "BAD_REQUEST. lot");
        var page = Page<AgentController>("transfer/agent", p => p.Items.Count > 0);
        // Ample tokens and money keep the purse from stopping the purchase, so the refusal comes
        // from the server.
        SelfInfo.Instance.Tokens.Value = 1_000_000;
        SelfInfo.Instance.Money.Value = 1_000_000_000;

        page.OnAgentBuyClick(page.Items[0].data!);
        _f.Host.WaitUntil(() => Top<ModalWithRateField>()?.yesBtn?.IsInteractable() == true, Wait.Game(2));
        Top<ModalWithRateField>()!.yesBtn!.Click();
        _f.Host.WaitUntil(() => page.OutcomeShown, Wait.Network());

        Assert.Equal(LocalizationController.Tr(TransferTermConst.purchaseFailed), page.failureBanner!.text!.text);
        Assert.Equal(1, _f.Server.Requests.CountOf("game.buy_player"));
        // Leaving the page must clear the failure, so it does not greet the player on return.
        page.gameObject.SetActive(false);
        Assert.False(page.OutcomeShown);
    }
}
