using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Layout;

/// <summary>
/// Scales its object down, evenly, so a block laid out at <see cref="designSize"/> fits inside its parent's
/// rectangle (never up): a fixed arrangement keeps its proportions in a shorter or narrower window instead of
/// running into what sits below it. Checked every frame, so it follows the parent's size.
/// </summary>
public sealed class ScaleToFit : Component
{
    /// <summary>The size the block is laid out at, in its own units.</summary>
    public Vector2 designSize { get; set; }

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
        var scale = ScaleFor(designSize, parent.rect.size);
        var wanted = new Vector3(scale, scale, 1);
        if (transform.localScale != wanted)
            transform.localScale = wanted;
    }
}
