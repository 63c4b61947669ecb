namespace IceClub.Client.ClubIdentity.Naming;

/// <summary>The club-name rules: only spaces count as blanks; a full name has at least three characters, a short one one to four.</summary>
public static class NameRules
{
    public const int MinFullName = 3;
    public const int ShortNameSent = 3;
    public const int MaxShortName = 4;

    /// <summary>Whether every character is a space (U+0020); the empty text is blank.</summary>
    public static bool IsBlank(string? text)
    {
        if (text is null)
            return true;
        foreach (var c in text)
        {
            if (c != ' ')
                return false;
        }

        return true;
    }

    /// <summary>Good while typing: not blank and at least three characters, counted before trimming.</summary>
    public static bool IsGoodWhileTyping(string? text) => !IsBlank(text) && text!.Length >= MinFullName;

    /// <summary>The name taken at the forward button: trimmed of spaces at both ends, or none when under three characters.</summary>
    public static string? Accepted(string? text)
    {
        var trimmed = (text ?? "").Trim(' ');
        return trimmed.Length >= MinFullName ? trimmed : null;
    }

    /// <summary>The short name sent with an accepted name: its first three characters.</summary>
    public static string ShortOf(string accepted)
    {
        ArgumentNullException.ThrowIfNull(accepted);
        return accepted.Length > ShortNameSent ? accepted[..ShortNameSent] : accepted;
    }

    public static bool IsGoodShort(string? text) => text is { Length: >= 1 and <= MaxShortName } && !IsBlank(text);
}
