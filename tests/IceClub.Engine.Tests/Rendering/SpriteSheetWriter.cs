/*
 * Reads sprites back from a render backend, blends each by its alpha over an opaque checkerboard,
 * centred in its own grid cell, and encodes the result as a PNG.
 */
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>Lays sprites out on a grid over a checkerboard and writes it as a PNG, to look at generated art.</summary>
internal static class SpriteSheetWriter
{
    public static byte[] Write(IRenderBackend backend, IReadOnlyList<Sprite> sprites, int cell = 160, int columns = 8)
    {
        // Rounds up to keep a part-filled last row: 9 sprites in 8 columns give 16 / 8 = 2 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        int w = cell * columns, h = cell * rows;
        var sheet = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var v = (byte)((x / 8 + y / 8) % 2 == 0 ? 90 : 120);
                sheet.AsSpan((y * w + x) * 4, 4).Fill(v);
                sheet[(y * w + x) * 4 + 3] = 255;
            }
        }

        for (var i = 0; i < sprites.Count; i++)
        {
            var (sw, sh, px) = SpritePixels.Read(backend, sprites[i]);
            // Shrinks but never enlarges: in a cell of 160, a longest side of 304 gives 152 / 304
            // = 0.5, which leaves 4 pixels free at each end.
            var scale = Math.Min(1f, (cell - 8f) / Math.Max(sw, sh));
            int dw = (int)(sw * scale), dh = (int)(sh * scale);
            int ox = i % columns * cell + (cell - dw) / 2, oy = i / columns * cell + (cell - dh) / 2;
            for (var y = 0; y < dh; y++)
            {
                for (var x = 0; x < dw; x++)
                {
                    // Maps the drawn pixel back to one source pixel by truncation, without
                    // filtering.
                    var s = ((int)(y / scale) * sw + (int)(x / scale)) * 4;
                    var d = ((oy + y) * w + ox + x) * 4;
                    var a = px[s + 3] / 255f;
                    // Blends the three colour bytes only; the sheet's alpha stays 255.
                    for (var c = 0; c < 3; c++)
                        sheet[d + c] = (byte)(px[s + c] * a + sheet[d + c] * (1 - a));
                }
            }
        }

        return ImageDecoder.EncodePng(w, h, sheet);
    }
}
