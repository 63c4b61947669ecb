/*
 * Stores a sign-in, damages one of its two files, then starts the registration scene against a
 * local server to see how the client copes. The test writes the keys with one Preferences object,
 * closes it, and opens the same files again through fresh objects, as a new start of the app
 * would. Damage makes the four kinds of harm, and Notices reads the messages on screen. Copies of
 * both stored files are taken before the start and compared afterwards.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account;

/// <summary>A returning player's stored sign-in with damaged storage: a clear notice, the login panel, nothing sent, nothing stored lost.</summary>
public sealed class StoredSignInTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// These two fields save shared settings before the test replaces them; DisposeAsync puts them
    /// back.
    /// </summary>
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly TypeServer _previousServerType = GP.typeServer;
    private Preferences _keyPrefs = null!;
    private LocalGameServer _server = null!;
    private ClientScreenHost _app = null!;

    private string CredentialsFile => _folder.File("cred.dat");

    private string KeyFile => _folder.File("cred.key");

    public async Task InitializeAsync() =>
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });

    /// <summary>
    /// The socket is closed first, while its host and server still exist. The previous login keys
    /// are restored before the preferences behind the scratch keys are disposed, and the folder
    /// goes last because the others use files in it. The null checks cover a test that failed
    /// before creating its host or preferences.
    /// </summary>
    public async Task DisposeAsync()
    {
        ServerWebSocket.inst?.CloseWebSocket();
        _app?.Dispose();
        await _server.DisposeAsync();
        LoginKeys.Use(_previousKeys);
        GP.typeServer = _previousServerType;
        ServerWebSocket.Addresses = new ServerAddresses();
        _keyPrefs?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("credential file not JSON")]
    [InlineData("password entry tampered")]
    [InlineData("key file unreadable")]
    [InlineData("key file the wrong size")]
    public void A_damaged_stored_sign_in_says_so_shows_the_login_panel_keeps_the_type_and_sends_nothing(string damage)
    {
        // A returning player signed in by name: the type and name in the preferences, the password in the credential storage.
        using (var prefs = new Preferences(_folder.File("keys.json")))
        {
            var keys = new LoginKeys(prefs, new CredentialStore(CredentialsFile, KeyFile));
            keys.TypeConnect = AuthService.TypeLogin;
            keys.Login = "demo";
            keys.Pass = "demo";
            // Writes the type and name to disk, since the next Preferences object reads them from
            // the file.
            prefs.Flush();
        }

        Damage(damage);
        // Taken after the damage, so the later comparison shows that start-up altered nothing
        // further.
        var credentialsBefore = File.ReadAllBytes(CredentialsFile);
        var preferencesBefore = File.ReadAllText(_folder.File("keys.json"));
        _keyPrefs = new Preferences(_folder.File("keys.json"));
        LoginKeys.Use(new LoginKeys(_keyPrefs, new CredentialStore(CredentialsFile, KeyFile)));
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        GP.typeServer = TypeServer.Test;
        StartupSignIn.TestAccount = null;
        RegistrationScene.Register();

        SceneManager.LoadSceneNow(RegistrationScene.Name);
        NotificationsController.inst!.Call();
        _app.Host.WaitUntil(() => Notices().Any(), Wait.Network(delta: 0.1f));
        // Keeps the host running a little after the first notice, so that a second notice or a
        // late login request would still be caught below.
        _app.Host.PumpFor(0.3);

        // Comparing the whole list demands exactly one visible notice with this text.
        Assert.Equal([TestTerms.Tr(RegistrationSceneTermConst.storedSignInUnreadable)], Notices());
        Assert.Contains(SceneManager.FindByPath("btnDeviceReg"), static b => b.activeInHierarchy);
        Assert.Equal(0, _server.Requests.CountOf("auth.login"));
        Assert.False(AuthService.Instance.Authorized.CurrentValue);
        Assert.Equal(AuthService.TypeLogin, LoginKeys.Current.TypeConnect);
        Assert.Equal("demo", LoginKeys.Current.Login);
        // Flushed first, so that a change still held in memory would reach the file and show up in
        // the comparison.
        _keyPrefs.Flush();
        Assert.Equal(preferencesBefore, File.ReadAllText(_folder.File("keys.json")));
        // The store may have moved the damaged file aside under the .corrupt name. Either place is
        // accepted, as long as the bytes are the same.
        var kept = File.Exists(CredentialsFile + ".corrupt") ? CredentialsFile + ".corrupt" : CredentialsFile;
        Assert.Equal(credentialsBefore, File.ReadAllBytes(kept));
        if (damage == "key file unreadable")
            Assert.True(Directory.Exists(KeyFile), "the key's place is left as it was");
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "credential file not JSON":
                // The JSON stops in the middle of an entry, so it cannot be parsed.
                File.WriteAllText(CredentialsFile, "{ \"version\": 1, \"entries\": { \"pass\": ");
                break;
            case "password entry tampered":
                var text = File.ReadAllText(CredentialsFile);
                // The search text is 8 characters long, so adding 20 lands on the 13th character
                // of the stored value. Swapping that one for A, or for B if it is already A,
                // always changes the value and leaves the JSON valid. The search relies on there
                // being no space after the colon.
                var at = text.IndexOf("\"pass\":\"", StringComparison.Ordinal) + 20;
                File.WriteAllText(CredentialsFile, text[..at] + (text[at] == 'A' ? 'B' : 'A') + text[(at + 1)..]);
                break;
            case "key file unreadable":
                // A folder in the key's place still occupies the path but cannot be read as a
                // file.
                File.Delete(KeyFile);
                Directory.CreateDirectory(KeyFile);
                break;
            default:
                File.WriteAllBytes(KeyFile, [1, 2, 3, 4, 5]);
                break;
        }
    }

    /// <summary>
    /// Hidden panels are skipped. A panel without a text yields an empty string, so it still counts
    /// as a notice.
    /// </summary>
    private static IEnumerable<string> Notices() =>
        SceneManager.FindAll<ModalInfoText>().Where(static m => m.gameObject.activeInHierarchy).Select(static m => m.desText?.text ?? "");
}
