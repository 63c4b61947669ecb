/*
 * Plays whole sign-ins by clicking the real login scene's buttons while the client talks to a
 * LocalGameServer started for the test. InitializeAsync swaps shared state, such as the login keys
 * and server addresses, for private versions, and DisposeAsync puts the keys and random sources
 * back. A test usually begins with StartToLoginPanel, clicks objects by name and steps frames
 * until a condition holds. It then compares the requests the server logged, the stored keys and
 * the visible panels. The main menu is only a counter, so reaching it marks a finished login.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.SignIn;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account.Login;

/// <summary>The login panel's buttons against the local server, from a fresh device, on a manual game clock.</summary>
public sealed class LoginFlowTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Taken while the fields are initialised, before InitializeAsync installs its own keys, so
    /// DisposeAsync can restore the earlier ones.
    /// </summary>
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly LogCapture _log = new();
    /// <summary>
    /// The random sources are static and tests overwrite them. Left unrestored, a fixed name would
    /// leak into later tests.
    /// </summary>
    private readonly Func<string> _previousRandomName = DuvadAdoruvavarOzediz.RandomUserName;
    private readonly Func<int> _previousRandomNumber = DuvadAdoruvavarOzediz.RandomNumber;
    private Preferences _keyPrefs = null!;
    private LoginKeys _keys = null!;
    private LocalGameServer _server = null!;
    private ClientScreenHost _app = null!;
    private AnalyticsSpy _analytics = null!;
    /// <summary>
    /// Raised by the loader registered for the main menu scene. Tests wait for it to reach 1, or 2
    /// after a restart.
    /// </summary>
    private int _menuLoads;

    public async Task InitializeAsync()
    {
        _keyPrefs = new Preferences(_folder.File("keys.json"));
        // The keys span two stores: plain preferences and a credential store with its own key
        // file. A test below checks that the password stays out of the preferences.
        _keys = new LoginKeys(_keyPrefs, new CredentialStore(_folder.File("cred.dat"), _folder.File("cred.key")));
        LoginKeys.Use(_keys);
        // Port 0 lets the system pick a free port. The addresses are known only once the server
        // runs, so they are read from it further down.
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        PhoneServices.Reset();
        _analytics = new AnalyticsSpy();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        GP.typeServer = TypeServer.Main;
        // A test may end while its scene load is still under way.
        StartupSignIn.TestAccount = null;
        RegistrationScene.Register();
        // Stands in for the real menu, whose objects are not needed here.
        SceneManager.Register(GP.nameMainMenuScene, _ => _menuLoads++);
    }

    public async Task DisposeAsync()
    {
        // The client's connection is closed while the server is still running. The instance may be
        // null if a test failed before connecting.
        ServerWebSocket.inst?.CloseWebSocket();
        _app.Dispose();
        DuvadAdoruvavarOzediz.RandomUserName = _previousRandomName;
        DuvadAdoruvavarOzediz.RandomNumber = _previousRandomNumber;
        ServerWebSocket.Addresses = new ServerAddresses();
        _analytics.Dispose();
        PhoneServices.Reset();
        await _server.DisposeAsync();
        _log.Dispose();
        LoginKeys.Use(_previousKeys);
        _keyPrefs.Dispose();
        _folder.Dispose();
    }

    private void StartToLoginPanel()
    {
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        NotificationsController.inst!.Call();
        _app.Host.Step();
        // Both conditions matter: the panel can be visible before the connection exists, and a
        // click made then would have no server to reach.
        _app.Host.WaitUntil(() => DuvadAdoruvavarOzediz.inst?.panelLogin?.activeInHierarchy == true && _server.ConnectionCount == 1, Wait.Network(delta: 0.1f));
    }

    /// <summary>The five sign-in buttons, shown or hidden.</summary>
    private static Button[] SignInButtons()
    {
        // Read from the current instance at each call, because loading the scene again creates a
        // new screen with new buttons.
        var screen = RegistrationController.inst!;
        return [screen.btnGoogleReg!, screen.btnGameCenterReg!, screen.btnSignInWithApple!, screen.btnFbReg!, screen.btnDeviceReg!];
    }

    /// <summary>
    /// Gives the sign-in requests in the order the server logged them. Other traffic, such as
    /// account requests, is filtered out so that it cannot upset the exact comparisons.
    /// </summary>
    private string[] Methods() => [.. _server.Requests.Snapshot().Select(static r => r.Method).Where(static m => m.StartsWith("auth.", StringComparison.Ordinal))];

    [Fact]
    public void A_device_login_on_a_fresh_device_registers_stores_its_keys_and_loads_the_main_menu()
    {
        StartToLoginPanel();
        Assert.Contains(("authStatus", "authStart"), _analytics.Events);

        _app.Host.ClickObject("btnDeviceReg");
        _app.Host.WaitUntil(() => _menuLoads == 1, Wait.Network(delta: 0.1f));

        // The client first tries to log in with the device name. The server does not know it, so
        // registration follows.
        Assert.Equal(["auth.login", "auth.register"], Methods());
        Assert.Equal(RegistrationController.DeviceId, _keys.Login);
        Assert.False(string.IsNullOrEmpty(_keys.Pass));
        // The device ID serves as login name, so the password must be something else.
        Assert.NotEqual(_keys.Login, _keys.Pass);
        Assert.False(_keyPrefs.HasKey(LoginKeys.PassKey));
        Assert.NotNull(_keys.Token);
        Assert.Equal(AuthService.TypeLogin, _keys.TypeConnect);
        // The generated password must not turn up in a log message.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(_keys.Pass!, StringComparison.Ordinal));

        var accountId = AccountService.Instance.AccountDataProperty.CurrentValue!.accountId;
        // A new AccountDataPP reads the visit back from the store, which shows that the login
        // saved it rather than only holding it in memory.
        var visit = Assert.Single(new AccountDataPP().SavedData().accountsInfoList);
        Assert.Equal((accountId, 0), (visit.id, visit.flagOfFirstVisit));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_name_sign_in_a_restart_signs_in_by_that_name_again_even_when_the_stored_token_is_refused(bool tokenRefused)
    {
        StartToLoginPanel();
        _app.Host.ClickObject("btnDeviceReg");
        _app.Host.WaitUntil(() => _menuLoads == 1, Wait.Network(delta: 0.1f));
        var account = AccountService.Instance.AccountDataProperty.CurrentValue!.accountId;
        Assert.Equal(AuthService.TypeLogin, _keys.TypeConnect);
        if (tokenRefused)
            _keys.Token = "a token this server never issued";
        // The server's log already holds the first sign-in. Skipping this many entries leaves just
        // those of the restart.
        var before = Methods().Length;

        // The client closed and started again: the connection and the signed-in account go, the stored keys stay.
        ServerWebSocket.Instance.CloseWebSocket();
        AuthService.Instance.Clear();
        AccountService.Instance.Clear();
        AccountService.Instance.ClearAll();
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        _app.Host.Step();
        var panelShown = false;
        _app.Host.WaitUntil(() =>
        {
            // The flag is collected at every poll, since a panel that flashed up and vanished
            // would be missed by one check at the end.
            panelShown |= DuvadAdoruvavarOzediz.inst?.panelLogin?.activeInHierarchy == true;
            return _menuLoads == 2;
        }, Wait.Network(delta: 0.1f));

        // A good token needs one request. A refused one is followed by a login with the stored
        // name and password, with no registration and so no new account.
        Assert.Equal(tokenRefused ? ["auth.token", "auth.login"] : ["auth.token"], Methods().Skip(before));
        Assert.False(panelShown);
        Assert.Equal(account, AccountService.Instance.AccountDataProperty.CurrentValue!.accountId);
        Assert.Equal(AuthService.TypeLogin, _keys.TypeConnect);
        // In the refused case this shows that the login stored a fresh token over the bad one.
        Assert.NotEqual("a token this server never issued", _keys.Token);
    }

    [Fact]
    public void A_random_account_made_without_the_login_screen_stores_the_sign_in_type_login()
    {
        StartToLoginPanel();
        DuvadAdoruvavarOzediz.RandomUserName = static () => "Loner";
        // Removes the login screen so that the account is made without its help. Two frames let
        // the destruction take effect.
        GameObject.Destroy(RegistrationController.inst!.gameObject);
        _app.Host.StepFrames(2);
        // Cleared so that a value appearing later can only have been written by this sign-in.
        _keys.TypeConnect = null;

        DuvadAdoruvavarOzediz.inst!.ConnectNewRandomAcc();
        _app.Host.WaitUntil(() => _keys.TypeConnect is not null, Wait.Network(delta: 0.1f));

        Assert.Equal(AuthService.TypeLogin, _keys.TypeConnect);
        // Only the start is compared, because a random number is appended to the name.
        Assert.StartsWith("Loner", _keys.Login, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_menu_button_switches_panels_and_a_login_shows_the_game_menu_before_the_next_scene()
    {
        StartToLoginPanel();
        var login = ViewRegistrationLoginController.inst!.registrationLoginRect!.gameObject;
        var menu = ViewGameMenu.inst!.ViewGameMenuRect!.gameObject;
        Assert.True(ViewRegistrationLoginController.inst.showGameMenuBtn!.gameObject.activeSelf);
        Assert.False(menu.activeSelf);

        _app.Host.ClickObject("showGameMenuBtn");
        _app.Host.Step();
        Assert.Equal((false, true), (login.activeSelf, menu.activeSelf));
        // Nobody is signed in yet: there is no game to go into.
        Assert.False(ViewGameMenu.inst.playBtn!.interactable);
        // The click on the disabled button is still made, to show that it has no effect and loads
        // no menu.
        _app.Host.ClickObject("ViewGameMenu/btnPlay");
        _app.Host.Step();
        Assert.Equal(0, _menuLoads);

        _app.Host.ClickObject("ViewGameMenu/btnBack");
        _app.Host.Step();
        Assert.Equal((true, false), (login.activeSelf, menu.activeSelf));
        // Before sign-in no tutorial runs: Escape goes back as the button does.
        _app.Host.ClickObject("showGameMenuBtn");
        _app.Host.StepFrames(2);
        _app.Host.PressKey(Engine.Input.KeyCode.Escape);
        Assert.Equal((true, false), (login.activeSelf, menu.activeSelf));

        DuvadAdoruvavarOzediz.RandomUserName = static () => "Menuwalker";
        _app.Host.ClickObject("btnNewRandomAcc");
        var shownBeforeLoad = false;
        _app.Host.WaitUntil(() =>
        {
            // The game menu has to be seen while the load count is still 0. The state is latched
            // during polling because it is gone once the next scene loads.
            shownBeforeLoad |= _menuLoads == 0 && menu.activeSelf && !login.activeSelf;
            return _menuLoads == 1;
        }, Wait.Network(delta: 0.1f));
        Assert.True(shownBeforeLoad);
    }

    [Fact]
    public void The_games_service_button_on_the_desktop_shows_its_notice_fails_and_unlocks_the_buttons_after_three_seconds()
    {
        StartToLoginPanel();

        _app.Host.ClickObject("btnGoogleReg");
        _app.Host.WaitUntil(() => _log.Entries.Any(e => e.Message.StartsWith("Login (gpg) failed", StringComparison.Ordinal)), Wait.Network(delta: 0.1f));
        // Noted after the wait returns, so the real failure may lie up to a step earlier. The
        // margins below allow for that.
        var failedAt = Time.time;
        Assert.All(SignInButtons(), b => Assert.False(b.interactable, b.name));
        Assert.Contains(SceneManager.FindAll<ModalInfoText>(), m => m.gameObject.activeInHierarchy);

        // The loop stops short of the delay so that its last step cannot cross it. With a delay of
        // 3 seconds it runs while less than 2.85 have passed, and the last check falls before
        // 2.95.
        while (Time.time - failedAt < RegistrationController.EnableDelay - 0.15f)
        {
            _app.Host.Step(0.1f);
            Assert.All(SignInButtons(), b => Assert.False(b.interactable, b.name));
        }

        _app.Host.WaitUntil(() => RegistrationController.inst!.btnDeviceReg!.interactable, Wait.Network(delta: 0.1f));
        Assert.True(Time.time - failedAt >= RegistrationController.EnableDelay - 0.1f);
        Assert.All(SignInButtons(), b => Assert.True(b.interactable, b.name));
        Assert.Contains(("authStatus", "authAndroidGPG_error_IsPlayServicesAvailable"), _analytics.Events);
        // The failure happens on the device, so the server must not have seen a request.
        Assert.Equal(0, _server.Requests.CountOf("auth.gpg"));

        // Called directly, the service has to report the failure to its caller too. A faulted task
        // also counts as completed, and its Exception wraps the real one, hence InnerException.
        var caller = AuthService.Instance.AuthGpgAsync();
        _app.Host.WaitUntil(() => caller.IsCompleted, Wait.Network(delta: 0.1f));
        Assert.Equal(LoginGoogle.Unavailable, Assert.IsType<SignInException>(caller.Exception!.InnerException).Message);
    }

    [Fact]
    public void The_social_network_button_on_the_desktop_tells_the_player_that_its_kit_is_not_available()
    {
        StartToLoginPanel();
        // The expected notice is looked up in the English pack by its term, so rewording the pack
        // does not break the test.
        var en = LanguagePacks.Get("en");

        _app.Host.ClickObject("btnFbReg");
        _app.Host.WaitUntil(() => _log.Entries.Any(e => e.Message.StartsWith("Login (facebook) failed", StringComparison.Ordinal)), Wait.Network(delta: 0.1f));
        _app.Host.StepFrames(2);
        var notice = _app.Host.FindObject("NotificationForm/Window/Text").GetComponent<IceClub.Engine.Ui.Text>()!;
        // The kit's own reason ("not initialized") is for the log, not for the player.
        Assert.Equal(en[RegistrationSceneTermConst.providerNotAvailable], notice.text);
        Assert.DoesNotContain(DesktopSocialKit.NotInitialized, notice.text);
        Assert.Equal(0, _server.Requests.CountOf("auth.facebook"));
    }

    [Fact]
    public void A_random_account_whose_first_name_is_taken_registers_the_second_with_a_secret_of_its_own()
    {
        StartToLoginPanel();
        _app.Host.ClickObject("btnDeviceReg");
        _app.Host.WaitUntil(() => _menuLoads == 1, Wait.Network(delta: 0.1f));
        // Kept to prove later that a random account does not reuse the device account's password.
        var deviceSecret = _keys.Pass;

        // The first call uses up one "taken" and registers taken7. The second draws "taken" again,
        // is turned down for login and registration, then draws "fresh" and succeeds as fresh7.
        var names = new Queue<string>(["taken", "taken", "fresh"]);
        DuvadAdoruvavarOzediz.RandomUserName = () => names.Dequeue();
        // A fixed number makes the two names collide. With a random one, taken7 would hardly come
        // up twice.
        DuvadAdoruvavarOzediz.RandomNumber = () => 7;
        var first = DuvadAdoruvavarOzediz.NewRandomAccountAsync();
        _app.Host.WaitUntil(() => first.IsCompleted, Wait.Network(delta: 0.1f));
        _app.Host.Await(first);
        var firstSecret = _keys.Pass;
        // Cleared so that the four requests compared below belong to the second call alone.
        _server.Requests.Clear();

        var task = DuvadAdoruvavarOzediz.NewRandomAccountAsync();
        _app.Host.WaitUntil(() => task.IsCompleted, Wait.Network(delta: 0.1f));
        _app.Host.Await(task);

        Assert.Equal(["auth.login", "auth.register", "auth.login", "auth.register"], Methods());
        Assert.Equal("fresh7", _keys.Login);
        Assert.False(string.IsNullOrEmpty(_keys.Pass));
        Assert.NotEqual(deviceSecret, _keys.Pass);
        // The password stored for taken7 must not carry over to fresh7.
        Assert.NotEqual(firstSecret, _keys.Pass);
        Assert.NotEqual(RegistrationController.DeviceId, _keys.Pass);
        // An empty queue shows that the second call drew exactly two names.
        Assert.Empty(names);
    }
}
