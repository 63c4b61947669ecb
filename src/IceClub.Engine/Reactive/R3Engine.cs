using IceClub.Engine.Logging;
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

    /// <summary>A stream that ticks once per fixed step.</summary>
    public static Observable<Unit> EveryFixedUpdate() => Observable.EveryUpdate(FixedUpdate);
}
