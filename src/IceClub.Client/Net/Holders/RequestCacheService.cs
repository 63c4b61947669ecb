using IceClub.Client.Core.Singletons;
using IceClub.Engine.Loop;

namespace IceClub.Client.Net.Holders;

/// <summary>
/// A service that fetches one answer once and hands the same result to every caller: callers that ask while
/// the request is under way join it, later callers get the stored result unless they force a refresh.
/// </summary>
public abstract class RequestCacheService<TService, TResponse> : ServiceSingleton<TService>
    where TService : RequestCacheService<TService, TResponse>, new()
{
    private TaskCompletionSource<TResponse>? _sharedResponse;

    /// <summary>The result, shared with every concurrent caller. The token is accepted but does not end the shared request.</summary>
    public Task<TResponse> GetResultAsync(bool force = false, CancellationToken cancellationToken = default) => CallAsync(force, cancellationToken);

    public async Task<TResponse> CallAsync(bool force = false, CancellationToken cancellationToken = default)
    {
        if (_sharedResponse is { } shared && !force)
            return await shared.Task;

        var source = new TaskCompletionSource<TResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        _sharedResponse = source;
        try
        {
            var result = await ServerCallMethodAsync();
            // A late answer after Clear completes nothing and changes nothing.
            if (!source.Task.IsCompleted)
            {
                OnResultUpdate(result);
                source.TrySetResult(result);
            }
        }
        catch (Exception e)
        {
            if (ReferenceEquals(_sharedResponse, source))
                _sharedResponse = null;
            if (e is OperationCanceledException oce)
                source.TrySetCanceled(oce.CancellationToken);
            else
                source.TrySetException(e);
        }

        return await source.Task;
    }

    /// <summary>Fire and forget; the callback runs on success, a failure goes to the unobserved-failure log.</summary>
    public void CallWithCallbackAsync(Action<TResponse>? callback, bool force = false) => Run(callback, force).Forget();

    private async Task Run(Action<TResponse>? callback, bool force)
    {
        var result = await CallAsync(force);
        callback?.Invoke(result);
    }

    /// <summary>Starts the request early.</summary>
    public void PreWarm() => CallAsync().Forget();

    /// <summary>Drops the shared response; callers still waiting on it fail with a cancellation.</summary>
    public override void Clear()
    {
        base.Clear();
        var shared = _sharedResponse;
        _sharedResponse = null;
        shared?.TrySetCanceled();
    }

    protected abstract Task<TResponse> ServerCallMethodAsync();

    /// <summary>Called with every fresh result before callers see it.</summary>
    protected virtual void OnResultUpdate(TResponse result)
    {
    }
}
