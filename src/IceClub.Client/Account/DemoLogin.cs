using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// A stand-in login until the sign-in flows exist: signs in with a login and password on the first connection,
/// keeps the pushed session token in memory, signs in again with it whenever the connection comes back, and
/// then resends the requests that were waiting.
/// </summary>
public sealed class DemoLogin : IDisposable
{
    private readonly ServerWebSocket _client;
    private readonly string _login;
    private readonly string _password;
    private readonly DisposeBag _subscriptions = new();
    private string? _token;
    private int _generation;

    public DemoLogin(ServerWebSocket client, string login, string password)
    {
        _client = client;
        _login = login;
        _password = password;
        client.RegisterEvent(ServerEvents.eventLogin).Subscribe(d => _token = d?.token).AddTo(_subscriptions);
        client.ConnectionStateProperty.Subscribe(OnState).AddTo(_subscriptions);
    }

    /// <summary>How many sign-ins succeeded (the first and every re-login).</summary>
    public int Logins { get; private set; }

    public event Action<Exception>? Failed;

    private void OnState(ConnectionState state)
    {
        if (state != ConnectionState.Connected)
        {
            AuthService.Instance.SetAuthorized(false);
            return;
        }

        // A login still waiting from before the drop stays pending (and is resent later); start afresh.
        LoginAsync(++_generation).Forget();
    }

    private async Task LoginAsync(int generation)
    {
        try
        {
            if (_token is { } token)
                await _client.SendRequestAsync(ServerMethods.authToken, new AuthTokenParams { token = token });
            else
                await _client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = _login, password = _password });
            if (generation != _generation || !_client.connectToServer)
                return;
            Logins++;
            AuthService.Instance.SetAuthorized(true);
            if (Logins > 1)
                _client.ResendMessages();
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            Log.Warning("Sign-in failed: " + e.Message);
            Failed?.Invoke(e);
        }
    }

    public void Dispose() => _subscriptions.Dispose();
}
