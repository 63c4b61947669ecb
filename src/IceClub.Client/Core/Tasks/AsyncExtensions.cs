using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Tasks;

/// <summary>Shared task operations: joint waits, barrier tracking, shared results and failure reporting.</summary>
public static partial class AsyncExtensions
{
    public static void AddTo(this Task task, ICollection<Task> tasks) => tasks.Add(task);

    public static void AddTo<T>(this Task<T> task, ICollection<Task<T>> tasks) => tasks.Add(task);

    /// <summary>Ends when every task has ended, in collection order.</summary>
    public static Task WhenAll(this IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    /// <summary>The results in collection order.</summary>
    public static Task<T[]> WhenAll<T>(this IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);

    public static Task Track(this Task task, TaskBarrier barrier) => barrier.AddTask(task);

    public static Task<T> Track<T>(this Task<T> task, TaskBarrier barrier) => barrier.AddTask(task);

    /// <summary>A completion source that takes the task's outcome; any number of callers may await it, also late.</summary>
    public static TaskCompletionSource<T> ToSharedTask<T>(this Task<T> task)
    {
        var source = new TaskCompletionSource<T>();
        SpyAsync(source, task).Forget();
        return source;
    }

    /// <summary>Passes the task's result, failure or cancellation to the source, unless the source has ended.</summary>
    public static async Task SpyAsync<T>(TaskCompletionSource<T> source, Task<T> task)
    {
        try
        {
            source.TrySetResult(await task);
        }
        catch (OperationCanceledException e)
        {
            source.TrySetCanceled(e.CancellationToken);
        }
        catch (Exception e)
        {
            source.TrySetException(e);
        }
    }

    /// <summary>On failure calls <paramref name="onException"/> and still fails with the same error.</summary>
    public static async Task WrapException(this Task task, Action<Exception>? onException)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            onException?.Invoke(e);
            throw;
        }
    }
}
