namespace IceClub.Engine.Logging;

/// <summary>One logged line with its kind, the time it was written and the caller's stack.</summary>
public sealed record LogEntry(LogKind Kind, string Message, string StackTrace, DateTimeOffset Time, Exception? Exception = null)
{
    public override string ToString() => $"[{Kind}] {Message}";
}
