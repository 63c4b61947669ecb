/*
 * Covers the connection indicator, the return to the registration scene and several small scene
 * components, all on a host clock moved in fixed steps. For the indicator, a test sets the shared
 * state property, calls Run to step the clock, then searches the recorded frames for when it
 * appeared, pulsed or hid. Times in those records count from the start of that Run call. Static
 * settings such as the text resource folder are put back in Dispose, as they would otherwise leak
 * into other tests.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Network;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Core.Startup.Network;

/// <summary>The connection indicator on a manual clock, the return to registration and the small scene components.</summary>
public sealed class ConnectionWatchTests : IDisposable
{
    /// <summary>
    /// Seconds per frame, so 50 frames make one second. The timing assertions allow two of these as
    /// slack.
    /// </summary>
    private const float Step = 0.02f;
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private readonly ReactiveProperty<ConnectionState> _state = new(ConnectionState.Connected);
    /// <summary>
    /// Read while the object is being built, before a test can change the static folder.
    /// </summary>
    private readonly string _resourceFolder = TextResources.Folder;

    public void Dispose()
    {
        _screen.Dispose();
        _services.Dispose();
        TextResources.Folder = _resourceFolder;
    }

    private NetworkStateController Indicator()
    {
        var indicator = SplashScene.BuildIndicator();
        // Replaces the real source before the first frame runs, so the indicator follows the
        // test's property from the start.
        indicator.ConnectionStateSource = _state;
        _screen.Host.Step(Step);
        return indicator;
    }

    /// <summary>Runs the clock, recording when the indicator was shown.</summary>
    private List<(float Time, bool Shown, float Alpha)> Run(NetworkStateController indicator, float seconds)
    {
        var frames = new List<(float, bool, float)>();
        // The small tolerance keeps float rounding from dropping the last frame: a run of 1 second
        // gives 50 frames, the first stamped 0.02 and not 0.
        for (var t = Step; t <= seconds + 1e-4f; t += Step)
        {
            _screen.Host.Step(Step);
            frames.Add((t, indicator.IsShown, indicator.stateImage!.color.a));
        }

        return frames;
    }

    [Fact]
    public void A_connection_back_within_a_second_never_shows_the_indicator()
    {
        var indicator = Indicator();
        _state.Value = ConnectionState.Connecting;
        // One second of outage stays below the three-second threshold checked in the next test.
        // The following two seconds make sure no late timer shows the indicator after the return.
        var lost = Run(indicator, 1);
        _state.Value = ConnectionState.Connected;
        var back = Run(indicator, 2);

        Assert.DoesNotContain(lost.Concat(back), f => f.Shown);
    }

    [Fact]
    public void A_long_outage_shows_red_after_three_seconds_pulses_and_on_return_turns_green_then_hides()
    {
        var indicator = Indicator();
        _state.Value = ConnectionState.Connecting;
        var lost = Run(indicator, 10);

        var firstShown = lost.First(f => f.Shown).Time;
        // The outage begins just before the run, so the first shown frame must fall between 3 and
        // 3.04 seconds.
        Assert.InRange(firstShown, 3f, 3f + 2 * Step);
        // Frames up to 4 seconds are skipped to leave out the appearance itself, so only the
        // steady pulse between about 0.8 and 1 is measured.
        var pulse = lost.Where(f => f.Time > 4).Select(f => f.Alpha).ToList();
        Assert.InRange(pulse.Min(), 0.79f, 0.85f);
        Assert.InRange(pulse.Max(), 0.95f, 1f);
        Assert.Equal(1f, indicator.stateImage!.color.r);

        _state.Value = ConnectionState.Connected;
        var back = Run(indicator, 1.5f);
        // Half a step of tolerance matches exactly one frame, the one near 0.60. Its neighbours at
        // 0.58 and 0.62 are too far away, and Single would throw on none or two.
        var green = back.Single(f => Math.Abs(f.Time - 0.6f) < Step / 2);
        Assert.True(green.Shown);
        Assert.Equal(1f, green.Alpha, 2);
        // Read after the whole run, when the indicator is already hidden, so the colour must still
        // be green then.
        Assert.Equal(1f, indicator.stateImage.color.g, 1);
        var hiddenAt = back.First(f => !f.Shown).Time;
        Assert.InRange(hiddenAt, 1.1f, 1.1f + 2 * Step);
    }

    [Fact]
    public void Connecting_then_disconnected_fades_out_and_hides()
    {
        var indicator = Indicator();
        _state.Value = ConnectionState.Connecting;
        // Four seconds is past the three-second delay, so the fade-out starts from a visible
        // indicator.
        Run(indicator, 4);
        Assert.True(indicator.IsShown);

        _state.Value = ConnectionState.Disconnected;
        var frames = Run(indicator, 0.5f);

        Assert.False(indicator.IsShown);
        Assert.Equal(0f, indicator.stateImage!.color.a);
        // Hidden 0.3 to 0.34 seconds after the disconnect, well inside the half second that was
        // run.
        Assert.InRange(frames.First(f => !f.Shown).Time, 0.3f, 0.3f + 2 * Step);
    }

    /// <summary>
    /// The game core scene is replaced by the main menu as the place to come back to, while the
    /// other two scenes are recorded as they are.
    /// </summary>
    [Theory]
    [InlineData("2_GameCore", "1_MainMenuUI")]
    [InlineData("2_FastGameUI", "2_FastGameUI")]
    [InlineData("1_MainMenuUI", "1_MainMenuUI")]
    public void The_return_to_registration_records_the_scene_to_come_back_to(string from, string expected)
    {
        SceneManager.Register(GP.nameRegistrationScene, static _ => new GameObject("RegistrationMarker"));
        GP.currentNameScene = from;

        ConnectController.inst!.GoToFirstSceneAfterReconnect();
        // Gives the scene change at most 100 frames, 2 seconds of clock time. If it never happens
        // the loop still ends and the assertion below fails instead of hanging.
        for (var i = 0; i < 100 && SceneManager.ActiveSceneName != GP.nameRegistrationScene; i++)
            _screen.Host.Step(Step);

        Assert.Equal(expected, GP.lastNameScene);
        Assert.Equal(GP.nameRegistrationScene, SceneManager.ActiveSceneName);
        Assert.Contains(("reconnect", null), _services.AnalyticsEvents);
        // Lets the scene change finish its clean-up on the frame loop.
        _screen.Host.StepFrames(5, Step);
    }

    [Fact]
    public void Regaining_focus_is_logged_as_a_resume()
    {
        using var log = new LogCollector();
        ConnectController.inst!.Call();
        _screen.Host.SimulateFocus(false);
        _screen.Host.SimulateFocus(true);

        // Focus is lost and regained once, and Single also proves that losing it does not write
        // the same message.
        Assert.Single(log.Messages(Engine.Logging.LogKind.Log), m => m == GP.notError + " actionResume");
    }

    /// <summary>
    /// Width over height is 0.45, 0.5625 and exactly 0.5. Only the first is below one half, so the
    /// boundary case gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1000, 2000, 0f)]
    public void The_canvas_scaler_helper_matches_the_height_only_below_half_the_width(int width, int height, float match)
    {
        _screen.Host.SetScreen(width, height);
        var canvas = UiNode.Canvas("Canvas");
        canvas.gameObject.AddComponent<CanvasScalerHelper>();
        // Neither expected result is 0.5, so the assertion can pass only if the helper wrote the
        // value.
        canvas.Get<CanvasScaler>().matchWidthOrHeight = 0.5f;
        _screen.Host.Step();

        Assert.Equal(match, canvas.Get<CanvasScaler>().matchWidthOrHeight);
    }

    [Theory]
    [InlineData("v385 abc1234 2026-12-27", "v385 abc1234 2026-12-27")]
    [InlineData(null, "385")]
    public void The_build_version_view_shows_the_built_text_or_keeps_its_own(string? resource, string expected)
    {
        // A fresh GUID names a folder that does not exist, so with a null resource nothing can be
        // found and the label keeps "385".
        TextResources.Folder = Path.Combine(Path.GetTempPath(), "no-such-resources-" + Guid.NewGuid().ToString("N"));
        if (resource is not null)
            TextResources.Register(BuildVersionView.ResourceName, resource);
        var label = UiNode.Canvas("Canvas").Child("Version").Text("385", ThemeText.Caption);
        label.gameObject.AddComponent<BuildVersionView>().versionText = label.Get<Text>();
        _screen.Host.StepFrames(3);

        Assert.Equal(expected, label.Get<Text>().text);
    }

    [Fact]
    public void The_latency_label_is_written_only_when_the_value_changes()
    {
        var label = UiNode.Canvas("Canvas").Child("Latency").Text("", ThemeText.Caption);
        var text = label.Get<Text>();
        label.gameObject.AddComponent<NetworkLatencyController>().latencyText = text;
        _screen.Host.StepFrames(2);
        // Overwrites what the component may have written in its first frames, so any later write
        // would show.
        text.text = "mark";
        _screen.Host.StepFrames(5);

        // Without a socket the value stays 0: nothing rewrites the text.
        Assert.Equal("mark", text.text);
    }

    [Fact]
    public void Time_dilation_sets_the_time_scale_and_restores_it_when_destroyed()
    {
        var go = new GameObject("Dilation");
        var dilation = go.AddComponent<TimeDilation>();
        dilation.LowSpeed(0.25f);
        Assert.Equal(0.25f, Engine.Loop.Time.timeScale);

        // Immediate destruction needs no frame, so the static time scale must be restored within
        // this call.
        GameObject.DestroyImmediate(go);
        Assert.Equal(1f, Engine.Loop.Time.timeScale);
    }
}
