/*
 * Registers builders for the arena, the player plate and the clips of the Catalogue, and remembers
 * each clip's kind by path. EnsureRegistered must run before Kind can find anything. BuildClip
 * assembles a clip's figures, puck and camera under one root, writes their movement into a
 * TransformClip and hands the parts to a GameClipController. Clip objects sit on ClipLayer, which
 * the clip camera draws and OutsideClips leaves out.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Clips;

/// <summary>
/// The clip art, built in code from primitives: the arena, the player plate and the clip templates (each a
/// short timeline of both sides' figures, the puck and a camera), registered by path.
/// </summary>
public static class ClipTemplates
{
    /// <summary>
    /// Comes before the catalogue name to form the key of both the registry and Kinds, as in
    /// "Clips/goal_wrist".
    /// </summary>
    public const string ClipPathPrefix = "Clips/";

    /// <summary>The layer of the clip scenes (arena, figures, puck): only the clip cameras draw it.</summary>
    public const int ClipLayer = 9;
    public const string ClipLayerName = "Arena";

    /// <summary>What the rink's and other scene cameras draw: everything but the clip scenes and their plates.</summary>
    public static LayerMask OutsideClips => new(~(LayerMask.Of(ClipLayer).value | LayerMask.Of(LayerMask.ArenaGuiLayer).value));

    /// <summary>
    /// Filled by EnsureRegistered and keyed by full path; the comparison is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (GameClipType Type, int ClipId)> Kinds = new(StringComparer.Ordinal);
    /// <summary>
    /// Both meshes are built with the first clip and reused by later ones, so changing one in place
    /// would show in every clip.
    /// </summary>
    private static Mesh? _figure;
    private static Mesh? _puck;

    /// <summary>The clip kinds and ids of the registered templates, with their lengths in seconds.</summary>
    public static readonly (string Name, GameClipType Type, int ClipId, float Seconds)[] Catalogue =
    [
        ("goal_wrist", GameClipType.Goal, 0, 4f),
        ("goal_slap", GameClipType.Goal, 1, 3.5f),
        ("save_pad", GameClipType.Save, 0, 2.5f),
        ("save_glove", GameClipType.Save, 1, 3f),
        ("goal_rebound", GameClipType.Goal, 2, 4f),
        ("goal_breakaway", GameClipType.Goal, 3, 3.5f),
        ("save_blocker", GameClipType.Save, 2, 2.5f),
        ("save_butterfly", GameClipType.Save, 3, 3f),
        ("center", GameClipType.Center, 0, 2f),
        ("circle", GameClipType.Cirlce, 0, 2f),
        ("fight", GameClipType.Fight, 0, 3.5f),
        ("judge", GameClipType.Jadge, 0, 2.5f),
        ("trauma", GameClipType.Trauma | GameClipType.Injury, 0, 3f),
        ("shootout_goal", GameClipType.ShootoutGoal, 0, 3f),
        ("shootout_save", GameClipType.ShootoutSave, 0, 3f),
    ];

    /// <summary>The kind and id of a clip template by its path (none and 0 for an unknown path).</summary>
    public static (GameClipType Type, int ClipId) Kind(string path) => Kinds.GetValueOrDefault(path);

    /// <summary>Registers the arena, the plate and every clip template; returns the clip templates in catalogue order.</summary>
    public static List<Template<GameClipController>> EnsureRegistered()
    {
        // The name is defined only when it does not already stand for this layer, and the checks
        // below skip paths already registered, so the method can be called repeatedly.
        if (LayerMask.NameToLayer(ClipLayerName) != ClipLayer)
            LayerMask.Define(ClipLayer, ClipLayerName);
        if (!TemplateRegistry.Contains(VideoController.ArenaTemplatePath))
            TemplateRegistry.Register(VideoController.ArenaTemplatePath, BuildArena);
        if (!TemplateRegistry.Contains(GameClipController.PlateTemplatePath))
            TemplateRegistry.Register(GameClipController.PlateTemplatePath, BuildPlate);
        var list = new List<Template<GameClipController>>();
        foreach (var (name, type, clipId, seconds) in Catalogue)
        {
            var path = ClipPathPrefix + name;
            Kinds[path] = (type, clipId);
            // A template already in the registry is reused, so the list has one entry per
            // catalogue row on each call. The builder captures this row's own values.
            list.Add(TemplateRegistry.TryGet<GameClipController>(path)
                     ?? TemplateRegistry.Register(path, parent => BuildClip(parent, name, type, clipId, seconds)));
        }

        return list;
    }

    private static ArenaVideoController BuildArena(Transform? parent)
    {
        var root = new GameObject("Deroro_arena", parent) { layer = ClipLayer };
        var sun = new GameObject("Sun", root.transform) { layer = ClipLayer }.AddComponent<Light>();
        sun.transform.rotation = Rotation3D.Euler(55, -35, 0);
        sun.intensity = 0.85f;
        // Limits the light to the clip scene, so it does not brighten objects on other layers.
        sun.cullingMask = LayerMask.Of(ClipLayer);
        Model("Arena", Props3D.Arena(30, 15, new Color(0.9f, 0.94f, 0.98f), Color.White, new Color(0.2f, 0.24f, 0.4f), new Color(0.85f, 0.1f, 0.12f)), root.transform, Vector3.Zero);
        return root.AddComponent<ArenaVideoController>();
    }

    private static PlayerInfoOnVideo BuildPlate(Transform? parent)
    {
        // The root takes the sign of its world scale when placed; the world-space canvas under it is the part
        // that turns to the camera and carries the plate's size.
        var root = new GameObject("PlayerInfoOnVideo", parent) { layer = LayerMask.ArenaGuiLayer };
        root.transform.localPosition = new Vector3(0, 0.9f, 0);
        var rotate = UiNode.Canvas("Rotate", parent: root.transform);
        var canvas = rotate.Get<Canvas>();
        canvas.renderMode = Canvas.RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(300, 110);
        rotate.gameObject.layer = LayerMask.ArenaGuiLayer;
        // Scales canvas units to scene size: 300 by 110 becomes 1.8 by 0.66, before any scale of
        // the parents.
        rotate.transform.localScale = new Vector3(0.006f);
        var back = rotate.Child("Back").Fill().Image(new Color(0, 0, 1, 0.85f)).Get<Image>();
        var name = rotate.Child("Name").Fill(10, 0, 10, 45).Text("", 40, Color.White, bold: true).Get<Text>();
        var number = rotate.Child("Number").Fill(10, 60, 10, 0).Text("", 36, Color.White).Get<Text>();
        // Each child gets the layer itself, because OutsideClips excludes by layer and a child
        // left on another one could show up in the other cameras.
        foreach (var child in new[] { back.gameObject, name.gameObject, number.gameObject })
            child.layer = LayerMask.ArenaGuiLayer;
        var info = root.AddComponent<PlayerInfoOnVideo>();
        info.back = back;
        info.nameText = name;
        info.numberText = number;
        // Only the canvas part is given as the turning part; the root stays separate for the
        // reason given above.
        info.rotateRoot = rotate.transform;
        return info;
    }

    /// <summary>
    /// Builds one clip: two figures a side, the puck and the camera, each with a position key at 0
    /// and at the clip's length in seconds. The name given to an object is also the name of its
    /// timeline track, so the two must be changed together.
    /// </summary>
    private static GameClipController BuildClip(Transform? parent, string name, GameClipType type, int clipId, float seconds)
    {
        _figure ??= Props3D.Figure();
        _puck ??= new MeshBuilder().Cylinder(Vector3.Zero, 0.22f, 0.12f, new Color(0.05f, 0.05f, 0.06f), 16).Build("puck");
        var root = new GameObject("Clip " + name, parent) { layer = ClipLayer };
        var controller = root.AddComponent<GameClipController>();
        controller.clipType = type;
        controller.clipId = clipId;
        // All four figures get this same material object, so a change made to it in place would
        // show on both sides.
        var outfit = Material.Uniform("outfit", Color.White, Color.White, Color.White);
        var timeline = new TransformClip(name);
        // Only seed % 3 is used. As clipId * 3 is a multiple of three, the remainder depends on
        // the type alone, and clips of one type start from the same places.
        var seed = (int)type * 7 + clipId * 3;
        for (var side = 0; side < 2; side++)
        {
            for (var i = 0; i < 2; i++)
            {
                var figureName = $"Side{side}_{i}";
                // Side 0 stands at x = -2 and -4.5, side 1 at 2 and 4.5. The two figures of a side
                // are at z = -1.5 and 1.5, both moved by the seed's shift.
                var start = new Vector3(side == 0 ? -2 - i * 2.5f : 2 + i * 2.5f, 0.05f, (i - 0.5f) * 3 + (seed % 3) * 0.3f);
                var body = Model(figureName, _figure, root.transform, start, outfit);
                body.transform.localScale = new Vector3(1.5f);
                // Turns the sides in opposite directions about the vertical axis, to match their
                // opposite runs along x.
                body.transform.rotation = Rotation3D.Euler(0, side == 0 ? 90 : -90, 0);
                (side == 0 ? controller.team1 : controller.team2).Add(body);
                // The sides run 3 units towards each other while the two figures of a side close
                // in on z. For clipId 2 the z step is 1 + 2 * 0.5 = 2, so the first goes from -1.5
                // to 0.5 and the second from 1.5 to -0.5, before the shift.
                var target = start + new Vector3(side == 0 ? 3f : -3f, 0, (i == 0 ? 1 : -1) * (1 + clipId * 0.5f));
                timeline.Position(figureName, 0, start).Position(figureName, seconds, target);
                // Only the first figure of each side carries a plate slot and enters players, so
                // that list holds side 0's figure and then side 1's.
                if (i == 0)
                {
                    var slot = new GameObject("Plate slot", body.transform) { layer = ClipLayer };
                    // The body's scale of 1.5 applies here too, which puts the slot 2.4 units
                    // above the figure's origin.
                    slot.transform.localPosition = new Vector3(0, 1.6f, 0);
                    slot.AddComponent<PlayerInfoGuiSlot>();
                    controller.players.Add(body.gameObject);
                }
            }
        }

        Model("Puck", _puck, root.transform, new Vector3(0, 0.06f, 0));
        // Saves count as well as goals, since the puck flies at the goal in both. For the other
        // types both keys hold the same point and the puck stays at the centre.
        var towardsGoal = type.HasFlag(GameClipType.Goal) || type.HasFlag(GameClipType.ShootoutGoal) || type.HasFlag(GameClipType.Save) || type.HasFlag(GameClipType.ShootoutSave);
        timeline.Position("Puck", 0, new Vector3(0, 0.06f, 0)).Position("Puck", seconds, towardsGoal ? new Vector3(12, 0.3f, 0.5f) : new Vector3(0, 0.06f, 0));
        var cameraObject = new GameObject("Clip Camera", root.transform) { layer = ClipLayer };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.14f);
        camera.fieldOfView = 50;
        camera.cullingMask = LayerMask.Of(ClipLayer);
        // Matches the timeline's first key, so the view is right before playback begins. It must
        // come before LookAt, which works out the direction from the current position.
        cameraObject.transform.position = new Vector3(-4, 6, -12);
        cameraObject.transform.LookAt(new Vector3(0, 1, 0));
        // Only the position is keyed: the camera glides while keeping the rotation that LookAt
        // gave it.
        timeline.Position("Clip Camera", 0, new Vector3(-4, 6, -12)).Position("Clip Camera", seconds, new Vector3(2, 5, -11));
        controller.animationCam = camera;
        var player = root.AddComponent<TimelinePlayer>();
        player.clip = timeline;
        controller.timeline = player;
        return controller;
    }

    /// <summary>
    /// Puts a mesh on a new clip-layer object at a position local to the parent. Without a
    /// material, as for the arena and the puck, the renderer keeps the one it starts with.
    /// </summary>
    private static MeshRenderer Model(string name, Mesh mesh, Transform parent, Vector3 position, Material? material = null)
    {
        var go = new GameObject(name, parent) { layer = ClipLayer };
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        if (material is not null)
            r.sharedMaterial = material;
        return r;
    }
}
