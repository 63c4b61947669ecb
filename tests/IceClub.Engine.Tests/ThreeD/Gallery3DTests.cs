/*
 * Runs the 3D gallery page from end to end: it registers the gallery, loads the scene, and checks
 * what the arena and overlay cameras record. It then clicks the camera button and taps a box
 * through the picture shown in the interface. The steps share one scene and must stay in this
 * order, since later checks build on the state left by earlier clicks.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Gallery;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class Gallery3DTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_3d_page_films_the_arena_switches_cameras_and_lights_the_box_tapped_through_the_picture()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        UiGallery.Register();
        SceneManager.LoadSceneNow(Gallery3D.SceneName);
        _host.StepFrames(5);

        var frame = _host.DrawList;
        var arena = Scene3D.Pass(frame, "Arena Camera");
        Assert.Contains(arena, c => c.Kind == DrawKind.Triangles3D && c.SourcePath.EndsWith("Home 17"));
        Assert.Contains(arena, c => c.Kind == DrawKind.Triangles3D && c.SourcePath.EndsWith("Trail"));
        var plates = Scene3D.Pass(frame, "UI Camera");
        Assert.Equal("depth", plates[0].Text);
        Assert.Contains(plates, c => c.SourcePath.EndsWith("Plate/Name"));
        // Compares the messages and not the entries, so a failure prints the text of the warning.
        Assert.Empty(sink.Entries.Where(e => e.Kind >= LogKind.Warning).Select(e => e.Message));

        var brain = _host.FindObject("Arena Camera").GetComponent<CameraBrain>()!;
        Assert.Equal("Fixed Camera", brain.ActiveVirtualCamera!.gameObject.name);
        _host.ClickObject("Switch Camera");
        _host.Step();
        Assert.Equal("Follow Camera", brain.ActiveVirtualCamera!.gameObject.name);
        Assert.True(brain.IsBlending);
        // Switches back while the first blend is still running; 1.5 seconds must be enough for the
        // new one to end.
        _host.ClickObject("Switch Camera");
        _host.Advance(1.5f);
        Assert.False(brain.IsBlending);

        // Tap the box where the camera shows it inside the picture.
        var box = _host.FindObject("Arena World/Light Box").GetComponent<MeshRenderer>()!;
        var before = box.material.color;
        var camera = Camera.main!;
        var image = _host.FindObject("Arena View").GetComponent<RawImage>()!;
        var viewport = camera.WorldToViewportPoint(box.transform.position + new Vector3(0, 0.9f, 0));
        var rect = image.ScreenRect;
        // Viewport y grows upwards but screen y grows downwards, hence 1 - Y. In a picture at
        // (100, 200) sized 400 by 800, viewport (0.5, 0.25) becomes (300, 800).
        var point = new Vector2(rect.x + viewport.X * rect.width, rect.y + (1 - viewport.Y) * rect.height);
        _host.Click(point);
        Assert.NotEqual(before, box.material.color);
        // A tap near the picture's corner must not put the box back to its old colour.
        _host.Click(new Vector2(rect.x + 5, rect.y + 5));
        Assert.NotEqual(before, box.material.color);
    }
}
