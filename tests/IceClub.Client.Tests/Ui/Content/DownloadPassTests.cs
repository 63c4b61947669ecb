/*
 * Runs the package download pass of AssetBundleController against a local game server, from the
 * comparison of local files with the server's list to the opened packages. A test usually sets
 * server faults or local files first, calls StartPass, answers the prompt through Agree, then
 * steps frames until a package opens or the pass ends. Game time comes from the headless host and
 * retry waits from a manual clock, so the two are moved separately. Server type, addresses,
 * package folder and console level are static, so the constructor saves or sets them and Dispose
 * puts them back.
 */
using System.Security.Cryptography;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Files;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Ui.Content;

public sealed class DownloadPassTests : IDisposable
{
    private readonly ClientScreenHost _app;
    private readonly TempFolder _packages = new();
    private readonly Match.ManualServerClock _clock = new();
    private readonly MemoryLogSink _log = new();
    private readonly TypeServer _savedType = GP.typeServer;
    private readonly LogKind _consoleLevel = Log.ConsoleLevel;
    private readonly IDisposable _sink;
    private readonly string? _savedFolder;
    private readonly LocalGameServer _server;

    public DownloadPassTests()
    {
        // The console is quietened for these runs, while the sink still collects the errors that
        // tests look for.
        Log.ConsoleLevel = LogKind.Exception;
        _sink = Log.AddSink(_log);
        // Port 0 lets the system choose a free port. The start is waited for by blocking, since a
        // constructor cannot await, and the limit of a minute turns a hung start into a failure.
        _server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } }).WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
        // The host's frame loop belongs to the thread that makes it, the one the test runs on.
        _app = new ClientScreenHost();
        // The addresses can be set only after the server has started, because its port is not
        // known earlier.
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        _savedFolder = AssetBundleController.PersistentFolder;
        AssetBundleController.PersistentFolder = _packages.Path;
        FileDownloadHelper.Clock = _clock;
        GP.typeServer = TypeServer.Main;
        // The registration check is needed because scenes registered by an earlier test may still
        // be there.
        foreach (var scene in new[] { "1_MainMenuUI", GP.nameSplashScene, GP.nameRegistrationScene })
            if (!SceneManager.IsRegistered(scene))
                SceneManager.Register(scene, static _ => UiNode.Canvas("SceneRoot"));
        GP.currentNameScene = "1_MainMenuUI";
        SceneManager.LoadSceneNow("1_MainMenuUI");
        Host.Step();
    }

    /// <summary>
    /// The screen host goes before the server, so the client side has ended when the server stops,
    /// and the package folder is removed last.
    /// </summary>
    public void Dispose()
    {
        GP.typeServer = _savedType;
        AssetBundleController.PersistentFolder = _savedFolder!;
        ServerWebSocket.Addresses = new ServerAddresses();
        _app.Dispose();
        _sink.Dispose();
        Log.ConsoleLevel = _consoleLevel;
        _server.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
        _packages.Dispose();
    }

    private Engine.Hosting.HeadlessHost Host => _app.Host;

    private static AssetBundleController Bundles => AssetBundleController.inst!;

    private static string PackagePath(string name) => DemoPackages.PathOf(GP.version, name);

    private string Local(string name) => Path.Combine(_packages.Path, name);

    /// <summary>
    /// A null range is replaced by a fixed text, so a request for the whole file still counts as an
    /// entry and tests can compare the exact sequence of full and resumed requests.
    /// </summary>
    private IEnumerable<string> Requested(string name) => _server.FileRequests.Where(r => r.Path == PackagePath(name)).Select(r => r.Range ?? "");

    private bool Opened(string name) => Bundles.listAssetBundleInfo.Any(i => i.nameAsset == name && !i.iUnload);

    /// <summary>
    /// The restart offer is recognised by its hidden close button: the player cannot dismiss it,
    /// while an ordinary info modal with a visible close button is left out.
    /// </summary>
    private IEnumerable<ModalInfoText> BadModals =>
        SceneManager.FindObjects(go => go.GetComponent<ModalInfoText>() is { btnClose: { } close } && !close.gameObject.activeSelf, includeInactive: false)
            .Select(go => go.GetComponent<ModalInfoText>()!);

    /// <summary>Frames of 1 ms of game time in real time; the retry waits of the file helper pass on their clock.</summary>
    private Wait Frames => Wait.Network(delta: 0.001f) with { EachFrame = PassRetryWaits };

    /// <summary>
    /// The clock moves only while a timer is pending, one second per frame, so retry waits pass
    /// quickly without adding to the game time that the stall check measures.
    /// </summary>
    private void PassRetryWaits()
    {
        if (_clock.PendingTimers > 0)
            _clock.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The 0.6 s pass in steps of 0.05 s, which is enough for a skipped pass to complete before
    /// this returns. Other passes are still running, so callers go on stepping frames.
    /// </summary>
    private Task StartPass()
    {
        var pass = Bundles.LoadNeedAssetBundleAsync();
        Host.Advance(0.6f, 0.05f);
        return pass;
    }

    private void Agree()
    {
        Host.WaitUntil(() => ModalNeedDownloadBundles.inst is not null, Frames);
        // Outside a start-up scene the prompt has no interface root to sit under: its button is pressed directly.
        ModalNeedDownloadBundles.inst!.btnYes!.onClick.Invoke();
    }

    private void PlaceServerCopies()
    {
        foreach (var name in DemoPackages.Names)
            File.WriteAllBytes(Local(name), DemoPackages.Package(name)!);
    }

    /// <summary>
    /// Flipping the last byte keeps the length, so only the digest can reveal the stale file. The
    /// cut transfer is resumed with a range from byte 1000 in both cases; when the server ignores
    /// that range, the client must still end with the exact file and not append a whole copy to the
    /// first 1000 bytes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stale_local_file_and_a_cut_transfer_both_end_as_the_servers_bytes(bool rangeIgnored)
    {
        var stale = DemoPackages.Package("imgwww")!.ToArray();
        stale[^1] ^= 0xFF;
        File.WriteAllBytes(Local("imgwww"), stale);
        _server.Faults.SetFileFault(PackagePath("swapmodal"), new FileFault { CutAfterBytes = 1000, IgnoreRange = rangeIgnored });

        var pass = StartPass();
        Agree();
        Host.WaitUntil(() => Opened("prefabs"), Frames);
        // The pass waits a second after the last package before it lets the game continue, so 1.1
        // s gets past that wait.
        Host.Advance(1.1f, 0.05f);

        Assert.True(pass.IsCompletedSuccessfully);
        Assert.True(Bundles.canContinue);
        Assert.All(DemoPackages.Names, name => Assert.Equal(DemoPackages.Package(name), File.ReadAllBytes(Local(name))));
        Assert.Equal(rangeIgnored ? ["", "bytes=1000-"] : ["", "bytes=1000-"], Requested("swapmodal"));
        Assert.False(ModalNeedDownloadBundles.inst!.goAssetDownload!.activeSelf);
    }

    [Fact]
    public void Nothing_to_fetch_opens_no_prompt_and_continues_a_second_after_the_list()
    {
        PlaceServerCopies();

        var pass = StartPass();
        Host.WaitUntil(() => Opened("prefabs"), Frames);

        Assert.Null(ModalNeedDownloadBundles.inst);
        Assert.False(Bundles.canContinue);
        // At 0.9 s after the opening the game is still held back; 0.2 s more makes 1.1 s and
        // releases it.
        Host.Advance(0.9f, 0.05f);
        Assert.False(Bundles.canContinue);
        Host.Advance(0.2f, 0.05f);
        Assert.True(Bundles.canContinue);
        Assert.True(pass.IsCompletedSuccessfully);
        Assert.DoesNotContain(_server.FileRequests, r => DemoPackages.Names.Any(n => r.Path == PackagePath(n)));
    }

    /// <summary>
    /// The flag says whether the file server address stays set. NewTest and Switch have no package
    /// address even with it, while Main loses its own when FilesMain is null.
    /// </summary>
    public static TheoryData<TypeServer, bool> SetsWithoutPackages => new()
    {
        { TypeServer.NewTest, true },
        { TypeServer.Switch, true },
        { TypeServer.Main, false },
    };

    [Theory]
    [MemberData(nameof(SetsWithoutPackages))]
    public void Without_a_package_address_the_pass_is_skipped_and_continues(TypeServer type, bool fileServerKnown)
    {
        GP.typeServer = type;
        if (!fileServerKnown)
            ServerWebSocket.Addresses = ServerWebSocket.Addresses with { FilesMain = null };

        var pass = StartPass();

        Assert.True(pass.IsCompletedSuccessfully);
        Assert.True(Bundles.canContinue);
        Assert.Empty(_server.FileRequests);
        Assert.Contains(_log.Entries, e => e.Message.Contains("download pass is skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stall_of_five_seconds_offers_the_restart_once_and_its_button_loads_the_splash_scene()
    {
        // The server sends 200 bytes and then stays silent for 60 s, far longer than the game time
        // the test needs.
        _server.Faults.SetFileFault(PackagePath("imgwww"), new FileFault { StallAfterBytes = 200, Stall = TimeSpan.FromSeconds(60) });

        var pass = StartPass();
        Agree();
        // Waiting for some progress first ensures that the stall is measured from received data
        // and not from the start of the request.
        Host.WaitUntil(() => Bundles.lastPercent > 0, Frames);
        // No offer appears after 4.5 s; at 5.5 s there is one. The further 12 s would cover two
        // more stall periods, so they show that the offer is not repeated.
        Host.Advance(4.5f, 0.1f);
        Assert.Empty(BadModals);
        Host.Advance(1f, 0.1f);
        Assert.True(Bundles.allIsBad);
        Assert.Single(BadModals);
        Host.Advance(12f, 0.1f);
        var restart = Assert.Single(BadModals);

        restart.btnDo!.onClick.Invoke();
        Host.WaitUntil(() => pass.IsCompleted && GP.currentNameScene == GP.nameSplashScene && !GP.isSwapSceneNow, Frames);

        // Restarting cancels the pass instead of completing it, and both state flags are cleared
        // so that a later pass can start anew.
        Assert.True(pass.IsCanceled);
        Assert.False(Bundles.allIsBad);
        Assert.False(Bundles.isDownloadNow);
    }

    [Fact]
    public void Two_mismatches_after_download_offer_the_restart_and_leave_the_package_closed()
    {
        // The list now holds a digest that the served bytes cannot match. With server copies in
        // place for all packages, prefabs is the one file to fetch, and it fails the check after
        // each download.
        _server.Faults.Packages.SetStaleDigest("prefabs", true);
        PlaceServerCopies();

        var pass = StartPass();
        Agree();
        Host.WaitUntil(() => pass.IsCompleted, Frames);

        Assert.True(pass.IsCompletedSuccessfully);
        // Both attempts ask for the whole file: bytes that failed the digest are not a base to
        // resume from. After the second failure the file is deleted, and the pass completes
        // normally but leaves canContinue false.
        Assert.Equal(["", ""], Requested("prefabs"));
        Assert.Single(BadModals);
        Assert.False(Opened("prefabs"));
        Assert.False(File.Exists(Local("prefabs")));
        Assert.False(Bundles.canContinue);
    }

    /// <summary>
    /// A package absent from the server's list does not stop the pass: an error is logged, the
    /// others are fetched and the game continues.
    /// </summary>
    [Fact]
    public void A_package_missing_from_the_list_is_logged_and_not_fetched()
    {
        _server.Faults.Packages.SetMissingFromManifest("form", true);

        var pass = StartPass();
        Agree();
        Host.WaitUntil(() => Opened("prefabs"), Frames);
        Host.Advance(1.1f, 0.05f);

        Assert.True(Bundles.canContinue);
        Assert.Empty(Requested("form"));
        Assert.False(File.Exists(Local("form")));
        Assert.Contains(_log.Entries, e => e is { Kind: LogKind.Error, Message: "add to empty bundle form" });
        Assert.True(pass.IsCompletedSuccessfully);
    }

    [Fact]
    public void Declining_ends_the_pass_and_returns_to_registration_without_the_login_kind()
    {
        // A stored login kind is put in place first, so the test can see that declining clears it.
        DevicePreferences.Current.SetString(ModalNeedDownloadBundles.TypeConnectKey, "login");

        var pass = StartPass();
        Host.WaitUntil(() => ModalNeedDownloadBundles.inst is not null, Frames);
        ModalNeedDownloadBundles.inst!.btnNo!.onClick.Invoke();
        Host.WaitUntil(() => pass.IsCompleted && GP.currentNameScene == GP.nameRegistrationScene && !GP.isSwapSceneNow, Frames);
        Assert.True(pass.IsCanceled);
        Assert.Equal("", DevicePreferences.Current.GetString(ModalNeedDownloadBundles.TypeConnectKey));
        Assert.DoesNotContain(_server.FileRequests, r => DemoPackages.Names.Any(n => r.Path == PackagePath(n)));
    }

    /// <summary>
    /// The overall share is (index + fraction) / count: (1 + 0.5) / 4 = 0.375, shown as 37% because
    /// the text is cut and not rounded. The bar is that share of 550, here 206.25, with a lower
    /// bound of 50, so 2% (11 wide) still shows 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 4, "37%", 206.25f)]
    [InlineData(0, 0f, 4, "0%", 50f)]
    [InlineData(3, 1f, 4, "100%", 550f)]
    [InlineData(0, 0.02f, 1, "2%", 50f)]
    public void Progress_shows_the_overall_percent_and_a_bounded_bar(int index, float fraction, int count, string text, float width)
    {
        var prompt = ModalHubTemplates.NeedDownload.Instantiate();
        Bundles.prompt = prompt;
        Bundles.currentIndex = index;
        // No case yields -1, so none starts at the percentage it is about to set.
        Bundles.lastPercent = -1;

        Bundles.SetPercent(fraction, count);

        Assert.Equal(text, prompt.textDownloadPercent!.text);
        Assert.Equal(width, prompt.barAssetDownload!.rectTransform.rect.width, 3);
        // Progress also resets the stall timer to its full length, which is what keeps a slow but
        // moving download from being called stalled.
        Assert.Equal(AssetBundleController.StallSeconds, Bundles.timeLastUpdateDownload);
    }

    /// <summary>
    /// Describes the local file as the server would list it, unless a digest or size is given. For
    /// an absent file it uses zero bytes, so the entry has size 0 and the digest of no data.
    /// </summary>
    private InfoAssetBundle Entry(string name, string? md5 = null, double? size = null)
    {
        var bytes = File.Exists(Local(name)) ? File.ReadAllBytes(Local(name)) : [];
        return new InfoAssetBundle { name = name, md5 = md5 ?? Convert.ToHexStringLower(MD5.HashData(bytes)), size = size ?? bytes.Length };
    }

    /// <summary>
    /// Only imgwww matches and is left out. The swapmodal digest differs just in letter case, yet
    /// that counts as a mismatch; legendcard holds 21 bytes against a listed 3; gameui has another
    /// digest. The last names have no local file, and the size of 0 listed for them does not make
    /// them count as present. The doubled newmusic entry is kept twice.
    /// </summary>
    [Fact]
    public void The_fetch_list_keeps_only_files_of_the_listed_length_and_exact_digest()
    {
        foreach (var name in new[] { "imgwww", "swapmodal", "legendcard", "gameui" })
            File.WriteAllText(Local(name), "content of " + name);
        var manifest = new InfoAssetBundles
        {
            listInfoAssetBundles =
            [
                Entry("imgwww"),
                Entry("swapmodal", md5: Entry("swapmodal").md5.ToUpperInvariant()),
                Entry("legendcard", size: 3),
                Entry("gameui", md5: new string('0', 32)),
                Entry("shop"), Entry("prefabs"), Entry("tutorialui"), Entry("newmusic"),
                Entry("newmusic"),
            ],
        };

        var list = Bundles.CreateListForDownload(manifest).Select(e => e.name);

        Assert.Equal(["swapmodal", "legendcard", "gameui", "shop", "prefabs", "tutorialui", "newmusic", "newmusic"], list);
        Assert.Contains(_log.Entries, e => e.Message == "add to empty bundle form");
        Assert.True(AssetBundleController.HaveThisBundleInListInfoAssetBundles(manifest, "shop"));
        Assert.False(AssetBundleController.HaveThisBundleInListInfoAssetBundles(manifest, "Shop"));
        Assert.Equal("", AssetBundleController.CalculateMD5(Local("form")));
    }

    /// <summary>
    /// Unlike the package check, which compares digests exactly, this verification accepts
    /// upper-case hex.
    /// </summary>
    [Fact]
    public void Text_digests_are_lower_case_hex_and_verify_ignoring_case()
    {
        using var md5 = MD5.Create();

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", DeroroMD5.GetMd5Hash(md5, "abc"));
        Assert.True(DeroroMD5.VerifyMd5Hash(md5, "abc", "900150983CD24FB0D6963F7D28E17F72"));
        Assert.False(DeroroMD5.VerifyMd5Hash(md5, "abd", "900150983cd24fb0d6963f7d28e17f72"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", DeroroMD5.GetMD5("abc"));
        Assert.Contains(_log.Entries, e => e.Message == "The hashes are the same.");
    }

    /// <summary>
    /// The 385 in the expected path is replaced by the running version. One address ends in a slash
    /// and the other does not, and both must give a single slash before "files".
    /// </summary>
    [Theory]
    [InlineData(TypeServer.Main, "/files/385/android/")]
    [InlineData(TypeServer.Test, "/files/385/android/")]
    [InlineData(TypeServer.NewTest, "")]
    public void The_package_folder_is_the_sets_file_server_version_and_the_android_folder(TypeServer type, string path)
    {
        GP.typeServer = type;
        ServerWebSocket.Addresses = new ServerAddresses { FilesMain = "https://files.example/", FilesTest = "http://test.example" };
        var origin = type == TypeServer.Main ? "https://files.example" : "http://test.example";

        Assert.Equal(path.Length == 0 ? "" : origin + path.Replace("385", GP.version, StringComparison.Ordinal), Bundles.bundleURL);
        // This address comes from the test file server whatever server type is selected.
        Assert.Equal("http://test.example/files/" + GP.version + "/android/", Bundles.HardGetTestServerURL());
    }
}
