namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>How the games service's failure messages become failures of the awaiting caller.</summary>
public static class GamesSignInFailure
{
    /// <summary>The platform's message when the app is not set up for the service (the caller shows the games-service notice).</summary>
    public const string DeveloperError = "Authentication failed - developer error";

    /// <summary>The desktop's answer: the games-service application is not installed.</summary>
    public const string AppNotInstalled = "app not installed";

    /// <summary>A message containing "canceled" is the player's cancellation; any other is a plain sign-in failure.</summary>
    public static Exception FromMessage(string? message)
    {
        message ??= "";
        return message.Contains("canceled", StringComparison.Ordinal)
            ? new OperationCanceledException(message)
            : new SignInException(message);
    }

    public static bool IsDeveloperError(Exception e) => e is SignInException && e.Message == DeveloperError;
}
