using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Sets the global onboarding step that the main screen opens (stored on the server).</summary>
public sealed class OnBoardingTestController : Component
{
    public GlobalOnBoardingSteps openTipsOnMainScreen = GlobalOnBoardingSteps.Start;

    public void SetOpenTipsOnMainScreenValue() => OnBoardingOpener.SaveGlobalOnBoardingStep((int)openTipsOnMainScreen);
}
