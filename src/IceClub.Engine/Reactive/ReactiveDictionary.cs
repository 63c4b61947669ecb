/*
 * Wraps a plain dictionary and pushes an event to subscribers after each change. Every mutator
 * follows the same path: change _inner, raise the specific event, then raise the new count when
 * the number of entries changed. The interface members for pairs go through the public methods
 * where they modify, so they raise the same events. Events run on the caller's stack, so a handler
 * sees the change already made and may itself modify the dictionary before the outer call has
 * finished. Dispose ends the streams but leaves the stored entries alone.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// A dictionary that reports add, replace (also for an equal value), remove and reset. Values may be null.
/// Events are raised synchronously after the change; main-thread use.
/// </summary>
public sealed class ReactiveDictionary<TKey, TValue> : IReadOnlyReactiveDictionary<TKey, TValue>, IDictionary<TKey, TValue>, IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _inner;
    /// <summary>
    /// Each subject stays null until its Observe method hands the field by ref to EventSubjects;
    /// until then the null-conditional calls in the mutators skip building the event at all.
    /// </summary>
    private Subject<DictionaryAddEvent<TKey, TValue>>? _add;
    private Subject<DictionaryReplaceEvent<TKey, TValue>>? _replace;
    private Subject<DictionaryRemoveEvent<TKey, TValue>>? _remove;
    private Subject<Unit>? _reset;
    private Subject<int>? _count;
    private bool _disposed;

    public ReactiveDictionary() => _inner = new Dictionary<TKey, TValue>();

    public ReactiveDictionary(IEqualityComparer<TKey>? comparer) => _inner = new Dictionary<TKey, TValue>(comparer);

    /// <summary>
    /// The items are copied in before anyone can subscribe, so they raise no add events. Two items
    /// with equal keys under the comparer make the constructor throw.
    /// </summary>
    public ReactiveDictionary(IEnumerable<KeyValuePair<TKey, TValue>> items, IEqualityComparer<TKey>? comparer = null)
        => _inner = new Dictionary<TKey, TValue>(items, comparer);

    public int Count => _inner.Count;

    public bool IsReadOnly => false;

    public IEqualityComparer<TKey> Comparer => _inner.Comparer;

    public Dictionary<TKey, TValue>.KeyCollection Keys => _inner.Keys;

    public Dictionary<TKey, TValue>.ValueCollection Values => _inner.Values;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => _inner.Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => _inner.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => _inner.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => _inner.Values;

    /// <summary>Gets a value; setting adds a new key or replaces (and reports) an existing one.</summary>
    public TValue this[TKey key]
    {
        get => _inner[key];
        set
        {
            // One hash lookup serves both finding and inserting. For a missing key the entry
            // already exists with a default value after this call. The ref points into the
            // dictionary's storage and must not be used once entries are added or removed, so the
            // slot is written before any handler runs.
            ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_inner, key, out var exists);
            if (exists)
            {
                // Copied out before the slot is overwritten, since the event needs both values:
                // setting 7 over 5 reports old 5, new 7. The count is unchanged, so no count event
                // follows.
                var old = slot!;
                slot = value;
                _replace?.OnNext(new DictionaryReplaceEvent<TKey, TValue>(key, old, value));
            }
            else
            {
                slot = value;
                _add?.OnNext(new DictionaryAddEvent<TKey, TValue>(key, value));
                // Read again after the add handlers ran: if one of them adds a second key to a
                // dictionary that was empty, the inner call reports 2 and this one reports 2 as
                // well.
                _count?.OnNext(_inner.Count);
            }
        }
    }

    /// <summary>Adds a new key; fails when the key exists.</summary>
    public void Add(TKey key, TValue value)
    {
        _inner.Add(key, value);
        _add?.OnNext(new DictionaryAddEvent<TKey, TValue>(key, value));
        _count?.OnNext(_inner.Count);
    }

    public bool TryAdd(TKey key, TValue value)
    {
        // An existing key keeps its value and raises nothing, unlike the indexer, which replaces
        // it.
        if (!_inner.TryAdd(key, value))
            return false;
        _add?.OnNext(new DictionaryAddEvent<TKey, TValue>(key, value));
        _count?.OnNext(_inner.Count);
        return true;
    }

    public bool Remove(TKey key) => Remove(key, out _);

    public bool Remove(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        // The removed value is captured here because the event is raised after the entry has gone.
        if (!_inner.Remove(key, out value))
            return false;
        _remove?.OnNext(new DictionaryRemoveEvent<TKey, TValue>(key, value));
        _count?.OnNext(_inner.Count);
        return true;
    }

    /// <summary>Empties the dictionary; a non-empty one reports one reset and no removals.</summary>
    public void Clear()
    {
        if (_inner.Count == 0)
            return;
        _inner.Clear();
        _reset?.OnNext(Unit.Default);
        _count?.OnNext(0);
    }

    public bool ContainsKey(TKey key) => _inner.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _inner.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _inner.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => _inner.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _inner.GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item)
        => ((ICollection<KeyValuePair<TKey, TValue>>)_inner).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
        => ((ICollection<KeyValuePair<TKey, TValue>>)_inner).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item)
    {
        // A pair is removed only when its value matches too: with a stored 1, removing (key, 2)
        // returns false. The removal itself goes through the public Remove so that the events are
        // raised.
        if (!((ICollection<KeyValuePair<TKey, TValue>>)_inner).Contains(item))
            return false;
        return Remove(item.Key);
    }

    public Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd() => EventSubjects.Lazy(ref _add, _disposed);

    public Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace() => EventSubjects.Lazy(ref _replace, _disposed);

    public Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove() => EventSubjects.Lazy(ref _remove, _disposed);

    public Observable<Unit> ObserveReset() => EventSubjects.Lazy(ref _reset, _disposed);

    /// <summary>
    /// The count is passed as a delegate, so it can be read when it is needed rather than when this
    /// method is called.
    /// </summary>
    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = true) =>
        EventSubjects.Count(ref _count, _disposed, notifyCurrentCount, () => _inner.Count);

    /// <summary>Completes every event stream.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the subjects complete, so an Observe call made from a completion handler
        // already passes the disposed state, and a nested Dispose returns at once.
        _disposed = true;
        _add?.Dispose(true);
        _replace?.Dispose(true);
        _remove?.Dispose(true);
        _reset?.Dispose(true);
        _count?.Dispose(true);
    }
}
