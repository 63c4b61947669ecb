using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class R3LoopTests
{
    [Theory]
    [InlineData(1f / 60f, 30)]
    [InlineData(1f / 30f, 15)]
    [InlineData(0.1f, 5)]
    public void Default_timers_fire_on_the_frame_that_reaches_their_due_time(float delta, int frames)
    {
        using var host = new HeadlessHost();
        var firedAt = -1;
        Observable.Timer(TimeSpan.FromMilliseconds(500)).Subscribe(_ => firedAt = Time.frameCount);
        host.StepFrames(frames - 1, delta);
        Assert.Equal(-1, firedAt);
        host.Step(delta);
        Assert.Equal(frames - 1, firedAt);
    }

    [Fact]
    public void Timers_follow_unscaled_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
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
