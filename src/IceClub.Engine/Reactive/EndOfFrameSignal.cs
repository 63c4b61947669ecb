using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// Raised by the frame loop once per frame after drawing, before deferred destruction.
/// End-of-frame batching and coalesced writes hang off it.
/// </summary>
public sealed class EndOfFrameSignal : IDisposable
{
    private readonly Subject<Unit> _subject = new();
    private readonly List<Action> _once = [];
    private readonly object _gate = new();

    /// <summary>The signal the engine loop raises.</summary>
    public static EndOfFrameSignal Default { get; set; } = new();

    public Observable<Unit> AsObservable() => _subject;

    /// <summary>Runs the action once at the next end of frame.</summary>
    public void RunOnce(Action action)
    {
        lock (_gate)
            _once.Add(action);
    }

    /// <summary>Called by the frame loop at the end of each frame.</summary>
    public void Raise()
    {
        Action[] once;
        lock (_gate)
        {
            once = _once.Count == 0 ? [] : _once.ToArray();
            _once.Clear();
        }

        foreach (var action in once)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, "End-of-frame callback failed");
            }
        }

        _subject.OnNext(Unit.Default);
    }

    public void Dispose() => _subject.Dispose();
}
