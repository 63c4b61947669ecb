/*
 * Checks when the home screen's floating buttons can be seen and pressed. One test takes the bare
 * rule, HomeShown, over pairs of tab and window; the other signs in, opens the games window, goes
 * back, and reads the CanvasGroup of the tasks button's parent and of the advert button each time.
 * Menu calls go through Run, which posts them to the main thread and pumps the host until they
 * have finished.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main menu's floating buttons over the home screen only.</summary>
public sealed class HomeScreenOnlyTests
{
    /// <summary>
    /// Both values count: tab 2 fails with another window, and the home window fails on tabs 0 and
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(2, CurrentWindow.mainMenu, true)]
    [InlineData(-1, CurrentWindow.none, true)]
    [InlineData(2, CurrentWindow.ratingTournament, false)]
    [InlineData(2, CurrentWindow.gamesMenu, false)]
    [InlineData(0, CurrentWindow.mainMenu, false)]
    [InlineData(4, CurrentWindow.mainMenu, false)]
    public void The_buttons_show_on_the_main_tab_with_the_home_window_only(int tab, CurrentWindow window, bool shown) =>
        Assert.Equal(shown, HomeScreenOnly.HomeShown(tab, window));

    [Fact]
    public async Task A_main_tab_window_hides_the_tasks_and_advert_buttons_from_sight_and_pointers_and_back_shows_them()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var column = f.Host.FindObject(QuestTemplates.TasksButtonName).transform.parent!.GetComponent<CanvasGroup>()!;
        var ads = f.Host.FindObject("AdsViewButton").GetComponent<CanvasGroup>()!;
        f.Host.WaitUntil(() => column.alpha == 1 && ads.blocksRaycasts);

        Run(f, static () => MainMenuController.inst!.ShowGamesMenu());
        f.Host.WaitUntil(() => MainMenuController.inst!.currentWindow == CurrentWindow.gamesMenu);
        // The wait sees only the window value; two more frames let the groups follow it.
        f.Host.StepFrames(2);
        Assert.Equal((0f, false, 0f, false), (column.alpha, column.blocksRaycasts, ads.alpha, ads.blocksRaycasts));

        Run(f, static () => MainMenuController.inst!.BackOrDefault());
        f.Host.WaitUntil(() => MainMenuController.inst!.currentWindow == CurrentWindow.mainMenu);
        f.Host.StepFrames(2);
        Assert.Equal((1f, true, 1f, true), (column.alpha, column.blocksRaycasts, ads.alpha, ads.blocksRaycasts));
    }

    private static void Run(SignedInFixture f, Action action)
    {
        var done = false;
        MainThread.Post(() =>
        {
            action();
            // Set after the action, so the wait cannot end before the action's effects are in
            // place.
            done = true;
        });
        f.Host.WaitUntil(() => done);
    }
}
