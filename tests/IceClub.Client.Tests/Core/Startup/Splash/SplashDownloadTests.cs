/*
 * Runs the splash scene's download prompt and package transfer against an in-process server and
 * compares the files on disk with the server's packages. The constructor points shared static
 * state, such as the server addresses, the package folder and the retry clock, at this test's own
 * objects before any scene loads. A test then starts the splash, answers the prompt and waits in
 * real network time, while the helper's retry waits are moved on by hand. A rise in the
 * registration scene's load counter tells that the start was allowed to go on.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Files;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Core.Startup.Splash;

/// <summary>The splash scene's content download pass against the local server's nine packages.</summary>
public sealed class SplashDownloadTests : IDisposable
{
    private readonly ClientScreenHost _app;
    private readonly TempFolder _packages = new();
    private readonly Match.ManualServerClock _clock = new();
    private readonly LogKind _consoleLevel = Log.ConsoleLevel;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the log level above capture
    /// the values that Dispose puts back.
    /// </summary>
    private readonly string _savedFolder = AssetBundleController.PersistentFolder;
    private readonly LocalGameServer _server;
    private int _registrationLoads;

    public SplashDownloadTests()
    {
        Log.ConsoleLevel = LogKind.Exception;
        StartupServices.ResetGlobals();
        // Port 0 lets the system pick a free port, so the addresses can be read from the server
        // only once it runs. A constructor cannot await, hence the blocking wait, and the
        // one-minute limit turns a hang into a failure.
        _server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } }).WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
        _app = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        AssetBundleController.PersistentFolder = _packages.Path;
        FileDownloadHelper.Clock = _clock;
        SplashScene.Register();
        // A counting marker replaces the real registration scene, so reaching it can be checked
        // without building its screens.
        SceneManager.Register(GP.nameRegistrationScene, _ =>
        {
            _registrationLoads++;
            new GameObject("RegistrationMarker");
        });
    }

    public void Dispose()
    {
        // The controller is reset and the host disposed while the server still runs, and the
        // temporary folder goes last because the packages are stored in it.
        AssetBundleController.inst?.Resets();
        AssetBundleController.PersistentFolder = _savedFolder;
        ServerWebSocket.Addresses = new ServerAddresses();
        _app.Dispose();
        StartupServices.ResetGlobals();
        Log.ConsoleLevel = _consoleLevel;
        _server.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
        _packages.Dispose();
    }

    private HeadlessHost Host => _app.Host;

    private static string PackagePath(string name) => DemoPackages.PathOf(GP.version, name);

    /// <summary>
    /// Counts requests for package paths alone, so other files fetched from the server do not
    /// disturb the totals.
    /// </summary>
    private int PackageRequests => _server.FileRequests.Count(r => DemoPackages.Names.Any(n => r.Path == PackagePath(n)));

    /// <summary>Frames of 20 ms in real time; the file helper's retry waits pass on its manual clock.</summary>
    private Wait Frames => Wait.Network(60, delta: 0.02f) with { EachFrame = PassRetryWaits };

    /// <summary>
    /// Moves the clock one second per frame, and only while a timer is pending. A three-second
    /// retry wait thus passes in about three frames instead of three real seconds.
    /// </summary>
    private void PassRetryWaits()
    {
        if (_clock.PendingTimers > 0)
            _clock.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Tells the bad-package notice from other info modals by its close button, which exists but is
    /// switched off. Gives null while no such notice is open.
    /// </summary>
    private static ModalInfoText? BadModal =>
        SceneManager.FindObjects(go => go.GetComponent<ModalInfoText>() is { btnClose: { } close } && !close.gameObject.activeSelf, includeInactive: false)
            .Select(go => go.GetComponent<ModalInfoText>()).FirstOrDefault();

    /// <summary>
    /// Also used for a second start in the same host, which then finds the package folder as the
    /// first start left it.
    /// </summary>
    private void StartSplash()
    {
        GP.currentNameScene = SplashScene.Name;
        SceneManager.LoadSceneNow(SplashScene.Name);
        IceClub.Client.Ui.ModalHub.NotificationsController.inst?.Call();
    }

    private void AgreeToDownload()
    {
        // Waits for the button to be active in the hierarchy, not just for the modal to exist,
        // because the click below goes to the object on screen.
        Host.WaitUntil(() => ModalNeedDownloadBundles.inst is { btnYes.gameObject.activeInHierarchy: true }, Frames);
        // The scene-change screen fades away from over the prompt first.
        Host.Advance(1f, 0.05f);
        Host.ClickObject("ModalNeedDownloadBundles/Buttons/Yes");
    }

    [Fact]
    public void A_first_start_asks_downloads_every_package_with_progress_and_a_second_start_downloads_nothing()
    {
        StartSplash();
        Host.WaitUntil(() => ModalNeedDownloadBundles.inst is not null, Frames);
        var prompt = ModalNeedDownloadBundles.inst!;
        Assert.Contains("\u00A0MB</color>", prompt.desText!.text, StringComparison.Ordinal);
        Assert.False(IceClub.Client.Ui.State.ModalSwapScene.inst!.isShow);
        Assert.Equal(0, _registrationLoads);

        // Every step of the progress counts, also several within one frame (a loaded machine downloads faster than it draws).
        var shown = new HashSet<string>();
        // Blank first, so that the start's own "0%" is a change too.
        prompt.textDownloadPercent!.text = "";
        // The set keeps each text once, so the check for more than two entries needs at least
        // three different progress texts.
        prompt.textDownloadPercent.TextChanged += text => shown.Add(text.text);
        AgreeToDownload();
        Host.WaitUntil(() => _registrationLoads == 1 && !GP.isSwapSceneNow, Frames);

        Assert.All(DemoPackages.Names, name => Assert.Equal(DemoPackages.Package(name), File.ReadAllBytes(Path.Combine(_packages.Path, name))));
        Assert.Contains("0%", shown);
        Assert.True(shown.Count > 2, "progress steps shown: " + string.Join(", ", shown));
        // As many requests as packages, with every file complete, means that each was fetched once
        // and none was repeated.
        Assert.Equal(DemoPackages.Names.Count, PackageRequests);

        StartSplash();
        var asked = false;
        Host.WaitUntil(() =>
        {
            // The result is latched on every frame, since a prompt that opened and closed again
            // would be missed by a single look at the end.
            asked |= ModalNeedDownloadBundles.inst is not null;
            return _registrationLoads == 2 && !GP.isSwapSceneNow;
        }, Frames);

        Assert.False(asked);
        // The total has not moved since the first start, so the second one requested no package.
        Assert.Equal(DemoPackages.Names.Count, PackageRequests);
    }

    [Theory]
    [InlineData("corrupted")]
    [InlineData("stalled")]
    public void A_bad_package_holds_the_start_at_its_notice_whose_button_starts_again_from_the_splash(string fault)
    {
        // Either fault spoils one package and leaves the others as they are: a digest that does
        // not fit, or a transfer that stops after 200 bytes.
        if (fault == "corrupted")
            _server.Faults.Packages.SetStaleDigest("prefabs", true);
        else
            _server.Faults.SetFileFault(PackagePath("imgwww"), new FileFault { StallAfterBytes = 200, Stall = TimeSpan.FromSeconds(60) });
        StartSplash();
        AgreeToDownload();

        Host.WaitUntil(() => BadModal is not null, Frames);
        // Gives a start that wrongly went on half a second to load the registration scene before
        // the counter is checked.
        Host.PumpFor(0.5);
        Assert.Equal(0, _registrationLoads);
        // Only the pair of canContinue true and allIsBad false fails here. The controller may
        // report canContinue as long as allIsBad is set with it.
        Assert.False(AssetBundleController.inst!.canContinue && !AssetBundleController.inst.allIsBad);

        // Both faults are cleared whichever was set, and before the button is pressed, so that the
        // new pass meets good packages.
        _server.Faults.Packages.Clear();
        _server.Faults.SetFileFault(PackagePath("imgwww"), null);
        BadModal!.btnDo!.onClick.Invoke();
        // All three conditions are needed: the scene name alone could match before the swap is
        // over or the new prompt exists.
        Host.WaitUntil(() => GP.currentNameScene == SplashScene.Name && !GP.isSwapSceneNow && ModalNeedDownloadBundles.inst is not null, Frames);
        // The notice's windows do not end with the scene yet, so the new prompt is answered directly.
        ModalNeedDownloadBundles.inst!.btnYes!.onClick.Invoke();
        Host.WaitUntil(() => _registrationLoads == 1 && !GP.isSwapSceneNow, Frames);

        // Includes the package that was bad in the first pass, so its file must have been replaced
        // by the good content.
        Assert.All(DemoPackages.Names, name => Assert.Equal(DemoPackages.Package(name), File.ReadAllBytes(Path.Combine(_packages.Path, name))));
    }
}
