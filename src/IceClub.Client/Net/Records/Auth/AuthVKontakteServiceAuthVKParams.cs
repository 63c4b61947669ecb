namespace IceClub.Client.Net.Records;

/// <summary>Parameters of a VK sign-in; declared, never sent.</summary>
public class AuthVKontakteServiceAuthVKParams
{
    /// <summary>Expiry time.</summary>
    public int expire;
    /// <summary>Member id.</summary>
    public int mid;
    /// <summary>Session secret from the provider; never printed by <see cref="ToString"/>.</summary>
    public string? secret;
    /// <summary>Session id (a credential); never printed by <see cref="ToString"/>.</summary>
    public string? sid;
    /// <summary>Signature; never printed by <see cref="ToString"/>.</summary>
    public string? sig;

    public override string ToString() =>
        $"expire: {expire}, mid: {mid}, secret: {WireSecret.Mask(secret)}, sid: {WireSecret.Mask(sid)}, sig: {WireSecret.Mask(sig)}";
}
