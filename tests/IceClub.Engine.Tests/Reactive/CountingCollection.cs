/*
 * Wraps a reactive collection so that tests can detect subscriptions left open. Reads go straight
 * to the inner collection, while the event streams pass through one wrapper that raises a shared
 * counter on subscribe and lowers it on dispose.
 */
using System.Collections;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

/// <summary>A reactive collection view that counts the live subscriptions to its event streams.</summary>
internal sealed class CountingCollection<T>(ReactiveCollection<T> inner) : IReadOnlyReactiveCollection<T>
{
    private int _active;

    public int ActiveSubscriptions => _active;

    public int Count => inner.Count;

    public T this[int index] => inner[index];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)inner).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Observable<CollectionAddEvent<T>> ObserveAdd() => Counted(inner.ObserveAdd());

    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => Counted(inner.ObserveRemove());

    public Observable<CollectionMoveEvent<T>> ObserveMove() => Counted(inner.ObserveMove());

    public Observable<CollectionReplaceEvent<T>> ObserveReplace() => Counted(inner.ObserveReplace());

    public Observable<Unit> ObserveReset() => Counted(inner.ObserveReset());

    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = true) => Counted(inner.ObserveCountChanged(notifyCurrentCount));

    /// <summary>
    /// The delegate runs once per subscriber, so fetching a stream counts nothing and two
    /// subscribers to one stream count as 2. Only values are passed on to the observer.
    /// </summary>
    private Observable<TEvent> Counted<TEvent>(Observable<TEvent> source) => Observable.Create<TEvent>(observer =>
    {
        Interlocked.Increment(ref _active);
        var subscription = source.Subscribe(observer.OnNext);
        // The inner subscription ends before the count drops, so a count of zero means the sources
        // have been let go.
        return Disposable.Create(() =>
        {
            subscription.Dispose();
            Interlocked.Decrement(ref _active);
        });
    });
}
