namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The games identity's verification data for the game server.</summary>
public sealed record GamesIdentityVerification(string PublicKeyUrl, long Timestamp, byte[] Signature, byte[] Salt, string PlayerId, string BundleId);
