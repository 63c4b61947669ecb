/*
 * Follows the active quest from the server's push to the menu's quest button, the quest screen and
 * the list in the tasks window. Setup loads three quests into the server, pushes the active one
 * and shows the main menu, and it ends only when the list holds its rows. Server-side changes go
 * through `SetQuest` or a raw account push and have to be waited for, because the client takes
 * them in while the host runs. The manual clock stands for today and the analytics spy collects
 * the reported events.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Onboarding.Quests;

/// <summary>The active quest against the local server: the quest screen, the two quest buttons and the quest list.</summary>
public sealed class QuestTests : IAsyncLifetime
{
    /// <summary>
    /// The rows cover three cases: an available quest at 2 of 5, a locked one without counts, and a
    /// test quest of a type the list has no colours for. Row indexes 0, 1 and 2 in the tests follow
    /// this order.
    /// </summary>
    private const string Quests = """
        {"goalWeek":true,
         "quests":[{"id":"build_training_center","type":"infrastructure","reward":30,"complete":false,"available":true,"progress":2,"total":5,"screen":"training_center"},
                   {"id":"team_screen","type":"level","reward":20,"complete":false,"available":false,"screen":"team"},
                   {"id":"odd_family","type":"weather","reward":5,"complete":false,"available":false,"isTest":true}]}
        """;

    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;
    private ManualWallClock _clock = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = """{"goals":false}""" });
        // The clock is set and the stored day deleted before the menu is shown, because the button
        // reads that day when it starts. A day left over from another test could keep the pulse
        // still.
        _clock = new ManualWallClock(new DateTimeOffset(2024, 3, 5, 9, 0, 0, TimeSpan.Zero));
        DevicePreferences.Current.DeleteKey(MainMenuQuestButton.LAST_OPEN_QUEST_DATE_KEY);
        _f.Server.SetGoals(_f.Record.accountId, Quests);
        _f.Server.PushActiveQuest(_f.Record.accountId);
        _f.Host.WaitUntil(() => ActiveQuest?.id == "build_training_center");
        _f.ShowMainMenu();
        _analytics = new AnalyticsSpy();
        // The list fills after the menu is up; tests that index its rows directly rely on this
        // wait.
        _f.Host.WaitUntil(() => UITasks.Instance?.Quests?.Count == 3);
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        _clock.Dispose();
        await _f.DisposeAsync();
    }

    private static QuestData? ActiveQuest => AccountService.Instance.Quests.ActiveQuest.CurrentValue;

    private static MainMenuQuestButton QuestButton => SceneManager.FindFirst<MainMenuQuestButton>(includeInactive: true)!;

    private QuestScreen OpenScreen()
    {
        _f.Host.Await(QuestButton.OnClickAsync());
        _f.Host.StepFrames(2);
        return SceneManager.FindFirst<QuestScreen>()!;
    }

    /// <summary>
    /// Changes the quest on the server, then waits until the client holds the same id, completion
    /// and progress. With a null `progress` the count is left out of the comparison, so any value
    /// is accepted.
    /// </summary>
    private void SetQuest(string id, long? progress = null, bool complete = false)
    {
        Assert.True(_f.Server.SetActiveQuest(_f.Record.accountId, id, progress, complete));
        _f.Host.WaitUntil(() => ActiveQuest is { } q && q.id == id && q.complete == complete && (progress is null || q.progress == progress));
    }

    /// <summary>
    /// Any count present gives the "progress / total" form, and a missing progress leaves its place
    /// blank, as in " / 5". Without counts the line falls back to the state, chosen by `complete`.
    /// </summary>
    [Theory]
    [InlineData(false, 2L, 5L, "2 / 5")]
    [InlineData(false, null, 5L, " / 5")]
    [InlineData(true, null, null, QuestsTermConst.completed)]
    [InlineData(false, null, null, QuestsTermConst.inProgress)]
    public void The_progress_line_shows_the_counts_or_the_state(bool complete, long? progress, long? total, string expected)
    {
        var text = QuestScreen.ProgressText(new QuestData { id = "q", complete = complete, progress = progress, total = total });
        // An expected value starting with "Quests/" is a term and is translated before comparing;
        // the others are literal text.
        Assert.Equal(expected.StartsWith("Quests/", StringComparison.Ordinal) ? LocalizationController.Tr(expected) : expected, text);
    }

    [Fact]
    public void The_first_visit_labels_the_first_quest_accept_and_later_visits_continue()
    {
        Assert.True(IceClub.Client.Account.PlayerInfoManager.GetFirstVisitStatus());
        var first = OpenScreen();
        Assert.Equal(LocalizationController.Tr("Quests/acceptBtn"), first.closeButtonTxt!.text);
        Assert.Equal("2 / 5", first.progresValueTxt!.text);
        first.Close();
        // The screen outlives `Close` for a while, so the test waits for it to be gone before it
        // reads the event and opens a second one.
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(first), Wait.Game(2));
        Assert.Contains(("Quest: questDes_build_training_center", "accepted"), _analytics.Events);

        var second = OpenScreen();
        Assert.Equal(LocalizationController.Tr("Quests/continueBtn"), second.closeButtonTxt!.text);
    }

    [Fact]
    public void A_push_that_changes_only_the_screen_or_availability_does_not_redraw_the_screen()
    {
        var screen = OpenScreen();
        var redraws = screen.RedrawCount;
        // The first push changes only `available` and `screen`, the second raises progress from 2
        // to 3. Waiting for "3 / 5" puts the count after both, so a rise of exactly one shows that
        // the first push drew nothing.
        _f.Server.PushAccountUpdate(_f.Record.accountId, """{"quest":{"id":"build_training_center","type":"infrastructure","reward":30,"complete":false,"available":false,"progress":2,"total":5,"screen":"club"}}""");
        _f.Server.PushAccountUpdate(_f.Record.accountId, """{"quest":{"id":"build_training_center","type":"infrastructure","reward":30,"complete":false,"available":true,"progress":3,"total":5}}""");
        _f.Host.WaitUntil(() => screen.progresValueTxt!.text == "3 / 5");
        Assert.Equal(redraws + 1, screen.RedrawCount);
    }

    [Fact]
    public void Opening_the_quest_screen_stores_today_and_stops_the_pulse_until_the_next_day()
    {
        var button = QuestButton;
        Assert.True(button.button!.gameObject.activeSelf);
        Assert.True(button.IsPulsing);
        OpenScreen();
        Assert.Equal("2024-03-05", DevicePreferences.Current.GetString(MainMenuQuestButton.LAST_OPEN_QUEST_DATE_KEY));
        Assert.False(button.IsPulsing);
        // Time is run on so that a pulse still going would show in the scale; a stopped one leaves
        // it at 1.
        _f.Host.Advance(0.6f);
        Assert.Equal(1f, button.button.transform.localScale.X, 3);

        // The stored day is read when the button starts: the same day keeps it still, the next day pulses again.
        button.LoadShowQuestToday();
        Assert.True(button.OpenQuestsToday);
        // 24 * 3600 is 86400 seconds, exactly one day, so the stored day no longer matches the
        // clock's day.
        _clock.Advance(24 * 3600);
        button.LoadShowQuestToday();
        Assert.False(button.OpenQuestsToday);
        Assert.True(button.IsPulsing);
    }

    [Fact]
    public void A_complete_quest_shakes_until_its_reward_is_taken_then_the_rotation_is_back_at_zero()
    {
        SetQuest("build_training_center", 5, complete: true);
        var button = QuestButton;
        _f.Host.StepFrames(2);
        Assert.True(button.IsShaking);
        var screen = OpenScreen();
        // Opening the screen stops the pulse for a quest in progress, but a complete one keeps
        // pulsing because its reward is still waiting.
        Assert.True(button.IsPulsing);
        Assert.True(screen.takeRewardBtn!.gameObject.activeSelf);
        _f.Host.Advance(0.4f);
        Assert.NotEqual(0f, button.button!.transform.localEulerAngles.Z);

        var take = _f.Host.CenterOf("TakeReward", screen.gameObject);
        _f.Host.Click(take);
        // The second click lands before the reward's answer has been waited for. The request count
        // of 1 below shows that a double tap asks for the reward once.
        _f.Host.Click(take);
        _f.Host.WaitUntil(() => ActiveQuest?.id == "team_screen");
        Assert.Equal(1, _f.Server.Requests.CountOf("account.quest_reward"));
        Assert.False(button.IsShaking);
        // A stopped shake could leave the button tilted at whatever angle it had reached, so the
        // angle is checked as well as the flag.
        Assert.Equal(0f, button.button.transform.localEulerAngles.Z, 3);
        _f.Host.WaitUntil(() => _analytics.Events.Contains(("Quest: questDes_build_training_center", "rewarded")));
    }

    [Fact]
    public void The_quest_list_numbers_rows_tints_unknown_families_and_keeps_test_rewards_local()
    {
        var list = UITasks.Instance!.Quests!;
        Assert.Equal(0, list.NextQuest);
        // Rows count from 0 but show numbers from 1 in two digits, so index 2 reads "03". Indexes
        // outside the list, here -1 and 3, give null instead of throwing.
        Assert.Equal("03", list.GetQuest(2)!.number!.text);
        Assert.Null(list.GetQuest(-1));
        Assert.Null(list.GetQuest(list.Count));
        // A type the list doesn't know takes the colours of `infrastructure`.
        Assert.Equal(list.GetColors("infrastructure"), list.GetColors("weather"));
        Assert.Equal(list.GetColors("weather").Background, list.GetQuest(2)!.background!.color);
        Assert.True(list.GetQuest(1)!.blocked!.activeSelf);
        Assert.False(list.GetQuest(1)!.ButtonTask!.gameObject.activeSelf);

        // The id matches the third row, so `UpdateData` refreshes that row in place. It is now
        // complete and available, which makes it takeable, while `isTest` keeps the take on the
        // client.
        var test = new QuestData { id = "odd_family", type = "weather", reward = 5, complete = true, available = true, isTest = true };
        list.UpdateData(test);
        var row = list.GetQuest(2)!;
        row.Button!.onClick.Invoke();
        Assert.Equal(QuestTakeOutcome.LocalOnly, row.LastTakeOutcome);
        Assert.False(row.RowQuestData!.available);
        Assert.False(row.Button.interactable);
        // A request would need frames to go out, so the zero count is read only after some have
        // passed.
        _f.Host.StepFrames(2);
        Assert.Equal(0, _f.Server.Requests.CountOf("account.quest_reward"));
    }

    [Fact]
    public void Taking_a_complete_quest_from_its_row_refills_the_window_and_reports_the_outcome()
    {
        SetQuest("build_training_center", 5, complete: true);
        // The window doesn't have to follow the pushed quest by itself here: the refill is awaited
        // so that row 0 shows the completed state before it is tapped.
        _f.Host.Await(UITasks.UpdateDataAsync());
        var row = UITasks.Instance!.Quests!.GetQuest(0)!;
        Assert.True(row.ButtonTask!.success.isOn);
        row.Button!.onClick.Invoke();
        // The tap returns before the server has answered; the outcome leaves `None` once the take
        // has ended.
        _f.Host.WaitUntil(() => row.LastTakeOutcome != QuestTakeOutcome.None);
        Assert.True(row.LastTakeSucceeded);
        Assert.Equal(1, UITasks.Instance.Quests.NextQuest);
        Assert.Contains(("Quest: questDes_build_training_center", "taken"), _analytics.Events);
    }
}
