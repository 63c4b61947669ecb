/*
 * Checks that R3's default clock and frame provider follow the headless host while it lives.
 * Timers are created without a provider and then driven by stepping the host. The defaults are
 * process-wide, so the last tests check that ending a host restores the system clock and that a
 * new host inherits no pending timers.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class R3LoopTests
{
    /// <summary>
    /// Each pair covers 500 ms: 30 frames of 1/60 s, 15 of 1/30 s, or 5 of 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30)]
    [InlineData(1f / 30f, 15)]
    [InlineData(0.1f, 5)]
    public void Default_timers_fire_on_the_frame_that_reaches_their_due_time(float delta, int frames)
    {
        using var host = new HeadlessHost();
        // Means "not fired"; 0 would not do, as it is the number of the first frame.
        var firedAt = -1;
        Observable.Timer(TimeSpan.FromMilliseconds(500)).Subscribe(_ => firedAt = Time.frameCount);
        host.StepFrames(frames - 1, delta);
        Assert.Equal(-1, firedAt);
        host.Step(delta);
        // Frames count from 0, so the 30th step is frame 29.
        Assert.Equal(frames - 1, firedAt);
    }

    [Fact]
    public void A_timer_started_by_input_counts_from_the_frame_of_that_input()
    {
        using var host = new HeadlessHost();
        int? startedAt = null, firedAt = null;
        FrameLoop.AddHook(LoopPhase.Input, () =>
        {
            // Without this check the hook would start another timer on each frame and overwrite
            // both results.
            if (Time.frameCount != 3)
                return;
            startedAt = Time.frameCount;
            Observable.Timer(TimeSpan.FromMilliseconds(500)).Subscribe(_ => firedAt = Time.frameCount);
        });
        host.StepFrames(30, 1f / 30f);
        // 500 ms at 1/30 s is 15 frames, so a timer started in frame 3 fires in frame 18.
        Assert.Equal(15, firedAt - startedAt);
    }

    [Fact]
    public void Timers_follow_unscaled_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        // Scaled time stands still at 0, so the timer can fire only if it follows unscaled time.
        Time.timeScale = 0;
        var fired = false;
        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired = true);
        host.Advance(1f);
        Assert.True(fired);
    }

    [Fact]
    public void Frame_operators_and_end_of_frame_step_with_the_loop()
    {
        using var host = new HeadlessHost();
        var updates = 0;
        var ends = 0;
        Observable.EveryUpdate().Subscribe(_ => updates++);
        R3Engine.EndOfFrame.AsObservable().Subscribe(_ => ends++);
        host.StepFrames(3);
        Assert.Equal(3, updates);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void After_the_host_ends_timers_run_on_the_system_clock()
    {
        using (new HeadlessHost())
            Assert.NotSame(TimeProvider.System, ObservableSystem.DefaultTimeProvider);
        Assert.Same(TimeProvider.System, ObservableSystem.DefaultTimeProvider);
    }

    [Fact]
    public void A_new_host_starts_with_fresh_providers()
    {
        var fired = false;
        using (new HeadlessHost())
            Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired = true);
        using var host = new HeadlessHost();
        host.Advance(2f);
        Assert.False(fired);
    }
}
