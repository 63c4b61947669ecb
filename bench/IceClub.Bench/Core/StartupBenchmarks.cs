/*
 * Brings a whole client up against a game server started by the same setup, then times single
 * frames of it. Addresses, device storage and the test account are set before the scene is loaded,
 * and frames run until the account has arrived, so the sign-in stays out of the measurement.
 * Preferences and credentials live in a temporary folder that lasts until cleanup.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Account;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench.Core;

/// <summary>
/// An idle frame of the registration scene, signed in to the local server (account hub, account front and
/// analytics front alive, the connection indicator, the latency label, the hidden loading overlay): it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private CountingHost _frames = null!;
    private LocalGameServer _server = null!;
    private Preferences _preferences = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("iceclub-bench").FullName;
        // Port 0 lets the system pick a free port, so the addresses below have to be read back
        // from the started server.
        _server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } }).GetAwaiter().GetResult();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        _frames = new CountingHost();
        _preferences = new Preferences(Path.Combine(_folder, "prefs.json"));
        DevicePreferences.Use(_preferences);
        ClientTheme.Install();
        UiTemplates.Register();
        LoginKeys.Use(new LoginKeys(_preferences, new CredentialStore(Path.Combine(_folder, "cred.dat"), Path.Combine(_folder, "cred.key"))));
        StartupSignIn.TestAccount = ("demo", "demo");
        RegistrationScene.Register();
        SplashScene.BuildIndicator();
        SceneManager.LoadSceneNow(RegistrationScene.Name);
        LoaderCanvasController.inst!.Call();
        // Being authorised is not enough: the account record must be there as well, or its arrival
        // could fall into the measured frames.
        _frames.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && PlayerInfoManager.accountData is not null, Wait.Network());
        _frames.Host.Advance(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _preferences.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Deleted last, since the preferences disposed above have their file in it.
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void IdleFrame()
    {
        _frames.CountedStep();
    }
}
