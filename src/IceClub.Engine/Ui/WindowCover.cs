using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Stretches its object over the whole window, whatever the box of the container it sits in, and keeps it so as
/// the window changes: a modal's dimming so covers the letterbox margins too (where a 3D view may draw beyond
/// the layout), not only the layout.
/// </summary>
public sealed class WindowCover : Component
{
    protected internal override void OnEnable()
    {
        base.OnEnable();
        Fit();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Fit();
    }

    /// <summary>Sets the anchors and offsets that put the object's box on the window's.</summary>
    public void Fit()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent)
            return;
        if (!Matrix4x4.Invert(parent.localToWorldMatrix, out var toParent))
            return;
        var topLeft = UiSpace.LayoutToWorld(Screen.PixelToLayout(Vector2.Zero));
        var bottomRight = UiSpace.LayoutToWorld(Screen.PixelToLayout(new Vector2(Screen.width, Screen.height)));
        var a = Vector3.Transform(topLeft, toParent);
        var b = Vector3.Transform(bottomRight, toParent);
        var box = parent.rect;
        var offsetMin = new Vector2(MathF.Min(a.X, b.X) - box.x, MathF.Min(a.Y, b.Y) - box.y);
        var offsetMax = new Vector2(MathF.Max(a.X, b.X) - box.xMax, MathF.Max(a.Y, b.Y) - box.yMax);
        if (rt.anchorMin != Vector2.Zero)
            rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.One)
            rt.anchorMax = Vector2.One;
        if (Vector2.DistanceSquared(rt.offsetMin, offsetMin) > 0.01f)
            rt.offsetMin = offsetMin;
        if (Vector2.DistanceSquared(rt.offsetMax, offsetMax) > 0.01f)
            rt.offsetMax = offsetMax;
    }
}
