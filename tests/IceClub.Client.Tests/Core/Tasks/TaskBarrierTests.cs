/*
 * Checks a barrier that counts running tasks and lets waiters through once none is left. Tasks
 * enter through Track or AddTask, which hand back a task with the same outcome, and each ending
 * lowers the count. Waits are checked once a frame by the host's loop, so the tests step frames
 * and look at the state between them. Reset clears the count while tasks may still be running,
 * which is why it can later fall below zero.
 */
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Core.Tasks;

public sealed class TaskBarrierTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Starts its wait from inside a frame's update, where a check in the same frame could end it
    /// too early.
    /// </summary>
    private sealed class WaitsInUpdate : Component
    {
        public TaskBarrier Barrier = new();
        public Task? Wait;

        protected override void Update()
        {
            base.Update();
            // Starts a single wait in the first update; later updates keep that task, so the test
            // watches the same one throughout.
            Wait ??= Barrier.WaitAsync();
        }
    }

    [Fact]
    public void An_idle_barrier_ends_its_wait_in_the_next_frame_not_within_the_call()
    {
        var barrier = new TaskBarrier();
        var wait = barrier.WaitAsync();
        Assert.False(wait.IsCompleted);
        _host.Step();
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_started_during_an_update_is_first_checked_in_the_following_frame()
    {
        var owner = new GameObject("Owner").AddComponent<WaitsInUpdate>();
        _host.Step();
        Assert.NotNull(owner.Wait);
        Assert.False(owner.Wait!.IsCompleted);
        _host.Step();
        Assert.True(owner.Wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_ends_only_after_the_last_tracked_task_has_ended()
    {
        var barrier = new TaskBarrier();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource<int>();
        var trackedFirst = first.Task.Track(barrier);
        var trackedSecond = second.Task.Track(barrier);
        Assert.Equal(2, barrier.ActiveTasks);
        var wait = barrier.WaitAsync();

        // Frames alone must not end the wait while both tasks run; after the first ending the
        // count is 1 and it still holds.
        _host.StepFrames(3);
        first.SetResult();
        _host.Step();
        Assert.Equal(1, barrier.ActiveTasks);
        Assert.False(wait.IsCompleted);

        second.SetResult(5);
        // Two frames leave room for the ending to lower the count and for the wait to see it.
        _host.StepFrames(2);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(5, _host.Await(trackedSecond));
        Assert.True(trackedFirst.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_failed_or_cancelled_task_lowers_the_count_and_passes_its_outcome_on()
    {
        var barrier = new TaskBarrier();
        var failing = new TaskCompletionSource<int>();
        var cancelled = new TaskCompletionSource();
        var trackedFailing = barrier.AddTask(failing.Task);
        var trackedCancelled = barrier.AddTask(cancelled.Task);

        failing.SetException(new InvalidOperationException("load failed"));
        cancelled.SetCanceled();
        // Failure and cancellation must lower the count as success does, or a single broken load
        // would hold up waiters for good.
        _host.Step();

        Assert.Equal(0, barrier.ActiveTasks);
        Assert.Equal("load failed", Assert.Throws<InvalidOperationException>(() => _host.Await(trackedFailing)).Message);
        Assert.True(trackedCancelled.IsCanceled);
    }

    [Fact]
    public void Reset_frees_waiters_and_late_endings_go_below_zero()
    {
        var barrier = new TaskBarrier();
        var running = new TaskCompletionSource();
        // The returned task is not needed here, so Forget drops it.
        barrier.AddTask(running.Task).Forget();
        var wait = barrier.WaitAsync();
        _host.StepFrames(2);
        Assert.False(wait.IsCompleted);

        barrier.Reset();
        _host.Step();
        Assert.True(wait.IsCompleted);

        running.SetResult();
        _host.Step();
        // The count goes from 1 to 0 at the reset and to -1 when the old task ends after it.
        Assert.Equal(-1, barrier.ActiveTasks);
        // A wait must therefore end at zero or below; a test for exactly zero would never let this
        // one through.
        var next = barrier.WaitAsync();
        _host.Step();
        Assert.True(next.IsCompleted);
    }
}
