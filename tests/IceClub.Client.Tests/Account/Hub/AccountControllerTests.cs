/*
 * Runs the account panel against a real local server, from device registration through linking,
 * switching and deletion. InitializeAsync puts isolated login keys, server addresses and services
 * into process-wide state, registers a device account and waits until the panel is usable;
 * DisposeAsync undoes this. Tests click buttons by object name, pump frames until a visible state
 * is reached, then check the panel, the stored keys and the server's request counts together.
 * Provider answers and server faults must be scripted before the click that needs them.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.SignIn;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account.Hub;

/// <summary>The account panel's gallery page over a device account of the local server: providers, linking, sign-out and deletion.</summary>
public sealed class AccountControllerTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Captured when the test object is built, before InitializeAsync swaps in its own keys, so
    /// that DisposeAsync can restore them.
    /// </summary>
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly LogCapture _log = new();
    private Preferences _keyPrefs = null!;
    private LoginKeys _keys = null!;
    private LocalGameServer _server = null!;
    private ClientScreenHost _app = null!;
    private ManualWallClock _clock = null!;

    public async Task InitializeAsync()
    {
        _keyPrefs = new Preferences(_folder.File("keys.json"));
        // Both stores live in the temporary folder, so signing in and out here does not touch keys
        // saved elsewhere.
        _keys = new LoginKeys(_keyPrefs, new CredentialStore(_folder.File("cred.dat"), _folder.File("cred.key")));
        LoginKeys.Use(_keys);
        // Port 0 lets the system pick a free port, which is why the addresses below are read back
        // from the running server.
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        _clock = new ManualWallClock();
        PhoneServices.Reset();
        // Must be set before the registration scene loads, so that the client connects to this
        // server.
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        GP.typeServer = TypeServer.Main;
        StartupSignIn.TestAccount = null;
        RegistrationScene.Register();
        // The main menu's place is taken by the panel's gallery page.
        SceneManager.Register(GP.nameMainMenuScene, AccountPanelScene.Build);

        // From here the setup acts like a player: it opens registration, waits for the login panel
        // and clicks device registration. The panel scene is registered under the main menu's
        // name, so signing in leads straight to it.
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        NotificationsController.inst!.Call();
        _app.Host.Step();
        _app.Host.WaitUntil(() => DuvadAdoruvavarOzediz.inst?.panelLogin?.activeInHierarchy == true, Wait.Network(delta: 0.1f));
        _app.Host.ClickObject("btnDeviceReg");
        // Start once the sign-in's scene change has ended: until then it holds the pushes.
        _app.Host.WaitUntil(() => SceneManager.FindFirst<AccountController>() is { } panel && panel.gameObject.activeInHierarchy && !OverlayShown()
            && !GP.isSwapSceneNow, Wait.Network(delta: 0.1f));
        _app.Host.StepFrames(2);
    }

    /// <summary>
    /// The order matters: the client side closes before the server it talks to, the previous keys
    /// return before the preferences behind the test's keys are disposed, and the folder holding
    /// their files goes last.
    /// </summary>
    public async Task DisposeAsync()
    {
        ServerWebSocket.inst?.CloseWebSocket();
        _app.Dispose();
        _clock.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        PhoneServices.Reset();
        await _server.DisposeAsync();
        _log.Dispose();
        LoginKeys.Use(_previousKeys);
        _keyPrefs.Dispose();
        _folder.Dispose();
    }

    private static AccountController Panel => SceneManager.FindFirst<AccountController>()!;

    /// <summary>
    /// The overlay counts as shown when at least one InfoBoxForm is active; hidden instances are
    /// filtered out, as in the helpers below.
    /// </summary>
    private static bool OverlayShown() => SceneManager.FindAll<InfoBoxForm>().Any(static f => f.gameObject.activeInHierarchy);

    private static ConfirmationForm? Confirmation() => SceneManager.FindAll<ConfirmationForm>().FirstOrDefault(static f => f.gameObject.activeInHierarchy);

    private static ModalWithRateField? YesNo() => SceneManager.FindAll<ModalWithRateField>().FirstOrDefault(static f => f.gameObject.activeInHierarchy);

    private static string[] Notices() =>
        [.. SceneManager.FindAll<ModalInfoText>().Where(static m => m.gameObject.activeInHierarchy).Select(static m => m.desText?.text ?? "")];

    /// <summary>
    /// Reduces a button to clickability, text term and colour, so that one tuple comparison covers
    /// everything that tells linked from unlinked.
    /// </summary>
    private static (bool Interactable, string Term, Engine.Rendering.Color Color) State(Button button)
    {
        var text = button.GetComponentInChildren<LocalizedText>(true)!;
        return (button.interactable, text.term, text.GetComponent<Text>()!.color);
    }

    private static readonly (bool, string, Engine.Rendering.Color) Connect = (true, "util/connect", AccountController.connectColor);
    private static readonly (bool, string, Engine.Rendering.Color) Connected = (false, "util/connected", AccountController.connectedColor);

    public static TheoryData<string[], bool, bool, bool> AuthLists => new()
    {
        // auths, then whether the games service, social network and phone-maker ID buttons show as linked
        { ["gpg"], true, false, false },
        { [], false, false, false },
        { ["login", "facebook", "apple", "vk"], false, true, true },
    };

    [Theory]
    [MemberData(nameof(AuthLists))]
    public void The_provider_buttons_follow_the_held_record(string[] auths, bool gpg, bool facebook, bool apple)
    {
        // The held record is edited in place, and the direct SetStateBtn call makes the panel read
        // it again. "login" and "vk" in the last row have no button here and must not affect the
        // others.
        AccountService.Instance.AccountDataProperty.CurrentValue!.auths = [.. auths];
        Panel.SetStateBtn();

        Assert.Equal(gpg ? Connected : Connect, State(Panel.btnGPGConnect!));
        Assert.Equal(facebook ? Connected : Connect, State(Panel.btnFBConnect!));
        Assert.Equal(apple ? Connected : Connect, State(Panel.btnSignInWithAppleConnect!));
        // No row lists a provider for this button, so it stays unlinked throughout.
        Assert.Equal(Connect, State(Panel.btnGCConnect!));
        Assert.False(Panel.objGC!.activeSelf);
        // The button's state is kept up to date even while its object is hidden: the last row
        // expects it to show as linked.
        Assert.False(Panel.objSignInWithApple!.activeSelf);
        Assert.True(Panel.objGPG!.activeSelf);
    }

    /// <summary>
    /// A games service whose sign-in ends when and how the given delegate decides. Its code is
    /// always "code-1", so a test determines the result of linking by how it registers that code on
    /// the server.
    /// </summary>
    private sealed class ScriptedGames(Func<Task> authenticate) : IGamesSignIn
    {
        public bool IsServiceAppInstalled() => true;
        public void Activate(GamesSignInOptions options) { }
        public bool IsAuthenticated => false;
        public string? UserName => "n";
        public string? UserId => "i";
        public Task AuthenticateAsync(CancellationToken cancellationToken = default) => authenticate();
        public Task<string> GetServerAuthCodeAsync(bool reauthenticate = true, CancellationToken cancellationToken = default) => Task.FromResult("code-1");
    }

    [Fact]
    public void Linking_a_free_games_code_marks_it_and_makes_it_the_stored_provider()
    {
        // Registered without an account, the code is free and can be linked to the current one.
        _server.RegisterProviderCode("gpg", "code-1");
        PhoneServices.GamesSignIn = new ScriptedGames(() => Task.CompletedTask);

        _app.Host.ClickObject("btnGPGConnect");
        _app.Host.WaitUntil(() => !Panel.btnGPGConnect!.interactable && !OverlayShown(), Wait.Network(delta: 0.1f));

        Assert.Equal(Connected, State(Panel.btnGPGConnect!));
        Assert.Equal(Connect, State(Panel.btnFBConnect!));
        // The stored provider was "login" after device registration; linking replaces it.
        Assert.Equal("gpg", _keys.TypeConnect);
    }

    [Fact]
    public void A_games_code_of_another_account_offers_the_switch_and_yes_signs_out_into_that_provider()
    {
        // The same code now belongs to the demo account, so linking must end in a conflict.
        _server.RegisterProviderCode("gpg", "code-1", LocalGameServer.DemoAccountId);
        PhoneServices.GamesSignIn = new ScriptedGames(() => Task.CompletedTask);

        _app.Host.ClickObject("btnGPGConnect");
        _app.Host.WaitUntil(() => Confirmation() is not null, Wait.Network(delta: 0.1f));
        // Waited for separately, because the confirmation can appear while the overlay is still
        // closing.
        _app.Host.WaitUntil(() => !OverlayShown(), Wait.Network(delta: 0.1f));
        Assert.Equal(TestTerms.Tr("modals/accIsNotEmpty"), Confirmation()!.contentText!.text);
        // The offer alone links nothing; the button changes only with a completed link.
        Assert.Equal(Connect, State(Panel.btnGPGConnect!));

        Confirmation()!.acceptButton!.onClick.Invoke();
        _app.Host.WaitUntil(() => SceneManager.ActiveSceneName == GP.nameRegistrationScene, Wait.Network(delta: 0.1f));

        // The provider is kept while the token is cleared, so the registration scene knows which
        // provider to use but holds no session of the old account.
        Assert.Equal("gpg", _keys.TypeConnect);
        Assert.Null(_keys.Token);
        Assert.Null(AccountService.Instance.AccountDataProperty.CurrentValue);
    }

    [Fact]
    public void A_provider_failure_closes_the_overlay_and_changes_nothing()
    {
        _app.Host.ClickObject("btnFBConnect");
        // The panel looks the same before and after a failure, so the log line is the only sign
        // that the attempt is over.
        _app.Host.WaitUntil(() => _log.Entries.Any(static e => e.Message.StartsWith("Linking facebook ended", StringComparison.Ordinal)), Wait.Network(delta: 0.1f));
        _app.Host.Step();

        _app.Host.WaitUntil(() => !OverlayShown(), Wait.Network(delta: 0.1f));
        Assert.Null(Confirmation());
        Assert.Equal(Connect, State(Panel.btnFBConnect!));
        Assert.Equal("login", _keys.TypeConnect);
        // The failure happens on the client, before any link request is sent to the server.
        Assert.Equal(0, _server.Requests.CountOf("auth.add_facebook"));
    }

    [Fact]
    public void A_link_that_ends_after_the_panel_is_gone_still_closes_its_overlay()
    {
        _server.RegisterProviderCode("gpg", "code-1");
        // Keeps the sign-in pending, so the panel can be destroyed while linking is under way.
        var signIn = new TaskCompletionSource();
        PhoneServices.GamesSignIn = new ScriptedGames(() => signIn.Task);

        _app.Host.ClickObject("btnGPGConnect");
        _app.Host.Step();
        Assert.True(OverlayShown());
        Engine.Objects.GameObject.Destroy(Panel.gameObject);
        _app.Host.Step();

        signIn.SetResult();
        _app.Host.WaitUntil(() => !OverlayShown(), Wait.Network(delta: 0.1f));
        // The link itself also completes without the panel: the new provider is stored.
        Assert.Equal("gpg", _keys.TypeConnect);
    }

    /// <summary>
    /// Clicks through the deletion dialog and returns one frame after the yes, without waiting for
    /// the server's answer. Faults must therefore be set before calling it.
    /// </summary>
    private void ConfirmDeletion()
    {
        _app.Host.ClickObject("btnDeleteAccount");
        _app.Host.WaitUntil(() => YesNo() is not null, Wait.Network(delta: 0.1f));
        YesNo()!.yesBtn!.onClick.Invoke();
        _app.Host.Step();
    }

    [Fact]
    public void A_refused_deletion_shows_the_error_and_leaves_the_player_signed_in()
    {
        _server.Faults.SetAnswerError("auth.remove", "BAD_REQUEST. Test error");
        // Taken before the deletion, to show afterwards that the session's token was left alone.
        var token = _keys.Token;

        ConfirmDeletion();
        _app.Host.WaitUntil(() => Notices().Length > 0, Wait.Network(delta: 0.1f));

        Assert.Equal([TestTerms.Tr("account/deleteFailed")], Notices());
        _app.Host.WaitUntil(() => !OverlayShown(), Wait.Network(delta: 0.1f));
        Assert.Equal(token, _keys.Token);
        Assert.NotNull(AccountService.Instance.AccountDataProperty.CurrentValue);
        Assert.Equal(GP.nameMainMenuScene, SceneManager.ActiveSceneName);
        Assert.True(ServerWebSocket.Instance.connectToServer);
    }

    [Fact]
    public void A_deletion_without_an_answer_gives_up_after_fifteen_seconds_of_real_time_not_before()
    {
        // Carried out, but its answer and the session's end come only long after the test.
        _server.Faults.SetAnswerDelay("auth.remove", TimeSpan.FromMinutes(10));
        var token = _keys.Token;

        ConfirmDeletion();
        // The clock moves only once the request has reached the server, so the time limit is
        // tested against a deletion that is truly waiting for its answer.
        _app.Host.WaitUntil(() => _server.Requests.CountOf("auth.remove") == 1, Wait.Network(delta: 0.1f));
        // Stops one second short of the limit; the frames that follow give the panel the chance to
        // give up too early, which must not happen.
        _clock.Advance(AccountController.DeleteTimeLimit.TotalSeconds - 1);
        _app.Host.StepFrames(5);
        Assert.True(OverlayShown());
        Assert.Empty(Notices());

        // This second reaches the limit exactly, and the notice must now appear.
        _clock.Advance(1);
        _app.Host.WaitUntil(() => Notices().Length > 0, Wait.Network(delta: 0.1f));
        _app.Host.WaitUntil(() => !OverlayShown(), Wait.Network(delta: 0.1f));
        // Without an answer the client cannot know the outcome, so it keeps the token and stays in
        // the scene.
        Assert.Equal(token, _keys.Token);
        Assert.Equal(GP.nameMainMenuScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_accepted_deletion_returns_to_the_registration_scene_with_nothing_stored()
    {
        // Read now, because the held record is null once the deletion is through.
        var accountId = AccountService.Instance.AccountDataProperty.CurrentValue!.accountId;
        var exits = 0;
        // A named local function gives the finally block the same handler to remove; the event is
        // static, so a handler left behind would also be called in later tests.
        void OnExit() => exits++;
        AccountController.EventExit += OnExit;
        try
        {
            ConfirmDeletion();
            // The server closes the session right after its answer, and its "event.session_close" alone already
            // leads to the registration scene; the sign-out follows once the answer is decoded on the thread pool.
            _app.Host.WaitUntil(() => exits > 0 && SceneManager.ActiveSceneName == GP.nameRegistrationScene && !GP.isSwapSceneNow, Wait.Network(delta: 0.1f));
        }
        finally
        {
            AccountController.EventExit -= OnExit;
        }

        // The closed session and the decoded answer both lead out of the account, yet the exit
        // must be announced just once.
        Assert.Equal(1, exits);
        Assert.Null(_keys.Token);
        Assert.True(string.IsNullOrEmpty(_keys.TypeConnect));
        Assert.Null(AccountService.Instance.AccountDataProperty.CurrentValue);
        // Checks the server's side too: the account has no session left, and the removal was
        // carried out once, not merely requested.
        Assert.DoesNotContain(accountId, _server.SignedInAccounts());
        Assert.Equal(1, _server.Requests.ExecutedCountOf("auth.remove"));
    }
}
