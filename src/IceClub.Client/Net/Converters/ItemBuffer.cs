using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Collects the items of a JSON array as they are read, in place for the first eight and in a rented array past
/// them, so that the list or array made from them at the end is of its exact length: no grown copies on the way.
/// A local of the reading method (a ref struct: never copied onto the heap, so what it rents is handed back once);
/// <see cref="ToList"/> or <see cref="ToArray"/> ends its use and hands back what it rented.
/// </summary>
internal ref struct ItemBuffer<T>
{
    private const int InPlace = 8;

    private Items _inPlace;
    private T[]? _rented;
    private int _count;

    public void Add(T item)
    {
        var rented = _rented;
        if (rented is null)
        {
            if ((uint)_count < InPlace)
            {
                _inPlace[_count++] = item;
                return;
            }

            rented = MoveOut();
        }
        else if (_count == rented.Length)
            rented = Grow(rented);

        rented[_count++] = item;
    }

    /// <summary>A list of the items, its capacity their number.</summary>
    public List<T> ToList()
    {
        var list = new List<T>(_count);
        CollectionsMarshal.SetCount(list, _count);
        CopyTo(CollectionsMarshal.AsSpan(list));
        Release();
        return list;
    }

    public T[] ToArray()
    {
        var array = _count == 0 ? [] : new T[_count];
        CopyTo(array);
        Release();
        return array;
    }

    private void CopyTo(Span<T> destination)
    {
        if (_rented is { } rented)
            rented.AsSpan(0, _count).CopyTo(destination);
        else
            ((ReadOnlySpan<T>)_inPlace)[.._count].CopyTo(destination);
    }

    private void Release()
    {
        if (_rented is { } rented)
        {
            if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
                rented.AsSpan(0, _count).Clear();
            ArrayPool<T>.Shared.Return(rented);
        }

        this = default;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T[] MoveOut()
    {
        var rented = ArrayPool<T>.Shared.Rent(4 * InPlace);
        ((ReadOnlySpan<T>)_inPlace).CopyTo(rented);
        _inPlace = default;
        return _rented = rented;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T[] Grow(T[] rented)
    {
        var larger = ArrayPool<T>.Shared.Rent(2 * rented.Length);
        rented.AsSpan(0, _count).CopyTo(larger);
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            rented.AsSpan(0, _count).Clear();
        ArrayPool<T>.Shared.Return(rented);
        return _rented = larger;
    }

    [InlineArray(InPlace)]
    private struct Items
    {
        private T _first;
    }
}
