using IceClub.Client.Core;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding's global state that other screens read.</summary>
public static class OnBoardingOpener
{
    /// <summary>The current global onboarding step.</summary>
    public static int GlobalOnBoardingStep { get; set; }

    /// <summary>The tutorial variant in use.</summary>
    public static TutorTypes TutorialType => GP.tutorType;
}
