using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The local server's bot friend inviting the demo club, seen through the main screen's invitation controller.</summary>
public sealed class FriendOfferLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    private const long Bot = LocalGameServer.DemoOpponentAccountId;

    private readonly ManualServerClock _clock = new();
    private readonly Func<bool> _savedTutorEnded = FriendMatchController.TutorEnded;
    private ClientScreenHost _app = null!;
    private LocalGameServer _server = null!;
    private ServerWebSocket _client = null!;
    private LogKind _consoleLevel;
    private int _matchSceneLoads;

    public async Task InitializeAsync()
    {
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { }, TimeProvider = _clock });
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        FriendMatchController.TutorEnded = static () => true;
        SceneManager.Register("Menu", static _ => GameObject.Create<Transform>("Main").AddComponent<FriendMatchController>());
        SceneManager.Register(GP.nameGameScene, _ => _matchSceneLoads++);
        _client = ServerWebSocket.Instance;
        AccountService.Instance.Touch();
        SceneManager.LoadSceneNow("Menu");
        _app.Host.Step();
        _client.Connect();
        _app.Host.WaitUntil(() => _client.connectToServer);
    }

    public async Task DisposeAsync()
    {
        FriendMatchController.TutorEnded = _savedTutorEnded;
        AccountService.Instance.MatchOffer.Clear();
        GP.isSwapSceneNow = false;
        _client.CloseWebSocket();
        _app.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await _server.DisposeAsync();
    }

    private void SignIn()
    {
        var login = _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
        _app.Host.WaitUntil(() => login.IsCompleted && AccountService.Instance.AccountDataProperty.CurrentValue is not null);
    }

    /// <summary>The invitation modals shown and set up.</summary>
    private static List<ModalConfirmMatch> OpenModals() =>
        [.. SceneManager.FindAll<ModalConfirmMatch>().Where(static m => m.gameObject.activeInHierarchy && !m.IsBeingDestroyed && !string.IsNullOrEmpty(m.text?.text))];

    private static void AssertInvitedByBot(ModalConfirmMatch modal)
    {
        var offer = AccountService.Instance.MatchOffer.Offer.CurrentValue!;
        Assert.Equal(Bot, offer.CounterAccount.accountId);
        Assert.False(string.IsNullOrEmpty(offer.CounterAccount.teamName));
        Assert.StartsWith("<color=#FFD700>" + offer.CounterAccount.teamName + "</color> ", modal.text!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_s_invitation_after_sign_in_opens_the_modal_and_confirming_it_loads_the_match_scene()
    {
        _server.InviteAfterSignIn(Demo, TimeSpan.FromSeconds(3));
        SignIn();
        Assert.Empty(OpenModals());

        // The invitation's wait starts once the sign-in has been answered.
        _app.Host.WaitUntil(() =>
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            return OpenModals().Count == 1;
        });
        var modal = OpenModals()[0];
        AssertInvitedByBot(modal);

        modal.btnConfirmModal!.onClick.Invoke();
        _app.Host.WaitUntil(() => _matchSceneLoads == 1);
        Assert.Equal(1, _server.Requests.CountOf("match.confirm"));
        Assert.Null(AccountService.Instance.MatchOffer.Offer.CurrentValue);
    }

    [Fact]
    public void An_invitation_waiting_in_the_record_opens_the_modal_after_sign_in_without_a_push()
    {
        _server.BotInviteNow(Demo);
        SignIn();

        _app.Host.WaitUntil(() => OpenModals().Count == 1);
        AssertInvitedByBot(OpenModals()[0]);
        Assert.DoesNotContain("event.match_offer", _server.DumpPushLog(Demo), StringComparison.Ordinal);

        // Closing leaves the invitation pending; its expiry on the server ends it.
        OpenModals()[0].btnCloseModal!.onClick.Invoke();
        _app.Host.WaitUntil(() => OpenModals().Count == 0);
        Assert.NotNull(AccountService.Instance.MatchOffer.Offer.CurrentValue);
        _clock.Advance(TimeSpan.FromSeconds(60));
        _app.Host.WaitUntil(() => AccountService.Instance.MatchOffer.Offer.CurrentValue is null);
        Assert.Equal(0, _server.Requests.CountOf("match.confirm"));
    }
}
