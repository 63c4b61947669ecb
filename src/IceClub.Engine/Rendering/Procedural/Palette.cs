using System.Numerics;
using System.Runtime.CompilerServices;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// Colour helpers for painters of generated pictures: hues, mixes, shades and gradients. They run once a pixel, so they
/// are compiled fully optimised from their first call (a picture is painted long before tiered compilation would
/// promote them).
/// </summary>
public static class Palette
{
    /// <summary>A colour from hue (0..1, wrapping), saturation and value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Hsv(float h, float s, float v, float a = 1) => ArtPainters.Hsv(h, s, v, a);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Grey(float v, float a = 1) => new(v, v, v, a);

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="k"/> (darker below 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// <summary>The colour with another alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Alpha(Color c, float a) => c with { a = a };

    /// <summary>A gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Mix(top, bottom, (p.Y - y0) / Math.Max(1, y1 - y0));

    /// <summary>A gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Func<Vector2, Color> Radial(Color inner, Color outer, Vector2 centre, float radius) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Mix(inner, outer, Vector2.Distance(p, centre) / Math.Max(1, radius));
}
