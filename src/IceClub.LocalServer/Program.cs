using System.Globalization;
using System.Runtime.InteropServices;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer;

/// <summary>The stand-alone server: <c>--port N</c>, <c>--data FOLDER</c>, <c>--files FOLDER</c>, <c>--time-scale X</c>, <c>--quiet</c>, <c>--push-script FILE</c>, <c>--version-check MODE</c>.</summary>
internal static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = new LocalServerOptions { Port = 8090, Log = Console.WriteLine };
        Hosting.PushScript? pushScript = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("Missing value after " + args[i]);
            switch (args[i])
            {
                case "--port":
                    options.Port = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
                    break;
                case "--data":
                    options.DataFolder = Next();
                    break;
                case "--files":
                    options.FilesFolder = Next();
                    break;
                case "--time-scale":
                    options.MatchTimeScale = double.Parse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture);
                    break;
                case "--push-script":
                    pushScript = Hosting.PushScript.Load(Next());
                    break;
                case "--version-check":
                    var modeName = Next();
                    if (!VersionCheckModes.TryParse(modeName, out var mode))
                    {
                        await Console.Error.WriteLineAsync($"Unknown version-check mode {modeName}; one of {string.Join(", ", VersionCheckModes.Names)}").ConfigureAwait(false);
                        return 2;
                    }

                    options.VersionCheck = mode;
                    break;
                case "--quiet":
                    options.Log = null;
                    break;
                default:
                    await Console.Error.WriteLineAsync("Unknown option " + args[i]).ConfigureAwait(false);
                    return 2;
            }
        }

        LocalGameServer server;
        try
        {
            server = await LocalGameServer.StartAsync(options).ConfigureAwait(false);
        }
        catch (WideAddressException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }

        await using var running = server;
        Console.WriteLine($"WebSocket {server.WebSocketUrl}");
        Console.WriteLine($"Version check {server.VersionCheckUrl}");
        Console.WriteLine($"Files {server.HttpBaseUrl}");
        Console.WriteLine("Press Ctrl+C to stop.");
        using var scriptStop = new CancellationTokenSource();
        var scriptRun = pushScript?.RunAsync(server, TimeProvider.System, scriptStop.Token);
        var stop = new TaskCompletionSource();
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        await stop.Task.ConfigureAwait(false);
        await scriptStop.CancelAsync().ConfigureAwait(false);
        if (scriptRun is not null)
        {
            try
            {
                await scriptRun.ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
        }

        return 0;
    }
}
