/*
 * Walks the player through choosing a training, choosing players and starting it. Showing a step
 * runs SetModifiersPositionForPointer, which places the pointer by step number; a tap runs
 * ButtonActions, which presses the real button for that same number. Some taps open the next step
 * directly, while others close the screen after pressing. The two switches must stay in step, and
 * they share the chosen card and the buttons through the TrainingOnBoarding screen.
 */
using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the training onboarding (0 to 9).</summary>
public sealed class TrainingOnBoardingStep : OnBoardingStep
{
    private TrainingOnBoarding? _trainingOnBoarding;
    private int _stepCount;

    public void InitiateOnBoardingStep(TrainingOnBoarding screen, int stepCount)
    {
        _trainingOnBoarding = screen;
        _stepCount = stepCount;
        ShowStep();
    }

    public override void SetupPointerPosition()
    {
        // Without a pointer the whole switch is skipped, including its changes to BackButton and
        // the GP flag.
        if (_pointer != null)
            SetModifiersPositionForPointer();
    }

    /// <summary>
    /// The listener and the click override both lead to ButtonActions, so either route gives the
    /// same result.
    /// </summary>
    public override void AddListenerToButton() => WireNext(ButtonActions);

    public override void ActionsWhenButtonIsClicked() => ButtonActions();

    public void SetModifiersPositionForPointer()
    {
        var training = TrainingController.inst;
        var screen = _trainingOnBoarding;
        switch ((TrainingOnBoardingSteps)_stepCount)
        {
            case TrainingOnBoardingSteps.FirstStep:
                // The back button stays hidden until the tap on the eighth or ninth step; the GP
                // flag is cleared earlier, when the eighth step is shown.
                BackButton.SetActive(false);
                GP.isTrainigOnBoarding = true;
                PointAt(training?.selectTrainingBtn);
                break;
            case TrainingOnBoardingSteps.SecondStep:
                OnBoardingPlacement.Show(_pointer, false);
                // The finder gives null until a card exists, which keeps the wait going. The first
                // card found is kept on the screen, so the tap later presses the very card the
                // pointer marks; a card already set there is used as it is.
                StartCoroutine(OnBoardingPlacement.WaitFor(() =>
                {
                    if (screen == null)
                        return null;
                    if (screen.TrainingCardKeeper == null)
                        screen.TrainingCardKeeper = SceneManager.FindFirst<SelectTraining>()?.Cards.FirstOrDefault();
                    return screen.TrainingCardKeeper;
                }, _ =>
                {
                    // The callback only starts the placement: the pointer gets its position after
                    // the next fixed step.
                    StartCoroutine(DelayAssigningPointerPositionForCorrectPositioning());
                    OnBoardingPlacement.Show(_pointer, true);
                }));
                break;
            case TrainingOnBoardingSteps.ThirdStep:
            case TrainingOnBoardingSteps.SixthStep:
                // Both steps point at the same save button, with an offset of 80; only their taps
                // differ, leading to the fourth and the seventh step.
                PointAt(screen?.SaveSelectBtn, 0, 80);
                break;
            case TrainingOnBoardingSteps.FourthStep:
                PointAt(training?.selectPlayerBtn);
                break;
            case TrainingOnBoardingSteps.FifthStep:
                if (screen?.MarkAllBtn is { } markAll)
                    PointAt(markAll);

                break;
            case TrainingOnBoardingSteps.SeventhStep:
                PointAt(training?.trainingBtn, 0, -150);
                break;
            case TrainingOnBoardingSteps.EighthStep:
                Follow(screen?.CloseBtn);
                GP.isTrainigOnBoarding = false;
                break;
            case TrainingOnBoardingSteps.NinthStep:
                PointAt(screen?.CloseBtn);
                break;
            case TrainingOnBoardingSteps.TenthStep:
                // Index 2 needs at least three buttons; with fewer the pointer stays where it was.
                if (MainMenuAnimationManager.inst is { mainMenuBtn.Count: > 2 } menu)
                    PointAt(menu.mainMenuBtn[2]);
                break;
        }
    }

    public void ButtonActions()
    {
        var screen = _trainingOnBoarding;
        if (screen == null)
            return;
        var training = TrainingController.inst;
        switch ((TrainingOnBoardingSteps)_stepCount)
        {
            case TrainingOnBoardingSteps.FirstStep:
                // The first, fourth and seventh steps press a button of the training controller
                // and then close the screen, so no following step is opened from here.
                training?.selectTrainingBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.SecondStep:
                // The card is pressed before the third step opens, whose target is the save
                // button; a missing card or button skips the press but still moves on.
                screen.TrainingCardKeeper?.trainingCardBtn?.onClick?.Invoke();
                screen.OpenOnBoardingStep((int)TrainingOnBoardingSteps.ThirdStep);
                break;
            case TrainingOnBoardingSteps.ThirdStep:
                screen.SaveSelectBtn?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TrainingOnBoardingSteps.FourthStep);
                break;
            case TrainingOnBoardingSteps.SixthStep:
                screen.SaveSelectBtn?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TrainingOnBoardingSteps.SeventhStep);
                break;
            case TrainingOnBoardingSteps.FourthStep:
                training?.selectPlayerBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.FifthStep:
                TakePointerBack();
                screen.MarkAllBtn?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TrainingOnBoardingSteps.SixthStep);
                break;
            case TrainingOnBoardingSteps.SeventhStep:
                // The tips value is stored before the training button is pressed, so whatever that
                // press starts can already read it.
                TutorService.Instance.SetValue(TutorKey.openTipsOnTrainingCenter, 1, true);
                training?.trainingBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.EighthStep:
            case TrainingOnBoardingSteps.NinthStep:
                // Undoes the hiding done by the first step, before the close button's own
                // listeners run.
                BackButton.SetActive(true);
                screen.CloseBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.TenthStep:
                // The last tap presses nothing: the pointer only shows the menu button, and the
                // screen closes.
                screen.CloseOnBoarding();
                break;
        }
    }

    // After a fixed step (the panel's layout has settled): just below the chosen card.
    private IEnumerator DelayAssigningPointerPositionForCorrectPositioning()
    {
        yield return WaitForFixedUpdate.Instance;
        PointAt(_trainingOnBoarding?.TrainingCardKeeper, 0, -150);
    }
}
