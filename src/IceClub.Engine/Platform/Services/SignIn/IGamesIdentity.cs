namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The phone maker's games identity: identity verification for the game server's login.</summary>
public interface IGamesIdentity
{
    bool IsAvailable { get; }

    /// <summary>Fails with <see cref="NotImplementedException"/> at once on platforms without the service.</summary>
    Task<GamesIdentityVerification> VerifyIdentityAsync(CancellationToken cancellationToken = default);
}
