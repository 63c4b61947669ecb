using System.Numerics;
using System.Runtime.InteropServices;

namespace IceClub.Engine.Ui;

/// <summary>
/// A vertex of a graphic's kept mesh, in the fewest bytes its draw reads (20): the position in local space (UI meshes
/// are flat), the 8-bit colour and the texture coordinates. <see cref="UIVertex"/> stays the mesh builders' and
/// modifiers' format.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct MeshVertex
{
    public Vector2 position;
    public Color32 color;
    public Vector2 uv;

    public MeshVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        this.position = position;
        this.color = color;
        this.uv = uv;
    }

    public static MeshVertex From(in UIVertex v) => new(new Vector2(v.position.X, v.position.Y), v.color, new Vector2(v.uv0.X, v.uv0.Y));
}
