using IceClub.Client.Net.Records;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Account;

/// <summary>The games-identity adapter: the verification record for "auth.game_center"; fails as not implemented where the platform has none.</summary>
public sealed class LoginGameCenter
{
    public async Task<AuthGC> AuthAsync()
    {
        var proof = await PhoneServices.GamesIdentity.VerifyIdentityAsync();
        return new AuthGC
        {
            publicKeyUrl = proof.PublicKeyUrl,
            timestamp = proof.Timestamp,
            signature = Convert.ToBase64String(proof.Signature),
            salt = Convert.ToBase64String(proof.Salt),
            playerId = proof.PlayerId,
            bundleId = proof.BundleId,
        };
    }
}
