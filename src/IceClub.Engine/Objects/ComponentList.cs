/*
 * Holds components in scheduling order, with each one's position stored in its own ListIndex entry
 * for this slot, or -1 when it is absent. That makes Add and Remove constant-time, and the null
 * left by Remove keeps positions steady for a loop in progress.
 */
namespace IceClub.Engine.Objects;

/// <summary>An ordered list of scheduled components; removal leaves a hole that is compacted at frame end.</summary>
internal sealed class ComponentList(int slot)
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (c.ListIndex[slot] >= 0)
            return;
        c.ListIndex[slot] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var i = c.ListIndex[slot];
        if (i < 0)
            return;
        _items[i] = null;
        c.ListIndex[slot] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        // For [A, null, B], B moves to position 1, w ends at 2 and the last entry is cut.
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null)
                continue;
            c.ListIndex[slot] = w;
            _items[w++] = c;
        }

        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var c in _items)
            if (c is not null)
                c.ListIndex[slot] = -1;
        _items.Clear();
        _holes = 0;
    }
}
