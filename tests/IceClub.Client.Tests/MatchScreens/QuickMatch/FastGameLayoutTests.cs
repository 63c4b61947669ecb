/*
 * Builds the quick-match scene over a demo server and compares the screen rectangles of its parts,
 * to catch overlaps and lists that don't fill their columns. The constructor prepares the account,
 * the opponent and a listener already holding a result, then loads the scene, which reads them.
 * Each test steps a few frames before measuring and activates the result page itself instead of
 * playing the match to its end.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The club panels of the quick-match scene keep logo, name, score and shots apart.</summary>
public sealed class FastGameLayoutTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public FastGameLayoutTests()
    {
        // The proxy, the own account and the opponent are set before the scene loads, because its
        // controllers work from these shared values.
        ServerWebSocket.Instance.RpcMethodProxy = new QuickMatchDemoServer();
        SelfInfo.Instance.Set(new AccountData { accountId = QuickMatchDemoServer.OwnId });
        GP.idEnemyMatch = QuickMatchDemoServer.EnemyId;
        var listener = GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        listener.ResetForDemo(QuickMatchDemoServer.OwnId);
        // A result at once: the scene stops waiting for one.
        var result = new MatchResultData { matchId = 5, home = QuickMatchDemoServer.OwnId, goals = [[], [], []] };
        result.Empty();
        listener.OnResultData(result);
        SceneManager.Register(FastGameScene.Name, FastGameScene.Build);
        SceneManager.LoadSceneNow(FastGameScene.Name);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The cast assumes a RectTransform, so this works for UI components only and throws for
    /// others.
    /// </summary>
    private static Rect Box(Component c) => ((RectTransform)c.transform).ScreenRect;

    /// <summary>
    /// Allows half a unit on each side for rounding: within an outer box from 10 to 60, an inner
    /// one from 9.6 to 60.4 passes and one starting at 9.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// Checks one club's panel. Logo, name and score are compared in pairs, since each can be
    /// inside the panel and still cover another; the messages carry the rectangles so a failure can
    /// be read without running the scene.
    /// </summary>
    private static void AssertApart(TeamFastMath team)
    {
        var panel = Box(team);
        var logo = Box(team.logo!);
        // The logo's parent is its slot, so moving the logo in the hierarchy changes what it is
        // measured against.
        var slot = ((RectTransform)team.logo!.transform.parent!).ScreenRect;
        var name = Box(team.teamName!);
        var score = Box(team.score!);
        // The logo stays in its slot, not spread over the panel.
        Assert.True(Inside(logo, slot), $"logo {logo} outside its slot {slot}");
        // The width limit catches a logo stretched over the panel: in a panel 400 wide it must
        // stay under 320. The lower bound rejects a collapsed logo, which would pass the overlap
        // checks trivially.
        Assert.True(logo.width > 0 && logo.width < panel.width * 0.8f, $"logo {logo} in panel {panel}");
        Assert.False(logo.Overlaps(name), $"logo {logo} over the name {name}");
        Assert.False(logo.Overlaps(score), $"logo {logo} over the score {score}");
        Assert.False(name.Overlaps(score), $"name {name} over the score {score}");
        Assert.True(Inside(score, panel), $"score {score} outside the panel {panel}");
        // The box alone can fit while its text does not, so the height the text asks for is
        // compared too.
        Assert.True(team.score!.preferredHeight <= score.height, "the score's figures are taller than their box");
        // Hidden shots take no part in the picture, so their rectangle is compared only when they
        // are shown.
        if (team.shots!.gameObject.activeSelf)
            Assert.False(score.Overlaps(Box(team.shots)), $"score {score} over the shots {Box(team.shots)}");
    }

    [Fact]
    public void The_score_table_and_the_result_header_keep_each_club_s_parts_apart()
    {
        _app.Host.StepFrames(3);
        var table = SceneManager.FindFirst<FastMatchController>()!.table!;
        AssertApart(table.teamL!);
        AssertApart(table.teamR!);

        // The result page is inactive while the match runs, so the search has to include inactive
        // objects. After activation frames are stepped again before its rectangles are read.
        var result = SceneManager.FindFirst<ResultFastMatchController>(includeInactive: true)!;
        result.gameObject.SetActive(true);
        _app.Host.StepFrames(3);
        AssertApart(result.teamL!);
        AssertApart(result.teamR!);
    }

    [Fact]
    public void Each_list_of_the_scene_spans_its_column_and_the_result_list_ends_above_its_button()
    {
        _app.Host.StepFrames(3);
        var controller = SceneManager.FindFirst<FastMatchController>()!;
        var result = SceneManager.FindFirst<ResultFastMatchController>(includeInactive: true)!;
        result.gameObject.SetActive(true);
        _app.Host.StepFrames(3);

        // The result page's list is appended by hand, so it is checked whatever the search by type
        // returns.
        var lists = SceneManager.FindAll<FastListEvents>(includeInactive: true).Select(l => l.scrollRect!).Append(result.events!.scrollRect!);
        foreach (var scroll in lists)
        {
            // Each list is compared with its own parent, so columns of different sizes need no
            // fixed numbers here.
            var column = ((RectTransform)scroll.transform.parent!).ScreenRect;
            var box = Box(scroll);
            Assert.True(Math.Abs(box.width - column.width) < 0.5f && Math.Abs(box.height - column.height) < 0.5f, $"list {box} in its column {column}");
        }

        Assert.False(Box(result.events!.scrollRect!).Overlaps(Box(result.btnNext!)), "the result list runs under its button");
        Assert.NotNull(controller);
    }
}
