using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Loop;

/// <summary>
/// Runs one frame in a fixed order: scene load → input and pointer events → fixed steps → timers and
/// routines → Update → task continuations → LateUpdate → tweens → layout → draw → end-of-frame waiters →
/// deferred destruction. Engine subsystems join a phase through <see cref="AddHook"/>.
/// </summary>
public static class FrameLoop
{
    private static readonly List<Action?>[] Hooks = Enumerable.Range(0, Enum.GetValues<LoopPhase>().Length).Select(_ => new List<Action?>()).ToArray();

    // The phase whose hooks are being run (-1: none); a hook removed meanwhile leaves a hole, closed after the run.
    private static int _runningHooks = -1;
    private static bool _hooksHoled;
    private static double _fixedAccumulator;
    private static bool _firstFrameDone;
    private static FrameSynchronizationContext? _context;

    /// <summary>The draw step the host installs (null: nothing is drawn).</summary>
    internal static Action? DrawStep { get; set; }

    /// <summary>Run first in each frame, right after the frame's time is set: clocks that follow frame time.</summary>
    internal static Action? ClockStep { get; set; }

    /// <summary>The input poll the host installs, run at the start of each frame.</summary>
    internal static Action? InputStep { get; set; }

    public static bool IsRunningFrame { get; private set; }

    public static LoopPhase CurrentPhase { get; private set; }

    /// <summary>Adds an action to a phase; disposing removes it.</summary>
    public static IDisposable AddHook(LoopPhase phase, Action action)
    {
        Hooks[(int)phase].Add(action);
        return new HookRemoval((int)phase, action);
    }

    internal static void Attach(FrameSynchronizationContext context) => _context = context;

    /// <summary>
    /// Runs one frame with <paramref name="unscaledDelta"/> seconds since the last for the clocks, and
    /// <paramref name="realDelta"/> (when given, else the same) for <see cref="Time.realTimeAsDouble"/>.
    /// </summary>
    public static void Tick(float unscaledDelta, double? realDelta = null)
    {
        if (IsRunningFrame)
            throw new InvalidOperationException("A frame is already running");
        IsRunningFrame = true;
        try
        {
            RunFrame(unscaledDelta, realDelta);
        }
        finally
        {
            IsRunningFrame = false;
        }
    }

    private static void RunFrame(float dt, double? realDelta)
    {
        if (_firstFrameDone)
            Time.frameCount++;
        _firstFrameDone = true;
        FrameScheduler.BeginFrame();

        dt = Math.Max(0, dt);
        Time.unscaledDeltaTime = dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.unscaledTime += dt;
        Time.time += Time.deltaTime;
        Time.unscaledTimeAsDouble += dt;
        Time.realTimeAsDouble += Math.Max(0, realDelta ?? dt);
        Time.timeAsDouble += (double)dt * Time.timeScale;
        Guard(ClockStep);

        SceneManager.ProcessPendingLoad();

        CurrentPhase = LoopPhase.Input;
        Guard(InputStep);
        RunHooks(LoopPhase.Input);

        Lifecycle.RunPendingStarts();
        RunFixedSteps();

        CurrentPhase = LoopPhase.Timers;
        Guard(FrameScheduler.RunTimers);
        Guard(AdvanceRoutines);
        RunHooks(LoopPhase.Timers);

        CurrentPhase = LoopPhase.Update;
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        RunHooks(LoopPhase.Update);

        CurrentPhase = LoopPhase.Continuations;
        Guard(FrameScheduler.RunNextFrameWaiters);
        _context?.Drain();
        RunHooks(LoopPhase.Continuations);

        CurrentPhase = LoopPhase.LateUpdate;
        Lifecycle.RunLateUpdate();
        RunHooks(LoopPhase.LateUpdate);

        CurrentPhase = LoopPhase.Tweens;
        RunHooks(LoopPhase.Tweens);
        CurrentPhase = LoopPhase.Layout;
        RunHooks(LoopPhase.Layout);

        CurrentPhase = LoopPhase.Draw;
        Guard(DrawStep);
        RunHooks(LoopPhase.Draw);

        CurrentPhase = LoopPhase.EndOfFrame;
        Guard(FrameScheduler.RunEndOfFrameWaiters);
        Guard(AdvanceEndOfFrameRoutines);
        RunHooks(LoopPhase.EndOfFrame);
        _context?.Drain();

        Guard(Lifecycle.ProcessDestroyQueue);
        Lifecycle.CompactLists();
        var unload = SceneManager.ProcessUnloadRequestAsync();
        if (!unload.IsCompleted)
            unload.AsTask().Forget();
    }

    private static readonly Action AdvanceRoutines = static () => RoutineScheduler.Advance(RoutinePhase.Update);
    private static readonly Action AdvanceEndOfFrameRoutines = static () => RoutineScheduler.Advance(RoutinePhase.EndOfFrame);

    private static void RunFixedSteps()
    {
        var step = Time.fixedDeltaTime;
        _fixedAccumulator += Math.Min(Time.deltaTime, Time.maximumDeltaTime);
        var guard = 0;
        // The small tolerance keeps float-accumulated frame times (0.05 × 20) from losing a step.
        while (_fixedAccumulator >= step - 1e-6 && guard++ < 1000)
        {
            _fixedAccumulator -= step;
            Time.fixedTime += step;
            Time.inFixedTimeStep = true;
            CurrentPhase = LoopPhase.FixedStep;
            Lifecycle.RunFixedUpdate();
            FrameScheduler.RunFixedWaiters();
            RoutineScheduler.Advance(RoutinePhase.FixedStep);
            RunHooks(LoopPhase.FixedStep);
            Time.inFixedTimeStep = false;
        }

        if (_fixedAccumulator < 0)
            _fixedAccumulator = 0;
    }

    private static void RunHooks(LoopPhase phase)
    {
        var list = Hooks[(int)phase];
        var outer = _runningHooks;
        var outerHoled = _hooksHoled;
        _runningHooks = (int)phase;
        _hooksHoled = false;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    list[i]?.Invoke();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Loop hook of phase {phase} failed");
                }
            }
        }
        finally
        {
            if (_hooksHoled)
                list.RemoveAll(static h => h is null);
            _runningHooks = outer;
            _hooksHoled = outerHoled;
        }
    }

    private static void RemoveHook(int phase, Action action)
    {
        var list = Hooks[phase];
        if (phase != _runningHooks)
        {
            list.Remove(action);
            return;
        }

        // Removing from the list being run would shift the next hook into the current slot and skip it.
        var index = list.IndexOf(action);
        if (index < 0)
            return;
        list[index] = null;
        _hooksHoled = true;
    }

    private static void Guard(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loop step failed");
        }
    }

    internal static void Reset()
    {
        foreach (var list in Hooks)
            list.Clear();
        _runningHooks = -1;
        _hooksHoled = false;
        _fixedAccumulator = 0;
        _firstFrameDone = false;
        _context = null;
        DrawStep = null;
        InputStep = null;
        ClockStep = null;
        IsRunningFrame = false;
    }

    private sealed class HookRemoval(int phase, Action action) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            RemoveHook(phase, action);
        }
    }
}
