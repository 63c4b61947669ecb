/*
 * Plays the splash start on a hand-stepped clock and checks when each stage comes, what a tap
 * changes and how stored preferences steer the server type and the debug tools. The timing tests
 * go through Run, which steps fixed frames and keeps its own time count, and LoadTime, which notes
 * when the registration scene becomes active. The preference tests write their values before the
 * scene loads, because the initialiser reads them while it starts. A second class runs the
 * initialiser against a live local server, where changing the stored type must make a connected
 * socket reconnect.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Core.Startup.Splash;

/// <summary>The splash scene on a manual clock: the time line, the skip tap, the stored overrides and the debug switches.</summary>
public sealed class StartupFlowTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private readonly LogCollector _log = new();

    public StartupFlowTests()
    {
        SplashScene.Register();
        SceneManager.Register(GP.nameRegistrationScene, static _ => new GameObject("RegistrationMarker"));
        // The picture is ready before the start, so its load takes no time on the manual clock.
        _screen.Host.Await(SpriteSource.LoadAsync("NewSplash/back1jpg"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _screen.Dispose();
        _services.Dispose();
    }

    /// <summary>
    /// Seconds stepped through Run since the test began. Frames stepped directly on the host are
    /// not included, so expected load times must allow for them.
    /// </summary>
    private float _time;

    /// <summary>
    /// Takes a point on the test's time line, not a duration: Run(0.4f) and then Run(0.6f) step
    /// twenty frames and ten more. The small tolerance keeps rounding in the summed steps from
    /// adding a frame, and a point already reached steps none.
    /// </summary>
    private void Run(float until, Action? eachFrame = null)
    {
        while (_time < until - 1e-4f)
        {
            _screen.Host.Step(Step);
            _time += Step;
            eachFrame?.Invoke();
        }
    }

    /// <summary>
    /// Gives the time of the first frame on which the registration scene is active, or null if it
    /// never is. It keeps stepping to the given time even after the load, so later checks see the
    /// state at that point.
    /// </summary>
    private float? LoadTime(float until)
    {
        float? loaded = null;
        Run(until, () =>
        {
            if (loaded is null && SceneManager.ActiveSceneName == GP.nameRegistrationScene)
                loaded = _time;
        });
        return loaded;
    }

    [Fact]
    public void Without_a_tap_the_registration_scene_loads_four_and_a_half_seconds_after_the_splash_root_starts()
    {
        SceneManager.LoadSceneNow(SplashScene.Name);
        Run(0.4f);
        // The picture is absent at 0.4 s and present at 0.6 s, which brackets the half-second wait
        // before it.
        Assert.Null(StartSplash.inst!.Splash);
        Run(0.6f);
        Assert.NotNull(StartSplash.inst!.Splash);
        Run(2.4f);
        // A scene-change screen that has not been created yet counts as not shown.
        Assert.False(ModalSwapScene.inst?.isShow ?? false);

        var loaded = LoadTime(7);

        Assert.NotNull(loaded);
        // A few frames of hand-over between the awaited steps.
        Assert.InRange(loaded!.Value, 4.45f, 4.7f);
        Assert.Equal(GP.nameRegistrationScene, GP.currentNameScene);
        // Inactive objects are searched too, so a splash that was merely hidden would fail here.
        Assert.Null(SceneManager.FindFirst<SplashController>(includeInactive: true));
    }

    // Real seconds of one long frame just after the start, of which the window host feeds the clocks a quarter second.
    [Theory]
    [InlineData(0.6)]
    [InlineData(1.5)]
    public void A_long_frame_counts_in_full_toward_the_splash_s_first_half_second(double real)
    {
        SceneManager.LoadSceneNow(SplashScene.Name);
        _screen.Host.Step(Step);
        // The first argument is what the clocks receive, the second the real length of the frame.
        // The clocks get only 0.29 s over the three frames, short of half a second, while the real
        // time is at least 0.64 s, so the picture can exist only if real time counts.
        _screen.Host.RunFrame(0.25f, real);
        _screen.Host.Step(Step);

        Assert.NotNull(StartSplash.inst!.Splash);
    }

    [Fact]
    public void A_long_frame_while_the_picture_stands_counts_in_full_toward_its_hold()
    {
        SceneManager.LoadSceneNow(SplashScene.Name);
        Run(1.9f);
        // Half a second in real time, of which the clocks took a twentieth (a host that caps what it feeds them).
        _screen.Host.RunFrame(0.05f, 0.5);

        var loaded = LoadTime(7);

        // The whole half second is taken off the four and a half (the frame is not in this test's count).
        Assert.NotNull(loaded);
        // The range is the usual 4.45 to 4.7 less the half second. Had only the 0.05 s fed to the
        // clocks counted, the load would come at about 4.4 and miss it.
        Assert.InRange(loaded!.Value, 3.95f, 4.2f);
    }

    [Fact]
    public void A_tap_during_the_fade_in_stops_the_picture_shows_the_scene_change_screen_at_once_and_loads_after_the_root_fade()
    {
        SceneManager.LoadSceneNow(SplashScene.Name);
        Run(1.0f);
        var splash = StartSplash.inst!.Splash!;
        // Makes sure that the tap lands in the middle of the fade. With the alpha already at its
        // end, the later check that it stands still would prove nothing.
        Assert.InRange(splash.canvasGroup1!.alpha, 0.05f, 0.95f);

        _screen.Host.ClickObject("SplashController/Top");
        var tapped = _time;
        Run(_time + 2 * Step);
        // Read two frames after the tap, when the stop has taken effect. A fade still running
        // would move the value during the 0.3 s that follow.
        var stopped = splash.canvasGroup1.alpha;

        Assert.True(ModalSwapScene.inst!.isShow);
        Run(_time + 0.3f);
        Assert.Equal(stopped, splash.canvasGroup1.alpha);
        // The root group fades out while the picture's own group stays frozen, so the two alphas
        // are checked separately.
        Assert.True(splash.canvasGroupRoot!.alpha < 1);
        var loaded = LoadTime(tapped + 3);
        Assert.NotNull(loaded);
        // Measured from the tap at about 1.0 s, so the load comes near 2 s on the time line
        // instead of 4.5 s.
        Assert.InRange(loaded!.Value - tapped, 0.9f, 1.2f);
    }

    [Fact]
    public void A_stored_server_type_override_applies_while_the_initialiser_starts_without_closing_a_socket()
    {
        var preferences = DevicePreferences.Current;
        // The flag and the type are separate preferences, and the stored type applies only with
        // the flag set.
        preferences.SetInt(CommonSettings.ServerTypeOverride.Name, 1);
        preferences.SetInt(CommonSettings.ServerType.Name, (int)TypeServer.Test);
        var seen = new List<TypeServer>();
        SceneManager.LoadSceneNow(SplashScene.Name);
        // No frame has been stepped since the load, so the override must have been applied within
        // the load itself.
        seen.Add(GP.typeServer);
        Assert.Equal([TypeServer.Test], seen);
        Assert.Equal(StartupServices.TestEnvironment, PhoneServices.RemoteConfig.EnvironmentId);
        Assert.Contains("Server changed to Test", _log.Messages(Engine.Logging.LogKind.Log));
        // Nothing has connected yet, and applying the override must not create a socket just to
        // close it.
        Assert.False(ServerWebSocket.HasInstance);
        Assert.False(GP.debugEnabled);
        // Lets the fetch started meanwhile finish on the frame loop.
        _screen.Host.Step();
    }

    [Fact]
    public void Without_stored_overrides_a_debug_build_starts_on_new_test_with_debug_off()
    {
        var init = new GameObject("Init");
        var controller = init.AddComponent<ProjectInitController>();

        Assert.Equal(TypeServer.Main, GP.typeServer);
        Assert.False(GP.debugEnabled);
        // The first initialiser has to be gone at once, because a second one destroys itself while
        // another is alive.
        GameObject.DestroyImmediate(init);

        // The flag can be set only after AddComponent returns, so the scope holds back the
        // component's start until the whole statement has run. The start then sees isDebug as true
        // and picks NewTest.
        using (BuildScope.Begin())
            new GameObject("Init2").AddComponent<ProjectInitController>().isDebug = true;
        Assert.Equal(TypeServer.NewTest, GP.typeServer);
        Assert.False(GP.debugEnabled);
        // Picking a default is not a change, so neither start may log one.
        Assert.DoesNotContain(_log.Messages(Engine.Logging.LogKind.Log), m => m.StartsWith("Server changed", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty component for the substitute templates to return, as the test looks only at whether
    /// an object exists and whether it is the same one.
    /// </summary>
    private sealed class ShownMarker : Component
    {
    }

    [Fact]
    public void The_debug_override_and_the_switches_show_and_remove_the_console_and_the_monitor()
    {
        // Registered before the scene loads, because the stored debug override makes the
        // initialiser create the console during the load.
        TemplateRegistry.Register(ProjectInitController.LogConsoleTemplate, p => GameObject.Create<RectTransform>("LogConsole", p).AddComponent<ShownMarker>());
        TemplateRegistry.Register(ProjectInitController.MonitorTemplate, p => GameObject.Create<RectTransform>("Monitor", p).AddComponent<ShownMarker>());
        var preferences = DevicePreferences.Current;
        preferences.SetInt(DebugSettings.EnabledOverride.Name, 1);
        // Only the monitor is stored as off. Nothing is stored for the console, which appears all
        // the same, so its switch is on by default.
        preferences.SetInt(DebugSettings.GraphyEnabled.Name, 0);

        SceneManager.LoadSceneNow(SplashScene.Name);
        var settings = SettingsService.Instance;
        var first = ProjectInitController.LogConsole;

        Assert.True(GP.debugEnabled);
        Assert.NotNull(first);
        Assert.Null(ProjectInitController.Monitor);

        settings.GetProperty(DebugSettings.ConsoleEnabled).Value = false;
        // Removal is checked after a frame, while the creation further down is checked at once.
        _screen.Host.Step();
        Assert.Null(ProjectInitController.LogConsole);
        Assert.False(EngineObject.IsAlive(first));

        settings.GetProperty(DebugSettings.ConsoleEnabled).Value = true;
        settings.GetProperty(DebugSettings.GraphyEnabled).Value = true;
        Assert.NotNull(ProjectInitController.LogConsole);
        // Switching on again builds a new console instead of reviving the destroyed one.
        Assert.NotSame(first, ProjectInitController.LogConsole);
        Assert.NotNull(ProjectInitController.Monitor);

        // Both individual switches are still on here, so the debug override alone must take the
        // console and the monitor away.
        settings.GetProperty(DebugSettings.EnabledOverride).Value = false;
        _screen.Host.Step();
        Assert.False(GP.debugEnabled);
        Assert.Null(ProjectInitController.LogConsole);
        Assert.Null(ProjectInitController.Monitor);
    }

    [Fact]
    public void In_debug_mode_the_console_switch_shows_and_hides_the_log_console()
    {
        var preferences = DevicePreferences.Current;
        preferences.SetInt(DebugSettings.EnabledOverride.Name, 1);
        SceneManager.LoadSceneNow(SplashScene.Name);
        var console = SettingsService.Instance.GetProperty(DebugSettings.ConsoleEnabled);
        console.Value = true;
        _screen.Host.Step();
        Assert.True(GP.debugEnabled);
        // This test registers no template of its own, so the search is for the engine's real
        // console component.
        Assert.NotNull(SceneManager.FindFirst<Engine.Diagnostics.LogConsole>());

        console.Value = false;
        _screen.Host.Step();
        Assert.Null(SceneManager.FindFirst<Engine.Diagnostics.LogConsole>());
        console.Value = true;
        _screen.Host.Step();
        // Exactly one console may exist after off and on again. One left over from the first round
        // would make two.
        Assert.Single(SceneManager.FindAll<Engine.Diagnostics.LogConsole>());
        Assert.DoesNotContain(_log.Messages(Engine.Logging.LogKind.Warning), static m => m.Contains("Template not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_initialiser_destroys_itself_and_binds_nothing()
    {
        SceneManager.LoadSceneNow(SplashScene.Name);
        var first = ProjectInitController.instance;
        var second = new GameObject("Second").AddComponent<ProjectInitController>();
        // Would lead to NewTest if this initialiser took effect, so the type staying Main shows
        // that it applied nothing.
        second.isDebug = true;
        _screen.Host.Step();

        Assert.Same(first, ProjectInitController.instance);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Equal(TypeServer.Main, GP.typeServer);
    }
}

/// <summary>The initialiser against the local server: a later change of the stored server type reconnects.</summary>
public sealed class ServerTypeReconnectTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which the test framework awaits before the test method runs, so
    /// it is not null inside a test.
    /// </summary>
    private LocalServerFixture _f = null!;
    private readonly TempFolder _folder = new();
    private Preferences _preferences = null!;

    public async Task InitializeAsync()
    {
        StartupServices.ResetGlobals();
        _f = await LocalServerFixture.StartAsync();
        _preferences = new Preferences(_folder.File("prefs.json"));
        // Put in place before a test creates the initialiser, which then reads an empty store in
        // the temporary folder and not one left by another test.
        DevicePreferences.Use(_preferences);
    }

    public async Task DisposeAsync()
    {
        // The fixture ends before the preferences, and the folder goes after them because their
        // file lies in it.
        await _f.DisposeAsync();
        _preferences.Dispose();
        _folder.Dispose();
        StartupServices.ResetGlobals();
    }

    [Fact]
    public void Changing_the_stored_server_type_later_closes_and_reconnects_the_socket()
    {
        new GameObject("Init").AddComponent<ProjectInitController>();
        var client = _f.Connect();
        var states = new List<ConnectionState>();
        // Subscribing delivers the current state at once, so the list begins with Connected before
        // anything has changed.
        using var sub = client.ConnectionStateProperty.Subscribe(states.Add);

        var settings = SettingsService.Instance;
        // With the override flag still off, the new type is stored without touching the
        // connection, and the list keeps its single entry.
        settings.GetProperty(CommonSettings.ServerType).Value = TypeServer.Test;
        Assert.Equal([ConnectionState.Connected], states);
        settings.GetProperty(CommonSettings.ServerTypeOverride).Value = true;
        // Waits for at least two entries after the first: the disconnect and what follows it.
        // Intermediate states may come in between, so the reconnect is checked on the last entry
        // and not at a fixed index.
        _f.Host.WaitUntil(() => states.Count > 2 && client.connectToServer);

        Assert.Equal(TypeServer.Test, GP.typeServer);
        Assert.Equal(ConnectionState.Disconnected, states[1]);
        Assert.Equal(ConnectionState.Connected, states[^1]);
    }
}
