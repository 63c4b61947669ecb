/*
 * One lock serialises writes and disposal, so lines from different threads stay whole and closing
 * waits for a write in progress.
 */
namespace IceClub.Engine.Logging;

/// <summary>Appends entries to a text file (under "Logs/"), flushing each line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        // A bare file name has an empty directory part, which CreateDirectory rejects, so the path
        // is made absolute first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        lock (_gate)
            _writer.WriteLine($"{entry.Time:O} {entry.Kind} {entry.Message}");
    }

    public void Dispose()
    {
        lock (_gate)
            _writer.Dispose();
    }
}
