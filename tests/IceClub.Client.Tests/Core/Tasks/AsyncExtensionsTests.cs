/*
 * Checks the task helpers for collecting tasks, sharing one task among several awaiters, and
 * reporting an exception on its way through. Completion sources fix the order in which tasks end,
 * and the headless host runs the continuations and waits for the results.
 */
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Core.Tasks;

public sealed class AsyncExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Collected_tasks_are_awaited_together_with_results_in_collection_order()
    {
        var slow = new TaskCompletionSource<int>();
        var fast = new TaskCompletionSource<int>();
        var tasks = new List<Task<int>>();
        slow.Task.AddTo(tasks);
        fast.Task.AddTo(tasks);
        var all = tasks.WhenAll();

        // The task collected second ends first, yet the result is [1, 2]: the order follows the
        // list, not the time of completion.
        fast.SetResult(2);
        Assert.False(all.IsCompleted);
        slow.SetResult(1);

        Assert.Equal([1, 2], _host.Await(all));
    }

    [Fact]
    public void A_shared_task_gives_every_awaiter_the_same_outcome_also_late_ones()
    {
        var request = new TaskCompletionSource<object>();
        var shared = request.Task.ToSharedTask();
        // Two awaiters ask before the answer and a third after it; all must get the very same
        // object, not merely an equal one.
        var early1 = shared.Task;
        var early2 = shared.Task;
        var answer = new object();
        request.SetResult(answer);
        _host.Step();

        Assert.Same(answer, _host.Await(early1));
        Assert.Same(answer, _host.Await(early2));
        Assert.Same(answer, _host.Await(shared.Task));

        var failing = new TaskCompletionSource<int>();
        var sharedFailure = failing.Task.ToSharedTask();
        failing.SetException(new TimeoutException("no answer"));
        _host.Step();
        // The failure reaches the awaiter as the original TimeoutException, not inside an
        // AggregateException.
        Assert.Throws<TimeoutException>(() => _host.Await(sharedFailure.Task));
    }

    [Fact]
    public void WrapException_reports_the_failure_and_still_fails()
    {
        var reported = new List<Exception>();
        var failure = new InvalidOperationException("sell refused");
        var wrapped = Task.FromException(failure).WrapException(reported.Add);

        // The same exception instance is both reported and thrown, so a caller can still catch it
        // by its type after the report.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => _host.Await(wrapped)));
        Assert.Equal([failure], reported);

        var ok = Task.CompletedTask.WrapException(reported.Add);
        _host.Await(ok);
        // Still the one entry from the failure above, as a task that succeeds reports nothing.
        Assert.Single(reported);
        // A null reporter is allowed and does not hide the failure.
        Assert.Throws<InvalidOperationException>(() => _host.Await(Task.FromException(failure).WrapException(null)));
    }
}
