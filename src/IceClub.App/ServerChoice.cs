using IceClub.Client.Net;
using IceClub.Engine.Logging;
using IceClub.LocalServer.Hosting;

namespace IceClub.App;

/// <summary>Points the client at the chosen game server, starting the built-in local server when asked for.</summary>
public static class ServerChoice
{
    /// <summary>Applies the options; returns the local server when one was started (the caller stops it).</summary>
    public static async Task<LocalGameServer?> ApplyAsync(AppOptions options)
    {
        if (options.ServerUrl is { } url && !options.Local)
        {
            // A developer's server names no file server: the content download pass is skipped.
            ServerWebSocket.Addresses = new ServerAddresses { WebSocketOverride = url, FilesMain = null, FilesTest = null };
            return null;
        }

        LocalGameServer server;
        try
        {
            server = await LocalGameServer.StartAsync(new LocalServerOptions
            {
                Port = 0,
                Log = line => Log.Info("[local server] " + line),
                VersionCheck = options.LocalVersionCheck ?? VersionCheckMode.Accept,
                EnergyPointSeconds = LocalServerOptions.PlayEnergyPointSeconds,
                RunStoredEquipmentTimers = true,
                StartupNotices = !options.NoStartupNotices && options.Journey is null,
            });
        }
        catch (Exception e)
        {
            Log.Error("The local game server could not start, so the client stays offline: " + e.Message);
            return null;
        }

        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        Log.Info("Local game server at " + server.WebSocketUrl);
        if (options.PushScript is { } file)
            StartPushScript(server, file);
        return server;
    }

    /// <summary>Runs the push script against the local server in the background; a bad file is logged.</summary>
    private static void StartPushScript(LocalGameServer server, string file)
    {
        PushScript script;
        try
        {
            script = PushScript.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error("The push script could not be read: " + e.Message);
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                await script.RunAsync(server, TimeProvider.System);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Error("The push script stopped: " + e.Message);
            }
        });
    }
}
