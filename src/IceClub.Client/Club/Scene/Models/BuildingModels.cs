/*
 * Makes the club's building models from boxes, cylinders and quads, one template for each type and
 * number. Register stores a small factory per path, and nothing is built until a template is
 * instantiated. Build then assembles the object, takes its mesh from MeshOf and places the view
 * and label points by SizeOf. MeshOf calls the type's shape method on first use and keeps the
 * result in a cache that all instances share. The shape methods read the same SizeOf, so a changed
 * size moves the geometry and the points together.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>
/// The building model templates "models/builds_{type}_{n}", built from primitives and growing with the model
/// number: each carries a <see cref="ClubModelPrefab"/> with its view point, label point and "Root".
/// </summary>
public static class BuildingModels
{
    /// <summary>
    /// The highest number registered for each type, giving 72 templates for the six types. PathOf
    /// also forms paths beyond it, but Register adds no template for them.
    /// </summary>
    public const int MaxModelNumber = 12;
    public const string Folder = "models/";

    /// <summary>The building types with models, by their wire names.</summary>
    public static readonly IReadOnlyList<string> Types = ["arena", "administration", "transfer", "training_center", "rehabilitation_center", "academy"];

    /// <summary>
    /// Meshes by type and number, filled on demand by MeshOf and kept for the life of the program.
    /// </summary>
    private static readonly Dictionary<(string, int), Mesh> Meshes = [];
    private static bool _registered;

    public static string PathOf(string type, int number) => Folder + "builds_" + type + "_" + number;

    public static void Register()
    {
        // The flag alone is not enough: if the registry has lost its entries since, the probe for
        // the first arena finds nothing and all templates are registered again.
        if (_registered && TemplateRegistry.TryGet(PathOf("arena", 1)) is not null)
            return;
        _registered = true;
        foreach (var type in Types)
        {
            for (var n = 1; n <= MaxModelNumber; n++)
            {
                // The lambda runs after the loop has moved on, and a for variable is shared by all
                // rounds. Without this copy every template would build number 13.
                var (t, number) = (type, n);
                TemplateRegistry.Register(new Template<ClubModelPrefab>(PathOf(t, number), parent => Build(parent, t, number)));
            }
        }
    }

    /// <summary>The model's footprint half-size and height, for its collider and points.</summary>
    public static Vector3 SizeOf(string type, int n) => type switch
    {
        "arena" => new Vector3(9 + n, 7 + n, 9 + n),
        "administration" => new Vector3(6, 6 + 2.5f * n, 5),
        "transfer" => new Vector3(5, 5 + 2f * n, 5),
        "training_center" => new Vector3(8, 5 + n, 6),
        "rehabilitation_center" => new Vector3(6, 5 + 1.5f * n, 5),
        _ => new Vector3(7, 5 + n, 6),
    };

    private static ClubModelPrefab Build(Transform? parent, string type, int n)
    {
        var root = new GameObject("builds_" + type + "_" + n, parent);
        // Stays inactive until the points are assigned, so the prefab component does not go live
        // without them.
        root.SetActive(false);
        var body = new GameObject("Body", root.transform).AddComponent<MeshRenderer>();
        body.mesh = MeshOf(type, n);
        var size = SizeOf(type, n);
        // An empty marker at the model's origin. No field below refers to it, so it is known by
        // its name alone.
        new GameObject(ClubModelPrefab.RootName, root.transform);
        var view = new GameObject("ViewPoint", root.transform).transform;
        // Height and distance grow with the model so that larger buildings still fit the view.
        // Arena 1 measures (10, 8, 10), which puts the point at y 41.6 and z −66, looking at a
        // spot 3.2 above the ground.
        view.localPosition = new Vector3(0, size.Y * 2.2f + 24, -(size.Z * 3f + 36));
        view.localRotation = Rotation3D.LookRotation(new Vector3(0, size.Y * 0.4f, 0) - view.localPosition);
        var label = new GameObject("LabelPoint", root.transform).transform;
        label.localPosition = new Vector3(0, size.Y + 2, 0);
        var prefab = root.AddComponent<ClubModelPrefab>();
        prefab.viewPoint = view;
        prefab.labelPoint = label;
        prefab.viewPoints = [view];
        root.SetActive(true);
        return prefab;
    }

    /// <summary>
    /// Returns the same mesh for each request of a type and number, so it must not be altered for a
    /// single building. A type without a case gets the academy's shape, as it gets the academy's
    /// size in SizeOf.
    /// </summary>
    private static Mesh MeshOf(string type, int n)
    {
        if (Meshes.TryGetValue((type, n), out var mesh))
            return mesh;
        mesh = type switch
        {
            "arena" => Arena(n),
            "administration" => Offices(n, new Color(0.86f, 0.82f, 0.74f), new Color(0.35f, 0.38f, 0.45f)),
            "transfer" => Transfer(n),
            "training_center" => Training(n),
            "rehabilitation_center" => Clinic(n),
            _ => Academy(n),
        };
        Meshes[(type, n)] = mesh;
        return mesh;
    }

    private static readonly Color Glass = new(0.55f, 0.75f, 0.9f);
    private static readonly Color Grass = new(0.32f, 0.62f, 0.3f);
    private static readonly Color White = new(0.95f, 0.95f, 0.96f);

    private static Mesh Arena(int n)
    {
        var s = SizeOf("arena", n);
        var b = new MeshBuilder();
        // For number 1 the wall rises to 5.6, the roof narrows from radius 10.4 to 6 up to height
        // 8, and a flat cap closes it.
        b.Cylinder(Vector3.Zero, s.X, s.Y * 0.7f, new Color(0.78f, 0.8f, 0.86f), 28);
        b.Cylinder(new Vector3(0, s.Y * 0.7f, 0), s.X * 1.04f, s.Y * 0.3f, new Color(0.2f, 0.42f, 0.78f), 28, topRadius: s.X * 0.6f);
        b.Cylinder(new Vector3(0, s.Y, 0), s.X * 0.6f, 0.4f, White, 28);
        for (var i = 0; i < 14; i++)
        {
            // Spaces 14 panes evenly around the wall. The product moves a pane out to the wall
            // first and then swings it around the axis; the other order would only turn the panes
            // on one spot.
            var a = MathF.Tau * i / 14;
            b.Box(Vector3.Zero, new Vector3(1.4f, s.Y * 0.25f, 0.1f), Glass,
                place: Matrix4x4.CreateTranslation(0, s.Y * 0.4f, s.X + 0.05f) * Matrix4x4.CreateRotationY(a));
        }

        // Floodlight masts grow with the arena.
        for (var i = 0; i < Math.Min(n, 4); i++)
        {
            // The half step puts the masts at 45, 135, 225 and 315 degrees. They keep these places
            // at any number, so arena 2 has just the first two.
            var a = MathF.Tau * (i + 0.5f) / 4;
            var place = Matrix4x4.CreateTranslation(0, 0, s.X + 2.5f) * Matrix4x4.CreateRotationY(a);
            b.Box(new Vector3(0, s.Y * 0.75f, 0), new Vector3(0.4f, s.Y * 1.5f, 0.4f), new Color(0.4f, 0.42f, 0.46f), place: place);
            b.Box(new Vector3(0, s.Y * 1.5f, 0), new Vector3(2f, 1f, 0.6f), new Color(1f, 0.96f, 0.75f), place: place);
        }

        return b.Build("arena " + n);
    }

    private static Mesh Offices(int n, Color walls, Color roof)
    {
        var s = SizeOf("administration", n);
        var b = new MeshBuilder();
        // The block takes full widths, hence the doubled half-sizes. Floors are one more than the
        // number: 2 for the first model, 13 for the twelfth.
        AddBlock(b, Vector3.Zero, new Vector3(s.X * 2, s.Y, s.Z * 2), walls, roof, Math.Max(2, n + 1));
        // A flag on the roof.
        b.Box(new Vector3(s.X * 0.6f, s.Y + 2, 0), new Vector3(0.2f, 4, 0.2f), new Color(0.3f, 0.3f, 0.32f));
        // The cloth begins at the pole's edge, 0.1 from its middle, and ends just below its top.
        b.Box(new Vector3(s.X * 0.6f + 0.9f, s.Y + 3.4f, 0), new Vector3(1.6f, 1f, 0.1f), new Color(0.85f, 0.2f, 0.2f));
        // From number 3 on, a lower wing 5 wide stands flush against the left wall.
        if (n >= 3)
            AddBlock(b, new Vector3(-s.X - 2.5f, 0, 0), new Vector3(5, s.Y * 0.6f, s.Z * 1.6f), walls, roof, n);
        return b.Build("administration " + n);
    }

    private static Mesh Transfer(int n)
    {
        var s = SizeOf("transfer", n);
        var b = new MeshBuilder();
        AddBlock(b, Vector3.Zero, new Vector3(s.X * 2, s.Y, s.Z * 2), new Color(0.3f, 0.5f, 0.7f), new Color(0.2f, 0.22f, 0.28f), Math.Max(2, n + 1));
        b.Box(new Vector3(0, s.Y + 1.2f, 0), new Vector3(s.X * 1.6f, 2.2f, 0.4f), new Color(0.98f, 0.78f, 0.2f));
        return b.Build("transfer " + n);
    }

    private static Mesh Training(int n)
    {
        var s = SizeOf("training_center", n);
        var b = new MeshBuilder();
        // Only height and floors follow the number: whole division gives 1 floor for number 1 and
        // 3 for 5. Width and depth are constant in SizeOf, so the ice keeps its size. The hall's
        // front is at z −0.6 and the ice begins at −0.9, so they do not overlap.
        AddBlock(b, new Vector3(0, 0, s.Z * 0.4f), new Vector3(s.X * 2, s.Y, s.Z), new Color(0.9f, 0.6f, 0.3f), new Color(0.45f, 0.3f, 0.2f), 1 + n / 2);
        // The training ice in front grows with the level.
        b.Box(new Vector3(0, 0.05f, -s.Z * 0.55f), new Vector3(s.X * 1.8f, 0.1f, s.Z * 0.8f), new Color(0.88f, 0.94f, 0.98f));
        b.Box(new Vector3(0, 0.4f, -s.Z * 0.55f - s.Z * 0.4f), new Vector3(s.X * 1.8f, 0.7f, 0.2f), White);
        return b.Build("training " + n);
    }

    private static Mesh Clinic(int n)
    {
        var s = SizeOf("rehabilitation_center", n);
        var b = new MeshBuilder();
        AddBlock(b, Vector3.Zero, new Vector3(s.X * 2, s.Y, s.Z * 2), White, new Color(0.6f, 0.65f, 0.7f), Math.Max(2, n + 1));
        var red = new Color(0.85f, 0.15f, 0.15f);
        // Two bars crossing at the same centre form the cross, its foot on top of the walls.
        b.Box(new Vector3(0, s.Y + 1.5f, 0), new Vector3(0.8f, 3, 0.4f), red);
        b.Box(new Vector3(0, s.Y + 1.5f, 0), new Vector3(3, 0.8f, 0.4f), red);
        return b.Build("clinic " + n);
    }

    private static Mesh Academy(int n)
    {
        var s = SizeOf("academy", n);
        var b = new MeshBuilder();
        b.Box(new Vector3(0, s.Y / 2, 0), new Vector3(s.X * 2, s.Y, s.Z * 1.4f), new Color(0.78f, 0.45f, 0.35f));
        Windows(b, new Vector3(s.X * 2, s.Y, s.Z * 1.4f), Vector3.Zero, Math.Max(2, n));
        // The roof overhangs the walls by 0.3 and rises 3 to a ridge along x.
        var half = s.X + 0.3f;
        var top = s.Y + 3;
        var z = s.Z * 0.7f + 0.3f;
        var roof = new Color(0.3f, 0.32f, 0.4f);
        b.Quad(new Vector3(-half, s.Y, z), new Vector3(-half, top, 0), new Vector3(half, top, 0), new Vector3(half, s.Y, z), roof);
        // The first slope turned half a circle about the vertical. This keeps the corner order, so
        // both slopes face the same way, outward or inward alike.
        b.Quad(new Vector3(half, s.Y, -z), new Vector3(half, top, 0), new Vector3(-half, top, 0), new Vector3(-half, s.Y, -z), roof);
        // A pitch beside it, wider with the level.
        b.Box(new Vector3(0, 0.05f, -s.Z - 2), new Vector3(s.X * 1.2f + n, 0.1f, 3), Grass);
        return b.Build("academy " + n);
    }

    /// <summary>
    /// Expects the middle of the block's base in at and full sizes in size, and lifts the box by
    /// half its height to stand there. The roof slab overhangs by 0.2 on each side.
    /// </summary>
    private static void AddBlock(MeshBuilder b, Vector3 at, Vector3 size, Color walls, Color roof, int floors)
    {
        b.Box(at + new Vector3(0, size.Y / 2, 0), size, walls);
        b.Box(at + new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), roof);
        Windows(b, size, at, floors);
    }

    /// <summary>
    /// Puts a grid of panes on the two walls facing along z; the side walls stay plain. The
    /// arguments must match the wall box, or the panes float or sink in.
    /// </summary>
    private static void Windows(MeshBuilder b, Vector3 size, Vector3 at, int floors)
    {
        // One column per 2.2 of width, rounded down, but at least two: a width of 12 gives 5.
        var columns = Math.Max(2, (int)(size.X / 2.2f));
        for (var f = 0; f < floors; f++)
        {
            var y = size.Y * (f + 0.55f) / floors;
            for (var c = 0; c < columns; c++)
            {
                var x = -size.X / 2 + size.X * (c + 0.5f) / columns;
                // A pane takes at most 0.6 of its column and half its floor, so neighbours never
                // touch however many floors there are.
                var w = Math.Min(1.4f, size.X / columns * 0.6f);
                var h = Math.Min(1.6f, size.Y / floors * 0.5f);
                // Half the pane's depth is added to the wall's position, so its back lies on the
                // wall and its face stands out by 0.06.
                b.Box(at + new Vector3(x, y, -size.Z / 2 - 0.03f), new Vector3(w, h, 0.06f), Glass);
                b.Box(at + new Vector3(x, y, size.Z / 2 + 0.03f), new Vector3(w, h, 0.06f), Glass);
            }
        }
    }
}
