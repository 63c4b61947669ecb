using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>The turning sense of a triangle drawn in screen points (y down).</summary>
public static class TriangleWinding
{
    /// <summary>Whether a, b, c run counter-clockwise as the eye sees them on screen (y pointing down).</summary>
    public static bool IsCounterClockwiseOnScreen(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        var ac = c - a;
        return ab.X * ac.Y - ab.Y * ac.X < 0;
    }
}
