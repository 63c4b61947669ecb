namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The desktop has no games service: the app counts as not installed and every sign-in fails with "app not installed".</summary>
public sealed class DesktopGamesSignIn : IGamesSignIn
{
    public bool IsServiceAppInstalled() => false;

    public void Activate(GamesSignInOptions options) => throw new SignInException(GamesSignInFailure.AppNotInstalled);

    public bool IsAuthenticated => false;

    public string? UserName => null;

    public string? UserId => null;

    public Task AuthenticateAsync(CancellationToken cancellationToken = default) =>
        Task.FromException(GamesSignInFailure.FromMessage(GamesSignInFailure.AppNotInstalled));

    public Task<string> GetServerAuthCodeAsync(bool reauthenticate = true, CancellationToken cancellationToken = default) =>
        Task.FromException<string>(GamesSignInFailure.FromMessage(GamesSignInFailure.AppNotInstalled));
}
