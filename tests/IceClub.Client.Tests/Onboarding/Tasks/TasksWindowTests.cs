/*
 * Drives the tasks window as a player would: it opens from the menu button, and rows are clicked
 * to take a reward or go to a screen. Goals come from the local server, so a test changes them by
 * storing new JSON there and awaiting UITasks.UpdateDataAsync, which refills the same window.
 * Results are read from three places: the widgets, the server's request log and the analytics spy.
 * Setup ends only when the three daily rows exist, so tests can look them up at once.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Onboarding.Tasks;

/// <summary>The tasks window in the main menu against the local server: goal rewards, screen codes, the week lock and the buttons.</summary>
public sealed class TasksWindowTests : IAsyncLifetime
{
    /// <summary>
    /// Each daily goal stands for one case: g1 is complete with its reward ready, g2 is in progress
    /// and leads to a screen, and g3 has a ready reward at 2 of 5 although it also names a screen.
    /// Tests refer to these ids and to their order, so a change here reaches the expected values
    /// below.
    /// </summary>
    private const string TwoDayGoals = """
        {"goalWeek":true,"goalMonth":true,
         "goalsDay":[{"id":"g1","progress":3,"total":3,"getReward":true,"reward":{"type":"token","count":7}},
                     {"id":"g2","progress":1,"total":5,"screen":"friends","reward":{"type":"token","count":1}},
                     {"id":"g3","progress":2,"total":5,"getReward":true,"screen":"friends","reward":{"type":"money","count":100}}],
         "goalsWeek":[{"id":"w1","progress":1,"total":5,"screen":"goal_day","reward":{"type":"token","count":3}}],
         "quests":[{"id":"q1","type":"match","reward":15,"complete":false,"available":true,"screen":"friends"}]}
        """;

    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;

    public async Task InitializeAsync()
    {
        // Without the record's goals flag only the window's own first fill asks for the goals.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = """{"goals":false}""" });
        // Stored before the menu is shown, so that the window's first fill already finds these
        // goals.
        _f.Server.SetGoals(_f.Record.accountId, TwoDayGoals);
        _f.ShowMainMenu();
        _analytics = new AnalyticsSpy();
        _f.Host.WaitUntil(() => Window.dayList!.Items.Count == 3);
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        await _f.DisposeAsync();
    }

    private static UITasks Window => UITasks.Instance!;

    /// <summary>
    /// Single makes a missing or doubled id fail right here; rows without data are passed over.
    /// </summary>
    private UIItemTask Row(UIListTasks list, string id) => list.Items.Single(r => r.RowDataTask?.id == id);

    /// <summary>
    /// Counts since the fixture started, not since the last click.
    /// </summary>
    private int GoalRewards => _f.Server.Requests.CountOf("account.goal_reward");

    /// <summary>
    /// Goes through the real menu button, so the indicator and the goals_open event change as they
    /// do for a player.
    /// </summary>
    private void Open()
    {
        _f.Host.ClickObject(QuestTemplates.TasksButtonName);
        _f.Host.StepFrames(2);
        Assert.True(Window.IsOpen);
    }

    [Fact]
    public void The_tasks_button_opens_the_window_on_top_and_a_ready_goal_takes_its_reward_once()
    {
        var tasksButton = SceneManager.FindFirst<QuestButtonController>()!;
        Assert.True(tasksButton.IndicatorShown);
        Assert.False(Window.IsOpen);
        Open();
        Assert.False(tasksButton.IndicatorShown);
        Assert.Contains(("goals_open", ""), _analytics.Events);

        var row = Row(Window.dayList!, "g1");
        Assert.True(row.ButtonTask!.gameObject.activeInHierarchy);
        _f.Host.Click(_f.Host.CenterOf("Button", row.gameObject));
        // The second click comes before any wait for the first one's answer. The single logged
        // request below proves that it sent nothing.
        _f.Host.Click(_f.Host.CenterOf("Button", row.gameObject));
        // The row's data changes only after the server has answered, so the checks on the button
        // and the event must follow this wait.
        _f.Host.WaitUntil(() => row.RowDataTask is { getReward: false });

        var sent = _f.Server.Requests.Snapshot().Where(static r => r.Method == "account.goal_reward").ToList();
        Assert.Equal("""{"type":"day","id":"g1"}""", Assert.Single(sent).DataJson);
        Assert.False(row.ButtonTask.gameObject.activeSelf);
        Assert.True(row.success!.isOn);
        Assert.Contains(("g1", "taken"), _analytics.Events);
        Assert.True(Window.IsOpen);
    }

    private void ClickRowButton(Component row) => _f.Host.Click(_f.Host.CenterOf("Button", row.gameObject));

    /// <summary>
    /// Skips null entries and closed forms in the holder, so only a form still open counts as a
    /// notice.
    /// </summary>
    private static bool NoticeShown() =>
        IceClub.Client.Ui.Modals.ModalFormHolder.inst!.Forms.Any(static f => f != null && !f.IsClosed);

    [Fact]
    public void A_goal_in_progress_leads_to_its_screen_and_closes_the_window()
    {
        Open();
        ClickRowButton(Row(Window.dayList!, "g2"));
        _f.Host.WaitUntil(() => MainMenuController.inst!.currentWindow == CurrentWindow.friends, Wait.Game(5));
        Assert.False(Window.IsOpen);
        // Going to the screen must not claim anything: g2 has no ready reward.
        Assert.Equal(0, GoalRewards);
    }

    [Fact]
    public void A_ready_reward_below_its_total_is_taken_from_its_button_not_its_screen()
    {
        Open();
        var row = Row(Window.dayList!, "g3");
        // g3 stands at 2 of 5, yet its button has the success look, because getReward decides and
        // not the progress. The click then sends the claim and leaves the friends screen unopened.
        Assert.True(row.ButtonTask!.success.isOn);
        ClickRowButton(row);
        _f.Host.WaitUntil(() => row.RowDataTask is { getReward: false });
        Assert.Equal(1, GoalRewards);
        Assert.NotEqual(CurrentWindow.friends, MainMenuController.inst!.currentWindow);
    }

    /// <summary>
    /// "main" closes the window, the two goal codes pick a tab, and an unknown code changes neither
    /// the window nor the tab. The menu's own window stays mainMenu in all four cases.
    /// </summary>
    [Theory]
    [InlineData("main", false, UITasks.DayTab)]
    [InlineData("goal_week", true, UITasks.WeekTab)]
    [InlineData("goal_day", true, UITasks.DayTab)]
    [InlineData("no_such_screen", true, UITasks.DayTab)]
    public void A_screen_code_closes_the_window_switches_its_tab_or_is_ignored(string code, bool staysOpen, int tab)
    {
        Open();
        UITasks.ToScreen(code);
        _f.Host.StepFrames(2);
        Assert.Equal(staysOpen, Window.IsOpen);
        Assert.True(Window.Tabs[tab].isOn);
        Assert.Equal(CurrentWindow.mainMenu, MainMenuController.inst!.currentWindow);
    }

    [Fact]
    public void The_week_lock_changes_only_at_the_next_opening()
    {
        Open();
        Assert.False(Window.weekList!.IsBlocked);
        var goals = System.Text.Json.Nodes.JsonNode.Parse(TwoDayGoals)!.AsObject();
        goals["goalWeek"] = false;
        _f.Server.SetGoals(_f.Record.accountId, goals.ToJsonString());
        _f.Host.Await(UITasks.UpdateDataAsync());
        // The new lock is known at once in IsBlockedWeek, but the list on screen keeps its old
        // state until the window is hidden and opened again.
        Assert.False(Window.weekList.IsBlocked);
        Assert.True(Window.IsBlockedWeek);

        UITasks.Hidden();
        Assert.False(UITasks.IsShow);
        Open();
        Assert.True(Window.weekList.IsBlocked);
        Assert.True(Window.weekList.blocked!.activeSelf);
        Assert.False(Window.weekList._scrollRect!.enabled);
    }

    [Fact]
    public void A_refused_reward_shows_the_notice_refills_nothing_and_keeps_the_button_locked()
    {
        // The notice handler has to be in place before the refusal arrives, or the wait for the
        // notice below would run out.
        IceClub.Client.Net.Errors.ServerErrorNotices.Install();
        Open();
        _f.Server.RefuseNextGoalReward();
        var row = Row(Window.dayList!, "g1");
        ClickRowButton(row);
        _f.Host.WaitUntil(NoticeShown, Wait.Network());
        _f.Host.StepFrames(3);
        // The reward is still marked as ready, since the refusal took nothing, but the button
        // stays locked against another try.
        Assert.True(row.RowDataTask!.getReward);
        Assert.False(row.ButtonTask!.Button.interactable);
        Assert.DoesNotContain(("g1", "taken"), _analytics.Events);

        // A later redraw of the row shows its button again but never unlocks it.
        _f.Host.Await(UITasks.UpdateDataAsync());
        Assert.True(row.ButtonTask.gameObject.activeSelf);
        Assert.False(row.ButtonTask.Button.interactable);
    }

    [Fact]
    public void A_refill_redraws_rows_in_place_and_appends_only_new_ids()
    {
        // Copied to a new list, so that the later comparison is with the rows as they stood before
        // the refill.
        var rows = Window.dayList!.Items.ToList();
        var goals = System.Text.Json.Nodes.JsonNode.Parse(TwoDayGoals)!.AsObject();
        var day = goals["goalsDay"]!.AsArray();
        // Index 2 is g3. Its row is expected to stay although the server no longer lists the goal:
        // a refill adds g4 at the end but removes no row.
        day.RemoveAt(2);
        day.Add(System.Text.Json.Nodes.JsonNode.Parse("""{"id":"g4","progress":0,"total":2,"reward":{"type":"token","count":1}}"""));
        _f.Server.SetGoals(_f.Record.accountId, goals.ToJsonString());
        _f.Host.Await(UITasks.UpdateDataAsync());
        Assert.Equal(rows, Window.dayList.Items.Take(3));
        Assert.Equal(["g1", "g2", "g3", "g4"], Window.dayList.Items.Select(static r => r.RowDataTask!.id));
    }

    [Fact]
    public void A_tab_marker_lights_the_tasks_button_until_it_is_pressed()
    {
        var tasksButton = SceneManager.FindFirst<QuestButtonController>()!;
        Assert.True(Window.dayList!.statusNew!.IsActive);
        Assert.True(tasksButton.IndicatorShown);
        // Pressing clears the indicator while the goals stay as they were, so the next
        // UpdateStatus lights it again from the same marker.
        tasksButton.OnClick();
        Assert.False(tasksButton.IndicatorShown);
        Window.UpdateStatus();
        Assert.True(tasksButton.IndicatorShown);
    }
}
