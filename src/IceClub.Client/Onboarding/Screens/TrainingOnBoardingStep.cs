using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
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
        gameObject.SetActive(true);
        _trainingOnBoarding = screen;
        _stepCount = stepCount;
        SetupPointerPosition();
        AddListenerToButton();
    }

    public override void SetupPointerPosition()
    {
        if (_pointer != null)
            SetModifiersPositionForPointer();
    }

    public override void AddListenerToButton()
    {
        if (_next is null)
            return;
        _next.onClick.RemoveAllListeners();
        _next.onClick.AddListener(ButtonActions);
    }

    public override void ActionsWhenButtonIsClicked() => ButtonActions();

    public void SetModifiersPositionForPointer()
    {
        var training = TrainingController.inst;
        var screen = _trainingOnBoarding;
        switch ((TrainingOnBoardingSteps)_stepCount)
        {
            case TrainingOnBoardingSteps.FirstStep:
                BackButton.SetActive(false);
                GP.isTrainigOnBoarding = true;
                OnBoardingPlacement.PointAt(_pointer, training?.selectTrainingBtn?.transform);
                break;
            case TrainingOnBoardingSteps.SecondStep:
                OnBoardingPlacement.Show(_pointer, false);
                StartCoroutine(OnBoardingPlacement.WaitFor(() =>
                {
                    if (screen == null)
                        return null;
                    if (screen.TrainingCardKeeper == null)
                        screen.TrainingCardKeeper = SceneManager.FindFirst<SelectTraining>()?.Cards.FirstOrDefault();
                    return screen.TrainingCardKeeper;
                }, _ =>
                {
                    StartCoroutine(DelayAssigningPointerPositionForCorrectPositioning());
                    OnBoardingPlacement.Show(_pointer, true);
                }));
                break;
            case TrainingOnBoardingSteps.ThirdStep:
            case TrainingOnBoardingSteps.SixthStep:
                OnBoardingPlacement.PointAt(_pointer, screen?.SaveSelectBtn?.transform, 0, 80);
                break;
            case TrainingOnBoardingSteps.FourthStep:
                OnBoardingPlacement.PointAt(_pointer, training?.selectPlayerBtn?.transform);
                break;
            case TrainingOnBoardingSteps.FifthStep:
                if (screen?.MarkAllBtn is { } markAll)
                {
                    _pointer!.SetParent(markAll.transform, worldPositionStays: false);
                    _pointer.localPosition = System.Numerics.Vector3.Zero;
                }

                break;
            case TrainingOnBoardingSteps.SeventhStep:
                OnBoardingPlacement.PointAt(_pointer, training?.trainingBtn?.transform, 0, -150);
                break;
            case TrainingOnBoardingSteps.EighthStep:
                if (screen?.CloseBtn?.transform is RectTransform close)
                    UIExtensions.SyncPosition(this, _pointer!, close);
                GP.isTrainigOnBoarding = false;
                break;
            case TrainingOnBoardingSteps.NinthStep:
                OnBoardingPlacement.PointAt(_pointer, screen?.CloseBtn?.transform);
                break;
            case TrainingOnBoardingSteps.TenthStep:
                if (MainMenuAnimationManager.inst is { mainMenuBtn.Count: > 2 } menu)
                    OnBoardingPlacement.PointAt(_pointer, menu.mainMenuBtn[2].transform);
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
                training?.selectTrainingBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.SecondStep:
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
                if (_pointer != null && _pointer.parent != transform)
                    _pointer.SetParent(transform, worldPositionStays: true);
                screen.MarkAllBtn?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)TrainingOnBoardingSteps.SixthStep);
                break;
            case TrainingOnBoardingSteps.SeventhStep:
                TutorService.Instance.SetValue(TutorKey.openTipsOnTrainingCenter, 1, true);
                training?.trainingBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.EighthStep:
            case TrainingOnBoardingSteps.NinthStep:
                BackButton.SetActive(true);
                screen.CloseBtn?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case TrainingOnBoardingSteps.TenthStep:
                screen.CloseOnBoarding();
                break;
        }
    }

    // After a fixed step (the panel's layout has settled): just below the chosen card.
    private IEnumerator DelayAssigningPointerPositionForCorrectPositioning()
    {
        yield return WaitForFixedUpdate.Instance;
        OnBoardingPlacement.PointAt(_pointer, _trainingOnBoarding?.TrainingCardKeeper?.transform, 0, -150);
    }
}
