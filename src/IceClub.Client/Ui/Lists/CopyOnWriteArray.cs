namespace IceClub.Client.Ui.Lists;

/// <summary>
/// An array replaced, never changed, on every addition or removal: whoever walks an array taken earlier is
/// unaffected by changes made meanwhile. Reading costs nothing, each change a full copy. Main thread only.
/// </summary>
public sealed class CopyOnWriteArray<T>
{
    private T[] _array = [];

    /// <summary>The current array; an array once handed out is never modified.</summary>
    public T[] Array => _array;

    public void Add(T item)
    {
        var next = new T[_array.Length + 1];
        _array.CopyTo(next, 0);
        next[^1] = item;
        _array = next;
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; when there is none the array stays the same object.</summary>
    public void Remove(T item)
    {
        var index = System.Array.IndexOf(_array, item);
        if (index >= 0)
            RemoveAt(index);
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _array.Length);
        var next = new T[_array.Length - 1];
        System.Array.Copy(_array, 0, next, 0, index);
        System.Array.Copy(_array, index + 1, next, index, _array.Length - index - 1);
        _array = next;
    }
}
