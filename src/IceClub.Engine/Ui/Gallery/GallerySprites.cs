/*
 * Computes small sprites pixel by pixel on the CPU and uploads them as textures. Each shape method
 * gives Make a function from pixel coordinates to a colour; Make runs it over the whole square,
 * packs the results into bytes and wraps the texture in a Sprite. Round shapes work with the
 * distance to their edge in pixels and turn it into opacity, which gives an edge one pixel soft.
 */
using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui.Gallery;

/// <summary>Plain pictures drawn in code for the gallery: a rounded panel, a disc, a ring, a star, a checker tile.</summary>
internal static class GallerySprites
{
    /// <summary>
    /// The slice border is the radius plus 4, so the corners stay out of the stretched middle: at
    /// the defaults 32 of the 96 pixels on each side, leaving 32 to stretch.
    /// </summary>
    public static Sprite RoundedPanel(IRenderBackend backend, int size = 96, int radius = 28, int border = 6) =>
        Make(backend, "gallery/panel", size, size, (x, y) =>
        {
            // The added 0.5 samples the middle of the pixel. The distance is negative inside the
            // panel.
            var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
            var a = Math.Clamp(0.5f - d, 0, 1);
            // Goes from 0 to 1 around 6 pixels inside the edge, so the rim is darkened to 0.75 and
            // the inside stays white.
            var edge = Math.Clamp(d + border + 0.5f, 0, 1);
            var shade = 1 - 0.25f * edge;
            return new Color(shade, shade, shade, a);
        }, new Vector4(radius + 4, radius + 4, radius + 4, radius + 4));

    public static Sprite Disc(IRenderBackend backend, int size = 128) =>
        Make(backend, "gallery/disc", size, size, (x, y) =>
        {
            var r = size / 2f;
            // The radius is one pixel short of half the size (63 for 128), leaving room for the
            // soft edge.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) - (r - 1);
            return new Color(1, 1, 1, Math.Clamp(0.5f - d, 0, 1));
        });

    public static Sprite Ring(IRenderBackend backend, int size = 128, float thickness = 18) =>
        Make(backend, "gallery/ring", size, size, (x, y) =>
        {
            var r = size / 2f;
            // Measures from the middle line of the band, at 54 for the defaults, so the ring
            // covers radii 45 to 63.
            var d = Math.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) - (r - 1 - thickness / 2)) - thickness / 2;
            return new Color(1, 1, 1, Math.Clamp(0.5f - d, 0, 1));
        });

    public static Sprite Star(IRenderBackend backend, string name, Color color, int size = 64) =>
        Make(backend, name, size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(size / 2f);
            // The quarter turn puts one of the five tips straight towards row 0.
            var angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2;
            var k = MathF.Cos(5 * angle) * 0.5f + 0.5f;
            // The outline swings between 0.22 and 0.48 of the size, 14 to 31 pixels for 64.
            var radius = size * (0.22f + 0.26f * k);
            var a = Math.Clamp(radius - p.Length() + 0.5f, 0, 1);
            return color with { a = a };
        });

    public static Sprite Coin(IRenderBackend backend, string name, Color color, int size = 64) =>
        Make(backend, name, size, size, (x, y) =>
        {
            var r = size / 2f;
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
            var a = Math.Clamp(r - 1 - d + 0.5f, 0, 1);
            // Darkens the inner 62 percent of the radius, which leaves a brighter rim.
            var inner = d < r * 0.62f ? 0.82f : 1f;
            return new Color(color.r * inner, color.g * inner, color.b * inner, a);
        });

    /// <summary>
    /// Integer division splits the tile into four quarters, and those with an even sum get the
    /// lighter colour. The size must be at least 2.
    /// </summary>
    public static Sprite Checker(IRenderBackend backend, int size = 64) =>
        Make(backend, "gallery/checker", size, size, (x, y) =>
            (x / (size / 2) + y / (size / 2)) % 2 == 0 ? new Color(0.3f, 0.36f, 0.46f) : new Color(0.22f, 0.27f, 0.35f));

    /// <summary>
    /// Signed distance to a rounded rectangle: negative inside, 0 on the edge, positive outside.
    /// For 96 by 96 with radius 28 the centre gives -20 - 28 = -48, and the middle of the left edge
    /// gives 28 - 28 = 0.
    /// </summary>
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        var q = new Vector2(Math.Abs(x - w / 2) - (w / 2 - r), Math.Abs(y - h / 2) - (h / 2 - r));
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - r;
    }

    private static Sprite Make(IRenderBackend backend, string name, int w, int h, Func<int, int, Color> pixel, Vector4 border = default)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                // Four bytes per pixel, row after row: pixel (1, 2) of a 64 wide picture starts at
                // (2 * 64 + 1) * 4 = 516.
                var i = (y * w + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }

        return new Sprite(name, backend.CreateTexture(w, h, rgba, name), new Rect(0, 0, w, h), border);
    }
}
