namespace IceClub.Client.Match.Events;

/// <summary>The read side of an append-only, index-addressed event list.</summary>
public interface IEventStream<out T>
{
    /// <summary>The stream was marked completed.</summary>
    bool Completed { get; }

    /// <summary>The error the stream was completed with; null for a normal end or while open.</summary>
    Exception? Exception { get; }

    int Count { get; }

    /// <summary>The event at 0 to <see cref="Count"/> − 1; outside that range an index-out-of-range error.</summary>
    T GetEvent(int index);

    /// <summary>
    /// Completes at the next change (a push or a completion). Waiters between two changes share one
    /// completion; a cancelled wait ends with a cancellation error for that caller only.
    /// </summary>
    Task WaitChangesAsync(CancellationToken cancellation);
}
