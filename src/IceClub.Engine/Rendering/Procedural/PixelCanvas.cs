using System.Numerics;
using System.Runtime.CompilerServices;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// A CPU picture for generated art: shapes given as signed distance functions (negative inside, in
/// pixels) are filled with anti-aliased edges and blended over what is there. Pixel (0, 0) is the top left;
/// a pixel's centre is at (x + 0.5, y + 0.5). <see cref="ToRgba"/> finishes the canvas: its working pixels are
/// kept as the one spare for the next canvas (large pictures are painted one after another, so they reuse the
/// same memory) until <see cref="DropSpare"/> lets them go.
/// </summary>
public sealed class PixelCanvas
{
    // The working pixels of a finished canvas, for the next one: at most one array, the largest offered.
    private static float[]? s_spare;

    // Premultiplied RGBA, 0..1; may be longer than the picture (a larger spare).
    private float[] _px;
    private bool _finished;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size");
        Width = width;
        Height = height;
        var length = checked(width * height * 4);
        var spare = Interlocked.Exchange(ref s_spare, null);
        if (spare is not null && spare.Length >= length)
        {
            _px = spare;
        }
        else
        {
            if (spare is not null)
                OfferSpare(spare);
            _px = GC.AllocateUninitializedArray<float>(length);
        }

