using IceClub.Engine.Loop;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding's entry points used outside the onboarding screens.</summary>
public static class OnBoardingOpener
{
    /// <summary>Marks the onboarding as finished: the instruction stage becomes 101, stored on the server.</summary>
    public static void SetOnBoardingEndForServer() =>
        TutorService.Instance.SetInstructionAsync(TutorService.FinishedInstruction).Forget();
}
