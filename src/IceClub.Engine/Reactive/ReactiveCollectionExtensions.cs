using R3;

namespace IceClub.Engine.Reactive;

public static class ReactiveCollectionExtensions
{
    /// <summary>
    /// The element at <paramref name="index"/> (default past the end): the value read when a subscriber
    /// subscribes, then the value re-read after each add or remove at or before the index, each move whose
    /// span covers it and each reset; a bare replace is not observed, and a value equal to the last one
    /// emitted is left out. Cold: disposing a subscription ends its source subscriptions.
    /// </summary>
    public static Observable<T?> ObserveValueWithIndex<T>(this IReadOnlyReactiveCollection<T> collection, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return Observable.Create<T?>(observer =>
        {
            var emitted = false;
            T? last = default;
            void Emit()
            {
                var value = Read(collection, index);
                if (emitted && EqualityComparer<T?>.Default.Equals(last, value))
                    return;
                emitted = true;
                last = value;
                observer.OnNext(value);
            }

            var add = collection.ObserveAdd().Subscribe(e => { if (e.Index <= index) Emit(); });
            var remove = collection.ObserveRemove().Subscribe(e => { if (e.Index <= index) Emit(); });
            var move = collection.ObserveMove().Subscribe(e =>
            {
                if (Math.Min(e.OldIndex, e.NewIndex) <= index && index <= Math.Max(e.OldIndex, e.NewIndex))
                    Emit();
            });
            var reset = collection.ObserveReset().Subscribe(_ => Emit());
            Emit();
            return Disposable.Combine(add, remove, move, reset);
        });
    }

    /// <summary>A signal for every add, remove, move and reset (not replace); nothing on subscription. Cold.</summary>
    public static Observable<Unit> ObserveEveryChange<T>(this IReadOnlyReactiveCollection<T> collection)
    {
        return Observable.Create<Unit, IReadOnlyReactiveCollection<T>>(collection, static (observer, c) => Disposable.Combine(
            c.ObserveAdd().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
            c.ObserveRemove().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
            c.ObserveMove().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
            c.ObserveReset().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default))));
    }

    private static T? Read<T>(IReadOnlyReactiveCollection<T> collection, int index)
        => index < collection.Count ? collection[index] : default;
}
