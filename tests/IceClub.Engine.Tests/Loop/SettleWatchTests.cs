/*
 * Checks when a SettleWatch reports that the game has come to rest. A watch settles once its goal
 * is reached and nothing has been busy for half a second, and it times out at its limit. The tests
 * drive it with a manual clock and host steps of 0.1 s, and make it busy with tweens, scene loads,
 * layout rebuilds or checks of their own. They read Outcome just before and just after the
 * expected moment, and Busy for the reason it gives.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Loop;

public sealed class SettleWatchTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameDelta = Dt, ScreenWidth = 1440, ScreenHeight = 2960 });
    private double _now;

    public void Dispose() => _host.Dispose();

    /// <summary>One frame on the manual clock: the clock moves first, as real time does before a frame.</summary>
    private void Frame()
    {
        _now += Dt;
        _host.Step(Dt);
    }

    private void Frames(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / Dt); i++)
            Frame();
    }

    /// <summary>
    /// The goal counts as reached from the start unless a test passes its own condition, so by
    /// default only busy work holds the watch back. Attach lets the host's steps drive it.
    /// </summary>
    private SettleWatch Watch(Func<bool>? reached = null, double limit = SettleWatch.DefaultLimitSeconds) =>
        new SettleWatch("the goal", reached ?? (static () => true), () => _now) { LimitSeconds = limit }.Attach();

    [Fact]
    public void A_running_tween_keeps_it_waiting_and_the_quiet_counts_from_its_end()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 1, 2f);
        var watch = Watch();
        Frames(1.9);
        Assert.Equal(SettleOutcome.Waiting, watch.Outcome);
        Assert.Contains("a tween running", watch.Busy);

        Frames(0.2); // the tween ends
        Assert.Equal(0, Tween.SettlingCount);
        // About 0.3 s of quiet is too short; the next 0.3 s passes the half second. That puts the
        // end near 2.6 s, inside the range checked below.
        Frames(0.3);
        Assert.Equal(SettleOutcome.Waiting, watch.Outcome);
        Frames(0.3);
        Assert.Equal(SettleOutcome.Settled, watch.Outcome);
        Assert.InRange(watch.Elapsed, 2.4, 2.8);
    }

    [Fact]
    public void Endless_and_paused_tweens_do_not_count_as_busy()
    {
        var go = new GameObject("spinner");
        go.transform.RotateZBy(360, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var value = 0f;
        Tween.To(() => value, v => value = v, 1, 5f).Pause();
        // Both tweens count as running, but neither the endless loop nor the paused one counts as
        // settling.
        Assert.Equal(2, Tween.RunningCount);
        Assert.Equal(0, Tween.SettlingCount);

        var watch = Watch();
        Frames(0.8);
        Assert.Equal(SettleOutcome.Settled, watch.Outcome);
    }

    [Fact]
    public void A_finished_scene_load_then_half_a_second_of_quiet_settles_it()
    {
        SceneManager.Register("watch-a", static _ => new GameObject("A"));
        SceneManager.Register("watch-b", static _ => new GameObject("B"));
        SceneManager.LoadSceneNow("watch-a");
        var loaded = false;
        var watch = Watch(() => loaded);
        Frames(1);
        // The exact match shows that after a second of quiet only the goal is missing.
        Assert.Equal("waiting for the goal", watch.Busy);

        var load = SceneManager.LoadSceneAsync("watch-b");
        Assert.True(SceneManager.IsLoading);
        // Stepped by hand because the load is only queued so far: the next frame runs it, and this
        // state would be gone.
        watch.Step();
        Assert.Contains("a scene load", watch.Busy);
        Frame(); // the load runs at the frame's start
        Assert.True(load.IsCompletedSuccessfully);
        Assert.False(SceneManager.IsLoading);
        Assert.Contains("a scene change", watch.Busy);
        // The goal is met right after the scene change, so the quiet period decides: 0.4 s still
        // waits, 0.6 s settles.
        loaded = true;

        Frames(0.4);
        Assert.Equal(SettleOutcome.Waiting, watch.Outcome);
        Frames(0.2);
        Assert.Equal(SettleOutcome.Settled, watch.Outcome);
    }

    [Fact]
    public void Layout_rebuilds_keep_it_waiting()
    {
        var root = UiNode.Canvas("Root");
        var list = root.Child("List").Vertical();
        list.Child("Row").Height(40);
        var watch = Watch(limit: 3);
        var changing = true;
        var frames = 0;
        using var hook = IceClub.Engine.Loop.FrameLoop.AddHook(IceClub.Engine.Loop.LoopPhase.Update, () =>
        {
            // A new row every second frame leaves gaps of about 0.2 s, too short for the quiet
            // period.
            if (changing && ++frames % 2 == 0)
                list.Child("Row" + frames).Height(40);
        });
        Frames(1.5);
        Assert.Equal(SettleOutcome.Waiting, watch.Outcome);
        Assert.Contains("a layout rebuild", watch.Busy);

        changing = false;
        Frames(0.8);
        Assert.Equal(SettleOutcome.Settled, watch.Outcome);
    }

    [Fact]
    public void Layout_rebuilds_that_move_no_rect_are_quiet()
    {
        var root = UiNode.Canvas("Root");
        var list = root.Child("List").Vertical();
        var row = list.Child("Row").Height(40);
        var frames = 0;
        using var hook = IceClub.Engine.Loop.FrameLoop.AddHook(IceClub.Engine.Loop.LoopPhase.Update, () =>
        {
            // Rebuilds come as often as in the test above, but the row keeps its size and place.
            if (++frames % 2 == 0)
                LayoutRebuilder.MarkLayoutForRebuild(row.rect);
        });
        // Taken as a baseline, since the counter may already stand above zero.
        var rebuilds = LayoutRebuilder.RebuildCount;
        var watch = Watch(limit: 3);
        Frames(0.8);
        // Proves that rebuilds really ran; otherwise the watch could settle merely because nothing
        // happened.
        Assert.True(LayoutRebuilder.RebuildCount - rebuilds >= 3);
        Assert.Equal(SettleOutcome.Settled, watch.Outcome);
    }

    /// <summary>
    /// The second value is the whole Busy text, so each cause must be the only one named.
    /// </summary>
    public static TheoryData<string, string> Limits => new()
    {
        { "goal", "waiting for the goal" },
        { "tween", "a tween running" },
        { "check", "a modal opening" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_limit_gives_up_and_names_what_was_busy(string cause, string named)
    {
        var value = 0f;
        if (cause == "tween")
            Tween.To(() => value, v => value = v, 1, 100f);
        // Only the goal row leaves the goal unreached. In the others it is met at once, and the
        // tween or the added check is all that remains.
        var watch = Watch(() => cause != "goal", limit: 5);
        if (cause == "check")
            watch.AddBusy("a modal opening", static () => true);
        SettleWatch? finished = null;
        watch.Finished += w => finished = w;

        // 4.8 s is just inside the limit of 5 s, and the next 0.3 s goes past it.
        Frames(4.8);
        Assert.Equal(SettleOutcome.Waiting, watch.Outcome);
        Frames(0.3);
        Assert.Equal(SettleOutcome.TimedOut, watch.Outcome);
        Assert.Same(watch, finished);
        Assert.Equal(named, watch.Busy);

        // Finished: later frames change nothing and raise nothing again.
        finished = null;
        Frames(1);
        Assert.Null(finished);
        Assert.Equal(SettleOutcome.TimedOut, watch.Outcome);
    }

    [Fact]
    public void Busy_moments_shorter_than_the_quiet_period_hold_it_until_the_limit()
    {
        var frames = 0;
        // True on one call in four. At one call a frame that leaves three quiet frames, about 0.3
        // s, which is less than the half second needed.
        var watch = Watch(limit: 3).AddBusy("a blink", () => frames++ % 4 == 0);
        Frames(3.2);
        Assert.Equal(SettleOutcome.TimedOut, watch.Outcome);
        Assert.Contains("a blink", watch.Busy);
    }
}
