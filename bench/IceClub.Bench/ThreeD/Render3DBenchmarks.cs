/*
 * Measures one host frame of a scene built beforehand. BenchmarkDotNet pairs a benchmark with the
 * GlobalSetup whose Target names it; the benchmark bodies are the same RunFrame call, so only the
 * setup that ran tells them apart. A setup opens the host first, then adds objects through
 * FilmInto and Model, and components such as Drive, Spin and the timeline player move them as
 * frames run. Render3DCpuProbe calls the setups directly, the two without a benchmark included,
 * and drives them all through EmptyFrame. Cleanup ends a scene by disposing the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Bench.ThreeD;

/// <summary>
/// Whole window frames under Raylib (run under Xvfb): an empty frame, the club map (six buildings, two
/// driving cars, a turning turntable) and the arena clip (two sides of figures, puck, four trails, a name
/// plate through an overlay camera, a keyframed clip), each filmed into a 720 × 1480 render texture shown
/// by a raw image. The 3D cost of a scene is its frame time minus the empty frame's; the empty picture frame
/// (a camera filming nothing into the texture) separates the fixed cost of the texture from the scene's.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class Render3DBenchmarks
{
    /// <summary>
    /// Null until a setup has run and again after Cleanup; the benchmarks dereference it unchecked,
    /// so a setup must come first.
    /// </summary>
    private WindowHost? _host;

    internal static WindowHost Open()
    {
        var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, Title = "bench" });
        // Three frames run here so that first-frame work stays out of the measured frames.
        for (var i = 0; i < 3; i++)
            host.RunFrame(1 / 60f);
        return host;
    }

    /// <summary>
    /// Builds the camera, the canvas that shows its texture, and a light aimed by rotation alone.
    /// Needs an open host.
    /// </summary>
    internal static Camera FilmInto(string name, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(name) { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        // Comes before the raw image is made, because the image is given targetTexture as it
        // stands at that moment.
        camera.CreateTargetTexture(720, 1480);
        var ui = UiNode.Canvas("UI");
        ui.Child("Picture").Fill().Get<RawImage>().texture = camera.targetTexture;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation3D.Euler(55, -35, 0);
        return camera;
    }

    /// <summary>
    /// The position is local to the parent; with no parent it is the world position.
    /// </summary>
    internal static MeshRenderer Model(string name, Mesh mesh, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        return r;
    }

    private sealed class Drive : Component
    {
        public float speed = 1;
        public float radius = 20;

        protected internal override void Update()
        {
            // The angle in radians, so speed is radians per second: at 0.3 a lap takes about 21
            // seconds.
            var t = IceClub.Engine.Loop.Time.time * speed;
            // An ellipse, its z axis 0.6 of its x axis: radius 27 reaches 27 along x and 16.2
            // along z.
            transform.localPosition = new Vector3(MathF.Sin(t) * radius, 0, MathF.Cos(t) * radius * 0.6f);
            // 57.3 turns radians into degrees, and 90 puts the yaw a quarter turn ahead of the
            // position angle: at t = 0 the car is at the +z end, moving towards +x, with a yaw of
            // 90.
            transform.localRotation = Rotation3D.Euler(0, t * 57.3f + 90, 0);
        }
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Turning about its own position keeps the table in place while its children ride round;
        /// deltaTime makes the rate independent of frame length.
        /// </summary>
        protected internal override void Update() => transform.RotateAround(transform.position, Vector3.UnitY, 20 * IceClub.Engine.Loop.Time.deltaTime);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => _host = Open();

    /// <summary>
    /// Uses the club map's camera, picture and light without its models, so the difference between
    /// the two frames is the models' cost.
    /// </summary>
    [GlobalSetup(Target = nameof(EmptyPictureFrame))]
    public void SetupClearOnly()
    {
        _host = Open();
        FilmInto("Club camera", new Vector3(-30, 35, -40), new Vector3(0, 0, 0));
    }

    /// <summary>A camera filming nothing into the texture, which nothing shows.</summary>
    public void SetupTextureOnly()
    {
        _host = Open();
        new GameObject("Camera").AddComponent<Camera>().CreateTargetTexture(720, 1480);
    }

    /// <summary>A plain 720 × 1480 texture shown by a raw image, no camera.</summary>
    public void SetupPictureOnly()
    {
        _host = Open();
        // Four bytes a pixel, 4,262,400 in all. The backend is read only after Open has started
        // the host.
        var texture = Renderer.Backend!.CreateTexture(720, 1480, new byte[720 * 1480 * 4], "picture");
        UiNode.Canvas("UI").Child("Picture").Fill().Get<RawImage>().texture = texture;
    }

    [GlobalSetup(Target = nameof(ClubMapFrame))]
    public void SetupClubMap()
    {
        _host = Open();
        FilmInto("Club camera", new Vector3(-30, 35, -40), new Vector3(0, 0, 0));
        var table = Model("Turntable", Props3D.Turntable(32, new Color(0.45f, 0.62f, 0.35f), new Color(0.4f, 0.4f, 0.42f)), Vector3.Zero);
        table.gameObject.AddComponent<Spin>();
        var t = table.transform;
        // Parented to the turntable, as the buildings and cars are, so that one Spin moves the
        // whole map.
        Model("Arena", Props3D.Hall(7, 6, new Color(0.8f, 0.82f, 0.86f), new Color(0.2f, 0.35f, 0.7f)), new Vector3(0, 0.3f, 8), t);
        var kinds = new (string Name, Vector3 Size, Color Walls, bool Pitched, int Floors)[]
        {
            ("Administration", new(8, 9, 6), new(0.85f, 0.8f, 0.7f), false, 4),
            ("Hospital", new(7, 6, 6), Color.White, false, 3),
            ("Academy", new(9, 5, 6), new(0.8f, 0.55f, 0.4f), true, 2),
            ("Training", new(10, 4, 7), new(0.6f, 0.7f, 0.8f), false, 2),
            ("Transfer", new(6, 7, 6), new(0.75f, 0.75f, 0.8f), true, 3),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Spaces the five buildings 72 degrees apart on a circle of radius 20, offset by 0.6
            // radians: the first stands near x 11.3, z 16.5.
            var a = MathF.Tau * i / kinds.Length + 0.6f;
            var k = kinds[i];
            var b = Model(k.Name, Props3D.Building(k.Size, k.Walls, new Color(0.35f, 0.25f, 0.22f), k.Floors, k.Pitched), new Vector3(MathF.Sin(a) * 20, 0.3f, MathF.Cos(a) * 20), t);
            b.gameObject.AddComponent<BoxCollider>().size = k.Size;
        }

        for (var c = 0; c < 2; c++)
        {
            // The zero position is only a start; Drive overwrites it on each Update, in the
            // turntable's local space.
            var car = Model("Car " + c, Props3D.Car(c == 0 ? new Color(0.8f, 0.1f, 0.1f) : new Color(0.1f, 0.3f, 0.8f)), Vector3.Zero, t);
            var drive = car.gameObject.AddComponent<Drive>();
            // Gives the cars speeds 0.3 and 0.5 on radii 27 and 25, so they keep to separate
            // tracks.
            drive.speed = 0.3f + c * 0.2f;
            drive.radius = 27 - c * 2;
        }

        for (var i = 0; i < 3; i++)
            _host.RunFrame(1 / 60f);
    }

    [GlobalSetup(Target = nameof(ArenaClipFrame))]
    public void SetupArenaClip()
    {
        _host = Open();
        var camera = FilmInto("Clip camera", new Vector3(-12, 8, -14), new Vector3(0, 0, 0));
        // Takes the plate's layer out of this camera's view; the overlay camera made next is given
        // the Arena_GUI mask instead.
        camera.cullingMask = new LayerMask(~LayerMask.Of(LayerMask.ArenaGuiLayer).value);
        camera.CreateOverlayCamera("UI Camera", LayerMask.GetMask("Arena_GUI"));
        var clipRoot = new GameObject("Clip");
        Model("Arena", Props3D.Arena(30, 15, new Color(0.9f, 0.94f, 0.98f), Color.White, new Color(0.55f, 0.16f, 0.2f), new Color(0.85f, 0.1f, 0.12f)), Vector3.Zero, clipRoot.transform);
        // One mesh serves all twelve figures; only their colours differ.
        var figure = Props3D.Figure();
        var outfit = Material.Uniform("outfit", Color.White, Color.White, Color.White);
        var clip = new TransformClip("goal");
        for (var side = 0; side < 2; side++)
        {
            for (var i = 0; i < 6; i++)
            {
                // The clip's tracks use this same name, and the plate's parent is looked up by it,
                // so the three must agree.
                var name = $"Player {side}-{i}";
                var r = Model(name, figure, Vector3.Zero, clipRoot.transform);
                r.sharedMaterial = outfit;
                r.material.SetColor(Material.FirstColorProperty, side == 0 ? new Color(0.8f, 0.1f, 0.1f) : new Color(1, 0.8f, 0.1f));
                r.material.SetColor(Material.SecondColorProperty, side == 0 ? new Color(0.01f, 0.01f, 0.01f) : new Color(0.1f, 0.25f, 0.7f));
                r.material.SetColor(Material.ThirdColorProperty, Color.White);
                // Side 0 stands at x -2 to -9.5 and side 1 mirrors it.
                var x = (side == 0 ? -1 : 1) * (2 + i * 1.5f);
                // The last key equals the first, so the loop has no jump in position. For side 0,
                // i = 5 the figure goes from (-9.5, 2) in x and z to (-4.75, -2) and back.
                clip.Position(name, 0, new Vector3(x, 0.05f, i - 3)).Position(name, 1.5f, new Vector3(x * 0.5f, 0.05f, 3 - i)).Position(name, 3, new Vector3(x, 0.05f, i - 3));
                clip.Euler(name, 0, new Vector3(0, side == 0 ? 90 : -90, 0)).Euler(name, 3, new Vector3(0, side == 0 ? 270 : 90, 0));
            }
        }

        var puck = Model("Puck", new MeshBuilder().Cylinder(Vector3.Zero, 0.22f, 0.12f, Color.Black, 16).Build("puck"), Vector3.Zero, clipRoot.transform);
        clip.Position("Puck", 0, new Vector3(-8, 0.06f, -3)).Position("Puck", 1, new Vector3(0, 0.06f, 4)).Position("Puck", 2, new Vector3(8, 0.06f, -2)).Position("Puck", 3, new Vector3(-8, 0.06f, -3));
        for (var i = 0; i < 4; i++)
        {
            // Children of the puck, so the clip's puck track draws all four trails along.
            var trail = new GameObject("Trail " + i, puck.transform).AddComponent<TrailRenderer>();
            trail.time = 0.5f;
            trail.startWidth = 0.3f + i * 0.1f;
        }

        // The figures must exist by now for Find to reach this one; as its child, the plate
        // follows it.
        var plate = UiNode.Canvas("Plate", parent: clipRoot.transform.Find("Player 0-0"));
        var canvas = plate.Get<Canvas>();
        canvas.renderMode = Canvas.RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(300, 110);
        plate.gameObject.layer = LayerMask.ArenaGuiLayer;
        plate.transform.localPosition = new Vector3(0, 2.4f, 0);
        // Scales the 300 × 110 canvas down to 1.8 × 0.66 world units.
        plate.transform.localScale = new Vector3(0.006f);
        plate.Child("Back").Fill().Image(new Color(0, 0, 1, 0.85f));
        plate.Child("Name").Fill(10, 0, 10, 45).Text("Novak J.", 40, Color.White, bold: true);
        plate.gameObject.AddComponent<BillboardRotation>().source = camera.transform;
        var player = clipRoot.AddComponent<TimelinePlayer>();
        player.clip = clip;
        player.loop = true;
        player.Play();
        // Thirty frames make half a second, the trails' own time, so they have built up before
        // measuring starts.
        for (var i = 0; i < 30; i++)
            _host.RunFrame(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
    }

    /// <summary>A window frame with nothing in it: the baseline.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host!.RunFrame(1 / 60f);

    /// <summary>A camera filming nothing into a 720 × 1480 texture, shown: the fixed cost of a render texture.</summary>
    [Benchmark]
    public void EmptyPictureFrame() => _host!.RunFrame(1 / 60f);

    /// <summary>The club map filmed into a 720 × 1480 texture and shown.</summary>
    [Benchmark]
    public void ClubMapFrame() => _host!.RunFrame(1 / 60f);

    /// <summary>The arena clip filmed into a 720 × 1480 texture and shown.</summary>
    [Benchmark]
    public void ArenaClipFrame() => _host!.RunFrame(1 / 60f);
}
