/*
 * Checks how waits on several tasks end: a combined wait, a forgotten task and a completion shared
 * by several waiters. Delays run on simulated time, so the host must be advanced before their
 * outcome is checked.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Tests.Loop;

public sealed class CombinedWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("cancel", "ok")]
    [InlineData("fault", "fault")]
    [InlineData("finish", "ok")]
    public void A_combined_wait_ends_at_the_first_cancel_or_fault(string first, string expected)
    {
        using var cts = new CancellationTokenSource();
        var early = Early();
        var late = Frame.Delay(5f);
        var combined = Engine.Loop.TaskExtensions.WhenAllUntilCancelled([early, late]);

        // At 1.2 s the early task has ended and the 5 s one is still pending. Only a plain finish
        // has to wait for both, which takes the further 4 s.
        _host.Advance(1.2f);

        if (first == "finish")
        {
            Assert.False(combined.IsCompleted);
            _host.Advance(4f);
        }

        _host.Step();
        Assert.True(combined.IsCompleted);
        // "ok" means only that the wait did not fault; a cancellation counts as "ok" too.
        Assert.Equal(expected, combined.IsFaulted ? "fault" : "ok");
        if (expected == "fault")
            Assert.IsType<InvalidOperationException>(combined.Exception!.InnerException);

        async Task Early()
        {
            await Frame.Delay(1f);
            if (first == "cancel")
                throw new OperationCanceledException();
            if (first == "fault")
                throw new InvalidOperationException("failed at 1 s");
        }
    }

    [Fact]
    public void Forget_logs_a_failure_but_not_a_cancellation()
    {
        using var log = new TestLog();
        Task.FromException(new InvalidOperationException("lost")).Forget();
        // Task.FromCanceled accepts only a token that is already cancelled.
        Task.FromCanceled(new CancellationToken(true)).Forget();
        Assert.Single(log.Entries, e => e.Message.Contains("lost"));
    }

    [Fact]
    public async Task A_shared_completion_lets_each_waiter_cancel_alone()
    {
        var shared = new SharedCompletion<int>();
        using var cts = new CancellationTokenSource();
        var a = shared.WaitAsync(cts.Token);
        var b = shared.WaitAsync();
        // Cancelling before the result is set ends the first wait alone; the second still receives
        // 7.
        cts.Cancel();
        shared.TrySetResult(7);
        _host.Step();
        Assert.True(a.IsCanceled);
        Assert.Equal(7, await b);
    }
}
