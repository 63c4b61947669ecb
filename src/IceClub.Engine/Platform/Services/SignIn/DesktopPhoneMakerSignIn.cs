/*
 * Turns down each ID request by returning a task that has already failed with
 * PlatformNotSupportedException, so the exception reaches the caller at the await and not at the
 * call itself. Arguments and cancellation tokens are ignored.
 */
namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The desktop has no phone-maker ID: every call fails with "Current platform not supported".</summary>
public sealed class DesktopPhoneMakerSignIn : IPhoneMakerSignIn
{
    public const string NotSupported = "Current platform not supported";

    public bool IsCurrentPlatformSupported => false;

    /// <summary>
    /// The empty accessors drop the handler, so subscribing is allowed but keeps no reference to
    /// the subscriber, and no notice can ever reach it.
    /// </summary>
    public event Action<string>? CredentialsRevoked
    {
        add { }
        remove { }
    }

    public Task<PhoneMakerCredential> LoginWithIdAsync(bool requestFullName = true, bool requestEmail = true, CancellationToken cancellationToken = default) =>
        Task.FromException<PhoneMakerCredential>(new PlatformNotSupportedException(NotSupported));

    public Task<PhoneMakerCredential> QuickLoginAsync(CancellationToken cancellationToken = default) =>
        Task.FromException<PhoneMakerCredential>(new PlatformNotSupportedException(NotSupported));

    public Task<PhoneMakerCredentialState> GetCredentialStateAsync(string userId, CancellationToken cancellationToken = default) =>
        Task.FromException<PhoneMakerCredentialState>(new PlatformNotSupportedException(NotSupported));
}
