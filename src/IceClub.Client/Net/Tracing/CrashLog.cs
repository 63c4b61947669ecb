namespace IceClub.Client.Net.Tracing;

/// <summary>The last trace lines, kept for a crash report; safe to use from any thread.</summary>
public sealed class CrashLog
{
    private readonly Queue<string> _lines = new();
    private readonly object _gate = new();

    public int Capacity { get; set; } = 500;

    /// <summary>Raised for every line (a crash reporter forwards them).</summary>
    public event Action<string>? LineAdded;

    public void Add(string line)
    {
        lock (_gate)
        {
            _lines.Enqueue(line);
            while (_lines.Count > Capacity)
                _lines.Dequeue();
        }

        LineAdded?.Invoke(line);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
