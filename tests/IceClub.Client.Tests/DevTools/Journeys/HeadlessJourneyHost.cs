/*
 * Lets scripted journeys be played against the client's own screens without a window. StartAsync
 * brings up the server, the screen host, the scenes and the desktop services; Play then hands this
 * object to the journey runner, which steps frames, sends input and reads the server's records and
 * request counts through it. Much of what is set up is static client state shared by the whole
 * process, so DisposeAsync must run to put it back, and two of these hosts must not be alive at
 * once.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.DevTools.Journeys;
using IceClub.Client.Match;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Ui;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>
/// A journey's host in the tests: the client's headless screen host set up as the app sets itself up, with the
/// app's scenes, against the local server in process.
/// </summary>
internal sealed class HeadlessJourneyHost : IJourneyHost, IAsyncDisposable
{
    private readonly LogKind _consoleLevel;
    private readonly AppPaths _savedPaths = AppPaths.Current;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("iceclub-journey-app-");
    private IDisposable? _services;
    private IDisposable? _tokenWatch;
    /// <summary>
    /// Written by the login event and read through lambdas at the moment of use, so services
    /// installed before any sign-in still get the current token.
    /// </summary>
    private string? _sessionToken;

    private HeadlessJourneyHost(ClientScreenHost app, LocalGameServer server, LogKind consoleLevel)
    {
        App = app;
        Server = server;
        _consoleLevel = consoleLevel;
    }

    public ClientScreenHost App { get; }

    /// <summary>
    /// RestartServerAsync replaces the server, so callers should read this property anew rather
    /// than hold on to an earlier value.
    /// </summary>
    public LocalGameServer Server { get; private set; }

    public SimulatedInput Input => App.Host.SimInput;

    public bool Closed => false;

    public static HostStart<HeadlessJourneyHost> StartAsync() => new(StartCoreAsync(), static h => h.App.Host);

    private static async Task<HeadlessJourneyHost> StartCoreAsync()
    {
        // Read before it is changed, so that DisposeAsync can restore the level the process had.
        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        // The server has to be running first: PointAt and InstallServices both read addresses that
        // exist only once it has started.
        var server = await LocalGameServer.StartAsync(Options(null));
        var host = new HeadlessJourneyHost(new ClientScreenHost(), server, consoleLevel);
        PointAt(server);
        GP.typeServer = TypeServer.Main;
        StartupSignIn.TestAccount = null;
        ServerErrorNotices.Install();
        IceClub.Client.Account.Front.AccountFrontTemplates.Register();
        SplashScene.Register();
        MatchScenes.Register();
        RegistrationScene.Register();
        MainMenuScene.Register();
        AccountService.Instance.Touch();
        host.InstallServices();
        return host;
    }

    // The app's desktop services over a folder of the host's own: the test store of the local server and an advert
    // that plays for a second of real time.
    private void InstallServices()
    {
        var paths = new AppPaths(_folder.FullName);
        AppPaths.Current = paths;
        // A login event without data sets the token to null, so the links stop sending an old one.
        _tokenWatch = ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventLogin).Subscribe(d => _sessionToken = d?.token);
        _services = PhoneServices.InstallDesktop(ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath), new DesktopServiceOptions
        {
            Paths = paths,
            FileServerBase = Server.HttpBaseUrl,
            TestStore = new TestStoreLink(Server.TestStoreUrl, () => _sessionToken),
            AdvertViews = new AdvertViewLink(Server.AdvertViewUrl, () => _sessionToken),
        });
        if (PhoneServices.Adverts is DesktopAdvertMediation adverts)
            adverts.ViewSeconds = 1;
    }


    /// <summary>
    /// Stops the local server and starts another with the options <paramref name="configure"/> sets (an accounts
    /// file, say), as a closed app and its next start do; the client is pointed at the new one.
    /// </summary>
    public async Task RestartServerAsync(Action<LocalServerOptions>? configure)
    {
        // The old server is stopped before the new one starts, so both never hold the same
        // accounts file. The caller keeps running frames meanwhile, and ConfigureAwait(false) lets
        // the restart finish without needing that thread.
        await Server.DisposeAsync().ConfigureAwait(false);
        Server = await LocalGameServer.StartAsync(Options(configure)).ConfigureAwait(false);
        PointAt(Server);
    }

    private static LocalServerOptions Options(Action<LocalServerOptions>? configure)
    {
        // Port 0 lets the system pick a free port, so the address differs from start to start and
        // must be taken from the started server. Match timings come from GameJourneys so that the
        // journeys and the server agree on them.
        var options = new LocalServerOptions
        {
            Port = 0,
            Log = _ => { },
            StartupNotices = false,
            MatchTickInterval = TimeSpan.FromSeconds(GameJourneys.MatchTickSeconds),
            MatchPeriodTicks = GameJourneys.MatchPeriodTicks,
            MatchBreakTicks = GameJourneys.MatchBreakTicks,
            MatchStartDelayTicks = GameJourneys.MatchStartDelayTicks,
        };
        // Runs last, so a caller can override any of the values above; null leaves them as they
        // are.
        configure?.Invoke(options);
        return options;
    }

    private static void PointAt(LocalGameServer server) =>
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));

    public void Frame(float delta) => App.Host.Step(delta);

    public long? ServerNumber(long accountId, string member) => Server.RecordNumber(accountId, member);

    public int DropConnections() => Server.DropConnections();

    public int ReceivedCount(string method) => Server.Requests.CountOf(method);

    public int ExecutedCount(string method) => Server.Requests.ExecutedCountOf(method);

    public JourneyResult Play(Journey journey) => JourneyRunner.Run(journey, this);

    public async ValueTask DisposeAsync()
    {
        // The client lets go first: the connection, the subscription, the services and the screens
        // are closed while the server still runs. The inst field may be null when nothing has
        // connected, hence the null check.
        ServerWebSocket.inst?.CloseWebSocket();
        _tokenWatch?.Dispose();
        _services?.Dispose();
        PhoneServices.Reset();
        App.Dispose();
        AppPaths.Current = _savedPaths;
        ServerWebSocket.Addresses = new ServerAddresses();
        StartupSignIn.PreferTestAccount = false;
        LoginKeys.Use(null);
        Log.ConsoleLevel = _consoleLevel;
        await Server.DisposeAsync();
        // The server is stopped by now, so its files in the folder are released. If one is still
        // held, the IOException is swallowed and the folder stays behind, rather than failing a
        // test that has already passed.
        try
        {
            _folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
