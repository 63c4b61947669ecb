namespace IceClub.Engine.Logging;

/// <summary>Receives every log entry, on the thread that wrote it.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
