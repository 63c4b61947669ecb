/*
 * Points at the button that matters in one energy step and presses it on the player's behalf.
 * EnergyOnBoarding calls InitiateOnBoardingStep, which stores the screen and step number before
 * ShowStep; SetupPointerPosition and ActionsWhenButtonIsClicked both depend on that number. The
 * first step uses the main menu's energy button, the second and third the accept and close buttons
 * held by the screen.
 */
using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the energy onboarding (0 to 2).</summary>
public sealed class EnergyOnBoardingStep : OnBoardingStep
{
    /// <summary>The energy screen that opened the step (the field keeps its historical name).</summary>
    private EnergyOnBoarding? _trainingOnBoarding;
    private int _stepCount;

    public void InitiateOnBoardingStep(EnergyOnBoarding screen, int stepCount)
    {
        _trainingOnBoarding = screen;
        _stepCount = stepCount;
        ShowStep();
    }

    public override void SetupPointerPosition()
    {
        if (_pointer != null)
            SetModifiersPositionForPointer();
    }

    public void SetModifiersPositionForPointer()
    {
        switch ((EnergyOnBoardingStepKeys)_stepCount)
        {
            case EnergyOnBoardingStepKeys.FirstStep:
                StartCoroutine(DelayAssigningPointerPositionForCorrectPositioningFirst());
                break;
            case EnergyOnBoardingStepKeys.SecondStep:
                StartCoroutine(DelayAssigningPointerPositionForCorrectPositioningSecond());
                break;
            case EnergyOnBoardingStepKeys.ThirdStep:
                // No wait here: the screen received the close button together with the accept
                // button, before the second step was pressed.
                PointAt(_trainingOnBoarding?.Close);
                break;
        }
    }

    public override void ActionsWhenButtonIsClicked()
    {
        var screen = _trainingOnBoarding;
        if (screen == null)
            return;
        switch ((EnergyOnBoardingStepKeys)_stepCount)
        {
            case EnergyOnBoardingStepKeys.FirstStep:
                MainMenuView.inst?.btnEnergy?.onClick.Invoke();
                // The second step is not opened from here; the screen closes once the energy
                // button's listeners have run.
                screen.CloseOnBoarding();
                break;
            case EnergyOnBoardingStepKeys.SecondStep:
                // Progress is saved before the accept button's listeners run.
                OnBoardingOpener.SaveGlobalOnBoardingStep(OnBoardingOpener.GetNextStep());
                screen.Accept?.onClick.Invoke();
                // Opened without new buttons, so the screen keeps the stored pair and the third
                // step can point at Close.
                screen.OpenOnBoardingStep((int)EnergyOnBoardingStepKeys.ThirdStep);
                break;
            case EnergyOnBoardingStepKeys.ThirdStep:
                OnBoardingOpener.OpenOnBoarding(0);
                screen.Close?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
        }
    }

    private IEnumerator DelayAssigningPointerPositionForCorrectPositioningFirst()
    {
        yield return WaitForFixedUpdate.Instance;
        // The menu's button is looked up after the wait, so one that appears in the meantime is
        // still found.
        PointAt(MainMenuView.inst?.btnEnergy);
    }

    /// <summary>Points at the energy dialog's accept button once that dialog is open (the arrow stays hidden until then).</summary>
    private IEnumerator DelayAssigningPointerPositionForCorrectPositioningSecond()
    {
        yield return WaitForFixedUpdate.Instance;
        // Accept is read through the screen inside the lambda, so a button assigned after the step
        // began can still be picked up.
        yield return OnBoardingPlacement.WaitFor(() => _trainingOnBoarding?.Accept.Alive(), accept => PointAt(accept));
    }
}
