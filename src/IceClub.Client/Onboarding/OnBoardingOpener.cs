using IceClub.Client.Core;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding's global state that other screens read.</summary>
public static class OnBoardingOpener
{
    private static int? _globalStep;

    static OnBoardingOpener() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => _globalStep = null);

    /// <summary>
    /// The current global onboarding step: the step set last, or, while none is set, the largest value once the
    /// account's onboarding is over and 0 before.
    /// </summary>
    public static int GlobalOnBoardingStep
    {
        get => _globalStep ?? (TutorService.HasInstance && TutorService.Instance.instruction.Value >= TutorService.FinishedInstruction ? int.MaxValue : 0);
        set => _globalStep = value;
    }

    /// <summary>The tutorial variant in use.</summary>
    public static TutorTypes TutorialType => GP.tutorType;

    /// <summary>Marks the onboarding as finished: the instruction stage becomes 101, stored on the server.</summary>
    public static void SetOnBoardingEndForServer() =>
        TutorService.Instance.SetInstructionAsync(TutorService.FinishedInstruction).Forget();

    private static readonly Subject<int> _onBoardingRequests = new();
    private static readonly Subject<FullMatchOnBoardingSteps> _fullMatchRequests = new();

    /// <summary>Every global step asked for by <see cref="OpenOnBoarding"/>; the onboarding screens follow it.</summary>
    public static Observable<int> OnBoardingRequests => _onBoardingRequests;

    /// <summary>Every full-match step asked for by <see cref="OpenFullMatch"/>; the onboarding screens follow it.</summary>
    public static Observable<FullMatchOnBoardingSteps> FullMatchRequests => _fullMatchRequests;

    /// <summary>Resumes the onboarding at its global step; nothing when it is off or over.</summary>
    public static void OpenOnBoarding(int step)
    {
        if (GlobalOnBoardingStep == int.MaxValue)
            return;
        _onBoardingRequests.OnNext(step);
    }

    /// <summary>Opens step <paramref name="step"/> of the creation uniform tip for <paramref name="editor"/>; nothing when the tutorial was skipped or no tip is placed.</summary>
    public static void OpenCreateTeam(ClubIdentity.Editors.CreateTeamUniformControllerB3 editor, int step = 0)
    {
        if (TutorialType == TutorTypes.none || CreateTeamFormOnBoarding.inst is not { } tip)
            return;
        tip.createTeamUniformControllerB3 = editor;
        tip.OpenOnBoardingStep(step);
    }

    /// <summary>Opens a step of the full-match onboarding; nothing when the tutorial was skipped.</summary>
    public static void OpenFullMatch(FullMatchOnBoardingSteps step)
    {
        if (TutorialType == TutorTypes.none && !GP.FirstFullMatch)
            return;
        _fullMatchRequests.OnNext(step);
    }
}
