using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>
/// Plays changes on a fresh scene in a real window, one frame each, with the window's frame skipping and partial
/// redraw on or off: what each frame presented (none where it was left out) and what the renderer counted in it. The
/// first frame is a redraw of the scene as built.
/// </summary>
internal static class WindowSteps
{
    internal readonly record struct Frame(byte[]? Picture, long CameraPasses, long CameraPassesInPart, bool DrawnInPart);

    public static List<Frame> Play<TScene>(WindowHost host, bool leaveOut, Func<TScene> build, IEnumerable<Action<TScene>?> changes)
    {
        foreach (var root in SceneManager.ActiveScene.RootList.ToArray())
            GameObject.Destroy(root.gameObject);
        host.RunOneFrame(1 / 30f);
        Renderer.SkipUnchangedFrames = leaveOut;
        Renderer.PartialRedraw = leaveOut;
        Renderer.RefreshAfterSkipped = 1000;
        var scene = build();
        for (var i = 0; i < 3; i++)
            host.RunOneFrame(1 / 30f);
        Renderer.RequestRedraw();
        var frames = new List<Frame> { Step(host, leaveOut, null) };
        foreach (var change in changes)
            frames.Add(Step(host, leaveOut, change is null ? null : () => change(scene)));
        return frames;
    }

    /// <summary>The map's 2D overlay: a countdown at the top (returned) and a half-transparent bar at the bottom.</summary>
    public static Text Overlay(UiNode root)
    {
        var countdown = root.Child("Countdown").Anchor(AnchorPreset.TopCenter).Size(700, 140).At(0, -300).Text("00:59:59", 80, Color.White).Get<Text>();
        root.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(170).Image(new Color(0.1f, 0.12f, 0.2f, 0.9f));
        return countdown;
    }

    private static Frame Step(WindowHost host, bool leaveOut, Action? change)
    {
        var passes = Renderer.CameraPassesDrawn;
        var inPart = Renderer.CameraPassesInPart;
        var partial = Renderer.PartialFrames;
        change?.Invoke();
        host.RunOneFrame(1 / 30f);
        var picture = leaveOut && Renderer.LastFrameSkipped ? null : ScreenPixels.Read();
        return new Frame(picture, Renderer.CameraPassesDrawn - passes, Renderer.CameraPassesInPart - inPart, Renderer.PartialFrames > partial);
    }
}
