/*
 * Sums glyph advances line by line to give the widest line and the total height, or a rough
 * estimate when the font file can't be read.
 */
using System.Numerics;

namespace IceClub.Engine.Rendering.Text;

/// <summary>Measures plain text runs from font metrics, where size is the line height (ascent + descent) as in the window back-end.</summary>
public static class TextMeasure
{
    public static Vector2 Measure(FontHandle font, float size, string text)
    {
        FontMetrics m;
        try
        {
            m = FontMetrics.For(font);
        }
        catch (IOException)
        {
            return Estimate(size, text);
        }

        // Leaves lineGap out: size 24 with ascent 0.9 and descent 0.3 gives an em of 20.
        var em = size / (m.ascent + m.descent);
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }

            // A surrogate pair is one code point, so the index moves past its second half.
            var cp = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[++i]) : c;
            line += m.Advance(cp) * em;
        }

        return new Vector2(Math.Max(widest, line), lines * size);
    }

    /// <summary>
    /// Takes every character as half the size wide.
    /// </summary>
    private static Vector2 Estimate(float size, string text)
    {
        var lines = text.Split('\n');
        return new Vector2(lines.Max(l => l.Length) * size * 0.5f, lines.Length * size);
    }
}
