using IceClub.Engine.Loop;

namespace IceClub.Client.Match.Events;

/// <summary>
/// The writable event list: append with <see cref="Push"/>, end with <see cref="Complete"/>. Pushing after the
/// end is allowed; there is no way back to the open state. Main thread only.
/// </summary>
public class EventStreamWriter<T> : IEventStream<T>
{
    private bool _completed;
    private Exception? _exception;
    private readonly List<T> _events = [];
    private SharedCompletion<bool>? _changesCompletableSource;
    private bool _waiting;

    public IReadOnlyList<T> Events => _events;

    public virtual bool Completed => _completed;

    public virtual Exception? Exception => _exception;

    public virtual int Count => _events.Count;

    public virtual T GetEvent(int index)
    {
        if ((uint)index >= (uint)_events.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The stream holds {_events.Count} events");
        return _events[index];
    }

    public virtual Task WaitChangesAsync(CancellationToken cancellation)
    {
        var source = _changesCompletableSource ??= new SharedCompletion<bool>();
        if (!_waiting)
        {
            // The first wait after a change starts a fresh completion.
            source.Reset();
            _waiting = true;
        }

        return source.WaitAsync(cancellation);
    }

    /// <summary>Appends the event and signals the change.</summary>
    public void Push(T evt)
    {
        _events.Add(evt);
        Touch();
    }

    /// <summary>Marks the stream completed with the given error (none for a normal end) and signals the change.</summary>
    public void Complete(Exception? exception = null)
    {
        _completed = true;
        _exception = exception;
        Touch();
    }

    /// <summary>The change signal: releases everyone waiting; the next wait starts a fresh completion.</summary>
    protected virtual void Touch()
    {
        if (!_waiting)
            return;
        _waiting = false;
        _changesCompletableSource!.TrySetResult(true);
    }
}
