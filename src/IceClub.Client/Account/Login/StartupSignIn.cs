using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The first login of a run once the connection is up: the stored token or provider when the device has one
/// (or the chosen test account, when a developer asked for one); with nothing stored the login panel shows. After a success the
/// automatic re-login is switched on; when the own record has arrived the main menu (or the scene the player
/// was sent away from) is loaded when it exists, else the scene-change screen is hidden. A login cut off by a
/// dropped connection is tried again on the next connection. A stored sign-in that cannot be read (a damaged
/// credential storage) shows the login panel with a notice saying so, and keeps the stored sign-in type.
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

    /// <summary>Signs in with <see cref="TestAccount"/> instead of the device's own login (a developer's choice).</summary>
    public static bool PreferTestAccount { get; set; }

    /// <summary>Whether a sign-in is running now.</summary>
    public static bool Running { get; private set; }

    /// <summary>
    /// Whether the first login has something to sign in with (a stored token, a stored provider other than the
    /// test connection's, or the developer's test account); without it the login panel shows.
    /// </summary>
    public static bool HasStoredSignIn
    {
        get
        {
            if (PreferTestAccount && TestAccount is not null)
                return true;
            var auth = AuthService.Instance;
            return !string.IsNullOrEmpty(auth.Token) || auth.TypeConnect is { Length: > 0 } type && type != CanvasMainUI.TestConnectType;
        }
    }

    /// <summary>
    /// The first login and what the player sees of it: the login panel when there is nothing to sign in with, the
    /// next scene once the own record is in, the login panel or a fresh start after a failure. The first call of a
    /// run takes the sign-in the splash started, if there is one.
    /// </summary>
    public static async Task SignInAsync(CancellationToken cancellationToken = default)
    {
        if (Running)
            return;
        Running = true;
        try
        {
            var signedIn = StartupWork.TakeSignIn() is { } early
                ? await early.WaitAsync(cancellationToken)
                : await SignInQuietlyAsync(cancellationToken);
            if (!signedIn)
            {
                ModalSwapScene.inst?.HideModal();
                DuvadAdoruvavarOzediz.inst?.ShowLoginPanel();
                return;
            }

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
        catch (StoredSignInUnreadableException e)
        {
            // The stored type stays (a repaired storage signs in again); the player can sign in anew from the panel.
            Log.Warning(e.Message);
            ModalSwapScene.inst?.HideModal();
            DuvadAdoruvavarOzediz.inst?.ShowLoginPanel();
            NotificationsController.inst?.ErrorFromServer(LocalizationController.Tr(RegistrationSceneTermConst.storedSignInUnreadable));
        }
        catch (Exception e)
        {
            Log.Error("Sign-in failed: " + e.Message);
            ModalSwapScene.inst?.HideModal();
            // A refused login left nothing stored: offer the buttons; a provider's own failure keeps it for a fresh start.
            if (!DuvadAdoruvavarOzediz.CheckCurrentConnect())
                DuvadAdoruvavarOzediz.inst?.ShowLoginPanel();
            else if (SceneManager.ActiveSceneName == GP.nameRegistrationScene && DuvadAdoruvavarOzediz.inst is not null)
                PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
        }
        finally
        {
            Running = false;
        }
    }

    /// <summary>
    /// The first login without anything shown: waits for the connection, signs in (again on the next connection
    /// when a dropped one cut it off), switches the automatic re-login on and waits for the own record. False when
    /// there was nothing to sign in with; a failure is raised.
    /// </summary>
    public static async Task<bool> SignInQuietlyAsync(CancellationToken cancellationToken = default)
    {
        var webSocket = ServerWebSocket.Instance;
        var auth = AuthService.Instance;
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!webSocket.connectToServer)
                await webSocket.ConnectionStateProperty.Where(static s => s == ConnectionState.Connected).FirstAsync(cancellationToken);
            try
            {
                if (!await LoginAsync(auth))
                    return false;
                break;
            }
            catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
            {
                Log.Warning("The connection dropped during the first login; trying again when it is back.");
            }
        }

        auth.AutoAuthOnReconnect = true;
        await AccountService.Instance.WaitReadyAsync(cancellationToken);
        return true;
    }

    /// <summary>One round of logins; false when there was nothing to sign in with.</summary>
    private static async Task<bool> LoginAsync(AuthService auth)
    {
        var testAccount = PreferTestAccount ? TestAccount : null;
        if ((auth.Token is not null || auth.TypeConnect is not null) && testAccount is null)
        {
            await auth.AuthAsync();
            return true;
        }

        if (testAccount is not { } account)
            return false;
        await auth.AuthLoginAsync(account.Login, account.Password);
        auth.TypeConnect = AuthService.TypeLogin;
        return true;
    }
}
