namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>Checks of links that come from outside (the command line, another instance).</summary>
public static class DeepLinkUrl
{
    public const int MaxLength = 2048;

    /// <summary>A link is accepted when it is 1 to <see cref="MaxLength"/> characters, has "://" after a scheme, and no control characters.</summary>
    public static bool IsAcceptable(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength)
            return false;
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        if (separator <= 0)
            return false;
        if (!char.IsAsciiLetter(url[0]) || url[..separator].Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.')))
            return false;
        return !url.Any(char.IsControl);
    }

    /// <summary>An acceptable link whose scheme is <paramref name="scheme"/> (letters compared without case).</summary>
    public static bool IsAcceptable(string? url, string scheme)
    {
        ArgumentNullException.ThrowIfNull(scheme);
        return IsAcceptable(url) && SchemeOf(url!).Equals(scheme, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The part before the first "://"; the whole text without one.</summary>
    public static string SchemeOf(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        return separator < 0 ? url : url[..separator];
    }

    /// <summary>
    /// The link made safe for one log line: control characters, line and paragraph separators, bidirectional
    /// controls and zero-width characters become "\uXXXX" (a backslash doubled), cut at <paramref name="maxChars"/>
    /// with "…".
    /// </summary>
    public static string Printable(string? text, int maxChars = 200)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var builder = new System.Text.StringBuilder(Math.Min(text.Length, maxChars) + 8);
        for (var i = 0; i < text.Length; i++)
        {
            if (i >= maxChars)
            {
                builder.Append('…');
                break;
            }

            var c = text[i];
            if (c == '\\')
                builder.Append("\\\\");
            else if (char.IsControl(c) || IsInvisibleFormat(c) || char.IsSurrogate(c) && !IsPairAt(text, i))
                builder.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else
                builder.Append(c);
        }

        return builder.ToString();
    }

    /// <summary>The bidirectional controls, zero-width characters and separators that change how a line reads.</summary>
    private static bool IsInvisibleFormat(char c) => c is '\u061C' or '\u200B' or '\u200C' or '\u200D' or '\u200E' or '\u200F' or '\u2028' or '\u2029'
        or (>= '\u202A' and <= '\u202E') or (>= '\u2060' and <= '\u2069') or '\uFEFF';

    private static bool IsPairAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]);

    /// <summary>The part after the first "://"; null without one.</summary>
    public static string? PathOf(string url)
    {
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        return separator < 0 ? null : url[(separator + 3)..];
    }
}
