using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// R3 frame provider stepped by the engine loop: every <see cref="Advance"/> is one frame.
/// Work items registered during a step run from the next step on.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private List<IFrameRunnerWorkItem> _items = [];
    private List<IFrameRunnerWorkItem> _running = [];

    // The items that go on after a frame; reused, so that a frame with running items allocates nothing.
    private readonly List<IFrameRunnerWorkItem> _keep = [];
    private long _frameCount;

    public override long GetFrameCount() => Interlocked.Read(ref _frameCount);

    public int RegisteredCount
    {
        get
        {
            lock (_gate)
                return _items.Count;
        }
    }

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate)
            _items.Add(callback);
    }

    /// <summary>Runs every registered work item once for the current frame, then counts the frame.</summary>
    public void Advance()
    {
        List<IFrameRunnerWorkItem> running;
        lock (_gate)
        {
            running = _items;
            _items = _running;
            _running = running;
        }

        var frame = GetFrameCount();
        for (var i = 0; i < running.Count; i++)
        {
            var item = running[i];
            bool again;
            try
            {
                again = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                again = false;
            }

            if (again)
                _keep.Add(item);
        }

        running.Clear();
        if (_keep.Count > 0)
        {
            lock (_gate)
                _items.InsertRange(0, _keep);
            _keep.Clear();
        }

        Interlocked.Increment(ref _frameCount);
    }
}
