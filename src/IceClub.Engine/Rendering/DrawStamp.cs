namespace IceClub.Engine.Rendering;

/// <summary>One draw of a frame as the damage search sees it: what it draws (equal keys draw equal pixels) and where.</summary>
public readonly record struct DrawStamp(ulong Key, PixelRect Bounds)
{
    /// <summary>For a render target shown as an axis-aligned picture: how its pixels land on the window.</summary>
    internal TextureMapping? Mapping { get; init; }
}

/// <summary>
/// A draw of <see cref="Texture"/> at its <see cref="Version"/>, keyed <see cref="Base"/> without the version: picture
/// pixel (x, y) (rows from the top) shows at window pixel (<see cref="X"/> + <see cref="ScaleX"/> x,
/// <see cref="Y"/> + <see cref="ScaleY"/> y).
/// </summary>
internal readonly record struct TextureMapping(TextureHandle Texture, long Version, ulong Base, float X, float Y, float ScaleX, float ScaleY)
{
    /// <summary>The window pixels that can show the picture's pixels in <paramref name="r"/> (a texel of filtering and a pixel of margin around).</summary>
    public PixelRect Map(PixelRect r)
    {
        var ax = X + ScaleX * (r.x0 - 1);
        var bx = X + ScaleX * (r.x1 + 1);
        var ay = Y + ScaleY * (r.y0 - 1);
        var by = Y + ScaleY * (r.y1 + 1);
        return PixelRect.Covering(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by), 1, 0, 0);
    }
}
