using IceClub.Client.Onboarding.Machine;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The quest-receiving onboarding (templates "ReceivingQuestOnBoarding" and "ReceivingQuestRepeatOnBoarding"): the
/// main menu's quest button, the tasks window's quest tab, then the first available quest, whose button it presses.
/// </summary>
public sealed class ReceivingQuestOnBoarding : OnBoarding<ReceivingQuestOnBoardingStep>
{
    /// <summary>The step shown last.</summary>
    public int CurrentStep { get; private set; } = -1;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (ShowStepOrClose(stepCount) is not { } step)
            return;
        CurrentStep = stepCount;
        step.InitStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsGetQuestOnBoarding(stepCount);
    }
}
