/*
 * Drives DeepLinkingController with links and checks what is fetched, what is logged and which
 * scene is active afterwards. Most tests go through StartAsync, which wires a local server's
 * files, a start scene and a replay-reading match scene into the process-wide services before
 * creating the controller. A test then activates a link, waits for LastOpening if there is one,
 * and compares the server's file requests with the expected paths. The last test needs no server,
 * because its links open nothing and only produce a notice.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Core.Globals;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.DeepLinks;
using IceClub.Engine.Platform.Services.Storage;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Account.Front;

public sealed class DeepLinkingTests : IDisposable
{
    private const string StartScene = "deep-link-start";

    private readonly LogCollector _log = new();
    /// <summary>
    /// Number of events the match scene decoded; -1 means the scene was not loaded or got no
    /// replay, which keeps that apart from a replay with zero events.
    /// </summary>
    private int _replayEvents = -1;

    public DeepLinkingTests() => SelfInfo.Instance.Clear();

    /// <summary>
    /// The services and the current scene name are static and would otherwise carry over into the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        PhoneServices.Reset();
        GP.currentNameScene = GP.nameSplashScene;
        _log.Dispose();
    }

    /// <summary>A local server's file endpoint as the cloud file storage, a start scene, and a match scene that reads the handed replay.</summary>
    private HostStart<(LocalServerFixture Server, DeepLinkingController Controller)> StartAsync(string launchUrl = "") =>
        new(StartCoreAsync(launchUrl), static started => started.Server.Host);

    /// <summary>
    /// Builds the whole setup in a fixed order: the server first, since the storage needs its URL,
    /// then services and scenes, and the controller last, so that it finds them ready. The caller
    /// owns the returned fixture and must dispose it.
    /// </summary>
    private async Task<(LocalServerFixture Server, DeepLinkingController Controller)> StartCoreAsync(string launchUrl)
    {
        var f = await LocalServerFixture.StartAsync();
        PhoneServices.Reset();
        PhoneServices.CloudStorage = new LocalCloudFileStorage(f.Server.HttpBaseUrl, null);
        // Set before the controller exists, so a launch link is already waiting when it starts; an
        // empty string is passed on as null, meaning no launch link.
        PhoneServices.DeepLinks = new DesktopDeepLinks(launchUrl.Length > 0 ? launchUrl : null);
        SceneManager.Register(StartScene, static _ => { });
        // Stands in for the real match scene: it takes the stream handed over by
        // ViewMatchController and deserializes it, so a positive count shows that the replay
        // survived download and decompression.
        SceneManager.Register(GP.nameGameScene, _ =>
        {
            using var replay = ViewMatchController.Instance.PopReplayStream();
            _replayEvents = replay is null ? -1 : new MatchReplaySaver().Deserialize(replay).EventStream.Count;
        });
        // Gives the tests a known active scene, so that staying there can be told from moving to
        // the match scene.
        SceneManager.LoadSceneNow(StartScene);
        AccountFrontTemplates.Cloud.Instantiate(new GameObject("Root").transform);
        var controller = AccountFrontTemplates.DeepLinking.Instantiate(new GameObject("Root").transform);
        // These frames let the controller start and pick up the launch link before a test looks at
        // it.
        f.Host.StepFrames(3);
        return (f, controller);
    }

    /// <summary>
    /// Paths in request order without the leading slash, so repeated fetches of one file stay
    /// visible as repeated entries.
    /// </summary>
    private static string[] Fetched(LocalServerFixture f) => f.Server.FileRequests.Select(r => r.Path.TrimStart('/')).ToArray();

    /// <summary>
    /// Waits for the opening in progress, if any. A link that is refused or ignored starts none, so
    /// LastOpening stays null and this returns at once.
    /// </summary>
    private static void AwaitOpening(LocalServerFixture f, DeepLinkingController controller)
    {
        if (controller.LastOpening is { } opening)
            f.Host.Await(opening, Wait.Network());
    }

    /// <summary>
    /// The name is whatever follows "replay": "replaydemo" gives "demo" and the path
    /// "matches/demo.gz". Scheme and prefix match in any case, while the name keeps its own, as the
    /// capital A's show. An empty name, or one with a slash or dot, is refused, and so is the
    /// longer of the two all-A names; the shorter is still fetched. A "failed" row does reach the
    /// server, but its replay cannot be opened.
    /// </summary>
    [Theory]
    [InlineData("iceclub://matches/replaydemo", "matches/demo.gz", "replay")]
    [InlineData("iceclub://matches/replay/../a", null, "refused")]
    [InlineData("iceclub://matches/replay/demo", null, "refused")]
    [InlineData("iceclub://matches/replay", null, "refused")]
    [InlineData("iceclub://matches/replaydemo.gz", null, "refused")]
    [InlineData("iceclub://matches/replayAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", null, "refused")]
    [InlineData("iceclub://matches/replayAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "matches/AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA.gz", "failed")]
    [InlineData("ICECLUB://matches/replaydemo", "matches/demo.gz", "replay")]
    [InlineData("http://matches/replaydemo", null, "other scheme")]
    [InlineData("https://example.com/matches/replaydemo", null, "other scheme")]
    [InlineData("file://matches/replaydemo", null, "other scheme")]
    [InlineData("x://matches/replaydemo", null, "other scheme")]
    [InlineData("matches/replaydemo", null, "ignored")]
    [InlineData("iceclub://club/arena", null, "not a replay")]
    [InlineData("iceclub://store/x", null, "not a replay")]
    [InlineData("iceclub://store/../../main/x", null, "not a replay")]
    [InlineData("ICECLUB://MATCHES/REPLAYdemo", "matches/demo.gz", "replay")]
    [InlineData("IceClub://Matches/Replay../x", null, "refused")]
    [InlineData("", null, "ignored")]
    [InlineData("iceclub://matches/replaynotgzip", "matches/notgzip.gz", "failed")]
    [InlineData("iceclub://matches/replayoversized", "matches/oversized.gz", "failed")]
    public async Task Each_link_is_fetched_refused_or_ignored_and_only_a_good_replay_leaves_the_scene(string url, string? fetched, string outcome)
    {
        var (f, controller) = await StartAsync();
        await using var _ = f;

        controller.OnDeepLinkActivated(url);
        AwaitOpening(f, controller);
        f.Host.StepFrames(3);

        // Refused and ignored links must send no request at all, so a null path stands for an
        // empty list.
        Assert.Equal(fetched is null ? [] : [fetched], Fetched(f));
        // Each outcome has its own log message, and all four are counted for every row, so a link
        // may produce just the one that belongs to it. For "ignored" all four counts must be zero.
        var refusals = _log.Entries.Where(e => e.Kind == LogKind.Warning && e.Message.Contains("replay name is refused")).ToList();
        var failures = _log.Entries.Where(e => e.Kind == LogKind.Error && e.Message.StartsWith("DL: the replay", StringComparison.Ordinal)).ToList();
        Assert.Equal(outcome == "refused" ? 1 : 0, refusals.Count);
        Assert.Equal(outcome == "failed" ? 1 : 0, failures.Count);
        Assert.Equal(outcome == "other scheme" ? 1 : 0, _log.Entries.Count(e => e.Kind == LogKind.Warning && e.Message.Contains("not a link of the game")));
        Assert.Equal(outcome == "not a replay" ? 1 : 0, _log.Entries.Count(e => e.Kind == LogKind.Warning && e.Message.Contains("the game opens only replay links")));
        if (outcome == "replay")
        {
            Assert.Equal(GP.nameGameScene, SceneManager.ActiveSceneName);
            // Above zero rules out both the initial -1 and a replay that decoded to no events.
            Assert.True(_replayEvents > 0, "the match scene read the decompressed replay");
            Assert.False(ViewMatchController.Instance.PreDescribedMatch);
        }
        else
        {
            Assert.Equal(StartScene, SceneManager.ActiveSceneName);
        }
    }

    [Fact]
    public async Task The_launch_link_is_handled_once_and_the_same_later_link_twice()
    {
        // The missing file makes each handling visible twice over, as one fetch and one logged
        // error, without ever leaving the start scene.
        var (f, controller) = await StartAsync(launchUrl: "iceclub://matches/replaymissing");
        await using var _ = f;
        AwaitOpening(f, controller);
        Assert.Equal(["matches/missing.gz"], Fetched(f));

        var links = (DesktopDeepLinks)PhoneServices.DeepLinks;
        Assert.True(links.Activate("iceclub://matches/replaymissing"));
        // The frame lets the activation reach the controller; without it LastOpening could still
        // be the previous, finished opening and the wait would end too early.
        f.Host.Step();
        AwaitOpening(f, controller);
        Assert.True(links.Activate("iceclub://matches/replaymissing"));
        f.Host.Step();
        AwaitOpening(f, controller);

        // One fetch from the launch link and two from the later activations: an identical link is
        // neither merged with an earlier one nor served from its result.
        Assert.Equal(["matches/missing.gz", "matches/missing.gz", "matches/missing.gz"], Fetched(f));
        Assert.Equal(3, _log.Entries.Count(e => e.Kind == LogKind.Error && e.Message.Contains("FileNotFoundException")));
    }

    [Fact]
    public async Task Without_a_storage_source_a_replay_link_ends_in_the_not_implemented_failure()
    {
        var (f, controller) = await StartAsync();
        await using var _ = f;
        // Replaced after the controller was created, which works because the storage is looked up
        // when a link is opened. With neither a URL nor a folder there is nowhere to read from.
        PhoneServices.CloudStorage = new LocalCloudFileStorage(null, null);

        controller.OnDeepLinkActivated("iceclub://matches/replaydemo");
        AwaitOpening(f, controller);

        Assert.Empty(Fetched(f));
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Error && e.Message.Contains(nameof(NotImplementedException)));
        Assert.Equal(StartScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public async Task The_test_button_opens_the_demo_replay()
    {
        var (f, controller) = await StartAsync();
        await using var _ = f;

        // Takes the same route as the link for "demo", so the same file is fetched and the same
        // scene follows.
        controller.Test();
        AwaitOpening(f, controller);
        f.Host.StepFrames(3);

        Assert.Equal(["matches/demo.gz"], Fetched(f));
        Assert.Equal(GP.nameGameScene, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Covers both kinds of dead end, a link that is not for a replay and a replay link whose name
    /// is refused; the player gets the same notice for either.
    /// </summary>
    [Theory]
    [InlineData("iceclub://store/x")]
    [InlineData("ICECLUB://MATCHES/REPLAYDEMO/../x")]
    [InlineData("iceclub://store/../../main/x")]
    public void A_link_of_the_game_it_cannot_act_on_tells_the_player(string url)
    {
        using var hub = new IceClub.Client.Tests.Ui.ModalHub.HubHost();
        var controller = AccountFrontTemplates.DeepLinking.Instantiate(new GameObject("Root").transform);
        hub.Host.StepFrames(2);

        controller.OnDeepLinkActivated(url);
        hub.Host.StepFrames(3);

        Assert.Equal(TestTerms.Tr(DeepLinkingController.linkNotOpenedTerm), hub.Top<IceClub.Client.Ui.Modals.ModalInfoText>().desText!.text);
        // The controller is new, so null proves that this link started no opening.
        Assert.Null(controller.LastOpening);
    }
}
