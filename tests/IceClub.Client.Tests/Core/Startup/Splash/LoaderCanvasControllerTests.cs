/*
 * Drives the loading overlay frame by frame on a manually advanced host and checks when it blocks
 * the screen, how far its circle fills and when it reloads the scene. The constructor registers a
 * one-object scene whose builder counts its own runs, so a test reads a reload as a rise of that
 * counter. Tests take the overlay through one helper, call Show, and then advance in small steps
 * to just before and just after a threshold.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Core.Startup.Splash;

/// <summary>The loading overlay on a manual clock: one routine, an early hide, real-time fills and masked diagnostics.</summary>
public sealed class LoaderCanvasControllerTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private int _reloads;

    public LoaderCanvasControllerTests()
    {
        GP.currentNameScene = "loader-test";
        SceneManager.Register("loader-test", _ =>
        {
            _reloads++;
            new GameObject("Marker");
        });
        SceneManager.LoadSceneNow("loader-test");
        // The load above runs the builder too, so the count returns to zero and only reloads
        // caused by the overlay remain visible.
        _reloads = 0;
    }

    public void Dispose()
    {
        _screen.Host.StepFrames(3);
        _screen.Dispose();
        _services.Dispose();
    }

    /// <summary>
    /// Steps one frame before handing the overlay out, so Show is called on an overlay that has
    /// already been through a frame.
    /// </summary>
    private LoaderCanvasController Overlay()
    {
        var overlay = LoaderCanvasController.inst!;
        _screen.Host.Step();
        return overlay;
    }

    [Fact]
    public void Show_twice_starts_one_routine_and_the_scene_reloads_after_two_cycles()
    {
        var overlay = Overlay();
        overlay.Show();
        var routine = overlay.coroCircleLife;
        overlay.Show();

        Assert.Same(routine, overlay.coroCircleLife);
        // The two-second delay is bracketed: nothing shows at 1.9 s, and the block and circle are
        // there at 2.1 s.
        _screen.Host.Advance(1.9f, 0.05f);
        Assert.False(overlay.blockImg!.enabled);
        _screen.Host.Advance(0.2f, 0.05f);
        Assert.True(overlay.blockImg.enabled);
        Assert.True(overlay.circle!.gameObject.activeSelf);
        // The total is now 21.6 s without a reload, and 22.6 s after the next advance, which fits
        // a two-second delay and two cycles of about ten seconds.
        _screen.Host.Advance(19.5f, 0.05f);
        Assert.False(overlay.ReloadStarted);
        _screen.Host.Advance(1f, 0.05f);
        Assert.True(overlay.ReloadStarted);
        _screen.Host.StepFrames(5);
        Assert.Equal(1, _reloads);
    }

    [Fact]
    public void Hide_within_the_first_two_seconds_shows_nothing_and_reloads_nothing()
    {
        var overlay = Overlay();
        overlay.Show();
        _screen.Host.Advance(1.5f, 0.05f);
        overlay.Hide();
        // Thirty seconds more is well past the roughly 22 s at which an overlay left showing would
        // reload.
        _screen.Host.Advance(30f, 0.1f);

        Assert.False(overlay.blockImg!.enabled);
        Assert.False(overlay.circle!.gameObject.activeSelf);
        Assert.False(overlay.ReloadStarted);
        Assert.Equal(0, _reloads);
    }

    [Fact]
    public void A_long_first_frame_does_not_shorten_the_fills()
    {
        var overlay = Overlay();
        overlay.Show();
        _screen.Host.Step(0.5f);
        _screen.Host.Advance(1.6f, 0.05f);
        // The total is 4.6 s, or 2.6 s after the delay, and the circle should stand near half.
        _screen.Host.Advance(2.5f, 0.05f);

        Assert.InRange(overlay.circle!.fillAmount, 0.45f, 0.55f);
        Assert.True(overlay.circle.fillClockwise);
        _screen.Host.Advance(15f, 0.05f);
        Assert.False(overlay.ReloadStarted);
    }

    [Fact]
    public void The_diagnostics_show_pending_requests_without_their_secrets_and_nothing_while_hidden()
    {
        var overlay = Overlay();
        var socket = ServerWebSocket.Instance;
        // The tasks are discarded because only the pending entries matter here.
        _ = socket.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "hunter2" });
        _ = socket.SendRequestAsync(ServerMethods.authGpg, new AuthGPG { authCode = "4/0AbCdEf" });
        _screen.Host.Step();
        // Two requests are pending by now, so the empty text comes from the overlay being hidden.
        Assert.Equal("", overlay.infoText!.text);

        overlay.Show();
        _screen.Host.Advance(2.1f, 0.05f);
        // The click switches the diagnostics on, and the text is read after one more frame.
        overlay.btn!.onClick.Invoke();
        _screen.Host.Step();
        var info = overlay.infoText.text;

        Assert.Contains("auth.login", info);
        Assert.Contains("auth.gpg", info);
        Assert.Contains(" server: ", info);
        Assert.DoesNotContain("hunter2", info);
        Assert.DoesNotContain("4/0AbCdEf", info);
        socket.CloseWebSocket();
        _screen.Host.StepFrames(3);
    }
}