        Array.Clear(_px, 0, length);
    }

    /// <summary>The floats the spare working pixels take (0 when there is none).</summary>
    public static long SpareLength => Volatile.Read(ref s_spare)?.Length ?? 0;

    /// <summary>
    /// Lets the spare working pixels go, for the collector to take: called when the app rests, so that a screen
    /// that paints no more keeps no canvas memory.
    /// </summary>
    public static void DropSpare() => Volatile.Write(ref s_spare, null);

    // Keeps the larger of the offered array and the present spare.
    private static void OfferSpare(float[] pixels)
    {
        var current = Volatile.Read(ref s_spare);
        while (current is null || current.Length < pixels.Length)
        {
            var seen = Interlocked.CompareExchange(ref s_spare, pixels, current);
            if (ReferenceEquals(seen, current))
                return;
            current = seen;
        }
    }

    private void EnsureOpen() => ObjectDisposedException.ThrowIf(_finished, this);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the shape <paramref name="sdf"/> within the bounds (pixels) with a colour.</summary>
    public void Fill(Func<Vector2, float> sdf, Color color, Rect? bounds = null) => FillCore(sdf, null, color, bounds);

    /// <summary>
    /// Fills the shape with a colour that depends on the point (gradients, patterns). The shape is sampled at the
    /// centre of each 32-pixel block, then of each 8-pixel tile: a block or tile whose centre lies farther outside
    /// than its half diagonal is skipped whole, and one whose centre lies deeper inside than that is covered whole
    /// without sampling the shape per pixel. Both hold for shapes whose value changes no faster than the distance
    /// (the shapes of <see cref="Sdf"/> and their unions, intersections, outlines and moves); bounded patterns
    /// (a value within a few pixels of 0) never reach either threshold, so they are sampled per pixel.
    /// </summary>
    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> paint, Rect? bounds = null) => FillCore(sdf, paint, default, bounds);

    private const int Block = 32;
    private const int Tile = 8;

    // How much faster than the distance a shape's value may change and still be skipped or covered by a block:
    // a little room for wavy edges.
    private const float Slope = 1.25f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillCore(Func<Vector2, float> sdf, Func<Vector2, Color>? paint, Color color, Rect? bounds)
    {
        EnsureOpen();
        var b = bounds ?? new Rect(0, 0, Width, Height);
        var x0 = Math.Clamp((int)MathF.Floor(b.x - 1), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(b.y - 1), 0, Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(b.xMax + 1), 0, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(b.yMax + 1), 0, Height);
        for (var by = y0; by < y1; by += Block)
        {
            var byEnd = Math.Min(by + Block, y1);
            for (var bx = x0; bx < x1; bx += Block)
            {
                var bxEnd = Math.Min(bx + Block, x1);
                switch (Classify(sdf, bx, by, bxEnd, byEnd))
                {
                    case > 0:
                        continue;
                    case < 0:
                        Cover(paint, color, bx, by, bxEnd, byEnd);
                        continue;
                }

                for (var ty = by; ty < byEnd; ty += Tile)
                {
                    var tyEnd = Math.Min(ty + Tile, byEnd);
                    for (var tx = bx; tx < bxEnd; tx += Tile)
                    {
                        var txEnd = Math.Min(tx + Tile, bxEnd);
                        switch (Classify(sdf, tx, ty, txEnd, tyEnd))
                        {
                            case > 0:
                                continue;
                            case < 0:
                                Cover(paint, color, tx, ty, txEnd, tyEnd);
                                continue;
                        }

                        for (var y = ty; y < tyEnd; y++)
                        {
                            for (var x = tx; x < txEnd; x++)
                            {
                                var p = new Vector2(x + 0.5f, y + 0.5f);
                                var coverage = Math.Clamp(0.5f - sdf(p), 0, 1);
                                if (coverage <= 0)
                                    continue;
                                Blend(x, y, paint is null ? color : paint(p), coverage);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>1 when the rectangle lies wholly outside the shape, -1 when wholly inside (every pixel covered), 0 otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Classify(Func<Vector2, float> sdf, int x0, int y0, int x1, int y1)
    {
        var w = x1 - x0;
        var h = y1 - y0;
        // The farthest pixel centre from the rectangle's centre, plus the half pixel of anti-aliasing.
        var reach = Slope * 0.5f * MathF.Sqrt((w - 1) * (w - 1) + (h - 1) * (h - 1)) + 0.5f;
        var d = sdf(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f));
        return d > reach ? 1 : d < -reach ? -1 : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Func<Vector2, Color>? paint, Color color, int x0, int y0, int x1, int y1)
    {
        if (paint is null)
        {
            var a = Math.Clamp(color.a, 0, 1);
            var keep = 1 - a;
            float r = color.r * a, g = color.g * a, bl = color.b * a;
            for (var y = y0; y < y1; y++)
            {
                var i = (y * Width + x0) * 4;
                var end = (y * Width + x1) * 4;
                if (keep == 0)
                {
                    for (; i < end; i += 4)
                    {
                        _px[i] = r;
                        _px[i + 1] = g;
                        _px[i + 2] = bl;
                        _px[i + 3] = 1;
                    }

                    continue;
                }

                for (; i < end; i += 4)
                {
                    _px[i] = r + _px[i] * keep;
                    _px[i + 1] = g + _px[i + 1] * keep;
                    _px[i + 2] = bl + _px[i + 2] * keep;
                    _px[i + 3] = a + _px[i + 3] * keep;
                }
            }

            return;
        }

        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                Blend(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), 1);
    }

    /// <summary>Paints every pixel with a colour that depends on the point (background gradients).</summary>
    public void Paint(Func<Vector2, Color> paint)
    {
        EnsureOpen();
        Cover(paint, default, 0, 0, Width, Height);
    }

    /// <summary>Paints every pixel with a colour that depends on its row only (a top-to-bottom gradient), worked out once a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PaintRows(Func<float, Color> colourAtY)
    {
        EnsureOpen();
        for (var y = 0; y < Height; y++)
        {
            var c = colourAtY(y + 0.5f);
            var a = Math.Clamp(c.a, 0, 1);
            var keep = 1 - a;
            float r = c.r * a, g = c.g * a, b = c.b * a;
            var end = (y + 1) * Width * 4;
            for (var i = y * Width * 4; i < end; i += 4)
            {
                _px[i] = r + _px[i] * keep;
                _px[i + 1] = g + _px[i + 1] * keep;
                _px[i + 2] = b + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        }
    }

    /// <summary>
    /// Blends a picture of straight RGBA bytes (row by row from the top), each pixel multiplied by a tint, with its top
    /// left corner at (<paramref name="left"/>, <paramref name="top"/>); what falls outside the canvas is dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stamp(byte[] rgba, int width, int height, int left, int top, Color tint)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        EnsureOpen();
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("The picture is smaller than its size", nameof(rgba));
        var x0 = Math.Max(0, left);
        var x1 = Math.Min(Width, left + width);
        var y0 = Math.Max(0, top);
        var y1 = Math.Min(Height, top + height);
        const float byteToUnit = 1 / 255f;
        for (var y = y0; y < y1; y++)
        {
            var src = ((y - top) * width + x0 - left) * 4;
            var dst = (y * Width + x0) * 4;
            for (var x = x0; x < x1; x++, src += 4, dst += 4)
            {
                var alpha = rgba[src + 3];
                if (alpha == 0)
                    continue;
                var a = Math.Clamp(alpha * byteToUnit * tint.a, 0, 1);
                var keep = 1 - a;
                _px[dst] = rgba[src] * byteToUnit * tint.r * a + _px[dst] * keep;
                _px[dst + 1] = rgba[src + 1] * byteToUnit * tint.g * a + _px[dst + 1] * keep;
                _px[dst + 2] = rgba[src + 2] * byteToUnit * tint.b * a + _px[dst + 2] * keep;
                _px[dst + 3] = a + _px[dst + 3] * keep;
            }
        }
    }

    /// <summary>Blends another canvas, each pixel multiplied by a tint, with its top left at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Stamp(PixelCanvas source, int left, int top, Color tint)
    {
        EnsureOpen();
        source.EnsureOpen();
        var x0 = Math.Max(0, left);
        var x1 = Math.Min(Width, left + source.Width);
        var y0 = Math.Max(0, top);
        var y1 = Math.Min(Height, top + source.Height);
        var from = source._px;
        // Premultiplied: the colour takes the tint's colour and alpha, the alpha the tint's alpha.
        float tr = tint.r * tint.a, tg = tint.g * tint.a, tb = tint.b * tint.a, ta = tint.a;
        for (var y = y0; y < y1; y++)
        {
            var src = ((y - top) * source.Width + x0 - left) * 4;
            var dst = (y * Width + x0) * 4;
            for (var x = x0; x < x1; x++, src += 4, dst += 4)
            {
                var a = from[src + 3] * ta;
                if (a <= 0)
                    continue;
                var keep = 1 - a;
                _px[dst] = from[src] * tr + _px[dst] * keep;
                _px[dst + 1] = from[src + 1] * tg + _px[dst + 1] * keep;
                _px[dst + 2] = from[src + 2] * tb + _px[dst + 2] * keep;
                _px[dst + 3] = a + _px[dst + 3] * keep;
            }
        }
    }

    /// <summary>Finishes the canvas without making its bytes (its pixels are offered as the spare).</summary>
    internal void Release()
    {
        if (_finished)
            return;
        _finished = true;
        OfferSpare(_px);
        _px = [];
    }

    /// <summary>Multiplies the alpha of every pixel outside the shape towards 0 (a clipping mask).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(Func<Vector2, float> sdf)
    {
        EnsureOpen();
        for (var ty = 0; ty < Height; ty += Tile)
        {
            var tyEnd = Math.Min(ty + Tile, Height);
            for (var tx = 0; tx < Width; tx += Tile)
            {
                var txEnd = Math.Min(tx + Tile, Width);
                var inside = Classify(sdf, tx, ty, txEnd, tyEnd);
                if (inside < 0)
                    continue;
                for (var y = ty; y < tyEnd; y++)
                {
                    for (var x = tx; x < txEnd; x++)
                    {
                        var k = inside > 0 ? 0 : Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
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
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top; the canvas is finished and takes no more drawing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        EnsureOpen();
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a <= 0)
                continue;
            // Colour channels are premultiplied, so dividing by alpha keeps them within 0..1 up to rounding.
            var k = 255f / a;
            bytes[i] = Channel(_px[i] * k);
            bytes[i + 1] = Channel(_px[i + 1] * k);
            bytes[i + 2] = Channel(_px[i + 2] * k);
            bytes[i + 3] = Channel(a * 255f);
        }

        Release();
        return bytes;
    }

    /// <summary>A channel already scaled to 0..255, rounded half up and clamped (as <see cref="Color.ToByte"/> rounds).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Channel(float scaled) => (byte)Math.Clamp((int)(scaled + 0.5f), 0, 255);
}
