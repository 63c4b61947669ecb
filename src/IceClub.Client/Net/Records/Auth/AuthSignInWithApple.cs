namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.apple" and "auth.add_apple".</summary>
public class AuthSignInWithApple
{
    /// <summary>The authorisation code; never printed by <see cref="ToString"/>.</summary>
    public string? authorizationCode;

    public override string ToString() => $"authorizationCode: {WireSecret.Mask(authorizationCode)}";
}
