using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// A subject that knows how many observers it has, so an owner can drop it once the last one leaves.
/// Observers run in subscription order.
/// </summary>
public sealed class SharedSubject<T> : Observable<T>, ISubject<T>, IDisposable
{
    private readonly Subject<T> _inner = new();
    private int _observerCount;

    public int ObserverCount => Volatile.Read(ref _observerCount);

    /// <summary>Called after an observer leaves, with the count that remains.</summary>
    public event Action<SharedSubject<T>, int>? ObserverRemoved;

    public void OnNext(T value) => _inner.OnNext(value);

    public void OnErrorResume(Exception error) => _inner.OnErrorResume(error);

    public void OnCompleted(Result complete) => _inner.OnCompleted(complete);

    public void Dispose() => _inner.Dispose();

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        Interlocked.Increment(ref _observerCount);
        var inner = _inner.Subscribe(observer, static (v, o) => o.OnNext(v), static (e, o) => o.OnErrorResume(e), static (r, o) => o.OnCompleted(r));
        return new OnceDisposable(() =>
        {
            inner.Dispose();
            var left = Interlocked.Decrement(ref _observerCount);
            ObserverRemoved?.Invoke(this, left);
        });
    }
}
