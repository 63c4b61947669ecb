using IceClub.Client.Net.Connection;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.LocalServer.Hosting;

namespace IceClub.App;

/// <summary>Points the client at the chosen game server, starting the built-in local server when asked for.</summary>
public static class ServerChoice
{
    /// <summary>The file of the built-in server's accounts in a profile's data folder.</summary>
    public const string DatabaseFileName = "local-server.db";

    /// <summary>Why the built-in server did not start in this run, with the accounts file it was to use; none when it started.</summary>
    public static LocalServerFailure? Failure { get; private set; }

    /// <summary>Seconds after the demo club's sign-in until its demo friend request arrives.</summary>
    public const int DemoFriendRequestSeconds = 20;

    /// <summary>
    /// Applies the options; returns the local server when one was started (the caller stops it). The accounts live
    /// in the profile's <see cref="DatabaseFileName"/> (journeys keep theirs in memory: each plays from the demo
    /// data); <paramref name="pushScript"/>, read beforehand, runs once an account signs in.
    /// </summary>
    public static async Task<LocalGameServer?> ApplyAsync(AppOptions options, AppPaths paths, PushScript? pushScript = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(paths);
        Failure = null;
        if (options.ServerUrl is { } url && !options.Local)
        {
            ServerWebSocket.Addresses = ForServer(url);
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
                MonthStatus = options.LocalMonthStatus,
                EnergyPointSeconds = LocalServerOptions.PlayEnergyPointSeconds,
                RunStoredEquipmentTimers = true,
                RunStoredBuildingTimers = true,
                ChatBot = options.Journey is null,
                RunTournamentClock = true,
                StartupNotices = !options.NoStartupNotices && options.Journey is null,
                DatabaseFile = options.Journey is null ? Path.Combine(paths.PersistentDataPath, DatabaseFileName) : null,
                FreshDatabase = options.LocalFresh,
            };
            RatingVariants.Apply(serverOptions, options.LocalRating ?? "running");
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
            if (e is IceClub.LocalServer.Data.AccountDatabaseException)
                Console.Error.WriteLine(e.Message);
            // Offline means offline: the client never turns to the remote servers instead.
            Failure = new LocalServerFailure(Path.Combine(paths.PersistentDataPath, DatabaseFileName), e.Message);
            ServerWebSocket.Addresses = ServerAddresses.Offline(Failure.File);
            return null;
        }

        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        Log.Info("Local game server at " + server.WebSocketUrl);
        if (pushScript is not null)
            StartPushScript(server, pushScript);
        // The demo club gets a friend request while its main menu is open.
        if (options.Journey is null)
            server.FriendRequestAfterSignIn(LocalGameServer.DemoAccountId, TimeSpan.FromSeconds(DemoFriendRequestSeconds));
        // The offer-window scene shows an admin message that sells 250 tokens' worth, with the demo pictures.
        if (options.Scene == Client.DevTools.Scenes.StoreOffersScene.Name)
            server.AdminMessage.Set(IceClub.LocalServer.Store.AdminMessage.Labels[0], IceClub.LocalServer.Store.AdminMessage.OfferedItem.Tokens250);
        return server;
    }

    /// <summary>
    /// The addresses for a game server given by its WebSocket address: every server type connects there, and the
    /// version check goes to that server's web origin (its host, over https for "wss"; the port is kept, so a
    /// developer's server on its own port answers its own check).
    /// </summary>
    public static ServerAddresses ForServer(string webSocketUrl) => new()
    {
        WebSocketOverride = webSocketUrl,
        VersionOverride = IceClub.Engine.Net.WebOrigin.FromSocketUrl(webSocketUrl, keepPort: true) + ServerAddresses.VersionPath,
        // A developer's server names no file server: the content download pass is skipped.
        FilesMain = null,
        FilesTest = null,
    };

    /// <summary>Runs the checked push script against the local server in the background.</summary>
    private static void StartPushScript(LocalGameServer server, PushScript script)
    {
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
