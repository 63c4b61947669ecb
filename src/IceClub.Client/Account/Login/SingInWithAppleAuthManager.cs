/*
 * Wraps the platform's ID sign-in behind one scene component and remembers the user id in the
 * device preferences. Instance finds or creates the component, and Awake removes a duplicate.
 * AuthAsync checks platform support and subscribes to revocation once before it logs in; the other
 * calls go straight to the platform service. Platform sign-in errors are rethrown as
 * InvalidOperationException with the original inside. A revocation deletes the stored id, and
 * OnDestroy undoes the subscription and clears the shared reference.
 */
using IceClub.Client.Core.Settings;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.SignIn;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Account;

/// <summary>
/// The phone-maker ID adapter, one live instance: login, quick login and credential state. The user id of the
/// last ID credential is kept under "AppleUserId" and deleted when the platform reports the credentials revoked.
/// </summary>
public sealed class SingInWithAppleAuthManager : Component
{
    /// <summary>
    /// Both login paths write this key and the revocation handler deletes it; a changed value would
    /// leave ids already stored on devices behind.
    /// </summary>
    public const string AppleUserIdKey = "AppleUserId";
    public const string NotSupported = "Current platform not supported";

    private static SingInWithAppleAuthManager? _instance;
    /// <summary>
    /// Null until AuthAsync succeeds in its setup; a non-null value also means the revocation
    /// handler is attached.
    /// </summary>
    private IPhoneMakerSignIn? _manager;

    /// <summary>
    /// Static state can outlive a run of the engine, so the reset drops the reference.
    /// </summary>
    static SingInWithAppleAuthManager() => EngineRuntime.RegisterReset(static () => _instance = null);

    /// <summary>The live instance: the existing one, one found in the scene, or a new object.</summary>
    public static SingInWithAppleAuthManager Instance
    {
        get
        {
            if (_instance.Alive() is { } live)
                return live;
            _instance = SceneManager.FindFirst<SingInWithAppleAuthManager>()
                ?? GameObject.Create<Transform>(nameof(SingInWithAppleAuthManager)).AddComponent<SingInWithAppleAuthManager>();
            return _instance;
        }
    }

    public static bool IsCurrentPlatformSupported => PhoneServices.PhoneMakerSignIn.IsCurrentPlatformSupported;

    protected override void Awake()
    {
        base.Awake();
        // A second live component destroys its whole game object and leaves the first in place.
        // The reference check lets an instance already recorded through Instance pass.
        if (_instance.Alive() is { } live && !ReferenceEquals(live, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance = this;
    }

    /// <summary>Makes the platform manager on first use (where supported), then logs in with the ID.</summary>
    public async Task<PhoneMakerCredential> AuthAsync()
    {
        if (_manager is null)
        {
            var platform = PhoneServices.PhoneMakerSignIn;
            // Thrown before _manager is assigned, so a later call checks support again.
            if (!platform.IsCurrentPlatformSupported)
                throw new PlatformNotSupportedException(NotSupported);
            _manager = platform;
            _manager.CredentialsRevoked += OnRevoked;
        }

        return await LoginWithAppleIdAsync();
    }

    /// <summary>
    /// The id is stored only after a successful login. Exceptions other than
    /// PhoneMakerSignInException pass through unchanged.
    /// </summary>
    public async Task<PhoneMakerCredential> LoginWithAppleIdAsync()
    {
        PhoneMakerCredential credential;
        try
        {
            credential = await Platform.LoginWithIdAsync(requestFullName: true, requestEmail: true);
        }
        catch (PhoneMakerSignInException e)
        {
            throw new InvalidOperationException("Sign in with Apple Failed " + e.ErrorCode + " " + e.Text, e);
        }

        DevicePreferences.Current.SetString(AppleUserIdKey, credential.UserId);
        return credential;
    }

    public async Task<PhoneMakerCredential> QuickLoginAsync()
    {
        PhoneMakerCredential credential;
        try
        {
            credential = await Platform.QuickLoginAsync();
        }
        catch (PhoneMakerSignInException e)
        {
            throw new InvalidOperationException("Quick Login Failed " + e.ErrorCode + " " + e.Text, e);
        }

        // Quick login can return another kind of credential; then the stored id stays as it was.
        if (credential.Kind == PhoneMakerCredentialKind.AppleId)
            DevicePreferences.Current.SetString(AppleUserIdKey, credential.UserId);
        return credential;
    }

    public async Task<PhoneMakerCredentialState> GetCredentialStatusForUserIdAsync(string appleUserId)
    {
        try
        {
            return await Platform.GetCredentialStateAsync(appleUserId);
        }
        catch (PhoneMakerSignInException e)
        {
            throw new InvalidOperationException("Error while trying to get credential state " + e.ErrorCode + " " + e.Text, e);
        }
    }

    /// <summary>
    /// Lets quick login and state queries work before AuthAsync has run.
    /// </summary>
    private IPhoneMakerSignIn Platform => _manager ?? PhoneServices.PhoneMakerSignIn;

    /// <summary>
    /// Static, so adding and removing it refer to the same handler, and it needs no live component.
    /// </summary>
    private static void OnRevoked(string text)
    {
        Log.Info("Received revoked callback " + text);
        DevicePreferences.Current.DeleteKey(AppleUserIdKey);
    }

    protected override void OnDestroy()
    {
        // A duplicate removed in Awake has no manager and is not the recorded instance, so it
        // skips both steps and leaves the live one untouched.
        if (_manager is not null)
            _manager.CredentialsRevoked -= OnRevoked;
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDestroy();
    }
}
