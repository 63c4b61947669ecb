using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Cuts every quad of its graphic into <see cref="cutCount"/> × <see cref="cutCount"/> smaller quads with
/// interpolated vertices, so a deformation of the vertices looks smooth. A change of <see cref="cutCount"/>
/// shows at the next rebuild of the mesh (<see cref="PopulateQuadMeshEffectGroup.Apply"/> asks for one).
/// </summary>
public sealed class PopulateQuadMeshEffect : Component, IMeshModifier
{
    public int cutCount = 2;
    public readonly List<UIVertex> origVerts = [];
    public readonly List<UIVertex> newVerts = [];

    public void ModifyMesh(VertexHelper vh)
    {
        if (!isActiveAndEnabled)
            return;
        newVerts.Clear();
        vh.GetUIVertexStream(origVerts);
        var cuts = Math.Max(1, cutCount);
        var n = 1f / cuts;
        for (var k = 0; k + 5 < origVerts.Count; k += 6)
        {
            var a = origVerts[k];
            var b = origVerts[k + 1];
            var c = origVerts[k + 2];
            var d = origVerts[k + 4];
            for (var i = 0; i < cuts; i++)
            for (var j = 0; j < cuts; j++)
            {
                var p1 = P(a, b, c, d, i * n, j * n);
                var p2 = P(a, b, c, d, i * n, j * n + n);
                var p3 = P(a, b, c, d, i * n + n, j * n + n);
                var p4 = P(a, b, c, d, i * n + n, j * n);
                newVerts.Add(p1);
                newVerts.Add(p2);
                newVerts.Add(p3);
                newVerts.Add(p3);
                newVerts.Add(p4);
                newVerts.Add(p1);
            }
        }

        vh.AddUIVertexTriangleStream(newVerts);
    }

    /// <summary>
    /// The point (tx, ty) of the quad A, B, C, D (tx from the A–B edge towards D–C, ty from A towards B): the
    /// mean of the two bilinear orders.
    /// </summary>
    public static UIVertex P(in UIVertex a, in UIVertex b, in UIVertex c, in UIVertex d, float tx, float ty)
    {
        var e = L(L(a, b, ty), L(d, c, ty), tx);
        var f = L(L(a, d, tx), L(b, c, tx), ty);
        return L(e, f, 0.5f);
    }

    /// <summary>Linear blend with t clamped to [0, 1]; texture coordinates keep only their first two components.</summary>
    public static UIVertex L(in UIVertex a, in UIVertex b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new UIVertex
        {
            position = Vector3.Lerp(a.position, b.position, t),
            normal = Vector3.Lerp(a.normal, b.normal, t),
            tangent = Vector4.Lerp(a.tangent, b.tangent, t),
            color = new Color32(Channel(a.color.r, b.color.r, t), Channel(a.color.g, b.color.g, t), Channel(a.color.b, b.color.b, t), Channel(a.color.a, b.color.a, t)),
            uv0 = Uv(a.uv0, b.uv0, t),
            uv1 = Uv(a.uv1, b.uv1, t),
            uv2 = Uv(a.uv2, b.uv2, t),
            uv3 = Uv(a.uv3, b.uv3, t),
        };
    }

    private static byte Channel(byte a, byte b, float t) => (byte)(a + (b - a) * t);

    private static Vector4 Uv(Vector4 a, Vector4 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, 0, 0);
}
