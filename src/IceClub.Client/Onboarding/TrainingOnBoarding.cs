using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding;

/// <summary>The training centre's onboarding; so far only its entry, which logs the step asked for and shows nothing.</summary>
public static class TrainingOnBoarding
{
    /// <summary>Opens <paramref name="step"/> pointing at the given controls (the first is pressed next).</summary>
    public static void OpenOnBoardingStep(TrainingOnBoardingSteps step, params Component?[] targets) =>
        Log.Info("Training onboarding step " + step + " (" + targets.Length + " targets): not shown yet");
}
