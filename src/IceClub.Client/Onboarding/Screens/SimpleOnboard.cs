using IceClub.Engine.Logging;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>A one-step tip that any screen template can carry; whatever step is asked for, its first step shows.</summary>
public sealed class SimpleOnboard : OnBoarding<SimpleOnBoardingStep>
{
    public override void OpenOnBoardingStep(int stepCount)
    {
        DisableAllSteps();
        PlaceAboveAll();
        if (OnBoardingSteps.Count == 0 || OnBoardingSteps[0] == null)
        {
            Log.Error("SimpleOnboard " + name + " has no step");
            CloseOnBoarding();
            return;
        }

        OnBoardingSteps[0].InitiateOnBoardingStep(this);
    }
}
