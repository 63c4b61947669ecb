namespace IceClub.Client.Net.Errors;

/// <summary>
/// A request made while no session is open (after a sign-out or the end of a session, before the next sign-in), or
/// one made under an account that is no longer the signed-in one: it was never sent.
/// </summary>
public sealed class SignedOutException(string commandName, string reason = SignedOutException.NoSession)
    : Exception($"\"{commandName}\" was not sent: {reason}")
{
    public const string NoSession = "signed out, sign in first.";
    public const string AnotherAccount = "it was made under an account that is no longer signed in.";

    /// <summary>The method of the request that was not sent.</summary>
    public string CommandName { get; } = commandName;
}
