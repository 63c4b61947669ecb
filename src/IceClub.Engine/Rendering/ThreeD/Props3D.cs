using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Ready-made models from primitives, readable at small sizes: a standing figure in a three-colour outfit,
/// buildings, a car, a turntable and an oval arena. One unit is about a metre; models stand on y = 0 and
/// face +z.
/// </summary>
public static class Props3D
{
    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);

    /// <summary>
    /// A figure (about 1.9 tall) whose shirt takes "_FirstColor", trousers and socks "_SecondColor" and
    /// sleeves, collar and helmet "_ThirdColor"; skin, gloves, boots and the stick keep their own colours.
    /// </summary>
    public static Mesh Figure()
    {
        var b = new MeshBuilder();
        // Boots with blades.
        foreach (var side in new[] { -0.14f, 0.14f })
        {
            b.Box(new Vector3(side, 0.07f, 0.05f), new Vector3(0.14f, 0.1f, 0.34f), Dark);
            b.Box(new Vector3(side, 0.01f, 0.05f), new Vector3(0.03f, 0.02f, 0.4f), Steel);
            b.Box(new Vector3(side, 0.42f, 0), new Vector3(0.17f, 0.6f, 0.19f), Color.White, MaterialChannel.Second);
        }

        // Trousers and shirt, with a stripe.
        b.Box(new Vector3(0, 0.82f, 0), new Vector3(0.5f, 0.32f, 0.3f), Color.White, MaterialChannel.Second);
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(0.58f, 0.5f, 0.34f), Color.White, MaterialChannel.First);
        b.Box(new Vector3(0, 1.08f, 0), new Vector3(0.6f, 0.08f, 0.36f), Color.White, MaterialChannel.Third);
        b.Box(new Vector3(0, 1.47f, 0), new Vector3(0.3f, 0.05f, 0.22f), Color.White, MaterialChannel.Third);
        // Arms: sleeves and gloves, held forward.
        foreach (var side in new[] { -0.37f, 0.37f })
        {
            b.Box(new Vector3(side, 1.25f, 0.05f), new Vector3(0.16f, 0.36f, 0.17f), Color.White, MaterialChannel.Third);
            b.Box(new Vector3(side, 1.0f, 0.16f), new Vector3(0.14f, 0.14f, 0.16f), Dark);
        }

        // Head and helmet.
        b.Sphere(new Vector3(0, 1.63f, 0), 0.15f, Skin, bands: 6);
        b.Cylinder(new Vector3(0, 1.66f, 0), 0.17f, 0.15f, Color.White, 10, MaterialChannel.Third, topRadius: 0.12f);
        // Stick.
        b.Box(new Vector3(0.3f, 0.55f, 0.42f), new Vector3(0.04f, 0.9f, 0.04f), Dark, place: Matrix4x4.CreateRotationX(-0.5f, new Vector3(0.3f, 1f, 0.2f)));
        b.Box(new Vector3(0.36f, 0.03f, 0.76f), new Vector3(0.22f, 0.05f, 0.06f), Dark);
        return b.Build("figure");
    }

    /// <summary>A building: a block of floors with windows, a roof and a door facing +z.</summary>
    public static Mesh Building(Vector3 size, Color walls, Color roof, int floors = 2, bool pitchedRoof = false)
    {
        var b = new MeshBuilder();
        var w = size.X;
        var h = size.Y;
        var d = size.Z;
        b.Box(new Vector3(0, h / 2, 0), size, walls);
        var glass = new Color(0.55f, 0.75f, 0.9f);
        floors = Math.Max(1, floors);
        var columns = Math.Max(1, (int)(w / 1.6f));
        for (var f = 0; f < floors; f++)
        {
            var y = h * (f + 0.6f) / floors;
            for (var c = 0; c < columns; c++)
            {
                var x = -w / 2 + w * (c + 0.5f) / columns;
                if (f == 0 && c == columns / 2)
                    continue;
                b.Box(new Vector3(x, y, d / 2 + 0.02f), new Vector3(Math.Min(0.9f, w / columns * 0.6f), h / floors * 0.4f, 0.04f), glass);
                b.Box(new Vector3(x, y, -d / 2 - 0.02f), new Vector3(Math.Min(0.9f, w / columns * 0.6f), h / floors * 0.4f, 0.04f), glass);
            }
        }

        b.Box(new Vector3(0, 0.6f, d / 2 + 0.03f), new Vector3(Math.Min(1.2f, w * 0.3f), 1.2f, 0.06f), Dark);
        if (pitchedRoof)
        {
            var half = w / 2 + 0.2f;
            var top = h + Math.Min(w, d) * 0.35f;
            var z = d / 2 + 0.2f;
            b.Quad(new Vector3(-half, h, z), new Vector3(0, top, z), new Vector3(0, top, -z), new Vector3(-half, h, -z), roof);
            b.Quad(new Vector3(half, h, -z), new Vector3(0, top, -z), new Vector3(0, top, z), new Vector3(half, h, z), roof);
            b.Triangle(new Vector3(half, h, z), new Vector3(0, top, z), new Vector3(-half, h, z), walls);
            b.Triangle(new Vector3(-half, h, -z), new Vector3(0, top, -z), new Vector3(half, h, -z), walls);
        }
        else
        {
            b.Box(new Vector3(0, h + 0.1f, 0), new Vector3(w + 0.3f, 0.2f, d + 0.3f), roof);
        }

        return b.Build("building");
    }

    /// <summary>A round hall with a dome, for the largest building of a site.</summary>
    public static Mesh Hall(float radius, float height, Color walls, Color roof)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, radius, height, walls, 24);
        b.Cylinder(new Vector3(0, height, 0), radius * 1.04f, radius * 0.35f, roof, 24, topRadius: radius * 0.55f);
        b.Cylinder(new Vector3(0, height + radius * 0.35f, 0), radius * 0.55f, radius * 0.12f, roof, 24, topRadius: 0);
        var glass = new Color(0.55f, 0.75f, 0.9f);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12;
            b.Box(Vector3.Zero, new Vector3(0.8f, height * 0.3f, 0.05f), glass,
                place: Matrix4x4.CreateTranslation(0, height * 0.55f, radius + 0.02f) * Matrix4x4.CreateRotationY(a));
        }

        return b.Build("hall");
    }

    /// <summary>A small car (about 4 long) whose body takes "_Color".</summary>
    public static Mesh Car(Color body)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4f), body);
        b.Box(new Vector3(0, 1.1f, -0.2f), new Vector3(1.6f, 0.55f, 2.1f), body);
        var glass = new Color(0.35f, 0.45f, 0.55f);
        b.Box(new Vector3(0, 1.1f, 0.87f), new Vector3(1.5f, 0.45f, 0.04f), glass);
        b.Box(new Vector3(0, 1.1f, -1.27f), new Vector3(1.5f, 0.45f, 0.04f), glass);
        b.Box(new Vector3(0.81f, 1.1f, -0.2f), new Vector3(0.04f, 0.45f, 1.9f), glass);
        b.Box(new Vector3(-0.81f, 1.1f, -0.2f), new Vector3(0.04f, 0.45f, 1.9f), glass);
        foreach (var x in new[] { -0.92f, 0.82f })
            foreach (var z in new[] { -1.3f, 1.3f })
                b.Cylinder(Vector3.Zero, 0.34f, 0.2f, Dark, 12, place: Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x + 0.2f, 0.34f, z));
        b.Box(new Vector3(0.55f, 0.6f, 2.01f), new Vector3(0.3f, 0.15f, 0.02f), new Color(1, 0.95f, 0.7f));
        b.Box(new Vector3(-0.55f, 0.6f, 2.01f), new Vector3(0.3f, 0.15f, 0.02f), new Color(1, 0.95f, 0.7f));
        return b.Build("car");
    }

    /// <summary>A round platform with a rim, the ground of a turning scene.</summary>
    public static Mesh Turntable(float radius, Color top, Color rim)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, radius * 1.03f, 0.3f, rim, 48);
        b.Cylinder(new Vector3(0, 0.3f, 0), radius, 0.02f, top, 48);
        return b.Build("turntable");
    }

    /// <summary>
    /// An oval arena floor (<paramref name="length"/> along x, <paramref name="width"/> along z) with its
    /// markings, low boards around it and banked stands behind them.
    /// </summary>
    public static Mesh Arena(float length, float width, Color floor, Color boards, Color stands, Color lines)
    {
        var b = new MeshBuilder();
        var outline = MeshBuilder.Oval(length / 2, width / 2, 48, squareness: 0.7f);
        b.Extrude(outline, 0.05f, floor);
        // Markings lie just above the floor.
        b.Box(new Vector3(0, 0.055f, 0), new Vector3(0.3f, 0.01f, width * 0.96f), lines);
        foreach (var x in new[] { -length * 0.17f, length * 0.17f })
            b.Box(new Vector3(x, 0.055f, 0), new Vector3(0.3f, 0.01f, width * 0.96f), new Color(0.2f, 0.35f, 0.8f));
        foreach (var x in new[] { -length * 0.41f, length * 0.41f })
            b.Box(new Vector3(x, 0.055f, 0), new Vector3(0.08f, 0.01f, width * 0.9f), lines);
        b.Cylinder(new Vector3(0, 0.05f, 0), width * 0.15f, 0.01f, new Color(0.2f, 0.35f, 0.8f), 32);
        b.Cylinder(new Vector3(0, 0.05f, 0), width * 0.14f, 0.012f, floor, 32);
        // Boards: a ring of thin panels around the outline.
        for (var i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var mid = (p0 + p1) / 2;
            var dir = p1 - p0;
            var angle = MathF.Atan2(dir.X, dir.Y);
            var place = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(mid.X, 0, mid.Y);
            b.Box(new Vector3(0, 0.55f, 0), new Vector3(0.12f, 1.1f, dir.Length() + 0.02f), boards, place: place);
            b.Box(new Vector3(0, 1.12f, 0), new Vector3(0.16f, 0.06f, dir.Length() + 0.02f), lines, place: place);
            // Stands: three rising rows behind the boards.
            var outward = Vector2.Normalize(new Vector2(dir.Y, -dir.X));
            if (Vector2.Dot(outward, mid) < 0)
                outward = -outward;
            for (var row = 0; row < 3; row++)
            {
                var offset = mid + outward * (1.2f + row * 1.1f);
                var rowPlace = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(offset.X, 0, offset.Y);
                var shade = row % 2 == 0 ? stands : Color.Lerp(stands, Color.White, 0.15f);
                b.Box(new Vector3(0, 0.45f + row * 0.45f, 0), new Vector3(1.1f, 0.9f + row * 0.9f, dir.Length() * (1.15f + row * 0.18f)), shade, place: rowPlace);
            }
        }

        return b.Build("arena");
    }
}
