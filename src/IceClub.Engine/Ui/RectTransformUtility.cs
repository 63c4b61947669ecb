using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Conversions between the layout space of the pointer (y down, the engine's screen space) and rect
/// transforms' local spaces (y up). Overlay canvases have no camera, so none is taken.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point on the rect's plane under a layout point, in the rect's local space; false if the plane is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = rect.localToWorldMatrix;
        var world = UiSpace.LayoutToWorld(screenPoint);
        var a = m.M11;
        var b = m.M21;
        var c = m.M12;
        var d = m.M22;
        var det = a * d - b * c;
        if (MathF.Abs(det) < 1e-8f)
        {
            localPoint = default;
            return false;
        }

        var x = world.X - m.M41;
        var y = world.Y - m.M42;
        localPoint = new Vector2((d * x - b * y) / det, (-c * x + a * y) / det);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && Contains(rect.rect, local);

    /// <summary>Whether a local point lies inside a local rect (edges included).</summary>
    public static bool Contains(Rect r, Vector2 p) => p.X >= r.x && p.X <= r.xMax && p.Y >= r.y && p.Y <= r.yMax;

    /// <summary>A world position as a layout point (y down).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => UiSpace.WorldToLayout(world);

    /// <summary>A layout point on the plane z = 0 of world space.</summary>
    public static Vector3 ScreenPointToWorldPoint(Vector2 screenPoint) => UiSpace.LayoutToWorld(screenPoint);

    /// <summary>A world point in another rect's local space.</summary>
    public static Vector2 WorldToLocal(RectTransform rect, Vector3 world)
    {
        Matrix4x4.Invert(rect.localToWorldMatrix, out var inverse);
        var p = Vector3.Transform(world, inverse);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The box of <paramref name="child"/>'s corners in <paramref name="root"/>'s local space.</summary>
    public static Rect CalculateRelativeRectTransformBounds(RectTransform root, RectTransform child)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Matrix4x4.Invert(root.localToWorldMatrix, out var inverse);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var p = Vector3.Transform(w, inverse);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Keeps a follower over a target in another parent: the target's world position to the screen, then
    /// the screen point into the follower's parent rect.
    /// </summary>
    public static void SyncPosition(RectTransform follower, Transform target)
    {
        if (follower.parent is not RectTransform parent)
        {
            follower.position = target.position;
            return;
        }

        var screen = WorldToScreenPoint(target.position);
        if (ScreenPointToLocalPointInRectangle(parent, screen, out var local))
            follower.localPosition = new Vector3(local, follower.localPosition.Z);
    }

    /// <summary>Whether the pointer's world height is above half the screen.</summary>
    public static bool IsInUpperHalf(Vector2 screenPoint) => UiSpace.LayoutToWorld(screenPoint).Y > Hosting.Screen.LayoutHeight / 2;
}
