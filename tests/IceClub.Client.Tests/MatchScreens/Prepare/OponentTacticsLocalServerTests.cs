using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>Buying the opponent's tactics from the local server through the comparison's tactics page.</summary>
public sealed class OponentTacticsLocalServerTests : IAsyncLifetime
{
    private const int Price = 20;
    private ClientScreenHost _app = null!;
    private LocalGameServer _server = null!;
    private ServerWebSocket _client = null!;
    private LogKind _consoleLevel;
    private OponentTacticsInfo _info = null!;

    public async Task InitializeAsync()
    {
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        SceneManager.Register("Menu", static _ => { });
        SceneManager.LoadSceneNow("Menu");
        _client = ServerWebSocket.Instance;
        _app.Host.Step();
        _client.Connect();
        _app.Host.WaitUntil(() => _client.connectToServer);
        AccountService.Instance.Touch();
        var login = _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
        _app.Host.WaitUntil(() => login.IsCompleted && AccountService.Instance.AccountDataProperty.CurrentValue is not null);
        AuthService.Instance.ForceSetAuthorized(true);
        _info = CompareTemplates.Compare.Instantiate(UiNode.Canvas("Root").transform, stretch: true);
        _info.OnPathOpen(new RouterRequest([MatchTacticsView.Path], new Dictionary<string, string> { ["enemyId"] = LocalGameServer.DemoOpponentAccountId.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
    }

    public async Task DisposeAsync()
    {
        _client.CloseWebSocket();
        AuthService.Instance.ForceSetAuthorized(false);
        GameInfoService.Instance.Clear();
        _app.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await _server.DisposeAsync();
    }

    private MatchTacticsView Tactics => _info.tacticsView!;

    [Fact]
    public void Paying_shows_both_clubs_bonuses_marks_the_tactics_viewed_and_the_balance_follows_the_server()
    {
        _app.Host.WaitUntil(() => Tactics.priceForViewTactics.Value is not null && _info.scrollSnap!.currentPage == 1 && !_info.scrollSnap.isGliding);
        var tokens = SelfInfo.Instance.Tokens.Value;
        Assert.Equal(Price, Tactics.priceForViewTactics.Value);
        Assert.True(Tactics.payButton!.interactable);

        _app.Host.ClickObject("TacticsPage/Unpaid/Pay");
        _app.Host.WaitUntil(() => Tactics.IsPaid && SelfInfo.Instance.Tokens.Value == tokens - Price);

        Assert.Equal(("-5%", ClientTheme.Red), (Tactics.attackItemView!.leftValueText!.text, Tactics.attackItemView.leftValueText.color));
        Assert.Equal(("3%", ClientTheme.Green), (Tactics.defendItemView!.leftValueText!.text, Tactics.defendItemView.leftValueText.color));
        Assert.Equal(("0%", ClientTheme.Green), (Tactics.attackOnEnemySideItemView!.leftValueText!.text, Tactics.attackOnEnemySideItemView.leftValueText.color));
        Assert.Equal("3%", Tactics.attackItemView.rightValueText!.text);
        Assert.True(AccountService.Instance.MatchPrepare.MatchPrepareCompleted[MatchPrepareAction.ViewingTactics]);
        Assert.True(_app.Host.FindObject("TacticsPage/Paid").activeInHierarchy);
    }

    [Fact]
    public void A_balance_one_short_shows_the_warning_until_the_server_tops_it_up_to_the_price()
    {
        _app.Host.WaitUntil(() => Tactics.priceForViewTactics.Value is not null);
        _server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"tokens\":" + (Price - 1) + "}");
        _app.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == Price - 1);
        _app.Host.Step();
        Assert.False(Tactics.payButton!.interactable);
        Assert.True(Tactics.notEnoughTokensContent!.activeSelf);

        _server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"tokens\":" + Price + "}");
        _app.Host.WaitUntil(() => Tactics.payButton.interactable);
        Assert.False(Tactics.notEnoughTokensContent.activeSelf);
        _app.Host.Await(Tactics.PayAsync(), Wait.Network());
        _app.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == 0);
        Assert.True(Tactics.IsPaid);
    }
}
