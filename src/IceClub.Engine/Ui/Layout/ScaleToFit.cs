using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>
/// Scales its object down, evenly, so a block laid out at <see cref="designSize"/> fits inside its parent's
/// rectangle (never up): a fixed arrangement keeps its proportions in a shorter or narrower window instead of
/// running into what sits below it. Checked every frame, so it follows the parent's size (and, on an axis whose
/// <see cref="designSize"/> is zero, its own laid-out size).
/// </summary>
public sealed class ScaleToFit : Component
{
    /// <summary>The size the block is laid out at, in its own units; zero on an axis takes its own rectangle's size.</summary>
    public Vector2 designSize { get; set; }

    /// <summary>Room kept free between the block and each edge of its parent, in the block's own units.</summary>
    public float margin { get; set; }

    /// <summary>The scale for a parent of <paramref name="parentSize"/>: at most one, the tighter of the two axes.</summary>
    public static float ScaleFor(Vector2 design, Vector2 parentSize)
    {
        var scale = 1f;
        if (design.X > 0 && parentSize.X > 0)
            scale = Math.Min(scale, parentSize.X / design.X);
        if (design.Y > 0 && parentSize.Y > 0)
            scale = Math.Min(scale, parentSize.Y / design.Y);
        return scale;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Apply();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    public void Apply()
    {
        if (transform.parent is not RectTransform parent)
            return;
        var own = transform is RectTransform rect ? rect.rect.size : Vector2.Zero;
        var design = new Vector2(designSize.X > 0 ? designSize.X : own.X, designSize.Y > 0 ? designSize.Y : own.Y);
        if (margin > 0)
            design += new Vector2(2 * margin);
        var scale = ScaleFor(design, parent.rect.size);
        var wanted = new Vector3(scale, scale, 1);
        if (transform.localScale != wanted)
            transform.localScale = wanted;
    }
}
