using System.Diagnostics;

namespace IceClub.Engine.Logging;

/// <summary>
/// The engine's logger. Entries go to every registered sink at once (any thread) and are
/// raised again through <see cref="MessageReceived"/> on the main thread once the loop runs.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>Developer ("editor") flag: verbose logs are written only while it is on.</summary>
    public static bool EditorMode { get; set; }

    /// <summary>Minimum kind written to the console sink; tests raise it to keep output quiet.</summary>
    public static LogKind ConsoleLevel
    {
        get => ConsoleLogSink.Level;
        set => ConsoleLogSink.Level = value;
    }

    /// <summary>Every entry with its stack trace and kind, delivered on the main thread.</summary>
    public static event Action<LogEntry>? MessageReceived;

    internal static Action<Action>? MainThreadPoster { get; set; }

    public static IDisposable AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
        return new Removal(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    public static void Info(string message) => Write(LogKind.Log, message, null);
    public static void Warning(string message) => Write(LogKind.Warning, message, null);
    public static void Error(string message) => Write(LogKind.Error, message, null);

    public static void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (exception is ReportedException)
        {
            // Logged once where it arose: here one plain line.
            Write(LogKind.Log, (context is null ? "" : context + ": ") + "(reported before) " + exception.Message, null);
            return;
        }

        var message = context is null ? exception.ToString() : context + ": " + exception;
        Write(LogKind.Exception, message, exception);
    }

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(LogKind.Assert, message, null);
    }

    private static void Write(LogKind kind, string message, Exception? exception)
    {
        var stack = exception?.StackTrace ?? (kind >= LogKind.Error ? new StackTrace(2, false).ToString() : "");
        var entry = new LogEntry(kind, message, stack, DateTimeOffset.Now, exception);
        ILogSink[] sinks;
        lock (Gate)
            sinks = _sinks;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A failing sink must never take the caller down with it.
            }
        }

        var handlers = MessageReceived;
        if (handlers is null)
            return;
        var post = MainThreadPoster;
        if (post is null)
            handlers(entry);
        else
            post(() => MessageReceived?.Invoke(entry));
    }

    private sealed class Removal(ILogSink sink) : IDisposable
    {
        private ILogSink? _sink = sink;

        public void Dispose()
        {
            var s = Interlocked.Exchange(ref _sink, null);
            if (s is not null)
                RemoveSink(s);
        }
    }
}
