using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Machine;

/// <summary>Bound to events of screen templates: moves the global step counter and reopens the onboarding.</summary>
public sealed class TutorHelper : Component
{
    public GlobalOnBoardingSteps current;
    public GlobalOnBoardingSteps next;

    /// <summary>The counter becomes <see cref="next"/>, stored on the server.</summary>
    public void SetNextOpenTipsOnMainScreen() => TutorService.Instance.SetValue(TutorKey.openTipsOnMainScreen, (int)next, true);

    public void UpdateCurrentOpenTipsOnMainScreen() => current = (GlobalOnBoardingSteps)TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen);

    public void OpenOnBoarding() => OnBoardingOpener.OpenOnBoarding(0);
}
