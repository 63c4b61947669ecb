using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tweening;

/// <summary>
/// A timed change driven by the frame loop's tween phase (after LateUpdate, before layout). A tween runs
/// its delay, then its loops; it finishes (and leaves the loop) when it completes or is killed. A tween
/// bound to an owner dies silently with the owner's destruction and never touches it afterwards.
/// Settings are chained through <see cref="TweenSettings"/>; the static members create and control tweens.
/// </summary>
public abstract partial class Tween
{
    private Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;
    private TaskCompletionSource<bool>? _completion;
    private List<TaskCompletionSource<bool>>? _cancellableWaits;
    private bool _muted;
    private int _lastLoop;
    private int _stepsAnnounced;
    private bool _atEnd;
    private bool _atStart = true;
    private float _elapsed;

    internal float DelayValue;
    internal float DurationValue;
    internal int LoopsValue = 1;

    // Time an endless loop holds between the low-rate steps of a resting window.
    internal float HeldTime;
    internal LoopType LoopTypeValue;
    internal Ease EaseValue;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal float Period;
    internal Func<float, float>? Curve;
    internal bool Unscaled;
    internal EngineObject? OwnerValue;
    internal CancellationToken Cancellation;
    internal Sequence? Parent;
    internal bool Started;

    /// <summary>The project-wide ease of every tween that names none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Seconds of one loop (without the delay).</summary>
    public float Duration => DurationValue;

    public float Delay => DelayValue;

    /// <summary>Loop count; -1 loops for ever.</summary>
    public int Loops => LoopsValue;

    public LoopType LoopType => LoopTypeValue;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => LoopsValue < 0 && DurationValue > 0 ? float.PositiveInfinity : DelayValue + DurationValue * Math.Max(LoopsValue, 1);

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _atEnd ? Math.Max(LoopsValue, 1) : _lastLoop;

    /// <summary>The owner whose destruction kills this tween.</summary>
    public EngineObject? Owner => OwnerValue;

    public bool IsUnscaled => Unscaled;

    /// <summary>Not yet finished (neither completed nor killed).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Reached its end (as opposed to being killed before it).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True inside a sequence (a nested tween is driven by its sequence, not by the loop).</summary>
    public bool IsNested => Parent is not null;

    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnStepComplete(Action a) => _onStepComplete += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    public void TogglePause() => IsPaused = !IsPaused;

    /// <summary>
    /// Kills the tween. With <paramref name="complete"/> it first jumps to its end state and runs its
    /// completion callbacks; without, the target stays where it stands. OnKill runs either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (Parent is not null)
        {
            Log.Warning("A tween inside a sequence is killed through its sequence");
            return;
        }

        if (complete)
        {
            Complete(true);
            return;
        }

