using IceClub.Client.Match.Events;
using R3;

namespace IceClub.Client.Match.Replay;

/// <summary>The events of a loaded replay: complete from the start, nothing to wait for.</summary>
public sealed class ReplayMatchEventStream : IMatchEventStream
{
    private readonly List<IMatchEvent> _events;
    private readonly Subject<Unit> _onAnyChangeSubject = new();
    private Exception? _exception;

    public ReplayMatchEventStream(IEnumerable<IMatchEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        _events = [.. events];
    }

    public IReadOnlyList<IMatchEvent> Events => _events;

    public Observable<Unit> OnAnyChange => _onAnyChangeSubject;

    public bool Completed => true;

    public Exception? Exception => _exception;

    public int Count => _events.Count;

    public IMatchEvent GetEvent(int index)
    {
        if ((uint)index >= (uint)_events.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The replay holds {_events.Count} events");
        return _events[index];
    }

    /// <summary>Completes at once: a replay never grows.</summary>
    public Task WaitChangesAsync(CancellationToken cancellation) => Task.CompletedTask;

    /// <summary>Stores the error and signals a change.</summary>
    public void SetException(Exception exception)
    {
        _exception = exception ?? throw new ArgumentNullException(nameof(exception));
        _onAnyChangeSubject.OnNext(Unit.Default);
    }

    /// <summary>Does nothing.</summary>
    public void Dispose()
    {
    }
}
