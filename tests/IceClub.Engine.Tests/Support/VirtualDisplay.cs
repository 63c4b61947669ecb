using System.Diagnostics;
using System.Runtime.InteropServices;
using IceClub.Engine.Hosting;

namespace IceClub.Engine.Tests.Support;

/// <summary>
/// A display for tests that open a real window: the session's own when there is one, else a virtual screen (Xvfb)
/// started for the test and stopped with it (it also ends by itself once its last window is gone, so a test process
/// that dies leaves none behind).
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const string Server = "Xvfb";
    private readonly Process? _server;

    private VirtualDisplay(Process? server) => _server = server;

    /// <summary>Whether a window can be opened here, on the session's display or a virtual one.</summary>
    public static bool Possible => WindowHost.DisplayAvailable || (OperatingSystem.IsLinux() && ServerPath() is not null);

    public static VirtualDisplay Ensure()
    {
        if (WindowHost.DisplayAvailable)
            return new VirtualDisplay(null);
        var start = new ProcessStartInfo(ServerPath() ?? throw new InvalidOperationException("No display and no " + Server))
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

        SetDisplay(":" + number);
        return new VirtualDisplay(server);
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        SetDisplay(null);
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
        if (value is null)
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
