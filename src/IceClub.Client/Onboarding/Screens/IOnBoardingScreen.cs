using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>What the onboarding machine needs of a screen it opened, whatever its step type.</summary>
public interface IOnBoardingScreen
{
    /// <summary>Opens <paramref name="stepCount"/>; <paramref name="anchors"/> are the controls the entry was given, if any.</summary>
    void OpenOnBoardingStep(int stepCount, IReadOnlyList<Component?> anchors);
}
