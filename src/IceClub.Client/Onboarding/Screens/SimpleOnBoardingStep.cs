using IceClub.Engine.Logging;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The step of a <see cref="SimpleOnboard"/>: its next button closes the screen.</summary>
public sealed class SimpleOnBoardingStep : OnBoardingStep
{
    public void InitiateOnBoardingStep(SimpleOnboard simpleOnboard)
    {
        if (_next is null)
            Log.Error("SimpleOnboard " + simpleOnboard.name + ": its step has no next button");
        else
            WireNext(simpleOnboard.CloseOnBoarding);
        gameObject.SetActive(true);
    }
}
