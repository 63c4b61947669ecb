using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The login service: signs the client in to the game server, keeps the device's login keys, tells whether a
/// login is in force and re-logs in after every reconnection once the first login of the run has succeeded,
/// then has the network client resend every request still waiting. Bound to the engine host's server client.
/// Main thread only.
/// </summary>
public class AuthService : ServiceSingleton<AuthService>
{
    /// <summary>Connection type of the games-service (Google Play Games) sign-in.</summary>
    public const string TypeGpg = "gpg";
    public const string TypeGameCenter = "game_center";
    public const string TypeApple = "apple";
    public const string TypeFacebook = "facebook";
    public const string TypeLogin = "login";

    private readonly LoginGoogle _loginGoogle = new();
    private readonly LoginFB _loginFb = new();
    private readonly LoginGameCenter _loginGameCenter = new();
    private readonly ReactiveProperty<bool> _authorized = new(false);
    private readonly DisposeBag _subscriptions = new();
    private readonly Subject<SignInRequiredException> _reLoginFailed = new();
    private ServerWebSocket? _webSocket;
    private bool _autoAuthOnReconnect;
    // Counts the sign-outs: a re-login started before one ends quietly, whatever its outcome.
    private int _session;

    static AuthService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance._subscriptions.Dispose();
        ResetInstance();
    });

    /// <summary>True from the arrival of "event.login" until the connection state leaves Connected.</summary>
    public ReadOnlyReactiveProperty<bool> Authorized => _authorized;

    /// <summary>
    /// Re-login after each reconnection; set by the login screens after the first successful login of the run.
    /// While it is on, requests made after a reconnection wait for the re-login and go out with the resend.
    /// </summary>
    public bool AutoAuthOnReconnect
    {
        get => _autoAuthOnReconnect;
        set
        {
            _autoAuthOnReconnect = value;
            if (_webSocket is { } webSocket)
                webSocket.WaitForReLogin = value;
        }
    }

    /// <summary>
    /// A re-login after a reconnection that the server refused with nothing left to sign in with: the pending
    /// requests have failed with this error, and the player is sent back to the login.
    /// </summary>
    public Observable<SignInRequiredException> ReLoginFailed => _reLoginFailed;

    /// <summary>The stored session token of the last "event.login", or none.</summary>
    public string? Token
    {
        get => LoginKeys.Current.Token;
        set => LoginKeys.Current.Token = value;
    }

    /// <summary>The stored sign-in provider of the device ("gpg", "game_center", "apple", "facebook", "login"), or none.</summary>
    public string? TypeConnect
    {
        get => LoginKeys.Current.TypeConnect;
        set => LoginKeys.Current.TypeConnect = value;
    }

    private ServerWebSocket WebSocket => _webSocket ?? ServerWebSocket.Instance;

    public override void Init()
    {
        base.Init();
        // Without an engine host there is no server client to follow (a service touched by a plain test).
        _webSocket = ServerWebSocket.inst;
        if (_webSocket is null)
            return;
        _webSocket.WaitForReLogin = _autoAuthOnReconnect;
        _webSocket.ConnectionStateProperty.Subscribe(OnConnectionStateChange).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventLogin).Subscribe(OnLogin).AddTo(_subscriptions);
    }

    /// <summary>The automatic login: the stored token first, then the stored provider.</summary>
    public async Task AuthAsync()
    {
        if (Token is { } token)
        {
            try
            {
                await AuthByTokenAsync(token);
                return;
            }
            catch (HServerException e)
            {
                Log.Warning("Stored session token refused: " + e.Message);
                Token = null;
            }
        }

        var typeConnect = TypeConnect;
        try
        {
            await AuthByAuthProviderAsync(typeConnect ?? "");
        }
        catch (Exception e) when (e is HServerException or UnsupportedAuthTypeException)
        {
            TypeConnect = null;
            throw;
        }
    }

    /// <summary>One login through the provider the text names; "login" uses the stored name and password without registering.</summary>
    public Task AuthByAuthProviderAsync(string typeConnect) => typeConnect switch
    {
        TypeGpg => AuthGpgAsync(),
        TypeGameCenter => AuthGameCenterAsync(),
        TypeApple => AuthSignInWithAppleAsync(),
        TypeFacebook => AuthFacebookAsync(),
        TypeLogin => AuthStoredLoginAsync(),
        _ => Task.FromException(new UnsupportedAuthTypeException(typeConnect)),
    };

    /// <summary>
    /// "auth.login" with the stored name and password; a missing or unreadable one fails with
    /// <see cref="StoredSignInUnreadableException"/> and sends nothing (an empty password is never sent).
    /// </summary>
    private Task AuthStoredLoginAsync()
    {
        var keys = LoginKeys.Current;
        var login = keys.Login;
        var password = keys.Pass;
        if (string.IsNullOrEmpty(login) || string.IsNullOrEmpty(password))
        {
            return Task.FromException(new StoredSignInUnreadableException(string.IsNullOrEmpty(login)
                ? "no login name is stored"
                : "the stored password is missing or cannot be decrypted" + (keys.CredentialsMemoryOnly ? " (the key file cannot be read)" : "")));
        }

        return SendAuthAsync(ServerMethods.authLogin, new AuthLogin { login = login, password = password });
    }

    public Task AuthByTokenAsync(string token) => SendAuthAsync(ServerMethods.authToken, new AuthTokenParams { token = token });

    /// <summary>"auth.login", falling back to "auth.register" on a server refusal; the pair is stored after a success.</summary>
    public async Task AuthLoginAsync(string login, string password)
    {
        var request = new AuthLogin { login = login, password = password };
        try
        {
            await SendAuthAsync(ServerMethods.authLogin, request);
        }
        catch (HServerException)
        {
            await SendAuthAsync(ServerMethods.authRegister, request);
        }

        LoginKeys.Current.Login = login;
        LoginKeys.Current.Pass = password;
    }

    /// <summary>The games-service login; the adapter's failure (such as "gpg unavailable") and the server's refusal reach the caller.</summary>
    public async Task AuthGpgAsync()
    {
        var code = await _loginGoogle.RequestTokenAsync();
        await SendAuthAsync(ServerMethods.authGpg, new AuthGPG { authCode = code });
    }

    public async Task AuthGameCenterAsync()
    {
        var request = await _loginGameCenter.AuthAsync();
        await SendAuthAsync(ServerMethods.authGameCenter, request);
    }

    public async Task AuthSignInWithAppleAsync()
    {
        var credential = await SingInWithAppleAuthManager.Instance.AuthAsync();
        await SendAuthAsync(ServerMethods.authSignInWithApple, AuthUtils.CreateSignInWithAppleData(credential));
    }

    public async Task AuthFacebookAsync()
    {
        var token = await _loginFb.RequestTokenAsync();
        await SendAuthAsync(ServerMethods.authFacebook, new AuthFBparams { accessToken = token });
    }

    /// <summary>Completes at once while signed in, else with the next login; ends cancelled when the token fires first.</summary>
    public async Task WaitAuthorizationAsync(CancellationToken cancellationToken = default)
    {
        if (_authorized.CurrentValue)
            return;
        await _authorized.Where(static v => v).FirstAsync(cancellationToken);
    }

    /// <summary>Sets <see cref="Authorized"/> directly (developer scenes and tests).</summary>
    public void ForceSetAuthorized(bool value) => _authorized.Value = value;

    /// <summary>Sets <see cref="Authorized"/> directly (developer scenes and tests).</summary>
    public void SetAuthorized(bool value) => ForceSetAuthorized(value);

    /// <summary>
    /// Sign-out of the device: no more re-logins, the stored token and provider are forgotten; the name and password
    /// stay. It is final for the session: the server client ends it, so nothing still arriving on its connection (a
    /// late "event.login" of a re-login under way) signs in again or stores a token, and requests fail until the
    /// next sign-in.
    /// </summary>
    public void Reset()
    {
        _session++;
        AutoAuthOnReconnect = false;
        Token = null;
        TypeConnect = null;
        _authorized.Value = false;
        _webSocket?.EndSession();
    }

    public override void Clear()
    {
        base.Clear();
        _authorized.Value = false;
        AutoAuthOnReconnect = false;
    }

    private void OnLogin(LoginData? data)
    {
        if (data?.token is { Length: > 0 } token)
            Token = token;
        _authorized.Value = true;
    }

    private void OnConnectionStateChange(ConnectionState state)
    {
        if (state != ConnectionState.Connected)
        {
            _authorized.Value = false;
            return;
        }

        if (AutoAuthOnReconnect && !Application.isQuitting)
            ReconnectAsync().Forget();
    }

    /// <summary>
    /// The re-login after a reconnection, then the resend. A re-login cut off by another drop ends quietly (the next
    /// connection tries again, the requests keep waiting). A refusal with nothing left to sign in with ends the
    /// session: re-logins stop, the waiting requests fail with <see cref="SignInRequiredException"/>, and the
    /// connection closes and the player goes back to the login.
    /// </summary>
    private async Task ReconnectAsync()
    {
        var webSocket = WebSocket;
        var connection = webSocket.ConnectionNumber;
        var session = _session;
        try
        {
            await AuthAsync();
        }
        catch (Exception) when (session != _session)
        {
            Log.Info("The re-login was overtaken by a sign-out.");
            return;
        }
        catch (OperationCanceledException) when (webSocket.ConnectionNumber != connection || !webSocket.connectToServer)
        {
            Log.Info("The re-login was cut off by a lost connection; the next connection signs in again.");
            return;
        }
        catch (Exception e)
        {
            EndSession(webSocket, e);
            return;
        }

        // A later connection runs its own re-login and resend; a sign-out meanwhile ended the session.
        if (session == _session && webSocket.ConnectionNumber == connection && webSocket.connectToServer)
            webSocket.ResendMessages();
    }

    private void EndSession(ServerWebSocket webSocket, Exception reason)
    {
        Log.Warning("The re-login after a reconnection was refused: " + reason.Message);
        AutoAuthOnReconnect = false;
        var failure = new SignInRequiredException(reason);
        webSocket.FailPendingRequests(failure);
        _reLoginFailed.OnNext(failure);
        if (SceneManager.IsRegistered(GP.nameRegistrationScene) && ConnectController.inst is { } connect)
            connect.GoToFirstSceneAfterReconnect();
        else
            webSocket.CloseWebSocket();
    }

    /// <summary>
    /// Sends one login request. It belongs to the connection it goes out on: when that connection is lost before
    /// the answer, the wait ends cancelled and the request is never resent (a later connection signs in anew).
    /// </summary>
    private Task SendAuthAsync<TRequest>(ServerMethod<TRequest, EmptyPayload> method, TRequest request) =>
        WebSocket.SendSignInRequestAsync(method, request);
}
