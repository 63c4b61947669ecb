/*
 * Wraps a list and pushes an event to the matching subject after each change. A subject stays null
 * until an Observe method asks for it through EventSubjects.Lazy, so unobserved changes cost only
 * a null check. Add goes through Insert and Remove through RemoveAt, which raise the specific
 * event first and the count second. Nothing is locked, and subscribers run inside the call that
 * made the change.
 */
using System.Collections;
using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// An index-addressed list that reports add (also insert at an index), remove, move, replace and reset.
/// Events are raised synchronously after the change; main-thread use.
/// </summary>
public sealed class ReactiveCollection<T> : IReadOnlyReactiveCollection<T>, IList<T>, IDisposable
{
    private readonly List<T> _inner;
    private Subject<CollectionAddEvent<T>>? _add;
    private Subject<CollectionRemoveEvent<T>>? _remove;
    private Subject<CollectionMoveEvent<T>>? _move;
    private Subject<CollectionReplaceEvent<T>>? _replace;
    private Subject<Unit>? _reset;
    private Subject<int>? _count;
    private bool _disposed;

    public ReactiveCollection() => _inner = [];

    /// <summary>
    /// Copies the items; they raise no add events, since nobody can have subscribed yet.
    /// </summary>
    public ReactiveCollection(IEnumerable<T> items) => _inner = [.. items];

    public int Count => _inner.Count;

    public bool IsReadOnly => false;

    /// <summary>Gets an element; setting reports a replace at that index.</summary>
    public T this[int index]
    {
        get => _inner[index];
        set
        {
            // Read before the write because the event carries it; a bad index throws here, with
            // nothing changed.
            var old = _inner[index];
            _inner[index] = value;
            _replace?.OnNext(new CollectionReplaceEvent<T>(index, old, value));
        }
    }

    public void Add(T item) => Insert(_inner.Count, item);

    public void Insert(int index, T item)
    {
        _inner.Insert(index, item);
        _add?.OnNext(new CollectionAddEvent<T>(index, item));
        // Read after the add event went out, so the number includes any change a subscriber of
        // that event made.
        _count?.OnNext(_inner.Count);
    }

    public bool Remove(T item)
    {
        // Finds the first equal element only: removing a from [a, b, a] takes index 0 and leaves
        // [b, a].
        var index = _inner.IndexOf(item);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var value = _inner[index];
        _inner.RemoveAt(index);
        _remove?.OnNext(new CollectionRemoveEvent<T>(index, value));
        _count?.OnNext(_inner.Count);
    }

    /// <summary>Moves the element at <paramref name="oldIndex"/> so that it ends up at <paramref name="newIndex"/>.</summary>
    public void Move(int oldIndex, int newIndex)
    {
        // Checked before the removal, since a failing insert afterwards would lose the value. The
        // cast turns a negative index into a huge one, so a single comparison covers both ends;
        // with 3 elements, 0 to 2 pass.
        if ((uint)newIndex >= (uint)_inner.Count)
            throw new ArgumentOutOfRangeException(nameof(newIndex));
        var value = _inner[oldIndex];
        _inner.RemoveAt(oldIndex);
        // The index applies to the shortened list, which makes it the final position: moving 0 to
        // 2 in [a, b, c, d] goes through [b, c, d] to [b, c, a, d]. The count is unchanged, so no
        // count event follows.
        _inner.Insert(newIndex, value);
        _move?.OnNext(new CollectionMoveEvent<T>(oldIndex, newIndex, value));
    }

    /// <summary>Empties the collection; a non-empty one reports one reset and no removals.</summary>
    public void Clear()
    {
        if (_inner.Count == 0)
            return;
        _inner.Clear();
        _reset?.OnNext(Unit.Default);
        _count?.OnNext(0);
    }

    public bool Contains(T item) => _inner.Contains(item);

    public int IndexOf(T item) => _inner.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => _inner.CopyTo(array, arrayIndex);

    /// <summary>
    /// Returns the list's struct enumerator, so foreach over the concrete type allocates nothing,
    /// while the interface versions box it.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => _inner.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _inner.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _inner.GetEnumerator();

    public Observable<CollectionAddEvent<T>> ObserveAdd() => EventSubjects.Lazy(ref _add, _disposed);

    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => EventSubjects.Lazy(ref _remove, _disposed);

    public Observable<CollectionMoveEvent<T>> ObserveMove() => EventSubjects.Lazy(ref _move, _disposed);

    public Observable<CollectionReplaceEvent<T>> ObserveReplace() => EventSubjects.Lazy(ref _replace, _disposed);

    public Observable<Unit> ObserveReset() => EventSubjects.Lazy(ref _reset, _disposed);

    /// <summary>
    /// The count is passed as a function because it is read at subscription: with 2 elements at
    /// this call and 5 when subscribing, the first value is 5.
    /// </summary>
    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = true) =>
        EventSubjects.Count(ref _count, _disposed, notifyCurrentCount, () => _inner.Count);

    /// <summary>Completes every event stream.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the streams complete, so a completion handler that calls Dispose again
        // returns at once. The elements stay in the list.
        _disposed = true;
        _add?.Dispose(true);
        _remove?.Dispose(true);
        _move?.Dispose(true);
        _replace?.Dispose(true);
        _reset?.Dispose(true);
        _count?.Dispose(true);
    }
}
