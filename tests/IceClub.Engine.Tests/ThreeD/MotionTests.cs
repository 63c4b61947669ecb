/*
 * Checks the moving side of the 3D engine: clip playback, trails, blending between virtual
 * cameras, plates that copy a camera's rotation, and canvases placed in the world. The tests build
 * their objects in code, move the headless host's clock by hand with Step or Advance, and then
 * read transforms, component state or the host's draw list. Nothing changes between those calls,
 * so the order of setting up, stepping and asserting is part of what is tested. The two nested
 * components are helpers: one hooks into the camera rig, the other turns a camera during Update.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class MotionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each test gets its own host, and
    /// Dispose ends it before the next one starts.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_three_second_clip_interpolates_keys_and_a_stop_holds_the_pose()
    {
        // The names matter: the clip finds its targets by path below the player's object, so
        // "Skater/Stick" must match this hierarchy.
        var root = new GameObject("Clip");
        var skater = new GameObject("Skater", root.transform);
        new GameObject("Stick", skater.transform);
        var clip = new TransformClip("goal")
            .Position("Skater", 0, new Vector3(0, 0, 0))
            .Position("Skater", 1, new Vector3(2, 0, 0))
            .Position("Skater", 3, new Vector3(2, 0, 8))
            .Euler("Skater/Stick", 0, new Vector3(0, 0, 0))
            .Euler("Skater/Stick", 3, new Vector3(0, 90, 0))
            .Active("Skater/Stick", 2.5f, false);
        var player = root.AddComponent<TimelinePlayer>();
        player.clip = clip;
        var ended = 0;
        player.reachedEnd += () => ended++;

        // The duration comes from the latest key, here at 3 seconds, as no length is given
        // anywhere.
        Assert.Equal(3f, player.duration);
        player.Play();
        _host.Advance(1.5f, 0.05f);
        Assert.Equal(1.5f, player.time, 3);
        // 1.5 s lies a quarter of the way from the key at 1 s to the key at 3 s, so z is 0.25 * 8
        // = 2 while x stays at 2. The clip answers the same when asked directly, without a player.
        Assert.True(Vector3.Distance(new Vector3(2, 0, 2), skater.transform.localPosition) < 1e-3f);
        Assert.Equal(new Vector3(2, 0, 2), clip.PositionAt("Skater", 1.5f));
        // The stick has keys at 0 and 3 seconds alone, so half the time gives half the turn: 45 of
        // 90 degrees.
        Assert.True(Rotation3D.Approximately(Rotation3D.Euler(0, 45, 0), skater.transform.Find("Stick")!.localRotation));

        _host.Advance(0.5f, 0.05f);
        player.Stop();
        // The pose at 2 s is read after Stop, then compared after another second of host time:
        // stopping must neither rewind nor let the clock run on, and must not count as reaching
        // the end.
        var held = skater.transform.localPosition;
        _host.Advance(1f, 0.05f);
        Assert.Equal(2f, player.time, 3);
        Assert.Equal(held, skater.transform.localPosition);
        Assert.False(player.isPlaying);
        Assert.Equal(0, ended);

        player.Play();
        // Play after Stop starts from zero and poses the objects at once; no frame has been
        // stepped since the call.
        Assert.Equal(Vector3.Zero, skater.transform.localPosition);
        // Runs half a second past the end. The time must stop at exactly 3, the last keys must
        // hold, the stick must stay off from its key at 2.5 s, and the end event must fire once,
        // not again in the remaining frames.
        _host.Advance(3.5f, 0.05f);
        Assert.Equal(3f, player.time);
        Assert.Equal(new Vector3(2, 0, 8), skater.transform.localPosition);
        Assert.False(skater.transform.Find("Stick")!.gameObject.activeSelf);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Makes a trail on a child of the puck, so it moves with its parent. The gradient runs from
    /// opaque blue at the head (0) to transparent red at the tail (1), which lets the caller tell
    /// the two ends of the ribbon apart by colour and alpha.
    /// </summary>
    private static TrailRenderer Trail(string name, Transform puck, float lifetime)
    {
        var go = new GameObject(name, puck);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = lifetime;
        var gradient = new Gradient();
        gradient.SetKeys([(0, Color.Blue), (1, Color.Red)], [(0, 1), (1, 0)]);
        trail.colorGradient = gradient;
        return trail;
    }

    [Fact]
    public void Four_trails_follow_the_puck_fade_from_head_to_tail_and_empty_after_their_lifetime()
    {
        var camera = Scene3D.Camera("Rink", new Vector3(0, 10, 0), Vector3.Zero, orthographic: true);
        camera.CreateTargetTexture(200, 200);
        var puck = new GameObject("Puck");
        var trails = Enumerable.Range(1, 4).Select(i => Trail("Trail " + i, puck.transform, 0.5f)).ToArray();

        var t = 0f;
        // Drives the puck round a circle of radius 3 for about a second, twice the trail lifetime,
        // so that old points have had time to expire. The puck moves before each step, so each
        // frame sees a new position.
        while (t < 1f)
        {
            t += 1 / 30f;
            puck.transform.position = new Vector3(MathF.Cos(t * 3) * 3, 0, MathF.Sin(t * 3) * 3);
            _host.Step(1 / 30f);
        }

        foreach (var trail in trails)
        {
            // Only the last half second of the path is kept.
            Assert.InRange(trail.positionCount, 13, 16);
            // At 30 frames a second, 0.5 s holds about 15 points; the range above leaves room for
            // rounding at both ends. The ribbon starts at the head, so its first vertex has the
            // gradient's start and its last the end.
            var ribbon = trail.BuildRibbon(camera);
            Assert.Equal(1f, ribbon[0].color.a, 3);
            Assert.Equal(Color.Blue with { a = 1 }, ribbon[0].color);
            Assert.Equal(0f, ribbon[^1].color.a, 3);
        }

        var drawn = Scene3D.Pass(_host.DrawList, "Rink").Where(c => c.Kind == DrawKind.Triangles3D).Select(c => c.SourcePath).ToList();
        // Compares the sequences, so there must be one draw command per trail, in the order the
        // trails were made.
        Assert.Equal(trails.Select(tr => "Puck/" + tr.gameObject.name), drawn);

        foreach (var trail in trails)
            trail.emitting = false;
        // Two waits on either side of the 0.5 s lifetime: after 0.45 s some points are left, after
        // 0.51 s none are. Switching off emission must let the old points age, not drop them.
        _host.Advance(0.45f, 1 / 30f);
        Assert.All(trails, tr => Assert.True(tr.positionCount > 0));
        _host.Advance(0.06f, 1 / 30f);
        Assert.All(trails, tr => Assert.Equal(0, tr.positionCount));
        Assert.All(trails, tr => Assert.Empty(tr.BuildRibbon(camera)));
        _host.Step();
        Assert.DoesNotContain(Scene3D.Pass(_host.DrawList, "Rink"), c => c.Kind == DrawKind.Triangles3D);
    }

    /// <summary>
    /// Pins the camera's height from within the rig's pipeline, to show that an extension can
    /// change the pose a virtual camera produces.
    /// </summary>
    private sealed class LockY : CameraExtension
    {
        public float y = 7;

        protected internal override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            // The callback gets a stage as argument; acting on the body stage alone means the
            // height is replaced where the position is worked out, and x and z are kept.
            if (stage == CameraStage.Body)
                state.RawPosition = state.RawPosition with { Y = y };
        }
    }

    [Fact]
    public void The_rig_shows_the_higher_priority_camera_and_blends_when_priorities_swap()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.defaultBlend = 1f;
        var puck = new GameObject("Puck");
        puck.transform.position = new Vector3(5, 0, 5);

        var follow = new GameObject("Puck camera").AddComponent<VirtualCamera>();
        follow.Follow = puck.transform;
        follow.followOffset = new Vector3(0, 10, 0);
        follow.priority = 10;
        var fixedCamera = new GameObject("Location camera").AddComponent<VirtualCamera>();
        fixedCamera.transform.position = new Vector3(-5, 10, 0);
        fixedCamera.transform.rotation = Rotation3D.Euler(90, 0, 0);
        fixedCamera.priority = 20;
        fixedCamera.gameObject.AddComponent<LockY>();

        // The first frame has no earlier camera to blend from, so the winner with priority 20
        // shows at once, although the default blend lasts a second.
        _host.Step();
        Assert.Same(fixedCamera, brain.ActiveVirtualCamera);
        // The body-stage hook's height shows in the final pose.
        Assert.Equal(new Vector3(-5, 7, 0), cameraObject.transform.position);
        Assert.True(Rotation3D.Approximately(Rotation3D.Euler(90, 0, 0), cameraObject.transform.rotation));

        (follow.priority, fixedCamera.priority) = (20, 10);
        // Half of the one-second blend. The cameras stand at x = -5 and x = 5, so a position
        // strictly between them shows that the picture neither jumped nor stayed put.
        _host.Step(0.5f);
        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        var midway = cameraObject.transform.position;
        Assert.InRange(midway.X, -4.9f, 4.9f);

        _host.Advance(0.5f, 0.25f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(5, 10, 5), cameraObject.transform.position);

        // With the blend over, the camera must reach the puck's new place plus the offset (0, 10,
        // 0) within a single frame, without lag.
        puck.transform.position = new Vector3(1, 0, 2);
        _host.Step();
        Assert.Equal(new Vector3(1, 10, 2), cameraObject.transform.position);
    }

    private sealed class Spinner : Component
    {
        public Transform? camera;

        /// <summary>
        /// The angle grows by 7 degrees per frame, so a plate that copied the rotation one frame
        /// late would be 7 degrees off and fail the comparison.
        /// </summary>
        protected internal override void Update() => camera!.rotation = Rotation3D.Euler(0, IceClub.Engine.Loop.Time.frameCount * 7, 0);
    }

    [Fact]
    public void A_plate_copies_the_cameras_rotation_in_the_same_frame()
    {
        var camera = Scene3D.Camera("Clip camera", new Vector3(0, 2, -6), Vector3.Zero);
        var canvas = UiNode.Canvas("Plate").Get<Canvas>();
        canvas.renderMode = Canvas.RenderMode.WorldSpace;
        canvas.gameObject.layer = LayerMask.ArenaGuiLayer;
        canvas.rectTransform.sizeDelta = new Vector2(200, 60);
        canvas.transform.localScale = new Vector3(0.01f);
        canvas.transform.position = new Vector3(0, 2, 0);
        var plate = canvas.gameObject.AddComponent<BillboardRotation>();
        plate.source = camera.transform;
        // The spinner is made after the plate, so the plate cannot count on being the later of the
        // two; it still has to end the frame with the rotation set in this frame's Update.
        new GameObject("Spinner").AddComponent<Spinner>().camera = camera.transform;

        for (var i = 0; i < 3; i++)
        {
            _host.Step();
            Assert.True(Rotation3D.Approximately(camera.transform.rotation, canvas.transform.rotation));
        }

        // Without this the loop above would also pass if neither the camera nor the plate had
        // turned.
        Assert.True(Rotation3D.Angle(Quaternion.Identity, canvas.transform.rotation) > 1);
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_by_the_cameras_on_its_layer_not_by_the_overlay()
    {
        var camera = Scene3D.Camera("Clip camera", new Vector3(0, 2, -6), Vector3.Zero);
        camera.CreateTargetTexture(300, 300);
        // Stands in the same place and looks the same way as the first camera, so the culling mask
        // is the one reason why the plate may be missing from its pass.
        var other = Scene3D.Camera("Other", new Vector3(0, 2, -6), Vector3.Zero);
        other.cullingMask = LayerMask.GetMask("Default");
        other.CreateTargetTexture(300, 300);
        var node = UiNode.Canvas("Plate");
        var canvas = node.Get<Canvas>();
        canvas.renderMode = Canvas.RenderMode.WorldSpace;
        canvas.gameObject.layer = LayerMask.ArenaGuiLayer;
        canvas.rectTransform.sizeDelta = new Vector2(200, 60);
        canvas.transform.localScale = new Vector3(0.01f);
        node.Child("Back").Fill().Image(Color.Blue);
        UiNode.Canvas("Screen UI").Child("Panel").Fill().Image(Color.Green);

        _host.Step();

        var pass = Scene3D.Pass(_host.DrawList, "Clip camera");
        // A world canvas is announced by its own command in the camera's pass, and the commands of
        // its children are looked up in the same pass.
        var start = pass.FindIndex(c => c.Kind == DrawKind.WorldCanvas);
        Assert.True(start >= 0);
        Assert.Equal("Plate", pass[start].SourcePath);
        var back = pass.Single(c => c.SourcePath == "Plate/Back");
        Assert.Equal(Color.Blue, back.Color);
        // Canvas units around the pivot, y down: a 200 x 60 plate spans -100 … 100 and -30 … 30.
        Assert.Equal(new Rect(-100, -30, 200, 60), back.Rect);
        Assert.DoesNotContain(Scene3D.Pass(_host.DrawList, "Other"), c => c.SourcePath.StartsWith("Plate"));
        // Counts over the whole frame: one command means that the overlay did not draw the plate a
        // second time. The ordinary canvas must still be there.
        Assert.Single(_host.DrawList, c => c.SourcePath == "Plate/Back");
        Assert.Contains(_host.DrawList, c => c.SourcePath == "Screen UI/Panel");
    }
}
