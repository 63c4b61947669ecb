using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The subscribe onboarding: the tournaments window, then the main tab, which hands over to the next stage.</summary>
public sealed class SubscribeNotifyOnBoarding : OnBoarding<SubscribeNotifyOnBoardingStep>
{
    private Button? _button;

    /// <summary>The button the last step points at and presses.</summary>
    public Button? Button => _button.Alive();

    /// <summary>The step shown last.</summary>
    public int CurrentStep { get; private set; } = -1;

    public void SetButton(Button? button) => _button = button;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (ShowStepOrClose(stepCount) is not { } step)
            return;
        CurrentStep = stepCount;
        step.InitiateQuickMatchOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsSubscribeOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? button)
    {
        _button = button;
        OpenOnBoardingStep(stepCount);
    }
}
