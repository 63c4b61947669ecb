using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Hosting;

/// <summary>Process-wide engine state, torn down between hosts so each run (and each test) starts clean.</summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetActions = [];

    /// <summary>Registers a subsystem's reset of its static state, run when a host starts or ends.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (ResetActions)
            if (!ResetActions.Contains(reset))
                ResetActions.Add(reset);
    }

    internal static void Reset()
    {
        SceneManager.Reset();
        Lifecycle.ProcessDestroyQueue();
        Action[] extra;
        lock (ResetActions)
            extra = ResetActions.ToArray();
        foreach (var reset in extra)
            reset();
        Lifecycle.Reset();
        FrameScheduler.Reset();
        RoutineScheduler.Reset();
        FrameLoop.Reset();
        Time.Reset();
        Input.Input.Reset();
        InputManager.Reset();
        PointerDispatcher.Reset();
        Screen.Reset();
        Application.Reset();
        WallClock.Reset();
        TemplateRegistry.Reset();
        TextResources.Reset();
        ContentPackages.Reset();
        Renderer.Reset();
        Renderer.Backend = null;
    }
}
