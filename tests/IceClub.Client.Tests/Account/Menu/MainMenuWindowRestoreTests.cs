/*
 * Checks how the main tab's open window travels through the StateStack: a push records its name, a
 * save writes the stack to the device preferences as JSON, and the first opening of the tab reads
 * it back. Tests that restore a window call Store first and Open afterwards, since the stored
 * window is taken up when the tab opens. The games and league windows are recording templates, so
 * Built tells which of them were made and how often.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Settings;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.State;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main tab's open window kept in the screen-state stack: written on every push, restored when the tab opens.</summary>
public sealed class MainMenuWindowRestoreTests : IDisposable
{
    private readonly MenuHost _m = new();

    public MainMenuWindowRestoreTests()
    {
        _m.RecordingWindow("Prefabs/GamesMenu");
        _m.RecordingWindow("Prefabs/LeagueView");
    }

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looked up on each use, because the controller belongs to the main-menu scene and can be
    /// relied on only after Open has loaded it.
    /// </summary>
    private static MainMenuController Switcher => MainMenuController.inst!;

    /// <summary>
    /// Writing the preference changes only the stored text; Load then brings it into the StateStack
    /// instance that the main tab consults.
    /// </summary>
    private static void Store(string stackJson)
    {
        DevicePreferences.Current.SetString(StateStack.StateStackKey, stackJson);
        StateStack.Instance.Load();
    }

    /// <summary>
    /// Names match without regard to case, so "LEAGUE" restores the league. The main window is the
    /// fallback for "none", an unknown name, a number with no window even when written as text
    /// ("99"), a JSON number in place of a string, an entry without the window key, and an empty
    /// stack.
    /// </summary>
    [Theory]
    [InlineData("""[{"main_menu.current_window":"gamesMenu"}]""", CurrentWindow.gamesMenu)]
    [InlineData("""[{"main_menu.current_window":"LEAGUE"}]""", CurrentWindow.league)]
    [InlineData("""[{"main_menu.current_window":"mainMenu"}]""", CurrentWindow.mainMenu)]
    [InlineData("""[{"main_menu.current_window":"publicChat"}]""", CurrentWindow.publicChat)]
    [InlineData("""[{"main_menu.current_window":"friends"}]""", CurrentWindow.friends)]
    [InlineData("""[{"main_menu.current_window":"none"}]""", CurrentWindow.mainMenu)]
    [InlineData("""[{"main_menu.current_window":"noSuchWindow"}]""", CurrentWindow.mainMenu)]
    [InlineData("""[{"main_menu.current_window":"99"}]""", CurrentWindow.mainMenu)]
    [InlineData("""[{"main_menu.current_window":7}]""", CurrentWindow.mainMenu)]
    [InlineData("""[{"custom_tournament.my_tournament_id":5}]""", CurrentWindow.mainMenu)]
    [InlineData("""[]""", CurrentWindow.mainMenu)]
    public void The_first_opening_of_the_main_tab_shows_the_stored_window_or_else_the_main_window(string stored, CurrentWindow expected)
    {
        Store(stored);

        _m.Open();
        _m.Host.StepFrames(3);

        Assert.Equal(expected, Switcher.currentWindow);
        Assert.NotNull(Switcher.CurrentWindowObject);
        Assert.True(Switcher.CurrentWindowObject!.activeInHierarchy);
    }

    [Fact]
    public void A_restored_window_is_shown_once_and_a_later_opening_of_the_main_tab_keeps_what_the_player_chose()
    {
        Store("""[{"main_menu.current_window":"gamesMenu"}]""");
        _m.Open();
        _m.Host.StepFrames(3);
        // "leagure" is the route as the window declarations spell it; the league window does not
        // open under another spelling.
        Router.Instance.OpenUrl("main/leagure");
        _m.Settle();

        // Index 2 is the main tab, the one MenuHost.Open waits for. Going to 3 and back to 2
        // therefore leaves the main tab and opens it a second time, with Settle letting each
        // switch finish before the next begins.
        MainMenuAnimationManager.inst!.SelectMainMenuBtn(3);
        _m.Settle();
        MainMenuAnimationManager.inst!.SelectMainMenuBtn(2);
        _m.Settle();

        // Every switch starts with a step back, so the main tab falls back to its main window, never to the stored one.
        Assert.Equal(CurrentWindow.mainMenu, Switcher.currentWindow);
        // Each path appears once, so returning to the main tab built neither the stored window nor
        // the league window again.
        Assert.Equal(["Prefabs/GamesMenu", "Prefabs/LeagueView"], _m.Built);
    }

    [Fact]
    public void Every_push_while_the_main_tab_is_open_records_the_window_by_name()
    {
        _m.Open();
        _m.Host.StepFrames(3);
        Router.Instance.OpenUrl("main/leagure");
        _m.Settle();

        // Push takes the current window into the stack in memory, and Save writes that stack to
        // the preference read below.
        StateStack.Instance.Push();
        StateStack.Instance.Save();

        Assert.Equal("""[{"main_menu.current_window":"league"}]""", DevicePreferences.Current.GetString(StateStack.StateStackKey));
    }

    [Fact]
    public void The_registration_scene_places_the_keeper_so_a_window_open_at_quit_comes_back_after_a_restart()
    {
        Store("""[{"main_menu.current_window":"gamesMenu"}]""");
        // Clear empties the stack in memory while the stored text remains, as after a restart. The
        // games window can then come back only if the keeper placed by the registration scene
        // loads the stack again.
        StateStack.Instance.Clear();
        RegistrationScene.Register();
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        _m.Host.Step();

        Assert.NotNull(StateStackKeeper.Instance);
        _m.Open();
        _m.Host.StepFrames(3);
        Assert.Equal(CurrentWindow.gamesMenu, Switcher.currentWindow);

        Router.Instance.OpenUrl("main/leagure");
        _m.Settle();
        // The test calls neither Push nor Save here, so quitting itself has to record the league
        // window and write it.
        _m.Host.SimulateQuit();

        Assert.Equal("""[{"main_menu.current_window":"league"}]""", DevicePreferences.Current.GetString(StateStack.StateStackKey));
    }
}
