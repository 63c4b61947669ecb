using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Squashes its graphic vertically by a factor running from <see cref="leftScale"/> at the left edge of
/// <see cref="rootRect"/> to <see cref="rightScale"/> at its right edge (clamped beyond them), about the root's
/// horizontal axis, so a flat panel looks turned in depth.
/// </summary>
public sealed class CompressionMeshEffect : Component, IMeshModifier
{
    public RectTransform? rootRect;
    public float leftScale = 1f;
    public float rightScale = 1f;
    public readonly List<UIVertex> verts = [];

    public void ModifyMesh(VertexHelper vh)
    {
        if (!isActiveAndEnabled || rootRect is null)
            return;
        vh.GetUIVertexStream(verts);
        var c = BoundsInRoot(rootRect).center;
        var root = rootRect.rect;
        for (var i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var px = v.position.X + c.X;
            var nx = root.width == 0 ? 0 : Math.Clamp((px - root.x) / root.width, 0, 1);
            var s = leftScale + (rightScale - leftScale) * nx;
            v.position = v.position with { Y = v.position.Y * s - (1 - s) * c.Y };
            verts[i] = v;
        }

        vh.AddUIVertexTriangleStream(verts);
    }

    /// <summary>This graphic's rectangle in the space of <paramref name="root"/>.</summary>
    private IceClub.Engine.Rendering.Rect BoundsInRoot(RectTransform root)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        Matrix4x4.Invert(root.localToWorldMatrix, out var toRoot);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toRoot);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return IceClub.Engine.Rendering.Rect.FromMinMax(min, max);
    }
}
