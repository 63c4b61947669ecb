/*
 * Tints a graphic's vertices by their place in its rect. Set marks the graphic dirty, and its next
 * Rebuild repopulates the mesh before calling ModifyMesh, so the multiplication doesn't pile up.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>A two-colour vertex gradient over a graphic's rect (bottom to top, or left to right).</summary>
public sealed class GradientEffect : Component, IMeshModifier
{
    public Color from { get; private set; } = Color.White;

    public Color to { get; private set; } = Color.White;

    public bool horizontal { get; private set; }

    public void Set(Color start, Color end, bool horizontal = false)
    {
        from = start;
        to = end;
        this.horizontal = horizontal;
        GetComponent<Graphic>()?.SetVerticesDirty();
    }

    public void ModifyMesh(VertexHelper vh)
    {
        if (GetComponent<Graphic>() is not { } g)
            return;
        var r = g.rectTransform.rect;
        var v = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            // With r.x -50 and width 200, a vertex at x 0 gets t 0.25. The minimum divisor covers
            // a rect of no size.
            var t = horizontal ? (v.position.X - r.x) / Math.Max(1e-3f, r.width) : (v.position.Y - r.y) / Math.Max(1e-3f, r.height);
            v.color = (Color)v.color * Color.Lerp(from, to, t);
            vh.SetUIVertex(v, i);
        }
    }
}
