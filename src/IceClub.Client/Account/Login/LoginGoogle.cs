using IceClub.Client.Account.Front;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.SignIn;

namespace IceClub.Client.Account;

/// <summary>
/// The games-service adapter: a one-time server auth code for "auth.gpg" and "auth.add_gpg". Failures go to the
/// caller (a cancellation when the platform says "canceled"); the games-service notice shows when the service
/// is missing or the app is not set up for it. No code or token is ever logged.
/// </summary>
public sealed class LoginGoogle
{
    public const string Unavailable = "gpg unavailable";
    public const string GamesServicePackage = "com.google.android.play.games";

    private static IGamesSignIn Games => PhoneServices.GamesSignIn;

    public async Task<string> RequestTokenAsync()
    {
        if (!IsPlayServicesAvailable())
        {
            AnalyticsController.AuthStatus(nameof(GameAuth.authAndroidGPG_error_IsPlayServicesAvailable));
            NotificationsController.inst?.SetupGoogleInitFail();
            throw new SignInException(Unavailable);
        }

        Log.Info("Start GPG Login");
        try
        {
            Games.Activate(new GamesSignInOptions(RequestServerAuthCode: true, ForceRefresh: false, RequestIdToken: true, DebugLog: true));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error("Start GPG Login error! " + e.Message);
        }

        if (Games.IsAuthenticated)
        {
            Log.Info("We're already signed in");
        }
        else
        {
            try
            {
                await AuthenticateAsync();
                Log.Info("Silently signed in! Welcome " + Games.UserName + " " + Games.UserId);
            }
            catch (Exception e)
            {
                Log.Warning("Oh... we're not signed in. + " + e.Message);
                if (GamesSignInFailure.IsDeveloperError(e))
                    NotificationsController.inst?.SetupGoogleInitFail();
                else
                    AnalyticsController.AuthStatus(nameof(GameAuth.authAndroidGPG_error_Authenticate));
                throw;
            }
        }

        return await GetAnotherServerAuthCodeAsync();
    }

    /// <summary>Authenticates the local user; a message containing "canceled" ends in a cancellation.</summary>
    public Task AuthenticateAsync() => Games.AuthenticateAsync();

    /// <summary>Another server auth code with re-authentication on, given as it comes.</summary>
    public Task<string> GetAnotherServerAuthCodeAsync() => Games.GetServerAuthCodeAsync(reauthenticate: true);

    /// <summary>Whether the games-service application is installed; a failing query counts as not.</summary>
    public bool IsPlayServicesAvailable()
    {
        try
        {
            return Games.IsServiceAppInstalled();
        }
        catch (Exception e)
        {
            Log.Warning("exception" + e.Message);
            return false;
        }
    }
}
