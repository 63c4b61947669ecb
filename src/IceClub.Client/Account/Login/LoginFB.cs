/*
 * Obtains a social-network access token through the shared kit, keeping no state of its own.
 * RequestTokenAsync brings the kit up if needed, reuses the token of a session still logged in,
 * and only otherwise starts a login. A kit that does not come up and a login that does not succeed
 * both end in an exception.
 */
using IceClub.Client.Account.Front;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.SignIn;

namespace IceClub.Client.Account;

/// <summary>The social-network adapter: an access token for "auth.facebook" and "auth.add_facebook". The token is never logged.</summary>
public sealed class LoginFB
{
    public const string NotInitialized = "not initialized";
    public const string Cancelled = "cancelled";

    private static readonly string[] ReadPermissions = ["public_profile", "email"];

    private static ISocialKit Kit => PhoneServices.SocialKit;

    public async Task<string> RequestTokenAsync()
    {
        if (!Kit.IsInitialized)
            await InitFacebookAsync();
        // Asked again because initialisation may complete without leaving the kit ready; an
        // exception thrown by it goes straight to the caller, with no status reported.
        if (!Kit.IsInitialized)
        {
            Report(nameof(GameAuth.authAndroidFB_error_IsInitialized), nameof(GameAuth.authIosFB_error_IsInitialized));
            throw new SignInException(NotInitialized);
        }

        Kit.ActivateApp();
        // An empty token does not count as a session, so the login below still runs.
        if (Kit.IsLoggedIn && Kit.AccessToken is { Length: > 0 } current)
            return current;
        var result = await LogInWithReadPermissionsAsync([.. ReadPermissions]);
        if (Kit.IsLoggedIn && !result.Cancelled && result.Error is null)
            return Kit.AccessToken;
        Log.Info("User cancelled login");
        Report(nameof(GameAuth.authAndroidFB_error_LoginError), nameof(GameAuth.authIosFB_error_LoginError));
        Kit.AutoLogAppEvents = true;
        throw new OperationCanceledException(Cancelled);
    }

    public Task InitFacebookAsync() => Kit.InitializeAsync();

    public Task<SocialLoginResult> LogInWithReadPermissionsAsync(List<string> permissions) => Kit.LogInWithReadPermissionsAsync(permissions);

    /// <summary>
    /// Picks the status by platform; on platforms other than Android and iPhone nothing is
    /// reported.
    /// </summary>
    private static void Report(string android, string ios)
    {
        if (DeviceInfo.platform == RuntimePlatform.Android)
            AnalyticsController.AuthStatus(android);
        else if (DeviceInfo.platform == RuntimePlatform.IPhonePlayer)
            AnalyticsController.AuthStatus(ios);
    }
}
