using IceClub.Client.Account.Menu;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main window's match row against the local server: the road pause's countdown and the quick-match choice under the tab bar.</summary>
public sealed class MainMenuMatchRowTests : IAsyncLifetime
{
    private ManualWallClock _clock = null!;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        // After the host's start, which puts the system clock back.
        _clock = new ManualWallClock();
    }

    public async Task DisposeAsync()
    {
        await _f.DisposeAsync();
        _clock.Dispose();
    }

    private MainScreenController OpenMenu(long matchPause)
    {
        _f.SignIn("demo", "{\"matchPause\":" + matchPause + ",\"contractEvents\":[],\"dismissalEvents\":[],\"injury\":false}");
        var asked = _f.Server.Requests.CountOf("account.get_info");
        var screen = _f.ShowMainMenu();
        // The button asks for a fresh record when enabled; its answer sets the end of the pause again, so the
        // countdown is read once that answer is in.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_info") > asked
            && !_f.Client.PendingRequests.Any(static r => r.commandName == IceClub.Client.Net.Protocol.ServerMethods.accountGetInfo.name));
        // The menu's other reloads (the league block's a second later) come back too; the wall clock stands meanwhile.
        _f.SettleRecordReloads();
        return screen;
    }

    private static GameObject InMatchRow(string name) =>
        SceneManager.FindObjects(go => go.name == name && go.transform.parent?.gameObject.name == "MatchRow", includeInactive: true).Single();

    private static GameObject Road => InMatchRow("OnTheRoad");

    private static GameObject FastMatch => InMatchRow("FastMatch");

    private static string Countdown => Road.GetComponent<MainMenuFastMatchButton>()!.timeUI!.text;

    [Fact]
    public void A_club_already_on_the_road_shows_the_countdown_at_once_counts_down_and_gets_the_button_back_at_the_end()
    {
        OpenMenu(matchPause: 125);

        Assert.True(Road.activeInHierarchy);
        Assert.False(FastMatch.activeSelf);
        Assert.Equal("02:05", Countdown);

        _clock.Advance(5);
        _f.Host.StepFrames(2);
        Assert.Equal("02:00", Countdown);

        _clock.Advance(120);
        _f.Host.StepFrames(3);
        Assert.False(Road.activeInHierarchy);
        Assert.True(FastMatch.activeInHierarchy);
    }

    [Fact]
    public void A_club_not_on_the_road_shows_the_quick_match_button_and_no_countdown()
    {
        OpenMenu(matchPause: 0);

        Assert.False(Road.activeInHierarchy);
        Assert.True(FastMatch.activeInHierarchy);
        Assert.True(FastMatch.GetComponent<MainMenuFastMatchButton>()!.fastMatchContent!.activeInHierarchy);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_tab_switch_closes_an_open_quick_match_choice_and_a_press_of_the_open_tab_keeps_it(int index, bool kept)
    {
        var screen = OpenMenu(matchPause: 0);
        var choice = ChangeFastMatch.Open(screen.parentForMainScreen)!;
        _f.Host.StepFrames(2);

        MainMenuAnimationManager.inst!.SelectMainMenuBtn(index);
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { selectingInProgress: false } m && m.currentOpenIndex == index, Wait.Game(5));
        _f.Host.StepFrames(2);

        Assert.Equal(kept, EngineObject.IsAlive(choice));
        Assert.Equal(kept, SceneManager.FindFirst<ChangeFastMatch>() is not null);
    }
}
