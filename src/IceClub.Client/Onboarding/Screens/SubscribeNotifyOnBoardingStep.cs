using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the subscribe onboarding (0 to 2; step 1 only passes on to step 2).</summary>
public sealed class SubscribeNotifyOnBoardingStep : OnBoardingStep
{
    /// <summary>A button of the template, hidden whenever the step is shown.</summary>
    public Button? BtnNext;

    private SubscribeNotifyOnBoarding? _onBoarding;
    private int _stepCount;

    /// <summary>Shows the step (the name is historical); the step object is activated by its pointer set-up, not before.</summary>
    public void InitiateQuickMatchOnBoardingStep(SubscribeNotifyOnBoarding screen, int stepCount)
    {
        _onBoarding = screen;
        _stepCount = stepCount;
        if (_next != null)
            _next.interactable = true;
        SetupPointerPosition();
        if (BtnNext != null)
            BtnNext.gameObject.SetActive(false);
        AddListenerToButton();
    }

    public override void SetupPointerPosition()
    {
        switch (_stepCount)
        {
            case 0:
                gameObject.SetActive(true);
                MainMenuController.inst?.ShowTournamentController();
                break;
            case 1:
                _onBoarding?.OpenOnBoardingStep(2);
                break;
            case 2:
                gameObject.SetActive(true);
                if (MainMenuAnimationManager.inst is { } menu && menu.mainMenuBtn.Count > MainMenuAnimationManager.MainTab)
                    _onBoarding?.SetButton(menu.mainMenuBtn[MainMenuAnimationManager.MainTab]);
                StartCoroutine(DelayRenderArrowToBtn());
                break;
        }
    }

    public override void ActionsWhenButtonIsClicked()
    {
        PressedNext();
        var screen = _onBoarding;
        if (screen == null)
            return;
        switch (_stepCount)
        {
            case 0:
                screen.OpenOnBoardingStep(1);
                break;
            case 2:
                AdvanceGlobalStep();
                MainMenuController.inst?.BackOrDefault();
                screen.Button?.onClick.Invoke();
                screen.CloseOnBoarding();
                OnBoardingOpener.OpenOnBoarding(0);
                break;
        }
    }

    /// <summary>After the frame was drawn: the pointer on the screen's button, following it from then on.</summary>
    public IEnumerator DelayRenderArrowToBtn()
    {
        yield return WaitForEndOfFrame.Instance;
        PointAt(_onBoarding?.Button);
        Follow(_onBoarding?.Button);
    }
}
