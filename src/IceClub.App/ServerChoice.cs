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
            ServerWebSocket.Addresses = new ServerAddresses { WebSocketOverride = url };
            return null;
        }

        LocalGameServer server;
        try
        {
            var serverOptions = new LocalServerOptions
            {
                Port = 0,
                Log = line => Log.Info("[local server] " + line),
                VersionCheck = options.LocalVersionCheck ?? VersionCheckMode.Accept,
                EnergyPointSeconds = LocalServerOptions.PlayEnergyPointSeconds,
                RunStoredEquipmentTimers = true,
                StartupNotices = !options.NoStartupNotices && options.Journey is null,
            };
            if (options.Journey is not null)
            {
                // Journeys play whole matches: at their pace a match lasts well under a minute.
                serverOptions.MatchTickInterval = TimeSpan.FromSeconds(IceClub.Client.DevTools.Journeys.GameJourneys.MatchTickSeconds);
                serverOptions.MatchPeriodTicks = IceClub.Client.DevTools.Journeys.GameJourneys.MatchPeriodTicks;
                serverOptions.MatchBreakTicks = IceClub.Client.DevTools.Journeys.GameJourneys.MatchBreakTicks;
                serverOptions.MatchStartDelayTicks = IceClub.Client.DevTools.Journeys.GameJourneys.MatchStartDelayTicks;
            }

            server = await LocalGameServer.StartAsync(serverOptions);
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
