/*
 * Goes through the tasks window tab by tab, takes a goal's reward and the day's login gift, and
 * then opens the quest screen from the menu. The window stays open from the first of these steps
 * until the gift step closes it, which has to happen before the quest button can be pressed.
 * Rewards are confirmed by what the server reports: the money number for the goal, the received
 * mark and the gift pop-up for the login gift. The account must therefore have a finished day goal
 * and an untaken gift when the journey starts.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string TasksPages = "UITasks/Panel/Pages/";
    private const string QuestScreenPath = "QuestScreen";

    /// <summary>
    /// The returning demo player meets the tasks window: the tasks button opens the day goals, the ready goal's
    /// reward is taken (the money on the server grows), the week, season and quest tabs are looked at, today's
    /// login gift is taken, and the quest button opens the active quest's screen.
    /// </summary>
    public static Journey Tasks() => new("tasks",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the tasks window on the day goals", static p =>
        {
            // The goals are awaited before the window opens; while the instance or its list is
            // missing, the comparison with null is false and the wait goes on.
            p.WaitFor("the goals filled", static () => UITasks.Instance?.dayList?.Items.Count > 0, Wait.Network(NetworkSeconds));
            p.Press(QuestTemplates.TasksButtonName);
            p.WaitFor("the window open", static () => UITasks.Instance is { IsOpen: true }, Wait.Game(2));
            // The day tab must be selected by the opening itself, as nothing has pressed a tab
            // yet.
            JourneyPlayer.Expect(UITasks.Instance!.Tabs[UITasks.DayTab].isOn, "the day tab", "another tab");
        }),
        new("the ready goal's reward", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            // Taken before the reward is claimed, as the base for the exact sum below.
            var before = p.ExpectServerNumber("TopBar/Row/Usd/Value", accountId, "money", MoneyText.Short);
            // RowName builds the row's object name from the goal's id, so the path does not repeat
            // the naming rule.
            p.Press(TasksPages + "goal_day_page/List/Viewport/Content/" + UIListTasks.RowName("day_win_match") + "/Button");
            // Reads the number anew at each try: a balance of 12000 must become exactly 17000.
            p.WaitFor("the money of the reward", () => p.ExpectServerNumber("TopBar/Row/Usd/Value", accountId, "money", MoneyText.Short) == before + 5000, Wait.Network(NetworkSeconds));
        }),
        new("the week, season and quest tabs", static p =>
        {
            p.Press("UITasks/Panel/Tabs/goal_week");
            p.WaitFor("the week goals", static () => JourneyPlayer.Shows(TasksPages + "goal_week_page/List"), Wait.Game(2));
            p.Press("UITasks/Panel/Tabs/goal_season");
            // The blocked panel is the expected sight here: a season tab that shows its list
            // instead fails the step.
            p.WaitFor("the season goals, locked", static () => JourneyPlayer.Shows(TasksPages + "goal_season_page/Blocked"), Wait.Game(2));
            p.Press("UITasks/Panel/Tabs/goal_quests");
            p.WaitFor("the quest list", static () => JourneyPlayer.Shows(TasksPages + "goal_quests_page/List"), Wait.Game(2));
            // Quests are counted from 0, so 0 means that none is done yet.
            JourneyPlayer.Expect(UITasks.Instance!.Quests!.NextQuest == 0, "the first quest next", UITasks.Instance.Quests.NextQuest.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }),
        new("today's login gift", static p =>
        {
            p.Press("UITasks/Panel/Tabs/goal_login_gift");
            // Today's gift is the one in the take look.
            var day = UITasks.Instance!.everyDayList!.Items.FirstOrDefault(static d => d.border.isOn)
                ?? throw new JourneyFailure("a day in the take look", "none");
            // The entry found is kept in a variable, because the received mark awaited next must
            // appear on this same day.
            p.Press(day.Button!.gameObject);
            p.WaitFor("today received", () => day.success.isOn, Wait.Network(NetworkSeconds));
            // The server's day-gift push opens the gift pop-up over the window; its button closes it.
            p.WaitFor("the day's gift pop-up", static () => SceneManager.FindFirst<Rewards.GiftModal>()?.btnDo is { } ok && ok.IsInteractable(), Wait.Network(NetworkSeconds));
            // The wait above also asked for an interactable button, as the pop-up can exist before
            // its button takes a press.
            p.Press(SceneManager.FindFirst<Rewards.GiftModal>()!.btnDo!.gameObject);
            p.WaitFor("the pop-up closed", static () => SceneManager.FindFirst<Rewards.GiftModal>() is null, Wait.Game(3));
            // Only now is the window free again: the pop-up lay over it and would have taken this
            // press.
            p.Press("UITasks/Panel/Close");
            p.WaitFor("the window closed", static () => UITasks.Instance is { IsOpen: false }, Wait.Game(2));
        }),
        new("the quest screen", static p =>
        {
            p.Press(QuestTemplates.QuestButtonName);
            // The close button doubles as the sign that the quest screen has opened.
            p.WaitForObject(QuestScreenPath + "/Buttons/Close", Wait.Game(3));
            p.Press(QuestScreenPath + "/Buttons/Close");
            p.WaitFor("the quest screen closed", static () => !JourneyPlayer.Shows(QuestScreenPath), Wait.Game(2));
        }),
    ]);
}
