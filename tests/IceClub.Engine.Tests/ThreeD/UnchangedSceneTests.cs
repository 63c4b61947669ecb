/*
 * Checks when a 3D view is rendered again, and how much of it, by counting camera passes and drawn
 * frames after a single change. The constructor sets up a camera filming into a texture that a UI
 * picture shows, with a label on top, and steps until the scene is at rest. The tests then change
 * something and call Run, which returns how many passes and frames followed; (0, 0) means that the
 * renderer left everything out. Where the extent matters, they also look at the areas that the
 * KeptPicture back-end noted for the texture and for the window.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tests.Rendering;
using IceClub.Engine.Tests.Ui;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.ThreeD;

/// <summary>
/// A 3D view whose content did not change is not rendered again: a camera filming into a texture shown full screen
/// behind a label, over a back-end that keeps its picture (or the plain recorder, which draws frames whole).
/// </summary>
public sealed class UnchangedSceneTests : UiTestBase
{
    /// <summary>
    /// A layer that the camera's mask leaves out; objects on it serve as changes that must not be
    /// noticed.
    /// </summary>
    private const int Hidden = 9;
    private readonly KeptPicture _kept;
    private readonly Camera _camera;
    private readonly MeshRenderer _box;
    private readonly MeshRenderer _hidden;
    private readonly Light _sun;
    private readonly RawImage _picture;
    private readonly Text _countdown;

    public UnchangedSceneTests()
    {
        // Wraps the host's recorder and is installed before the first step, so it sees the frames
        // from the start.
        _kept = new KeptPicture(Host.Recorder);
        Renderer.Backend = _kept;
        Renderer.PartialRedraw = true;
        Renderer.SkipUnchangedFrames = true;
        // Far more than the number of frames any test here leaves out in a row, so a refresh after
        // skipped frames does not disturb the counts.
        Renderer.RefreshAfterSkipped = 1000;

        _camera = Scene3D.Camera("Map camera", new Vector3(0, 8, -12), Vector3.Zero);
        // Bit 9 is cleared and the others are set, so the camera sees every layer but the hidden
        // one.
        _camera.cullingMask = new LayerMask(~(1 << Hidden));
        _camera.CreateScreenTexture();
        _box = Scene3D.Box("House", Vector3.Zero, Color.Red);
        _hidden = Scene3D.Box("Elsewhere", new Vector3(2, 0, 0), Color.Blue, layer: Hidden);
        // Stands well away from the house, so that a render limited to the house can be recognized
        // by the tree not being drawn.
        Scene3D.Box("Tree", new Vector3(-6, 0, 6), Color.Green);
        _sun = new GameObject("Sun").AddComponent<Light>();
        _sun.transform.rotation = Rotation3D.Euler(50, -35, 0);
        _picture = Root.Child("Picture").Fill().Get<RawImage>();
        // CreateScreenTexture has set the camera's target above; the picture must use that same
        // texture for the camera's changes to reach the window.
        _picture.texture = _camera.targetTexture;
        _countdown = Root.Child("Countdown").Anchor(AnchorPreset.TopLeft).Size(400, 100).At(250, -100).Text("0:59", 60, Color.White).Get<Text>();
        // Gets the first full render and anything that follows from it out of the way before a
        // test starts counting.
        Host.Step();
        Host.Step();
    }

    private long Passes => Renderer.CameraPassesDrawn;

    /// <summary>
    /// Returns differences, so earlier passes and frames do not matter. The frame counts of the
    /// back-end and the recorder are added up, so a frame is counted whichever of the two took it.
    /// </summary>
    private (long Passes, int Frames) Run(int frames)
    {
        var passes = Passes;
        var drawn = _kept.Frames + Host.Recorder.FrameCount;
        for (var i = 0; i < frames; i++)
            Host.Step();
        return (Passes - passes, _kept.Frames + Host.Recorder.FrameCount - drawn);
    }

    [Fact]
    public void An_unchanged_scene_is_rendered_once_and_its_frames_are_left_out()
    {
        Assert.Equal((0, 0), Run(20));
        Assert.True(Renderer.LastFrameSkipped);
    }

    [Fact]
    public void A_label_over_an_unchanged_scene_is_drawn_in_its_own_area_without_a_camera_pass()
    {
        _countdown.SetText("0:58");
        // One frame but no pass: the texture still holds the camera's picture, so the label can be
        // drawn over it again.
        Assert.Equal((0, 1), Run(1));
        Assert.True(_kept.Areas is [not null]);
        // At least one pixel and at most a twentieth of the screen, which the label's area has to
        // fit into.
        Assert.InRange(Renderer.LastRedrawnPixels, 1, (long)Hosting.Screen.width * Hosting.Screen.height / 20);
    }

    /// <summary>How a change is rendered: the whole picture, or only where the named model was and is.</summary>
    public enum Rendered
    {
        Whole,
        Part,
    }

    /// <summary>
    /// Each row gives a name, the change, the expected extent and the model whose place is checked,
    /// or an empty name where the whole picture is rendered. Setting the same colour again or
    /// swapping in an equal material or mesh counts as a change too, even though the picture looks
    /// the same. A model that leaves the view sideways is still rendered in part, while one that
    /// ends up behind the camera makes the whole view render.
    /// </summary>
    public static TheoryData<string, Action<UnchangedSceneTests>, Rendered, string> Changes() => new()
    {
        { "the camera's rig pans", t => t._camera.transform.parent!.position += new Vector3(1, 0, 0), Rendered.Whole, "" },
        { "the camera moves", t => t._camera.transform.position += new Vector3(0.5f, 0, 0), Rendered.Whole, "" },
        { "the camera turns", t => t._camera.transform.Rotate(new Vector3(0, 2, 0)), Rendered.Whole, "" },
        { "the camera zooms", t => t._camera.fieldOfView = 40, Rendered.Whole, "" },
        { "the camera clears in another colour", t => t._camera.backgroundColor = Color.Black, Rendered.Whole, "" },
        { "the camera sees another layer", t => t._camera.cullingMask = LayerMask.Everything, Rendered.Whole, "" },
        { "the camera gets a new texture", t => t._picture.texture = t._camera.CreateScreenTexture(), Rendered.Whole, "" },
        { "a model moves", t => t._box.transform.position += new Vector3(0, 0.01f, 0), Rendered.Part, "House" },
        { "a model moves across the view", t => t._box.transform.position += new Vector3(2.5f, 0, 0), Rendered.Part, "House" },
        { "a model turns", t => t._box.transform.Rotate(new Vector3(0, 90, 0)), Rendered.Part, "House" },
        { "a model grows", t => t._box.transform.localScale = new Vector3(2, 1, 1), Rendered.Part, "House" },
        { "a model's colour changes", t => t._box.material.color = Color.Green, Rendered.Part, "House" },
        { "a model's colour is set again", t => t._box.material.SetColor(Material.ColorProperty, Color.Red), Rendered.Part, "House" },
        { "a model gets another material of the same colours", t => t._box.sharedMaterial = new Material(t._box.sharedMaterial!), Rendered.Part, "House" },
        { "a model gets another mesh", t => t._box.mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("cube"), Rendered.Part, "House" },
        { "a model is hidden", t => t._box.gameObject.SetActive(false), Rendered.Part, "House" },
        { "a model's renderer is switched off", t => t._box.enabled = false, Rendered.Part, "House" },
        { "a model appears", _ => Scene3D.Box("New", new Vector3(-2, 0, 0), Color.White), Rendered.Part, "New" },
        { "a model leaves the camera's layers", t => t._box.gameObject.layer = Hidden, Rendered.Part, "House" },
        { "a model leaves the view", t => t._box.transform.position += new Vector3(40, 0, 0), Rendered.Part, "House" },
        { "a model moves behind the camera", t => t._box.transform.position = new Vector3(0, 8, -13), Rendered.Whole, "" },
        { "a model grows over most of the view", t => t._box.transform.localScale = new Vector3(12, 12, 1), Rendered.Whole, "" },
        { "the light dims", t => t._sun.intensity = 0.5f, Rendered.Whole, "" },
        { "the light turns", t => t._sun.transform.Rotate(new Vector3(10, 0, 0)), Rendered.Whole, "" },
        { "the light changes colour", t => t._sun.color = Color.Blue, Rendered.Whole, "" },
        { "the light goes out", t => t._sun.enabled = false, Rendered.Whole, "" },
        { "the ambient light changes", _ => RenderSettings.ambientLight = Color.White, Rendered.Whole, "" },
        { "something else draws into the camera's texture", t =>
            {
                // Nothing is drawn between the two calls, but opening the target is enough: the
                // renderer can then no longer rely on the texture holding the camera's picture.
                Renderer.Backend!.BeginRenderTarget(t._camera.targetTexture!);
                Renderer.Backend.EndRenderTarget();
            }, Rendered.Whole, ""
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_camera_films_renders_it_again_once_whole_or_where_the_model_was_and_is(string change, Action<UnchangedSceneTests> apply, Rendered rendered, string model)
    {
        // Puts the camera under a parent at the same place, so one of the changes can move it
        // through its parent. The true keeps its world pose, and the two steps bring the scene
        // back to rest.
        var rig = new GameObject("Rig");
        rig.transform.position = _camera.transform.position;
        _camera.transform.SetParent(rig.transform, true);
        Host.Step();
        Host.Step();

        // Must be read before the change, as the model's old place cannot be found afterwards.
        var before = CentreOf(model);
        apply(this);
        // Cleared after the change and not before, so the list holds the passes of the one frame
        // that follows.
        _kept.Passes3D.Clear();
        var inPart = Renderer.CameraPassesInPart;
        var (passes, frames) = Run(1);
        Assert.True(passes == 1 && frames == 1, $"{change}: {passes} passes, {frames} frames");
        if (rendered == Rendered.Whole)
        {
            // Exactly one pass, with no area, which stands for the whole texture; the window is
            // drawn whole as well.
            Assert.True(_kept.Passes3D is [(null, _)], $"{change}: {Describe(_kept.Passes3D)}");
            Assert.True(_kept.Areas is [null], change);
            Assert.Equal(inPart, Renderer.CameraPassesInPart);
        }
        else
        {
            Assert.Equal(inPart + 1, Renderer.CameraPassesInPart);
            var areas = _kept.Passes3D.Select(p => p.Area).ToList();
            Assert.True(areas.Count > 0 && areas.All(a => a is not null), $"{change}: {Describe(_kept.Passes3D)}");
            var texture = _camera.targetTexture!;
            // The areas together must stay under a tenth of the texture, or rendering in part
            // would save little.
            Assert.True(areas.Sum(a => a!.Value.Area) < (long)texture.Width * texture.Height / 10, $"{change}: {Describe(_kept.Passes3D)}");
            // Where the model was and where it is (when still in view) are drawn again; the tree far from it is not.
            foreach (var point in new[] { before, CentreOf(model) })
                if (point is { } p && p.X >= 0 && p.X < texture.Width && p.Y >= 0 && p.Y < texture.Height)
                    Assert.True(areas.Any(a => a!.Value.Overlaps(new PixelRect((int)p.X, (int)p.Y, (int)p.X + 1, (int)p.Y + 1))), $"{change}: {p} outside {Describe(_kept.Passes3D)}");
            Assert.DoesNotContain(_kept.Passes3D, p => p.Meshes.Contains("Tree"));
            // The window is drawn again where the picture changed, not over the whole picture.
            Assert.True(_kept.Areas.Count > 0 && _kept.Areas.All(a => a is not null), change);
            Assert.InRange(Renderer.LastRedrawnPixels, 1, (long)Hosting.Screen.width * Hosting.Screen.height / 10);
        }

        // The change must be used up by the one frame; a renderer that kept seeing it would go on
        // drawing.
        Assert.Equal((0, 0), Run(5));
    }

    // The model's centre in the camera's picture (pixels from the top-left), while it is shown.
    private Vector2? CentreOf(string model)
    {
        // Gives null for an empty name and for a model that is missing, inactive, switched off or
        // on a layer outside the camera's mask, so the caller has no point to check.
        if (model.Length == 0 || IceClub.Engine.Scenes.SceneManager.FindByName(model) is not { activeInHierarchy: true } go
            || go.GetComponent<MeshRenderer>() is not { enabled: true } || !_camera.cullingMask.Contains(go.layer))
            return null;
        // Screen points count y from the bottom, while the areas count it from the top, hence the
        // flip by the picture's height.
        var p = _camera.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, _camera.pixelHeight - p.Y);
    }

    /// <summary>
    /// Text for failure messages: the area of each pass, or "whole" where it is null, and the
    /// meshes drawn in it.
    /// </summary>
    private static string Describe(List<(PixelRect? Area, List<string> Meshes)> passes) =>
        string.Join("; ", passes.Select(p => $"{p.Area?.ToString() ?? "whole"}: {string.Join(",", p.Meshes)}"));

    [Fact]
    public void Moving_models_render_again_in_part_frame_after_frame_and_a_texture_drawn_elsewhere_renders_whole()
    {
        for (var i = 1; i <= 5; i++)
        {
            // The model moves again before every frame, so each partial render builds on the
            // previous partial one rather than on a picture rendered whole.
            _box.transform.position += new Vector3(0.3f, 0, 0);
            _kept.Passes3D.Clear();
            Assert.Equal((1, 1), Run(1));
            Assert.True(_kept.Passes3D is [({ }, _)], Describe(_kept.Passes3D));
            Assert.True(_kept.Areas.All(a => a is not null));
        }

        // Shown twice, once moved: the picture's change shows in part where it stays, the moved picture is drawn whole.
        var copy = Root.Child("Copy").Anchor(AnchorPreset.TopLeft).Size(400, 300).At(200, -200).Get<RawImage>();
        copy.texture = _camera.targetTexture;
        // Draws the copy once at its first place, so that the next frame has an old place to clear
        // as well as a new one to fill.
        Host.Step();
        copy.rectTransform.anchoredPosition += new Vector2(30, 0);
        _box.transform.position += new Vector3(0.3f, 0, 0);
        Run(1);
        var scale = Hosting.Screen.LayoutScale;
        Assert.True(_kept.Areas.All(a => a is not null));
        // The copy is 400 x 300 and moved 30 to the right, so its old and new places cover 430 x
        // 300 together. The scale is applied twice, once per side, to turn layout units into
        // pixels.
        Assert.True(Renderer.LastRedrawnPixels >= (long)(430 * 300 * scale * scale), $"{Renderer.LastRedrawnPixels} pixels drawn again");
    }

    [Fact]
    public void A_camera_pan_renders_every_frame_of_it()
    {
        for (var i = 1; i <= 10; i++)
        {
            _camera.transform.position += new Vector3(0.1f, 0, 0);
            Assert.Equal((1, 1), Run(1));
        }

        // Rest must return as soon as the camera stands still.
        Assert.Equal((0, 0), Run(5));
    }

    [Fact]
    public void A_change_the_camera_cannot_see_renders_nothing()
    {
        _hidden.transform.position += Vector3.One;
        _hidden.material.color = Color.Green;
        // Moving, recolouring and adding are all tried on the hidden layer. The new object needs
        // the layer set itself; being a child of a hidden one is not what the mask looks at.
        new GameObject("Lamp", _hidden.transform) { layer = Hidden }.AddComponent<MeshRenderer>().mesh = Scene3D.Cube;
        Assert.Equal((0, 0), Run(3));
    }

    [Fact]
    public void A_scene_with_a_world_space_canvas_or_a_trail_is_rendered_every_frame_while_they_draw()
    {
        var plate = UiNode.Canvas("Plate");
        // This layer is within the camera's mask, so the plate is filmed; on the hidden layer it
        // would not keep the scene busy.
        plate.gameObject.layer = LayerMask.DefaultLayer;
        plate.gameObject.GetComponent<Canvas>()!.renderMode = Canvas.RenderMode.WorldSpace;
        // Nothing changes in these frames, yet each is rendered: while a world canvas draws, the
        // scene does not count as unchanged.
        Assert.Equal((3, 3), Run(3));

        plate.gameObject.SetActive(false);
        // Takes up the one render that removes the plate from the picture, before rest is checked.
        Host.Step();
        Assert.Equal((0, 0), Run(3));

        var trail = new GameObject("Puck").AddComponent<TrailRenderer>();
        Assert.Equal((3, 3), Run(3));

        // A trail with nothing left to draw: the picture without it once, then rest.
        trail.emitting = false;
        // Drops the points now rather than letting them age; with emission off no new ones follow,
        // so the trail has nothing to draw from the next frame on.
        trail.Clear();
        Assert.Equal((1, 1), Run(1));
        Assert.Equal((0, 0), Run(3));
    }

    [Fact]
    public void Cameras_sharing_a_texture_render_again_together()
    {
        // The second camera sees the hidden layer alone and draws over the first one's picture in
        // the same texture.
        _camera.CreateOverlayCamera("Plates camera", new LayerMask(1 << Hidden));
        Host.Step();
        Assert.Equal((0, 0), Run(3));

        // Only the overlay sees the change, but its picture lies over the main one: both draw again, in order.
        _hidden.transform.position += Vector3.One;
        // Two passes within one frame. Rendering the overlay alone would leave its old picture of
        // the box in the texture.
        Assert.Equal((2, 1), Run(1));
        Assert.Equal((0, 0), Run(3));
    }

    [Fact]
    public void A_camera_on_the_window_leaves_out_unchanged_frames_and_draws_a_changed_one_whole()
    {
        _picture.texture = null;
        // Without a target texture the camera draws straight into the window, so there is no
        // separate picture of the scene to reuse.
        _camera.targetTexture = null;
        Host.Step();
        Host.Step();
        Assert.Equal((0, 0), Run(5));

        _box.transform.position += new Vector3(0.2f, 0, 0);
        Assert.Equal((1, 1), Run(1));
        Assert.Contains(Host.Recorder.LastFrame, c => c.Kind == DrawKind.Triangles3D && c.SourcePath == "House");

        // A label alone changes: the whole frame, the camera with it.
        _countdown.SetText("0:57");
        // Compare the same change with a texture in between, which needs no pass: here the scene
        // has to be rendered again along with the label.
        Assert.Equal((1, 1), Run(1));
        Assert.Equal((0, 0), Run(5));
    }

    [Fact]
    public void Without_leaving_out_unchanged_frames_every_frame_renders_the_scene()
    {
        Renderer.SkipUnchangedFrames = false;
        // Nothing moves during the five frames, so the five passes come from the setting alone.
        Assert.Equal(5, Run(5).Passes);
    }
}
