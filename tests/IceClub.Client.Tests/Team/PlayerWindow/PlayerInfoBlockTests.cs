/*
 * Checks the info tab of the player window, from its pure price and text functions to a complete
 * raise of the maximum level against the local server. The price and line texts are static calls
 * fed with plain values. Tests of the upgrade face go through ShowUpgradeFace, which prepares the
 * server's price table, player and tokens, opens the window and clicks through to the face. The
 * slider then selects a level, from which the view derives the price, the number of steps and
 * whether the raise is offered.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Team.PlayerWindow;

/// <summary>The info tab: its two views, their texts and the token raise of the maximum level against the local server.</summary>
public sealed class PlayerInfoBlockTests : IAsyncLifetime
{
    private const long Defender = 7001004;
    /// <summary>
    /// Entry i is the price of the step from maxLevelMin + i to the next level. With limits 10 and
    /// 20 the ten entries cover the whole range.
    /// </summary>
    private static readonly long[] Table = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14];

    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static PlayerStatsInfoBlockView Block => PlayerStatsController.inst!.infoBlock!;

    private static PlayerStatInfoNotLegendaryView Other => Block.notLegendaryView!;

    private static PlayerStatInfoNotLegendaryUpgradeView Face => Other.upgradeView!;

    private static PlayerData Levels(int min, int max, int top) => new() { maxLevelMin = min, maxLevel = max, maxLevelMax = top };

    /// <summary>
    /// The first entry used is maxLevel - maxLevelMin. For 10, 12 and level 15 that means entries 2
    /// to 4, so 7 + 8 + 9 = 24. A table of four entries covers only 7 + 8 = 15 of the same raise,
    /// and that partial sum is the expected price.
    /// </summary>
    public static TheoryData<string, int, int, int, long[]?, int, long> Prices => new()
    {
        // name, maxLevelMin, maxLevel, maxLevelMax, table, chosen level, price
        { "one step", 10, 12, 20, [5, 6, 7, 8, 9, 10, 11, 12, 13, 14], 13, 7 },
        { "three steps", 10, 12, 20, [5, 6, 7, 8, 9, 10, 11, 12, 13, 14], 15, 24 },
        { "to the top", 10, 12, 20, [5, 6, 7, 8, 9, 10, 11, 12, 13, 14], 20, 84 },
        { "partly covered by a short table", 10, 12, 20, [5, 6, 7, 8], 15, 15 },
        { "the table's end reached", 10, 14, 20, [5, 6, 7, 8], 15, -1 },
        { "past the table's end", 10, 16, 20, [5, 6, 7, 8], 17, -1 },
        { "nothing chosen", 10, 12, 20, [5, 6, 7, 8], 12, 0 },
        { "above the top", 10, 12, 20, [5, 6, 7, 8], 21, -1 },
        { "below the current maximum", 10, 12, 20, [5, 6, 7, 8], 11, -1 },
        { "no table", 10, 12, 20, null, 13, -1 },
        { "an empty table", 10, 12, 20, [], 13, -1 },
    };

    /// <summary>
    /// A price of -1 means no raise can be priced: the level lies outside the current maximum to
    /// the top, there is no table, or the table ends before the first step. Staying at the current
    /// maximum costs 0, which is a valid price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void The_raise_price_sums_the_table_s_steps_from_the_current_maximum_as_far_as_the_table_goes(
        string _, int min, int max, int top, long[]? table, int chosen, long price)
    {
        Assert.Equal(price, PlayerStatInfoNotLegendaryUpgradeView.GetUpgradeCost(Levels(min, max, top), chosen, table));
        // A negative price gives empty text, whereas 0 is still written out with the token sprite.
        Assert.Equal(price < 0 ? "" : ZeduroVovive.ReductionCurrency(price) + PlayerStatInfoNotLegendaryUpgradeView.TokenSprite,
            PlayerStatInfoNotLegendaryUpgradeView.UpgradeCostToText(price));
    }

    /// <summary>
    /// No player is opened here, so the tab is reached by showing the panel and selecting it
    /// directly.
    /// </summary>
    [Fact]
    public void Before_any_record_the_block_shows_the_legend_view_with_zeros()
    {
        PlayerStatsController.inst!.SetActivePlayerStatsControllerPanel(true);
        PlayerStatsController.inst.SelectTab(StateStatWindow.infoContent);
        _f.Host.StepFrames(3);

        Assert.True(Block.legendaryView!.gameObject.activeSelf);
        Assert.False(Other.gameObject.activeSelf);
        Assert.Equal(("0", "0", "0%"), (Block.legendaryView.currentLevelText!.text, Block.legendaryView.maxLevelText!.text, Block.legendaryView.energyPercentText!.text));
    }

    /// <summary>
    /// Brings the upgrade face up for a defender at level 12 of 10 to 20 with the given tokens.
    /// Server values are set first and then fetched or awaited, so the view is not filled from
    /// older data.
    /// </summary>
    private void ShowUpgradeFace(long tokens)
    {
        _f.Server.Transfer.GameInfoLists["maxLevelRaiseCost"] = Table;
        // The new price table has to be loaded before the face opens, since the face takes its
        // prices from the game info.
        _f.Host.Await(GameInfoService.Instance.GetResultAsync(true));
        _f.Server.SetPlayerValues(Defender, """{"maxLevelMin":10,"maxLevel":12,"maxLevelMax":20}""");
        _f.Server.PushAccountUpdate(_f.Record.accountId, $$"""{"tokens":{{tokens}}}""");
        // The pushed balance arrives on its own time, and the later checks on the raise button
        // depend on it.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == tokens, Wait.Network());
        var record = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(Defender, forceUpdate: true));
        StatsComparisonController.inst!.OpenStatsWindowPlayerData(record, true);
        PlayerStatsController.inst!.SelectTab(StateStatWindow.infoContent);
        _f.Host.StepFrames(3);
        Other.normalView!.upgradeButton!.onClick.Invoke();
        // The face can be visible before its price table is there, so both are awaited before a
        // test reads a price.
        _f.Host.WaitUntil(() => Face.isActiveAndEnabled && Face._maxLevelRaiseCost.Value is not null, Wait.Network());
        _f.Host.StepFrames(2);
    }

    /// <summary>
    /// The current maximum is 12, so the slider starts at 13, one step costing 7, and ends at
    /// maxLevelMax 20.
    /// </summary>
    [Fact]
    public void The_upgrade_face_opens_one_level_above_the_maximum_and_runs_to_the_top()
    {
        ShowUpgradeFace(100);

        Assert.Equal((13f, 20f, 13f), (Face.selectedLevelSlider!.minValue, Face.selectedLevelSlider.maxValue, Face.selectedLevelSlider.value));
        Assert.Equal(("13", 7L, 1), (Face.selectedLevelText!.text, Face._upgradeCost, Face._upgradeByLevels));
    }

    /// <summary>
    /// Level 15 costs 24 tokens, so 23 is one short and 24 is just enough. The button and the hint
    /// about missing tokens must be opposites.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void The_raise_is_offered_exactly_while_the_tokens_cover_the_price(long tokens, bool offered)
    {
        ShowUpgradeFace(tokens);

        Face.selectedLevelSlider!.value = 15;
        _f.Host.StepFrames(2);

        Assert.Equal(24, Face._upgradeCost);
        Assert.Equal(offered, Face.upgradeButton!.interactable);
        Assert.Equal(!offered, Face.notHaveTokensContent!.activeSelf);
    }

    [Fact]
    public void A_raise_goes_out_with_its_levels_the_face_returns_to_normal_and_the_answered_record_redraws_the_tab()
    {
        ShowUpgradeFace(24);
        Face.selectedLevelSlider!.value = 15;
        _f.Host.StepFrames(2);

        Face.upgradeButton!.onClick.Invoke();
        // Captured right after the click, before any frame is run, to show that the face switches
        // back without waiting for the answer.
        var normalAtOnce = Other.CurrentView;
        // The text turns to 15 only once the answered record has been drawn, so this waits for the
        // whole round trip.
        _f.Host.WaitUntil(() => Other.normalView!.maxLevelText!.text == "15", Wait.Network());

        Assert.Equal(PlayerStatInfoNotLegendaryView.View.Normal, normalAtOnce);
        var request = _f.Server.Requests.Snapshot().Single(r => r.Method == "game.raise_max_level");
        // The request carries the number of steps, 15 - 12 = 3, and not the level reached.
        Assert.Contains("\"count\":3", request.DataJson);
        Assert.Contains("\"playerId\":" + Defender, request.DataJson);
        Assert.True(Other.normalContent!.activeSelf);
        Assert.False(Other.upgradeContent!.activeSelf);
    }

    /// <summary>
    /// The three rows separate the conditions: 20 of 20 leaves nothing to raise, a set auctionStart
    /// turns the button off even at 12 of 20, and only without both is it on.
    /// </summary>
    [Theory]
    [InlineData(20, 20, null, false)]
    [InlineData(12, 20, 5, false)]
    [InlineData(12, 20, null, true)]
    public void The_upgrade_button_is_off_at_the_top_and_once_the_contract_has_ended(int max, int top, int? auctionStart, bool on)
    {
        var normal = Other.normalView!;

        normal.SetData(new PlayerData { maxLevel = max, maxLevelMax = top, auctionStart = auctionStart });

        Assert.Equal(on, normal.upgradeButton!.interactable);
    }

    /// <summary>
    /// Lengths are given in hours: 30 is shown as 1 day and 5 as 5 hours. For an expired contract
    /// the second argument is shown, 50 hours as 2 days, and the 720 does not appear.
    /// </summary>
    [Fact]
    public void The_contract_and_salary_lines_read_the_term_left_the_expired_mark_or_a_dash_for_no_salary()
    {
        static string Tr(string term) => LocalizationController.Tr(term);

        Assert.Equal(Tr("teamMenu/theTermOfTheContract") + " - <color=#F9A703>1" + Tr(UtilTermConst.shortDay) + "</color>",
            PlayerStatInfoLegendaryView.ContractLengthToText(30, true));
        Assert.Equal(Tr("teamMenu/theTermOfTheContract") + " - <color=#F9A703>5" + Tr(UtilTermConst.shortHour) + "</color>",
            PlayerStatInfoLegendaryView.ContractLengthToText(5, true));
        Assert.Equal("<color=#A4191F>" + Tr("teamMenu/contractExpired") + "</color> 2" + Tr(UtilTermConst.shortDay),
            PlayerStatInfoNotLegendaryNormalView.ContractLengthToText(720, 50));
        Assert.Equal(Tr("arenaAdm/salary") + ": <color=#1E8B15> - </color>", PlayerStatInfoNotLegendaryNormalView.ContractCostToText(0));
        Assert.Equal(Tr("arenaAdm/salary") + ": <color=#1E8B15>" + ZeduroVovive.ReductionCurrency(19500) + "</color>", PlayerStatInfoNotLegendaryNormalView.ContractCostToText(19500));
    }

    /// <summary>
    /// Both records have a contract of 5, so only the temporal flag decides whether the line is
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_legend_shows_its_contract_line_only_while_lent(bool temporal, bool shown)
    {
        var legend = Block.legendaryView!;

        legend.SetData(new PlayerData { legendary = true, temporal = temporal, contract = 5 });

        Assert.Equal(shown, legend.contractLengthText!.gameObject.activeSelf);
    }
}
