namespace IceClub.Engine.Loop;

/// <summary>One result awaited by many; each waiter may cancel its own wait without touching the others.</summary>
public sealed class SharedCompletion<T>
{
    private TaskCompletionSource<T> _source = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsCompleted => _source.Task.IsCompleted;

    public Task<T> Task => _source.Task;

    public Task<T> WaitAsync(CancellationToken cancellationToken = default) =>
        cancellationToken.CanBeCanceled ? _source.Task.WaitAsync(cancellationToken) : _source.Task;

    public bool TrySetResult(T value) => _source.TrySetResult(value);

    public bool TrySetException(Exception e) => _source.TrySetException(e);

    public bool TrySetCanceled() => _source.TrySetCanceled();

    /// <summary>Starts over with a fresh, pending completion (one-shot and replaceable use).</summary>
    public void Reset()
    {
        if (_source.Task.IsCompleted)
            _source = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
