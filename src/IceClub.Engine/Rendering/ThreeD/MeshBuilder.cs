using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Builds flat-shaded meshes from primitives (boxes, cylinders, cones, spheres, planes, extruded outlines),
/// each placed by an optional local matrix and coloured by a vertex colour and a material channel.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<MaterialChannel> _channels = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _colors.ToArray(), _channels.ToArray(), _triangles.ToArray());

    /// <summary>One triangle with a flat normal (from the winding a, b, c: clockwise seen from the front).</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, MaterialChannel channel = MaterialChannel.Main)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
        var start = _vertices.Count;
        Add(a, n, color, channel);
        Add(b, n, color, channel);
        Add(c, n, color, channel);
        _triangles.Add(start);
        _triangles.Add(start + 1);
        _triangles.Add(start + 2);
        return this;
    }

    /// <summary>A flat quad a-b-c-d (clockwise seen from the front).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, MaterialChannel channel = MaterialChannel.Main)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
        var start = _vertices.Count;
        Add(a, n, color, channel);
        Add(b, n, color, channel);
        Add(c, n, color, channel);
        Add(d, n, color, channel);
        _triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return this;
    }

    private void Add(Vector3 p, Vector3 n, Color c, MaterialChannel ch)
    {
        _vertices.Add(p);
        _normals.Add(n);
        _colors.Add(c);
        _channels.Add(ch);
    }

    private static Vector3 P(in Matrix4x4 m, float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);

    /// <summary>An axis-aligned box around <paramref name="center"/>, then placed by <paramref name="place"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, MaterialChannel channel = MaterialChannel.Main, Matrix4x4? place = null)
    {
        var m = Matrix4x4.CreateTranslation(center) * (place ?? Matrix4x4.Identity);
        var h = size / 2;
        Vector3 C(float sx, float sy, float sz) => P(m, sx * h.X, sy * h.Y, sz * h.Z);
        Quad(C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), C(1, -1, -1), color, channel); // back (−z)
        Quad(C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), C(-1, -1, 1), color, channel);     // front (+z)
        Quad(C(-1, -1, 1), C(-1, 1, 1), C(-1, 1, -1), C(-1, -1, -1), color, channel); // left (−x)
        Quad(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), color, channel);     // right (+x)
        Quad(C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), color, channel);     // top (+y)
        Quad(C(-1, -1, 1), C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), color, channel); // bottom (−y)
        return this;
    }

    /// <summary>A horizontal plane of the given size centred on <paramref name="center"/>, facing up.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color, MaterialChannel channel = MaterialChannel.Main, Matrix4x4? place = null)
    {
        var m = Matrix4x4.CreateTranslation(center) * (place ?? Matrix4x4.Identity);
        var h = size / 2;
        return Quad(P(m, -h.X, 0, -h.Y), P(m, -h.X, 0, h.Y), P(m, h.X, 0, h.Y), P(m, h.X, 0, -h.Y), color, channel);
    }

    /// <summary>An upright cylinder (or a cone frustum when the radii differ) from <paramref name="baseCenter"/> up.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, Color color, int segments = 16,
        MaterialChannel channel = MaterialChannel.Main, float? topRadius = null, Matrix4x4? place = null)
    {
        segments = Math.Max(3, segments);
        var m = Matrix4x4.CreateTranslation(baseCenter) * (place ?? Matrix4x4.Identity);
        var top = topRadius ?? radius;
        var bottomCenter = P(m, 0, 0, 0);
        var topCenter = P(m, 0, height, 0);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var b0 = P(m, MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var b1 = P(m, MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            var t0 = P(m, MathF.Sin(a0) * top, height, MathF.Cos(a0) * top);
            var t1 = P(m, MathF.Sin(a1) * top, height, MathF.Cos(a1) * top);
            if (top > 0)
                Quad(b1, t1, t0, b0, color, channel);
            else
                Triangle(b1, topCenter, b0, color, channel);
            Triangle(bottomCenter, b1, b0, color, channel);
            if (top > 0)
                Triangle(topCenter, t0, t1, color, channel);
        }

        return this;
    }

    /// <summary>A sphere of latitude and longitude bands.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int bands = 10, MaterialChannel channel = MaterialChannel.Main, Matrix4x4? place = null)
    {
        bands = Math.Max(3, bands);
        var m = Matrix4x4.CreateTranslation(center) * (place ?? Matrix4x4.Identity);
        Vector3 S(int lat, int lon)
        {
            var theta = MathF.PI * lat / bands;
            var phi = MathF.Tau * lon / (bands * 2);
            return P(m, MathF.Sin(theta) * MathF.Sin(phi) * radius, MathF.Cos(theta) * radius, MathF.Sin(theta) * MathF.Cos(phi) * radius);
        }

        for (var lat = 0; lat < bands; lat++)
        {
            for (var lon = 0; lon < bands * 2; lon++)
            {
                var a = S(lat, lon);
                var b = S(lat, lon + 1);
                var c = S(lat + 1, lon + 1);
                var d = S(lat + 1, lon);
                if (lat == 0)
                    Triangle(a, d, c, color, channel);
                else if (lat == bands - 1)
                    Triangle(a, d, b, color, channel);
                else
                    Quad(a, d, c, b, color, channel);
            }
        }

        return this;
    }

    /// <summary>
    /// A prism: a convex or star-shaped outline in the x-z plane (points around its centre) raised by
    /// <paramref name="height"/> from y = 0, with caps.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float height, Color color, MaterialChannel channel = MaterialChannel.Main, Matrix4x4? place = null)
    {
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points", nameof(outline));
        var m = place ?? Matrix4x4.Identity;
        var centre = Vector2.Zero;
        foreach (var p in outline)
            centre += p;
        centre /= outline.Count;
        var cb = P(m, centre.X, 0, centre.Y);
        var ct = P(m, centre.X, height, centre.Y);
        for (var i = 0; i < outline.Count; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Count];
            var b0 = P(m, p0.X, 0, p0.Y);
            var b1 = P(m, p1.X, 0, p1.Y);
            var t0 = P(m, p0.X, height, p0.Y);
            var t1 = P(m, p1.X, height, p1.Y);
            Quad(b1, t1, t0, b0, color, channel);
            Triangle(ct, t0, t1, color, channel);
            Triangle(cb, b1, b0, color, channel);
        }

        return this;
    }

    /// <summary>Points of an ellipse (or a rounded rectangle when <paramref name="squareness"/> is above 0) for <see cref="Extrude"/>.</summary>
    public static Vector2[] Oval(float halfWidth, float halfDepth, int points = 32, float squareness = 0)
    {
        var list = new Vector2[Math.Max(3, points)];
        var power = 2 / (2 + squareness * 8);
        for (var i = 0; i < list.Length; i++)
        {
            var a = MathF.Tau * i / list.Length;
            var s = MathF.Sin(a);
            var c = MathF.Cos(a);
            list[i] = new Vector2(MathF.Sign(s) * MathF.Pow(MathF.Abs(s), power) * halfWidth, MathF.Sign(c) * MathF.Pow(MathF.Abs(c), power) * halfDepth);
        }

        return list;
    }
}
