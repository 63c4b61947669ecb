using System.Numerics;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// A CPU picture for generated art: shapes given as signed distance functions (negative inside, in
/// pixels) are filled with anti-aliased edges and blended over what is there. Pixel (0, 0) is the top left;
/// a pixel's centre is at (x + 0.5, y + 0.5).
/// </summary>
public sealed class PixelCanvas
{
    // Premultiplied RGBA, 0..1.
    private readonly float[] _px;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the shape <paramref name="sdf"/> within the bounds (pixels) with a colour.</summary>
    public void Fill(Func<Vector2, float> sdf, Color color, Rect? bounds = null) => Fill(sdf, _ => color, bounds);

    /// <summary>
    /// Fills the shape with a colour that depends on the point (gradients, patterns). The shape is first sampled at
    /// the centre of each 8-pixel tile: a tile whose centre lies farther outside than the tile's half diagonal is
    /// skipped whole, which holds for any shape whose value never exceeds the true distance to it (the shapes of
    /// <see cref="Sdf"/> and their unions, intersections, outlines and moves).
    /// </summary>
    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> paint, Rect? bounds = null)
    {
        var b = bounds ?? new Rect(0, 0, Width, Height);
        var x0 = Math.Clamp((int)MathF.Floor(b.x - 1), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(b.y - 1), 0, Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(b.xMax + 1), 0, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(b.yMax + 1), 0, Height);
        const int tile = 8;
        // Half the tile's diagonal plus the anti-aliasing reach.
        var reach = tile * 0.7072f + 1f;
        for (var ty = y0; ty < y1; ty += tile)
        {
            var tyEnd = Math.Min(ty + tile, y1);
            for (var tx = x0; tx < x1; tx += tile)
            {
                var txEnd = Math.Min(tx + tile, x1);
                if (sdf(new Vector2((tx + txEnd) * 0.5f, (ty + tyEnd) * 0.5f)) > reach)
                    continue;
                for (var y = ty; y < tyEnd; y++)
                {
                    for (var x = tx; x < txEnd; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        var d = sdf(p);
                        var coverage = Math.Clamp(0.5f - d, 0, 1);
                        if (coverage <= 0)
                            continue;
                        Blend(x, y, paint(p), coverage);
                    }
                }
            }
        }
    }

    /// <summary>Paints every pixel with a colour that depends on the point (background gradients).</summary>
    public void Paint(Func<Vector2, Color> paint) => Fill(static _ => -1, paint);

    /// <summary>Multiplies the alpha of every pixel outside the shape towards 0 (a clipping mask).</summary>
    public void Mask(Func<Vector2, float> sdf)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var k = Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (k >= 1)
                    continue;
                var i = (y * Width + x) * 4;
                _px[i] *= k;
                _px[i + 1] *= k;
                _px[i + 2] *= k;
                _px[i + 3] *= k;
            }
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.a * coverage, 0, 1);
        var keep = 1 - a;
        _px[i] = c.r * a + _px[i] * keep;
        _px[i + 1] = c.g * a + _px[i + 1] * keep;
        _px[i + 2] = c.b * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a <= 0)
                continue;
            bytes[i] = Color.ToByte(_px[i] / a);
            bytes[i + 1] = Color.ToByte(_px[i + 1] / a);
            bytes[i + 2] = Color.ToByte(_px[i + 2] / a);
            bytes[i + 3] = Color.ToByte(a);
        }

        return bytes;
    }
}
