namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.token": login with the stored session token.</summary>
public class AuthTokenParams
{
    /// <summary>The session token; never printed by <see cref="ToString"/>.</summary>
    public string? token;

    public override string ToString() => $"token: {WireSecret.Mask(token)}";
}
