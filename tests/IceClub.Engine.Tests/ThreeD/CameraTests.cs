/*
 * Checks cameras from three sides: the mapping between world, screen and layout points, the
 * physics rays cast from them, and the passes they record in the draw list. Scene3D helpers build
 * the cameras and boxes, and Scene3D.Pass picks one camera's commands out of a frame. Nothing is
 * drawn until the host steps, so tests change the scene first, step, and then read the draw list.
 * A camera with a target texture measures in that texture's pixels, otherwise in those of the
 * screen.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sends a point from world to screen and back out as a ray, for perspective and orthographic
    /// cameras, with the cube at the middle of the view and away from it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 3, -1, 4)]
    [InlineData(true, -2, 1, 2)]
    public void A_ray_through_the_projected_centre_hits_that_cube_and_misses_it_once_its_collider_is_disabled(bool orthographic, float x, float y, float z)
    {
        var camera = Scene3D.Camera("Main", new Vector3(0, 6, -12), Vector3.Zero, orthographic);
        camera.CreateTargetTexture(720, 1480);
        var cube = Scene3D.Box("Cube", new Vector3(x, y, z), Color.Red);
        var screen = camera.WorldToScreenPoint(cube.transform.position);
        Assert.InRange(screen.X, 0, 720);
        Assert.InRange(screen.Y, 0, 1480);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Placed 5 units past the cube's centre on the same ray, so it is hit only once the cube's
        // collider is off.
        Scene3D.Box("Behind", cube.transform.position + ray.direction * 5, Color.Blue);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(cube.gameObject, hit.gameObject);
        // The hit lies on the cube's surface and not at its centre, so some distance between the
        // two is allowed.
        Assert.True(Vector3.Distance(hit.point, cube.transform.position) < 0.9f);

        cube.GetComponent<BoxCollider>()!.enabled = false;
        Assert.True(Physics.Raycast(ray, out var next));
        Assert.Equal("Behind", next.gameObject.name);
        next.collider.enabled = false;
        Assert.False(Physics.Raycast(ray, out _));
    }

    /// <summary>
    /// The last two columns give the expected place as fractions of the layout, with down counted
    /// from the top edge: y = 5 gives 0, y = -5 gives 1, and y = -2.5 gives (5 + 2.5) / 10 = 0.75.
    /// An across of -1 means that the fraction depends on the window's shape and is worked out in
    /// the test.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f)]
    [InlineData(0, 5, 0.5f, 0)]
    [InlineData(0, -5, 0.5f, 1)]
    [InlineData(2, -2.5f, -1, 0.75f)]
    public void A_world_point_filmed_into_the_window_maps_to_its_layout_point_where_an_interface_element_placed_there_covers_it(float x, float y, float across, float down)
    {
        // Orthographic, 5 world units from the middle to the top edge, drawing into the window.
        var camera = Scene3D.Camera("Main", new Vector3(0, 0, -10), Vector3.Zero, orthographic: true);
        camera.orthographicSize = 5;
        var layout = Screen.LayoutSize;
        // Half the visible width is half the height times the aspect ratio. For a layout of 500 by
        // 1000 it is 2.5, so x = 2 lands at (2 / 2.5 + 1) / 2 * 500 = 450.
        var halfWidth = 5 * layout.X / layout.Y;
        var expected = new Vector2(across < 0 ? (x / halfWidth + 1) / 2 * layout.X : across * layout.X, down * layout.Y);

        var point = camera.WorldToLayoutPoint(new Vector3(x, y, 0));
        Assert.Equal(expected.X, point.X, 1);
        Assert.Equal(expected.Y, point.Y, 1);

        var canvas = UiNode.Canvas("Overlay");
        var marker = canvas.Child("Marker").Anchor(AnchorPreset.Center).Size(10, 10);
        // Lays out the canvas first, since the conversion below reads its rectangle. The second
        // step applies the marker's new position before its screen rectangle is read.
        _host.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rect, point, out var local));
        // The marker is anchored to the canvas centre, so the local point is made relative to that
        // centre.
        marker.rect.anchoredPosition = local - canvas.rect.rect.center;
        _host.Step();
        Assert.True(marker.rect.ScreenRect.Contains(point), marker.rect.ScreenRect + " does not cover " + point);
    }

    [Fact]
    public void Rays_report_the_layer_and_skip_layers_outside_the_mask_and_inactive_objects()
    {
        var camera = Scene3D.Camera("Main", new Vector3(0, 0, -10), Vector3.Zero);
        var near = Scene3D.Box("Plate", new Vector3(0, 0, -2), Color.White, LayerMask.ArenaGuiLayer);
        Scene3D.Box("Building", Vector3.Zero, Color.White);
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(LayerMask.NameToLayer("Arena_GUI"), hit.layer);
        // The mask lets only the Default layer through, so the ray passes the nearer plate and
        // reaches the building.
        Assert.True(Physics.Raycast(ray, out hit, layerMask: LayerMask.GetMask("Default")));
        Assert.Equal("Building", hit.gameObject.name);
        // The camera stands 8 units from the plate's centre and 10 from the building's, so a ray
        // of length 5 reaches neither.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 5));
        // With the plate inactive, the building is the one hit left, even without a mask.
        near.gameObject.SetActive(false);
        Assert.Single(Physics.RaycastAll(ray));
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(false, 30)]
    [InlineData(true, 10)]
    public void A_screen_point_at_a_depth_maps_to_the_world_and_back(bool orthographic, float depth)
    {
        var camera = Scene3D.Camera("Main", new Vector3(1, 2, -3), new Vector3(0, 0, 5), orthographic);
        // No target texture is set, so the camera takes its pixel size from the screen.
        Assert.Equal(Screen.width, camera.pixelWidth);
        foreach (var screen in new[] { new Vector3(0, 0, depth), new Vector3(300, 2000, depth), new Vector3(1440, 2960, depth) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            // Depth is measured along the camera's forward axis, not along the ray. An offset of
            // (3, 0, 10) from a camera facing +z has depth 10, although its length is about 10.44.
            var ahead = Vector3.Dot(world - camera.transform.position, camera.transform.forward);
            Assert.Equal(depth, ahead, 3);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(screen, back) < 0.05f, $"{screen} came back as {back}");
        }
    }

    [Fact]
    public void The_overlay_camera_draws_only_arena_gui_after_the_main_pass_and_clears_depth_alone()
    {
        var main = Scene3D.Camera("Clip camera", new Vector3(0, 3, -8), Vector3.Zero);
        // Inverts the mask bits: the main camera draws every layer except Arena_GUI, which is left
        // to the overlay.
        main.cullingMask = new LayerMask(~LayerMask.GetMask("Arena_GUI").value);
        main.CreateTargetTexture(720, 1480);
        Scene3D.Box("Player", Vector3.Zero, Color.Red);
        Scene3D.Box("Plate", new Vector3(0, 1.5f, 0), Color.White, LayerMask.ArenaGuiLayer);
        var overlay = main.CreateOverlayCamera("UI Camera", LayerMask.GetMask("Arena_GUI"));
        // Moved after the overlay was made, so the equal positions checked below show that the
        // overlay follows as a child and did not just copy the starting place.
        main.transform.position += new Vector3(1, 0, 0);

        _host.Step();

        Assert.Same(main.transform, overlay.transform.parent);
        Assert.Equal(main.transform.position, overlay.transform.position);
        Assert.Equal(main.depth + 1, overlay.depth);
        Assert.Same(main.targetTexture, overlay.targetTexture);
        Assert.Equal(main.fieldOfView, overlay.fieldOfView);

        var frame = _host.DrawList;
        // A camera's pass is marked by a Custom command carrying its name, so comparing the two
        // indices gives the drawing order.
        var mainIndex = frame.ToList().FindIndex(c => c is { Kind: DrawKind.Custom, Text: "camera Clip camera" });
        var overlayIndex = frame.ToList().FindIndex(c => c is { Kind: DrawKind.Custom, Text: "camera UI Camera" });
        Assert.True(mainIndex >= 0 && overlayIndex > mainIndex, "the overlay pass follows the main pass");

        var mainPass = Scene3D.Pass(frame, "Clip camera");
        Assert.Equal("color", mainPass[0].Text);
        Assert.Equal(["Player"], mainPass.Where(c => c.Kind == DrawKind.Triangles3D).Select(c => c.SourcePath));

        var overlayPass = Scene3D.Pass(frame, "UI Camera");
        Assert.Equal(DrawKind.Clear3D, overlayPass[0].Kind);
        // Both cameras draw into the same texture. Clearing colour here would wipe the main
        // picture, so the overlay clears depth alone, which also keeps the player's depth from
        // hiding the plate.
        Assert.Equal("depth", overlayPass[0].Text);
        Assert.Equal(main.targetTexture!.Key, overlayPass[0].TextureKey);
        Assert.Equal(["Plate"], overlayPass.Where(c => c.Kind == DrawKind.Triangles3D).Select(c => c.SourcePath));
    }

    [Fact]
    public void Replacing_the_target_texture_releases_the_old_one_and_a_raw_image_shows_the_new_one()
    {
        var camera = Scene3D.Camera("Club camera", new Vector3(0, 10, -10), Vector3.Zero);
        // Counted before the first texture is made, so the checks below measure only what this
        // camera adds.
        var before = _host.Recorder.LiveTextureCount;
        var first = camera.CreateScreenTexture();
        Assert.Equal(before + 1, _host.Recorder.LiveTextureCount);
        Assert.Equal((Screen.width, Screen.height), (first.Width, first.Height));

        var canvas = UiNode.Canvas("UI");
        var image = canvas.Child("Map").Fill().Get<RawImage>();
        image.texture = first;
        // Making the second texture releases the first, so the live count stays one above the
        // start. The image still refers to the old texture until the next line, which has to run
        // before the frame is drawn.
        var second = camera.CreateScreenTexture();
        image.texture = second;
        _host.Step();

        Assert.True(first.IsReleased);
        Assert.Equal(before + 1, _host.Recorder.LiveTextureCount);
        Assert.Same(second, camera.targetTexture);
        Assert.Contains(_host.DrawList, c => c.Kind == DrawKind.Triangles && c.SourcePath.EndsWith("Map") && c.TextureKey == second.Key);
        Assert.DoesNotContain(_host.DrawList, c => c.TextureKey == first.Key);
        // The camera pass comes before the UI that shows its picture.
        var pass = _host.DrawList.ToList().FindIndex(c => c.Kind == DrawKind.Custom);
        var ui = _host.DrawList.ToList().FindIndex(c => c.TextureKey == second.Key && c.Kind == DrawKind.Triangles);
        Assert.True(pass < ui);

        // The camera owns its texture: destroying its object releases the texture by the end of
        // the next step.
        GameObject.Destroy(camera.gameObject);
        _host.Step();
        Assert.True(second.IsReleased);
    }

    [Fact]
    public void A_cameras_layer_mask_picks_what_it_draws()
    {
        var camera = Scene3D.Camera("Main", new Vector3(0, 0, -10), Vector3.Zero);
        camera.CreateTargetTexture(100, 100);
        Scene3D.Box("Default box", new Vector3(-1, 0, 0), Color.White);
        Scene3D.Box("UI box", new Vector3(1, 0, 0), Color.White, LayerMask.UILayer);

        camera.cullingMask = LayerMask.GetMask("UI");
        _host.Step();
        Assert.Equal(["UI box"], Scene3D.Pass(_host.DrawList, "Main").Where(c => c.Kind == DrawKind.Triangles3D).Select(c => c.SourcePath));

        camera.cullingMask = LayerMask.Everything;
        _host.Step();
        var drawn = Scene3D.Pass(_host.DrawList, "Main").Where(c => c.Kind == DrawKind.Triangles3D).ToList();
        Assert.Equal(2, drawn.Count);
        // The left box shows on the left of the picture (y down in the record).
        Assert.True(drawn.Single(c => c.SourcePath == "Default box").Rect.center.X < 50);
    }

    [Fact]
    public void Lighting_shades_faces_by_their_facing_and_leaves_material_colours_as_given()
    {
        var camera = Scene3D.Camera("Main", new Vector3(0, 0, -10), Vector3.Zero);
        camera.CreateTargetTexture(100, 100);
        var box = Scene3D.Box("Box", Vector3.Zero, new Color(0.01f, 0.01f, 0.01f));
        var light = new GameObject("Sun").AddComponent<Light>();
        // The light points straight down, so a face looking along -z is at right angles to it and
        // receives none of it.
        light.transform.rotation = Rotation3D.LookRotation(new Vector3(0, -1, 0));

        Assert.Equal(new Color(0.01f, 0.01f, 0.01f), box.material.color);
        box.material.color = Color.White;
        _host.Step();
        var lit = Scene3D.Pass(_host.DrawList, "Main").Single(c => c.Kind == DrawKind.Triangles3D);
        // A box has 6 faces of 2 triangles with 3 vertices each, which makes 36.
        Assert.Equal(36, lit.VertexCount);
        // The first face faces away from the light (back, −z): ambient only, darker than full light.
        Assert.Equal(RenderSettings.ambientLight.r, lit.Color.r, 3);
    }

    [Fact]
    public void The_camera_position_tweens_to_a_point_in_half_a_second()
    {
        var camera = Scene3D.Camera("Main", new Vector3(-107.3f, 115.4f, -20), Vector3.Zero);
        var target = new Vector3(10, 20, 30);
        camera.transform.MoveTo(target, 0.5f);
        // Halfway through the tween. The next advance brings the total to 0.55 seconds, just past
        // the end, so the camera must have arrived by then.
        _host.Advance(0.25f);
        Assert.NotEqual(target, camera.transform.position);
        _host.Advance(0.3f);
        Assert.True(Vector3.Distance(target, camera.transform.position) < 1e-3f);
    }
}
