/*
 * Runs the game server as a console process until SIGINT or SIGTERM arrives. Main parses the
 * options, starts the server, prints its URLs and starts the push script if one was given, then
 * waits on a task that the signal handler completes. Shutdown runs in reverse: the script is
 * cancelled and awaited before the server is disposed.
 */
using System.Runtime.InteropServices;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer;

/// <summary>The stand-alone server (options in <see cref="ServerCommandLine"/>); a bad option or start ends with one line and exit 2.</summary>
internal static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var commandLine = ServerCommandLine.Parse(args, out var error);
        if (commandLine is null)
        {
            await Console.Error.WriteLineAsync(error).ConfigureAwait(false);
            return 2;
        }

        var options = commandLine.Options;
        var pushScript = commandLine.PushScript;
        LocalGameServer server;
        try
        {
            server = await LocalGameServer.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WideAddressException or AccountDatabaseException or DirectoryNotFoundException or InvalidDataException)
        {
            // DirectoryNotFoundException derives from IOException, so this handler must stay ahead
            // of the next one, or a missing directory would exit with 1 instead of 2.
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }
        catch (IOException e)
        {
            await Console.Error.WriteLineAsync("The local server could not start: " + e.Message).ConfigureAwait(false);
            return 1;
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
            // Suppresses the default termination, so Main can resume and clean up.
            context.Cancel = true;
            // A second signal finds the task already completed; SetResult would throw there.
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
                // Only cancellation is swallowed; another script failure leaves Main as an
                // exception, after the server is disposed.
                await scriptRun.ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
        }

        return 0;
    }
}
