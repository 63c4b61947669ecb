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

    /// <summary>The part after the first "://"; null without one.</summary>
    public static string? PathOf(string url)
    {
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        return separator < 0 ? null : url[(separator + 3)..];
    }
}
