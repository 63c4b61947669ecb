/*
 * Escape first scans the text with NeedsEscape and returns the same string if it is short enough
 * and needs no change; otherwise it builds a capped, escaped copy.
 */
using System.Globalization;
using System.Text;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Hosting;

/// <summary>Makes any text safe for one log line: control, bidi-control and lone surrogate characters become \uXXXX.</summary>
internal static class LogText
{
    /// <summary>The longest text a log line shows of one value.</summary>
    public const int MaxLength = 2000;

    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Over-long text skips the scan, because it has to be rebuilt to be cut.
        var needs = text.Length > MaxLength;
        for (var i = 0; i < text.Length && !needs; i++)
            needs = NeedsEscape(text, i);
        if (!needs)
            return text;
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 16);
        // The cap counts output, not input: an escape begun at 1999 characters still ends whole,
        // at 2005.
        for (var i = 0; i < text.Length && sb.Length < MaxLength; i++)
        {
            if (NeedsEscape(text, i))
                sb.Append("\\u").Append(((int)text[i]).ToString("X4", CultureInfo.InvariantCulture));
            else
                sb.Append(text[i]);
            // Copies the low half in the same pass, so the cap can't split a pair.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                sb.Append(text[++i]);
        }

        if (sb.Length >= MaxLength)
            sb.Append("…");
        return sb.ToString();
    }

    /// <summary>
    /// Looks at both neighbours because the scan in Escape visits each half of a pair separately.
    /// </summary>
    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c))
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c))
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return char.IsControl(c) || TextRules.IsInvisibleOrBidi(c);
    }
}
