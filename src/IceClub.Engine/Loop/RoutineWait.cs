namespace IceClub.Engine.Loop;

/// <summary>Something a routine yields to wait on; checked once per frame in its phase.</summary>
public abstract class RoutineWait
{
    public virtual RoutinePhase Phase => RoutinePhase.Update;

    /// <summary>Called when the routine starts waiting on this instruction.</summary>
    protected internal virtual void Begin() { }

    /// <summary>True while the routine must keep waiting.</summary>
    protected internal abstract bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled time (stands still at time scale 0); ends on a frame boundary.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    private float _start;
    protected internal override void Begin() => _start = Time.time;
    protected internal override bool KeepWaiting => Time.time - _start < seconds;
}

/// <summary>Waits the given seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    private double _start;
    protected internal override void Begin() => _start = Time.unscaledTimeAsDouble;
    protected internal override bool KeepWaiting => Time.unscaledTimeAsDouble - _start < seconds;
}

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitFrames(int frames) : RoutineWait
{
    private int _target;
    protected internal override void Begin() => _target = Time.frameCount + Math.Max(1, frames);
    protected internal override bool KeepWaiting => Time.frameCount < _target;
}

/// <summary>Resumes at the end of the frame, after layout and draw.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
    private int _frame = -1;
    private bool _duringEnd;
    public override RoutinePhase Phase => RoutinePhase.EndOfFrame;

    protected internal override void Begin()
    {
        _frame = Time.frameCount;
        _duringEnd = FrameLoop.CurrentPhase == LoopPhase.EndOfFrame && FrameLoop.IsRunningFrame;
    }

    protected internal override bool KeepWaiting => _duringEnd && Time.frameCount == _frame;
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : RoutineWait
{
    public static readonly WaitForFixedUpdate Instance = new();
    public override RoutinePhase Phase => RoutinePhase.FixedStep;
    protected internal override bool KeepWaiting => false;
}

/// <summary>Waits until the condition holds, polled once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    protected internal override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds, polled once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    protected internal override bool KeepWaiting => condition();
}

/// <summary>Waits for a task to end.</summary>
public sealed class WaitForTask(Task task) : RoutineWait
{
    protected internal override bool KeepWaiting => !task.IsCompleted;
}
