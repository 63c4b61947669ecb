using System.ComponentModel;
using System.Diagnostics;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Platform;

/// <summary>
/// Hands addresses to the desktop: web pages and mail drafts open in the user's programs. Only "http",
/// "https" and "mailto" addresses are opened, as one argument, never through a shell.
/// </summary>
public static class SystemShell
{
    /// <summary>Test seam: receives the program and its single argument instead of starting it.</summary>
    internal static Func<string, string, bool>? LauncherForTests { get; set; }

    /// <summary>Opens the address; false (and a log line) when it is refused or nothing could open it.</summary>
    public static bool OpenUrl(string url)
    {
        var prepared = PrepareUrl(url);
        if (prepared is null)
        {
            Log.Warning("Refused to open an address that is not http, https or mailto.");
            return false;
        }

        return Launch(prepared);
    }

    /// <summary>Opens a folder in the file manager (share stand-in).</summary>
    public static bool OpenFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        return Directory.Exists(full) && Launch(full);
    }

    /// <summary>
    /// The address as it is handed over, or null when refused. "mailto:" addresses pass unchanged except that a
    /// raw space becomes "%20" (never "+").
    /// </summary>
    public static string? PrepareUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return null;
        var trimmed = url.Trim();
        if (trimmed.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
            return trimmed.Contains(' ') ? trimmed.Replace(" ", "%20", StringComparison.Ordinal) : trimmed;
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return null;
        return trimmed;
    }

    private static bool Launch(string target)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        if (LauncherForTests is { } test)
            return test(program, target);
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"Could not open {(target.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? "a mail draft" : target)}: {e.Message}");
            return false;
        }
    }
}
