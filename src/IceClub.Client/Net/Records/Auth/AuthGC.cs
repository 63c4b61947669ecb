namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.game_center" and "auth.add_game_center": an identity verification.</summary>
public class AuthGC
{
    /// <summary>Address of the verification key.</summary>
    public string? publicKeyUrl;
    /// <summary>Time of the signature.</summary>
    public long timestamp;
    /// <summary>The signature as text; never printed by <see cref="ToString"/>.</summary>
    public string? signature;
    /// <summary>The salt of the signature as text; never printed by <see cref="ToString"/>.</summary>
    public string? salt;
    public string? playerId;
    public string? bundleId;

    public override string ToString() =>
        $"publicKeyUrl: {publicKeyUrl}, timestamp: {timestamp}, signature: {WireSecret.Mask(signature)}, " +
        $"salt: {WireSecret.Mask(salt)}, playerId: {playerId}, bundleId: {bundleId}";
}
