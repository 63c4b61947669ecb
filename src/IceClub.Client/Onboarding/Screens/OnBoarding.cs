using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// An onboarding screen: an ordered list of step objects, step n being entry n. Opening a step hides the others,
/// shows it over the ordinary screen and binds its next button.
/// </summary>
public abstract class OnBoarding<T> : MonoBoarding, IOnBoardingScreen where T : OnBoardingStep
{
    /// <summary>The steps in step order, filled by the template.</summary>
    public List<T> OnBoardingSteps = [];

    protected override bool StepShown
    {
        get
        {
            foreach (var step in OnBoardingSteps)
                if (step != null && step.gameObject.activeSelf)
                    return true;
            return false;
        }
    }

    /// <summary>The controls the machine's entry handed over with the step (a button to press, a title to point at).</summary>
    protected IReadOnlyList<Component?> Anchors { get; set; } = [];

    void IOnBoardingScreen.OpenOnBoardingStep(int stepCount, IReadOnlyList<Component?> anchors)
    {
        Anchors = anchors;
        OpenOnBoardingStep(stepCount);
    }

    /// <summary>Opens step <paramref name="stepCount"/>; every screen overrides it.</summary>
    public virtual void OpenOnBoardingStep(int stepCount)
    {
    }

    /// <summary>Destroys the screen with its steps; screens that changed others undo that first.</summary>
    public virtual void CloseOnBoarding()
    {
        Log.Info("CloseOnBoarding");
        if (!IsBeingDestroyed)
            GameObject.Destroy(gameObject);
    }

    /// <summary>Moves the screen above every other screen and modal, under the scene's onboarding holder.</summary>
    public void SetOnBoardingToTopmostCanvas()
    {
        if (OnBoardingHolder.Instantiate is { } holder)
            holder.SetParentForUI(gameObject);
        else
            Log.Warning("Onboarding: no holder in this scene; " + name + " stays where it is");
    }

    /// <summary>
    /// As <see cref="SetOnBoardingToTopmostCanvas"/> where the scene has an onboarding holder; elsewhere (developer
    /// scenes) the screen stays where its getter put it, without a warning.
    /// </summary>
    protected void PlaceAboveAll()
    {
        if (OnBoardingHolder.Instantiate is not null)
            SetOnBoardingToTopmostCanvas();
    }

    /// <summary>
    /// Hides every step and, for a step the screen has, raises the screen above everything and gives that step; a
    /// step past either end closes the screen and gives none.
    /// </summary>
    protected T? ShowStepOrClose(int stepCount)
    {
        DisableAllSteps();
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            CloseOnBoarding();
            return null;
        }

        PlaceAboveAll();
        return OnBoardingSteps[stepCount];
    }

    /// <summary>Places the screen under <paramref name="parent"/>: zero position, unit scale, no rotation, zero offsets, active.</summary>
    public void SetDisplaySettings(Transform parent) => OnBoardingHolder.Place(gameObject, parent);

    public void DisableAllSteps()
    {
        foreach (var step in OnBoardingSteps)
        {
            if (step != null)
                step.gameObject.SetActive(false);
        }
    }
}
