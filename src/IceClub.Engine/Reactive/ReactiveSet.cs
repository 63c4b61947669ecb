using System.Collections;
using R3;

namespace IceClub.Engine.Reactive;

/// <summary>A set that reports each element added or removed and a reset after a clear; main-thread use.</summary>
public sealed class ReactiveSet<T> : IReadOnlyReactiveSet<T>, ICollection<T>, IDisposable
{
    private readonly HashSet<T> _inner;
    private Subject<T>? _add;
    private Subject<T>? _remove;
    private Subject<Unit>? _reset;
    private Subject<int>? _count;
    private bool _disposed;

    public ReactiveSet(IEqualityComparer<T>? comparer = null) => _inner = new HashSet<T>(comparer);

    public ReactiveSet(IEnumerable<T> items, IEqualityComparer<T>? comparer = null) => _inner = new HashSet<T>(items, comparer);

    public int Count => _inner.Count;

    public bool IsReadOnly => false;

    public IEqualityComparer<T> Comparer => _inner.Comparer;

    /// <summary>Adds the element; an element already present changes nothing and reports nothing.</summary>
    public bool Add(T item)
    {
        if (!_inner.Add(item))
            return false;
        _add?.OnNext(item);
        _count?.OnNext(_inner.Count);
        return true;
    }

    void ICollection<T>.Add(T item) => Add(item);

    public bool Remove(T item)
    {
        if (!_inner.Remove(item))
            return false;
        _remove?.OnNext(item);
        _count?.OnNext(_inner.Count);
        return true;
    }

    public void Clear()
    {
        if (_inner.Count == 0)
            return;
        _inner.Clear();
        _reset?.OnNext(Unit.Default);
        _count?.OnNext(0);
    }

    /// <summary>
    /// Makes the set hold exactly <paramref name="actual"/>: an absent or empty one clears it (one reset);
    /// otherwise the missing elements are removed and the new ones added. Returns whether anything changed;
    /// the same members raise no event.
    /// </summary>
    public bool MergeAsSet(IEnumerable<T>? actual)
    {
        var wanted = actual is null ? null : new HashSet<T>(actual, _inner.Comparer);
        if (wanted is null || wanted.Count == 0)
        {
            if (_inner.Count == 0)
                return false;
            Clear();
            return true;
        }

        var toRemove = _inner.Where(x => !wanted.Contains(x)).ToList();
        var toAdd = wanted.Where(x => !_inner.Contains(x)).ToList();
        foreach (var x in toRemove)
            Remove(x);
        foreach (var x in toAdd)
            Add(x);
        return toRemove.Count > 0 || toAdd.Count > 0;
    }

    public bool Contains(T item) => _inner.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _inner.CopyTo(array, arrayIndex);

    public HashSet<T>.Enumerator GetEnumerator() => _inner.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _inner.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _inner.GetEnumerator();

    public Observable<T> ObserveAdd() => EventSubjects.Lazy(ref _add, _disposed);

    public Observable<T> ObserveRemove() => EventSubjects.Lazy(ref _remove, _disposed);

    public Observable<Unit> ObserveReset() => EventSubjects.Lazy(ref _reset, _disposed);

    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = true) =>
        EventSubjects.Count(ref _count, _disposed, notifyCurrentCount, () => _inner.Count);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _add?.Dispose(true);
        _remove?.Dispose(true);
        _reset?.Dispose(true);
        _count?.Dispose(true);
    }
}
