using IceClub.Client.Onboarding.Machine;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The reward-receiving onboarding, visited twice: the quest button, the quest tab, then the available quests whose
/// rewards it takes; the first visit hands over to the next stage, the repeat visit marks the onboarding ended.
/// </summary>
public sealed class ReceivingRewardOnBoarding : OnBoarding<ReceivingRewardOnBoardingStep>
{
    /// <summary>The step shown last.</summary>
    public int CurrentStep { get; private set; } = -1;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (ShowStepOrClose(stepCount) is not { } step)
            return;
        CurrentStep = stepCount;
        step.InitiateOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsGetRewardOnBoarding(stepCount);
    }
}
