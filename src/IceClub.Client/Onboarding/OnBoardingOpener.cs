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

    /// <summary>True exactly when the account's instruction stage is the finished one (101).</summary>
    public static bool IsTutorEnded() => TutorService.HasInstance && TutorService.Instance.instruction.Value == TutorService.FinishedInstruction;

    /// <summary>The tutorial variant in use.</summary>
    public static TutorTypes TutorialType => GP.tutorType;

    /// <summary>Marks the onboarding as finished: the instruction stage becomes 101, stored on the server.</summary>
    public static void SetOnBoardingEndForServer() =>
        TutorService.Instance.SetInstructionAsync(TutorService.FinishedInstruction).Forget();

    private static readonly Subject<int> _onBoardingRequests = new();
    private static readonly Subject<FullMatchOnBoardingSteps> _fullMatchRequests = new();
    private static readonly Subject<ArenaOnBoardingKeys> _arenaRequests = new();

    /// <summary>Every arena step asked for by <see cref="OpenArena"/>; the arena onboarding screens follow it.</summary>
    public static Observable<ArenaOnBoardingKeys> ArenaRequests => _arenaRequests;

    /// <summary>Opens a step of the arena onboarding; without its screens the request is only logged.</summary>
    public static void OpenArena(ArenaOnBoardingKeys step)
    {
        IceClub.Engine.Logging.Log.Info("Arena onboarding step " + step);
        _arenaRequests.OnNext(step);
    }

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

    /// <summary>Opens the training onboarding at <paramref name="step"/>.</summary>
    public static void OpenTraining(TrainingOnBoardingSteps step) => TrainingOnBoarding.OpenOnBoardingStep(step);

    /// <summary>Opens the transfer tutorial at a step; the tutorial has no screens here yet, so the request is only logged.</summary>
    public static void OpenTransfer(TransferOnBoardingSteps step) =>
        IceClub.Engine.Logging.Log.Info("transfer tutorial asked for at " + step);

    /// <summary>The global step of the league onboarding.</summary>
    public const int LeagueStep = 10;

    private static readonly Subject<(int Step, object? Anchor)> _leagueRequests = new();

    /// <summary>Every league onboarding step asked for by <see cref="OpenLeague"/>, with the button it points at.</summary>
    public static Observable<(int Step, object? Anchor)> LeagueRequests => _leagueRequests;

    /// <summary>Opens the league onboarding at <paramref name="step"/> on <paramref name="leagueButton"/>.</summary>
    public static void OpenLeague(int step, object? leagueButton) => _leagueRequests.OnNext((step, leagueButton));

    /// <summary>Moves the global step on by one and returns it.</summary>
    public static int GetNextStep()
    {
        var next = GlobalOnBoardingStep == int.MaxValue ? int.MaxValue : GlobalOnBoardingStep + 1;
        GlobalOnBoardingStep = next;
        return next;
    }

    /// <summary>Keeps <paramref name="step"/> as the global step and stores it on the server.</summary>
    public static void SaveGlobalOnBoardingStep(int step)
    {
        GlobalOnBoardingStep = step;
        if (TutorService.HasInstance && step != int.MaxValue)
            TutorService.Instance.SetInstructionAsync(step).Forget();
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
