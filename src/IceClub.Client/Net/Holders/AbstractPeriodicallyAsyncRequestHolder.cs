using IceClub.Client.Net.Errors;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Net.Holders;

/// <summary>
/// Keeps one server value fresh while observed: the first subscriber starts a loop that requests the value,
/// publishes it and waits 5 seconds of real time, until the last subscriber leaves. One request is out at a time:
/// whoever asks while it is out (the loop, a fresh fetch, a new connection) gets its answer.
/// </summary>
public abstract class AbstractPeriodicallyAsyncRequestHolder<TValue> : IHolder<TValue>
{
    /// <summary>The wait between two requests.</summary>
    public static float Interval { get; set; } = 5f;

    private readonly Observable<TValue?> _refCount;
    private Observer<TValue?>? _observer;
    private CancellationTokenSource _invalidateCancellationTokenSource = new();
    private Task<TValue?>? _inFlight;
    private bool _forcedWhileInFlight;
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

    /// <summary>The value requested now (or the answer of the request already out), published and returned.</summary>
    public async Task<TValue?> ForceUpdateAsync(CancellationToken cancellationToken = default) =>
        await SharedRequest().WaitAsync(cancellationToken);

    /// <summary>
    /// Cuts the current wait short: the loop requests again at once. While a request is out, its answer may predate
    /// what made the caller ask, so the loop requests again as soon as it comes.
    /// </summary>
    public virtual void ForceUpdate()
    {
        if (_inFlight is not null)
            _forcedWhileInFlight = true;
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

    // The request already out, or a new one; its answer is published once, whoever waits for it. It is not cancelled
    // with any one waiter: a connection that ends or a caller that gives up leaves it to the others.
    private Task<TValue?> SharedRequest()
    {
        if (_inFlight is { } running)
            return running;
        _forcedWhileInFlight = false;
        var request = PublishAsync();
        // An answer that came at once leaves nothing out.
        if (!request.IsCompleted)
            _inFlight = request;
        return request;
    }

    private async Task<TValue?> PublishAsync()
    {
        try
        {
            var value = await RequestAsync(CancellationToken.None);
            _inFlight = null;
            OnNext(value);
            return value;
        }
        finally
        {
            _inFlight = null;
        }
    }

    private async Task UpdateLoopAsync(CancellationToken connection)
    {
        while (!connection.IsCancellationRequested)
        {
            try
            {
                // Not cancelled with the connection: a loop whose connection ended stops once the answer is in.
                await SharedRequest();
            }
            catch (HServerException) when (!connection.IsCancellationRequested)
            {
                OnNext(default);
            }
            catch (Exception)
            {
                // Any other failure, cancellation included, waits for the next round.
            }

            if (connection.IsCancellationRequested)
                return;
            if (_forcedWhileInFlight)
            {
                _forcedWhileInFlight = false;
                continue;
            }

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
