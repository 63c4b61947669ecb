using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The energy bar, the main menu's push reactions and the club-creation order against the local server.</summary>
public sealed class MainMenuOverLocalServerTests : IAsyncLifetime
{
    private ClientScreenHost _app = null!;
    private LocalGameServer _server = null!;
    private ServerWebSocket _client = null!;
    private LogKind _consoleLevel;

    public async Task InitializeAsync()
    {
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        SceneManager.Register("Bars", static _ => { });
        SceneManager.LoadSceneNow("Bars");
        NotificationsController.inst!.Call();
        _client = ServerWebSocket.Instance;
        _app.Host.Step();
        _client.Connect();
        _app.Host.WaitUntil(() => _client.connectToServer);
    }

    public async Task DisposeAsync()
    {
        _client.CloseWebSocket();
        PlayerInfoManager.loginData = null;
        if (AccountService.HasInstance)
            AccountService.Instance.Clear();
        SelfInfo.Instance.Clear();
        _app.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        GP.currentNameScene = GP.nameSplashScene;
        GP.showFinedPlayerOneTime = false;
        Log.ConsoleLevel = _consoleLevel;
        await _server.DisposeAsync();
    }

    /// <summary>Signs in as the demo club, with the given record values set on the server first.</summary>
    private void SignIn(string? recordValues = null, string name = "demo", long accountId = LocalGameServer.DemoAccountId)
    {
        if (recordValues is not null)
            _server.PushAccountUpdate(accountId, recordValues);
        AccountService.Instance.Touch();
        var login = _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = name, password = name });
        _app.Host.WaitUntil(() => login.IsCompleted && PlayerInfoManager.loginData is not null && PlayerInfoManager.accountData is not null);
        // Let the login's own record request finish before counting.
        _app.Host.WaitUntil(() => _server.Requests.CountOf("account.get_info") >= 1 && SelfInfo.Instance.AccountId.CurrentValue == accountId);
        _app.Host.StepFrames(3);
    }

    private MainMenuEnergyView ShowEnergy()
    {
        var node = UiNode.Canvas("Energy").Active(false);
        var view = node.Get<MainMenuEnergyView>();
        view.progressBarSlider = UiWidgets.Slider(node, "Bar");
        view.timerText = node.Child("Timer").Text("", ThemeText.Caption).Get<Text>();
        view.valueText = node.Child("Value").Text("", ThemeText.Number).Get<Text>();
        node.gameObject.SetActive(true);
        _app.Host.Step();
        return view;
    }

    private void Quiet() => _app.Host.PumpFor(0.4);

    [Fact]
    public void Full_energy_asks_the_server_for_nothing()
    {
        SignIn("{\"energy\":100,\"energyTimer\":0}");
        var before = _server.Requests.CountOf("account.get_info");

        var view = ShowEnergy();
        Quiet();

        Assert.Equal("100%", view.valueText!.text);
        Assert.Equal("", view.timerText!.text);
        Assert.Equal(before, _server.Requests.CountOf("account.get_info"));
    }

    [Fact]
    public void Energy_below_full_sends_one_record_request_when_shown_and_counts_down_the_record_timer()
    {
        SignIn("{\"energy\":40,\"energyTimer\":3600}");
        var before = _server.Requests.CountOf("account.get_info");

        var view = ShowEnergy();
        _app.Host.WaitUntil(() => _server.Requests.CountOf("account.get_info") > before);
        Quiet();

        Assert.Equal(before + 1, _server.Requests.CountOf("account.get_info"));
        Assert.Equal("40%", view.valueText!.text);
        Assert.Equal(0.4f, view.progressBarSlider!.normalizedValue, 3);
        Assert.Matches("^(01:00:00|00:59:[45][0-9])$", view.timerText!.text);
    }

    /// <summary>Signs in and opens the main menu's main tab.</summary>
    private MainScreenController OpenMenu(string? recordValues = null)
    {
        SignIn(recordValues);
        MainMenuScene.Register();
        SceneManager.LoadSceneNow(MainMenuScene.Name);
        _app.Host.WaitUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 2, selectingInProgress: false } && MainScreenController.inst is not null);
        return MainScreenController.inst!;
    }

    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    [Fact]
    public void A_pushed_won_auction_shows_its_window_and_a_pushed_lot_put_up_opens_the_sale_notice()
    {
        var screen = OpenMenu("{\"contractEvents\":[],\"dismissalEvents\":[],\"injury\":false}");
        var framesBefore = Frames.Count;

        _server.PushEvent(LocalGameServer.DemoAccountId, "event.auction_action", "{\"action\":\"bought\",\"auctionType\":\"auction\"}");
        _app.Host.WaitUntil(() => screen.winningAuctionModalWindow!.activeSelf);
        _server.PushEvent(LocalGameServer.DemoAccountId, "event.auction_action", "{\"action\":\"put\",\"auctionType\":\"auction\"}");
        _app.Host.WaitUntil(() => Frames.Count > framesBefore);

        Assert.Contains(Frames, static f => f.Content!.GetComponentsInChildren<Text>().Any(t => t.text == TestTerms.Tr("club/playerSentTransfer")));
    }

    [Fact]
    public void A_pushed_login_with_reload_gives_the_restart_notice_once_when_the_main_tab_opens()
    {
        OpenMenu("{\"contractEvents\":[],\"dismissalEvents\":[],\"injury\":false}");
        var restart = TestTerms.Tr("modals/nearReboot");
        int Notices() => Frames.Count(f => f.Content!.GetComponentsInChildren<Text>().Any(t => t.text == restart));

        _server.PushEvent(LocalGameServer.DemoAccountId, "event.login",
            "{\"accountId\":" + LocalGameServer.DemoAccountId + ",\"token\":\"" + _server.IssueToken(LocalGameServer.DemoAccountId) + "\",\"reload\":true}");
        _app.Host.WaitUntil(static () => PlayerInfoManager.loginData is { reload: true });
        Assert.Equal(0, Notices());
        for (var round = 0; round < 2; round++)
        {
            MainMenuAnimationManager.inst!.SelectMainMenuBtn(3);
            _app.Host.WaitUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 3, selectingInProgress: false });
            MainMenuAnimationManager.inst!.SelectMainMenuBtn(2);
            _app.Host.WaitUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 2, selectingInProgress: false });
        }

        Assert.Equal(1, Notices());
        Assert.False(PlayerInfoManager.loginData!.reload);
    }

    [Theory]
    [InlineData("noleague", 1003, TypeScreen.league)]
    [InlineData("nocolours", 1004, TypeScreen.form)]
    [InlineData("notrainer", 1005, null)]
    public void The_creation_accounts_open_club_creation_at_their_missing_item_or_the_main_menu(string name, long accountId, TypeScreen? expected)
    {
        SignIn(null, name, accountId);

        Assert.Equal(expected, MainMenuSceneController.FirstMissing(SelfInfo.Instance));
    }
}
