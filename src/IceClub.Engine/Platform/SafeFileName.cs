using System.Security.Cryptography;
using System.Text;

namespace IceClub.Engine.Platform;

/// <summary>
/// Turns outside data (URLs, event names, replay names) into file names that cannot escape their folder,
/// and checks resolved paths for containment.
/// </summary>
public static class SafeFileName
{
    private static readonly HashSet<string> ReservedWindowsNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>
    /// Keeps letters, digits, '-', '_' and '.'; every other character becomes '_'. Leading dots and trailing
    /// dots or spaces go, and reserved device names get a '_' prefix. A name that needed any change gets a
    /// short hash of the original before its extension (and long names are cut with it), so distinct inputs
    /// stay distinct; a name that needed no change is returned as it is. Never returns an empty name, "." or "..".
    /// </summary>
    public static string Sanitize(string name, int maxLength = 120)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 16);
        var sb = new StringBuilder(name.Length);
        foreach (var c in name.Trim())
            sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        var result = sb.ToString().TrimStart('.').TrimEnd('.', ' ');
        if (result.Length == 0)
            result = "_";
        var stem = result.Split('.')[0];
        if (ReservedWindowsNames.Contains(stem))
            result = "_" + result;
        if (result == name && result.Length <= maxLength)
            return result;

        var suffix = "-" + HashHex(name, 8);
        var dot = result.LastIndexOf('.');
        var ext = dot > 0 ? CleanExtension(result[dot..]) : "";
        if (ext.Length > 0 && ext[1..] != result[(dot + 1)..])
            ext = "";
        var body = ext.Length > 0 ? result[..dot] : result;
        var room = maxLength - suffix.Length - ext.Length;
        if (body.Length > room)
            body = body[..room];
        return body + suffix + ext;
    }

    /// <summary>A fixed-length name from a hash of <paramref name="source"/>, with an optional extension.</summary>
    public static string FromHash(string source, string? extension = null)
    {
        var name = HashHex(source, 32);
        var ext = CleanExtension(extension);
        return ext.Length == 0 ? name : name + ext;
    }

    /// <summary>
    /// Cache name for a URL: the hash of the whole URL (so two URLs never share a file), plus the extension of
    /// its last path segment when that is short and plain.
    /// </summary>
    public static string ForUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url.Split('?', '#')[0];
        return FromHash(url, Path.GetExtension(path));
    }

    /// <summary>Joins a folder and a name and verifies that the result stays inside the folder.</summary>
    public static string Combine(string folder, string fileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(fileName);
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        if (!IsInside(root, full))
            throw new UnsafePathException($"Path '{fileName}' leaves its folder.");
        return full;
    }

    /// <summary>Whether <paramref name="path"/> resolves to something strictly inside <paramref name="folder"/>.</summary>
    public static bool IsInside(string folder, string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.StartsWith(root, comparison) && full.Length > root.Length;
    }

    private static string CleanExtension(string? extension)
    {
        if (string.IsNullOrEmpty(extension))
            return "";
        var ext = extension.StartsWith('.') ? extension[1..] : extension;
        if (ext.Length is 0 or > 8 || !ext.All(char.IsAsciiLetterOrDigit))
            return "";
        return "." + ext.ToLowerInvariant();
    }

    private static string HashHex(string text, int length)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..length];
}
