/*
 * Builds the 3D demo scene in two halves: BuildWorld makes the arena, whose camera renders into a
 * texture, and Build then lays out a canvas that shows that texture as a picture. The World record
 * hands the objects that move or change to Director, a component on the world's root, which
 * repositions them each frame and writes the status text. The buttons call Director directly,
 * while ArenaView turns a tap on the picture into a ray and calls Director on a hit. Director and
 * ArenaView do nothing until their Setup has run.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Ui.Gallery;

/// <summary>
/// The 3D page of the gallery ("gallery-3d"): a small lit arena filmed into a render texture, two figures in
/// per-instance outfit colours, a trail behind a moving puck, a follow camera and a fixed camera switching by
/// priority with a blend, a name plate facing the camera over one figure (drawn by an overlay camera), and a
/// box that lights up when tapped through the picture (a ray cast).
/// </summary>
public static class Gallery3D
{
    public const string SceneName = "gallery-3d";

    /// <summary>Size of the arena picture in pixels.</summary>
    public static readonly (int Width, int Height) PictureSize = (1080, 1350);

    private static readonly Color Background = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Muted = new(0.7f, 0.74f, 0.8f);
    /// <summary>
    /// BoxOff is applied at build time as well as by ToggleBox, so the box starts out matching
    /// Director's _lit, which starts false.
    /// </summary>
    private static readonly Color BoxOff = new(0.35f, 0.38f, 0.45f);
    private static readonly Color BoxOn = new(1f, 0.85f, 0.2f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        // The world comes first because the picture below takes its texture from the world's
        // camera, which gets it in BuildWorld.
        var world = BuildWorld();

        var root = UiNode.Canvas("Gallery 3D");
        root.Child("Background").Fill().Image(Background);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).Text("3D gallery", 84, Color.White, bold: true);
        root.Child("Subtitle").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -180)
            .Text("Lit primitives · outfit colours per figure · trail · camera rig · ray casts", 38, Muted);
        // The view is PictureSize scaled by 1.25 (1080 to 1350, 1350 to 1687.5, rounded up), so
        // the picture is not distorted. Change both together.
        var view = root.Child("Arena View").Anchor(AnchorPreset.TopCenter).Size(1350, 1688).At(0, -300);
        var image = view.Get<RawImage>();
        image.texture = world.Camera.targetTexture;
        var status = root.Child("Status").Anchor(AnchorPreset.BottomStretch).Height(260).At(0, 700)
            .Text("", 44, Color.White).Get<Text>();
        var hint = root.Child("Hint").Anchor(AnchorPreset.BottomStretch).Height(200).At(0, 480)
            .Text("Tap the grey box in the picture to light it. The cameras swap priority every 6 s.", 38, Muted).Get<Text>();
        // The hint only informs, so it is kept from catching pointer hits meant for what lies
        // under it.
        hint.raycastTarget = false;
        var row = root.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(170).At(0, 240).InsetX(120, 120)
            .Horizontal(spacing: 40, controlWidth: true, expandWidth: true);
        // Director is set up before the buttons are made because they bind to its methods.
        var director = world.Root.AddComponent<Director>();
        director.Setup(world, status);
        UiWidgets.Button(row, "Switch Camera", "Switch camera", director.SwapPriorities);
        UiWidgets.Button(row, "Light Box", "Light the box", director.ToggleBox, new Color(0.18f, 0.6f, 0.32f));
        // The click receiver sits on the picture's own object, so that clicks on the picture reach
        // it.
        view.gameObject.AddComponent<ArenaView>().Setup(image, director);
    }

    /// <summary>
    /// The order of Figures matters: Director.Place sends index 0 after the puck and uses index 1
    /// as the guard.
    /// </summary>
    private sealed record World(GameObject Root, Camera Camera, CameraBrain Brain, VirtualCamera Follow, VirtualCamera Fixed, MeshRenderer Box, Transform Puck, Transform[] Figures);

    /// <summary>
    /// Makes a mesh object at a position local to the parent. A given material is set as the shared
    /// one, so a caller that wants its own colours goes through the renderer's material afterwards;
    /// without one the renderer keeps its default.
    /// </summary>
    private static MeshRenderer Model(string name, Mesh mesh, Transform parent, Vector3 position, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        if (material is not null)
            r.sharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Hangs the lights, models and cameras under one root and returns the parts Director needs.
    /// The ambient light is the exception: it is a global render setting, not an object under the
    /// root.
    /// </summary>
    private static World BuildWorld()
    {
        var root = new GameObject("Arena World");
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.45f);
        var sun = new GameObject("Sun", root.transform).AddComponent<Light>();
        sun.transform.rotation = Rotation3D.Euler(55, -35, 0);
        sun.intensity = 0.85f;

        Model("Arena", Props3D.Arena(30, 15, new Color(0.9f, 0.94f, 0.98f), Color.White, new Color(0.55f, 0.16f, 0.2f), new Color(0.85f, 0.1f, 0.12f)), root.transform, Vector3.Zero);
        // The ground is lowered by 0.02 so that it does not lie at the arena's own level.
        Model("Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(80, 60), new Color(0.2f, 0.23f, 0.28f)).Build("ground"), root.transform, new Vector3(0, -0.02f, 0));

        // One figure mesh and one shared outfit; each figure gets its own material copy with its club's colours.
        var figure = Props3D.Figure();
        // The outfit is plain white in its three colours; the figures differ only through the
        // colours set on their own materials below.
        var outfit = Material.Uniform("outfit", Color.White, Color.White, Color.White);
        // The start positions of the figures hold only until Director.Setup calls Place(0), which
        // overwrites them.
        var home = Model("Home 17", figure, root.transform, new Vector3(-3, 0.05f, 1), outfit);
        home.material.SetColor(Material.FirstColorProperty, new Color(0.8f, 0.1f, 0.12f));
        home.material.SetColor(Material.SecondColorProperty, new Color(0.01f, 0.01f, 0.01f));
        home.material.SetColor(Material.ThirdColorProperty, Color.White);
        var away = Model("Away 9", figure, root.transform, new Vector3(3, 0.05f, -1), outfit);
        away.material.SetColor(Material.FirstColorProperty, new Color(1f, 0.8f, 0.1f));
        away.material.SetColor(Material.SecondColorProperty, new Color(0.1f, 0.25f, 0.7f));
        away.material.SetColor(Material.ThirdColorProperty, new Color(0.1f, 0.25f, 0.7f));
        home.transform.localScale = away.transform.localScale = new Vector3(1.5f);

        var puck = Model("Puck", new MeshBuilder().Cylinder(Vector3.Zero, 0.22f, 0.12f, new Color(0.05f, 0.05f, 0.06f), 16).Build("puck"), root.transform, new Vector3(0, 0.06f, 0));
        // The trail is a child of the puck, so moving the puck is enough to draw it.
        var trail = new GameObject("Trail", puck.transform).AddComponent<TrailRenderer>();
        trail.time = 0.9f;
        trail.startWidth = 0.6f;
        trail.endWidth = 0.05f;
        var gradient = new Gradient();
        // Colours and opacities are separate key lists of (position, value): blue runs to cyan
        // while opacity runs from 1 to 0, so the trail fades out instead of ending in a hard edge.
        gradient.SetKeys([(0, new Color(0, 0, 1)), (1, new Color(0.1f, 0.9f, 1f))], [(0, 1), (1, 0)]);
        trail.colorGradient = gradient;

        // ArenaView recognises the box by this object name, so renaming it here means renaming it
        // there.
        var box = Model("Light Box", Scene3DBox, root.transform, new Vector3(-10.5f, 0.05f, -3.5f));
        box.material.color = BoxOff;
        // The ray cast needs a collider. Its centre and size repeat the numbers of the Scene3DBox
        // mesh, so the area that can be hit is the box you see, from height 0 to 1.8.
        var collider = box.gameObject.AddComponent<BoxCollider>();
        collider.center = new Vector3(0, 0.9f, 0);
        collider.size = new Vector3(1.8f, 1.8f, 1.8f);

        // The tag is what lets ArenaView find this camera through Camera.main.
        var cameraObject = new GameObject("Arena Camera", root.transform) { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.14f);
        camera.fieldOfView = 50;
        // The inverted mask shows all layers but the arena GUI one, leaving the name plate to the
        // overlay camera instead of drawing it twice.
        camera.cullingMask = new LayerMask(~LayerMask.Of(LayerMask.ArenaGuiLayer).value);
        camera.CreateTargetTexture(PictureSize.Width, PictureSize.Height);
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.defaultBlend = 1f;

        var follow = new GameObject("Follow Camera", root.transform).AddComponent<VirtualCamera>();
        follow.Follow = puck.transform;
        follow.LookAt = puck.transform;
        follow.followOffset = new Vector3(0, 7, -11);
        follow.followDamping = 0.35f;
        follow.fieldOfView = 45;
        // The two virtual cameras need different priorities (10 here, 20 for the fixed one); with
        // equal values a swap would change nothing.
        follow.priority = 10;
        var fixedCam = new GameObject("Fixed Camera", root.transform).AddComponent<VirtualCamera>();
        fixedCam.transform.position = new Vector3(-15, 13, -19);
        // Aiming depends on where the camera stands, so the position is set first.
        fixedCam.transform.LookAt(new Vector3(1.5f, 0, 1.5f));
        fixedCam.fieldOfView = 58;
        fixedCam.priority = 20;

        // The name plate over the home figure, drawn by an overlay camera on the "Arena_GUI" layer.
        camera.CreateOverlayCamera("UI Camera", LayerMask.GetMask("Arena_GUI"));
        // Parented to the home figure, the plate moves along with it and also takes on its scale.
        var plate = UiNode.Canvas("Plate", parent: home.transform);
        var plateCanvas = plate.Get<Canvas>();
        plateCanvas.renderMode = Canvas.RenderMode.WorldSpace;
        plateCanvas.rectTransform.sizeDelta = new Vector2(300, 110);
        plate.gameObject.layer = LayerMask.ArenaGuiLayer;
        plate.transform.localPosition = new Vector3(0, 2.35f, 0);
        // Together with the figure's scale of 1.5 one canvas unit becomes 0.009 world units, so
        // the 300 wide plate measures 2.7.
        plate.transform.localScale = new Vector3(0.006f);
        plate.Child("Back").Fill().Image(new Color(0, 0, 1, 0.85f));
        // On the 110 high plate the name gets the upper 65 units (110 - 45) and the number the
        // lower 50 (110 - 60), so the two boxes overlap by 5.
        plate.Child("Name").Fill(10, 0, 10, 45).Text("Novak J.", 40, Color.White, bold: true);
        plate.Child("Number").Fill(10, 60, 10, 0).Text("17", 36, Color.White);
        plate.gameObject.AddComponent<BillboardRotation>().source = cameraObject.transform;

        return new World(root, camera, brain, follow, fixedCam, box, puck.transform, [home.transform, away.transform]);
    }

    /// <summary>
    /// Held in a static field, so building the page again reuses the mesh. It is white to let the
    /// material's colour show unchanged.
    /// </summary>
    private static readonly Mesh Scene3DBox = new MeshBuilder().Box(new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.8f, 1.8f), Color.White).Build("light box");

    /// <summary>Moves the puck and the figures, swaps the camera priorities and lights the box.</summary>
    private sealed class Director : Component
    {
        private World? _world;
        private Text? _status;
        /// <summary>
        /// A point on the Time.time clock, not a countdown; SwapPriorities moves it on.
        /// </summary>
        private float _nextSwap = 6;
        private bool _lit;

        /// <summary>
        /// The world must be stored before Place runs, since Place returns without one. Placing at
        /// time 0 puts the figures and puck on their paths before the first Update.
        /// </summary>
        public void Setup(World world, Text status)
        {
            _world = world;
            _status = status;
            Place(0);
        }

        /// <summary>
        /// Called by the button and by Update when the time is up. Exchanging the values (10 and 20
        /// become 20 and 10) leaves the brain to notice and blend.
        /// </summary>
        public void SwapPriorities()
        {
            if (_world is null)
                return;
            (_world.Follow.priority, _world.Fixed.priority) = (_world.Fixed.priority, _world.Follow.priority);
            // A press on the button also restarts the wait: pressed at second 4, the next
            // automatic swap comes at second 10.
            _nextSwap = Time.time + 6;
        }

        public void ToggleBox()
        {
            if (_world is null)
                return;
            _lit = !_lit;
            _world.Box.material.color = _lit ? BoxOn : BoxOff;
        }

        public bool IsLit => _lit;

        /// <summary>
        /// Positions are computed from the time alone and nothing is added up from frame to frame,
        /// so the motion cannot drift and does not depend on the frame rate.
        /// </summary>
        private void Place(float t)
        {
            if (_world is null)
                return;
            // Depth swings twice as fast as width, which draws a figure of eight within 10 units
            // sideways and 4 in depth, repeating about every 7.9 seconds.
            var puck = new Vector3(MathF.Sin(t * 0.8f) * 10, 0.06f, MathF.Sin(t * 1.6f) * 4);
            _world.Puck.localPosition = puck;
            // The chaser runs the puck's path 0.6 seconds late and 1.2 units to the side. At time
            // 0 it stands near x -4.6, z -2.1 while the puck is at the centre.
            var chase = new Vector3(MathF.Sin((t - 0.6f) * 0.8f) * 10, 0.05f, MathF.Sin((t - 0.6f) * 1.6f) * 4 + 1.2f);
            _world.Figures[0].localPosition = chase;
            // Looking at the puck at the figure's own height keeps the figure upright instead of
            // tipping it towards the floor.
            _world.Figures[0].LookAt(puck with { Y = chase.Y });
            // The guard keeps to one depth and only slides sideways, 1.1 seconds behind the puck
            // and over a shorter range of 8.
            var guard = new Vector3(MathF.Sin((t - 1.1f) * 0.8f) * 8, 0.05f, -2.5f);
            _world.Figures[1].localPosition = guard;
            _world.Figures[1].LookAt(puck with { Y = guard.Y });
        }

        protected internal override void Update()
        {
            if (_world is null)
                return;
            Place(Time.time);
            if (Time.time >= _nextSwap)
                SwapPriorities();
            // There may be no live camera; the text then says "Follow camera" with priority 0.
            var live = _world.Brain.ActiveVirtualCamera;
            var name = live == _world.Fixed ? "Fixed camera" : "Follow camera";
            // The P0 format multiplies by 100, so a progress of 0.4 is shown as 40 percent.
            var blend = _world.Brain.IsBlending ? $" · blending {_world.Brain.BlendProgress:P0}" : "";
            if (_status is not null)
                _status.text = $"{name} · priority {live?.priority ?? 0}{blend}\nBox: {(_lit ? "<color=#FFD633>lit</color>" : "off")}";
        }
    }

    /// <summary>Casts a ray through the tapped point of the picture; a hit on the box lights it.</summary>
    private sealed class ArenaView : Component, IPointerClickHandler
    {
        private RawImage? _image;
        private Director? _director;

        public void Setup(RawImage image, Director director)
        {
            _image = image;
            _director = director;
        }

        /// <summary>
        /// Looks the main camera up on each click and gives up quietly without one. The raycast
        /// helper turns the pointer position on the picture into a ray from that camera.
        /// </summary>
        public void OnPointerClick(PointerEventData eventData)
        {
            if (_image is null || _director is null || Camera.main is not { } camera)
                return;
            // A hit toggles, so a second tap on the box turns the light off again. Hits on other
            // colliders are ignored.
            if (RawImageRaycast.Raycast(_image, camera, eventData.position, out var hit) && hit.gameObject.name == "Light Box")
                _director.ToggleBox();
        }
    }
}
