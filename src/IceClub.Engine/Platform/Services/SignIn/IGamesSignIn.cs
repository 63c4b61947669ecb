namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>
/// The games service (server auth codes for the game server's login). Failures reach the awaiting caller:
/// <see cref="SignInException"/> with the platform's message, or a cancellation when the message says "canceled"
/// (<see cref="GamesSignInFailure.FromMessage"/>).
/// </summary>
public interface IGamesSignIn
{
    /// <summary>Whether the games-service application is installed (its launch entry exists).</summary>
    bool IsServiceAppInstalled();

    /// <summary>Configures, initialises and activates the platform; throws when that fails.</summary>
    void Activate(GamesSignInOptions options);

    bool IsAuthenticated { get; }

    string? UserName { get; }

    string? UserId { get; }

    /// <summary>Authenticates the local user; completes on the main thread.</summary>
    Task AuthenticateAsync(CancellationToken cancellationToken = default);

    /// <summary>Another one-time server auth code, given as it comes (also when empty).</summary>
    Task<string> GetServerAuthCodeAsync(bool reauthenticate = true, CancellationToken cancellationToken = default);
}
