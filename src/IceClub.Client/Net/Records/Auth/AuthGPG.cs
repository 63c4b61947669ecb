namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.gpg" (login) and "auth.add_gpg" (link): a games-service server authorisation code.</summary>
public class AuthGPG
{
    /// <summary>The server authorisation code; never printed by <see cref="ToString"/>.</summary>
    public string? authCode;

    public override string ToString() => $"authCode: {WireSecret.Mask(authCode)}";
}
