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

    private UIItemTask Row(UIListTasks list, string id) => list.Items.Single(r => r.RowDataTask?.id == id);

    private int GoalRewards => _f.Server.Requests.CountOf("account.goal_reward");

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
        _f.Host.Click(_f.Host.CenterOf("Button", row.gameObject));
        _f.Host.WaitUntil(() => row.RowDataTask is { getReward: false });

        var sent = _f.Server.Requests.Snapshot().Where(static r => r.Method == "account.goal_reward").ToList();
        Assert.Equal("""{"type":"day","id":"g1"}""", Assert.Single(sent).DataJson);
        Assert.False(row.ButtonTask.gameObject.activeSelf);
        Assert.True(row.success!.isOn);
        Assert.Contains(("g1", "taken"), _analytics.Events);
        Assert.True(Window.IsOpen);
    }
}
