using System.Net;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Files;
using IceClub.LocalServer.Matches;
using IceClub.LocalServer.Methods;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;
using IceClub.LocalServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace IceClub.LocalServer.Hosting;

/// <summary>
/// A stand-in game server on the loopback interface: the WebSocket endpoint "/ws", the version check
/// "/api/editor.client_version" and a file endpoint for everything else. Start it with <see cref="StartAsync"/>.
/// </summary>
public sealed partial class LocalGameServer : IAsyncDisposable
{
    public const string WebSocketPath = "/ws";
    public const string VersionCheckPath = "/api/editor.client_version";

    /// <summary>Where the desktop stand-in store reports test purchases.</summary>
    public const string TestStorePath = TestStoreEndpoint.Path;

    /// <summary>The returning demo player (login "demo", password "demo"), whose record is "account.get_info.json" of the demo folder.</summary>
    public const long DemoAccountId = 1001;

    /// <summary>The new demo player without a club yet (login "rookie", password "rookie").</summary>
    public const long NewPlayerAccountId = 1002;

    /// <summary>The demo club every started match is played against.</summary>
    public const long DemoOpponentAccountId = 2001;

    private readonly WebApplication _app;
    private readonly ServerServices _services;
    private int _stopped;

    private FileEndpoint? _files;

    private LocalGameServer(WebApplication app, ServerServices services, int port, string dataFolder, string filesFolder)
    {
        _app = app;
        _services = services;
        Port = port;
        DataFolder = dataFolder;
        FilesFolder = filesFolder;
    }

    /// <summary>The loopback port the server listens on.</summary>
    public int Port { get; }

    /// <summary>"ws://127.0.0.1:port/ws".</summary>
    public string WebSocketUrl => $"ws://127.0.0.1:{Port}{WebSocketPath}";

    /// <summary>"http://127.0.0.1:port/": the origin of pictures and content packages (files are served under it).</summary>
    public string HttpBaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Where the desktop advert stand-in reports a rewarded view watched to its end.</summary>
    public const string AdvertViewPath = AdvertViewEndpoint.Path;

    /// <summary>"http://127.0.0.1:port/api/test-advert.view".</summary>
    public string AdvertViewUrl => $"http://127.0.0.1:{Port}{AdvertViewPath}";

    /// <summary>Records a rewarded advert view watched to its end by the account, as the advert stand-in reports one.</summary>
    public void RecordAdvertView(long accountId) => _services.AdvertViews.Record(accountId);

    /// <summary>"http://127.0.0.1:port/api/test-store.purchase".</summary>
    public string TestStoreUrl => $"http://127.0.0.1:{Port}{TestStorePath}";

    /// <summary>"http://127.0.0.1:port/api/editor.client_version".</summary>
    public string VersionCheckUrl => $"http://127.0.0.1:{Port}{VersionCheckPath}";

    public string DataFolder { get; }

    public string FilesFolder { get; }

    /// <summary>The SQLite file that keeps the accounts across runs; null when they live in memory only.</summary>
    public string? DatabaseFile => _services.AccountFile?.File;

    /// <summary>Faults tests can turn on (silence, refused connections, bent answers).</summary>
    public ServerFaults Faults => _services.Faults;

    /// <summary>Every request received, for counting.</summary>
    public RequestLog Requests => _services.Requests;

    /// <summary>Open WebSocket connections.</summary>
    public int ConnectionCount => _services.Hub.Count;

    /// <summary>Open connections that are signed in as the account.</summary>
    public int SessionCountOf(long accountId) => _services.Hub.OfAccount(accountId).Count;

