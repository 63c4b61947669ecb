/*
 * Runs one step of the first-swap tour: it points the marker at a main-menu tab or at the left
 * striker in the line-up, and a tap moves the tour on. InitiateOnBoardingStep stores the screen
 * and the step index, and both the placement and the tap choose their case by that index. Steps
 * lead to one another through the screen's OpenOnBoardingStep, until the fifth goes back to the
 * main tab and closes the screen.
 */
using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Team;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the first-swap onboarding (0 to 4).</summary>
public sealed class FirstSwapPlayerOnBoardingStep : OnBoardingStep
{
    private FirstSwapPlayerOnBoarding? _firstSwapPlayerOnBoarding;
    private int _stepCount;

    public void InitiateOnBoardingStep(FirstSwapPlayerOnBoarding firstSwapPlayerOnBoarding, int stepCount)
    {
        // Both fields are set before ShowStep, because the placement and the tap read them.
        _firstSwapPlayerOnBoarding = firstSwapPlayerOnBoarding;
        _stepCount = stepCount;
        ShowStep();
    }

    public override void SetupPointerPosition()
    {
        // A step without a pointer does not wait for a tap: placing step 1 without one opens step
        // 2 at once.
        if (_pointer == null)
        {
            _firstSwapPlayerOnBoarding?.OpenOnBoardingStep(_stepCount + 1);
            return;
        }

        // The second step has no case, so its pointer gets no target here.
        switch ((FirstSwapPlayerOnBoardingSteps)_stepCount)
        {
            case FirstSwapPlayerOnBoardingSteps.FirstStep:
                Follow(Tab(MainMenuAnimationManager.TeamTab));
                break;
            case FirstSwapPlayerOnBoardingSteps.ThirdStep:
                StartCoroutine(FollowLevelLater());
                break;
            case FirstSwapPlayerOnBoardingSteps.FourthStep:
                Follow(PositionController.inst?.LeftStrikerPosition);
                break;
            case FirstSwapPlayerOnBoardingSteps.FifthStep:
                Follow(Tab(MainMenuAnimationManager.MainTab));
                break;
        }
    }

    public override void AddListenerToButton() => WireNext(() =>
    {
        PressedNext();
        ActionsWhenButtonIsClicked();
    });

    public override void ActionsWhenButtonIsClicked()
    {
        var screen = _firstSwapPlayerOnBoarding;
        if (screen == null)
            return;
        switch ((FirstSwapPlayerOnBoardingSteps)_stepCount)
        {
            case FirstSwapPlayerOnBoardingSteps.FifthStep:
                OnBoardingOpener.SetOnBoardingEnergyForServer();
                MainMenuAnimationManager.inst?.SelectMainMenuBtn(this, MainMenuAnimationManager.MainTab);
                TutorService.Instance.SetValue(TutorKey.openTipsOnTeam, 1, true);
                OnBoardingOpener.OpenOnBoarding(0);
                // Closing comes last, after the calls that still work from this step.
                screen.CloseOnBoarding();
                break;
            case FirstSwapPlayerOnBoardingSteps.FirstStep:
                MainMenuAnimationManager.inst?.SelectMainMenuBtn(this, MainMenuAnimationManager.TeamTab);
                screen.OpenOnBoardingStep(_stepCount + 1);
                break;
            default:
                screen.OpenOnBoardingStep(_stepCount + 1);
                break;
        }
    }

    /// <summary>
    /// Gives null without a menu or with too few buttons: index 2 needs at least three.
    /// </summary>
    private static Component? Tab(int index) =>
        MainMenuAnimationManager.inst is { } menu && index < menu.mainMenuBtn.Count ? menu.mainMenuBtn[index] : null;

    // The line-up lays its cards out over a few frames after the tab switch.
    private IEnumerator FollowLevelLater()
    {
        yield return new WaitForSeconds(0.1f);
        // The striker's card is looked up after the wait, not before it, so the pointer gets the
        // card that stands there by then.
        Follow(PositionController.inst?.LeftStrikerPosition?.lvl);
    }
}
