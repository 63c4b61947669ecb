using R3;

namespace IceClub.Engine.Reactive;

public static class ReactiveDictionaryExtensions
{
    /// <summary>
    /// The value under <paramref name="key"/>: the current value (or <paramref name="defaultValue"/>) at
    /// subscription, then every add and replace of the key (equal values included), and the default on its
    /// removal and on every reset. Cold: each subscriber gets its own subscriptions.
    /// </summary>
    public static Observable<TValue> ObserveKey<TKey, TValue>(this IReadOnlyReactiveDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue = default!)
        where TKey : notnull
    {
        return Observable.Create<TValue, (IReadOnlyReactiveDictionary<TKey, TValue> Dict, TKey Key, TValue Default)>((dictionary, key, defaultValue), static (observer, s) =>
        {
            var add = s.Dict.ObserveAdd().Subscribe((observer, s), static (e, st) =>
            {
                if (st.s.Dict.Comparer.Equals(e.Key, st.s.Key))
                    st.observer.OnNext(e.Value);
            });
            var replace = s.Dict.ObserveReplace().Subscribe((observer, s), static (e, st) =>
            {
                if (st.s.Dict.Comparer.Equals(e.Key, st.s.Key))
                    st.observer.OnNext(e.NewValue);
            });
            var remove = s.Dict.ObserveRemove().Subscribe((observer, s), static (e, st) =>
            {
                if (st.s.Dict.Comparer.Equals(e.Key, st.s.Key))
                    st.observer.OnNext(st.s.Default);
            });
            var reset = s.Dict.ObserveReset().Subscribe((observer, s), static (_, st) => st.observer.OnNext(st.s.Default));
            observer.OnNext(s.Dict.TryGetValue(s.Key, out var current) ? current : s.Default);
            return Disposable.Combine(add, replace, remove, reset);
        });
    }

    /// <summary>
    /// One signal when a subscriber subscribes, then one per add, replace, remove and reset. Cold: disposing a
    /// subscription ends its source subscriptions.
    /// </summary>
    public static Observable<Unit> ObserveEveryValueChanged<TKey, TValue>(this IReadOnlyReactiveDictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        return Observable.Create<Unit, IReadOnlyReactiveDictionary<TKey, TValue>>(dictionary, static (observer, d) =>
        {
            var subscriptions = Disposable.Combine(
                d.ObserveAdd().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
                d.ObserveReplace().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
                d.ObserveRemove().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)),
                d.ObserveReset().Subscribe(observer, static (_, o) => o.OnNext(Unit.Default)));
            observer.OnNext(Unit.Default);
            return subscriptions;
        });
    }

    /// <summary>Every add, replace, remove or reset as one signal, without a first value; cold.</summary>
    public static Observable<Unit> ObserveChanged<TKey, TValue>(this IReadOnlyReactiveDictionary<TKey, TValue> dictionary)
        where TKey : notnull
        => Observable.Merge(
            dictionary.ObserveAdd().AsUnitObservable(),
            dictionary.ObserveReplace().AsUnitObservable(),
            dictionary.ObserveRemove().AsUnitObservable(),
            dictionary.ObserveReset());
}
