using IceClub.Client.Core.Settings;
using IceClub.Engine.Platform;

namespace IceClub.Client.Account;

/// <summary>
/// The device's stored login keys: the session token "token" and the password "pass" in the protected credential
/// storage, the sign-in provider "TypeConnect" and the login name "login" in the plain preferences. Plain values of
/// the two secrets left by earlier installs are moved into the protected storage once, on first use. A missing
/// value reads as none; setting none or the empty text deletes the key.
/// </summary>
public sealed class LoginKeys
{
    public const string TokenKey = "token";
    public const string PassKey = "pass";
    public const string TypeConnectKey = "TypeConnect";
    public const string LoginKey = "login";

    private static LoginKeys? _current;

    private readonly Preferences _preferences;
    private readonly CredentialStore _credentials;
    private bool _migrated;

    public LoginKeys(Preferences preferences, CredentialStore credentials)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _credentials = credentials ?? throw new ArgumentNullException(nameof(credentials));
    }

    /// <summary>The keys of this device: the shared preferences and the credential storage of the user's data folder.</summary>
    public static LoginKeys Current => _current ??= new LoginKeys(DevicePreferences.Current, CredentialStore.Open(AppPaths.Current));

    /// <summary>Uses the given keys from now on (the app at start, tests).</summary>
    public static void Use(LoginKeys? keys) => _current = keys;

    public string? Token
    {
        get => Secret(TokenKey);
        set => SetSecret(TokenKey, value);
    }

    public string? Pass
    {
        get => Secret(PassKey);
        set => SetSecret(PassKey, value);
    }

    public string? TypeConnect
    {
        get => Plain(TypeConnectKey);
        set => SetPlain(TypeConnectKey, value);
    }

    public string? Login
    {
        get => Plain(LoginKey);
        set => SetPlain(LoginKey, value);
    }

    /// <summary>Whether the credential storage's key file could not be read, so stored secrets cannot be opened this run.</summary>
    public bool CredentialsMemoryOnly
    {
        get
        {
            Migrate();
            return _credentials.IsMemoryOnly;
        }
    }

    private void Migrate()
    {
        if (_migrated)
            return;
        _migrated = true;
        _credentials.MigrateFromPreferences(_preferences, [TokenKey, PassKey]);
    }

    private string? Secret(string name)
    {
        Migrate();
        return _credentials.TryGet(name, out var value) && value.Length > 0 ? value : null;
    }

    private void SetSecret(string name, string? value)
    {
        Migrate();
        if (string.IsNullOrEmpty(value))
            _credentials.Delete(name);
        else
            _credentials.Set(name, value);
    }

    private string? Plain(string key) =>
        _preferences.TryGetString(key, out var value) && value.Length > 0 ? value : null;

    private void SetPlain(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            _preferences.DeleteKey(key);
        else
            _preferences.SetString(key, value);
    }
}
