using System.Text;

namespace IceClub.LocalServer.Protocol;

/// <summary>
/// How names and messages from players are checked: trimmed, in Unicode NFC, without control, bidi-control or
/// invisible (zero-width) characters, within a length; two names are the same when their checked forms are
/// equal ignoring case.
/// </summary>
internal static class TextRules
{
    public const int MaxLogin = 64;
    public const int MaxPassword = 128;
    public const int MaxClubName = 32;
    public const int MaxShortName = 8;
    public const int MaxMessage = 500;

    /// <summary>Names compare by their checked form, ignoring case.</summary>
    public static StringComparer NameComparer => StringComparer.OrdinalIgnoreCase;

    /// <summary>
    /// The checked form of a name or message: null with the reason when it is empty after trimming, longer than
    /// <paramref name="maxLength"/> or holds a character no name may hold.
    /// </summary>
    public static string? Check(string? text, string what, int maxLength, out string? problem, bool allowNewLines = false)
    {
        problem = null;
        if (text is null)
        {
            problem = what + " is missing";
            return null;
        }

        // The length is checked before the work of normalising, and again after it.
        if (text.Length > maxLength * 4)
        {
            problem = $"{what} is longer than {maxLength} characters";
            return null;
        }

        if (FirstBadCharacter(text, allowNewLines) is { } bad)
        {
            problem = $"{what} holds a character that is not allowed (U+{bad:X4})";
            return null;
        }

        var checkedText = text.Trim().Normalize(NormalizationForm.FormC);
        if (checkedText.Length == 0)
        {
            problem = what + " is empty";
            return null;
        }

        if (checkedText.Length > maxLength)
        {
            problem = $"{what} is longer than {maxLength} characters";
            return null;
        }

        return checkedText;
    }

    /// <summary>The first control, bidi-control, invisible or lone surrogate character of a text; null when there is none.</summary>
    public static int? FirstBadCharacter(string text, bool allowNewLines = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            if (allowNewLines && c == '\n')
                continue;
            if (char.IsSurrogate(c) || char.IsControl(c) || IsInvisibleOrBidi(c))
                return c;
        }

        return null;
    }

    /// <summary>Zero-width, joiner, bidi mark, embedding, override and isolate characters, the soft hyphen and the byte-order mark.</summary>
    public static bool IsInvisibleOrBidi(char c) =>
        c is '\u00AD' or '\u061C' or '\u180E' or '\uFEFF' or '\u034F'
        || c is >= '\u200B' and <= '\u200F'
        || c is >= '\u2028' and <= '\u202E'
        || c is >= '\u2060' and <= '\u206F'
        || c is >= '\uFFF0' and <= '\uFFFB';
}
