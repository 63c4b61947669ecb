using IceClub.Engine.Logging;

namespace IceClub.Engine.Loop;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited; a failure goes to the unobserved-failure log (cancellation does not).</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        task.ContinueWith(static t => Report(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        task.AsTask().Forget();
    }

    public static void Forget<T>(this ValueTask<T> task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        task.AsTask().Forget();
    }

    private static void Report(Task t)
    {
        if (!t.IsFaulted)
            return;
        var e = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
        if (e is OperationCanceledException)
            return;
        Log.Exception(e, "Unobserved task failure");
    }

    /// <summary>
    /// Waits for every task, but ends normally as soon as one ends by cancellation and fails as soon as one
    /// fails (unlike <see cref="Task.WhenAll(Task[])"/>, which waits for all).
    /// </summary>
    public static Task WhenAllUntilCancelled(IEnumerable<Task> tasks)
    {
        var list = tasks.ToArray();
        if (list.Length == 0)
            return Task.CompletedTask;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var remaining = list.Length;
        foreach (var t in list)
        {
            t.ContinueWith(completed =>
            {
                if (completed.IsCanceled)
                    done.TrySetResult();
                else if (completed.IsFaulted)
                    done.TrySetException(completed.Exception!.InnerExceptions);
                else if (Interlocked.Decrement(ref remaining) == 0)
                    done.TrySetResult();
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return done.Task;
    }

    /// <summary>Completes with the first of the two; true when <paramref name="signal"/> came first.</summary>
    public static async Task<bool> SignalBefore(Task signal, Task delay)
    {
        var first = await Task.WhenAny(signal, delay);
        return ReferenceEquals(first, signal);
    }
}
