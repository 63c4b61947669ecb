using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// A plain triangle mesh in local units: positions, normals, vertex colours and, per vertex, the material
/// colour it takes (<see cref="MaterialChannel"/>). Triangles are index triples. Meshes are shared between instances
/// and are not changed once made (what is drawn of one is kept while it and its placement stay the same).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, MaterialChannel[] channels, int[] triangles)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length || channels.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal, a colour and a channel");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangles come in index triples", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException("A triangle index is outside the vertices", nameof(triangles));
        Serial = Interlocked.Increment(ref _serials);
        name_ = name;
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.channels = channels;
        this.triangles = triangles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        boundsMin = vertices.Length == 0 ? Vector3.Zero : min;
        boundsMax = vertices.Length == 0 ? Vector3.Zero : max;
    }

    private static long _serials;
    private readonly string name_;

    /// <summary>Tells meshes apart in content keys (never reused).</summary>
    internal long Serial { get; }

    public string name => name_;

    public Vector3[] vertices { get; }

    public Vector3[] normals { get; }

    public Color[] colors { get; }

    public MaterialChannel[] channels { get; }

    public int[] triangles { get; }

    public int triangleCount => triangles.Length / 3;

    public Vector3 boundsMin { get; }

    public Vector3 boundsMax { get; }

    public override string ToString() => $"{name} ({triangleCount} triangles)";
}
