using System.Numerics;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Rays from a point on a raw image that shows a camera's picture, into that camera's scene.</summary>
public static class RawImageRaycast
{
    /// <summary>The camera ray through a layout point (y down) on the image; null when the point is outside it.</summary>
    public static Ray? RayThrough(RawImage image, Camera camera, Vector2 layoutPoint)
    {
        var box = image.ScreenRect;
        if (box.width <= 0 || box.height <= 0 || !box.Contains(layoutPoint))
            return null;
        var u = image.uvRect;
        var x = u.x + (layoutPoint.X - box.x) / box.width * u.width;
        var yFromTop = u.y + (layoutPoint.Y - box.y) / box.height * u.height;
        return camera.ViewportPointToRay(new Vector2(x, 1 - yFromTop));
    }

    /// <summary>The nearest collider seen through the image at a layout point.</summary>
    public static bool Raycast(RawImage image, Camera camera, Vector2 layoutPoint, out RaycastHit hit, LayerMask? layerMask = null)
    {
        hit = default;
        return RayThrough(image, camera, layoutPoint) is { } ray && Physics.Raycast(ray, out hit, float.PositiveInfinity, layerMask);
    }
}
