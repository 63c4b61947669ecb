using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Tweening;

/// <summary>Keeps the running tweens and advances them in the loop's tween phase.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Running = new(256);
    private static readonly Action StepAction = Step;
    private static readonly Predicate<Tween> Gone = t => !t.IsActive || t.Parent is not null;
    private static IDisposable? _hook;
    private static bool _stepping;
    private static int _finishedSinceCompact;

    static TweenRunner() => EngineRuntime.RegisterReset(Reset);

    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in Running)
                if (t.IsActive && t.Parent is null)
                    n++;
            return n;
        }
    }

    /// <summary>Running top-level tweens that play and will end: paused ones and endless loops are left out.</summary>
    public static int SettlingCount
    {
        get
        {
            var n = 0;
            foreach (var t in Running)
                if (t.IsPlaying && t.Parent is null && !float.IsPositiveInfinity(t.FullDuration))
                    n++;
            return n;
        }
    }

    /// <summary>Starts running a tween; one started off the main thread joins on the main thread's next turn.</summary>
    public static void Add(Tween tween)
    {
        if (MainThread.Context is not null && !MainThread.IsMainThread)
        {
            MainThread.Post(() => Add(tween));
            return;
        }

        _hook ??= FrameLoop.AddHook(LoopPhase.Tweens, StepAction);
        Running.Add(tween);
    }

    /// <summary>Visits the running top-level tweens (a snapshot: the visitor may kill or add tweens).</summary>
    public static int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        var hits = 0;
        var n = Running.Count;
        for (var i = 0; i < n && i < Running.Count; i++)
        {
            var t = Running[i];
            if (!t.IsActive || t.Parent is not null || !match(t))
                continue;
            hits++;
            action(t);
        }

        return hits;
    }

    /// <summary>
    /// The steps a second of endless loops (pulses, spinners, glows) once the input has rested for
    /// <see cref="IdleAfterSeconds"/>: between steps they hold their time and apply it at the next, so they keep their
    /// pace while a window that skips unchanged frames draws only these few; 0 (the default) steps them every frame.
    /// Input of any kind brings them back to every frame at once.
    /// </summary>
    public static float IdleLoopRate { get; set; }

    /// <summary>Real seconds without input after which endless loops step at <see cref="IdleLoopRate"/>.</summary>
    public const double IdleAfterSeconds = 1;

    private static float _idleClock;

    /// <summary>Whether this frame steps endless loops (always, unless resting at a low rate between two steps).</summary>
    private static bool StepsEndlessLoops(float udt)
    {
        if (IdleLoopRate <= 0 || Input.Input.secondsSinceActivity < IdleAfterSeconds)
        {
            _idleClock = 0;
            return true;
        }

        _idleClock += udt;
        var period = 1f / IdleLoopRate;
        if (_idleClock < period)
            return false;
        _idleClock = Math.Min(_idleClock - period, period);
        return true;
    }

    internal static void Step()
    {
        var dt = Time.deltaTime;
        var udt = Time.unscaledDeltaTime;
        var loops = StepsEndlessLoops(udt);
        var n = Running.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = Running[i];
                if (!t.IsActive || t.Parent is not null)
                {
                    _finishedSinceCompact++;
                    continue;
                }

                if (t.OwnerGone())
                {
                    t.Drop();
                    _finishedSinceCompact++;
                    continue;
                }

                try
                {
                    var delta = t.Unscaled ? udt : dt;
                    if (!loops && float.IsPositiveInfinity(t.FullDuration))
                        t.HeldTime += delta;
                    else
                    {
                        t.Advance(delta + t.HeldTime);
                        t.HeldTime = 0;
                    }
                }
                catch (Exception e)
                {
                    // A getter or setter that throws would throw again every frame: the tween goes.
                    Log.Exception(e, "A tween failed and was stopped");
                    t.Drop();
                }

                if (!t.IsActive)
                    _finishedSinceCompact++;
            }
        }
        finally
        {
            _stepping = false;
        }

        if (_finishedSinceCompact > 0)
        {
            Running.RemoveAll(Gone);
            _finishedSinceCompact = 0;
        }
    }

    private static void Reset()
    {
        IdleLoopRate = 0;
        _idleClock = 0;
        if (_stepping)
            return;
        var all = Running.ToArray();
        Running.Clear();
        _hook?.Dispose();
        _hook = null;
        foreach (var t in all)
            if (t.IsActive && t.Parent is null)
                t.Drop();
    }
}
