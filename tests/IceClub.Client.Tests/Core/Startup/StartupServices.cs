using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Onboarding;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>
/// The desktop phone services over a temporary folder: remote configuration files per environment ("test-env",
/// "prod-env") and a remote-settings file, written by the test. Resets the global start-up state it touches.
/// </summary>
internal sealed class StartupServices : IDisposable
{
    public const string TestEnvironment = "test-env";
    public const string ProductionEnvironment = "prod-env";

    private readonly TempFolder _folder = new();
    private readonly IDisposable _services;

    public StartupServices()
    {
        ResetGlobals();
        // No file server: the splash's content download pass is skipped.
        ServerWebSocket.Addresses = new ServerAddresses { FilesMain = null, FilesTest = null };
        Directory.CreateDirectory(_folder.File("remote"));
        var settings = new ServiceSettings
        {
            BaseFolder = _folder.Path,
            RemoteConfig = new RemoteConfigSettings { TestEnvironmentId = TestEnvironment, ProductionEnvironmentId = ProductionEnvironment, Folder = "remote" },
            RemoteSettingsFile = "remote-settings.json",
        };
        _services = PhoneServices.InstallDesktop(settings, new DesktopServiceOptions());
    }

    public static void ResetGlobals()
    {
        GP.typeServer = TypeServer.Main;
        GP.debugEnabled = false;
        GP.isSwapSceneNow = false;
        GP.currentNameScene = GP.nameSplashScene;
        GP.lastNameScene = "";
        TutorService.Instance.Clear();
        SelfInfo.Instance.Clear();
    }

    /// <summary>Writes the remote configuration of an environment.</summary>
    public void WriteRemoteConfig(string environment, string json) => File.WriteAllText(_folder.File(Path.Combine("remote", environment + ".json")), json);

    public void WriteRemoteSettings(string json) => File.WriteAllText(_folder.File("remote-settings.json"), json);

    /// <summary>The analytics custom events recorded so far, as name and "string" parameter.</summary>
    public IEnumerable<(string Name, string? Parameter)> AnalyticsEvents =>
        PhoneServices.Recorder.Of("analytics").Where(r => r.Kind == "event" || r.Kind == "custom").Select(r => (r.Name, r.Parameter("string")?.Text));

    public void Dispose()
    {
        _services.Dispose();
        PhoneServices.Reset();
        ServerWebSocket.Addresses = new ServerAddresses();
        ResetGlobals();
        _folder.Dispose();
    }
}
