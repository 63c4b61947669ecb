using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The first login of a run once the connection is up: the stored token or provider when the device has one,
/// else (and when that is refused) the deployment's test account, if one is configured. After a success the
/// automatic re-login is switched on; when the own record has arrived the main menu (or the scene the player
/// was sent away from) is loaded when it exists, else the scene-change screen is hidden. A login cut off by a
/// dropped connection is tried again on the next connection.
/// </summary>
public static class StartupSignIn
{
    static StartupSignIn() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        Running = false;
        PreferTestAccount = false;
    });

    /// <summary>The deployment's test account (the local server's demo account); none signs nobody in by name.</summary>
    public static (string Login, string Password)? TestAccount { get; set; }

    /// <summary>Signs in with <see cref="TestAccount"/> even when the device has a stored login (a developer's choice).</summary>
    public static bool PreferTestAccount { get; set; }

    /// <summary>Whether a sign-in is running now.</summary>
    public static bool Running { get; private set; }

    public static async Task SignInAsync(CancellationToken cancellationToken = default)
    {
        if (Running)
            return;
        Running = true;
        try
        {
            var webSocket = ServerWebSocket.Instance;
            var auth = AuthService.Instance;
            while (!cancellationToken.IsCancellationRequested)
            {
                if (!webSocket.connectToServer)
                    await webSocket.ConnectionStateProperty.Where(static s => s == ConnectionState.Connected).FirstAsync(cancellationToken);
                try
                {
                    if (!await LoginAsync(auth))
                    {
                        ModalSwapScene.inst?.HideModal();
                        return;
                    }

                    break;
                }
                catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
                {
                    Log.Warning("The connection dropped during the first login; trying again when it is back.");
                }
            }

            auth.AutoAuthOnReconnect = true;
            await AccountService.Instance.WaitReadyAsync(cancellationToken);
            var next = GP.lastNameScene is { Length: > 0 } last ? last : GP.nameMainMenuScene;
            if (SceneManager.IsRegistered(next) && SceneManager.ActiveSceneName == GP.nameRegistrationScene)
            {
                GP.lastNameScene = "";
                PlayerInfoManager.LoadScene(next);
            }
            else
            {
                ModalSwapScene.inst?.HideModal();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("Sign-in failed: " + e.Message);
            ModalSwapScene.inst?.HideModal();
        }
        finally
        {
            Running = false;
        }
    }

    /// <summary>One round of logins; false when there was nothing to sign in with.</summary>
    private static async Task<bool> LoginAsync(AuthService auth)
    {
        if ((auth.Token is not null || auth.TypeConnect is not null) && !(PreferTestAccount && TestAccount is not null))
        {
            try
            {
                await auth.AuthAsync();
                return true;
            }
            catch (Exception e) when (e is HServerException or UnsupportedAuthTypeException && TestAccount is not null)
            {
                Log.Warning("The stored login was refused; signing in with the test account.");
            }
        }

        if (TestAccount is not { } account)
            return false;
        await auth.AuthLoginAsync(account.Login, account.Password);
        auth.TypeConnect = AuthService.TypeLogin;
        return true;
    }
}
