using IceClub.Client.Core.Globals;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The base of every onboarding screen: while one exists in the loaded scenes, <see cref="GP.isTutor"/> holds.</summary>
public abstract class MonoBoarding : Component, ITutorScreen
{
    private static readonly List<MonoBoarding> Enabled = [];

    static MonoBoarding() => Engine.Hosting.EngineRuntime.RegisterReset(static () => Enabled.Clear());

    /// <summary>Whether one of its steps is on screen; a screen without steps of its own counts while it is active.</summary>
    protected virtual bool StepShown => true;

    /// <summary>
    /// Whether an onboarding screen shows a step, wherever the screen was placed (under the onboarding holder or
    /// beside the control it points at).
    /// </summary>
    public static bool AnyStepShown
    {
        get
        {
            foreach (var screen in Enabled)
                if (screen != null && !screen.IsBeingDestroyed && !screen.gameObject.IsInDestroyedBranch && screen.gameObject.activeInHierarchy && screen.StepShown)
                    return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected override void OnDisable()
    {
        Enabled.Remove(this);
        base.OnDisable();
    }
}
