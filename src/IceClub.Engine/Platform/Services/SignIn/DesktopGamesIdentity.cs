namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The desktop has no games identity: verification fails at once as not implemented.</summary>
public sealed class DesktopGamesIdentity : IGamesIdentity
{
    public bool IsAvailable => false;

    public Task<GamesIdentityVerification> VerifyIdentityAsync(CancellationToken cancellationToken = default) =>
        Task.FromException<GamesIdentityVerification>(new NotImplementedException("The games identity is not available on this platform"));
}
