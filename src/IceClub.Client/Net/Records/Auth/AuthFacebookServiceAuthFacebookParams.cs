namespace IceClub.Client.Net.Records;

/// <summary>A twin of <see cref="AuthFBparams"/>; declared, never sent.</summary>
public class AuthFacebookServiceAuthFacebookParams
{
    /// <summary>The provider's access token; never printed by <see cref="ToString"/>.</summary>
    public string? accessToken;

    public override string ToString() => $"accessToken: {WireSecret.Mask(accessToken)}";
}
