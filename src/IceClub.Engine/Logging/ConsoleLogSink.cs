namespace IceClub.Engine.Logging;

/// <summary>Writes entries to standard error, one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    internal static LogKind Level { get; set; } = LogKind.Log;

    public void Write(LogEntry entry)
    {
        if (entry.Kind < Level)
            return;
        Console.Error.WriteLine(entry.ToString());
    }
}
