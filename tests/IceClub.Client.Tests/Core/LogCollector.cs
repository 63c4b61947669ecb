/*
 * Adds a memory sink to the static Log and sets the console level to Assert until Dispose, which a
 * test must call so that neither change reaches later tests.
 */
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Core;

/// <summary>Captures what is logged during a test and keeps the console quiet.</summary>
internal sealed class LogCollector : IDisposable
{
    private readonly IDisposable _registration;
    private readonly LogKind _previousLevel;

    public LogCollector()
    {
        // Read before the next line overwrites it, so Dispose can restore it.
        _previousLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Assert;
        _registration = Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<LogEntry> Entries => Sink.Entries;

    public IEnumerable<string> Messages(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Message);

    public void Dispose()
    {
        _registration.Dispose();
        Log.ConsoleLevel = _previousLevel;
    }
}
