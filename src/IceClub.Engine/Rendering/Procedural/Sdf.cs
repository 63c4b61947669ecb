using System.Numerics;
using System.Runtime.CompilerServices;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>Signed distance functions in pixels (negative inside) for <see cref="PixelCanvas"/>.</summary>
public static class Sdf
{

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box from its rectangle with rounded corners.</summary>
    public static Func<Vector2, float> RoundedBox(Rect rect, float radius)
    {
        var c = rect.center;
        var half = rect.size / 2;
        var r = Math.Min(radius, Math.Min(half.X, half.Y));
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - r;
        };
    }

    /// <summary>A band of width <paramref name="width"/> along the outline of a shape.</summary>
    public static Func<Vector2, float> Outline(Func<Vector2, float> shape, float width) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(shape(p) + width / 2) - width / 2;

    /// <summary>A capsule around the segment a–b.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float radius) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(ba.LengthSquared(), 1e-6f), 0, 1);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A polygon (any simple outline, clockwise or not).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v)
    {
        // Each edge as its start, its direction and the inverse of its squared length, worked out once.
        var n = v.Length;
        var edges = new (Vector2 Start, Vector2 Dir, float InvLength2, float EndY)[n];
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var e = v[j] - v[i];
            edges[i] = (v[i], e, 1 / Math.Max(e.LengthSquared(), 1e-6f), v[j].Y);
        }

        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = Vector2.DistanceSquared(p, edges[0].Start);
            var inside = false;
            foreach (var (start, e, invLength2, endY) in edges)
            {
                var w = p - start;
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) * invLength2, 0, 1);
                d = Math.Min(d, b.LengthSquared());
                var c1 = p.Y >= start.Y;
                var c2 = p.Y < endY;
                var c3 = e.X * w.Y > e.Y * w.X;
                if (c1 && c2 && c3 || !c1 && !c2 && !c3)
                    inside = !inside;
            }

            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners, the first one at the top.</summary>
    public static Func<Vector2, float> Regular(Vector2 centre, float radius, int sides, float turn = 0) =>
        Polygon(Enumerable.Range(0, sides).Select(i => Corner(centre, radius, turn + i * MathF.Tau / sides)).ToArray());

    /// <summary>A star with <paramref name="points"/> points.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner, int points = 5) =>
        Polygon(Enumerable.Range(0, points * 2).Select(i => Corner(centre, i % 2 == 0 ? outer : inner, i * MathF.PI / points)).ToArray());

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
            d = Math.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Max(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> cut) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Max(a(p), -cut(p));

    /// <summary>A point at an angle from the top, clockwise (y grows downwards).</summary>
    public static Vector2 Corner(Vector2 centre, float radius, float angle) =>
        centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;

    /// <summary>The shape turned by <paramref name="radians"/> (clockwise on screen) about <paramref name="centre"/>.</summary>
    public static Func<Vector2, float> Rotate(Func<Vector2, float> shape, Vector2 centre, float radians)
    {
        var c = MathF.Cos(-radians);
        var s = MathF.Sin(-radians);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = p - centre;
            return shape(centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
        };
    }

    /// <summary>An ellipse with half-axes <paramref name="radii"/> (distances near the outline are close to pixels).</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        return (k - 1) * Math.Min(radii.X, radii.Y);
    };

    /// <summary>The shape scaled by <paramref name="k"/> about <paramref name="centre"/>.</summary>
    public static Func<Vector2, float> Scaled(Func<Vector2, float> shape, Vector2 centre, float k) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(centre + (p - centre) / k) * k;

    /// <summary>The shape moved by <paramref name="offset"/>.</summary>
    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, Vector2 offset) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(p - offset);

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/> pixels.</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float amount) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(p) - amount;
}
