using IceClub.Engine.Logging;

namespace IceClub.Engine.Loop;

/// <summary>Waiting lists for frame awaitables and timers, run by the frame loop.</summary>
internal static class FrameScheduler
{
    private static List<Action> _nextFrame = [];
    private static List<Action> _nextFrameDue = [];
    private static List<Action> _nextFrameRunning = [];
    private static List<Action> _endOfFrame = [];
    private static List<Action> _endOfFrameRunning = [];
    private static List<Action> _fixed = [];
    private static List<Action> _fixedRunning = [];
    private static readonly List<Timer> Timers = [];

    // The lists belong to the loop thread; work queued from another thread is handed over through it.
    public static void OnNextFrame(Action continuation)
    {
        if (OnLoopThread)
            _nextFrame.Add(continuation);
        else
            MainThread.Post(() => _nextFrame.Add(continuation));
    }

    /// <summary>Queues for the end of this frame, or of the next one when this frame's end has begun.</summary>
    public static void OnEndOfFrame(Action continuation)
    {
        if (OnLoopThread)
            _endOfFrame.Add(continuation);
        else
            MainThread.Post(() => _endOfFrame.Add(continuation));
    }

    public static void OnNextFixedStep(Action continuation)
    {
        if (OnLoopThread)
            _fixed.Add(continuation);
        else
            MainThread.Post(() => _fixed.Add(continuation));
    }

    private static bool OnLoopThread => MainThread.IsMainThread || MainThread.Context is null;

    public static int PendingNextFrame => _nextFrame.Count;

    /// <summary>Makes the waiters registered before this frame due; those registered during it wait for the next.</summary>
    public static void BeginFrame()
    {
        if (_nextFrame.Count == 0)
            return;
        if (_nextFrameDue.Count == 0)
        {
            (_nextFrame, _nextFrameDue) = (_nextFrameDue, _nextFrame);
            return;
        }

        _nextFrameDue.AddRange(_nextFrame);
        _nextFrame.Clear();
    }

    public static void RunNextFrameWaiters() => Run(ref _nextFrameDue, ref _nextFrameRunning);

    public static void RunEndOfFrameWaiters() => Run(ref _endOfFrame, ref _endOfFrameRunning);

    public static void RunFixedWaiters() => Run(ref _fixed, ref _fixedRunning);

    private static void Run(ref List<Action> queue, ref List<Action> running)
    {
        if (queue.Count == 0)
            return;
        (queue, running) = (running, queue);
        var list = running;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A frame continuation failed");
            }
        }

        list.Clear();
    }

    /// <summary>Adds a timer; from another thread it is handed to the loop thread first.</summary>
    public static void AddTimer(Timer timer)
    {
        if (OnLoopThread)
            Timers.Add(timer);
        else
            MainThread.Post(() => Timers.Add(timer));
    }

    public static int TimerCount => Timers.Count;

    public static void RunTimers()
    {
        if (Timers.Count == 0)
            return;
        var frame = Time.frameCount;
        for (var i = 0; i < Timers.Count; i++)
        {
            var t = Timers[i];
            if (t.Done)
                continue;
            if (t.Token.IsCancellationRequested)
            {
                t.Done = true;
                t.Cancel();
                continue;
            }

            // A timer made in this frame fires on a later frame at the soonest.
            if (t.CreatedFrame == frame && t.CreatedWhileRunning)
                continue;
            var now = t.Unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
            if (now < t.Deadline)
                continue;
            t.Done = true;
            try
            {
                t.Fire();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A delayed call failed");
            }
        }

        Timers.RemoveAll(static t => t.Done);
    }

    public static void Reset()
    {
        _nextFrame.Clear();
        _nextFrameDue.Clear();
        _nextFrameRunning.Clear();
        _endOfFrame.Clear();
        _endOfFrameRunning.Clear();
        _fixed.Clear();
        _fixedRunning.Clear();
        Timers.Clear();
    }

    internal sealed class Timer
    {
        public required double Deadline;
        public required bool Unscaled;
        public required int CreatedFrame;
        public required bool CreatedWhileRunning;
        public CancellationToken Token;
        public Action? OnFire;
        public TaskCompletionSource? Completion;
        public bool Done;

        public void Fire()
        {
            Completion?.TrySetResult();
            OnFire?.Invoke();
        }

        public void Cancel() => Completion?.TrySetCanceled(Token);
    }
}
