using R3;

namespace IceClub.Engine.Reactive;

public static class ReactiveCollectionExtensions
{
    /// <summary>
    /// The element at <paramref name="index"/> (default past the end): the value read at the call, then the
    /// value re-read after each add or remove at or before the index, each move into or out of it and each
    /// reset; a bare replace is not observed, and a value equal to the last one emitted is left out.
    /// The source subscriptions belong to the call and end with the collection.
    /// </summary>
    public static Observable<T?> ObserveValueWithIndex<T>(this IReadOnlyReactiveCollection<T> collection, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var trigger = new Subject<Unit>();
        collection.ObserveAdd().Subscribe(e => { if (e.Index <= index) trigger.OnNext(Unit.Default); });
        collection.ObserveRemove().Subscribe(e => { if (e.Index <= index) trigger.OnNext(Unit.Default); });
        collection.ObserveMove().Subscribe(e => { if (e.OldIndex == index || e.NewIndex == index) trigger.OnNext(Unit.Default); });
        collection.ObserveReset().Subscribe(_ => trigger.OnNext(Unit.Default));
        var first = Read(collection, index);
        return trigger.Select(_ => Read(collection, index)).Prepend(first).DistinctUntilChanged();
    }

    /// <summary>A signal for every add, remove, move and reset (not replace); nothing on subscription.</summary>
    public static Observable<Unit> ObserveEveryChange<T>(this IReadOnlyReactiveCollection<T> collection)
    {
        var subject = new Subject<Unit>();
        collection.ObserveAdd().Subscribe(subject, static (_, s) => s.OnNext(Unit.Default));
        collection.ObserveRemove().Subscribe(subject, static (_, s) => s.OnNext(Unit.Default));
        collection.ObserveMove().Subscribe(subject, static (_, s) => s.OnNext(Unit.Default));
        collection.ObserveReset().Subscribe(subject, static (_, s) => s.OnNext(Unit.Default));
        return subject;
    }

    private static T? Read<T>(IReadOnlyReactiveCollection<T> collection, int index)
        => index < collection.Count ? collection[index] : default;
}
