using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>A filled rectangle at the transform's position (layout units, y down); drawable and hittable.</summary>
public sealed class Shape2D : Component, IDrawable, IScreenBounds
{
    public Vector2 size = new(100, 100);
    public Color color = Color.White;
    public bool raycastTarget = true;

    public Rect ScreenRect
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            var w = size.X * Math.Abs(s.X);
            var h = size.Y * Math.Abs(s.Y);
            return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
        }
    }

    public bool IsHitTarget => raycastTarget;

    public void Draw(IRenderBackend backend) => backend.DrawRect(gameObject, ScreenRect, color);

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var s = (Shape2D)clone;
        s.size = size;
        s.color = color;
        s.raycastTarget = raycastTarget;
    }
}
