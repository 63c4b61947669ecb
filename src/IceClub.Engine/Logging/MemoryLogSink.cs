/*
 * Collects entries in a list that doubles as its own lock, so logging threads and readers can
 * overlap.
 */
namespace IceClub.Engine.Logging;

/// <summary>Keeps entries in memory; tests read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Returns a snapshot, so callers can enumerate it while writes continue.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public void Write(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
