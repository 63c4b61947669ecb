using System.Diagnostics;
using System.Runtime.InteropServices;
using IceClub.Engine.Hosting;

namespace IceClub.Engine.Tests.Support;

/// <summary>
/// A display for tests that open a real window: a virtual screen (Xvfb) of the test's own where one can be started,
/// stopped with the test (it also ends by itself once its last window is gone, so a test process that dies leaves
/// none behind), else the session's display. A shared virtual screen (xvfb-run's) resets when its last window
/// closes, and a window opened meanwhile fails.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const string Server = "Xvfb";
    private readonly Process? _server;
    private readonly string? _previous;

    private VirtualDisplay(Process? server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>Whether a window can be opened here, on the session's display or a virtual one.</summary>
    public static bool Possible => WindowHost.DisplayAvailable || (OperatingSystem.IsLinux() && ServerPath() is not null);

    public static VirtualDisplay Ensure()
    {
        var path = OperatingSystem.IsLinux() ? ServerPath() : null;
        if (path is null)
            return WindowHost.DisplayAvailable ? new VirtualDisplay(null, null) : throw new InvalidOperationException("No display and no " + Server);
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1600x24", "-nolisten", "tcp", "-terminate" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (line is null || !int.TryParse(line.Trim(), out var number))
        {
            server.Kill();
            throw new InvalidOperationException("The virtual screen did not start");
        }

        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(":" + number);
        return new VirtualDisplay(server, previous);
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        SetDisplay(_previous);
        try
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }

        _server.Dispose();
    }

    private static string? ServerPath()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, Server);
            if (File.Exists(path))
                return path;
        }

        return null;
    }

    // The window library reads the process's own environment, which the runtime's copy does not reach.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (string.IsNullOrEmpty(value))
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
