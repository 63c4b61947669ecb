namespace IceClub.Engine.Logging;

/// <summary>Keeps the last few entries, oldest dropped first: what a failure report shows of what led up to it.</summary>
public sealed class RecentLogSink(int capacity = 20) : ILogSink
{
    private readonly Queue<LogEntry> _entries = new(capacity);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public void Write(LogEntry entry)
    {
        lock (_entries)
        {
            if (_entries.Count == capacity)
                _entries.Dequeue();
            _entries.Enqueue(entry);
        }
    }
}
