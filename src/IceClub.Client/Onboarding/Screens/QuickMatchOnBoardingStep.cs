/*
 * Runs a single step of the quick-match guide. The screen passes itself and the step number to
 * InitiateQuickMatchOnBoardingStep, which shows the step, places its arrow and binds _next to
 * ActionsWhenButtonIsClicked through the base class. The click then acts for the player and closes
 * the screen or opens another step. The first and second steps each close it; the third leads to
 * the fourth, the fourth to the fifth, and the fifth closes.
 */
using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Sound;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the quick-match onboarding (0 to 4).</summary>
public sealed class QuickMatchOnBoardingStep : OnBoardingStep
{
    /// <summary>A template button hidden whenever the step is shown.</summary>
    public Button? BtnNext;

    private QuickMatchOnBoarding? _quickMatchOnBoarding;
    private int _stepCount;

    /// <summary>
    /// The screen and number are stored first because placing the arrow depends on them, and the
    /// object is activated before coroutines are started on it.
    /// </summary>
    public void InitiateQuickMatchOnBoardingStep(QuickMatchOnBoarding screen, int stepCount)
    {
        _quickMatchOnBoarding = screen;
        _stepCount = stepCount;
        gameObject.SetActive(true);
        SetupPointerPosition();
        OnBoardingPlacement.Show(BtnNext, false);
        AddListenerToButton();
    }

    public override void SetupPointerPosition()
    {
        if (_pointer == null)
            return;
        // The third and fifth steps have no case, so their arrow is not moved here.
        switch ((QuickMatchOnBoardingSteps)_stepCount)
        {
            case QuickMatchOnBoardingSteps.FirstStep:
                if (MainMenuView.inst?.btnShowGamesMenu is { } games)
                    OnBoardingPlacement.PointAt(_pointer, games.transform);

                StartCoroutine(DelayAssigningCorrectCoordinatesToArrow());
                break;
            case QuickMatchOnBoardingSteps.SecondStep:
                StartCoroutine(DelayRenderArrowToBtnFirstMatch());
                break;
            case QuickMatchOnBoardingSteps.FourthStep:
                StartCoroutine(DelayRenderArrowToBtnFastMatch());
                break;
        }
    }

    public override void ActionsWhenButtonIsClicked()
    {
        SoundController.inst?.PlayClick();
        // Locked before the action runs, so a second tap cannot repeat it.
        if (_next != null)
            _next.interactable = false;
        var screen = _quickMatchOnBoarding;
        if (screen == null)
            return;
        switch ((QuickMatchOnBoardingSteps)_stepCount)
        {
            case QuickMatchOnBoardingSteps.FirstStep:
                MainMenuController.inst?.ShowGamesMenu();
                screen.CloseOnBoarding();
                break;
            case QuickMatchOnBoardingSteps.SecondStep:
                // If the button is gone, the press is skipped and the screen still closes.
                screen.FastMatch?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case QuickMatchOnBoardingSteps.ThirdStep:
                screen.OpenOnBoardingStep((int)QuickMatchOnBoardingSteps.FourthStep);
                break;
            case QuickMatchOnBoardingSteps.FourthStep:
                // The match button is pressed before the next step opens, as opening it disables
                // this one.
                screen.FastMatch?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)QuickMatchOnBoardingSteps.FifthStep);
                break;
            case QuickMatchOnBoardingSteps.FifthStep:
                // The last step: its tap ends the screen (there is no step after it).
                screen.CloseOnBoarding();
                break;
        }
    }

    // Back under the step after the frame was drawn, keeping its place on screen.
    private IEnumerator DelayAssigningCorrectCoordinatesToArrow()
    {
        yield return WaitForEndOfFrame.Instance;
        if (_pointer != null && _pointer.parent != transform)
            _pointer.SetParent(transform, worldPositionStays: true);
    }

    private IEnumerator DelayRenderArrowToBtnFirstMatch()
    {
        yield return WaitForEndOfFrame.Instance;
        // The button is looked up after the wait, and the arrow goes 200 units below its centre.
        OnBoardingPlacement.PointAt(_pointer, _quickMatchOnBoarding?.FastMatch?.transform, 0, -200);
    }

    private IEnumerator DelayRenderArrowToBtnFastMatch()
    {
        yield return WaitForEndOfFrame.Instance;
        OnBoardingPlacement.PointAt(_pointer, _quickMatchOnBoarding?.FastMatch?.transform);
    }
}
