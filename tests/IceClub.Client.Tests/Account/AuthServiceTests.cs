/*
 * Runs the login service against a local server and compares two things: the auth requests the
 * server recorded and the keys left on the device. InitializeAsync installs a LoginKeys over
 * temporary files and starts the server, and DisposeAsync scans the log for secrets and puts the
 * earlier keys back. Each test calls Connect before it uses the service, then waits through the
 * host until a task or a state arrives. The fixture, the keys and the log capture are shared
 * through fields.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Account;

/// <summary>The login service against the local server.</summary>
public sealed class AuthServiceTests : IAsyncLifetime
{
    private const string DemoPassword = "demo";
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before InitializeAsync swaps the keys, so this holds the instance
    /// that DisposeAsync has to put back.
    /// </summary>
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly LogCapture _log = new();
    private Preferences _preferences = null!;
    private LoginKeys _keys = null!;
    private LocalServerFixture _f = null!;

    public async Task InitializeAsync()
    {
        _preferences = new Preferences(_folder.File("prefs.json"));
        // All key material goes to the temporary folder. The keys are installed before the server
        // fixture starts, so client code that runs from then on finds these and not the previous
        // ones.
        _keys = new LoginKeys(_preferences, new CredentialStore(_folder.File("cred.dat"), _folder.File("cred.key")));
        LoginKeys.Use(_keys);
        _f = await LocalServerFixture.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The fixture ends first, so lines logged while it shuts down are scanned too. The scan
        // reads both the capture and the current token, so it has to run before the capture is
        // disposed and the keys are swapped back.
        await _f.DisposeAsync();
        AssertNoSecretLogged();
        _log.Dispose();
        LoginKeys.Use(_previousKeys);
        _preferences.Dispose();
        _folder.Dispose();
    }

    private ServerWebSocket Connect()
    {
        // Both services are reached before the socket opens, so they already exist when the
        // connection comes up. The method returns only after connectToServer is true.
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        AccountService.Instance.Touch();
        AuthService.Instance.Touch();
        client.Connect();
        _f.Host.WaitUntil(() => client.connectToServer);
        return client;
    }

    /// <summary>
    /// Keeps the order of arrival and drops everything else: auth.login followed by
    /// account.get_info gives just auth.login.
    /// </summary>
    private List<string> AuthTrace() =>
        _f.Server.Requests.Snapshot().Select(static r => r.Method).Where(static m => m.StartsWith("auth.", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Hands the failure back instead of throwing it, so a test can check its type; null means
    /// success. A cancelled task has no Exception of its own, which is why an
    /// OperationCanceledException is made for it.
    /// </summary>
    private Exception? Run(Task task)
    {
        _f.Host.WaitUntil(() => task.IsCompleted);
        return task.Exception?.InnerException ?? (task.IsCanceled ? new OperationCanceledException() : null);
    }

    /// <summary>
    /// The end of the login call and the rise of Authorized are awaited separately, and the token
    /// is read only after both.
    /// </summary>
    private string SignInAndTakeToken()
    {
        Assert.Null(Run(AuthService.Instance.AuthLoginAsync("demo", DemoPassword)));
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue);
        return _keys.Token!;
    }

    /// <summary>No log line of the test carries a password or a session token it used.</summary>
    private void AssertNoSecretLogged()
    {
        // The demo password is the same word as the demo login, so it is searched for with a
        // closing quote, and a bare demo in a line passes. A token still held at the end of the
        // test joins the list.
        var secrets = new[] { DemoPassword + "\"", "p4ss-secret", "stale-token-value" }.Concat(_keys.Token is { } t ? [t] : []).ToArray();
        foreach (var entry in _log.Entries)
        {
            foreach (var secret in secrets)
                Assert.DoesNotContain(secret, entry.ToString() + entry.Exception, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// In the "vk" row the token is tried before the type is judged: one auth.token goes out, is
    /// refused, and only then does the unsupported type end the login. With nothing stored, the
    /// same failure comes without a request.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string[], string?> LoginOrders => new()
    {
        // stored token, type, login, password → auth requests sent, failure type (none: signed in)
        { "stale-token-value", "login", "demo", DemoPassword, ["auth.token", "auth.login"], null },
        { "stale-token-value", "login", "demo", "wrong", ["auth.token", "auth.login"], nameof(HServerException) },
        { null, "login", "nobody", "p4ss-secret", ["auth.login"], nameof(HServerException) },
        { "stale-token-value", "vk", null, null, ["auth.token"], nameof(UnsupportedAuthTypeException) },
        { null, null, null, null, [], nameof(UnsupportedAuthTypeException) },
    };

    [Theory]
    [MemberData(nameof(LoginOrders))]
    public void The_automatic_login_tries_the_stored_token_then_the_stored_provider_and_forgets_what_was_refused(
        string? token, string? type, string? login, string? password, string[] trace, string? failure)
    {
        // The keys have to be in place before AuthAsync, which takes no arguments and works from
        // what is stored.
        _keys.Token = token;
        _keys.TypeConnect = type;
        _keys.Login = login;
        _keys.Pass = password;
        Connect();

        var error = Run(AuthService.Instance.AuthAsync());

        Assert.Equal(trace, AuthTrace());
        Assert.Equal(failure, error?.GetType().Name);
        if (failure is null)
        {
            // Only the first row gets here. Its stale token must have been replaced, so a token
            // that is merely present is not enough.
            _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue);
            Assert.NotNull(_keys.Token);
            Assert.NotEqual(token, _keys.Token);
            Assert.Equal("login", _keys.TypeConnect);
        }
        else
        {
            // A refusal clears the stored type in all failing rows. The token is checked only
            // where the row supplied one.
            Assert.Null(_keys.TypeConnect);
            Assert.False(AuthService.Instance.Authorized.CurrentValue);
            if (token is not null)
                Assert.Null(_keys.Token);
        }

        // True for the last row alone; a null type appears in the message as empty text between
        // the quotes.
        if (type is null && token is null)
            Assert.Equal("auth type '' not supported", error!.Message);
    }

    [Fact]
    public void A_valid_pair_signs_in_the_pushed_login_loads_the_record_and_the_next_start_needs_only_the_token()
    {
        Connect();
        var token = SignInAndTakeToken();
        _f.Host.WaitUntil(() => SelfInfo.Instance.AccountId.CurrentValue == 1001);

        var methods = _f.Server.Requests.Snapshot().Select(static r => r.Method).ToList();
        // A missing account.get_info has index -1, which is never above the login's index, so this
        // fails on absence as well as on wrong order.
        Assert.True(methods.IndexOf("auth.login") < methods.IndexOf("account.get_info"));
        // The expected money is read from the server's own data file, so editing that file does
        // not break the test.
        using var demo = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_f.Server.DataFolder, "account.get_info.json")));
        Assert.Equal(demo.RootElement.GetProperty("money").GetInt64(), SelfInfo.Instance.Money.CurrentValue);
        Assert.Equal("demo", _keys.Login);
        Assert.Equal(DemoPassword, _keys.Pass);

        // Clearing removes the first login from the record. What remains shows that AuthAsync was
        // content with the stored token and sent no auth.login.
        _f.Server.Requests.Clear();
        Assert.Null(Run(AuthService.Instance.AuthAsync()));
        Assert.Equal(["auth.token"], AuthTrace());
        Assert.NotNull(token);
    }

    [Fact]
    public void A_new_name_is_registered_after_the_login_is_refused_and_the_pair_is_stored()
    {
        Connect();

        // One call makes both requests. The refused login stays inside it, since Run returns null.
        Assert.Null(Run(AuthService.Instance.AuthLoginAsync("fresh-player", "p4ss-secret")));

        Assert.Equal(["auth.login", "auth.register"], AuthTrace());
        Assert.Equal("fresh-player", _keys.Login);
        Assert.Equal("p4ss-secret", _keys.Pass);
    }

    [Fact]
    public void A_login_push_nobody_asked_for_still_stores_its_token_and_signs_in()
    {
        Connect();
        SignInAndTakeToken();
        // No request precedes this event, so the new token can only come from the push itself.
        _f.Server.PushEvent(1001, "event.login", """{"accountId":1001,"token":"server-made-token","version":"385"}""");

        _f.Host.WaitUntil(() => _keys.Token == "server-made-token");
        Assert.True(AuthService.Instance.Authorized.CurrentValue);
    }

    [Fact]
    public void Before_the_first_login_a_reconnection_sends_no_login_and_a_waiting_login_ends_cancelled()
    {
        var client = Connect();
        // The delay keeps the login unanswered. The wait for its arrival then makes sure the
        // connection drops while the request is in flight.
        _f.Server.Faults.SetAnswerDelay("auth.login", TimeSpan.FromSeconds(3));
        var login = AuthService.Instance.AuthLoginAsync("demo", DemoPassword);
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("auth.login") == 1);

        _f.Server.DropConnections();
        var error = Run(login);
        _f.Host.WaitUntil(() => client.connectToServer);
        // A request that must not come cannot be waited for, so the host runs on for a moment to
        // give a wrong re-login time to show up.
        _f.Host.PumpFor(0.3);

        Assert.IsAssignableFrom<OperationCanceledException>(error);
        Assert.Equal(["auth.login"], AuthTrace());
        // The pair is stored only after a successful login, and this one was cancelled.
        Assert.Null(_keys.Login);
    }

    [Fact]
    public void After_the_first_login_a_drop_lowers_the_login_when_reconnecting_and_the_token_precedes_the_resent_request()
    {
        var client = Connect();
        SignInAndTakeToken();
        AuthService.Instance.AutoAuthOnReconnect = true;
        var lowered = new List<ConnectionState>();
        // Skip(1) passes over the value delivered on subscribing. After that, each fall to false
        // records the connection state of that moment, so the list shows both how often and when
        // the login was lowered.
        using var _ = AuthService.Instance.Authorized.Skip(1).Where(static v => !v).Subscribe(_ => lowered.Add(client.ConnectionStateProperty.CurrentValue));
        _f.Server.Faults.SetAnswerDelay("account.get_short_info", TimeSpan.FromSeconds(1.5));
        var card = AnotherAccountService.Instance.GetAccountInfoAsync(2001);
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_short_info") == 1);

        _f.Server.DropConnections();
        _f.Host.WaitUntil(() => card.IsCompleted);

        Assert.Equal(2001, _f.Await(card).accountId);
        Assert.Equal([ConnectionState.Connecting], lowered);
        // The same Id on the first and third request proves a resend and not a new call. The
        // server received it twice but executed it once.
        var trace = _f.Server.Requests.Snapshot().Where(static r => r.Method is "auth.token" or "account.get_short_info").ToList();
        Assert.Equal(["account.get_short_info", "auth.token", "account.get_short_info"], trace.Select(static r => r.Method));
        Assert.Equal(trace[0].Id, trace[2].Id);
        Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("account.get_short_info"));
        Assert.True(AuthService.Instance.Authorized.CurrentValue);
    }

    [Fact]
    public void A_sign_out_keeps_the_name_and_password_and_stops_the_re_login()
    {
        var client = Connect();
        SignInAndTakeToken();
        // Given a value here so that the null check at the end shows that Reset cleared it.
        _keys.TypeConnect = "login";
        AuthService.Instance.AutoAuthOnReconnect = true;

        AuthService.Instance.Reset();
        _f.Server.Requests.Clear();
        _f.Server.DropConnections();
        // Right after the drop connectToServer may still be true from the old connection. Waiting
        // for Connecting first makes the next wait mean the new one.
        _f.Host.WaitUntil(() => client.ConnectionStateProperty.CurrentValue == ConnectionState.Connecting);
        _f.Host.WaitUntil(() => client.connectToServer);
        _f.Host.PumpFor(0.3);

        Assert.Empty(AuthTrace());
        Assert.Null(_keys.Token);
        Assert.Null(_keys.TypeConnect);
        Assert.Equal("demo", _keys.Login);
        Assert.Equal(DemoPassword, _keys.Pass);
    }

    [Fact]
    public void Waiting_for_a_login_completes_at_once_when_signed_in_with_the_next_login_or_cancelled()
    {
        Connect();
        using var cancel = new CancellationTokenSource();
        // Two waits are pending and only one is cancelled, which shows that they end
        // independently. The other one completes with the login below.
        var cancelled = AuthService.Instance.WaitAuthorizationAsync(cancel.Token);
        var waiting = AuthService.Instance.WaitAuthorizationAsync();
        cancel.Cancel();
        Assert.True(Run(cancelled) is OperationCanceledException);
        Assert.False(waiting.IsCompleted);

        SignInAndTakeToken();
        Assert.Null(Run(waiting));
        // No host step lies between the call and the check, so the returned task must already be
        // complete.
        Assert.True(AuthService.Instance.WaitAuthorizationAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_session_close_signs_the_device_out_empties_only_the_record_and_returns_to_registration()
    {
        // The registration scene needs a registered builder before the session close can load it;
        // a marker object is enough.
        SceneManager.Register(GP.nameRegistrationScene, static _ => new GameObject("RegistrationMarker"));
        var client = Connect();
        SignInAndTakeToken();
        _keys.TypeConnect = "login";
        AuthService.Instance.AutoAuthOnReconnect = true;
        // Waiting for money above zero keeps the later comparison from passing as zero against
        // zero.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Money.CurrentValue > 0);
        var money = SelfInfo.Instance.Money.CurrentValue;

        _f.Server.CloseSession(1001);
        _f.Host.WaitUntil(() => AccountService.Instance.AccountDataProperty.CurrentValue is null && SceneManager.ActiveSceneName == GP.nameRegistrationScene);

        Assert.Null(_keys.Token);
        Assert.Null(_keys.TypeConnect);
        Assert.False(AuthService.Instance.AutoAuthOnReconnect);
        // The account record becomes null while SelfInfo keeps its last values, so code reading
        // SelfInfo after a close still sees the old money.
        Assert.Equal(money, SelfInfo.Instance.Money.CurrentValue);
        Assert.Equal("demo", _keys.Login);
        _f.Host.WaitUntil(() => client.ConnectionStateProperty.CurrentValue == ConnectionState.Disconnected);
    }
}
