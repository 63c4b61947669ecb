using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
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
    private ServerWebSocket? _webSocket;

    static AuthService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance._subscriptions.Dispose();
        ResetInstance();
    });

    /// <summary>True from the arrival of "event.login" until the connection state leaves Connected.</summary>
    public ReadOnlyReactiveProperty<bool> Authorized => _authorized;

    /// <summary>Re-login after each reconnection; set by the login screens after the first successful login of the run.</summary>
    public bool AutoAuthOnReconnect { get; set; }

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
        TypeLogin => SendAuthAsync(ServerMethods.authLogin, new AuthLogin { login = LoginKeys.Current.Login ?? "", password = LoginKeys.Current.Pass ?? "" }),
        _ => Task.FromException(new UnsupportedAuthTypeException(typeConnect)),
    };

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

    /// <summary>Sign-out of the device: no more re-logins, the stored token and provider are forgotten; the name and password stay.</summary>
    public void Reset()
    {
        AutoAuthOnReconnect = false;
        Token = null;
        TypeConnect = null;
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

    private async Task ReconnectAsync()
    {
        await AuthAsync();
        WebSocket.ResendMessages();
    }

    /// <summary>
    /// Sends one login request. Before the first login of the run nothing would resend it after a drop, so the
    /// wait ends cancelled when the connection leaves Connected before the answer.
    /// </summary>
    private async Task SendAuthAsync<TRequest>(ServerMethod<TRequest, EmptyPayload> method, TRequest request)
    {
        var webSocket = WebSocket;
        var sent = webSocket.SendRequestAsync(method, request);
        if (AutoAuthOnReconnect)
        {
            await sent;
            return;
        }

        using var dropped = new CancellationTokenSource();
        var wasConnected = webSocket.connectToServer;
        using var watch = webSocket.ConnectionStateProperty.Skip(1).Subscribe(state =>
        {
            if (state == ConnectionState.Connected)
                wasConnected = true;
            else if (wasConnected)
                dropped.Cancel();
        });
        try
        {
            await sent.WaitAsync(dropped.Token);
        }
        catch (OperationCanceledException) when (dropped.IsCancellationRequested)
        {
            sent.Forget();
            throw new OperationCanceledException("The connection dropped before the login was answered.", dropped.Token);
        }
    }
}
