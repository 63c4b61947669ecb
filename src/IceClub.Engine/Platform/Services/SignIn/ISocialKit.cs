namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The social network's kit: initialisation, login with read permissions, the access token, and app events.</summary>
public interface ISocialKit
{
    bool IsInitialized { get; }

    /// <summary>Initialises; completes when the platform's completion callback has run (on the main thread).</summary>
    Task InitializeAsync(CancellationToken cancellationToken = default);

    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>The current access token's text; empty when none.</summary>
    string AccessToken { get; }

    /// <summary>Logs in asking for the permissions, in order; fails with <see cref="SignInException"/> when the kit cannot log in at all.</summary>
    Task<SocialLoginResult> LogInWithReadPermissionsAsync(IReadOnlyList<string> permissions, CancellationToken cancellationToken = default);

    /// <summary>Switch for the automatic logging of app events.</summary>
    bool AutoLogAppEvents { get; set; }

    /// <summary>Logs an app event with an optional value to sum and parameters.</summary>
    void LogAppEvent(string name, double? valueToSum = null, ServiceParameters? parameters = null);

    void LogPurchase(decimal amount, string currency, ServiceParameters? parameters = null);
}
