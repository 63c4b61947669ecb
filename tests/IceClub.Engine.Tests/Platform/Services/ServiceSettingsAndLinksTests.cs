/*
 * Covers the service settings file with its overlays, the rules for link and storage path text,
 * cloud files served from a local folder, and links handed from a second game instance to the
 * running one. Settings tests load the shipped file or small ones written to a temporary folder,
 * then look at the merged values, the list of problems and the logged errors. The hand-off tests
 * open a pipe named after that folder, send links to it as a second instance would, and wait on
 * the headless host until the running side raises them. The text rules are tables of accepted and
 * refused samples.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.DeepLinks;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Platform.Services.Storage;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform.Services;

public sealed class ServiceSettingsAndLinksTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        PhoneServices.Reset();
    }

    [Fact]
    public void The_apps_settings_file_loads_with_the_demo_shops_store_ids_and_no_secret()
    {
        // This loads the settings that ship with the game, so an edit to that file can break this
        // test without any change in code.
        var settings = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath);
        Assert.Empty(ServiceSettingsFile.Check(settings));
        // The game's own addresses, none of them a placeholder (the check above).
        Assert.All(new[] { settings.Links.SupportMail, settings.Links.CommunityChat, settings.Links.GamesServiceStorePage, settings.Links.WebShop, settings.Links.GameStorePage["android"] },
            static address => Assert.NotEqual("", address));
        Assert.Equal("", settings.Analytics.SecretKey);
        Assert.Equal("mobi.norvale.rinkora", settings.Store.Products[0].Id);
        // Assert.Subset takes the larger set first: the four ids must be in the catalogue, which
        // may hold more.
        Assert.Subset(settings.Store.Products.Select(p => p.Id).ToHashSet(), new HashSet<string> { "token_1", "token_2", "starter", "subscription_x2" });
        // The iOS table maps catalogue ids only, some of them to an App Store id of their own.
        Assert.Subset(settings.Store.Products.Select(p => p.Id).ToHashSet(), settings.Store.IosIds.Keys.ToHashSet());
        Assert.Equal("token_01", settings.Store.IosIds["token_1"]);
        // Equal counts before and after Distinct mean that no product id is listed twice.
        Assert.Equal(settings.Store.Products.Count, settings.Store.Products.Select(p => p.Id).Distinct().Count());
        // The test environment named in the settings needs its own configuration file in the
        // resolved folder, named after its id.
        Assert.True(File.Exists(Path.Combine(settings.Resolve(settings.RemoteConfig.Folder)!, settings.RemoteConfig.TestEnvironmentId + ".json")));
    }

    /// <summary>
    /// The match is on whole parts of the host name, without regard to case. "shop.iceclub.example"
    /// counts because of its last part, while "examples.com" and "example.community" merely start
    /// like a reserved name. A mail address is judged by what follows the @.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/iceclub/community", true)]
    [InlineData("support@example.com", true)]
    [InlineData("https://shop.iceclub.example/buy", true)]
    [InlineData("http://www.EXAMPLE.org/privacy", true)]
    [InlineData("https://dev.test", true)]
    [InlineData("https://norvale.mobi/rinkora/community", false)]
    [InlineData("support@norvale.mobi", false)]
    [InlineData("https://examples.com/x", false)]
    [InlineData("https://example.community/x", false)]
    [InlineData("", false)]
    public void Addresses_of_names_reserved_for_examples_are_placeholders(string address, bool placeholder) =>
        Assert.Equal(placeholder, LinkSettings.IsPlaceholder(address));

    [Fact]
    public void A_placeholder_address_in_the_settings_is_reported_by_its_name()
    {
        // Two of the three addresses are placeholders, so the chat link must not appear in the
        // report. An entry of the store page table is named with its key, as in
        // links.gameStorePage.ios.
        var settings = new ServiceSettings
        {
            Links = new LinkSettings
            {
                SupportMail = "support@example.com",
                CommunityChat = "https://norvale.mobi/rinkora/community",
                GameStorePage = new Dictionary<string, string> { ["ios"] = "https://apps.example/app" },
            },
        };

        Assert.Equal(["links.supportMail is a placeholder address (support@example.com)", "links.gameStorePage.ios is a placeholder address (https://apps.example/app)"],
            ServiceSettingsFile.Check(settings));
    }

    [Fact]
    public void An_overlay_supplies_the_secret_and_broken_identifiers_are_reported()
    {
        // The comment and the trailing comma are deliberate: the loader has to accept both,
        // although strict JSON does not.
        File.WriteAllText(_folder.File("services.json"), """
            // comments are allowed
            { "analytics": { "appKey": "not-a-guid", "secretKey": "" }, "store": { "products": [ { "id": "a", "currency": "EURO" }, { "id": "a" } ] }, }
            """);
        File.WriteAllText(_folder.File("local.json"), """{ "analytics": { "secretKey": "abc" } }""");
        // Later files are laid over the first member by member: secretKey becomes "abc", while
        // appKey, which the overlay does not mention, keeps its value. A missing overlay is passed
        // over, unlike a missing main file, which throws below.
        var settings = ServiceSettingsFile.Load(_folder.File("services.json"), _folder.File("local.json"), _folder.File("missing.json"));
        Assert.Equal("abc", settings.Analytics.SecretKey);
        Assert.Equal("not-a-guid", settings.Analytics.AppKey);
        // Problems are reported and do not stop the load. "EURO" has four letters where an ISO
        // code has three; the second product gives no currency and is reported for its repeated id
        // alone.
        Assert.Equal(["analytics.appKey is not a GUID in 8-4-4-4-12 form", "store product \"a\" has no ISO currency code", "store product \"a\" is listed twice"], ServiceSettingsFile.Check(settings));

        File.WriteAllText(_folder.File("broken.json"), "{ nope");
        Assert.Throws<InvalidDataException>(() => ServiceSettingsFile.Load(_folder.File("broken.json")));
        Assert.Throws<FileNotFoundException>(() => ServiceSettingsFile.Load(_folder.File("none.json")));
        // The same broken file that makes Load throw gives usable default settings here.
        Assert.Equal("", ServiceSettingsFile.LoadOrDefault(_folder.File("broken.json")).Analytics.AppKey);
    }

    /// <summary>
    /// Each pair is an overlay and a piece of text that at least one logged error must contain. A
    /// bad price inside a product is reported against the whole "store.products" list, and text
    /// that cannot be parsed has no member to name, so the overlay as a whole is refused.
    /// </summary>
    public static TheoryData<string, string> BadOverlays => new()
    {
        { """{ "store": { "products": "many" } }""", "\"store.products\"" },
        { """{ "analytics": { "secretKey": 5, "appKey": [1] } }""", "\"analytics.appKey\"" },
        { """{ "debugBuild": "maybe" }""", "\"debugBuild\"" },
        { """{ "store": { "products": [ { "id": "x", "price": "free!" } ] } }""", "\"store.products\"" },
        { "{ nope", "is refused, the settings without it stay" },
    };

    [Theory]
    [MemberData(nameof(BadOverlays))]
    public void A_bad_member_of_the_users_overlay_is_refused_naming_the_overlay_and_the_shipped_settings_stay(string overlay, string named)
    {
        // Loaded without an overlay, this is the yardstick for the comparisons below, so the test
        // does not depend on the shipped values themselves.
        var shipped = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath);
        File.WriteAllText(_folder.File("services.local.json"), overlay);
        var log = new MemoryLogSink();
        // The underscore is a real local here, not a discard, so the sink stays attached until the
        // method ends and catches the errors of the load below.
        using var _ = Log.AddSink(log);

        var settings = ServiceSettingsFile.LoadOrDefault(ServiceSettingsFile.DefaultPath, _folder.File("services.local.json"));

        Assert.Equal(shipped.Store.Products.Select(static p => p.Id), settings.Store.Products.Select(static p => p.Id));
        Assert.Equal(shipped.Analytics.AppKey, settings.Analytics.AppKey);
        Assert.Equal(shipped.DebugBuild, settings.DebugBuild);
        var errors = log.Entries.Where(static e => e.Kind == LogKind.Error).Select(static e => e.Message).ToList();
        Assert.NotEmpty(errors);
        // A player can edit the overlay but not the shipped file, so each error has to give the
        // overlay's path.
        Assert.All(errors, e => Assert.Contains(_folder.File("services.local.json"), e, StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains(named, StringComparison.Ordinal));
        // The name "services.local.json" does not contain the text "services.json", so this
        // catches an error that blames the shipped file alone.
        Assert.DoesNotContain(errors, static e => e.Contains("services.json", StringComparison.Ordinal) && !e.Contains("services.local.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_good_members_of_an_overlay_with_a_bad_one_are_taken()
    {
        // One good member and one bad one in the same section: the refusal works per member, so
        // "abc" is taken and appKey falls back to the shipped value. Load itself does not throw
        // for this.
        File.WriteAllText(_folder.File("services.local.json"), """{ "analytics": { "secretKey": "abc", "appKey": [1] } }""");

        var settings = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath, _folder.File("services.local.json"));

        Assert.Equal("abc", settings.Analytics.SecretKey);
        Assert.Equal(ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath).Analytics.AppKey, settings.Analytics.AppKey);
    }

    /// <summary>
    /// A link needs a scheme before "://" and may hold no space or line break.
    /// </summary>
    [Theory]
    [InlineData("iceclub://matches/replaydemo", true)]
    [InlineData("https://example.com/x?y=1", true)]
    [InlineData("matches/replaydemo", false)]
    [InlineData("://matches", false)]
    [InlineData("ice club://x", false)]
    [InlineData("iceclub://x\ny", false)]
    [InlineData("", false)]
    public void Only_plain_links_are_accepted(string url, bool ok) => Assert.Equal(ok, DeepLinkUrl.IsAcceptable(url));

    /// <summary>
    /// A valid path is relative, with names parted by single forward slashes. Empty parts, "..",
    /// spaces, backslashes and a slash at either end are refused.
    /// </summary>
    [Theory]
    [InlineData("matches/demo.gz", true)]
    [InlineData("matches//demo.gz", false)]
    [InlineData("matches/../secret.gz", false)]
    [InlineData("matches/a b.gz", false)]
    [InlineData("/matches/demo.gz", false)]
    [InlineData("matches/demo.gz/", false)]
    [InlineData("matches\\..\\x", false)]
    public void Storage_paths_are_safe_names_only(string path, bool ok) => Assert.Equal(ok, CloudPath.IsValid(path));

    [Fact]
    public void The_cloud_storage_reads_a_checked_path_from_its_folder_and_refuses_the_rest()
    {
        // The storage root is the "files" folder, hence the step up to Parent; "matches" belongs
        // to the requested path.
        var folder = Directory.CreateDirectory(_folder.File("files/matches")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(folder, "matches", "demo.gz"), Gzip.Compress("### metadata\n### stream\n### end\n"u8));
        var storage = new LocalCloudFileStorage(null, folder);
        // The file comes back as it was stored, still compressed: unpacking is left to the caller.
        // The cast also requires the stream to be a MemoryStream.
        using (var stream = _host.Await(storage.GetStreamAsync("matches/demo.gz")))
            Assert.True(Gzip.IsGzip(((MemoryStream)stream).ToArray()));
        // Three different failures: a valid path with no file behind it, a path that fails the
        // check, and a storage that was given no folder.
        Assert.Throws<FileNotFoundException>(() => _host.Await(storage.GetStreamAsync("matches/other.gz")));
        Assert.Throws<UnsafePathException>(() => _host.Await(storage.GetStreamAsync("matches/../../x.gz")));
        Assert.Throws<ServiceUnavailableException>(() => _host.Await(new LocalCloudFileStorage(null, null).GetStreamAsync("matches/demo.gz")));
    }

    [Fact]
    public void A_second_instance_hands_its_link_over_the_pipe_and_each_arrival_is_raised_on_the_main_thread()
    {
        var links = new DesktopDeepLinks("iceclub://matches/replayfirst");
        // The link the game was started with is read from this property; it does not appear among
        // the arrivals, which hold just the two links sent later.
        Assert.Equal("iceclub://matches/replayfirst", links.AbsoluteUrl);
        var arrived = new List<(string Url, bool Main)>();
        links.DeepLinkActivated += url => arrived.Add((url, Engine.Loop.MainThread.IsMainThread));
        // Listener and sender find each other by this name, so both must derive it from the same
        // folder path.
        var name = DeepLinkPipe.NameFor(_folder.Path);
        using (DeepLinkPipe.Listen(name, links.Activate))
        {
            Assert.True(TryHandOffSoon(name, "iceclub://matches/replaydemo"));
            // The same link is sent twice on purpose: repeats must not be merged, so two arrivals
            // are expected.
            Assert.True(TryHandOffSoon(name, "iceclub://matches/replaydemo"));
            // The listener is known to be up by now, so false means that the text was refused, not
            // that nobody answered.
            Assert.False(DeepLinkPipe.TryHandOff(name, "not a link", TimeSpan.FromSeconds(2)));
            // A successful hand-off does not mean that the event has been raised yet, so the host
            // has to run until both arrivals are in.
            _host.WaitUntil(() => arrived.Count >= 2, Wait.Network());
        }

        Assert.Equal([("iceclub://matches/replaydemo", true), ("iceclub://matches/replaydemo", true)], arrived);
        // Leaving the using block closed the listener, so even a good link finds nobody; the short
        // timeout keeps this wait brief.
        Assert.False(DeepLinkPipe.TryHandOff(name, "iceclub://x", TimeSpan.FromMilliseconds(200)));
    }

    /// <summary>
    /// The scheme is compared without regard to case. A well-formed link of another scheme and a
    /// text that is no link are both refused, but with different reasons, which the sender gets to
    /// hear.
    /// </summary>
    [Theory]
    [InlineData("iceclub://matches/replaydemo", LinkHandOffOutcome.Taken, null)]
    [InlineData("ICECLUB://matches/replaydemo", LinkHandOffOutcome.Taken, null)]
    [InlineData("http://matches/replaydemo", LinkHandOffOutcome.Refused, "not a link of this game (iceclub://)")]
    [InlineData("file://matches/replaydemo", LinkHandOffOutcome.Refused, "not a link of this game (iceclub://)")]
    [InlineData("not a link", LinkHandOffOutcome.Refused, "not a usable link")]
    public void The_second_instance_hears_what_the_running_one_answered(string url, LinkHandOffOutcome outcome, string? reason)
    {
        var links = new DesktopDeepLinks(null, "iceclub");
        var arrived = new List<string>();
        links.DeepLinkActivated += arrived.Add;
        var name = DeepLinkPipe.NameFor(_folder.Path);
        using (DeepLinkPipe.ListenWithReasons(name, links.TryActivate))
        {
            var answer = HandOffSoon(name, url);
            Assert.Equal(outcome, answer.Outcome);
            if (reason is null)
                Assert.Null(answer.Reason);
            else
                Assert.StartsWith(reason, answer.Reason);
            // A taken link needs a wait until it is raised. For a refused one there is nothing to
            // wait for, so two frames are run to let a wrongly raised link show up before the list
            // is checked.
            if (outcome == LinkHandOffOutcome.Taken)
                _host.WaitUntil(() => arrived.Count == 1, Wait.Network());
            else
                _host.StepFrames(2);
        }

        Assert.Equal(outcome == LinkHandOffOutcome.Taken ? [url] : [], arrived);
        // With the listener closed the outcome is NoInstance and not Refused, so a second instance
        // can tell that nobody is running.
        Assert.Equal(LinkHandOffOutcome.NoInstance, DeepLinkPipe.HandOff(name, url, TimeSpan.FromMilliseconds(200)).Outcome);
    }

    [Fact]
    public void A_launch_link_of_another_scheme_is_not_taken()
    {
        // The scheme rule holds for the launch link too: one of another scheme is dropped, leaving
        // the property empty, and no exception is thrown.
        Assert.Equal("", new DesktopDeepLinks("https://example.com/matches/replaydemo", "iceclub").AbsoluteUrl);
        Assert.Equal("iceclub://matches/replaydemo", new DesktopDeepLinks("iceclub://matches/replaydemo", "iceclub").AbsoluteUrl);
        Assert.True(DeepLinkUrl.IsAcceptable("IceClub://x", "iceclub"));
        // Half of a surrogate pair is not valid text on its own, so it is written as an escape.
        Assert.Equal("lone \\uD800 half", DeepLinkUrl.Printable("lone \uD800 half"));
        // The whole scheme has to match: "iceclubx" begins with the right letters and is still
        // refused.
        Assert.False(DeepLinkUrl.IsAcceptable("iceclubx://x", "iceclub"));
    }

    [Theory]
    [InlineData("iceclub://matches/replaydemo", "iceclub://matches/replaydemo")]
    [InlineData("a\nb", "a\\u000Ab")]
    [InlineData("x\u202Egpj.exe", "x\\u202Egpj.exe")]
    [InlineData("zero\u200Bwidth\u2066isolate", "zero\\u200Bwidth\\u2066isolate")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("emoji \uD83C\uDFD2", "emoji \uD83C\uDFD2")]
    public void Links_are_logged_with_control_and_bidi_characters_escaped(string text, string logged) =>
        Assert.Equal(logged, DeepLinkUrl.Printable(text));

    // The listener may take a moment to open its pipe: until then nobody answers.
    private LinkHandOff HandOffSoon(string name, string url)
    {
        var answer = new LinkHandOff(LinkHandOffOutcome.NoInstance, null);
        // The condition makes a new attempt each time it is checked and keeps the answer. Any
        // outcome but NoInstance ends the wait, so a refusal is returned and not retried.
        _host.WaitUntil(() => (answer = DeepLinkPipe.HandOff(name, url, TimeSpan.FromSeconds(1))).Outcome != LinkHandOffOutcome.NoInstance, Wait.Network());
        return answer;
    }

    // The listener may take a moment to open its pipe.
    private static bool TryHandOffSoon(string name, string url)
    {
        // Twenty tries of up to a second, each followed by a 50 ms pause, give up after about 21
        // seconds at worst. False does not say why, so a refused link would be retried as well:
        // use this for links that should be accepted.
        for (var i = 0; i < 20; i++)
        {
            if (DeepLinkPipe.TryHandOff(name, url, TimeSpan.FromSeconds(1)))
                return true;
            Thread.Sleep(50);
        }

        return false;
    }
}
