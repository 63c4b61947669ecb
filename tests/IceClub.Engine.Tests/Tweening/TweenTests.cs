/*
 * Checks the tween engine's timing, loops, sequences, ownership, cancellation and error handling
 * by running it in a headless host. Most cases follow one path: start tweens on a Box or a
 * GameObject, move time with Advance, Step or StepFrames, then compare values, callback counts and
 * state flags. Tweens change nothing between those calls, so code placed between two of them acts
 * between two frames. The running tweens, the default ease, the idle rate and the time scale are
 * static state outside the test class.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    // A binary-exact step keeps accumulated time free of rounding.
    private const float Dt = 0.125f;
    /// <summary>
    /// xUnit builds the class anew for a test case, so the field gives it a fresh host, ready
    /// before the test body starts a tween.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameDelta = Dt });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A plain target without an owner: Value is the current value, and Seen holds what the setter
    /// of Linear wrote, so its count is the number of steps the tween made.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public readonly List<float> Seen = [];
    }

    /// <summary>
    /// With a linear ease the expected value is plain arithmetic: start plus the distance times
    /// elapsed over duration. The start is whatever the box holds when the tween begins, not when
    /// this is called.
    /// </summary>
    private static Tweener<float> Linear(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Seen.Add(box.Value = v), end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_reaches_its_end_after_its_duration_and_completes_once()
    {
        var box = new Box();
        var completes = 0;
        var kills = 0;
        var tween = Linear(box, 10, 1).OnComplete(() => completes++).OnKill(() => kills++);

        _host.Advance(0.5f);
        Assert.Equal(5, box.Value, 3);
        Assert.True(tween.IsPlaying);

        _host.Advance(0.5f);
        Assert.Equal(10, box.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // The extra second would expose a callback that runs again after the end. OnKill counts
        // once as well, since a natural end also releases the tween.
        _host.Advance(1);
        Assert.Equal((1, 1), (completes, kills));
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Tweens_started_on_worker_threads_join_the_main_thread_and_all_run()
    {
        var boxes = Enumerable.Range(0, 64).Select(_ => new Box()).ToArray();
        Parallel.ForEach(boxes, box => Linear(box, 10, 1));

        // Half a second more than the duration leaves room for tweens started off the main thread
        // to join the frame loop.
        _host.Advance(1.5f);
        Assert.All(boxes, b => Assert.Equal(10, b.Value));
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void A_delay_holds_the_start_until_it_passes_and_the_start_value_is_read_then()
    {
        // The delay ends at 0.5 s, when the start is read as 2. Half of the 1 s duration later the
        // value is halfway from 2 to 3, so 2.5.
        var box = new Box { Value = 1 };
        var tween = Linear(box, 3, 1).SetDelay(0.5f);
        _host.Advance(0.25f);
        box.Value = 2; // changed during the delay: the tween starts from here
        _host.Advance(0.25f);
        Assert.Equal(2, tween.StartValue);
        _host.Advance(0.5f);
        Assert.Equal(2.5f, box.Value, 3);
        _host.Advance(0.5f);
        Assert.Equal(3, box.Value);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 5);
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 7, 0.5f).SetEase(ease);
        // The end must be exactly 7, without tolerance, even for an ease whose own result at 1
        // carries a rounding error.
        _host.Advance(0.5f);
        Assert.Equal(7, box.Value);
    }

    /// <summary>
    /// The points follow from the formulas: OutQuad gives 1 - 0.5² = 0.75, InOutCubic gives 4 ·
    /// 0.25³ = 0.0625, OutSine at a third is sin 30° = 0.5, and OutBounce first touches 1 at 1 /
    /// 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3, 0.5f)]
    [InlineData(Ease.OutBounce, 1 / 2.75f, 1f)]
    public void Eases_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_eases_leave_the_range_while_the_others_stay_in_it()
    {
        // Samples run from 0.01 to 0.99. The two ends are left out because the eases meet 0 and 1
        // there.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.05f);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.05f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.1f);
        foreach (var ease in new[] { Ease.OutQuad, Ease.InOutSine, Ease.OutBounce, Ease.InOutExpo, Ease.OutCirc })
            Assert.All(samples, t => Assert.InRange(Easing.Evaluate(ease, t), 0, 1));
    }

    [Fact]
    public void The_default_ease_is_used_where_none_is_named()
    {
        // The default is static, so the finally block puts it back even when an assertion fails;
        // otherwise later tests would run with InQuad. Half time under InQuad gives 0.5² = 0.25.
        var saved = Tween.DefaultEase;
        try
        {
            Tween.DefaultEase = Ease.InQuad;
            var box = new Box();
            Tween.To(() => box.Value, v => box.Value = v, 1, 1);
            _host.Advance(0.5f);
            Assert.Equal(0.25f, box.Value, 4);
        }
        finally
        {
            Tween.DefaultEase = saved;
        }
    }

    /// <summary>
    /// Two loops of 1 s are sampled every half second. The sample at 1 s shows the end of the first
    /// loop, not the start of the second, so Restart reads 1 there and not 0. A Yoyo with two loops
    /// finishes where it began, and Incremental adds the distance again and finishes at 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_restart_go_back_and_forth_or_continue(LoopType type, float[] everyHalfSecond)
    {
        var box = new Box();
        var steps = 0;
        var tween = Linear(box, 1, 1).SetLoops(2, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _host.Advance(0.5f);
            seen.Add(box.Value);
        }

        // Exact comparison works because the frame step and the sampled values are all exact in
        // binary.
        Assert.Equal(everyHalfSecond, seen.ToArray());
        Assert.True(tween.IsComplete);
        // The last loop counts as a step too, beside the completion of the whole tween.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_relative_incremental_spin_passes_360_and_never_ends()
    {
        var angle = 0f;
        var go = new GameObject("spinner");
        Tween.To(() => angle, v => angle = v, 360, 1).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var spin = go.transform.RotateZBy(360, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        _host.Advance(2.5f);
        // The plain float keeps counting, 2.5 turns of 360 making 900, while the transform's angle
        // is compared within one turn, where 900 is 180.
        Assert.Equal(900, angle, 3);
        // Taking the remainder twice brings a negative angle into 0 to 360 as well: -180 becomes
        // 180.
        Assert.Equal(180, (go.transform.localEulerZ % 360 + 360) % 360, 2);
        _host.Advance(100);
        Assert.True(spin.IsPlaying);
    }

    [Fact]
    public void A_sequence_runs_appends_in_order_joins_together_and_callbacks_at_their_times()
    {
        var log = new List<string>();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // The time line is a from 0 to 0.5, b from 0.5 to 1 and an interval up to 1.5. Join starts
        // c together with the last appended tween, b, so c runs from 0.5 to 0.75. Callbacks take
        // no time.
        var seq = Tween.Sequence()
            .Append(Linear(a, 1, 0.5f).OnStart(() => log.Add("a")))
            .AppendCallback(() => log.Add("cb@0.5"))
            .Append(Linear(b, 1, 0.5f).OnStart(() => log.Add("b")))
            .Join(Linear(c, 1, 0.25f).OnStart(() => log.Add("c")))
            .AppendInterval(0.5f)
            .InsertCallback(0, () => log.Add("cb@0"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, seq.Duration);

        _host.Advance(0.5f);
        Assert.Equal((1f, 0f, 0f), (a.Value, b.Value, c.Value));
        _host.Advance(0.25f);
        Assert.Equal((0.5f, 1f), (b.Value, c.Value));
        _host.Advance(0.25f);
        Assert.Equal(1, b.Value);
        // b has ended at 1 s, but the trailing interval keeps the sequence alive and holds back
        // its completion callback.
        Assert.True(seq.IsActive);
        _host.Advance(0.5f);
        // Entries due at the same time run in the order they were added: "a" comes before the
        // callback inserted at 0, and the callback at 0.5 before b and c.
        Assert.Equal(["a", "cb@0", "cb@0.5", "b", "c", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Sequences_nest_and_prepend_shifts_the_time_line()
    {
        var a = new Box();
        var b = new Box();
        var inner = Tween.Sequence().Append(Linear(a, 1, 0.5f));
        // Prepend puts b at 0 to 0.5 and pushes the nested sequence to 0.5 to 1, so a has not
        // moved when b is done.
        var outer = Tween.Sequence().Append(inner).Prepend(Linear(b, 1, 0.5f));
        Assert.Equal(1, outer.Duration);
        _host.Advance(0.5f);
        Assert.Equal((0f, 1f), (a.Value, b.Value));
        _host.Advance(0.5f);
        Assert.Equal(1, a.Value);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_tweens_and_callbacks_each_loop()
    {
        var box = new Box();
        var calls = 0;
        Tween.Sequence()
            .Append(Linear(box, 1, 0.5f))
            .Append(Linear(box, 3, 0.5f))
            .InsertCallback(0, () => calls++)
            .SetLoops(2);
        // This is 0.25 s into the second loop. The box went from 3 back to 0 and the first tween
        // is halfway to 1, hence 0.5; the callback at 0 has run once per loop.
        _host.Advance(1.25f);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.Equal(2, calls);
        _host.Advance(0.75f);
        Assert.Equal(3, box.Value);
    }

    [Fact]
    public void An_eased_sequence_overshoots_its_end_mid_way_and_settles_on_it()
    {
        var box = new Box();
        // The ease bends the time of the whole sequence. OutBack passes 1 before it settles, and
        // the linear tween inside must follow beyond its own end for the box to exceed 100.
        var seq = Tween.Sequence().Append(Linear(box, 100, 1)).SetEase(Ease.OutBack);
        _host.Advance(1);
        Assert.True(box.Seen.Max() > 105, $"max {box.Seen.Max()}");
        Assert.Equal(100, box.Value);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public async Task Destroying_the_owner_kills_its_tweens_and_no_callback_runs_after()
    {
        var go = new GameObject("mover");
        var calls = new List<string>();
        var move = go.transform.MoveTo(new Vector3(100, 0, 0), 1)
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // Taken before the owner is destroyed, to show that the wait then ends normally with false
        // and does not hang or throw.
        var done = move.AwaitCompletion();
        _host.Advance(0.25f);
        var updates = calls.Count;
        Assert.True(updates > 0);

        GameObject.Destroy(go);
        _host.Advance(2);
        // An unchanged count covers all three callbacks: destroying the owner silences OnKill as
        // well as the updates and the completion.
        Assert.Equal(updates, calls.Count);
        Assert.DoesNotContain("complete", calls);
        Assert.False(move.IsActive);
        Assert.True(done.IsCompletedSuccessfully);
        Assert.False(await done);
    }

    [Fact]
    public void A_sequence_stops_for_good_when_a_target_inside_it_is_destroyed()
    {
        var go = new GameObject("gone");
        var box = new Box();
        // The box tween has no owner of its own. It stops because it shares the sequence with the
        // destroyed object's move, and the sequence counts as ended but not as complete.
        var seq = Tween.Sequence()
            .Append(go.transform.LocalMoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear))
            .Join(Linear(box, 1, 1));
        _host.Advance(0.5f);
        GameObject.Destroy(go);
        var before = box.Value;
        _host.Advance(1);
        Assert.False(seq.IsActive);
        Assert.False(seq.IsComplete);
        Assert.Equal(before, box.Value, 2);
    }

    [Fact]
    public void Killing_by_owner_stops_all_of_its_tweens_where_they_stand()
    {
        var go = new GameObject("panel");
        var move = go.transform.LocalMoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear);
        var scale = go.transform.ScaleTo(2, 1);
        var other = Linear(new Box(), 1, 1);
        _host.Advance(0.5f);
        Assert.True(Tween.IsTweening(go.transform));
        // Both tweens were started on the transform, yet the call on its GameObject finds them.
        // The move stays at 5, half of its 10, while the tween without that owner runs to its end.
        Assert.Equal(2, go.KillTweens());
        _host.Advance(1);
        Assert.Equal(5, go.transform.localPosition.X, 3);
        Assert.False(move.IsComplete || scale.IsActive);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void A_cancelled_token_kills_the_tween_silently()
    {
        using var cts = new CancellationTokenSource();
        var box = new Box();
        var killed = false;
        var tween = Linear(box, 1, 1).SetCancellation(cts.Token).OnKill(() => killed = true);
        _host.Advance(0.5f);
        cts.Cancel();
        // One frame lets the engine act on the cancelled token. The value is still 0.5 afterwards,
        // so the tween makes no further step in that frame.
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.False(killed);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void A_scaled_tween_holds_at_time_scale_0_while_an_unscaled_one_finishes()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Linear(scaled, 1, 0.5f);
        var real = Linear(unscaled, 1, 0.5f).SetUnscaled();
        Time.timeScale = 0;
        // The host's clock runs on at time scale 0, so the unscaled tween gets its full 0.5 s and
        // the scaled one gets none.
        _host.Advance(1);
        Assert.Equal(0, scaled.Value);
        Assert.Equal(1, unscaled.Value);
        Assert.True(real.IsComplete);

        Time.timeScale = 2;
        // At scale 2 a 0.125 s frame counts as 0.25 s, half of the 0.5 s duration. The time spent
        // at scale 0 is not made up.
        _host.Advance(0.125f);
        Assert.Equal(0.5f, scaled.Value, 3);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Completing_at_once_runs_the_callbacks_only_when_asked(bool withCallbacks, int expected)
    {
        var box = new Box();
        var completes = 0;
        var seqCallbacks = 0;
        var tween = Linear(box, 4, 1).OnComplete(() => completes++);
        // The sequence has two things to run at its end, the callback on its time line and
        // OnComplete, hence twice the expected count below.
        var seq = Tween.Sequence().AppendInterval(1).AppendCallback(() => seqCallbacks++).OnComplete(() => seqCallbacks++);
        _host.Advance(0.25f);
        tween.Complete(withCallbacks);
        seq.Complete(withCallbacks);
        // A further second shows that callbacks skipped by Complete do not come later and those
        // already run do not repeat.
        _host.Advance(1);
        Assert.Equal(4, box.Value);
        Assert.Equal(expected, completes);
        Assert.Equal(expected * 2, seqCallbacks);
        Assert.True(tween.IsComplete && !tween.IsActive);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_its_current_loop()
    {
        var box = new Box();
        var tween = Linear(box, 1, 1).SetLoops(-1, LoopType.Incremental);
        _host.Advance(1.5f);
        // At 1.5 s the tween is in its second loop, from 1 to 2. An endless tween has no final
        // value, so completing it takes the end of that loop.
        tween.Complete();
        Assert.Equal(2, box.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var box = new Box();
        var tween = Linear(box, 1, 1);
        _host.Advance(0.25f);
        tween.Pause();
        // The second spent paused must not count: after Play the tween still needs its remaining
        // 0.75 s.
        _host.Advance(1);
        Assert.Equal(0.25f, box.Value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        _host.Advance(0.75f);
        Assert.Equal(1, box.Value);
    }

    [Fact]
    public async Task Completion_can_be_awaited_and_the_wait_cancelled()
    {
        var finished = Linear(new Box(), 1, 0.5f).AwaitCompletion();
        var killed = Linear(new Box(), 1, 0.5f);
        var killedWait = killed.AwaitCompletion();
        using var cts = new CancellationTokenSource();
        // At 5 s this tween cannot end within the test, so only the token can end its wait.
        var cancelled = Linear(new Box(), 1, 5f).AwaitCompletion(cts.Token);

        _host.Advance(0.25f);
        killed.Kill();
        cts.Cancel();
        _host.Advance(0.25f);

        // A natural end gives true, a kill gives false, and a cancelled token throws. ThrowsAny
        // also accepts exceptions derived from OperationCanceledException.
        Assert.True(await finished);
        Assert.False(await killedWait);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => cancelled);
    }

    [Fact]
    public void A_cancellable_wait_resumes_on_the_frame_loop_in_the_frame_its_tween_ends()
    {
        using var cts = new CancellationTokenSource();
        var tween = Linear(new Box(), 1, 0.5f);
        var ended = -1;
        tween.OnComplete(() => ended = Time.frameCount);
        var resumed = -1;
        var onFrameThread = false;
        // Runs up to its await when called and records the frame in which it resumes. A failing
        // assertion inside is kept in the returned task, which then does not count as completed
        // successfully.
        async Task AwaitEnd()
        {
            Assert.True(await tween.AwaitCompletion(cts.Token));
            resumed = Time.frameCount;
            onFrameThread = FrameLoop.IsRunningFrame && MainThread.IsMainThread;
        }

        var waiting = AwaitEnd();
        _host.WaitUntil(() => ended >= 0, Wait.Game(1));

        // No frame is run between the tween's end and this check, so the wait must have resumed
        // within that same frame.
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal(ended, resumed);
        Assert.True(onFrameThread);
    }

    [Fact]
    public void A_punch_rotation_swings_and_ends_at_its_start_angle()
    {
        var go = new GameObject("badge");
        var angles = new List<float>();
        // Angles go through Signed because a swing to the negative side may read as just under
        // 360, which would hide it from Min.
        var punch = go.transform.PunchRotationZ(10, 3, 4, 1).SetLoops(2).OnUpdate(() => angles.Add(Signed(go.transform.localEulerZ)));
        _host.Advance(3);
        Assert.True(angles.Max() > 5 && angles.Min() < -5);
        _host.Advance(1);
        punch.Complete();
        Assert.Equal(0, Signed(go.transform.localEulerZ), 3);
    }

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180: 350 becomes -10, while 180 itself stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void A_move_to_a_moving_target_re_aims_and_lands_on_it()
    {
        var mover = new GameObject("card");
        var target = new GameObject("slot");
        var move = mover.transform.MoveTo(target.transform, 1);
        for (var i = 0; i < 8; i++)
        {
            // The target moves before each frame, so the tween has to read its position again
            // every time. Eight frames fill the 1 s duration, and the last one must land on (80,
            // 40, 0) exactly.
            target.transform.position += new Vector3(10, 5, 0);
            _host.Step();
        }

        Assert.True(move.IsComplete);
        Assert.Equal(target.transform.position, mover.transform.position);
    }

    [Fact]
    public void A_blendable_move_adds_to_other_movement()
    {
        var go = new GameObject("dragged");
        go.transform.BlendableMoveBy(new Vector3(0, 100, 0), 1).SetEase(Ease.Linear);
        for (var i = 0; i < 8; i++)
        {
            // The tween may add only its own share per frame, 100 / 8 = 12.5 upwards. Writing an
            // absolute position would wipe out the drag, which adds up to 8 · 5 = 40.
            go.transform.localPosition += new Vector3(5, 0, 0); // the drag
            _host.Step();
        }

        Assert.Equal(new Vector3(40, 100, 0), go.transform.localPosition);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var log = new TestLog();
        var box = new Box();
        var tween = Linear(box, 1, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        _host.Advance(0.5f);
        Assert.True(tween.IsComplete);
        // Both kinds are summed, so the test does not fix which of them the engine logs a callback
        // failure as.
        Assert.True(log.Count(LogKind.Error) + log.Count(LogKind.Exception) > 0);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_and_the_others_run_on()
    {
        using var log = new TestLog();
        var box = new Box();
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1, 1);
        Linear(box, 1, 0.5f);
        _host.Advance(0.5f);
        Assert.False(broken.IsActive);
        Assert.Equal(1, box.Value);
        // Exactly one entry over several frames shows that the setter was not called again after
        // its first failure.
        Assert.Equal(1, log.Count(LogKind.Exception) + log.Count(LogKind.Error));
    }

    [Fact]
    public void A_new_host_starts_with_no_tweens()
    {
        var tween = Linear(new Box(), 1, 1);
        // The host is disposed here and once more when xUnit disposes the test class, so Dispose
        // has to bear a second call.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tween.RunningCount);
        var box = new Box();
        Linear(box, 1, 0.5f);
        // This host was created without a frame length, so the step is passed to Advance.
        next.Advance(0.5f, Dt);
        Assert.Equal(1, box.Value);
    }

    [Fact]
    public void A_sequence_dies_with_the_owner_of_a_tween_inside_it_and_is_found_by_that_owner()
    {
        var go = new GameObject("Panel");
        var callbacks = 0;
        var sequence = Tween.Sequence()
            .Append(go.transform.ScaleTo(2f, 1f))
            .AppendCallback(() => callbacks++);
        sequence.OnComplete(() => callbacks++);
        _host.Step();
        Assert.True(Tween.IsTweening(go));

        GameObject.Destroy(go);
        // Twelve frames are 1.5 s, longer than the 1 s sequence, so both callbacks would have come
        // due had it lived on.
        _host.StepFrames(12);

        Assert.Equal(0, callbacks);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_an_objects_tweens_reaches_its_tweens_inside_a_sequence()
    {
        var go = new GameObject("Panel");
        var sequence = Tween.Sequence().Append(go.transform.ScaleTo(2f, 1f));
        _host.Step();

        // The tween belongs to the transform and sits inside a sequence. Killing by GameObject
        // reaches it, counts one, and ends the sequence too.
        Assert.Equal(1, Tween.Kill(go));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Pausing_an_owners_tweens_holds_them_and_leaves_the_others_running()
    {
        var held = new GameObject("Held");
        var other = new GameObject("Other");
        held.transform.LocalMoveXTo(100, 1f).SetEase(Ease.Linear);
        other.transform.LocalMoveXTo(100, 1f).SetEase(Ease.Linear);
        _host.StepFrames(2);

        Assert.Equal(1, Tween.Pause(held));
        // Two frames are 0.25 s, so the held object stands near 25. The next two take the other
        // one further while this one stays.
        var at = held.transform.localPosition.X;
        _host.StepFrames(2);
        Assert.Equal(at, held.transform.localPosition.X);
        Assert.True(other.transform.localPosition.X > at);

        Assert.Equal(1, Tween.Play(held));
        _host.Advance(2);
        Assert.Equal(100, held.transform.localPosition.X, 3);
    }
    /// <summary>
    /// Both boxes move 1 per second, 0.125 per frame, so the finite tween, stepped every frame, is
    /// the measure for the endless one. Equal values show that the loop catches up on time it held
    /// back and does not run slower.
    /// </summary>
    [Fact]
    public void Endless_loops_step_at_the_idle_rate_once_the_input_rests_and_keep_their_pace()
    {
        Tween.IdleLoopRate = 2;
        var loop = new Box();
        var finite = new Box();
        Linear(loop, 100, 100).SetLoops(-1);
        Linear(finite, 100, 100);

        // Within the first second without input: every frame.
        _host.StepFrames(7);
        // Seven frames are 0.875 s, just short of the second after which the input counts as
        // resting.
        Assert.Equal(7, loop.Seen.Count);

        // Resting: the loop steps twice a second with the time it held, the finite tween every frame.
        loop.Seen.Clear();
        finite.Seen.Clear();
        _host.StepFrames(8);
        Assert.Equal(8, finite.Seen.Count);
        // Eight frames are 1 s, which at a rate of 2 makes two steps. The last falls on the eighth
        // frame, so both boxes agree at 15 · 0.125 = 1.875.
        Assert.Equal(2, loop.Seen.Count);
        Assert.Equal(finite.Value, loop.Value, 3);

        // Input: every frame again, from the next frame on, at the same place as the finite tween.
        loop.Seen.Clear();
        _host.Press(new Vector2(10, 10));
        _host.Release();
        // Press and Release run one frame each, and the loop steps in both, including the time it
        // held before them.
        Assert.Equal(2, loop.Seen.Count);
        Assert.Equal(finite.Value, loop.Value, 3);
    }
}
