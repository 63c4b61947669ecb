using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.Account;

/// <summary>
/// Signs a test in with a login and password on the first connection, through the login service, with the
/// device's login keys in a scratch folder; afterwards the service's automatic re-login keeps it signed in.
/// </summary>
internal sealed class TestSignIn : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly IDisposable _logins;
    private readonly IDisposable _connections;
    private readonly LoginKeys _previous = LoginKeys.Current;

    public TestSignIn(ServerWebSocket client, string login, string password)
    {
        _preferences = new Preferences(_folder.File("prefs.json"));
        Keys = new LoginKeys(_preferences, new CredentialStore(_folder.File("cred.dat"), _folder.File("cred.key")));
        LoginKeys.Use(Keys);
        var auth = AuthService.Instance;
        _logins = auth.Authorized.Where(static v => v).Subscribe(_ => Logins++);
        _connections = client.ConnectionStateProperty.Where(static s => s == ConnectionState.Connected).Subscribe(_ =>
        {
            if (!auth.AutoAuthOnReconnect)
                FirstLoginAsync(auth, login, password).Forget();
        });
    }

    /// <summary>The scratch login keys in use.</summary>
    public LoginKeys Keys { get; }

    /// <summary>How many logins took effect (the first and every re-login).</summary>
    public int Logins { get; private set; }

    /// <summary>The failure of the first login, if it failed.</summary>
    public Exception? Failure { get; private set; }

    private async Task FirstLoginAsync(AuthService auth, string login, string password)
    {
        try
        {
            await auth.AuthLoginAsync(login, password);
            auth.AutoAuthOnReconnect = true;
        }
        catch (Exception e)
        {
            Failure = e;
        }
    }

    public void Dispose()
    {
        _connections.Dispose();
        _logins.Dispose();
        LoginKeys.Use(_previous);
        _preferences.Dispose();
        _folder.Dispose();
    }
}
