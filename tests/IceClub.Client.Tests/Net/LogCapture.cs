/*
 * Adds a memory sink to the static Log on construction and ends that registration on Dispose, so a
 * test can inspect the messages logged in between.
 */
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Net;

/// <summary>Collects what is logged while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();
    private readonly IDisposable _registration;

    public LogCapture() => _registration = Log.AddSink(_sink);

    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    /// <summary>
    /// Counts exact matches of the whole message, not of a part.
    /// </summary>
    public int Count(string message) => Entries.Count(e => e.Message == message);

    public void Dispose() => _registration.Dispose();
}
