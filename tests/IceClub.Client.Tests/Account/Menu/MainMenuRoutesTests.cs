/*
 * Tests main-menu navigation through its three entrances: URLs given to the Router, taps on the
 * tab bar, and direct calls to the window switcher. The constructor registers recording windows
 * for three prefabs before opening the menu, so tests can read which prefabs were built and which
 * requests a window received. Tab switches take several frames, so tests settle the host before
 * reading an end state; those that read sooner are checking the switch while it runs.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>Routes, tab switches and the window switcher of the main menu.</summary>
public sealed class MainMenuRoutesTests : IDisposable
{
    private readonly MenuHost _m = new();

    public MainMenuRoutesTests()
    {
        _m.RecordingWindow("Prefabs/LeagueView");
        _m.RecordingWindow("Prefabs/RatingTournament");
        _m.RecordingWindow("Prefabs/OponentTacticsInfo");
        _m.Open();
        _m.Host.StepFrames(3);
    }

    public void Dispose() => _m.Dispose();

    private static MainMenuController Switcher => MainMenuController.inst!;

    private static MainMenuAnimationManager Bar => MainMenuAnimationManager.inst!;

    /// <summary>
    /// The league window's route is spelled "leagure"; "main/league" names no window and therefore
    /// stays on the main one.
    /// </summary>
    [Theory]
    [InlineData("main/leagure", CurrentWindow.league, "Prefabs/LeagueView")]
    [InlineData("main/league", CurrentWindow.mainMenu, null)]
    [InlineData("main", CurrentWindow.mainMenu, null)]
    [InlineData("main/compare_tactics", CurrentWindow.compareTactics, "Prefabs/OponentTacticsInfo")]
    public void A_path_below_main_opens_the_window_it_names_and_anything_else_keeps_the_main_window(string path, CurrentWindow expected, string? built)
    {
        Router.Instance.OpenUrl(path);
        _m.Settle();

        Assert.Equal(2, Bar.currentOpenIndex);
        Assert.Equal(expected, Switcher.currentWindow);
        Assert.Equal(built is null ? [] : [built], _m.Built);
    }

    [Fact]
    public void The_tactics_comparison_gets_the_rest_of_its_path_with_the_arguments()
    {
        Switcher.ShowOponentTacticsInfo(2001);
        _m.Settle();

        var window = Switcher.CurrentWindowObject!.GetComponent<RecordingWindow>()!;
        var request = Assert.Single(window.Requests);
        // The segment that chose the window is no longer in the path, and the numeric id arrives
        // as the string argument enemyId.
        Assert.Empty(request.Path);
        Assert.Equal("2001", request.Args["enemyId"]);
    }

    [Fact]
    public void A_created_window_is_destroyed_when_hidden_and_built_again_and_its_close_signal_goes_back()
    {
        Router.Instance.OpenUrl("main/leagure");
        var first = Switcher.CurrentWindowObject!;

        first.GetComponent<RecordingWindow>()!.Close();
        // Ten steps of 0.05 s let the hiding finish, after which the window object is destroyed
        // rather than kept for reuse. Opening the route again therefore builds a second one, and
        // Built counts 2.
        _m.Host.Advance(0.5f, 0.05f);

        Assert.Equal(CurrentWindow.mainMenu, Switcher.currentWindow);
        Assert.False(EngineObject.IsAlive(first));
        Router.Instance.OpenUrl("main/leagure");
        Assert.NotSame(first, Switcher.CurrentWindowObject);
        Assert.Equal(2, _m.Built.Count);
    }

    [Fact]
    public void The_rating_tournament_opens_without_a_router_request_and_the_first_window_after_none_has_no_fade()
    {
        var before = Router.Instance.GetCurrentPath();
        // With no window open there is nothing to fade from, so the next one must be fully opaque
        // at once, before any frame is stepped.
        Switcher.HideAllMenu();

        Switcher.ShowRatingTournamentMenu();

        Assert.Equal(CurrentWindow.ratingTournament, Switcher.currentWindow);
        // The same path object, not just an equal one, shows that the router took no new request.
        Assert.Same(before, Router.Instance.GetCurrentPath());
        var shown = Switcher.CurrentWindowObject!;
        Assert.True(shown.activeSelf);
        Assert.Equal(1f, shown.GetComponent<CanvasGroup>()!.alpha);

        Switcher.ShowMenu(CurrentWindow.mainMenu);
        // Read before any frame runs: replacing an open window starts the new one at alpha 0.
        Assert.Equal(0f, Switcher.CurrentWindowObject!.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Transfer_then_club_slides_club_in_from_the_left_and_transfer_out_to_the_right()
    {
        var manager = MainMenuManager.inst!;
        var width = manager.viewsRoot!.rect.width;
        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.TransferTab);
        _m.Settle();
        _m.Host.Advance(0.5f, 0.05f);
        Assert.Equal(0f, manager.transfer!.anchoredPosition.X);

        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.ClubTab);
        // The wait ends as soon as club becomes active, early in the slide. Its position is read
        // there and again one step later, when the bounds on transfer exclude both its resting
        // place at 0 and its parking place at the full width.
        _m.StepUntil(() => manager.club!.gameObject.activeSelf);
        // Mid-slide: club comes from the left, transfer leaves to the right.
        Assert.InRange(manager.club!.anchoredPosition.X, -width, -1f);
        _m.Host.Step();
        Assert.InRange(manager.club.anchoredPosition.X, -width, -1f);
        Assert.InRange(manager.transfer.anchoredPosition.X, 1f, width - 1f);
        _m.Settle();
        _m.Host.Advance(0.5f, 0.05f);

        Assert.Equal(0f, manager.club.anchoredPosition.X, 1);
        // The panel that left is parked one full width to the right and switched off, while the
        // open one rests at 0.
        Assert.Equal(width, manager.transfer.anchoredPosition.X, 1);
        Assert.False(manager.transfer.gameObject.activeSelf);
        Assert.Equal(CurrentWindow.none, Switcher.currentWindow);
        Assert.True(width > 0);
    }

    [Fact]
    public void A_tap_during_a_switch_and_a_tap_on_the_open_tab_do_nothing()
    {
        var starts = new List<int>();
        using var _ = Bar.OnSelected.Subscribe(starts.Add);

        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.TransferTab);
        Assert.True(Bar.selectingInProgress);
        // This tap lands during the running switch and is dropped, not queued; the later one asks
        // for the tab already open. Only the first therefore appears in starts.
        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.StoreTab);
        _m.Settle();
        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.TransferTab);
        _m.Settle();

        Assert.Equal([MainMenuAnimationManager.TransferTab], starts);
        Assert.Equal(TypeMenu.transfer, Bar.currentTypeMenu);
        Assert.True(Bar.GetMenuVisibleState(TypeMenu.transfer).CurrentValue);
        Assert.False(Bar.GetMenuVisibleState(TypeMenu.main).CurrentValue);
    }

    /// <summary>
    /// Unlike taps, routes are kept until the running switch ends. In the second row the tabs go
    /// club, main, transfer, and the window ends as none because the league window does not stay
    /// current once the main tab is left.
    /// </summary>
    [Theory]
    [InlineData("transfer", "store", "main/leagure", 2, CurrentWindow.league)]
    [InlineData("club", "main/leagure", "transfer", 3, CurrentWindow.none)]
    [InlineData("store", "main/compare_tactics", "main/leagure", 2, CurrentWindow.league)]
    public void Routes_asked_during_a_switch_wait_for_it_and_run_in_order(string first, string second, string third, int tab, CurrentWindow window)
    {
        var starts = new List<int>();
        using var _ = Bar.OnSelected.Subscribe(starts.Add);

        Router.Instance.OpenUrl(first);
        Assert.True(Bar.selectingInProgress);
        Router.Instance.OpenUrl(second);
        Router.Instance.OpenUrl(third);
        // The bar can be idle for a moment between two waiting routes, so the router's queue must
        // be empty as well.
        _m.StepUntil(static () => MainMenuAnimationManager.inst is { selectingInProgress: false } && SceneRouter()!.WaitingCount == 0);
        _m.Settle();

        // Each path is reduced to the tab of its first segment, and a tab equal to the one before
        // it is left out, since it starts no switch. In the third row both main routes share tab
        // 2, so three routes give two starts.
        var expected = new[] { first, second, third }.Select(static p => MainMenuRouter.GetTabIndexByBasePath(p.Split('/')[0]))
            .Where((index, i) => i == 0 || index != MainMenuRouter.GetTabIndexByBasePath(new[] { first, second, third }[i - 1].Split('/')[0]));
        Assert.Equal(expected, starts);
        Assert.Equal(third, string.Join("/", Router.Instance.GetCurrentPath()!.Path));
        Assert.Equal(tab, Bar.currentOpenIndex);
        Assert.Equal(MainMenuAnimationManager.IndexToTypeMenu(tab), Bar.currentTypeMenu);
        Assert.Equal(window, Switcher.currentWindow);
        Assert.Equal(tab == MainMenuAnimationManager.MainTab, MainMenuManager.inst!.GetContentByIndex(MainMenuAnimationManager.MainTab)!.gameObject.activeSelf);
    }

    private static MainMenuRouter? SceneRouter() => Engine.Scenes.SceneManager.FindFirst<MainMenuRouter>();

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_tab_index_outside_the_bar_logs_once_and_switches_nothing(int index)
    {
        // Remembers how many entries the log already holds, so that only warnings or worse caused
        // by this call are counted.
        var logged = _m.Hub.LogSink.Entries.Count;

        Bar.SelectMainMenuBtn(this, index);
        _m.Settle();

        Assert.Equal(2, Bar.currentOpenIndex);
        var lines = _m.Hub.LogSink.Entries.Skip(logged).Where(static e => e.Kind >= LogKind.Warning).ToList();
        Assert.Single(lines);
        Assert.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture), lines[0].Message);
    }

    [Fact]
    public void Press_colours_are_gold_and_grey_alpha()
    {
        Bar.SelectMainMenuBtn(this, MainMenuAnimationManager.StoreTab);
        _m.Settle();

        var store = Bar.mainMenuBtn[MainMenuAnimationManager.StoreTab].GetComponentInChildren<Text>()!;
        var main = Bar.mainMenuBtn[MainMenuAnimationManager.MainTab].GetComponentInChildren<Text>()!;
        Assert.Equal(Client.Ui.ClientTheme.Gold, store.color);
        Assert.Equal(Client.Ui.ClientTheme.FadedLabel, main.color);
    }
}
