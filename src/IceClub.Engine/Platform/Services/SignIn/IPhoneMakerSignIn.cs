namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The phone maker's ID sign-in: login (full name and email), quick login, credential state, revocation notices.</summary>
public interface IPhoneMakerSignIn
{
    bool IsCurrentPlatformSupported { get; }

    /// <summary>Raised (on the main thread) with the platform's text when the credentials were revoked.</summary>
    event Action<string>? CredentialsRevoked;

    /// <summary>Fails with <see cref="PhoneMakerSignInException"/>, or <see cref="PlatformNotSupportedException"/> where unsupported.</summary>
    Task<PhoneMakerCredential> LoginWithIdAsync(bool requestFullName = true, bool requestEmail = true, CancellationToken cancellationToken = default);

    Task<PhoneMakerCredential> QuickLoginAsync(CancellationToken cancellationToken = default);

    Task<PhoneMakerCredentialState> GetCredentialStateAsync(string userId, CancellationToken cancellationToken = default);
}
