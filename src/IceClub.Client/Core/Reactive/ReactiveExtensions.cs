using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;
using EngineDictionary = IceClub.Engine.Reactive.ReactiveDictionaryExtensions;
using EngineCollection = IceClub.Engine.Reactive.ReactiveCollectionExtensions;

namespace IceClub.Client.Core.Reactive;

/// <summary>
/// Operations over reactive dictionaries and collections (one key, every change, one position, a filtered
/// copy, in-place list edits) and pointer-gesture streams. The key, change and position streams are the
/// engine's extension methods; the static forms here forward to them.
/// </summary>
public static class ReactiveExtensions
{
    public static Observable<TValue> ObserveKey<TKey, TValue>(IReadOnlyReactiveDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue)
        where TKey : notnull =>
        EngineDictionary.ObserveKey(dictionary, key, defaultValue);

    public static Observable<Unit> ObserveEveryValueChanged<TKey, TValue>(IReadOnlyReactiveDictionary<TKey, TValue> dictionary)
        where TKey : notnull =>
        EngineDictionary.ObserveEveryValueChanged(dictionary);

    public static Observable<T?> ObserveValueWithIndex<T>(IReadOnlyReactiveCollection<T> collection, int index) =>
        EngineCollection.ObserveValueWithIndex(collection, index);

    public static Observable<Unit> ObserveEveryChange<T>(IReadOnlyReactiveCollection<T> collection) =>
        EngineCollection.ObserveEveryChange(collection);

    /// <summary>
    /// A copy of the entries whose value passes <paramref name="filter"/>, kept up to date until
    /// <paramref name="handle"/> is disposed; afterwards the copy keeps its entries.
    /// </summary>
    public static IReadOnlyReactiveDictionary<TKey, TValue> ToReactiveDictionaryWithFilter<TKey, TValue>(
        this IReadOnlyReactiveDictionary<TKey, TValue> source, Func<TValue, bool> filter, out IDisposable handle)
        where TKey : notnull
    {
        var copy = new ReactiveDictionary<TKey, TValue>(source is ReactiveDictionary<TKey, TValue> d ? d.Comparer : null);
        foreach (var (key, value) in source)
        {
            if (filter(value))
                copy[key] = value;
        }

        var add = source.ObserveAdd().Subscribe(e =>
        {
            if (filter(e.Value))
                copy[e.Key] = e.Value;
        });
        var replace = source.ObserveReplace().Subscribe(e =>
        {
            if (filter(e.NewValue))
                copy[e.Key] = e.NewValue;
            else if (filter(e.OldValue))
                copy.Remove(e.Key);
        });
        var remove = source.ObserveRemove().Subscribe(e =>
        {
            if (filter(e.Value))
                copy.Remove(e.Key);
        });
        var reset = source.ObserveReset().Subscribe(_ => copy.Clear());
        handle = Disposable.Combine(add, replace, remove, reset);
        return copy;
    }

    /// <summary>Appends the items one by one (one add event each); absent items do nothing.</summary>
    public static void AddRange<T>(this ReactiveCollection<T> collection, IEnumerable<T>? items)
    {
        if (items is null)
            return;
        foreach (var item in items)
            collection.Add(item);
    }

    /// <summary>The first index whose element matches, or -1.</summary>
    public static int FindIndex<T>(this IReadOnlyReactiveCollection<T> collection, Func<T, bool> match)
    {
        for (var i = 0; i < collection.Count; i++)
        {
            if (match(collection[i]))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Makes <paramref name="list"/> equal to <paramref name="newItems"/> in place: surplus elements are removed
    /// from the end, every remaining index is set (also to an equal value), the rest is appended.
    /// </summary>
    public static void ReplaceAll<T>(IList<T> list, IReadOnlyList<T> newItems)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(newItems);
        while (list.Count > newItems.Count)
            list.RemoveAt(list.Count - 1);
        for (var i = 0; i < list.Count; i++)
            list[i] = newItems[i];
        for (var i = list.Count; i < newItems.Count; i++)
            list.Add(newItems[i]);
    }

    /// <summary>As <see cref="ReplaceAll{T}"/>, with an array.</summary>
    public static void ReplaceRange<T>(IList<T> collection, T[] newItems) => ReplaceAll(collection, newItems);

    /// <summary>
    /// One signal when a run of clicks reaches exactly <paramref name="clickCount"/>; a click counts on the run
    /// when it comes less than <paramref name="intervalMillis"/> after the previous one (the first click is
    /// measured from the subscription).
    /// </summary>
    public static Observable<Unit> OnClickAsObservable(this Component element, int clickCount, int intervalMillis, TimeProvider? timeProvider = null)
    {
        var trigger = ObservablePointerTrigger.Of(element.gameObject);
        return Observable.Defer(() =>
        {
            var clock = timeProvider ?? ObservableSystem.DefaultTimeProvider;
            var last = clock.GetTimestamp();
            var count = 1;
            return trigger.OnPointerClickAsObservable()
                .Where(_ =>
                {
                    var now = clock.GetTimestamp();
                    var gap = clock.GetElapsedTime(last, now);
                    last = now;
                    count = gap.TotalMilliseconds < intervalMillis ? count + 1 : 1;
                    return count == clickCount;
                })
                .AsUnitObservable();
        });
    }

    /// <summary>
    /// The pointer-down event of every press held for <paramref name="dueTime"/>, emitted when the time is up
    /// while the pointer is still down; a release of the same pointer first cancels that press. Each press is
    /// timed on its own; nothing is emitted once the element is destroyed.
    /// </summary>
    public static Observable<PointerEventData> OnLongTapAsObservable(this Component element, TimeSpan dueTime, TimeProvider? timeProvider = null)
    {
        var trigger = ObservablePointerTrigger.Of(element.gameObject);
        var destroyed = trigger.DestroyCancellationToken;
        return trigger.OnPointerDownAsObservable()
            .SelectMany(down => Observable.Timer(dueTime, timeProvider ?? ObservableSystem.DefaultTimeProvider)
                .Select(_ => true)
                .Merge(trigger.OnPointerUpAsObservable().Where(up => up.pointerId == down.pointerId).Select(_ => false))
                .Take(1)
                .Where(held => held)
                .Select(_ => down))
            .TakeUntil(destroyed);
    }
}
