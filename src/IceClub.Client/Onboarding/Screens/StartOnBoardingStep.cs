/*
 * Shows one step of the greeting and, on a tap, either hands over to the next global stage (step
 * 0) or asks the same screen for the following step, so step 1 leads to step 2.
 */
namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the Start screen; the pointer stays where the template put it.</summary>
public sealed class StartOnBoardingStep : OnBoardingStep
{
    private StartOnBoarding? _onBoarding;
    private int _stepCount;

    public void InitiateOnBoardingStep(StartOnBoarding onBoarding, int stepCount)
    {
        // Set before the step is shown, because the tap handler reads both.
        _onBoarding = onBoarding;
        _stepCount = stepCount;
        ShowStep();
    }

    public override void SetupPointerPosition()
    {
    }

    public override void ActionsWhenButtonIsClicked()
    {
        PressedNext();
        var screen = _onBoarding;
        if (screen == null)
            return;
        if (_stepCount == 0)
        {
            AdvanceGlobalStep();
            OnBoardingOpener.OpenOnBoarding(0);
            screen.CloseOnBoarding();
            return;
        }

        screen.OpenOnBoardingStep(_stepCount + 1);
    }
}
