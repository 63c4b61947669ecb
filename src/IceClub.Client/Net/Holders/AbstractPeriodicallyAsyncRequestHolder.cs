using IceClub.Client.Net.Errors;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Net.Holders;

/// <summary>
/// Keeps one server value fresh while observed: the first subscriber starts a loop that requests the value,
/// publishes it and waits 5 seconds of real time, until the last subscriber leaves.
/// </summary>
public abstract class AbstractPeriodicallyAsyncRequestHolder<TValue> : IHolder<TValue>
{
    /// <summary>The wait between two requests.</summary>
    public static float Interval { get; set; } = 5f;

    private readonly Observable<TValue?> _refCount;
    private Observer<TValue?>? _observer;
    private CancellationTokenSource _invalidateCancellationTokenSource = new();
    protected TValue? latestValue;
    protected bool _hasLatestValue;

    protected AbstractPeriodicallyAsyncRequestHolder()
    {
        _refCount = Observable.Create<TValue?>(observer =>
        {
            _observer = observer;
            var connection = new CancellationTokenSource();
            UpdateLoopAsync(connection.Token).Forget();
            return Disposable.Create(() => connection.Cancel());
        }).Publish().RefCount();
    }

    public TValue? LatestValue => latestValue;

    public bool HasLatestValue => _hasLatestValue;

    public virtual Observable<TValue?> AsObservable() => _refCount;

    public virtual async Task<TValue?> GetValueAsync(bool force, CancellationToken cancellationToken = default)
    {
        if (!force && _hasLatestValue)
            return latestValue;
        return await ForceUpdateAsync(cancellationToken);
    }

    public async Task<TValue?> ForceUpdateAsync(CancellationToken cancellationToken = default)
    {
        var value = await RequestAsync(cancellationToken);
        OnNext(value);
        return value;
    }

    /// <summary>Cuts the current wait short: the loop requests again at once.</summary>
    public virtual void ForceUpdate()
    {
        var old = _invalidateCancellationTokenSource;
        _invalidateCancellationTokenSource = new CancellationTokenSource();
        old.Cancel();
    }

    public virtual void OnNext(TValue? value)
    {
        latestValue = value;
        _hasLatestValue = true;
        _observer?.OnNext(value);
    }

    protected abstract Task<TValue?> RequestAsync(CancellationToken cancellationToken);

    private async Task UpdateLoopAsync(CancellationToken connection)
    {
        while (!connection.IsCancellationRequested)
        {
            try
            {
                OnNext(await RequestAsync(connection));
            }
            catch (HServerException)
            {
                OnNext(default);
            }
            catch (Exception)
            {
                // Any other failure, cancellation included, waits for the next round.
            }

            if (connection.IsCancellationRequested)
                return;
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(_invalidateCancellationTokenSource.Token, connection);
            try
            {
                await Frame.Delay(Interval, unscaled: true, cancellationToken: wait.Token);
            }
            catch (OperationCanceledException)
            {
                if (connection.IsCancellationRequested)
                    return;
            }
        }
    }
}
