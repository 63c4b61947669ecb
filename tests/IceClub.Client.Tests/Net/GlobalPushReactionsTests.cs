/*
 * Drives a real client against a local server and checks what events pushed by the server do: open
 * modal forms, show the reward window, or update the account. InitializeAsync starts the server,
 * builds the screen host, points the client at the server and logs in as the demo account. Each
 * test then pushes events to account 1001 and steps the host until the effect shows. The log level
 * and the server addresses are static state, so DisposeAsync restores the one and resets the
 * other.
 */
using IceClub.Client.Account;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Net;

public sealed class GlobalPushReactionsTests : IAsyncLifetime
{
    private ClientScreenHost _app = null!;
    private LocalGameServer _server = null!;
    private ServerWebSocket _client = null!;
    private LogKind _consoleLevel;

    public async Task InitializeAsync()
    {
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        // Port 0 leaves the choice of a free port to the system, so the addresses below can be
        // read only once the server has started.
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        SceneManager.Register("Menu", static _ => { });
        SceneManager.LoadSceneNow("Menu");
        NotificationsController.inst!.Call();
        _client = ServerWebSocket.Instance;
        _app.Host.Step();
        _client.Connect();
        _app.Host.WaitUntil(() => _client.connectToServer);
        IceClub.Client.Account.Hub.AccountService.Instance.Touch();
        var login = _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
        // A completed login task alone does not count as ready: the tests read loginData at once,
        // so the wait also covers both player records.
        _app.Host.WaitUntil(() => login.IsCompleted && PlayerInfoManager.loginData is not null && PlayerInfoManager.accountData is not null);
    }

    public async Task DisposeAsync()
    {
        _client.CloseWebSocket();
        _app.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Closed forms can still be in the holder's list and are filtered out. Each read builds a new
    /// list, so a wait condition that uses it sees the current state.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    [Fact]
    public void The_login_push_is_kept_and_restart_reward_and_message_pushes_open_their_windows()
    {
        Assert.Equal(1001, PlayerInfoManager.loginData!.accountId);
        _server.PushEvent(1001, "event.server_reload", null);
        _server.PushEvent(1001, "event.shop_item_reward", "50");
        _server.PushEvent(1001, "event.server_message", """{"text":"Maintenance"}""");
        // Three pushes should give two modal forms, for the reload and the message, plus a reward
        // window that must be active and not merely present.
        _app.Host.WaitUntil(() => Frames.Count == 2 && SceneManager.FindFirst<RewardMsgWin>() is { } w && w.gameObject.activeInHierarchy);

        var texts = Frames.Select(f => f.Content!.GetComponent<ModalInfoText>()!).Select(w => (w.upText!.text, w.desText!.text));
        // The reload push carries no data, so its text comes from the translations, while the
        // message push brings its own. The list also fixes the order: forms stand in the order of
        // the pushes.
        Assert.Equal([(TestTerms.Tr("modals/system"), TestTerms.Tr("modals/nearReboot")), (TestTerms.Tr("modals/system"), "Maintenance")], texts);
        var reward = SceneManager.FindFirst<RewardMsgWin>()!;
        Assert.Equal("X 50", reward.giftText!.text);
        Assert.NotNull(reward.giftImage!.sprite);
    }

    [Fact]
    public void A_null_message_a_negative_reward_and_a_tournament_start_outside_the_main_menu_open_nothing()
    {
        // Puts the client in the game scene, so that the tournament push below arrives outside the
        // main menu.
        GP.currentNameScene = GP.nameGameScene;
        _server.PushEvent(1001, "event.server_message", "null");
        _server.PushEvent(1001, "event.shop_item_reward", "-1");
        _server.PushEvent(1001, "event.start_tournament_match", null);
        // This valid message is the marker: pushes arrive in order, so once its form is open the
        // three before it have had their turn, and a single form shows that they opened none.
        _server.PushEvent(1001, "event.server_message", """{"text":"last"}""");
        _app.Host.WaitUntil(() => Frames.Count > 0);

        var only = Assert.Single(Frames);
        Assert.Equal("last", only.Content!.GetComponent<ModalInfoText>()!.desText!.text);
        // Searching inactive objects too rules out a reward window that was created but left
        // hidden.
        Assert.Null(SceneManager.FindFirst<RewardMsgWin>(includeInactive: true));
    }

    [Fact]
    public void An_account_update_push_is_queued_on_the_account_front_and_applied_next_frame()
    {
        var applied = new List<UpdateAccount>();
        // Subscribing comes before the push, or the update could be applied unseen.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(PlayerInfoManager.inst!.OnUpdateApplied, applied.Add);
        _server.PushAccountUpdate(1001, """{"money":777}""");
        _app.Host.WaitUntil(() => applied.Count > 0);
        Assert.Equal(777, applied[0].update![0].money);
    }
}
