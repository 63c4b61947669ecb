namespace IceClub.Client.Account;

/// <summary>
/// The automatic sign-in after a reconnection was refused and nothing else is stored to sign in with: the session
/// is over, and every request that waited for it ends with this failure.
/// </summary>
public sealed class SignInRequiredException(Exception reason)
    : Exception(MessagePrefix + reason.Message, reason)
{
    public const string MessagePrefix = "Signed out: the sign-in after the reconnection was refused, sign in again. ";
}
