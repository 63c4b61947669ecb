/*
 * Drives the player window through the main menu: opening it by its different entries, switching
 * tabs, sliding to the next player, offering a contract, releasing and selling. Most tests call
 * Open, which optionally changes the player at the server, fetches the record and passes it to the
 * opener; the opener, the window and the contract controller then have to agree on the shown
 * player. Outcomes are read from the views, from the open modal forms and from the requests the
 * server recorded. Answers and pushes arrive over time, so a test waits for a visible effect
 * before it asserts.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer.Selling;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Team.PlayerWindow;

/// <summary>The player window in the main menu against the local server: display calls, tabs, slides, the contract tab, release and sale.</summary>
public sealed class PlayerWindowTests : IAsyncLifetime
{
    private const long Defender = 7001004;
    private const long OtherDefender = 7001005;
    private const long Goalkeeper = 7001021;

    private SignedInFixture _f = null!;

    // The demo club plays a custom tournament, which locks releases and sales; here it plays none unless a test says so.
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, RecordValues = """{"customTournament":-1}""" });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static PlayerStatsController Window => PlayerStatsController.inst!;

    private static StatsComparisonController Opener => StatsComparisonController.inst!;

    private static ContractController Contract => ContractController.inst!;

    /// <summary>
    /// Forms that are null or already closed are filtered out, so a notice from an earlier step
    /// does not count as shown.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    /// <summary>
    /// A notice may carry the term in either of its two texts, so both are compared with the
    /// translation. Forms without a ModalInfoText are passed over.
    /// </summary>
    private bool NoticeShows(string term) => Frames.Any(f => f.Content?.GetComponent<ModalInfoText>() is { } notice
        && (notice.desText!.text == LocalizationController.Tr(term) || notice.upText!.text == LocalizationController.Tr(term)));

    /// <summary>
    /// With values given, the player is changed at the server first and then fetched with
    /// forceUpdate, as an already held record would not show the change. Without values an ordinary
    /// fetch is enough.
    /// </summary>
    private PlayerData Record(long id, string? values = null)
    {
        if (values is not null)
            _f.Server.SetPlayerValues(id, values);
        return _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(id, forceUpdate: values is not null));
    }

    /// <summary>
    /// Opens the window from a fetched record and runs three frames so that the views are filled
    /// when the caller reads them.
    /// </summary>
    private void Open(long id, string? values = null)
    {
        Opener.OpenStatsWindowPlayerData(Record(id, values), true);
        _f.Host.StepFrames(3);
    }

    /// <summary>
    /// Puts the same text in each language, so the expectation holds whichever language the client
    /// runs in.
    /// </summary>
    private static HashMap Texts(string text) => new() { RUSSIAN = text, GERMAN = text, ENGLISH = text, FRENCH = text, CZECH = text, FINNISH = text };

    /// <summary>
    /// Needed before tests that use the order or neighbours of the squad, which PlayerInfoManager
    /// reads from this list.
    /// </summary>
    private void LoadSquadList() => _f.Host.Await(ContractController.RefreshSquadListAsync(CancellationToken.None));

    /// <summary>
    /// The numbers differ between league, playoff and mini so that swapped fields would show up.
    /// monthStatistic holds a league part only, which is why the playoff games must read 0 after
    /// the switch.
    /// </summary>
    [Fact]
    public void The_statistics_tab_shows_the_career_then_the_current_season_and_a_goalkeeper_s_missed_goals()
    {
        Open(7001001, """{"statistic":{"league":{"games":40,"best":6,"goal":17,"pass":9,"injury":1,"fight":0,"fine":3},"playoff":{"games":4,"best":1,"goal":2,"pass":1,"injury":0,"fight":0,"fine":0},"mini":{"games":7,"best":2,"goal":3,"pass":2,"injury":0,"fight":0,"fine":1}},"monthStatistic":{"league":{"games":5,"best":1,"goal":2,"pass":0,"injury":0,"fight":0,"fine":0}}}""");
        var block = Window.statsBlock!;

        Assert.Equal(("40", "6", "17", "9", "3", "1"), (block.leagueGames!.text, block.leagueBest!.text, block.leagueGoal!.text, block.leaguePass!.text, block.leagueFine!.text, block.leagueInjury!.text));
        Assert.Equal(("4", "7"), (block.playOffGames!.text, block.miniGames!.text));
        // Index 1 selects the current season; the career is what the block shows when it opens.
        block.dropdown!.value = 1;
        Assert.Equal(("5", "2", "0"), (block.leagueGames.text, block.leagueGoal.text, block.playOffGames.text));
        Assert.True(block.goPass!.activeSelf);

        Open(7001021);
        // For a goalkeeper the passes are hidden and the goal caption changes to the missed goals.
        Assert.False(block.goPass.activeSelf);
        Assert.Equal(LocalizationController.Tr("mainMenu/missed"), block.textGoalOrMissed!.text);
    }

    /// <summary>
    /// A quarter of the way from 1000 to 3000 is 1500. Three seasons take 5 percent off, giving
    /// 1425 each and 4275 in total; six take 20 percent off, giving 1200 each and 7200 in total.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, 1500, "1 season")]
    [InlineData(3, 1425, 4275, "3 seasons")]
    [InlineData(6, 1200, 7200, "6 seasons")]
    public void The_salary_lies_a_slider_share_between_the_limits_lowered_by_the_length_discount(int seasons, long salary, long total, string length)
    {
        // Limits 1000..3000 and the price slider at 250 of 1000.
        Open(Defender, """{"minCost":1000,"maxCost":3000}""");

        Contract.priceSlider!.value = 250;
        Contract.seasonSlider!.value = seasons;

        Assert.Equal((salary, total), (Contract.costForSeason, Contract.contractValueCalculation));
        Assert.Equal((ZeduroVovive.ReductionCurrency(salary), ZeduroVovive.ReductionCurrency(total)), (Contract.priceCounter!.text, Contract.contractValue!.text));
        Assert.Equal(length, Contract.seasonCounter!.text);
    }

    /// <summary>
    /// The sliders keep their positions when the player changes, so the discount for three seasons
    /// must apply without a slider being moved. Limits 2000 and 4000 become 1900 and 3800, a
    /// quarter of the way is 2375, and three seasons make 7125.
    /// </summary>
    [Fact]
    public void Another_player_shown_at_three_seasons_gets_the_discount_of_the_season_slider_at_once()
    {
        Open(Defender, """{"minCost":1000,"maxCost":3000}""");
        Contract.priceSlider!.value = 250;
        Contract.seasonSlider!.value = 3;

        Open(OtherDefender, """{"minCost":2000,"maxCost":4000}""");

        Assert.Equal((1900L, 3800L), (Contract.minCost, Contract.maxCost));
        Assert.Equal((2375L, 7125L), (Contract.costForSeason, Contract.contractValueCalculation));
        Assert.Equal((250f, 3f), (Contract.priceSlider.value, Contract.seasonSlider.value));
    }

    /// <summary>
    /// The total is 3 x 1425 = 4275. Exactly that much money is enough, and one less must stop the
    /// request.
    /// </summary>
    [Theory]
    [InlineData(4275, true)]
    [InlineData(4274, false)]
    public void The_request_goes_out_when_the_money_covers_the_total_and_else_the_not_enough_notice_shows(long money, bool sent)
    {
        Open(Defender, """{"minCost":1000,"maxCost":3000}""");
        Contract.priceSlider!.value = 250;
        Contract.seasonSlider!.value = 3;
        _f.Server.PushAccountUpdate(_f.Record.accountId, $$"""{"money":{{money}}}""");
        // The request is checked against the client's own balance, so the pushed amount has to
        // arrive before the call.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Money.Value == money, Wait.Network());

        Contract.СontractExtensionRequest();
        if (sent)
        {
            _f.Host.WaitUntil(() => NoticeShows("club/signGoodDes"), Wait.Network());
            var request = _f.Server.Requests.Snapshot().Single(r => r.Method == "game.player_conclude_contract");
            Assert.Contains("\"time\":3", request.DataJson);
            // The request carries the salary of one season, not the total.
            Assert.Contains("\"cost\":1425", request.DataJson);
            // Starting from 4275, the balance at the server ends at 0, so the whole contract is
            // paid at once.
            Assert.Equal(0, _f.Server.RecordNumber(_f.Record.accountId, "money"));
            return;
        }

        _f.Host.WaitUntil(() => NoticeShows("club/noMoneyDes"), Wait.Game(2));
        // Gives a request sent by mistake time to reach the server before its count is checked.
        _f.Host.PumpFor(0.3);
        Assert.Equal(0, _f.Server.Requests.CountOf("game.player_conclude_contract"));
    }

    /// <summary>
    /// The first call's answer is held back for a second, so it comes in after the second one. It
    /// must not overwrite the window, the opener or the contract controller.
    /// </summary>
    [Fact]
    public void Of_two_display_calls_the_last_one_fills_the_window_even_when_the_first_answer_comes_later()
    {
        // Without held player records both calls have to ask the server, which the delay and the
        // request count rely on.
        AccountService.Instance.TeamService.ClearPlayersData();
        _f.Server.Faults.DelayNextAnswer("game.get_many_players_info", TimeSpan.FromSeconds(1));
        var a = new PlayerShortInfo { playerId = Defender };
        var b = new PlayerShortInfo { playerId = OtherDefender };

        Opener.OpenStatsWindow(a, true);
        _f.Host.PumpFor(0.1);
        Opener.OpenStatsWindow(b, true);
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.get_many_players_info") >= 2, Wait.Network());
        // Runs past the one second delay, so the late answer has been handled when the asserts
        // run.
        _f.Host.PumpFor(1.5);

        Assert.Equal(OtherDefender, Window.currentPlayerData!.playerId);
        Assert.Equal(OtherDefender, Opener.firstPlayerData!.playerId);
        Assert.Equal(OtherDefender, Contract.playerID);
    }

    /// <summary>
    /// One name for each way into the window; the switch in the test maps a name to its call.
    /// </summary>
    public static TheoryData<string> Entries => new() { "record", "short", "row", "template", "store" };

    /// <summary>
    /// The window is first left on the contract tab and closed, so landing on the skills tab shows
    /// that the entry selects it and not that it was still there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_opener_entry_lands_on_the_skills_tab(string entry)
    {
        Open(Defender);
        Window.SelectTab(StateStatWindow.contractContent);
        Opener.CloseStatsWindow();
        _f.Host.PumpFor(0.5);

        var template = new ProductPlayerTier { image = "legend_4", playerType = "defender", level = 4, name = "Aku", surname = "TierR4", active = false };
        switch (entry)
        {
            case "record": Opener.OpenStatsWindowPlayerData(Record(OtherDefender), false); break;
            case "short": Opener.OpenStatsWindow(new PlayerShortInfo { playerId = OtherDefender }, true); break;
            case "row": Opener.OpenStatsWindow(new PlayerStatInfo { playerId = OtherDefender }); break;
            case "template": Opener.OpenStatsWindow(template); break;
            default: Opener.OpenStatsWindowPlayerDataFromStore(new ShopItemData { id = "player_r4", product = [template] }); break;
        }

        // An entry by id fetches the player first; the tab's slide then runs on the frame clock.
        _f.Host.TryWaitUntil(() => Window.IsOpen && Window.currentStateStatWindow == StateStatWindow.skillsContent
            && MathF.Abs(Window.skillsContent!.anchoredPosition.X + Window.panelAllContent!.anchoredPosition.X) < 0.01f, Wait.Network());
        Assert.Equal(StateStatWindow.skillsContent, Window.currentStateStatWindow);
        Assert.True(Window.IsOpen);
        // The content panel is moved by the opposite of the tab's own position, which brings that
        // tab into view. The tolerance allows for rounding in the slide.
        Assert.Equal(-Window.skillsContent!.anchoredPosition.X, Window.panelAllContent!.anchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// The template is inactive and not purchased, so only the coming soon mark may show, neither
    /// the purchase button nor the purchased one.
    /// </summary>
    [Fact]
    public void A_store_legend_coming_soon_shows_its_mark_and_biography_without_the_info_and_statistics_tabs()
    {
        var template = new ProductPlayerTier
        {
            image = "legend_4", playerType = "defender", level = 4, name = "Aku", surname = "TierR4", active = false,
            textName = Texts("<b>X"), text = Texts("a <i>story"),
        };

        Opener.OpenStatsWindowPlayerDataFromStore(new ShopItemData { id = "player_r4", product = [template], purchased = false });
        _f.Host.StepFrames(3);

        Assert.True(Window.comingSoonButton!.activeSelf);
        Assert.False(Window.purchaseButton!.gameObject.activeSelf);
        Assert.False(Window.purchasedButton!.activeSelf);
        Assert.False(Window.infoBtn!.gameObject.activeSelf);
        Assert.False(Window.statBtn!.gameObject.activeSelf);
        Assert.True(Contract.legendaryPlayerInfo!.activeSelf);
        Assert.False(Contract.contractMainBtns!.activeSelf);
        // A store template is not a squad player, so the window holds no player id.
        Assert.Equal(0, Window.currentIdPlayer);
        Assert.StartsWith("<color=#F9A703>", Window.textInformation!.text);
        // The parsed text still contains the tag characters, so markup inside a name or story is
        // shown literally and not applied.
        Assert.Contains("<b>X", Window.textInformation.GetParsedText());
        Assert.Contains("a <i>story", Window.textInformation.GetParsedText());
    }

    /// <summary>
    /// The template carries no player id, so the window has to find the squad's own player, here
    /// 7001001, which takes a round trip to the server.
    /// </summary>
    [Fact]
    public void A_bought_store_legend_that_is_in_the_squad_opens_as_the_squad_s_player_with_all_tabs()
    {
        var template = new ProductPlayerTier { image = "legend_r3_02", playerType = "central_stricker", level = 16, name = "Aleksi", surname = "Hakala", active = true };

        Opener.OpenStatsWindowPlayerDataFromStore(new ShopItemData { id = "player_legend_r3_02", product = [template], purchased = true });
        _f.Host.WaitUntil(() => Window.currentIdPlayer == 7001001, Wait.Network());
        _f.Host.StepFrames(2);

        Assert.True(Window.purchasedButton!.activeSelf);
        Assert.False(Window.comingSoonButton!.activeSelf);
        Assert.True(Window.infoBtn!.gameObject.activeSelf && Window.statBtn!.gameObject.activeSelf);
        Assert.False(Window.purchaseBlock!.activeSelf);
    }

    /// <summary>
    /// State is captured in the middle of the slide and again after it. During the slide the arrows
    /// are off, closing is locked and the label shows place/count of the next player; afterwards
    /// this is undone and the label is empty.
    /// </summary>
    [Fact]
    public void A_slide_hides_the_arrows_and_locks_the_close_button_until_the_next_player_is_the_window_s()
    {
        LoadSquadList();
        Open(Defender);
        // The neighbour is looked up before the slide, so the expected player does not depend on
        // what the window does.
        var next = PlayerInfoManager.inst!.GetNextOrBeforPlayerData(Defender, true)!.playerId;
        var count = PlayerInfoManager.inst.GetAllCountPlayers();

        Window.NextPlayerStats(true);
        _f.Host.WaitUntil(() => Window.IsSliding, Wait.Network());
        _f.Host.StepFrames(2);
        // Collected into a tuple now and asserted later, because these values change back when the
        // slide ends.
        var during = (Window.prevBtn!.gameObject.activeSelf, Window.nextBtn!.gameObject.activeSelf, Opener.closeStatWindowBtn!.interactable, Window.countPlayer!.text);
        _f.Host.WaitUntil(() => !Window.IsSliding, Wait.Network());

        var place = PlayerInfoManager.inst.GetNumberPlayer(next);
        Assert.Equal((false, false, false, place + "/" + count), during);
        Assert.Equal(next, Window.currentPlayerData!.playerId);
        Assert.Equal(next, Opener.firstPlayerData!.playerId);
        Assert.True(Opener.closeStatWindowBtn.interactable);
        Assert.True(Window.prevBtn.gameObject.activeSelf && Window.nextBtn.gameObject.activeSelf);
        Assert.Equal("", Window.countPlayer.text);
        Assert.Equal(next, Window.currentPlayerCardView!._playerData!.playerId);
    }

    /// <summary>
    /// The last player has no next one, so the arrow must neither start a slide nor replace the
    /// shown player.
    /// </summary>
    [Fact]
    public void An_arrow_at_the_end_of_the_squad_list_changes_nothing()
    {
        LoadSquadList();
        var last = PlayerInfoManager.inst!.getPlayersResponse!.items!.Last().playerId;
        Open(last);

        Window.NextPlayerStats(true);
        _f.Host.PumpFor(0.5);

        Assert.False(Window.IsSliding);
        Assert.Equal(last, Window.currentPlayerData!.playerId);
    }

    /// <summary>Releases the reserve goalkeeper at the server, leaving the squad at its minimum of two once the team is pushed.</summary>
    private void TwoGoalkeepers()
    {
        // Single requires exactly one goalkeeper in the reserve and throws otherwise, so a changed
        // demo squad fails here and not later.
        var reserve = _f.Record.team!.reserve!.Single(static p => p?.playerType == "goalkeeper")!.playerId;
        var released = false;
        // Goes straight through the client instead of the window, because the window's own release
        // is what the test is about.
        _f.Client.GameExcludePlayer(new PlayerId { playerId = reserve }, ok => released = ok);
        _f.Host.WaitUntil(() => released, Wait.Network());
        // A record answer still on its way from before the release would bring the third goalkeeper back; a record
        // asked for now comes after it.
        PlayerInfoManager.inst!.HardUpdateGetAccountInfo();
        _f.Host.WaitUntil(() => PlayerInfoManager.GetCountByType("goalkeeper") == 2, Wait.Network());
        // Drops the release made above from the recorded requests; the test expects a count of 0
        // for that method.
        _f.Server.Requests.Clear();
    }

    /// <summary>
    /// The squad already stands at its minimum of two, so both ways have to stop at the message: no
    /// release request goes out and no offer dialog opens.
    /// </summary>
    [Theory]
    [InlineData("release")]
    [InlineData("sale")]
    public void With_two_goalkeepers_neither_release_nor_sale_of_one_goes_further_than_the_squad_minimum_message(string action)
    {
        TwoGoalkeepers();
        Open(Goalkeeper);

        if (action == "release")
            Contract.ExcludePlayer();
        else
            Opener.OpenSellOff();
        _f.Host.WaitUntil(() => NoticeShows("club/littleGoalkeepers"), Wait.Network());
        _f.Host.PumpFor(0.3);

        Assert.Equal(0, _f.Server.Requests.CountOf("game.exclude_player"));
        Assert.Empty(SceneManager.FindAll<CreateOfferController>());
    }

    /// <summary>
    /// Follows the whole order: the question, the answer yes, the request, the notice and the new
    /// squad list.
    /// </summary>
    [Fact]
    public void A_release_asks_first_then_sends_closes_the_window_and_asks_for_the_squad_list_again()
    {
        Open(Goalkeeper);
        Window.SelectTab(StateStatWindow.contractContent);
        // Squad lists may have been requested before, so the refresh is recognised by the count
        // rising above this value.
        var lists = _f.Server.Requests.CountOf("game.get_players");

        Contract.OpenExcludePlayer();
        _f.Host.WaitUntil(() => SceneManager.FindAll<ModalWithRateField>().Any(), Wait.Game(2));
        // Read before yes is clicked and asserted as 0 below, which shows that the question alone
        // sends nothing.
        var asked = _f.Server.Requests.CountOf("game.exclude_player");
        SceneManager.FindAll<ModalWithRateField>().Single().yesBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => NoticeShows("club/playerExcludedDes"), Wait.Network());
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.get_players") > lists, Wait.Network());
        _f.Host.PumpFor(0.5);

        Assert.Equal(0, asked);
        Assert.Equal(1, _f.Server.Requests.CountOf("game.exclude_player"));
        Assert.False(Window.IsOpen);
        Assert.DoesNotContain(PlayerInfoManager.inst!.getPlayersResponse!.items!, r => r.playerId == Goalkeeper);
    }

    /// <summary>
    /// The fixture's squad has a goalkeeper to spare, so the sale gets past the squad minimum and
    /// reaches the dialog, which must hold the same player as the window.
    /// </summary>
    [Fact]
    public void A_sale_opens_the_create_offer_dialog_for_the_shown_player()
    {
        Open(Goalkeeper);

        Opener.OpenSellOff();
        _f.Host.WaitUntil(() => SceneManager.FindAll<CreateOfferController>().Any(), Wait.Game(2));

        Assert.Equal(Goalkeeper, SceneManager.FindAll<CreateOfferController>().Single().playerStatInfoData!.playerId);
    }

    [Theory]
    [InlineData("release")]
    [InlineData("sale")]
    public void In_a_custom_tournament_release_and_sale_show_the_tournament_notice_and_nothing_else(string action)
    {
        Open(Goalkeeper);
        // Replaces the -1 that the fixture starts with, which puts the client in a tournament
        // without going through the server.
        CustomTournamentService.Instance._customTournamentProperty.Value = 7200;

        if (action == "release")
            Contract.OpenExcludePlayer();
        else
            Opener.OpenSellOff();
        // The form holds title and text in one string, so the expected value is built with the
        // same helper that joins them.
        var title = ModalFormHolder.TitledText(LocalizationController.Tr(TournamentTermConst.deny_action_while_in_custom_tournament_reason),
            LocalizationController.Tr("tournament/deny_action_while_in_custom_tournament_title"));
        _f.Host.WaitUntil(() => Frames.Any(f => f.Content?.GetComponent<NotificationForm>() is { } form && form.contentText?.text == title), Wait.Game(2));
        // A dialog that opened by mistake after the notice would turn up within this time.
        _f.Host.PumpFor(0.3);

        Assert.Empty(SceneManager.FindAll<ModalWithRateField>());
        Assert.Empty(SceneManager.FindAll<CreateOfferController>());
    }

    /// <summary>
    /// The sale is sent through the auction service and not the window's own button, so the window
    /// has to react to the player going on sale.
    /// </summary>
    [Fact]
    public void A_player_put_up_for_sale_while_the_contract_panel_is_shown_closes_the_window_and_refreshes_the_squad_list()
    {
        Open(OtherDefender);
        // The contract panel has to be the visible tab, as this is the state in which the window
        // is expected to close.
        Window.SelectTab(StateStatWindow.contractContent);
        var lists = _f.Server.Requests.CountOf("game.get_players");

        _f.Host.Await(AccountService.Instance.Auction.SellPlayerAsync(new SellRequest { playerId = OtherDefender, type = "conversation", cost = 60000, time = 300 }));
        // The refresh is an effect of the sale and may come after the call has returned, so it is
        // awaited by count.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.get_players") > lists, Wait.Network());
        _f.Host.PumpFor(0.5);

        Assert.False(Window.IsOpen);
    }
}
