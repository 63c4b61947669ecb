using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// Wires R3 to the engine: frame-based operators step with <see cref="Update"/>, fixed-step ones with
/// <see cref="FixedUpdate"/>, time-based ones run on <see cref="Time"/>, unhandled errors go to the log.
/// </summary>
public static class R3Engine
{
    public static EngineFrameProvider Update { get; private set; } = new();

    public static EngineFrameProvider FixedUpdate { get; private set; } = new();

    public static FrameTimeProvider Time { get; private set; } = new();

    public static EndOfFrameSignal EndOfFrame => EndOfFrameSignal.Default;

    /// <summary>Installs the engine's providers as R3's defaults; returns what it installed.</summary>
    public static void Install(EngineFrameProvider update, FrameTimeProvider time, EngineFrameProvider? fixedUpdate = null, EndOfFrameSignal? endOfFrame = null)
    {
        Update = update;
        Time = time;
        FixedUpdate = fixedUpdate ?? new EngineFrameProvider();
        if (endOfFrame is not null)
            EndOfFrameSignal.Default = endOfFrame;
        ObservableSystem.DefaultFrameProvider = update;
        ObservableSystem.DefaultTimeProvider = time;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "Unhandled exception in a reactive stream"));
    }

    /// <summary>Installs fresh providers and returns them (hosts and tests).</summary>
    public static (EngineFrameProvider Update, FrameTimeProvider Time) InstallNew()
    {
        var update = new EngineFrameProvider();
        var time = new FrameTimeProvider();
        Install(update, time);
        return (update, time);
    }

    /// <summary>
    /// Installs fresh providers and drives them from the frame loop: the time provider follows unscaled
    /// frame time and is advanced first in each frame, before input, so a timer started by an input event
    /// counts from that frame (timers fire there; UI gestures and debounces keep working while the game is
    /// paused), frame operators step in the update phase, fixed-step ones in the fixed step, and the
    /// end-of-frame signal is raised in the end-of-frame phase. Hosts call this after the loop is reset;
    /// disposing the result detaches the hooks.
    /// </summary>
    public static IDisposable AttachToLoop()
    {
        var update = new EngineFrameProvider();
        var fixedUpdate = new EngineFrameProvider();
        var time = new FrameTimeProvider();
        var endOfFrame = EndOfFrameSignal.Default;
        // Summed in seconds and rounded once per frame, so per-frame tick truncation cannot make a timer late.
        var elapsedSeconds = 0.0;
        void AdvanceTime()
        {
            elapsedSeconds += Loop.Time.unscaledDeltaTime;
            var target = (long)Math.Round(elapsedSeconds * TimeSpan.TicksPerSecond);
            var step = target - time.GetTimestamp();
            if (step > 0)
                time.Advance(TimeSpan.FromTicks(step));
        }

        Install(update, time, fixedUpdate);
        Hosting.EngineRuntime.RegisterReset(Detach);
        var hooks = new[]
        {
            FrameLoop.AddHook(LoopPhase.FixedStep, fixedUpdate.Advance),
            FrameLoop.AddHook(LoopPhase.Update, update.Advance),
            FrameLoop.AddHook(LoopPhase.EndOfFrame, endOfFrame.Raise),
        };
        FrameLoop.ClockStep = AdvanceTime;
        return Disposable.Combine([.. hooks, Disposable.Create(() => FrameLoop.ClockStep = null)]);
    }

    /// <summary>Once no host drives the loop, time-based operators fall back to the system clock.</summary>
    private static void Detach()
    {
        Update = new EngineFrameProvider();
        FixedUpdate = new EngineFrameProvider();
        Time = new FrameTimeProvider();
        ObservableSystem.DefaultFrameProvider = Update;
        ObservableSystem.DefaultTimeProvider = TimeProvider.System;
    }

    /// <summary>A stream that ticks once per fixed step.</summary>
    public static Observable<Unit> EveryFixedUpdate() => Observable.EveryUpdate(FixedUpdate);
}
