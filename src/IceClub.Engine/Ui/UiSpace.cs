using System.Numerics;
using IceClub.Engine.Hosting;

namespace IceClub.Engine.Ui;

/// <summary>
/// The one place where UI world space (layout units, y up from the bottom-left) meets the layout space of
/// the render back-end and the pointer (y down from the top-left).
/// </summary>
public static class UiSpace
{
    public static Vector2 WorldToLayout(Vector3 world) => new(world.X, Screen.LayoutHeight - world.Y);

    public static Vector2 WorldToLayout(Vector2 world) => new(world.X, Screen.LayoutHeight - world.Y);

    public static Vector3 LayoutToWorld(Vector2 layout, float z = 0) => new(layout.X, Screen.LayoutHeight - layout.Y, z);

    /// <summary>A layout-space offset (y down) as screen pixels with y up.</summary>
    public static Vector2 LayoutDeltaToScreenPixels(Vector2 layoutDelta) => new(layoutDelta.X * Screen.LayoutScale, -layoutDelta.Y * Screen.LayoutScale);

    /// <summary>Screen pixels with y up as a layout-space offset (y down).</summary>
    public static Vector2 ScreenPixelsToLayoutDelta(Vector2 pixels) => new(pixels.X / Screen.LayoutScale, -pixels.Y / Screen.LayoutScale);
}
