namespace IceClub.Engine.Platform;

/// <summary>
/// A cache of weak references by key. An entry counts as a miss once its target has been collected, or
/// when the optional liveness test says the target is gone (a destroyed engine object).
/// </summary>
public sealed class WeakCache<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, WeakReference<TValue>> _entries;
    private readonly Func<TValue, bool>? _isAlive;
    private readonly object _gate = new();

    public WeakCache(Func<TValue, bool>? isAlive = null, IEqualityComparer<TKey>? comparer = null)
    {
        _isAlive = isAlive;
        _entries = new Dictionary<TKey, WeakReference<TValue>>(comparer);
    }

    /// <summary>Entries held, live or not.</summary>
    public int EntryCount
    {
        get
        {
            lock (_gate)
                return _entries.Count;
        }
    }

    public bool TryGet(TKey key, out TValue value)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var weak) && weak.TryGetTarget(out var target) && (_isAlive?.Invoke(target) ?? true))
            {
                value = target;
                return true;
            }

            if (weak is not null)
                _entries.Remove(key);
        }

        value = null!;
        return false;
    }

    public void Set(TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var weak))
                weak.SetTarget(value);
            else
                _entries[key] = new WeakReference<TValue>(value);
        }
    }

    public bool Remove(TKey key)
    {
        lock (_gate)
            return _entries.Remove(key);
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        lock (_gate)
            _entries.Clear();
    }

    /// <summary>Drops entries whose targets are gone; returns how many went.</summary>
    public int Prune()
    {
        lock (_gate)
        {
            var dead = _entries.Where(p => !p.Value.TryGetTarget(out var t) || !(_isAlive?.Invoke(t) ?? true)).Select(p => p.Key).ToList();
            foreach (var key in dead)
                _entries.Remove(key);
            return dead.Count;
        }
    }
}
