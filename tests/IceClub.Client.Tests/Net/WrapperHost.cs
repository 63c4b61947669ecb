using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests.Net;

/// <summary>
/// The client screen host with the error notices installed, connected to a local server, optionally with the
/// modal hub and a signed-in demo account.
/// </summary>
internal sealed class WrapperHost : IAsyncDisposable
{
    private readonly LogKind _consoleLevel;
    private readonly IDisposable _logSubscription;

    private WrapperHost(ClientScreenHost app, LocalGameServer server)
    {
        App = app;
        Server = server;
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        _logSubscription = Log.AddSink(LogSink);
    }

    public ClientScreenHost App { get; }

    public LocalGameServer Server { get; }

    public ServerWebSocket Client => ServerWebSocket.Instance;

    public MemoryLogSink LogSink { get; } = new();

    public static HostStart<WrapperHost> StartAsync(bool hub = true, bool login = false) =>
        new(StartCoreAsync(hub, login), static w => w.App.Host);

    private static async Task<WrapperHost> StartCoreAsync(bool hub, bool login)
    {
        var options = new LocalServerOptions { Port = 0, Log = _ => { } };
        var server = await LocalGameServer.StartAsync(options);
        var host = new WrapperHost(new ClientScreenHost(), server);
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        if (!SceneManager.IsRegistered("Menu"))
            SceneManager.Register("Menu", static _ => { });
        SceneManager.LoadSceneNow("Menu");
        ServerErrorNotices.Install();
        if (hub)
            NotificationsController.inst!.Call();
        var client = ServerWebSocket.Instance;
        host.App.Host.Step();
        client.Connect();
        host.App.Host.WaitUntil(() => client.connectToServer);
        if (login)
        {
            _ = AccountService.Instance;
            // The server follows every record with a push of the active quest: the sign-in is over once that is applied too.
            var questPushed = !options.PushActiveQuest;
            using var quests = client.RegisterEvent(ServerEvents.eventUpdateAccount)
                .Subscribe(u => questPushed |= u?.update?.Any(static x => x?.quest is not null) == true);
            var signIn = client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
            host.App.Host.WaitUntil(() => signIn.IsCompleted && AccountService.Instance.AccountDataProperty.CurrentValue is not null
                && questPushed && PlayerInfoManager.QueuedUpdates == 0);
            // The sign-in went round the login service: tell it, so that what waits for a login (the shop's catalogue) goes on.
            AuthService.Instance.ForceSetAuthorized(true);
        }

        return host;
    }

    /// <summary>The title and text of each open notice, oldest first.</summary>
    public IReadOnlyList<(string Title, string Text)> Notices =>
        !ModalFormHolder.HasInstance
            ? []
            : ModalFormHolder.inst!.Forms
                .Where(static f => f != null && !f.IsClosed)
                .Select(static f => f.Content?.GetComponent<ModalInfoText>())
                .Where(static w => w is not null)
                .Select(static w => (w!.upText!.text, w.desText!.text))
                .ToList();

    public IEnumerable<string> Errors => LogSink.Entries.Where(static e => e.Kind >= LogKind.Error).Select(static e => e.Message);

    public async ValueTask DisposeAsync()
    {
        _logSubscription.Dispose();
        if (ServerWebSocket.HasInstance)
            ServerWebSocket.Instance.CloseWebSocket();
        App.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await Server.DisposeAsync();
    }
}
