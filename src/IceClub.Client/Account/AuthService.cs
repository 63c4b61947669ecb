using IceClub.Client.Core;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The login service as far as the connection layer needs it: whether the client is logged in to the game
/// server, and a wait for that. The sign-in flows build on it.
/// </summary>
public class AuthService : ServiceSingleton<AuthService>
{
    private readonly ReactiveProperty<bool> _authorized = new(false);

    /// <summary>True while the client is logged in to the game server.</summary>
    public ReadOnlyReactiveProperty<bool> Authorized => _authorized;

    public void SetAuthorized(bool value) => _authorized.Value = value;

    /// <summary>Completes once the client is logged in; at once when it already is.</summary>
    public async Task WaitAuthorizationAsync(CancellationToken cancellationToken = default)
    {
        if (_authorized.CurrentValue)
            return;
        await _authorized.Where(static v => v).FirstAsync(cancellationToken);
    }

    public override void Clear()
    {
        base.Clear();
        _authorized.Value = false;
    }
}
