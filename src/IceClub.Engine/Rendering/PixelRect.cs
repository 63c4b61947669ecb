namespace IceClub.Engine.Rendering;

/// <summary>A rectangle of whole window pixels, from the top-left: x0 and y0 inside, x1 and y1 just outside.</summary>
public readonly record struct PixelRect(int x0, int y0, int x1, int y1)
{
    public int width => x1 - x0;
    public int height => y1 - y0;
    public bool IsEmpty => x1 <= x0 || y1 <= y0;
    public long Area => IsEmpty ? 0 : (long)width * height;

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && o.x0 < x1 && o.x1 > x0 && o.y0 < y1 && o.y1 > y0;

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new PixelRect(Math.Min(x0, o.x0), Math.Min(y0, o.y0), Math.Max(x1, o.x1), Math.Max(y1, o.y1));

    /// <summary>The common part; empty (zero-sized at the clamped corner) when they do not overlap.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        var ax = Math.Max(x0, o.x0);
        var ay = Math.Max(y0, o.y0);
        var bx = Math.Min(x1, o.x1);
        var by = Math.Min(y1, o.y1);
        return bx <= ax || by <= ay ? new PixelRect(ax, ay, ax, ay) : new PixelRect(ax, ay, bx, by);
    }

    /// <summary>The pixels a layout-unit rectangle can touch once scaled and offset onto the window, a pixel of margin around.</summary>
    public static PixelRect Covering(float minX, float minY, float maxX, float maxY, float scale, float offsetX, float offsetY)
    {
        var ax = minX * scale + offsetX;
        var ay = minY * scale + offsetY;
        var bx = maxX * scale + offsetX;
        var by = maxY * scale + offsetY;
        if (!(ax <= bx) || !(ay <= by))
            return default;
        return new PixelRect(Clamp(MathF.Floor(ax) - 1), Clamp(MathF.Floor(ay) - 1), Clamp(MathF.Ceiling(bx) + 1), Clamp(MathF.Ceiling(by) + 1));
    }

    private static int Clamp(float v) => v <= -1e8f ? -100_000_000 : v >= 1e8f ? 100_000_000 : (int)v;
}
