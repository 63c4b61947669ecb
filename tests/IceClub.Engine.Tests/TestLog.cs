/*
 * Raises the console threshold and adds an in-memory sink on construction, then undoes both on
 * disposal; hold it in a using so the shared log settings are restored.
 */
using IceClub.Engine.Logging;

namespace IceClub.Engine.Tests;

/// <summary>Captures what the engine logs during a test and keeps the console quiet.</summary>
public sealed class TestLog : IDisposable
{
    private readonly IDisposable _registration;
    private readonly LogKind _previousLevel;

    public TestLog()
    {
        _previousLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Assert;
        // Sink is already set here, because property initialisers run before the constructor body.
        _registration = Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<LogEntry> Entries => Sink.Entries;

    public int Count(LogKind kind) => Entries.Count(e => e.Kind == kind);

    public void Dispose()
    {
        _registration.Dispose();
        Log.ConsoleLevel = _previousLevel;
    }
}
