using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>Sprites from whole textures, and a sprite's pixels read back on the CPU.</summary>
public static class SpritePixels
{
    /// <summary>A sprite over the whole texture; the pivot is the centre unless given ((0, 0) for a corner).</summary>
    public static Sprite FromTexture(TextureHandle texture, string? name = null, Vector2? pivot = null) =>
        new(name ?? texture.Key, texture, new Rect(0, 0, texture.Width, texture.Height), default, pivot ?? new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The RGBA bytes of the sprite's rectangle (bounds truncated to whole pixels and kept inside the
    /// texture), rows from the top; with its width and height.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Read(IRenderBackend backend, Sprite sprite)
    {
        var t = sprite.texture;
        var x0 = Math.Clamp((int)sprite.rect.x, 0, t.Width);
        var y0 = Math.Clamp((int)sprite.rect.y, 0, t.Height);
        var x1 = Math.Clamp((int)(sprite.rect.x + sprite.rect.width), x0, t.Width);
        var y1 = Math.Clamp((int)(sprite.rect.y + sprite.rect.height), y0, t.Height);
        var all = backend.ReadPixels(t);
        var w = x1 - x0;
        var h = y1 - y0;
        var result = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            all.AsSpan(((y0 + y) * t.Width + x0) * 4, w * 4).CopyTo(result.AsSpan(y * w * 4));
        return (w, h, result);
    }

    /// <summary>The mean colour of the sprite's pixels (clear when it has none).</summary>
    public static Color Average(IRenderBackend backend, Sprite sprite)
    {
        var (w, h, rgba) = Read(backend, sprite);
        if (w * h == 0)
            return Color.Clear;
        double r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
            a += rgba[i + 3];
        }

        var n = w * h * 255.0;
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), (float)(a / n));
    }

    /// <summary>
    /// The mean red, green and blue of the sprite's pixels whose alpha is at least <paramref name="minAlpha"/>
    /// (0 to 1), with alpha 1; null when no pixel is that opaque.
    /// </summary>
    public static Color? AverageOfOpaque(IRenderBackend backend, Sprite sprite, float minAlpha)
    {
        var (_, _, rgba) = Read(backend, sprite);
        var threshold = Math.Clamp(minAlpha, 0f, 1f) * 255f;
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < threshold)
                continue;
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
            n++;
        }

        if (n == 0)
            return null;
        var d = n * 255.0;
        return new Color((float)(r / d), (float)(g / d), (float)(b / d));
    }
}
