using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The quick-match offer and friendly invitations arriving from the local server as pushes.</summary>
public sealed class QuickMatchLocalServerTests : IAsyncLifetime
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
        SceneManager.Register("Menu", static _ => { });
        SceneManager.LoadSceneNow("Menu");
        _client = ServerWebSocket.Instance;
        _app.Host.Step();
        _client.Connect();
        _app.Host.WaitUntil(() => _client.connectToServer);
        AccountService.Instance.Touch();
        GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        var login = _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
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

    [Fact]
    public void The_fast_match_request_brings_the_offer_modal_with_both_clubs()
    {
        var sent = _client.SendRequestAsync(ServerMethods.matchFast, EmptyPayload.Value);
        _app.Host.WaitUntil(() => sent.IsCompleted && SceneManager.FindFirst<ModalStartFastMatch>() is { enemyPlayerInfo.Data: not null, myPlayerInfo.Data: not null });

        var modal = SceneManager.FindFirst<ModalStartFastMatch>()!;
        Assert.Equal(LocalGameServer.DemoOpponentAccountId, modal.enemyPlayerInfo!.Data!.accountId);
        Assert.Equal(LocalGameServer.DemoAccountId, modal.myPlayerInfo!.Data!.accountId);
    }

    [Fact]
    public void A_pushed_invitation_reaches_the_offer_service_and_its_end_drops_it()
    {
        var offers = AccountService.Instance.MatchOffer;
        _server.PushEvent(LocalGameServer.DemoAccountId, "event.match_offer", """{"accountId":2001,"teamName":"Harbour Sharks"}""");
        _app.Host.WaitUntil(() => offers.Offer.CurrentValue is not null);
        var offer = offers.Offer.CurrentValue!;
        Assert.Equal("Harbour Sharks", offer.CounterAccount.teamName);

        _server.PushEvent(LocalGameServer.DemoAccountId, "event.end_match_offer", null);
        _app.Host.WaitUntil(() => offers.Offer.CurrentValue is null);
        Assert.Equal(IceClub.Client.MatchScreens.OfferState.Finished, offer.State.CurrentValue);
    }
}
