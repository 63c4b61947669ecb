/*
 * Builds the whole match scene from a replay and checks what covers what, first in draw order and
 * then in screen space. The constructor sets the static scene options before loading, since the
 * scene reads them while starting, and Dispose puts them back. The order test turns the draw list
 * into positions, where a later command is painted over an earlier one. The layout test compares
 * rectangles of the clip and the best-player banner with the surrounding controls at three screen
 * sizes.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Match;
using IceClub.Client.Match.Clips;
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match;

/// <summary>The match scene's draw order: the rink with the flashes in its stands, then the clip, then the panels, then the break modal.</summary>
public sealed class GameCoreLayeringTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the flag's value from
    /// before the test changed it.
    /// </summary>
    private readonly bool _savedDebug = GP.debugEnabled;

    public GameCoreLayeringTests()
    {
        // The scene loads a replay at its start only in developer mode.
        GP.debugEnabled = true;
        GameCoreScene.ReplayPath = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", "shootout-win-match.txt");
        GameCoreScene.ReplayFrame = 104;
        SceneManager.Register("layering-game-core", GameCoreScene.Build);
        SceneManager.LoadSceneNow("layering-game-core");
    }

    public void Dispose()
    {
        // These are static and would otherwise steer the next scene built in the same process.
        GameCoreScene.ReplayPath = null;
        GameCoreScene.ReplayFrame = -1;
        GP.debugEnabled = _savedDebug;
        _app.Dispose();
    }

    /// <summary>
    /// First and Last give -1 when nothing matches. Both read the current draw list afresh, so
    /// positions are comparable as long as no frame is stepped between the calls.
    /// </summary>
    private int First(Func<DrawCommand, bool> match) => _app.Host.DrawList.ToList().FindIndex(c => match(c));

    private int Last(Func<DrawCommand, bool> match) => _app.Host.DrawList.ToList().FindLastIndex(c => match(c));

    /// <summary>
    /// Matches by the start of the path. The closing slash in "GameCore/" matters: without it the
    /// prefix would also take in GameCoreEffects, where the clip is drawn.
    /// </summary>
    private static Func<DrawCommand, bool> Under(string path) => c => c.SourcePath.StartsWith(path, StringComparison.Ordinal);

    [Fact]
    public void The_rink_with_its_flashes_and_the_clip_draw_below_the_panels_and_the_break_modal_above_all_of_them()
    {
        // The rink appears some time after the scene is loaded, so the test waits for it before
        // starting the clip.
        _app.Host.WaitUntil(() => SceneManager.FindByName("RinkCanvas") is not null, Wait.Network());
        var clips = SceneManager.FindFirst<VideoController>()!;
        clips.ShowVideoAsync(GameClipType.Goal, null, null, CancellationToken.None).Forget();
        FlashConroller.inst!.needShow = true;
        SceneManager.FindByPath("BreakModal/Rect", includeInactive: true).Single().SetActive(true);
        // Waits for real draw commands and not just for active objects, since both the flash and
        // the clip need frames before they show up in the list.
        _app.Host.WaitUntil(() => First(Under("Rink/RinkCanvas/Stands/Flashes/FlashFromFoto")) >= 0 && First(Under("GameCoreEffects/ClipArea/Video")) >= 0, Wait.Game(30));

        // For a layer below, its last command counts, and for a layer above, its first. Comparing
        // these two proves that the layers do not interleave.
        var rink = Last(static c => c.Kind == DrawKind.WorldCanvas || c.SourcePath.Contains("RinkCanvas", StringComparison.Ordinal));
        var clip = First(Under("GameCoreEffects/ClipArea/Video"));
        var flashes = Last(Under("Rink/RinkCanvas/Stands/Flashes"));
        var firstPanel = First(Under("GameCore/"));
        // The break modal lies under GameCore as well, so it is taken out here; otherwise the last
        // panel could be the modal itself.
        var lastPanel = Last(c => c.SourcePath.StartsWith("GameCore/", StringComparison.Ordinal) && !c.SourcePath.StartsWith("GameCore/BreakModal", StringComparison.Ordinal));
        var breakModal = First(Under("GameCore/BreakModal/Rect"));

        // Rules out -1 first, because a missing rink or missing flashes would pass the comparisons
        // below. The first panel needs no such check, as it has to exceed a position of zero or
        // more.
        Assert.True(rink >= 0 && clip >= 0 && flashes >= 0 && breakModal >= 0, $"rink {rink}, clip {clip}, flashes {flashes}, break {breakModal}");
        Assert.True(rink < clip, "the rink under the clip");
        Assert.True(flashes < clip, "the flashes in the stands, under the clip");
        Assert.True(Math.Max(clip, flashes) < firstPanel, "the clip and the flashes under every panel");
        Assert.True(lastPanel < breakModal, "the break modal over every panel: " + _app.Host.DrawList[lastPanel].SourcePath);
    }

    private static Rect RectOf(Component c) => ((RectTransform)c.transform).ScreenRect;

    /// <summary>
    /// Strict comparisons let edges touch: a rectangle ending at x = 10 does not overlap one
    /// starting at x = 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_clip_and_the_best_player_banner_play_in_the_rinks_band_clear_of_the_up_bar_the_possession_bar_the_buttons_and_the_card_slots(int width, int height)
    {
        // The size changes after the constructor has loaded the scene, so the layout has to adapt
        // to the new screen.
        _app.Host.SetScreen(width, height);
        _app.Host.WaitUntil(() => SceneManager.FindByName("RinkCanvas") is not null, Wait.Network());
        var clips = SceneManager.FindFirst<VideoController>()!;
        clips.ShowVideoAsync(GameClipType.Goal, null, null, CancellationToken.None).Forget();
        _app.Host.WaitUntil(() => clips.rectVideo!.gameObject.activeInHierarchy, Wait.Game(10));
        // Further frames run after the panel becomes active, so the rectangles are not read in the
        // very frame that showed it.
        _app.Host.StepFrames(3);

        var clip = clips.rectVideo!.ScreenRect;
        var info = IceClub.Client.MatchScreens.InMatch.GameInfoController.inst!;
        var upBar = SceneManager.FindFirst<IceClub.Client.MatchScreens.InMatch.UpBarViewController>()!;
        // The banner is looked up with inactive objects included, because its place is checked
        // whether or not it is showing.
        var best = SceneManager.FindFirst<BestPlayerController>(includeInactive: true)!.bestPlayerGO!.GetComponent<RectTransform>()!.ScreenRect;
        Component[] panels = [info.eventsButton!, info.tacticButton!, info.actionCard_1!, info.actionCard_2!, info.actionCard_3!, info.actionCard_4!, upBar];
        Assert.True(clip.width > 600 && clip.height > 300, "the clip is drawn large: " + clip);
        // The proportions must stay near 16 to 10: a clip 800 wide and 500 high gives 1.6, in the
        // middle of the range.
        Assert.InRange(clip.width / clip.height, 1.55f, 1.65f);
        foreach (var panel in panels)
        {
            Assert.False(Overlap(clip, RectOf(panel)), panel.name + " " + RectOf(panel) + " under the clip " + clip);
        }

        var possession = SceneManager.FindFirst<IceClub.Client.MatchScreens.InMatch.StatisticController>(includeInactive: true)!.ownershipGO!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var panel in panels)
            Assert.False(Overlap(best, RectOf(panel)), "the best-player banner " + best + " over " + panel.name + " " + RectOf(panel));
        // The possession bar is compared with the banner alone and is not part of the panels
        // checked against the clip.
        Assert.False(Overlap(best, possession), "the best-player banner " + best + " over the possession bar " + possession);
        // The bounds are the layout's own height and reference width, not the pixel size passed to
        // SetScreen.
        Assert.True(clip.y >= 0 && clip.yMax <= Screen.LayoutHeight && clip.x >= 0 && clip.xMax <= Screen.ReferenceWidth, "the clip inside the screen: " + clip);
    }
}
