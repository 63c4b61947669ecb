namespace IceClub.LocalServer.Faults;

/// <summary>Every request the server received, in arrival order, for tests to count (the latest 200 000 in a long run).</summary>
public sealed class RequestLog
{
    private const int Capacity = 200_000;
    private readonly object _lock = new();
    private readonly List<ReceivedRequest> _entries = [];

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _entries.Count;
            }
        }
    }

    public IReadOnlyList<ReceivedRequest> Snapshot()
    {
        lock (_lock)
        {
            return _entries.ToArray();
        }
    }

    /// <summary>How many requests of <paramref name="method"/> arrived.</summary>
    public int CountOf(string method)
    {
        lock (_lock)
        {
            return _entries.Count(e => e.Method == method);
        }
    }

    /// <summary>How many requests of <paramref name="method"/> were carried out (repeats and refusals not counted).</summary>
    public int ExecutedCountOf(string method)
    {
        lock (_lock)
        {
            return _entries.Count(e => e.Method == method && e.Executed);
        }
    }

    /// <summary>How many requests of <paramref name="method"/> were answered from memory as repeats.</summary>
    public int ReplayedCountOf(string method)
    {
        lock (_lock)
        {
            return _entries.Count(e => e.Method == method && e.Handling == RequestHandling.Replayed);
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }

    internal void Add(ReceivedRequest entry)
    {
        lock (_lock)
        {
            if (_entries.Count >= Capacity)
            {
                _entries.RemoveRange(0, Capacity / 2);
            }

            _entries.Add(entry);
        }
    }
}
