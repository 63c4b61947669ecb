using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the tournament onboarding (0 to 4); the class keeps its historical spelling.</summary>
public sealed class TournamanetOnBoardingStep : OnBoardingStep
{
    /// <summary>How far above the quick-match button the last step's pointer sits.</summary>
    public const int QuickMatchPointerLift = 200;

    /// <summary>A button of the template, hidden whenever the step is shown.</summary>
    public Button? BtnNext;

    private TournamentOnBoarding? _tournamentOnBoarding;
    private int _stepCount;

    public void InitiateTournamentOnBoardingStep(TournamentOnBoarding screen, int stepCount)
    {
        _tournamentOnBoarding = screen;
        _stepCount = stepCount;
        if (BtnNext != null)
            BtnNext.gameObject.SetActive(false);
        ShowStep();
    }

    public override void SetupPointerPosition()
    {
        var screen = _tournamentOnBoarding;
        switch ((TournamentOnBoardingSteps)_stepCount)
        {
            case TournamentOnBoardingSteps.FirstStep:
                if (_pointer != null && MainMenuView.inst?.btnShowGamesMenu is { } games)
                {
                    PointAt(games);
                    StartCoroutine(DelayAssigningCorrectCoordinatesToArrow());
                }

                break;
            case TournamentOnBoardingSteps.SecondStep:
                StartCoroutine(DelayRenderArrowToBtn());
                break;
            case TournamentOnBoardingSteps.ThirdStep:
                screen?.SetButton(null);
                ShowPointer(false);
                StartCoroutine(OnBoardingPlacement.WaitFor(FindHourlyCard, card =>
                {
                    if (card.registerInTournamentButton is { } register && register.gameObject.activeInHierarchy)
                    {
                        screen?.SetButton(register);
                        StartCoroutine(DelayRenderArrowToBtn());
                        ShowPointer(true);
                        Unlock();
                    }
                    else
                    {
                        // Already registered: on to the play button without a tap.
                        screen?.OpenOnBoardingStep((int)TournamentOnBoardingSteps.FourthStep);
                    }
                }));
                break;
            case TournamentOnBoardingSteps.FourthStep:
                screen?.SetButton(null);
                ShowPointer(false);
                // A play button not shown yet (registration still closed) is no target: the search goes on.
                StartCoroutine(OnBoardingPlacement.WaitFor(static () => FindHourlyCard() is { playButton.gameObject.activeInHierarchy: true } card ? card : null, card =>
                {
                    screen?.SetButton(card.playButton);
                    StartCoroutine(DelayRenderArrowToBtn());
                    ShowPointer(true);
                    Unlock();
                }));
                break;
            case TournamentOnBoardingSteps.FifthStep:
                StartCoroutine(DelayRenderArrowToBtnAndLift());
                break;
        }
    }

    public override void AddListenerToButton()
    {
        base.AddListenerToButton();
        // The card steps take no tap before their button is known.
        if (_next != null && _stepCount is (int)TournamentOnBoardingSteps.ThirdStep or (int)TournamentOnBoardingSteps.FourthStep
            && _tournamentOnBoarding?.Button == null)
            _next.interactable = false;
    }

    public override void ActionsWhenButtonIsClicked()
    {
        PressedNext();
        var screen = _tournamentOnBoarding;
        if (screen == null)
            return;
        switch ((TournamentOnBoardingSteps)_stepCount)
        {
            case TournamentOnBoardingSteps.FirstStep:
                MainMenuController.inst?.ShowGamesMenu();
                screen.CloseOnBoarding();
                break;
            case TournamentOnBoardingSteps.SecondStep:
                screen.Button?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TournamentOnBoardingSteps.ThirdStep);
                break;
            case TournamentOnBoardingSteps.ThirdStep:
                screen.Button?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TournamentOnBoardingSteps.FourthStep);
                break;
            case TournamentOnBoardingSteps.FourthStep:
                screen.Button?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TournamentOnBoardingSteps.FifthStep:
                screen.Button?.onClick.Invoke();
                AdvanceGlobalStep();
                screen.OpenOnBoardingStep(_stepCount + 1);
                break;
        }
    }

    private void Unlock()
    {
        if (_next != null)
            _next.interactable = true;
    }

    private static TournamentCard? FindHourlyCard() =>
        SceneManager.FindAll<TournamentCard>().FirstOrDefault(static c => c.TournamentType == TournamentOnBoarding.HourlyTournament);

    /// <summary>
    /// After the frame was drawn: the pointer back under the step, where it is on screen; from then on it follows the
    /// games-menu button, which may still be sliding in with the main window.
    /// </summary>
    public IEnumerator DelayAssigningCorrectCoordinatesToArrow()
    {
        yield return WaitForEndOfFrame.Instance;
        TakePointerBack();
        Follow(MainMenuView.inst?.btnShowGamesMenu);
    }

    /// <summary>After the frame was drawn: the pointer on the screen's current button, following it from then on.</summary>
    public IEnumerator DelayRenderArrowToBtn()
    {
        yield return WaitForEndOfFrame.Instance;
        PointAt(_tournamentOnBoarding?.Button);
        Follow(_tournamentOnBoarding?.Button);
    }

    /// <summary>After the frame was drawn: the pointer <see cref="QuickMatchPointerLift"/> units up in its parent's space.</summary>
    public IEnumerator DelayRenderArrowToBtnLocal()
    {
        yield return WaitForEndOfFrame.Instance;
        LiftPointer();
    }

    // The last step's two routines, in their order, in one frame's end.
    private IEnumerator DelayRenderArrowToBtnAndLift()
    {
        yield return WaitForEndOfFrame.Instance;
        PointAt(_tournamentOnBoarding?.Button);
        LiftPointer();
    }

    private void LiftPointer()
    {
        OnBoardingPlacement.Shift(_pointer, 0, QuickMatchPointerLift);
    }
}
