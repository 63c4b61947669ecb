/*
 * Drives the preparation window through the real main menu and the shared router instead of
 * building it alone. The constructor registers the window templates, empties the router history
 * and opens the menu; each test then opens the window by its URL, presses a button and lets the
 * menu settle. Results are read from the menu's static controllers and from the router's current
 * path. The router is a process-wide singleton, so its history is cleared both before and after
 * each test.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Tests.Account.Menu;
using IceClub.Client.Ui.Navigation;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The preparation window inside the main menu: its router path, the physio road to the club, its close button.</summary>
public sealed class PreparationWindowRouteTests : IDisposable
{
    private readonly MenuHost _m = new();

    public PreparationWindowRouteTests()
    {
        // The templates are registered before the menu opens, because opening the window by path
        // needs them.
        MainMenuWindows.RegisterTemplates();
        Router.Instance.ClearHistory();
        _m.Open();
        _m.Host.StepFrames(3);
    }

    public void Dispose()
    {
        Router.Instance.ClearHistory();
        _m.Dispose();
    }

    private static MainMenuController Switcher => MainMenuController.inst!;

    private static MainMenuAnimationManager Bar => MainMenuAnimationManager.inst!;

    /// <summary>
    /// The enum check comes before the component lookup, so a route that lands on another window
    /// fails here with a clear message, not later on a null component.
    /// </summary>
    private MatchPrepareControllerNew OpenWindow()
    {
        Router.Instance.OpenUrl("main/" + MainMenuPrepareToMatchButton.PrepareWindowPath);
        _m.Settle();
        _m.Host.StepFrames(3);
        Assert.Equal(CurrentWindow.prepareToMatch, Switcher.currentWindow);
        return Switcher.CurrentWindowObject!.GetComponent<MatchPrepareControllerNew>()!;
    }

    /// <summary>
    /// Single throws when an action has no item or two, so a press can't go to the wrong button
    /// unnoticed.
    /// </summary>
    private static void Press(MatchPrepareControllerNew window, MatchPrepareAction action) =>
        window.GetComponentsInChildren<MatchPrepareCompletionItemView>().Single(i => i.actionType == action).button!.Click();

    /// <summary>
    /// Both halves matter: the bar must stand on the club tab and the router must hold the physio
    /// path, since either could change without the other.
    /// </summary>
    [Fact]
    public void The_physio_action_switches_to_the_club_tab_and_opens_the_physio_path()
    {
        var window = OpenWindow();

        Press(window, MatchPrepareAction.Physio);
        _m.Settle();

        Assert.Equal(MainMenuAnimationManager.ClubTab, Bar.currentOpenIndex);
        Assert.Equal("club/rehabilitation_center/physio", Router.Instance.GetCurrentPath()!.ToString());
    }

    [Fact]
    public void The_close_button_goes_back_or_to_the_main_window()
    {
        var window = OpenWindow();

        window.closeButton!.Click();
        _m.Settle();

        Assert.Equal(CurrentWindow.mainMenu, Switcher.currentWindow);
    }
}
