/*
 * Tests what the frame loop does with time: delays, coroutines, fixed steps, scaled and unscaled
 * clocks, and the separate wall clock. Each test drives its own HeadlessHost by hand, with Step
 * for one frame and Advance for a span of seconds, so results depend on simulated time. Time,
 * WallClock and SceneManager are static and are set directly by the tests. Work started between
 * steps makes progress only when the host is stepped again.
 */
using System.Collections;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Tests.Loop;

public sealed class ClockTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_time_scale_zero_only_unscaled_delays_finish(bool unscaled, bool expectDone)
    {
        // At scale zero the scaled clock stands still, so two simulated seconds finish the
        // one-second delay only if it counts unscaled time.
        Time.timeScale = 0;
        var delay = Frame.Delay(1f, unscaled);
        _host.Advance(2f);
        Assert.Equal(expectDone, delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_short_routine_wait_gives_one_step_per_frame()
    {
        var steps = 0;
        var perFrame = new List<int>();
        var owner = new GameObject("Loop").AddComponent<Probe>();
        owner.StartCoroutine(Repeat());
        // A frame lasts about 0.033 s and the wait only 0.02 s. The surplus must not be carried
        // over, or some frames would run the routine twice.
        for (var i = 0; i < 30; i++)
        {
            var before = steps;
            _host.Step(1f / 30f);
            perFrame.Add(steps - before);
        }

        Assert.All(perFrame, n => Assert.Equal(1, n));

        IEnumerator Repeat()
        {
            while (true)
            {
                steps++;
                yield return new WaitForSeconds(0.02f);
            }
        }
    }

    [Fact]
    public void A_one_millisecond_delay_is_pending_on_return_and_done_next_frame()
    {
        _host.Step();
        var delay = Frame.Delay(0.001f);
        // Even a delay shorter than a frame must not finish inside the call that makes it; it
        // needs the next step.
        Assert.False(delay.IsCompleted);
        _host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_delay_made_during_a_frame_completes_on_a_later_frame()
    {
        Task? delay = null;
        int madeIn = -1;
        new GameObject("D").AddComponent<Probe>().OnUpdate = () =>
        {
            if (delay is not null)
                return;
            madeIn = Time.frameCount;
            // A zero delay made inside Update must not complete within the same frame, so code
            // that awaits it in a loop gives way once per frame. The guard above keeps the later
            // update from replacing the task under test.
            delay = Frame.Delay(0f);
        };
        _host.Step();
        Assert.False(delay!.IsCompleted);
        _host.Step();
        Assert.True(delay.IsCompleted);
        Assert.Equal(0, madeIn);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_frame_time()
    {
        var perFrame = new List<int>();
        var fixedCount = 0;
        var counter = new GameObject("Fixed").AddComponent<FixedCounter>();
        counter.OnStep = () => fixedCount++;
        // A zero-length frame gets the new component running before counting begins, without
        // adding time.
        _host.Step(0);
        for (var i = 0; i < 20; i++)
        {
            var before = fixedCount;
            _host.Step(0.05f);
            perFrame.Add(fixedCount - before);
        }

        // 20 frames of 0.05 s make one second and 50 fixed steps, so a step is 0.02 s. Each frame
        // is worth 2.5 steps; the remainder carries over, so a frame runs 2 or 3.
        Assert.All(perFrame, n => Assert.InRange(n, 2, 3));
        Assert.Equal(50, fixedCount);
    }

    [Fact]
    public void Scaled_time_advances_by_delta_times_scale_and_unscaled_always()
    {
        Time.timeScale = 0.5f;
        _host.StepFrames(10, 0.1f);
        // Ten frames of 0.1 s add one unscaled second, and half of that at scale 0.5.
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
    }

    [Fact]
    public async Task Wait_until_polls_once_per_frame_and_honours_its_time_out()
    {
        var polls = 0;
        var never = Frame.WaitUntil(() => { polls++; return false; }, timeoutSeconds: 1f);
        _host.Advance(1.2f);
        // Running out of time is a normal result: the task completes with false and does not fault
        // or cancel.
        Assert.True(never.IsCompletedSuccessfully);
        Assert.False(await never);
        Assert.InRange(polls, 30, 38);
    }

    [Fact]
    public void The_wall_clock_is_replaceable_and_separate_from_the_frame_clock()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        // 20:59 UTC is 23:59 in the UTC+3 zone. Two minutes later the local date is in the new
        // year while UTC is still on 31 December, so mixing up the two would show.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 12, 31, 20, 59, 0, TimeSpan.Zero), zone);
        WallClock.Provider = clock;
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 0), WallClock.LocalNow);

        clock.Advance(TimeSpan.FromMinutes(2));
        _host.Step();

        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 0), WallClock.LocalNow);
        Assert.Equal(new DateTimeOffset(2026, 12, 31, 21, 1, 0, TimeSpan.Zero).ToUnixTimeSeconds(), WallClock.UnixSeconds);
    }

    [Fact]
    public void The_system_wall_clock_gives_the_local_time_with_the_provider_s_kind()
    {
        WallClock.Provider = TimeProvider.System;

        var before = TimeProvider.System.GetLocalNow().DateTime;
        var now = WallClock.LocalNow;
        var after = TimeProvider.System.GetLocalNow().DateTime;

        // DateTime comparison ignores Kind, so the range check below would not notice a wrong one.
        Assert.Equal(before.Kind, now.Kind);
        Assert.InRange(now, before, after);
    }

    [Fact]
    public void A_delayed_call_tied_to_an_object_dies_with_it()
    {
        var owner = new GameObject("Owner").AddComponent<Probe>();
        var called = 0;
        owner.Invoke(() => called++, 0.5f);
        new GameObject("Other").AddComponent<Probe>().Invoke(() => called += 10, 0.5f);
        // The owner is destroyed before its half second is up, so its call is dropped. Only the
        // other object's call runs and adds 10.
        GameObject.Destroy(owner.gameObject);
        _host.Advance(1f);
        Assert.Equal(10, called);
    }

    [Fact]
    public void The_app_runner_outlives_scene_loads()
    {
        SceneManager.Register("a", _ => { });
        SceneManager.Register("b", _ => { });
        SceneManager.LoadSceneNow("a");
        var ran = false;
        AppRunner.Later(1f, () => ran = true);
        // The scene changes while the call is still pending, so a runner that belonged to scene
        // "a" would lose it.
        SceneManager.LoadSceneAsync("b");
        _host.Advance(1.5f);
        Assert.True(ran);
        Assert.Equal("b", SceneManager.ActiveSceneName);
    }

    private sealed class FixedCounter : Component
    {
        public Action? OnStep;

        protected internal override void FixedUpdate()
        {
            base.FixedUpdate();
            OnStep?.Invoke();
        }
    }

    [Fact]
    public void Delays_made_on_many_threads_at_once_all_complete_on_the_loop()
    {
        // Eight workers add to this at the same time, which a plain List does not support.
        var delays = new System.Collections.Concurrent.ConcurrentBag<Task>();
        var workers = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
                delays.Add(Frame.Delay(0.05f));
        })).ToArray();
        _host.WaitUntil(() => workers.All(w => w.IsCompleted), Wait.Network());

        // 0.2 s is longer than the 0.05 s delay, so even the last delays made have time to finish.
        // 8 workers with 500 each give 4000.
        _host.Advance(0.2f);

        Assert.Equal(4000, delays.Count);
        Assert.All(delays, d => Assert.True(d.IsCompletedSuccessfully));
    }
}
