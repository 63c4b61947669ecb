namespace IceClub.Client.Account;

/// <summary>
/// The device's stored sign-in by login name cannot be used: the name or the password is missing or could not be
/// read from the credential storage. Nothing is sent to the server; the stored sign-in type stays.
/// </summary>
public sealed class StoredSignInUnreadableException(string what)
    : Exception("The stored sign-in could not be read: " + what);
