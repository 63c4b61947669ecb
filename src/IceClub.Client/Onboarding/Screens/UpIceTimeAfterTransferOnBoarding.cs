using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Team;
using IceClub.Engine.Logging;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The line-up screen's onboarding after the first transfer: the tactics tab, then a raise of line 0's ice time.</summary>
public sealed class UpIceTimeAfterTransferOnBoarding : OnBoarding<UpIceTimeAfterTransferOnBoardingStep>
{
    /// <summary>A player card of the template; the steps do not use it.</summary>
    public PlayerInfoKeeper? _playerInfoKeeper;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("Ice-time onboarding: there is no step " + stepCount);
            return;
        }

        DisableAllSteps();
        OnBoardingSteps[stepCount].InitiateTransferOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsSwapPlayerAfterTransferOnBoarding(stepCount);
    }
}
