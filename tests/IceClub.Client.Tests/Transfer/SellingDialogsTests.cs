/*
 * Drives the create-offer dialog and the agent search window and checks both what they show and
 * what reaches the server. The fixture starts signed out, because tests have to set account or
 * game values before SignIn loads them. Dialog signs in, copies a player with a chosen auction
 * cost and sets the window up; Search only builds its window, so the test signs in first and runs
 * SetupAsync itself where it needs it. Results are read from labels, from the server's request
 * counts, from OwnLot and from the open modals in Frames.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Transfer.Selling;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The create-offer dialog and the agent search against the local server.</summary>
public sealed class SellingDialogsTests : IAsyncLifetime
{
    private const long FitPlayer = 7001023;

    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    /// <summary>Signs the demo club in with record values set first, so that no record in flight undoes them.</summary>
    private void SignIn(string? recordValues = null)
    {
        _f.SignIn("demo", recordValues);
        _f.Host.PumpFor(0.2);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Copied into a list, so the result is a snapshot that does not shift when a form opens or
    /// closes; closed forms that are still held are left out.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    private CreateOfferController Dialog(long auctionCost, string? recordValues = null)
    {
        SignIn(recordValues);
        // The cost is set on a copy, so the object that the team service handed out keeps its own
        // value.
        var player = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(FitPlayer)).Copy();
        player.auctionCost = auctionCost;
        var dialog = TransferTemplates.CreateOffer.Instantiate(UiNode.Canvas("Offer").transform);
        dialog.GetPlayersByType(AuctionTypeConst.conversation);
        dialog.Setup(player);
        _f.Host.StepFrames(3);
        return dialog;
    }

    /// <summary>
    /// Asks the server, not the dialog, for the player's lot: null means that no sale took place,
    /// and two lots for the same player would throw.
    /// </summary>
    private PlayerAuctionInfo? OwnLot()
    {
        var lots = _f.Host.Await(AccountService.Instance.Auction.GetAuctionPlayersAsync(new GetLotsRequest { count = 100, type = "conversation" }));
        return lots.items!.SingleOrDefault(l => l.playerId == FitPlayer);
    }

    [Fact]
    public void The_slider_writes_the_price_input_and_the_validated_price_is_what_is_sent()
    {
        var dialog = Dialog(150);

        // A cost of 150 gives prices from 150 to 300, and the slider runs over that range in
        // percent: 150 + 150 * 0.333 = 199.95, which is cut to 199 and not rounded up.
        dialog.priceUsdSlider!.value = 33.3f;
        _f.Host.StepFrames(2);
        var shown = (dialog.startingPriceUsd!.text, dialog.PriceText!.text);
        dialog.AddOffer();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.sell_player") == 1, Wait.Network());

        Assert.Equal(("199", "199"), shown);
        Assert.Equal(199, OwnLot()!.cost);
    }

    [Fact]
    public void A_typed_price_moves_the_slider_and_is_sent_with_the_last_ticked_duration()
    {
        var dialog = Dialog(150);
        // Two durations are ticked in turn; the later one, at index 3, must win and gives 1800
        // seconds.
        dialog.timeToggle[1].isOn = true;
        dialog.timeToggle[3].isOn = true;

        dialog.startingPriceUsd!.text = "280";
        _f.Host.StepFrames(2);
        var slider = dialog.priceUsdSlider!.value;
        var label = dialog.PriceText!.text;
        dialog.AddOffer();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.sell_player") == 1, Wait.Network());

        // The way back from price to slider: (280 - 150) / 150 is 86.67 percent.
        Assert.InRange(slider, 86.6f, 86.7f);
        Assert.Equal("280", label);
        Assert.Equal(1800, dialog.time);
        var lot = OwnLot()!;
        Assert.Equal(280, lot.cost);
        // The lot's time counts down on the server, so up to ten seconds may have passed by the
        // time the list is read.
        Assert.InRange(lot.time!.Value, 1790, 1800);
    }

    /// <summary>
    /// With a cost of 150 the bounds are 150 and 300, so 149 and 301 each miss by one; "abc" fails
    /// earlier, as it is no number.
    /// </summary>
    [Theory]
    [InlineData("abc", TransferTermConst.needNumber)]
    [InlineData("149", TransferTermConst.minCost)]
    [InlineData("301", TransferTermConst.maxCost)]
    public void A_price_that_is_no_whole_number_in_the_bounds_shows_its_message_and_sends_nothing(string typed, string term)
    {
        var dialog = Dialog(150);

        dialog.startingPriceUsd!.text = typed;
        dialog.AddOffer();
        // Leaves time for a request to arrive, so that the count of zero means that none was sent.
        _f.Host.PumpFor(0.3);

        Assert.Equal(LocalizationController.Tr(term), dialog.notificationText!.text);
        Assert.True(EngineObject.IsAlive(dialog));
        Assert.Equal(0, _f.Server.Requests.CountOf("game.sell_player"));
    }

    [Fact]
    public void A_sale_refused_for_a_running_match_tells_the_player_to_wait_once_the_dialog_has_closed()
    {
        // The match is in the record from the sign-in on, so the dialog can be filled in as usual
        // and it is the server that refuses the sale.
        var dialog = Dialog(150, "{\"match\":77}");
        var closed = false;
        // Called as a plain static method with its full name, as R3 is not among the usings of
        // this file.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(dialog.OnClose, _ => closed = true);

        dialog.AddOffer();
        // Read before any frame runs, which shows that the dialog closes within AddOffer and does
        // not wait for the server's answer; the notice therefore has to appear in a modal of its
        // own.
        var closedAtOnce = closed;
        _f.Host.WaitUntil(() => Frames.Any(f => f.Content?.GetComponent<ModalInfoText>() is { } notice
            && notice.desText!.text == LocalizationController.Tr("errorList/waitEndMatch")), Wait.Network());

        Assert.True(closedAtOnce);
        Assert.Null(OwnLot());
    }

    [Fact]
    public void A_sale_that_would_leave_too_few_of_a_position_shows_the_squad_minimum_message_and_sends_nothing()
    {
        SignIn();
        // The demo squad has a fifth centre in its reserve: without it the centres are at their minimum of four.
        AccountService.Instance.AccountDataProperty.CurrentValue!.team!.reserve!.RemoveAll(static p => p?.playerType == "central_stricker");
        new GameObject("ContractController").AddComponent<IceClub.Client.Team.PlayerWindow.ContractController>();
        var striker = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(7001001));
        // Built here and not through Dialog, which would sign in by itself and always offer the
        // fit forward; the reserve has to be changed after the sign-in and before the offer.
        var dialog = TransferTemplates.CreateOffer.Instantiate(UiNode.Canvas("Offer").transform);
        dialog.GetPlayersByType(AuctionTypeConst.conversation);
        dialog.Setup(striker);
        _f.Host.StepFrames(3);

        dialog.AddOffer();
        _f.Host.WaitUntil(() => Frames.Any(f => f.Content?.GetComponent<ModalInfoText>() is { } notice
            && notice.desText!.text == LocalizationController.Tr("club/littleCentralAttackers")), Wait.Game(2));
        _f.Host.PumpFor(0.3);

        // Confirms that the offered player holds the position that was thinned out above, on which
        // the expected message depends.
        Assert.Equal("central_stricker", striker.playerType);
        Assert.Equal(0, _f.Server.Requests.CountOf("game.sell_player"));
        Assert.True(EngineObject.IsAlive(dialog));
    }

    private AgentSearchModal Search()
    {
        var modal = TransferTemplates.AgentSearch.Instantiate(UiNode.Canvas("Search").transform);
        _f.Host.StepFrames(2);
        return modal;
    }

    /// <summary>
    /// The level needed is inclusive: with defenders opening at 3, level 2 is refused and level 3
    /// is allowed. Choice 0 is another position, so level 2 suffices for it even though defenders
    /// are still locked.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, false)]
    [InlineData(3, 2, 3, true)]
    [InlineData(2, 0, 3, true)]
    public void A_position_above_the_transfer_level_names_the_level_needed_and_cannot_be_confirmed(int level, int choice, int defenderUnblock, bool allowed)
    {
        // Must be set before SetupAsync runs, as the window takes the level needed from the game
        // data.
        _f.Server.Transfer.GameInfoValues["defender_unblock"] = defenderUnblock;
        // Doubled braces stand for single ones in an interpolated string, so level 2 gives
        // {"building":[{"type":"transfer","level":2}]}.
        SignIn($"{{\"building\":[{{\"type\":\"transfer\",\"level\":{level}}}]}}");
        var modal = Search();
        _f.Host.Await(modal.SetupAsync());

        modal.toggles[choice].isOn = true;
        _f.Host.StepFrames(2);

        Assert.Equal(allowed ? "" : LocalizationController.Tr("arenaAdm/needTransferLvl") + ": 3", modal.limitText!.text);
        Assert.Equal(allowed, modal.acceptButton!.interactable);
    }

    /// <summary>
    /// With the agent flag set the search costs 0 and has no countdown; without it the price is 3
    /// and the countdown panel shows.
    /// </summary>
    [Theory]
    [InlineData(true, "0", false)]
    [InlineData(false, "3", true)]
    public void The_free_search_flag_has_the_last_word_on_the_price_after_set_up(bool agent, string price, bool countdown)
    {
        SignIn(agent ? "{\"agent\":true}" : "{\"agent\":false}");
        var modal = Search();

        _f.Host.Await(modal.SetupAsync());

        Assert.Equal(price, modal.searchPrice!.text);
        Assert.Equal(countdown, modal.timerPanelGO!.activeSelf);
    }

    [Fact]
    public void A_free_search_that_arrives_while_the_game_data_loads_leaves_the_price_at_0()
    {
        SignIn("{\"agent\":false}");
        // Holding the answer back for a second keeps SetupAsync unfinished while the pushed flag
        // arrives, which is the order under test.
        _f.Server.Faults.SetAnswerDelay("account.game_info", TimeSpan.FromSeconds(1));
        var modal = Search();

        var setup = modal.SetupAsync();
        _f.Server.PushAccountUpdate(_f.Record.accountId, "{\"agent\":true}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.Agent.CurrentValue, Wait.Network());
        // Kept for the check below: if set-up had already finished here, the flag would not have
        // arrived during loading and the price would prove nothing.
        var during = setup.IsCompleted;
        _f.Host.Await(setup);

        Assert.False(during);
        Assert.Equal("0", modal.searchPrice!.text);
        Assert.False(modal.timerPanelGO!.activeSelf);
    }

    [Fact]
    public void Confirming_the_search_hands_the_choice_once_to_the_opener_and_closes()
    {
        SignIn();
        var modal = Search();
        var accepted = new List<int>();
        var closes = 0;
        modal.onAccept += accepted.Add;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(modal.OnClose, _ => closes++);

        // SetupAsync is not run here; the index of the ticked toggle is what the opener receives,
        // so toggle 4 gives 4.
        modal.toggles[4].isOn = true;
        modal.Accept();

        Assert.Equal([4], accepted);
        Assert.Equal(1, closes);
    }
}
