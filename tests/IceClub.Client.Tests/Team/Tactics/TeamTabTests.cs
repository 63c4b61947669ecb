/*
 * Drives the team screen of a signed-in client against a local server and checks both what the
 * screen shows and which requests the server recorded. InitializeAsync signs in, opens the team
 * tab and lets it come to rest, so each test starts from the same state. Slide and OpenTactics
 * then move to another tab and wait for its content. Tests take a count from Sent before an action
 * and compare only what came after it. The controllers are reached through static inst members,
 * which the tests read once sign-in has opened the screen.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Team;
using IceClub.Client.Team.LineUp;
using IceClub.Client.Team.Stats;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Team.Tactics;

/// <summary>The team screen's tabs against the local server: switching, the tactics tab with its ice time, the line cells and the statistics table.</summary>
public sealed class TeamTabTests : IAsyncLifetime
{
    private const long DemoAccount = 1001;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // The stored choice is the second of three tactics, so a card that ignored the record and
        // selected its first entry would fail the selection test.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, RecordValues = """{"tacticsLess":"less_diamond"}""" });
        var bar = MainMenuAnimationManager.inst!;
        bar.SelectMainMenuBtn(MainMenuAnimationManager.TeamTab);
        // The index alone does not end the wait: the selection must also be finished, and the time
        // advanced afterwards lets the screen settle before a test presses anything.
        _f.Host.WaitUntil(() => bar.currentOpenIndex == MainMenuAnimationManager.TeamTab && !bar.selectingInProgress);
        _f.Host.Advance(1.2f);
        _f.Host.PumpFor(0.3);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static TeamController Screen => TeamController.inst!;

    /// <summary>
    /// Works on a snapshot, so a list taken earlier does not grow with later requests. A request
    /// without a body counts as an empty string.
    /// </summary>
    private List<string> Sent(string method) =>
        _f.Server.Requests.Snapshot().Where(r => r.Method == method).Select(r => r.DataJson ?? "").ToList();

    /// <summary>
    /// The half second lets the slide end. A press while a tab is still sliding is ignored, so a
    /// shorter wait could lose the next click.
    /// </summary>
    private void Slide(int tab)
    {
        Screen.tab[tab].Click();
        _f.Host.Advance(0.5f);
    }

    private TacticsController OpenTactics()
    {
        Slide(1);
        var tactics = Screen.tacticsController!;
        // The count is checked first because All is true for an empty list. Each card must also
        // have its own tactics, which the tests index into straight away.
        _f.Host.WaitUntil(() => tactics.listBigTacticsInfoKeeper.Count == 6 && tactics.listBigTacticsInfoKeeper.All(c => c.listLittleTacticInfo.Count > 0));
        _f.Host.StepFrames(2);
        return tactics;
    }

    [Fact]
    public void The_selected_tab_and_a_press_during_the_slide_change_nothing_and_send_nothing()
    {
        // Requests still under way from opening the screen must land before the baseline is taken,
        // or they would be counted as caused by the clicks.
        _f.Host.PumpFor(0.3);
        var asked = Sent("game.get_players").Count;

        Screen.tab[0].Click();
        _f.Host.PumpFor(0.3);
        Assert.Equal(asked, Sent("game.get_players").Count);

        // The host is not stepped between these clicks, so the second one falls into the slide
        // started by the first and must be dropped.
        Screen.tab[2].Click();
        Screen.tab[1].Click();
        Assert.Equal(2, Screen.tabCounter);
        _f.Host.Advance(0.5f);
        _f.Host.PumpFor(0.3);

        Assert.Equal(2, Screen.tabCounter);
        // Exactly one more request: opening tab 2 asks for the players once, and the dropped press
        // on tab 1 adds nothing.
        Assert.Equal(asked + 1, Sent("game.get_players").Count);
        Assert.Equal(0, Screen.teamAnimationManager!.tabContent[2].localPosition.X);
        Assert.False(Screen.topPanelPositionController!.activeSelf);
    }

    [Fact]
    public void Leaving_the_team_tab_hides_an_open_collection_overlay()
    {
        Screen.collectionViewButton!.Click();
        _f.Host.Advance(0.4f);
        Assert.True(Screen.collectionView!.gameObject.activeSelf);

        Screen.OnExit();
        _f.Host.Advance(0.4f);

        Assert.False(Screen.collectionView.gameObject.activeSelf);
    }

    [Fact]
    public void The_cards_come_titled_in_order_with_each_groups_tactics_in_server_order_and_the_stored_choice_selected()
    {
        var tactics = OpenTactics();

        Assert.Equal(
            [TacticsType.attack, TacticsType.attack_on_enemy_side, TacticsType.defend, TacticsType.defend_on_ally_side, TacticsType.less, TacticsType.more],
            tactics.listBigTacticsInfoKeeper.Select(c => c.currentBigTacticsType));
        // Comparing the title with its own upper-case form checks the casing without tying the
        // test to one language.
        Assert.All(tactics.listBigTacticsInfoKeeper, c => Assert.Equal(c.bigTacticsName!.text.ToUpperInvariant(), c.bigTacticsName.text));
        var less = tactics.listBigTacticsInfoKeeper[4];
        Assert.Equal(["less_box", "less_diamond", "five_protection"], less.listLittleTacticInfo.Select(l => l.id));
        Assert.Equal(1, less.currentIndex);
        // Cards lie 340 apart around the selected one, at (i - currentIndex) * 340. With index 1
        // selected that gives -340, 0 and 340.
        Assert.Equal([new Vector2(-340, 0), Vector2.Zero, new Vector2(340, 0)], less.listLittleTacticInfo.Select(l => l.rectTransform.anchoredPosition));
        // The selected card is second in the list but last among the parent's three children.
        // Child order therefore differs from tactic order, and a tactic's index must be taken from
        // listLittleTacticInfo.
        Assert.Same(less.listLittleTacticInfo[1].transform, less.parentForLittleTactic!.GetChild(2));
        // Both buttons show because index 1 has a neighbour on either side. At the last index the
        // next button is hidden.
        Assert.True(less.nextBtn!.gameObject.activeSelf);
        Assert.True(less.beforBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void Little_cards_show_the_tactics_translated_titles_never_the_records_internal_names()
    {
        var tactics = OpenTactics();
        var cards = tactics.listBigTacticsInfoKeeper.SelectMany(c => c.listLittleTacticInfo).ToList();

        Assert.All(cards, card => Assert.Equal(TacticsInfoKeeper.GetNameById(card.id), card.txtNameLittleTactic!.text));
        var records = tactics.listBigTacticsInfoKeeper.SelectMany(c => c.listLittleTactics).Select(t => t.name ?? "").ToList();
        // Guards the check below: with no internal names collected, a search for them on the
        // screen would find nothing and prove nothing.
        Assert.Contains("attack overboard", records);
        Assert.Empty(IceClub.Engine.Ui.UiTextRules.Check(tactics.gameObject, records));
    }

    [Fact]
    public void Next_sends_one_update_with_only_the_groups_choice_and_a_tap_selects_without_sending()
    {
        var tactics = OpenTactics();
        var less = tactics.listBigTacticsInfoKeeper[4];
        var before = Sent("account.update").Count;

        // Goes from index 1 to 2, the last one, so the next button must disappear along with the
        // change.
        less.nextBtn!.Click();
        _f.Host.PumpFor(0.3);

        Assert.Equal(2, less.currentIndex);
        Assert.False(less.nextBtn.gameObject.activeSelf);
        Assert.Equal(["""{"teamSettings":{"tacticsLess":"five_protection"}}"""], Sent("account.update").Skip(before));
        _f.Host.WaitUntil(() => _f.Record.tacticsLess == "five_protection");

        // A tap moves the selection on the screen only; the number of updates stays at one.
        less.listLittleTacticInfo[0].btnLittleTactic!.Click();
        _f.Host.PumpFor(0.3);
        Assert.Equal(0, less.currentIndex);
        Assert.Single(Sent("account.update").Skip(before));
        // Index 0 has nothing before it, so this press must not send an update either.
        less.beforBtn!.Click();
        _f.Host.PumpFor(0.2);
        Assert.Single(Sent("account.update").Skip(before));
    }

    [Fact]
    public void Enabling_the_tab_again_twice_leaves_one_ice_time_panel_and_six_cards()
    {
        var tactics = OpenTactics();
        // The tab is switched off and on twice without a host step in between, so the second
        // enabling arrives before the first has had a frame to finish its work.
        for (var i = 0; i < 2; i++)
        {
            tactics.gameObject.SetActive(false);
            tactics.gameObject.SetActive(true);
        }

        _f.Host.WaitUntil(() => tactics.listBigTacticsInfoKeeper.Count == 6 && tactics.listBigTacticsInfoKeeper.All(c => c.listLittleTacticInfo.Count > 0));
        _f.Host.StepFrames(2);

        // Counts the objects under the parent rather than the controller's list, since leftovers
        // of an earlier build would show only there.
        Assert.Single(tactics.parentForBigTactic!.GetComponentsInChildren<IceTimeController>());
        Assert.Equal(6, tactics.parentForBigTactic.GetComponentsInChildren<TacticsInfoKeeper>().Count);
    }

    [Fact]
    public void A_running_match_lays_the_blocked_layer_over_the_tab_until_it_ends()
    {
        var tactics = OpenTactics();
        Assert.False(tactics.blocked!.activeSelf);

        _f.Server.PushAccountUpdate(DemoAccount, """{"match":4242}""");
        _f.Host.WaitUntil(() => tactics.blocked.activeSelf);

        _f.Server.PushAccountUpdate(DemoAccount, """{"match":null}""");
        // The account is reloaded and awaited here, so the layer is read only after an answer has
        // been processed and two frames have run.
        _f.Host.Await(AccountService.Instance.RequestAccountDataAsync());
        _f.Host.StepFrames(2);
        Assert.False(tactics.blocked.activeSelf);
    }

    [Fact]
    public void The_player_saves_each_slider_change_a_pushed_time_moves_the_row_silently_and_the_tutor_step_goes_past_the_end()
    {
        var panel = OpenTactics().iceTimeController!;
        var row = panel.Items[1];
        var before = Sent("account.update").Count;

        // Two changes in the same frame must give two requests: they are neither merged nor
        // delayed, and each carries only this row's index and its new time.
        row.slider!.value = 6;
        row.slider.value = 7;
        _f.Host.PumpFor(0.3);
        Assert.Equal(["""{"teamSettings":{"fiveSettings":[{"index":1,"time":6}]}}""", """{"teamSettings":{"fiveSettings":[{"index":1,"time":7}]}}"""],
            Sent("account.update").Skip(before));

        // The whole team is copied from the server's record and only one time is changed, so the
        // push alters nothing else. DeepClone is needed because a JsonNode can have only one
        // parent, and this one already belongs to the parsed record.
        var team = (JsonObject)JsonNode.Parse(_f.Server.RecordJson(DemoAccount)!)!["team"]!;
        team["fives"]![1]!["time"] = 3;
        _f.Server.PushAccountUpdate(DemoAccount, new JsonObject { ["team"] = team.DeepClone() }.ToJsonString());
        _f.Host.WaitUntil(() => row.Time.CurrentValue == 3);
        _f.Host.PumpFor(0.2);
        // Still two updates: moving the slider to a pushed time must not send that time back to
        // the server.
        Assert.Equal(2, Sent("account.update").Count - before);
        Assert.Equal(3, row.slider.value);

        // Starting from the slider's maximum, the tutor step stores and sends max + 1 while the
        // slider itself stays at max. The stored time and the slider value may thus differ, so the
        // time must be read through GetTimeOfId.
        var max = (int)panel.Items[0].slider!.maxValue;
        panel.SetTime(panel.Items[0], max);
        panel.SetTimeFromTutor();
        _f.Host.PumpFor(0.3);
        Assert.Equal(max + 1, panel.GetTimeOfId(0));
        Assert.Equal(max, panel.Items[0].slider!.value);
        Assert.Equal("""{"teamSettings":{"fiveSettings":[{"index":0,"time":""" + (max + 1) + "}]}}", Sent("account.update").Last());
    }

    [Fact]
    public void Tapping_step_three_on_an_empty_bar_eases_the_bar_sends_the_step_and_reloads_the_account()
    {
        var team = (JsonObject)JsonNode.Parse(_f.Server.RecordJson(DemoAccount)!)!["team"]!;
        // A five without a time reads as step 1. Step n fills the bar to (n - 1) / 3, so step 1 is
        // an empty bar with its first image lit.
        team["fives"]![2]!.AsObject().Remove("time");
        _f.Server.PushAccountUpdate(DemoAccount, new JsonObject { ["team"] = team.DeepClone() }.ToJsonString());
        var cell = Screen.positionController!.GetComponentInChildren<TimeForCells>()!.cell2!;
        _f.Host.WaitUntil(() => cell.currentTime == 1);
        _f.Host.Advance(0.3f);
        Assert.Equal(0, cell.line!.fillAmount);
        Assert.Equal(IceClub.Engine.Rendering.Color.White, cell.img1!.color);
        Assert.Equal(0, cell.img2!.color.a);
        var updates = Sent("account.update").Count;
        var reloads = Sent("account.get_info").Count;
        // The answer (and the pushed line that restarts the bar) comes after the bar has been watched.
        _f.Server.Faults.SetAnswerDelay("account.update", TimeSpan.FromSeconds(1));

        cell.btn3!.Click();
        // Part way through the easing the fill has passed 1/3 but not 2/3: the second image is
        // lit, the third is not. The images follow the moving bar, not the chosen step.
        _f.Host.Advance(0.16f);
        Assert.Equal(IceClub.Engine.Rendering.Color.White, cell.img2.color);
        Assert.Equal(0, cell.img3!.color.a);
        _f.Host.Advance(0.1f);
        Assert.Equal(2f / 3f, cell.line.fillAmount, 5);
        Assert.Equal(IceClub.Engine.Rendering.Color.White, cell.img3.color);
        Assert.Equal(0, cell.img4!.color.a);

        _f.Host.WaitUntil(() => Sent("account.get_info").Count > reloads);
        Assert.Equal(["""{"teamSettings":{"fiveSettings":[{"index":2,"time":3}]}}"""], Sent("account.update").Skip(updates));
        // A counted reload shows only that the request was made, so the test waits until the five
        // itself holds the new time.
        _f.Host.WaitUntil(() => AccountService.Instance.TeamService.GetFiveByIndex(2).Value?.time == 3);
        Assert.Equal(3, cell.currentTime);
    }

    [Fact]
    public void Finance_mode_asks_again_and_lists_the_non_legends_by_rating_under_a_gold_rating_header()
    {
        Slide(2);
        var table = StatsController.inst!;
        _f.Host.WaitUntil(() => table.listPlayerStatsKeeper.Count > 0);
        var asked = Sent("game.get_players").Count;

        StatsAnimationManager.inst!.dropDownMenu!.value = 1;
        // Waits for the row data as well as the rows, since the ratings below are read from
        // playerData.
        _f.Host.WaitUntil(() => table.listPlayerFinanceKeeper.Count > 0 && table.listPlayerFinanceKeeper.All(r => r.playerData is not null));
        _f.Host.StepFrames(2);

        Assert.Equal(asked + 1, Sent("game.get_players").Count);
        var items = IceClub.Client.Account.PlayerInfoManager.inst!.getPlayersResponse!.items!;
        Assert.Equal(items.Count(p => !p.legendary), table.listPlayerFinanceKeeper.Count);
        Assert.All(table.listPlayerStatsKeeper, r => Assert.False(r.gameObject.activeSelf));
        // Reads the rows in child order, which is the order on the screen, and skips hidden rows
        // and children that are no finance rows.
        var shown = Enumerable.Range(0, table.playerFinanceSpawn!.childCount).Select(i => table.playerFinanceSpawn.GetChild(i).GetComponent<PlayerFinanceKeeper>())
            .Where(r => r is not null && r.gameObject.activeSelf).Select(r => r!.playerData!.level).ToList();
        // Only the levels are compared, so players with equal ratings may stand in either order.
        Assert.Equal(shown.OrderByDescending(l => l), shown);
        Assert.Equal(ClientTheme.Gold, table.sortRating!.GetComponentInChildren<IceClub.Engine.Ui.Text>()!.color);
        Assert.True(StatsAnimationManager.inst.titleBarFinance!.activeSelf);
        Assert.False(StatsAnimationManager.inst.titleBarStats!.activeSelf);
    }

    [Fact]
    public void A_build_reuses_its_rows_hiding_the_surplus_and_rows_without_a_record_sort_last_by_salary()
    {
        Slide(2);
        var table = StatsController.inst!;
        // More than three rows are needed, otherwise the build from three players would leave no
        // surplus to hide.
        _f.Host.WaitUntil(() => table.listPlayerStatsKeeper.Count > 3);
        var answer = IceClub.Client.Account.PlayerInfoManager.inst!.getPlayersResponse!;
        var made = table.RowsMade;

        table.CreateStatisticList(new IceClub.Client.Net.Records.GetPlayersResponse { items = answer.items!.Take(3).ToList(), total = 3 });

        Assert.Equal(made, table.RowsMade);
        Assert.Equal(3, table.listPlayerStatsKeeper.Count(r => r.gameObject.activeSelf));
        // Surplus rows stay under the parent as inactive objects, ready for the next build.
        // Without includeInactive the search would not return them.
        Assert.Equal(made - 3, table.playerStatsSpawn!.GetComponentsInChildren<PlayerStatsKeeper>(includeInactive: true).Count(r => !r.gameObject.activeSelf));

        StatsAnimationManager.inst!.dropDownMenu!.value = 1;
        _f.Host.WaitUntil(() => table.listPlayerFinanceKeeper.Count > 2 && table.listPlayerFinanceKeeper.All(r => r.playerData is not null));
        // The best-paid player's row loses its record. A descending salary sort would put it
        // first, so finding it last shows that the missing record decides its place.
        var late = table.listPlayerFinanceKeeper.OrderByDescending(r => r.playerData!.contractCost).First();
        late.playerData = null;
        table.sortSalary!.Click();

        var active = Enumerable.Range(0, table.playerFinanceSpawn!.childCount).Select(i => table.playerFinanceSpawn.GetChild(i).GetComponent<PlayerFinanceKeeper>())
            .Where(r => r is not null && r.gameObject.activeSelf).ToList();
        Assert.Same(late, active.Last());
        Assert.Equal(TypeSortFinance.salary, table.typeSortFinance);
    }
}
