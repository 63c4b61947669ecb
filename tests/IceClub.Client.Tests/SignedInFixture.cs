using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests;

/// <summary>What a <see cref="SignedInFixture"/> sets up.</summary>
internal sealed record SignedInOptions
{
    /// <summary>The demo login (its password is the same) signed in at start; null signs nobody in.</summary>
    public string? Login { get; init; } = "demo";

    /// <summary>Record values (a JSON object) set on the server's record of the account before it signs in.</summary>
    public string? RecordValues { get; init; }

    /// <summary>Keeps the accounts' start-up notices (departed players, contract rewards, the injury flag, a new rank); by default they start quiet.</summary>
    public bool StartupNotices { get; init; }

    /// <summary>Creates the modal hub, as the app's first scene does.</summary>
    public bool Hub { get; init; } = true;

    /// <summary>Loads the real main-menu scene once signed in and waits for its main tab.</summary>
    public bool MainMenu { get; init; }

    /// <summary>
    /// Builds the scene the test starts in (an empty one by default), before the connection; the account hub already
    /// exists and the engine's statics are fresh, so a test's own per-host settings may be made here too.
    /// </summary>
    public Action<Scene>? Scene { get; init; }

    /// <summary>Changes the local server's options.</summary>
    public Action<LocalServerOptions>? Server { get; init; }
}

/// <summary>
/// The commonest set-up of a screen test: the local server on a free loopback port, the client's screen host
/// connected to it, a demo account signed in (the login service follows it, its token kept in scratch login keys) and,
/// when asked, the main menu shown. Statics start clean with the host; a test adds only its own lines.
/// </summary>
internal sealed class SignedInFixture : IAsyncDisposable
{
    private const string StartScene = "signed-in-start";
    private bool _questPushes;

    private readonly LogKind _consoleLevel;
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly TempFolder _keysFolder = new();
    private readonly Preferences _keyPreferences;

    private SignedInFixture(ClientScreenHost app, LocalGameServer server, LogKind consoleLevel)
    {
        App = app;
        Server = server;
        _consoleLevel = consoleLevel;
        // The session token of the sign-in goes to scratch login keys, never to the user's.
        _keyPreferences = new Preferences(_keysFolder.File("keys.json"));
        LoginKeys.Use(new LoginKeys(_keyPreferences, new CredentialStore(_keysFolder.File("cred.dat"), _keysFolder.File("cred.key"))));
    }

    public ClientScreenHost App { get; }

    public HeadlessHost Host => App.Host;

    public LocalGameServer Server { get; }

    public ServerWebSocket Client => ServerWebSocket.Instance;

    /// <summary>The signed-in account's record as the client holds it.</summary>
    public AccountData Record => AccountService.Instance.AccountDataProperty.CurrentValue
        ?? throw new InvalidOperationException("No account is signed in");

    public static HostStart<SignedInFixture> StartAsync(SignedInOptions? options = null) =>
        new(StartCoreAsync(options ?? new SignedInOptions()), static f => f.Host);

    private static async Task<SignedInFixture> StartCoreAsync(SignedInOptions options)
    {
        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        var serverOptions = new LocalServerOptions { Port = 0, Log = _ => { }, StartupNotices = options.StartupNotices };
        options.Server?.Invoke(serverOptions);
        var server = await LocalGameServer.StartAsync(serverOptions);
        var fixture = new SignedInFixture(new ClientScreenHost(), server, consoleLevel) { _questPushes = serverOptions.PushActiveQuest };
        fixture.Start(options);
        return fixture;
    }

    private void Start(SignedInOptions options)
    {
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(Server.WebSocketUrl), new Uri(Server.HttpBaseUrl));
        var client = Client;
        // The account hub exists before the first scene, so that the scene's components find it when they start;
        // the login service follows the sign-in, so that requests waiting for it go out.
        AccountService.Instance.Touch();
        AuthService.Instance.Touch();
        SceneManager.Register(StartScene, options.Scene ?? (static _ => { }));
        SceneManager.LoadSceneNow(StartScene);
        if (options.Hub)
            NotificationsController.inst!.Call();
        Host.Step();
        client.Connect();
        Host.WaitUntil(() => client.connectToServer);
        if (options.Login is { } login)
            SignIn(login, options.RecordValues);
        if (options.MainMenu)
            ShowMainMenu();
    }

    /// <summary>
    /// Signs <paramref name="login"/> in (its password is the same), with <paramref name="recordValues"/> set on the
    /// server's record first, and waits until the client holds the record and has seen the login's own record request.
    /// </summary>
    public void SignIn(string login = "demo", string? recordValues = null)
    {
        var accountId = Server.AccountIdOf(login, login) ?? throw new ArgumentException("No demo account signs in as " + login, nameof(login));
        if (recordValues is not null)
            Server.PushAccountUpdate(accountId, recordValues);
        // The server follows each record it sends with a push of the active quest: the sign-in is over once the
        // push of the login's record is applied too, so that a test's own pushes come after it.
        var records = Server.Requests.ExecutedCountOf("account.get_info");
        var questPushed = false;
        using var quests = Client.RegisterEvent(ServerEvents.eventUpdateAccount)
            .Subscribe(u => questPushed |= u?.update?.Any(static x => x?.quest is not null) == true);
        var signIn = Client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = login, password = login });
        Host.WaitUntil(() => signIn.IsCompleted && PlayerInfoManager.loginData is not null && PlayerInfoManager.accountData is not null
            && SelfInfo.Instance.AccountId.CurrentValue == accountId
            && (questPushed || !_questPushes || Server.Requests.ExecutedCountOf("account.get_info") == records)
            && PlayerInfoManager.QueuedUpdates == 0);
        signIn.GetAwaiter().GetResult();
    }

    /// <summary>Loads the main-menu scene and waits until its main tab is open and no tab switch runs.</summary>
    public MainScreenController ShowMainMenu()
    {
        MainMenuScene.Register();
        GP.currentNameScene = GP.nameMainMenuScene;
        var load = SceneManager.LoadSceneAsync(GP.nameMainMenuScene);
        Host.WaitUntil(() => load.IsCompleted && MainMenuAnimationManager.inst is { currentOpenIndex: 2, selectingInProgress: false }
            && MainScreenController.inst is not null);
        return MainScreenController.inst!;
    }

    /// <summary>
    /// Lets the record reloads the main menu starts by itself come back: the quick-match button asks for the record as
    /// it is enabled, the league block a second after it shows. Each answer replaces the held record (its friends and
    /// invites with it), so a test that puts its own in place does so after this, whichever answer comes last.
    /// </summary>
    public void SettleRecordReloads()
    {
        Host.Advance(1.2f);
        Host.WaitUntil(() => !Client.PendingRequests.Any(static r => r.commandName == ServerMethods.accountGetInfo.name));
        Host.StepFrames(2);
    }

    public async ValueTask DisposeAsync()
    {
        Client.CloseWebSocket();
        App.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        LoginKeys.Use(_previousKeys);
        _keyPreferences.Dispose();
        _keysFolder.Dispose();
        await Server.DisposeAsync();
    }
}
