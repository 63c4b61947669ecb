/*
 * Drives modal frames through a running client host and checks which frame carries the dimming,
 * and which frames survive a scene change. Show wraps a fresh content object in a frame through
 * ModalFormHolder, and the host is then advanced by FadeDuration so that fades finish before
 * anything is read. Results come from two places: the active flag of each frame's background, and
 * the host's draw list, which DrawnBackdrops filters by source path. xUnit builds a new instance
 * for each test, so every test starts with its own host and Dispose ends it.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Modals;

/// <summary>How the modal host stacks its frames: one dimming under the topmost, frames ending with their scene.</summary>
public sealed class ModalLayeringTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The name given here turns up in the source paths of the draw list, which is how tests find a
    /// window's drawing, as with "/First" or "/Options".
    /// </summary>
    private static ModalForm Show(string name) =>
        ModalFormHolder.ShowAnyForm(GameObject.Create<RectTransform>(name).AddComponent<ModalFormBase>());

    /// <summary>The frames whose dimming was drawn in the last frame, bottom first.</summary>
    private string[] DrawnBackdrops() => _app.Host.DrawList
        .Where(static c => c.SourcePath.EndsWith("ModalForm/Background", StringComparison.Ordinal))
        .Select(static c => c.SourcePath)
        .ToArray();

    [Fact]
    public void Three_stacked_frames_draw_one_dimming_under_the_topmost_and_hand_it_down_as_they_close()
    {
        // Array order is stacking order: index 2 is shown last and so lies on top.
        var frames = new[] { Show("First"), Show("Second"), Show("Third") };
        _app.Host.Advance(ModalFormHolder.FadeDuration);

        Assert.Equal([false, false, true], frames.Select(static f => f.background!.activeSelf));
        Assert.Single(DrawnBackdrops());
        // The one dimming is drawn below the top content and above the lower frames' contents.
        var list = _app.Host.DrawList.Select(static c => c.SourcePath).ToList();
        // Later entries in the list are drawn over earlier ones, so a backdrop index above the
        // last "/First" entry means the dimming covers that window.
        var backdrop = list.FindIndex(static p => p.EndsWith("ModalForm/Background", StringComparison.Ordinal));
        Assert.True(backdrop > list.FindLastIndex(static p => p.Contains("/First", StringComparison.Ordinal)));

        frames[2].Close();
        // A single step is far short of the fade, so this catches the hand-over at the start of
        // closing and not at its end.
        _app.Host.Step();
        Assert.True(frames[1].background!.activeSelf, "the frame below takes the dimming as soon as the top one starts to close");
        _app.Host.Advance(ModalFormHolder.FadeDuration);
        _app.Host.StepFrames(2);
        // The array still holds the reference, so this is true through the engine's own equality,
        // which treats a destroyed object as null.
        Assert.True(frames[2] == null);
        Assert.Single(DrawnBackdrops());

        // This frame is ended by destroying its content instead of calling Close, and the dimming
        // must still pass down to the first frame.
        GameObject.Destroy(frames[1].Content!.gameObject);
        _app.Host.Advance(ModalFormHolder.FadeDuration);
        _app.Host.StepFrames(2);
        Assert.True(frames[0].background!.activeSelf);
        Assert.Single(DrawnBackdrops());
    }

    [Fact]
    public void A_frame_that_wants_no_dimming_leaves_it_to_the_topmost_frame_below_that_does()
    {
        var lower = Show("Lower");
        var upper = Show("Upper");
        upper.SetBackgroundVisible(false);
        _app.Host.Advance(ModalFormHolder.FadeDuration);

        Assert.True(lower.background!.activeSelf);
        Assert.False(upper.background!.activeSelf);
        Assert.Single(DrawnBackdrops());
    }

    [Fact]
    public void A_scene_change_ends_the_frames_of_the_old_scene_and_keeps_those_made_for_the_new_one()
    {
        ModalForm? madeWhileLoading = null;
        SceneManager.Register("LayeringA", static _ => { });
        // The frame is shown from inside the scene's own build callback, while the load is still
        // running.
        SceneManager.Register("LayeringB", _ => madeWhileLoading = Show("MadeWhileLoading"));
        SceneManager.LoadSceneNow("LayeringA");
        var options = Show("Options");
        var kept = Show("Kept");
        // Exempts this one frame from the clean-up; Options, shown in the same scene without the
        // call, is the contrast.
        ModalFormHolder.KeepAcrossScenes(kept);
        _app.Host.Advance(ModalFormHolder.FadeDuration);

        var load = SceneManager.LoadSceneAsync("LayeringB");
        _app.Host.Step();
        Assert.True(load.IsCompletedSuccessfully);
        // Ended at once: the new scene's first frame is drawn without the old scene's windows.
        Assert.True(options == null);
        Assert.DoesNotContain(_app.Host.DrawList, static c => c.SourcePath.Contains("/Options", StringComparison.Ordinal));
        Assert.True(kept != null && madeWhileLoading != null);
        Assert.Same(SceneManager.ActiveScene, ModalFormHolder.inst!.OwnerOf(madeWhileLoading!));

        // A second change proves both rules again: the frame owned by LayeringB goes with it,
        // while the kept one outlives two changes.
        SceneManager.LoadSceneNow("LayeringA");
        _app.Host.Step();
        Assert.True(madeWhileLoading == null, "the frame made during the load belongs to the scene it was made for");
        Assert.True(kept != null);
    }

    [Fact]
    public void A_frame_shown_once_a_scene_change_was_asked_for_is_for_the_next_scene()
    {
        SceneManager.Register("LayeringMenu", static _ => { });
        SceneManager.Register("LayeringLogin", static _ => { });
        SceneManager.LoadSceneNow("LayeringMenu");
        var options = Show("Options");
        _app.Host.Advance(ModalFormHolder.FadeDuration);

        // As a closed session does: the scene change first, then the window that explains it, while the
        // scene-change screen fades in and the load has not begun.
        Assert.NotNull(Client.Ui.State.ModalSwapScene.GetOrCreate());
        // The change has been asked for but LayeringMenu is still active and IsLoading is false,
        // so the notice's owner can't be taken from either of those; it must follow the pending
        // request.
        var change = Client.Account.PlayerInfoManager.LoadSceneWithAsyncWait("LayeringLogin");
        Assert.False(SceneManager.IsLoading);
        var notice = Show("SignedInElsewhere");
        _app.Host.Await(change, Engine.Hosting.Wait.Game(5));

        Assert.Equal("LayeringLogin", SceneManager.ActiveSceneName);
        Assert.True(options == null);
        Assert.True(notice != null && notice.gameObject.activeSelf);
        Assert.Same(SceneManager.ActiveScene, ModalFormHolder.inst!.OwnerOf(notice!));
    }
}
