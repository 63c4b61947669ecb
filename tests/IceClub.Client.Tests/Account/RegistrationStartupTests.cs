/*
 * Starts the registration scene against a real local server and checks what each answer to the
 * version request leads to: sign-in, an update notice, or retries followed by a retry notice.
 * InitializeAsync starts the server, points the client's addresses at it and sets a demo account
 * for automatic sign-in. Each test then sets its server mode or flags, calls Start and pumps
 * frames until the expected state is reached. The server's request and connection counters show
 * what the client really sent. Much of the setup is static state, which DisposeAsync puts back.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account;

/// <summary>The registration scene's start-up against the local server's version-check modes, on a manual clock.</summary>
public sealed class RegistrationStartupTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly LogCapture _log = new();
    private Preferences _keyPrefs = null!;
    private LocalGameServer _server = null!;
    private ClientScreenHost _app = null!;

    public async Task InitializeAsync()
    {
        _keyPrefs = new Preferences(_folder.File("keys.json"));
        // Login keys and credentials go to files in the temporary folder, so the tests neither
        // read nor change those kept for normal use.
        LoginKeys.Use(new LoginKeys(_keyPrefs, new CredentialStore(_folder.File("cred.dat"), _folder.File("cred.key"))));
        // Port 0 lets the system choose a free port, so the addresses below can be formed only
        // after the server has started.
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        // The version check runs for the main server type; the Test and NewTest types skip it.
        GP.typeServer = TypeServer.Main;
        GP.dontUseOneGBmemoryDevice = false;
        StartupSignIn.TestAccount = ("demo", "demo");
        StartupSignIn.PreferTestAccount = true;
        RegistrationScene.Register();
    }

    public async Task DisposeAsync()
    {
        // The client closes its socket while the server is still running. The folder goes last,
        // after the preferences that use a file in it are disposed.
        ServerWebSocket.inst?.CloseWebSocket();
        _app.Dispose();
        StartupSignIn.TestAccount = null;
        GP.dontUseOneGBmemoryDevice = false;
        CanvasMainUI.SystemMemoryMb = static () => DeviceInfo.systemMemorySize;
        ServerWebSocket.Addresses = new ServerAddresses();
        await _server.DisposeAsync();
        _log.Dispose();
        LoginKeys.Use(_previousKeys);
        _keyPrefs.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The start-up flow begins here, so the server mode, addresses, memory values and server type
    /// must be set before the call.
    /// </summary>
    private void Start()
    {
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        NotificationsController.inst!.Call();
        _app.Host.Step();
    }

    /// <summary>
    /// The query is lazy and searches the scene again on each enumeration, so a wait that calls it
    /// sees new notices. Hidden notices are left out, and one without a text element counts as an
    /// empty string.
    /// </summary>
    private static IEnumerable<string> Notices() =>
        SceneManager.FindAll<ModalInfoText>().Where(static m => m.gameObject.activeInHierarchy).Select(static m => m.desText?.text ?? "");

    [Fact]
    public void An_accepted_version_connects_signs_in_and_shows_no_notice()
    {
        Start();

        // Waits for the account data as well as the authorization, because being authorized does
        // not yet mean that the account has arrived.
        _app.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && AccountService.Instance.AccountDataProperty.CurrentValue is not null, Wait.Network(delta: 0.1f));

        Assert.Equal(1, _server.VersionRequestCount);
        Assert.True(AuthService.Instance.AutoAuthOnReconnect);
        Assert.Equal("login", AuthService.Instance.TypeConnect);
        Assert.Empty(Notices());
        Assert.False(CanvasMainUI.inst!.changeLanguage!.activeSelf);
        // The start-up started one of the two tracks (silently: the test host has no audio device).
        var music = SoundController.inst!.mainSound;
        Assert.True(music.isPlaying);
        Assert.Contains(music.clip!.name, new[] { "music0", "music1" });
    }

    [Theory]
    [InlineData(VersionCheckMode.Refuse)]
    [InlineData(VersionCheckMode.RefusePadded)]
    public void A_refused_version_shows_the_update_notice_and_connects_nothing(VersionCheckMode mode)
    {
        _server.VersionCheck = mode;
        Start();

        _app.Host.WaitUntil(() => Notices().Any(), Wait.Network(delta: 0.1f));
        // The notice alone does not prove that nothing follows. The extra 0.3 seconds gives an
        // unwanted connection or second notice time to appear before the checks for their absence.
        _app.Host.PumpFor(0.3);

        Assert.Equal([TestTerms.Tr("registrationScene/needUpdate")], Notices());
        Assert.Equal(1, _server.VersionRequestCount);
        Assert.Equal(0, _server.ConnectionCount);
        // HasInstance is asked first, so the sound source is read only if a sound controller
        // exists; without one, no music can be playing.
        Assert.False(SoundController.HasInstance && SoundController.inst!.mainSound.isPlaying);
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Error && e.Message.StartsWith("ERROR useControlVersion! Current version = ", StringComparison.Ordinal)
            && e.Message.EndsWith(". On client = 385", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(VersionCheckMode.NoList)]
    [InlineData(VersionCheckMode.NotJson)]
    [InlineData(VersionCheckMode.ServerError)]
    public void A_broken_answer_is_retried_and_a_later_accepted_one_starts_the_flow(VersionCheckMode mode)
    {
        _server.VersionCheck = mode;
        Start();
        // A second request proves that the first broken answer was retried. Only then does the
        // server switch to accepting.
        _app.Host.WaitUntil(() => _server.VersionRequestCount >= 2, Wait.Network(delta: 0.1f));

        _server.VersionCheck = VersionCheckMode.Accept;
        _app.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue, Wait.Network(delta: 0.1f));

        // Two broken answers and one accepted make at least three requests. More than ten would
        // pass the limit at which the client gives up and shows the retry notice.
        Assert.InRange(_server.VersionRequestCount, 3, 10);
        Assert.Empty(Notices());
    }

    [Fact]
    public void Ten_failures_take_ten_waits_then_only_the_retry_notice_shows_and_its_button_starts_again()
    {
        _server.VersionCheck = VersionCheckMode.ServerError;
        Start();
        // The retry waits run on the double clock of the timers; the float clock can fall a rounding short of it.
        var started = Time.timeAsDouble;

        _app.Host.WaitUntil(() => Notices().Any(), Wait.Network(40, delta: 0.1f));

        Assert.Equal(10, _server.VersionRequestCount);
        // The tenth failure is followed by a wait too, so the notice comes after ten delays and
        // not nine.
        Assert.True(Time.timeAsDouble - started >= 10 * CanvasMainUI.VersionRetryDelay, "ten waits took " + (Time.timeAsDouble - started) + " s of game time");
        Assert.Equal([TestTerms.Tr("registrationScene/versionCheckFailed")], Notices());
        Assert.Equal(0, _server.ConnectionCount);

        _server.VersionCheck = VersionCheckMode.Accept;
        // The button begins a new round in which the first answer is accepted, so the total goes
        // from 10 to 11.
        SceneManager.FindFirst<ModalInfoText>()!.btnDo!.onClick.Invoke();
        _app.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue, Wait.Network(delta: 0.1f));
        Assert.Equal(11, _server.VersionRequestCount);
    }

    [Fact]
    public void A_version_server_that_never_answers_is_named_in_the_retry_notice()
    {
        // Binding to port 0 yields a free port, which is read while the listener is open and then
        // closed. Nothing listens there afterwards, so a connection to it fails.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // Only the version address changes; the others still point to the running server. Its
        // counters staying at zero therefore shows that the client does not connect without a
        // version answer.
        ServerWebSocket.Addresses = ServerWebSocket.Addresses with { VersionOverride = $"http://127.0.0.1:{closedPort}" + ServerAddresses.VersionPath };
        Start();

        _app.Host.WaitUntil(() => Notices().Any(), Wait.Network(40, delta: 0.1f));

        var text = Assert.Single(Notices());
        // The notice has to name the host and port that were tried, put in place of the {[server]}
        // marker of the translated term.
        Assert.Equal(TestTerms.Tr(RegistrationSceneTermConst.serverUnreachable).Replace("{[server]}", $"127.0.0.1:{closedPort}", StringComparison.Ordinal), text);
        Assert.Equal(0, _server.VersionRequestCount);
        Assert.Equal(0, _server.ConnectionCount);
    }

    /// <summary>
    /// The rows sit on both edges of the refused range: 100 and 1200 pass, 101 and 1199 do not.
    /// With the gate off, 500 passes although it lies inside the range.
    /// </summary>
    [Theory]
    [InlineData(false, 500, true)]
    [InlineData(true, 100, true)]
    [InlineData(true, 101, false)]
    [InlineData(true, 1199, false)]
    [InlineData(true, 1200, true)]
    public void The_memory_gate_refuses_only_101_to_1199_MB_while_it_is_on(bool gateOn, int memoryMb, bool passes)
    {
        GP.dontUseOneGBmemoryDevice = gateOn;
        // The memory size is read through a replaceable function, so a test can pose as a device
        // of any size; DisposeAsync puts the real reading back.
        CanvasMainUI.SystemMemoryMb = () => memoryMb;
        Start();

        // Each case waits for its own outcome, a version request or a notice. The checks below
        // then also make sure that the other one did not happen.
        _app.Host.WaitUntil(() => passes ? _server.VersionRequestCount == 1 : Notices().Any(), Wait.Network(delta: 0.1f));

        Assert.Equal(passes ? 1 : 0, _server.VersionRequestCount);
        Assert.Equal(passes ? [] : [TestTerms.Tr("modals/badDevice")], Notices());
    }

    [Theory]
    [InlineData(TypeServer.Test)]
    [InlineData(TypeServer.NewTest)]
    public void Off_the_production_sets_no_version_is_asked_for(TypeServer type)
    {
        GP.typeServer = type;
        try
        {
            Start();
            _app.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue, Wait.Network(delta: 0.1f));
            // Sign-in has already succeeded at this point, so zero requests means that the check
            // was skipped and not merely late.
            Assert.Equal(0, _server.VersionRequestCount);
        }
        finally
        {
            // DisposeAsync does not reset the server type, so it is put back here, even when the
            // wait above fails.
            GP.typeServer = TypeServer.Main;
        }
    }
}