    /// <summary>Starts a server; with <see cref="LocalServerOptions.Port"/> 0 the operating system picks a free port.</summary>
    public static async Task<LocalGameServer> StartAsync(LocalServerOptions? options = null, CancellationToken cancellationToken = default)
    {
        options ??= new LocalServerOptions();
        if (!double.IsFinite(options.MatchTimeScale) || options.MatchTimeScale < 0 || options.MatchTimeScale > LocalServerOptions.MaxMatchTimeScale)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.MatchTimeScale,
                $"The match time scale is a factor from 0 to {LocalServerOptions.MaxMatchTimeScale}.");
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(LocalGameServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        // Addresses from settings and the environment are checked before anything listens, and never used.
        if (LoopbackGuard.FindWideAddress(builder.Configuration, LoopbackGuard.ProcessEnvironment()) is { } refusal)
        {
            builder.Configuration.Dispose();
            throw new WideAddressException(refusal);
        }

        var dataFolder = FindDataFolder(options.DataFolder);
        var filesFolder = Path.GetFullPath(options.FilesFolder ?? Path.Combine(dataFolder, "files"));
        var log = new ServerLog(options.Log);
        var accounts = AccountStore.Load(dataFolder, DemoAccountId);
        var directory = AccountDirectory.Load(dataFolder);
        var database = DemoDatabase.Load(dataFolder);
        DemoVariants.AddTo(accounts, database, DemoAccountId);
        var replay = new ReplayCache(options.TimeProvider);
        AccountDatabase? accountFile = null;
        if (options.DatabaseFile is { } file)
        {
            accountFile = AccountDatabase.Open(file, options.FreshDatabase);
            try
            {
                var seeding = accountFile.IsEmpty;
                accountFile.Batch(() =>
                {
                    accounts.UseFile(accountFile);
                    directory.UseFile(accountFile, accounts.Ids());
                });
                replay.UseFile(accountFile);
                log.Info(seeding ? $"accounts seeded from the demo data into {accountFile.File}" : $"accounts from {accountFile.File}");
            }
            catch
            {
                accountFile.Dispose();
                throw;
            }
        }

        var hub = new SessionHub();
        var services = new ServerServices
        {
            Options = options,
            VersionCheck = options.VersionCheck,
            QuickMatch = options.QuickMatch,
            MonthStatus = options.MonthStatus,
            Log = log,
            Database = database,
            Accounts = accounts,
            AccountFile = accountFile,
            Directory = directory,
            Hub = hub,
            Faults = new ServerFaults(),
            Requests = new RequestLog(),
            Replay = replay,
            Matches = new MatchDirector(options, accounts, hub, log),
            DemoReplay = ReadDemoReplay(dataFolder),
            Buildings = BuildingTable.Load(dataFolder),
        };

        services.Energy = new EnergyRegeneration(services);
        services.BotFriend = new BotFriend(services);
        if (!options.StartupNotices)
        {
            accounts.UpdateAll(static (_, record) => StartupNotices.Clear(record));
        }

        services.Equipment = new EquipPreparation(services);
        services.Transfer = new Transfer.TransferMarket(services);
        services.Construction = new BuildingConstruction(services);
        services.Improvements = new ArenaImprovements(services);
        if (options.RunStoredBuildingTimers)
        {
            accounts.UpdateAll((id, record) => AcademyMethods.StartStored(services, id, record));
        }
        if (options.MonthStatus is not null)
        {
            accounts.UpdateAll(static (_, record) => MonthPlayoff.EnsureEntry(record));
        }

        services.Ladder = new LadderTournaments(services);
        services.Rating = new RatingTournament();
        services.Custom = new CustomTournaments(services);

        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        builder.WebHost.UseSetting(WebHostDefaults.PreferHostingUrlsKey, "false");
        builder.WebHost.UseSetting(WebHostDefaults.ServerUrlsKey, "");
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Replaces the endpoints of the "Kestrel" settings section: the one loopback port below is all there is.
            kestrel.Configure(new ConfigurationBuilder().Build());
            kestrel.Listen(IPAddress.Loopback, options.Port);
        });
        var app = builder.Build();
        var files = new FileEndpoint(filesFolder, services.Faults);
        Configure(app, services, new MethodDispatcher(services), files);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            accountFile?.Dispose();
            throw;
        }

        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [];
        var address = addresses.FirstOrDefault() ?? throw new InvalidOperationException("The server reports no address.");
        if (addresses.Any(a => !IPAddress.TryParse(new Uri(a).Host, out var ip) || !IPAddress.IsLoopback(ip)))
        {
            await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            accountFile?.Dispose();
            throw new WideAddressException("The local server listens on loopback only; it was bound to " + string.Join(", ", addresses) + ".");
        }

        var port = new Uri(address).Port;
        log.Info($"listening on 127.0.0.1:{port}, data from {dataFolder}");
        return new LocalGameServer(app, services, port, dataFolder, filesFolder) { _files = files };
    }

    private static void Configure(WebApplication app, ServerServices services, MethodDispatcher dispatcher, FileEndpoint files)
    {
        // Every upgraded connection reads and writes through the silence gate.
        app.Use((context, next) =>
        {
            var upgrade = context.Features.Get<IHttpUpgradeFeature>();
            if (upgrade is { IsUpgradableRequest: true })
            {
                context.Features.Set<IHttpUpgradeFeature>(new SilenceGatedUpgradeFeature(upgrade, services.Faults, context.RequestAborted));
            }

            return next(context);
        });
        app.UseWebSockets();

        app.Map(WebSocketPath, async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                await context.Response.WriteAsync("WebSocket connections only.").ConfigureAwait(false);
                return;
            }

            if (services.Faults.RefuseConnections)
            {
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            var session = new ClientSession(socket, context, services.Log);
            services.Hub.Add(session);
            services.Log.Info($"session {session.Id}: connected");
            try
            {
                await session.RunAsync(dispatcher.HandleAsync).ConfigureAwait(false);
            }
            finally
            {
                services.Hub.Remove(session);
                services.Log.Info($"session {session.Id}: ended");
            }
        });

        // The endpoints below take the request as it comes: handlers whose parameters the framework binds are built
        // from compiled expression trees at the first request, megabytes of code in the app that hosts the server.
        app.MapPost(VersionCheckPath, context => AnswerVersionCheck(services).ExecuteAsync(context));

        var adverts = new AdvertViewEndpoint(services);
        app.MapPost(AdvertViewPath, context => adverts.Handle(context).ExecuteAsync(context));

        var testStore = new TestStoreEndpoint(services);
        app.MapPost(TestStorePath, async context => await (await testStore.HandleAsync(context).ConfigureAwait(false)).ExecuteAsync(context).ConfigureAwait(false));

        app.MapMethods("/{**path}", ["GET", "HEAD"], context => files.ServeAsync(context, context.Request.RouteValues["path"] as string));
    }

    /// <summary>How the scripted quick matches go from now on.</summary>
    public QuickMatchVariant QuickMatch
    {
        get => _services.QuickMatch;
        set => _services.QuickMatch = value;
    }

    /// <summary>
    /// Makes the bot friend invite the account to a friendly match <paramref name="delay"/> (3 s by default) after each
    /// of its sign-ins from now on; the invitation is an ordinary offer of the demo opponent.
    /// </summary>
    public void InviteAfterSignIn(long accountId, TimeSpan? delay = null) => _services.BotFriend!.Invite(accountId, delay ?? TimeSpan.FromSeconds(3));

    /// <summary>
    /// The bot friend invites the account now; one that is not online gets no push and finds the invitation in its
    /// record ("confirmMatch") when it signs in, until the offer expires.
    /// </summary>
    public void BotInviteNow(long accountId) => _services.BotFriend!.InviteNow(accountId);

    /// <summary>Stops the bot friend's invitations to the account.</summary>
    public void StopInviting(long accountId) => _services.BotFriend!.StopInviting(accountId);

    /// <summary>What tests do to the administration's state (contracts, sponsors, achievements, the logo).</summary>
    public AdministrationHooks Administration => new(_services);

    /// <summary>
    /// Sets the month league's next opponent and the seconds to its match in every month answer from now on; a
    /// none leaves that key out. <see cref="ResetMonthNextMatch"/> goes back to the demo answer.
    /// </summary>
    public void SetMonthNextMatch(long? nextMatch, long? nextMatchTime) => _services.MonthNextMatch = new MonthNextMatch(nextMatch, nextMatchTime);

    public void ResetMonthNextMatch() => _services.MonthNextMatch = null;

    /// <summary>The month league's stage with its play-off pairs ("play_tour" to "soon_next_tour"); none gives the demo answer.</summary>
    public string? MonthStatus
    {
        get => _services.MonthStatus;
        set => _services.MonthStatus = value is null || Methods.MonthPlayoff.IsStage(value)
            ? value
            : throw new ArgumentException("Not a month league stage: " + value, nameof(value));
    }

    /// <summary>The month league's stages.</summary>
    public static IReadOnlyList<string> MonthStages => Methods.MonthPlayoff.Stages;

    /// <summary>Ends the running ladder tournament of a type ("hour1", "hour4", "hour12", "hour23") at once, as if its time ran out.</summary>
    public void EndLadderTournament(string type) => _services.Ladder!.EndNow(type);

    /// <summary>Moves the shop's clock on: timed catalogue offers whose end is passed leave the catalogue with their push.</summary>
    public void AdvanceShopClock(TimeSpan by) => _services.TimedShop.Advance(by);

    /// <summary>Reads the server clock now: ladder tournaments whose time ran out end, paused ones reopen.</summary>
    public void RunTournamentClock() => _services.Ladder!.CatchUp();

    /// <summary>The signed-in club is outside the rating tournament's top lists (false puts it back at place 3).</summary>
    public bool RatingOutOfTop
    {
        get => _services.Rating!.OutOfTop;
        set => _services.Rating!.OutOfTop = value;
    }

    /// <summary>The next "account.custom_tournament_info" is refused with a server error (once).</summary>
    public void RefuseNextCustomTournamentInfo() => _services.Custom!.RefuseNextInfo();

    /// <summary>Reads the server clock now for the custom tournaments: bots join, match days are played, unfilled ones are cancelled.</summary>
    public void RunCustomTournamentClock() => _services.Custom!.Tick();

    /// <summary>While on, a created or joined custom tournament's id is left out of "event.update_account".</summary>
    public void WithholdCustomTournamentId(bool on) => _services.Custom!.WithholdNewId(on);

    /// <summary>How the version check answers from now on.</summary>
    public VersionCheckMode VersionCheck
    {
        get => _services.VersionCheck;
        set => _services.VersionCheck = value;
    }

    /// <summary>Version checks received so far.</summary>
    public int VersionRequestCount => Volatile.Read(ref _services.VersionRequestCount);

    /// <summary>The push id the account registered last, or null.</summary>
    /// <summary>The data of every training start the server carried out, oldest first.</summary>
    public IReadOnlyList<string> TrainingStarts => [.. _services.TrainingStarts];

    public string? PushIdOf(long accountId) => _services.PushIds.TryGetValue(accountId, out var id) ? id : null;

    private static IResult AnswerVersionCheck(ServerServices services)
    {
        Interlocked.Increment(ref services.VersionRequestCount);
        static IResult List(params string[] versions) =>
            Results.Json(new JsonObject { ["version"] = new JsonArray(versions.Select(static v => (JsonNode)v).ToArray()) });
        return services.VersionCheck switch
        {
            VersionCheckMode.Refuse => List(),
            VersionCheckMode.RefusePadded => List(services.Options.ServerVersion + " "),
            VersionCheckMode.NotJson => Results.Text("<html>maintenance</html>", "text/html"),
            VersionCheckMode.ServerError => Results.StatusCode(StatusCodes.Status500InternalServerError),
            VersionCheckMode.NoList => Results.Json(new JsonObject()),
            _ => List(services.Options.ClientVersions.ToArray()),
        };
    }

    /// <summary>Every file request so far as (path, its "Range" header or null), oldest first.</summary>
    public IReadOnlyList<(string Path, string? Range)> FileRequests => _files?.Requests.ToArray() ?? [];

    /// <summary>The bytes the file endpoint serves at a path (a file of the folder or a generated one), or null.</summary>
    public byte[]? ReadServedFile(string path)
    {
        if (DemoFiles.Find(path) is { } generated)
        {
            return generated;
        }

        var file = new FileEndpoint(FilesFolder).Resolve(path, out var refused);
        return refused || file is null || !File.Exists(file) ? null : File.ReadAllBytes(file);
    }

    /// <summary>What tests change about the transfer market (the rival's delay, a lot without a price, game-data levels).</summary>
    public Transfer.TransferSwitches Transfer => _services.Transfer!.Switches;

    /// <summary>Sets the level of the account's transfer building and pushes that building.</summary>
    public void SetTransferLevel(long accountId, int level)
    {
        JsonObject? pushed = null;
        _services.Accounts.Update(accountId, record =>
        {
            var buildings = record["building"] as JsonArray ?? (JsonArray)(record["building"] = new JsonArray());
            var transfer = buildings.OfType<JsonObject>().FirstOrDefault(static b => b["type"]?.GetValue<string>() == "transfer");
            if (transfer is null)
                buildings.Add(transfer = new JsonObject { ["type"] = "transfer" });
            transfer["level"] = level;
            pushed = (JsonObject)transfer.DeepClone();
        });
        if (pushed is not null)
            AccountMethods.PushAccountUpdate(_services, accountId, new JsonObject { ["building"] = new JsonArray(pushed) });
    }

    /// <summary>The administrator's message that every later "account.game_info" answer carries.</summary>
    public Store.AdminMessage AdminMessage => _services.AdminMessage;

    /// <summary>Pushes one event to every signed-in connection of the account; returns how many got it.</summary>
    public int PushEvent(long accountId, string name, string? dataJson) =>
        _services.Hub.SendToAccount(accountId, Wire.Event(name, dataJson));

    /// <summary>The accounts signed in on at least one connection, in id order.</summary>
    public IReadOnlyList<long> SignedInAccounts() =>
        _services.Hub.All().Where(static s => s.AccountId is not null).Select(static s => s.AccountId!.Value).Distinct().Order().ToList();

    /// <summary>Pushes one event to every open connection, signed in or not.</summary>
    public int PushEventToAll(string name, string? dataJson) => SendRaw(null, Wire.Event(name, dataJson));

    /// <summary>Sends a text as it is (any text, JSON or not) to the account's connections, or to all connections when null.</summary>
    public int SendRaw(long? accountId, string text)
    {
        var sessions = accountId is null ? _services.Hub.All() : _services.Hub.OfAccount(accountId.Value);
        foreach (var session in sessions)
        {
            session.Send(text);
        }

        return sessions.Count;
    }

    /// <summary>
    /// Applies a partial account record (an <c>AccountUpdateData</c> as JSON) to the stored account and pushes it
    /// as "event.update_account".
    /// </summary>
    public void PushAccountUpdate(long accountId, string updateJson)
    {
        if (JsonNode.Parse(updateJson) is not JsonObject update)
        {
            throw new ArgumentException("An account update is a JSON object.", nameof(updateJson));
        }

        RefuseBadRecordValues(update, nameof(updateJson));

        _services.Accounts.Update(accountId, record =>
        {
            foreach (var (member, value) in update)
            {
                record[member] = value?.DeepClone();
            }
        });
        AccountMethods.PushAccountUpdate(_services, accountId, update);
        _services.Chat?.OnRecordValues(accountId, update);
    }

    /// <summary>Bans the account from the chats for <paramref name="seconds"/> and pushes its <c>chatBan</c>; 0 lifts the ban.</summary>
    public void BanChat(long accountId, long seconds) => PushAccountUpdate(accountId, $"{{\"chatBan\":{Math.Max(0, seconds)}}}");

    /// <summary>Posts the chat bot's next public message now (the bot need not be switched on); gives its JSON.</summary>
    public string ChatBotPostNow() => (_services.ChatBot ??= new ChatBot(_services, _services.Chat!)).PostNow().ToJsonString();

    /// <summary>Whether the session of <paramref name="accountId"/> receives the private messages of <paramref name="partner"/>.</summary>
    public bool IsSubscribedToPrivateChat(long accountId, long partner) =>
        _services.Hub.OfAccount(accountId).Any(s => _services.Chat!.IsSubscribed(s.Id, partner));

    /// <summary>
    /// Writes the members of one player update (a <c>PlayerUpdateData</c> as JSON; its characteristics are only
    /// pushed) into the live player record and pushes "event.update_player" {playerId, update: [it]} to the account.
    /// </summary>
    public void PushPlayerUpdate(long accountId, long playerId, string updateJson)
    {
        if (JsonNode.Parse(updateJson) is not JsonObject update)
        {
            throw new ArgumentException("A player update is a JSON object.", nameof(updateJson));
        }

        _services.Players.Update(playerId, record =>
        {
            foreach (var (member, value) in update)
            {
                if (member != "characteristics")
                {
                    record[member] = value?.DeepClone();
                }
            }
        });
        var payload = new JsonObject { ["playerId"] = playerId, ["update"] = new JsonArray(update.DeepClone()) };
        PushEvent(accountId, "event.update_player", payload.ToJsonString(Wire.Json));
    }

    /// <summary>
    /// Writes members into the live player record without a push (its "minCost", "maxLevel" or "contract", say;
    /// a null value removes the member, as "auctionStart" once a contract runs). False for an unknown player.
    /// </summary>
    public bool SetPlayerValues(long playerId, string valuesJson)
    {
        if (JsonNode.Parse(valuesJson) is not JsonObject values)
        {
            throw new ArgumentException("Player values are a JSON object.", nameof(valuesJson));
        }

        return _services.Players.Update(playerId, record =>
        {
            foreach (var (member, value) in values)
            {
                if (value is null)
                {
                    record.Remove(member);
                }
                else
                {
                    record[member] = value.DeepClone();
                }
            }
        });
    }

    /// <summary>The live full record of a player as JSON text; null when there is no such player.</summary>
    public string? PlayerJson(long playerId) => _services.Players.GetJson(playerId);
    /// Puts the building of <paramref name="type"/> at <paramref name="level"/> (its record from the building table,
    /// not under construction) into the stored record, without a push; signed-in clients see it at their next
    /// account request. False for an unknown account, type or level.
    /// </summary>
    public bool SetBuildingLevel(long accountId, string type, int level)
    {
        if (_services.Buildings.Record(type, level) is not { } building)
        {
            return false;
        }

        return _services.Accounts.Update(accountId, record => BuildingConstruction.Replace(record, building));
    }

    /// <summary>Sets the stored money and tokens (each when given), without a push. False for an unknown account.</summary>
    public bool SetBalance(long accountId, long? money = null, long? tokens = null) =>
        _services.Accounts.Update(accountId, record =>
        {
            if (money is { } m)
            {
                record["money"] = m;
            }

            if (tokens is { } t)
            {
                record["tokens"] = t;
            }
        });

    /// <summary>The stored building record of a type as JSON text; null when there is none.</summary>
    public string? BuildingJson(long accountId, string type) =>
        _services.Accounts.GetMember(accountId, "building") is JsonArray list
            ? list.OfType<JsonObject>().FirstOrDefault(b => b["type"]?.GetValue<string>() == type)?.ToJsonString()
            : null;

    /// <summary>
    /// Puts the improvement of <paramref name="type"/> at <paramref name="level"/> into the stored record, under
    /// construction (on its timer, the next level's time) when asked, without a push. False for an unknown type or account.
    /// </summary>
    public bool SetImprovementLevel(long accountId, string type, int level, bool underConstruction = false)
    {
        if (!ArenaImprovements.Knows(type) || level < 0 || level > ArenaImprovements.TopLevel)
        {
            return false;
        }

        var improvement = ArenaImprovements.Record(type, level);
        improvement["building"] = underConstruction;
        var stored = _services.Accounts.Update(accountId, record => ArenaImprovements.Replace(record, improvement));
        if (stored && underConstruction)
        {
            _services.Improvements!.Start(accountId, type, BuildingConstruction.Seconds(improvement["buildingTimeNext"]) ?? 0);
        }

        return stored;
    }

    /// <summary>The stored improvement record of a type as JSON text; null when there is none.</summary>
    public string? ImprovementJson(long accountId, string type) =>
        _services.Accounts.GetMember(accountId, "improvement") is JsonArray list
            ? list.OfType<JsonObject>().FirstOrDefault(i => i["type"]?.GetValue<string>() == type)?.ToJsonString()
            : null;

    /// <summary>Puts a whole building record (JSON text with its `type`) in place of the stored one, without a push.</summary>
    public bool SetBuildingRecord(long accountId, string buildingJson) =>
        JsonNode.Parse(buildingJson) is JsonObject building && building["type"] is JsonValue
        && _services.Accounts.Update(accountId, record => BuildingConstruction.Replace(record, building));

    /// <summary>Stores the academy slots (a JSON array) and runs their phases on the server clock, without a push.</summary>
    public bool SetAcademySlots(long accountId, string slotsJson)
    {
        if (JsonNode.Parse(slotsJson) is not JsonArray slots)
        {
            throw new ArgumentException("The academy slots are a JSON array.", nameof(slotsJson));
        }

        return _services.Accounts.Update(accountId, record =>
        {
            record["academySlots"] = slots;
            AcademyMethods.StartStored(_services, accountId, record);
        });
    }

    /// <summary>The whole stored account record as JSON text; null when the account is unknown.</summary>
    public string? RecordJson(long accountId) => _services.Accounts.GetJson(accountId);

    /// <summary>
    /// A whole-number member of the stored account record, "matchPrepare.helmet.timer" for one inside another;
    /// null when the account or the member is missing or not a number.
    /// </summary>
    public long? RecordNumber(long accountId, string member)
    {
        ArgumentNullException.ThrowIfNull(member);
        var names = member.Split('.');
        var node = _services.Accounts.GetMember(accountId, names[0]);
        foreach (var name in names.Skip(1))
        {
            node = node is JsonObject inner ? inner[name] : null;
        }

        return node is JsonValue value && value.TryGetValue<long>(out var n) ? n : null;
    }

    /// <summary>
    /// The pushes sent to the account so far as a server-message log: one line per push, the event name, a space
    /// and its data as sent ("null" when it had none), each line ended by LF.
    /// </summary>
    public string DumpPushLog(long accountId)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var text in _services.Hub.PushedTo(accountId))
        {
            using var envelope = System.Text.Json.JsonDocument.Parse(text);
            var root = envelope.RootElement;
            var name = root.GetProperty("name").GetString();
            var data = root.TryGetProperty("data", out var value) ? value.GetRawText() : "null";
            sb.Append(name).Append(' ').Append(data).Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Registers an outside provider's sign-in code ("gpg", "facebook", "apple", "game_center"), bound to an account or free to be linked.</summary>
    public void RegisterProviderCode(string provider, string code, long? accountId = null) => _services.ProviderCodes.Register(provider, code, accountId);

    /// <summary>Issues a fresh session token for the account, for a token sign-in without a password.</summary>
    public string IssueToken(long accountId) => _services.Directory.IssueToken(accountId);

    /// <summary>The account that a login with this password opens; null when the login does not sign in.</summary>
    public long? AccountIdOf(string login, string password) => _services.Directory.CheckLogin(login, password);

    /// <summary>Cuts every connection without a close handshake; returns how many.</summary>
    public int DropConnections()
    {
        var sessions = _services.Hub.All();
        foreach (var session in sessions)
        {
            session.Abort();
        }

        _services.Log.Info($"dropped {sessions.Count} connection(s)");
        return sessions.Count;
    }

    /// <summary>Closes every connection with a close handshake; returns how many.</summary>
    public int CloseConnections()
    {
        var sessions = _services.Hub.All();
        foreach (var session in sessions)
        {
            session.Close();
        }

        return sessions.Count;
    }

    /// <summary>Ends the account's sessions the way the game server does: "event.session_close", then the close.</summary>
    public int CloseSession(long accountId) => AuthMethods.CloseSessions(_services.Hub, accountId);

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }

        _services.Faults.Clear();
        _services.Energy?.Dispose();
        _services.Equipment?.Dispose();
        _services.Transfer?.Dispose();
        _services.Construction?.Dispose();
        _services.ChatBot?.Dispose();
        _services.Timers.Dispose();
        _services.Ladder?.Dispose();
        await _services.Matches.DisposeAsync().ConfigureAwait(false);
        foreach (var session in _services.Hub.All())
        {
            session.Abort();
        }

        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _services.AccountFile?.Dispose();
        _services.Log.Info("stopped");
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>Where the prescribed match's replay text lives in the data folder.</summary>
    public const string DemoReplayFile = "replays/demo-match.txt";

    private static string ReadDemoReplay(string dataFolder)
    {
        var file = Path.Combine(dataFolder, DemoReplayFile);
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    private static string FindDataFolder(string? configured)
    {
        if (configured is not null)
        {
            var full = Path.GetFullPath(configured);
            return Directory.Exists(full) ? full : throw new DirectoryNotFoundException("The demo data folder does not exist: " + full);
        }

        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "assets", "demo");
                if (Directory.Exists(Path.Combine(candidate, "answers")))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException("No \"assets/demo\" folder next to the program or above it; set LocalServerOptions.DataFolder.");
    }

    /// <summary>Replaces the account's goals, quests and login-gift week by a whole "account.goal" answer.</summary>
    public void SetGoals(long accountId, string goalsJson) => _services.Goals.Set(accountId, goalsJson);

    /// <summary>The account's goals, quests and login-gift week as "account.goal" answers them.</summary>
    public string GoalsJson(long accountId) =>
        _services.Goals.With(_services, accountId, static state => state.ToJsonString(Wire.Json));

    /// <summary>Refuses the next "account.goal_reward" (once), by default as a full squad refuses a player reward.</summary>
    public void RefuseNextGoalReward(string details = Methods.GoalMethods.RewardRefused) => _services.Goals.RefuseNextReward(details);

    /// <summary>
    /// Makes <paramref name="questId"/> the account's active quest (the quests before it done, those after it locked)
    /// with the given progress, and pushes it; false when the account has no such quest.
    /// </summary>
    public bool SetActiveQuest(long accountId, string questId, long? progress = null, bool complete = false)
    {
        var found = _services.Goals.With(_services, accountId, state =>
        {
            if (state["quests"] is not JsonArray quests || !quests.OfType<JsonObject>().Any(q => q["id"]?.GetValue<string>() == questId))
                return false;
            var before = true;
            foreach (var quest in quests.OfType<JsonObject>())
            {
                var active = quest["id"]?.GetValue<string>() == questId;
                quest["available"] = active;
                quest["complete"] = before;
                if (active)
                {
                    before = false;
                    quest["complete"] = complete;
                    if (progress is not null)
                        quest["progress"] = progress.Value;
                }
            }

            return true;
        });
        if (found)
            Methods.GoalMethods.PushQuest(_services, accountId);
        return found;
    }

    /// <summary>Pushes the account's active quest as the server holds it.</summary>
    public void PushActiveQuest(long accountId) => Methods.GoalMethods.PushQuest(_services, accountId);

    /// <summary>The club whose friend request the demo sends a while after sign-in.</summary>
    public const long DemoFriendRequesterId = Methods.FriendMethods.DemoRequesterId;

    /// <summary>
    /// Has <paramref name="from"/> (the demo requester by default) ask the account for friendship <paramref name="delay"/>
    /// after each of its sign-ins, on the server clock; pushed as the account's complete "friendsRequest".
    /// </summary>
    public void FriendRequestAfterSignIn(long accountId, TimeSpan delay, long? from = null) =>
        _services.Friends!.RequestAfterSignIn(accountId, from ?? DemoFriendRequesterId, delay);

    /// <summary>Files a friend request of <paramref name="from"/> to <paramref name="to"/> now; false when it is filed already or <paramref name="to"/> has no record.</summary>
    public bool SendFriendRequest(long from, long to) => _services.Friends!.RequestNow(from, to);

    /// <summary>Adds a club with a record of its own (from the starting template) named <paramref name="teamName"/>, as found by the club search.</summary>
    public void AddClub(long accountId, string teamName)
    {
        _services.Accounts.CreateFromTemplate(accountId);
        _services.Accounts.Update(accountId, record => record["teamName"] = teamName);
    }
}
