using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Tests.DevTools.Journeys;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>
/// The whole start-up against the local server, from the splash: the version check, the connection and the
/// stored sign-in reach the server while the splash still plays, and the player sees the same screens and notices
/// in the same order as when that work followed the splash.
/// </summary>
public sealed class StartupBehindSplashTests : IDisposable
{
    private const string Splash = "splash";
    private const string SceneChange = "scene change";
    private const string LoginPanel = "login panel";
    private const string MainMenu = "main menu";
    private const string UpdateNotice = "notice: registrationScene/needUpdate";

    private readonly TempFolder _device = new();
    private readonly LoginKeys _previousKeys = LoginKeys.Current;
    private readonly Preferences _preferences;

    public StartupBehindSplashTests()
    {
        _preferences = new Preferences(_device.File("prefs.json"));
        DevicePreferences.Use(_preferences);
        LoginKeys.Use(new LoginKeys(_preferences, new CredentialStore(_device.File("cred.dat"), _device.File("cred.key"))));
    }

    public void Dispose()
    {
        LoginKeys.Use(_previousKeys);
        _preferences.Dispose();
        _device.Dispose();
    }

    public enum Device
    {
        StoredLogin,
        StoredLoginRefusedVersion,
        NothingStored,
    }

    public static TheoryData<Device, string[]> Starts => new()
    {
        { Device.StoredLogin, [Splash, SceneChange, MainMenu] },
        { Device.StoredLoginRefusedVersion, [Splash, SceneChange, UpdateNotice] },
        { Device.NothingStored, [Splash, SceneChange, LoginPanel] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task The_work_behind_the_splash_reaches_the_server_before_the_splash_ends_and_the_screens_come_in_their_order(Device device, string[] expected)
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        var server = host.Server;
        // The start-up's order is the subject; the content packages are not (no file server: no download pass).
        ServerWebSocket.Addresses = ServerWebSocket.Addresses with { FilesMain = null, FilesTest = null };
        if (device != Device.NothingStored)
        {
            var keys = LoginKeys.Current;
            keys.Login = "demo";
            keys.Pass = "demo";
            keys.TypeConnect = AuthService.TypeLogin;
        }

        if (device == Device.StoredLoginRefusedVersion)
            server.VersionCheck = VersionCheckMode.Refuse;
        var seen = new List<string>();
        void Observe()
        {
            var now = Visible();
            if (now.Length > 0 && (seen.Count == 0 || seen[^1] != now))
                seen.Add(now);
        }

        GP.currentNameScene = SplashScene.Name;
        SceneManager.LoadSceneNow(SplashScene.Name);
        NotificationsController.inst?.Call();
        ModalSwapScene.GetOrCreate()?.StartFromController();

        // Real time runs for the server while the splash's game time hardly moves: whatever gets through now got
        // through during the splash.
        Func<bool> workDone = device switch
        {
            Device.StoredLogin => () => server.Requests.CountOf(ServerMethods.authLogin.name) > 0 && AccountService.Instance.AccountDataProperty.CurrentValue is not null,
            Device.StoredLoginRefusedVersion => () => StartupWork.VersionChecked,
            _ => () => server.ConnectionCount > 0 && ServerWebSocket.Instance.connectToServer,
        };
        host.App.Host.WaitUntil(workDone, Wait.Network(delta: 0.0002f) with { EachFrame = Observe });
        Assert.Equal(SplashScene.Name, SceneManager.ActiveSceneName);
        Assert.False(ModalSwapScene.inst?.isShow ?? false);

        Func<bool> settled = device switch
        {
            Device.StoredLogin => StartupTiming.MainScreenShowsAccount,
            Device.StoredLoginRefusedVersion => () => Visible() == UpdateNotice,
            _ => () => Visible() == LoginPanel,
        };
        host.App.Host.WaitUntil(settled, Wait.Network() with { EachFrame = Observe });
        // Nothing more comes over what settled.
        host.App.Host.TryWaitUntil(static () => false, Wait.Network(0.5) with { EachFrame = Observe });

        Assert.Equal(expected, seen);
        Assert.Equal(1, server.VersionRequestCount);
        if (device == Device.StoredLoginRefusedVersion)
            Assert.Equal(0, server.ConnectionCount);
        Assert.Equal(device == Device.StoredLogin ? 1 : 0, server.Requests.CountOf(ServerMethods.authLogin.name));
    }

    /// <summary>What covers the screen now: a notice over all, then the scene-change screen, the login panel, the main menu, the splash picture.</summary>
    private static string Visible()
    {
        if (SceneManager.FindAll<ModalInfoText>().FirstOrDefault(static m => m.gameObject.activeInHierarchy) is { } notice)
            return "notice: " + TermOf(notice.desText?.text ?? "");
        if (ModalSwapScene.inst is { isShow: true })
            return SceneChange;
        if (DuvadAdoruvavarOzediz.inst?.panelLogin is { activeInHierarchy: true })
            return LoginPanel;
        if (StartupTiming.MainScreenShowsAccount())
            return MainMenu;
        if (StartSplash.inst?.Splash is { canvasGroup1.alpha: > 0 })
            return Splash;
        return "";
    }

    private static string TermOf(string text) => text == TestTerms.Tr("registrationScene/needUpdate") ? "registrationScene/needUpdate" : text;
}
