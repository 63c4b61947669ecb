using IceClub.Client.Core;
using IceClub.Engine.Loop;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding's global state that other screens read.</summary>
public static class OnBoardingOpener
{
    /// <summary>The current global onboarding step.</summary>
    public static int GlobalOnBoardingStep { get; set; }

    /// <summary>The tutorial variant in use.</summary>
    public static TutorTypes TutorialType => GP.tutorType;

    /// <summary>Marks the onboarding as finished: the instruction stage becomes 101, stored on the server.</summary>
    public static void SetOnBoardingEndForServer() =>
        TutorService.Instance.SetInstructionAsync(TutorService.FinishedInstruction).Forget();
}