        Finish(false, true);
    }

    /// <summary>
    /// Jumps to the end state and finishes. With <paramref name="withCallbacks"/> the OnComplete and OnKill
    /// callbacks run (once); without, none run. An endless loop ends where its current loop ends.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || Parent is not null)
            return;
        var muted = _muted;
        _muted = !withCallbacks;
        try
        {
            if (LoopsValue < 0)
                LoopsValue = _lastLoop + 1;
            _elapsed = FullDuration;
            GotoTime(_elapsed, false);
            if (IsActive)
                Finish(true, true);
        }
        finally
        {
            _muted = muted;
        }
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds (delay included), applying the state there.</summary>
    public void Goto(float elapsed)
    {
        if (!IsActive || Parent is not null)
            return;
        _elapsed = Math.Max(0, elapsed);
        GotoTime(_elapsed, false);
    }

    /// <summary>Jumps to the end of the current loop (the end of the tween when it does not loop).</summary>
    public void GotoEndOfLoop()
    {
        if (!IsActive || Parent is not null)
            return;
        if (!Started)
            Goto(DelayValue);
        var target = DelayValue + DurationValue * (_lastLoop + 1);
        _elapsed = Math.Min(target, FullDuration);
        GotoTime(_elapsed, false);
    }

    /// <summary>Completes with true when the tween completes, with false when it is killed first.</summary>
    public Task<bool> AwaitCompletion(CancellationToken cancellation = default)
    {
        if (!IsActive)
            return Task.FromResult(IsComplete);
        if (!cancellation.CanBeCanceled)
            return (_completion ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled<bool>(cancellation);

        // A wait of its own, ended by the tween on the frame loop or by the token, so that its awaiter resumes on the
        // awaiting context directly (Task.WaitAsync would signal from the thread pool, and a busy pool would hold a
        // frame-driven wait back by frames).
        var wait = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        (_cancellableWaits ??= []).Add(wait);
        var registration = cancellation.Register(static s =>
        {
            var (w, token) = ((TaskCompletionSource<bool>, CancellationToken))s!;
            w.TrySetCanceled(token);
        }, (wait, cancellation));
        _ = wait.Task.ContinueWith(static (_, r) => ((CancellationTokenRegistration)r!).Dispose(), registration,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return wait.Task;
    }

    internal virtual bool OwnerGone()
    {
        if (Cancellation.IsCancellationRequested)
            return true;
        var owner = OwnerValue;
        if (owner is null)
            return false;
        if (owner.IsDestroyed || owner.IsBeingDestroyed)
            return true;
        return owner is Component c && (c.gameObject is null || c.gameObject.IsDestroyed || c.gameObject.IsBeingDestroyed);
    }

    /// <summary>Whether this tween (or, for a sequence, any tween inside it) belongs to <paramref name="owner"/>.</summary>
    internal virtual bool IsOwnedBy(EngineObject owner) =>
        ReferenceEquals(OwnerValue, owner) || owner is GameObject go && OwnerValue is Component c && ReferenceEquals(c.gameObject, go);

    /// <summary>Advances by <paramref name="dt"/> seconds (the runner's step).</summary>
    internal void Advance(float dt)
    {
        if (IsPaused)
            return;
        _elapsed += dt;
        GotoTime(_elapsed, false);
    }

    /// <summary>Applies the state at <paramref name="elapsed"/> seconds since the start (delay included).</summary>
    internal void GotoTime(float elapsed, bool extrapolate)
    {
        if (!IsActive)
            return;
        if (elapsed < DelayValue)
        {
            if (Started && Parent is not null && !_atStart)
            {
                _atStart = true;
                _atEnd = false;
                IsComplete = false;
                _lastLoop = 0;
                _stepsAnnounced = 0;
                Rewind();
            }

            return;
        }

        if (!Started)
        {
            Started = true;
            OnStarted();
            Invoke(_onStart);
            if (!IsActive)
                return;
        }

        _atStart = false;
        var pos = elapsed - DelayValue;
        var duration = DurationValue;
        var loops = duration <= 0 ? 1 : LoopsValue;
        if (loops >= 0 && pos >= duration * loops)
        {
            if (_atEnd && !extrapolate)
                return;
            var last = Math.Max(loops - 1, 0);
            var t = extrapolate && duration > 0 && loops == 1 ? pos / duration : 1f;
            if (last > _stepsAnnounced)
            {
                _stepsAnnounced = last;
                Invoke(_onStepComplete);
            }

            var newLoop = last != _lastLoop;
            _lastLoop = last;
            Apply(last, t, newLoop);
            // An extrapolated state is past the end: the exact end must still be applied later.
            _atEnd = !(t > 1);
            Invoke(_onUpdate);
            if (!IsComplete && IsActive)
            {
                IsComplete = true;
                _stepsAnnounced = Math.Max(loops, 1);
                Invoke(_onStepComplete);
                Invoke(_onComplete);
                if (Parent is null && IsActive)
                    Finish(true, true);
            }

            return;
        }

        _atEnd = false;
        IsComplete = false;
        var loop = (int)(pos / duration);
        var within = (pos - loop * duration) / duration;
        var ended = loop;
        if (within <= 0 && loop > 0)
        {
            // Exactly on a loop boundary: show the end of the finished loop; the next one starts after.
            loop--;
            within = 1;
        }

        if (ended > _stepsAnnounced)
        {
            _stepsAnnounced = ended;
            Invoke(_onStepComplete);
            if (!IsActive)
                return;
        }
        else if (ended < _stepsAnnounced)
        {
            _stepsAnnounced = ended;
        }

        var rewound = loop != _lastLoop;
        _lastLoop = loop;
        Apply(loop, within, rewound);
        Invoke(_onUpdate);
    }

    /// <summary>Progress for normalised loop time <paramref name="t"/> (beyond 1 only when extrapolating).</summary>
    internal float Progress(float t)
    {
        if (t > 1)
            return 1 + (t - 1);
        if (Curve is not null)
            return Curve(Math.Clamp(t, 0, 1));
        return Easing.Evaluate(EaseValue, t, Overshoot, Period);
    }

    /// <summary>Called once when the delay has passed, before the first state is applied.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>Applies the state of loop <paramref name="loop"/> at normalised time <paramref name="t"/>.</summary>
    internal abstract void Apply(int loop, float t, bool newLoop);

    /// <summary>Puts back the start state (a sequence running backwards past this tween's start).</summary>
    internal virtual void Rewind() => Apply(0, 0, true);

    internal void Finish(bool completed, bool callbacks)
    {
        if (!IsActive)
            return;
        IsActive = false;
        IsComplete = completed;
        if (callbacks)
            Invoke(_onKill);
        OnFinished(completed);
        _onStart = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
        _completion?.TrySetResult(completed);
        if (_cancellableWaits is { } waits)
        {
            _cancellableWaits = null;
            foreach (var wait in waits)
                wait.TrySetResult(completed);
        }
    }

    /// <summary>The owner died or the cancellation fired: stop without touching anything.</summary>
    internal void Drop() => Finish(false, false);

    internal virtual void OnFinished(bool completed)
    {
    }

    private void Invoke(Action? action)
    {
        if (action is null || _muted)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A tween callback failed");
        }
    }

    internal bool Muted
    {
        get => _muted;
        set => _muted = value;
    }
}
