using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Logging;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The arena's onboarding on the club map: the arena label, the camera move and the arena's building window.</summary>
public sealed class ArenaOnBoarding : OnBoarding<ArenaOnBoardingStep>
{
    public override void OpenOnBoardingStep(int stepCount)
    {
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("Arena onboarding: there is no step " + stepCount);
            return;
        }

        DisableAllSteps();
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsBuildingParkingOnBoarding(stepCount);
    }
}
