namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.facebook" and "auth.add_facebook".</summary>
public class AuthFBparams
{
    /// <summary>The provider's access token; never printed by <see cref="ToString"/>.</summary>
    public string? accessToken;

    public override string ToString() => $"accessToken: {WireSecret.Mask(accessToken)}";
}
