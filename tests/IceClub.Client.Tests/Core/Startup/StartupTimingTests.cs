/*
 * Checks which start-up stages the timer marks, at what time, and how it prints them. The timer
 * gets its clock as a delegate, so a test sets the time first and then causes the signal that
 * should be marked with it. Stages whose signal has not come print as "not reached". The tests
 * cover a client with a server, one without, a disposed timer, and the main menu's stricter
 * condition that the account's data is on screen.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Startup;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>The start-up timer against the client's own signals, on a clock the test sets.</summary>
public sealed class StartupTimingTests
{
    /// <summary>
    /// Read through the closure given to Attach, so a new value counts for the marks that follow
    /// without touching the timer.
    /// </summary>
    private TimeSpan _now;

    /// <summary>
    /// The scenes are registered with empty builders: loading them raises the scene signals but
    /// puts no screen up.
    /// </summary>
    private static void RegisterScenes()
    {
        SceneManager.Register(GP.nameMainMenuScene, static _ => { });
        SceneManager.Register(GP.nameRegistrationScene, static _ => { });
    }

    [Fact]
    public async Task Each_stage_is_noted_when_its_signal_first_comes_and_printed_in_start_up_order()
    {
        await using var wrapper = await WrapperHost.StartAsync(hub: false);
        RegisterScenes();
        using var timing = StartupTiming.Attach(() => _now);
        _now = TimeSpan.FromMilliseconds(10);
        // The connection came before the timer heard of the client: its current state counts at the first frame's end.
        wrapper.App.Host.Step();

        _now = TimeSpan.FromMilliseconds(20);
        // Waits for a definite false, so that the sign-in mark can come only from the login below,
        // at 20 ms.
        wrapper.App.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue is false);
        var login = AuthService.Instance.AuthLoginAsync("demo", "demo");
        // The host is driven until the login ends; the await after it then merely brings out an
        // exception, if there was one.
        wrapper.App.Host.WaitUntil(() => login.IsCompleted);
        await login;
        Assert.True(AuthService.Instance.Authorized.CurrentValue);

        _now = TimeSpan.FromMilliseconds(30);
        // Both loads happen at 30 ms. Leaving for the registration scene already ends the splash,
        // and the main menu scene alone must not mark the last stage.
        SceneManager.LoadSceneNow(GP.nameRegistrationScene);
        SceneManager.LoadSceneNow(GP.nameMainMenuScene);
        wrapper.App.Host.StepFrames(3);

        // A main-menu scene that draws no main screen with the account's data is not the main menu ready.
        Assert.Equal(
            ["timing first frame: 10 ms", "timing connected: 10 ms", "timing signed in: 20 ms", "timing splash over: 30 ms", "timing main menu: not reached"],
            timing.Lines());
    }

    [Fact]
    public void Without_a_server_the_later_stages_print_as_not_reached_and_no_service_is_created_for_the_timer()
    {
        using var screen = new ClientScreenHost();
        RegisterScenes();
        using var timing = StartupTiming.Attach(() => _now);
        _now = TimeSpan.FromMilliseconds(1500);
        SceneManager.LoadSceneNow(GP.nameRegistrationScene);
        screen.Host.Step();
        // A second frame at a later time shows that the first mark stays: the expected lines still
        // say 1500 ms, not 1600.
        _now = TimeSpan.FromMilliseconds(1600);
        screen.Host.Step();

        // Asks HasInstance, so the check itself does not go through the services' Instance.
        Assert.False(ServerWebSocket.HasInstance);
        Assert.False(AuthService.HasInstance);
        Assert.Equal(
            ["timing first frame: 1500 ms", "timing connected: not reached", "timing signed in: not reached", "timing splash over: 1500 ms", "timing main menu: not reached"],
            timing.Lines());
    }

    [Fact]
    public void A_disposed_timer_notes_nothing_more()
    {
        using var screen = new ClientScreenHost();
        RegisterScenes();
        var timing = StartupTiming.Attach(() => _now);
        // Disposed before any frame has run, so the step and the scene load below would be the
        // first signals to mark.
        timing.Dispose();
        screen.Host.Step();
        SceneManager.LoadSceneNow(GP.nameMainMenuScene);

        Assert.All(timing.Lines(), static line => Assert.EndsWith(": not reached", line));
    }

    [Fact]
    public async Task The_main_menu_is_ready_on_the_first_frame_that_draws_the_main_screen_with_the_account_s_name_money_and_energy()
    {
        // The fixture signs in but leaves the main menu out, so the timer can be attached before
        // the menu is shown.
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = false });
        // The frame count serves as the clock, one millisecond a frame: a mark of 4 ms means that
        // four frames had ended since the counting hook was added.
        var frame = 0;
        var shownAtLastMark = false;
        var frameAtSceneReady = -1;
        SceneManager.SceneReady += OnReady;
        using var timing = StartupTiming.Attach(() =>
        {
            // Read at each mark; the main menu's mark comes last and must find the account's data on screen.
            shownAtLastMark = StartupTiming.MainScreenShowsAccount();
            return TimeSpan.FromMilliseconds(frame);
        });
        using var counting = Engine.Loop.FrameLoop.AddHook(Engine.Loop.LoopPhase.EndOfFrame, () => frame++);

        f.ShowMainMenu();
        f.Host.StepFrames(2);
        // SceneReady is static, so the handler would otherwise outlive this test and hear other
        // tests' scenes.
        SceneManager.SceneReady -= OnReady;

        var mark = timing.Timer.MarkOf(StartupTiming.MainMenu);
        Assert.NotNull(mark);
        Assert.True(shownAtLastMark);
        // The comparison is strict: a mark taken in the same frame as the scene's ready signal
        // fails, as it would not have waited for the account's data.
        Assert.True(StartupTiming.MainScreenShowsAccount());
        // The scene's own ready signal comes frames before its main screen shows the record.
        Assert.True(mark!.Value.TotalMilliseconds > frameAtSceneReady, $"marked at frame {mark.Value.TotalMilliseconds}, scene ready at {frameAtSceneReady}");

        void OnReady(Scene scene)
        {
            if (scene.name == GP.nameMainMenuScene)
                frameAtSceneReady = frame;
        }
    }
}
