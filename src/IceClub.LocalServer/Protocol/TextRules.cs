using System.Globalization;
using System.Text;

namespace IceClub.LocalServer.Protocol;

/// <summary>
/// How names and messages from players are checked: trimmed, in Unicode NFC, without control, bidi-control,
/// format or invisible (zero-width, tag, variation selector) characters in any plane, within a length; a text of
/// only blanks and filler characters counts as empty; two names are the same when their checked forms are equal
/// ignoring case.
/// </summary>
internal static class TextRules
{
    public const int MaxLogin = 64;
    public const int MaxPassword = 128;
    public const int MaxClubName = 32;
    public const int MaxShortName = 8;
    public const int MaxMessage = 500;
    public const int MaxReferralCode = 24;

    /// <summary>The most characters of a sent text an error message quotes.</summary>
    public const int MaxQuoted = 40;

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
        if (checkedText.Length == 0 || IsBlank(checkedText))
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

    /// <summary>
    /// The first control, bidi-control, format, invisible or lone surrogate character of a text (its code point);
    /// null when there is none.
    /// </summary>
    public static int? FirstBadCharacter(string text, bool allowNewLines = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var codePoint = char.ConvertToUtf32(c, text[i + 1]);
                if (IsBadAstral(codePoint))
                    return codePoint;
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

    /// <summary>Zero-width, joiner, bidi mark, embedding, override and isolate characters, the soft hyphen, the byte-order mark and the other format characters.</summary>
    public static bool IsInvisibleOrBidi(char c) =>
        c is '\u00AD' or '\u061C' or '\u180E' or '\uFEFF' or '\u034F'
        || c is >= '\u200B' and <= '\u200F'
        || c is >= '\u2028' and <= '\u202E'
        || c is >= '\u2060' and <= '\u206F'
        || c is >= '\uFFF0' and <= '\uFFFB'
        || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;

    /// <summary>Format characters outside the basic plane: the tag characters, the supplementary variation selectors and the rest of their kind.</summary>
    private static bool IsBadAstral(int codePoint) =>
        codePoint is >= 0xE0000 and <= 0xE0FFF
        || CharUnicodeInfo.GetUnicodeCategory(codePoint) == UnicodeCategory.Format;

    /// <summary>Characters that draw as blank space though they are letters or symbols (the Hangul and braille fillers).</summary>
    public static bool IsFiller(char c) => c is '\u3164' or '\u115F' or '\u1160' or '\uFFA0' or '\u2800' or '\u17B4' or '\u17B5';

    /// <summary>Whether a text holds only blanks and fillers.</summary>
    public static bool IsBlank(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c) && !IsFiller(c))
                return false;
        }

        return true;
    }

    /// <summary>
    /// The form two names compare in: without the characters no name may hold, trimmed, in NFC, in upper case; so
    /// a stored name that holds an invisible character is the same name as one without it.
    /// </summary>
    public static string NameKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var kept = new StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (!IsBadAstral(char.ConvertToUtf32(c, name[i + 1])))
                    kept.Append(c).Append(name[i + 1]);
                i++;
                continue;
            }

            if (!char.IsSurrogate(c) && !char.IsControl(c) && !IsInvisibleOrBidi(c) && !IsFiller(c))
                kept.Append(c);
        }

        return kept.ToString().Trim().Normalize(NormalizationForm.FormC).ToUpperInvariant();
    }

    /// <summary>Whether two names are the same name (<see cref="NameKey"/>).</summary>
    public static bool SameName(string a, string b) => string.Equals(NameKey(a), NameKey(b), StringComparison.Ordinal);

    /// <summary>
    /// A short part of a sent text for an error message: at most <see cref="MaxQuoted"/> characters, quotes,
    /// backslashes, controls, format characters and surrogates written as escapes, "…" where it was cut.
    /// </summary>
    public static string Quote(string? text)
    {
        if (text is null)
            return "null";
        var quoted = new StringBuilder("\"");
        var shown = 0;
        for (var i = 0; i < text.Length && shown < MaxQuoted; i++, shown++)
        {
            var c = text[i];
            if (c is '"' or '\\')
                quoted.Append('\\').Append(c);
            else if (char.IsSurrogate(c) || char.IsControl(c) || IsInvisibleOrBidi(c) || IsFiller(c))
                quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else
                quoted.Append(c);
        }

        if (text.Length > MaxQuoted)
            quoted.Append('…');
        return quoted.Append('"').ToString();
    }
}
