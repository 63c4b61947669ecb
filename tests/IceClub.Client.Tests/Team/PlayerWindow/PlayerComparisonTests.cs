/*
 * Runs the comparison panel, its picker and the skill rows of the player window inside a started
 * main menu. The fixture must be up before a test touches a controller, because the controllers
 * are reached through their static inst. Tests of averages and colours hand made-up records
 * straight to the panel or window, while the picker tests first load the squad list and fetch a
 * real defender from the local server. Stepping frames or waiting on the host lets the menu catch
 * up before its state is read.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Team.PlayerWindow;

/// <summary>The comparison panel and its picker in the main menu against the local server.</summary>
public sealed class PlayerComparisonTests : IAsyncLifetime
{
    private const long Defender = 7001004;
    private const long OtherDefender = 7001005;

    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test body, so test code can use it
    /// without a null check.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static PlayerComparisonController Panel => PlayerComparisonController.inst!;

    private static CharacteristicData Skill(string type, int level) => new() { type = type, level = level };

    /// <summary>
    /// Only the skills passed in enter the record; leaving a type out is how a test gets a line
    /// without a value.
    /// </summary>
    private static PlayerData Player(long id, string type, params CharacteristicData[] skills) =>
        new() { playerId = id, playerType = type, surname = "S" + id, name = "N", characteristics = [.. skills] };

    private CharacteristicView Summary(string block) => Panel.GetCharacteristicViewByGlobalType(block)!;

    /// <summary>
    /// The first player's attack is (7 + 8) / 2 = 7.5, kept as 7; counting the empty third line
    /// would give 5. The numbers cover the three colour outcomes: the first player loses attack 7
    /// to 9, wins defence 60 to 55 and ties the common block at 55.
    /// </summary>
    [Fact]
    public void A_block_averages_its_lines_with_a_value_and_the_better_summary_is_green_the_worse_red_equal_ones_white()
    {
        // Attack: 7, 8 and an empty line; defence: 60 against 55; the common block: 55 against 55.
        var first = Player(Defender, "defender", Skill("creativity", 7), Skill("throwin", 8), Skill("takeaway", 60), Skill("teamwork", 55));
        var second = Player(OtherDefender, "defender", Skill("creativity", 9), Skill("takeaway", 55), Skill("teamwork", 55));

        Panel.Clear();
        Panel.DisplayFirstPlayerStats(first);
        Panel.DisplaySecondPlayerStats(second);
        _f.Host.StepFrames(2);

        Assert.Equal((7, 9), (Summary("attack").firstValueInt, Summary("attack").secondValueInt));
        Assert.Equal(("60", "55"), (Summary("def").firstValue!.text, Summary("def").secondValue!.text));
        Assert.Equal((Panel.greenColor, Panel.redColor), (Summary("def").firstValue!.color, Summary("def").secondValue!.color));
        Assert.Equal((Panel.redColor, Panel.greenColor), (Summary("attack").firstValue!.color, Summary("attack").secondValue!.color));
        Assert.Equal((Panel.whiteColor, Panel.whiteColor), (Summary("common").firstValue!.color, Summary("common").secondValue!.color));
        // Neither player has a motion value, and the line must then read as empty text, not as 0.
        Assert.Equal(("", ""), (Panel.GetCharacteristicViewByType("motion")!.firstValue!.text, Panel.GetCharacteristicViewByType("motion")!.secondValue!.text));
    }

    /// <summary>
    /// Endurance is given only to the first goalkeeper and stability only to the second, so a row
    /// is expected even when just one side has a value.
    /// </summary>
    [Fact]
    public void Two_goalkeepers_show_only_their_own_characteristics_and_the_common_summary()
    {
        var first = Player(7001021, "goalkeeper", Skill("reaction", 20), Skill("endurance", 12));
        var second = Player(7001022, "goalkeeper", Skill("reaction", 18), Skill("stability", 11));

        Panel.Clear();
        Panel.DisplayFirstPlayerStats(first);
        Panel.DisplaySecondPlayerStats(second);

        // Names are sorted before the comparison, so the assert checks which rows are active and
        // not their order on the panel.
        var shown = Panel.listCharacteristicView.Where(static l => l.gameObject.activeSelf).Select(static l => l.gameObject.name).Order().ToList();
        Assert.Equal(["commonSummary", "endurance", "reaction", "stability"], shown);
    }

    [Fact]
    public void The_picker_of_a_defender_lists_the_other_defenders_in_squad_list_order_as_surname_and_initial()
    {
        _f.Host.Await(ContractController.RefreshSquadListAsync(CancellationToken.None));
        var record = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(Defender));
        var opener = StatsComparisonController.inst!;
        opener.OpenStatsWindowPlayerData(record, true);
        _f.Host.StepFrames(2);

        opener.OpenComparisonModalWindow();
        _f.Host.StepFrames(2);

        // The expectation keeps the order of the squad list response and drops the shown defender
        // himself. The initial is cut with [..1], so a record with an empty name would throw here.
        var expected = PlayerInfoManager.inst!.getPlayersResponse!.items!
            .Where(static r => r.playerType == "defender" && r.playerId != Defender)
            .Select(static r => r.surname + " " + r.name![..1] + ".").ToList();
        var rows = opener.playerForComparisons.Select(static r => r.GetComponent<PlayerForComparisonKeeper>()!.playerName!.text).ToList();
        // Guards the comparison below: without a fixed count, two empty lists would also pass as
        // equal.
        Assert.Equal(8, expected.Count);
        Assert.Equal(expected, rows);
        Assert.True(opener.comparisonModalWindow!.activeSelf);
    }

    [Fact]
    public void A_picker_row_opens_the_comparison_of_the_window_s_player_with_its_player()
    {
        _f.Host.Await(ContractController.RefreshSquadListAsync(CancellationToken.None));
        var opener = StatsComparisonController.inst!;
        opener.OpenStatsWindowPlayerData(_f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(Defender)), true);
        opener.OpenComparisonModalWindow();
        _f.Host.StepFrames(2);
        // Single makes the test fail when the row for this player is missing or appears twice.
        var row = opener.playerForComparisons.Select(static r => r.GetComponent<PlayerForComparisonKeeper>()!)
            .Single(r => r.gameObject.name == StatsComparisonController.RowName(OtherDefender));

        row.DoClick();
        _f.Host.WaitUntil(() => Panel.playerComparisonControllerPanel!.activeSelf, Wait.Network());

        // The window's player has to land on the first side and the clicked row's player on the
        // second.
        Assert.Equal((Defender, OtherDefender), (Panel.playerDataFirstPlayer!.playerId, Panel.playerDataSecondPlayer!.playerId));
        Assert.False(opener.comparisonModalWindow!.activeSelf);
    }

    /// <summary>
    /// The squad list is loaded on purpose, so an empty picker can only come from no player having
    /// been shown.
    /// </summary>
    [Fact]
    public void Before_the_window_has_shown_a_player_the_picker_stays_empty()
    {
        _f.Host.Await(ContractController.RefreshSquadListAsync(CancellationToken.None));

        StatsComparisonController.inst!.GetPlayerDataForComparison();

        Assert.Empty(StatsComparisonController.inst.playerForComparisons);
    }

    /// <summary>
    /// For the defender, creativity 40 and motion 61 give 50.5, kept as 50. The zero throwin counts
    /// as no value; with it the result would be 101 / 3, about 33.
    /// </summary>
    [Fact]
    public void The_window_averages_its_shown_rows_with_a_value_and_a_goalkeeper_keeps_only_the_common_rows()
    {
        var opener = StatsComparisonController.inst!;
        var window = PlayerStatsController.inst!;
        opener.OpenStatsWindowPlayerData(Player(OtherDefender, "defender", Skill("creativity", 40), Skill("throwin", 0), Skill("motion", 61)), false);

        // Taken before the goalkeeper is opened, because that call refills the same window.
        var attack = window.GetCharacteristicByBlock(GlobalType.attack);
        opener.OpenStatsWindowPlayerData(Player(7001021, "goalkeeper", Skill("reaction", 20), Skill("endurance", 12), Skill("creativity", 5)), false);

        Assert.Equal(50, attack);
        var shown = window.listCharacteristicView.Where(static r => r.gameObject.activeSelf).Select(static r => r.gameObject.name).Order().ToList();
        Assert.Equal(["commonAverage", "creativity", "reaction"], shown);
        // The creativity row is visible but stays out of this average: reaction alone gives 20,
        // while 20 and 5 together would give 12.5.
        Assert.Equal("20", window.GetCharacteristicViewByGlobalType("common")!.value!.text);
    }
}
