using IceClub.Client.Account;
using IceClub.Client.Competitions.League;
using IceClub.Client.Core.Globals;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The guided onboarding's driver: the current global step from the tutorial progress and the variant, the
/// screen of each step, the counter's advance, and the two server stages (100, 101). Every entry that opens a
/// screen does nothing while the onboarding is skipped; a screen whose template is missing opens nothing.
/// </summary>
public static class OnBoardingOpener
{
    /// <summary>The global step of the league onboarding.</summary>
    public const int LeagueStep = (int)GlobalOnBoardingSteps.League;

    /// <summary>The stage set when the first-swap onboarding ends.</summary>
    public const int EnergyStage = 100;

    // Global step of each counter value of variant "i" (member "Step{counter}" of TutorTypeISteps).
    private static readonly int[] StepsOfI = Enumerable.Range(0, 8)
        .Select(static n => Enum.TryParse<TutorTypeISteps>("Step" + n, out var step) ? (int)step : 0).ToArray();

    private static int? _forcedStep;
    private static int _currentGlobalStep;
    private static Button? _league;
    private static Component? _trainingOnBoarding;

    private static readonly Subject<ArenaOnBoardingKeys> _arenaRequests = new();
    private static readonly Subject<(int Step, object? Anchor)> _leagueRequests = new();
    private static readonly Subject<(int Step, object? Anchor)> _tournamentRequests = new();

    static OnBoardingOpener() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        _forcedStep = null;
        _currentGlobalStep = 0;
        _league = null;
        _trainingOnBoarding = null;
    });

    /// <summary>
    /// The current global step, or <see cref="int.MaxValue"/> when there is none (stage above 100, variant "y").
    /// A value set here stands instead until the app restarts (developer tools and tests).
    /// </summary>
    public static int GlobalOnBoardingStep
    {
        get => _forcedStep ?? GetGlobalOnBoardingStep();
        set => _forcedStep = _currentGlobalStep = value;
    }

    public static int GetGlobalOnBoardingStep()
    {
        var tutor = TutorService.Instance;
        if (tutor.Instruction.Value > 100)
            return int.MaxValue;
        if (GetTutorialType() == TutorTypes.y)
            return int.MaxValue;
        var counter = tutor.Get(TutorKey.openTipsOnMainScreen).GetValue();
        _currentGlobalStep = counter;
        return GetStepByTutorialType(counter);
    }

    /// <summary>The tutorial variant in use (the remote configuration's rule).</summary>
    public static TutorTypes TutorialType => GP.tutorType;

    public static TutorTypes GetTutorialType() => TutorialType;

    /// <summary>The global step of a counter value: the sequence of variant "i"; <see cref="GlobalOnBoardingSteps.Start"/> otherwise and outside it.</summary>
    public static int GetStepByTutorialType(int step)
    {
        if (GetTutorialType() != TutorTypes.i)
            return (int)GlobalOnBoardingSteps.Start;
        return step >= 0 && step < StepsOfI.Length ? StepsOfI[step] : (int)GlobalOnBoardingSteps.Start;
    }

    /// <summary>The counter as last read plus one, kept as the new base.</summary>
    public static int GetNextStep() => _currentGlobalStep == int.MaxValue ? int.MaxValue : ++_currentGlobalStep;

    /// <summary>Writes <paramref name="step"/>, or the next step without one, to the global counter on the server.</summary>
    public static void SaveGlobalOnBoardingStep(int? step = null)
    {
        var value = step ?? GetNextStep();
        _forcedStep = null;
        TutorService.Instance.SetValue(TutorKey.openTipsOnMainScreen, value, true);
    }

    /// <summary>The account's level is not 0, key <see cref="TutorKey.global"/> is 1, or its variant is "y".</summary>
    public static bool IsTutorSkipped()
    {
        var tutor = TutorService.Instance;
        return SelfInfo.Instance.Level.CurrentValue != 0 || tutor.GetValue(TutorKey.global) == 1 || tutor.TutorTypeFromServ.Value == TutorTypes.y;
    }

    /// <summary>The onboarding is complete: the stage is exactly 101.</summary>
    public static bool IsTutorEnded() => TutorService.Instance.Instruction.Value == OnBoardingGlobalParameters.MarkCompletionTraining;

    /// <summary>Features behind the first part of the onboarding open: the stage is above 99.</summary>
    public static bool IsEnableTransfer() => TutorService.Instance.Instruction.Value > 99;

    /// <summary>The main menu's league button exists and is enabled.</summary>
    public static bool IsLeagueActive() => SceneManager.FindFirst<MainMenuLeagueButton>() is { } button && button.enabled && button.IsEnable;

    /// <summary>Opens the screen of the current global step; nothing while the onboarding is skipped or ended.</summary>
    public static void OpenOnBoarding(int step)
    {
        if (IsTutorSkipped() || IsTutorEnded())
            return;
        switch ((GlobalOnBoardingSteps)GlobalOnBoardingStep)
        {
            case GlobalOnBoardingSteps.Start:
                OpenStart(StartOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.FirstSwapPlayer:
                OpenFirstSwapPlayer(FirstSwapPlayerOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.Tournament:
                OpenTournament(TournamentOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.SubscribeNotify:
                OpenSubscribeNotify(SubscribeNotifyOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.Transfer:
                OpenTransfer(TransferOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.UpIceTimeAfterTransfer:
                OpenUpIceTimeAfterTransfer(UpIceTimeAfterTransferOnBoardingSteps.FirstStep);
                break;
            case GlobalOnBoardingSteps.League:
                OpenLeague(LeagueOnBoardingStepKeys.FirstStep);
                break;
            case GlobalOnBoardingSteps.ReceivingQuest:
                OpenReceivingQuest(ReceivingQuestOnBoardingStepKeys.FirstStep);
                break;
            case GlobalOnBoardingSteps.BuildingParking:
                OpenArena(ArenaOnBoardingKeys.FirstStep);
                break;
            case GlobalOnBoardingSteps.ReceivingReward:
            case GlobalOnBoardingSteps.ReceivingRewardRepeat:
                OpenReceivingReward(ReceivingRewardOnBoardingStepKeys.FirstStep);
                break;
            case GlobalOnBoardingSteps.ReceivingQuestRepeat:
                OpenReceivingQuestRepeat((ReceivingQuestOnBoardingStepKeys)step);
                break;
            case GlobalOnBoardingSteps.End:
                SetOnBoardingEndForServer();
                break;
        }
    }

    public static void OpenStart(StartOnBoardingSteps step) => OpenScreen(static p => p.GetStartOnBoarding(), (int)step);

    public static void OpenFirstSwapPlayer(FirstSwapPlayerOnBoardingSteps step) => OpenScreen(static p => p.GetFirstSwapPlayerOnBoarding(), (int)step);

    public static void OpenTournament(TournamentOnBoardingSteps step) => OpenScreen(static p => p.GetTournamentOnBoarding(), (int)step);

    /// <summary>Every tournament step asked for with the button it points at (developer tools, the games menu's tests).</summary>
    public static Observable<(int Step, object? Anchor)> TournamentRequests => _tournamentRequests;

    /// <summary>The tournament screen at <paramref name="step"/>, remembering the fast-match button it presses.</summary>
    public static void OpenTournament(TournamentOnBoardingSteps step, Button? fastMatch)
    {
        _tournamentRequests.OnNext(((int)step, fastMatch));
        OpenScreen(static p => p.GetTournamentOnBoarding(), (int)step, fastMatch);
    }

    public static void OpenSubscribeNotify(SubscribeNotifyOnBoardingSteps step) => OpenScreen(static p => p.GetSubscribeNotifyOnBoarding(), (int)step);

    public static void OpenTransfer(TransferOnBoardingSteps step) => OpenScreen(static p => p.GetTransferOnBoarding(), (int)step);

    public static void OpenUpIceTimeAfterTransfer(UpIceTimeAfterTransferOnBoardingSteps step) => OpenScreen(static p => p.GetUpIceTimeAfterTransferOnBoarding(), (int)step);

    /// <summary>The kept training screen at <paramref name="step"/>, made again only once it was destroyed.</summary>
    public static void OpenTraining(TrainingOnBoardingSteps step)
    {
        if (IsTutorSkipped())
            return;
        if (!EngineObject.IsAlive(_trainingOnBoarding))
            _trainingOnBoarding = PrefabSetter.inst?.GetTrainingOnBoarding();
        Open(_trainingOnBoarding, (int)step, []);
    }

    /// <summary>
    /// The full-match screen at <paramref name="step"/>. Once the full-match onboarding was begun in an earlier run
    /// (key <see cref="TutorKey.tipsActionCardInMatch"/> 1), nothing opens; its first two steps begin it.
    /// </summary>
    public static void OpenFullMatch(FullMatchOnBoardingSteps step)
    {
        if (IsTutorSkipped())
            return;
        var tutor = TutorService.Instance;
        if (tutor.GetValue(TutorKey.tipsActionCardInMatch) == 1 && !GP.FirstFullMatch)
            return;
        if (step is FullMatchOnBoardingSteps.FirstStep or FullMatchOnBoardingSteps.SecondStep)
        {
            GP.FirstFullMatch = true;
            tutor.SetValue(TutorKey.tipsActionCardInMatch, 1, true);
        }

        OpenScreen(static p => p.GetFullMatchOnBoarding(), (int)step, skipCheck: false);
    }

    /// <summary>Every league step asked for, with the control it points at (developer tools).</summary>
    public static Observable<(int Step, object? Anchor)> LeagueRequests => _leagueRequests;

    /// <summary>The league screen at <paramref name="step"/> on the league button kept from the last entry that had one.</summary>
    public static void OpenLeague(LeagueOnBoardingStepKeys step)
    {
        _leagueRequests.OnNext(((int)step, _league));
        OpenScreen(static p => p.GetLeagueOnBoarding(), (int)step, _league);
    }

    /// <summary>
    /// From the main-menu league button: the league screen at <paramref name="step"/> while the button is enabled;
    /// otherwise the league onboarding is passed over and the next screen opens.
    /// </summary>
    public static void OpenLeague(LeagueOnBoardingStepKeys step, Button? league)
    {
        if (IsTutorSkipped())
            return;
        _league = league;
        _leagueRequests.OnNext(((int)step, league));
        if (IsLeagueActive())
        {
            OpenScreen(static p => p.GetLeagueOnBoarding(), (int)step, league);
            return;
        }

        SaveGlobalOnBoardingStep(++_currentGlobalStep);
        OpenOnBoarding(0);
    }

    /// <summary>From the league screen: the league screen at <paramref name="step"/> with the table's title and the back button.</summary>
    public static void OpenLeague(LeagueOnBoardingStepKeys step, Component? leagueTitle, Button? back)
    {
        _leagueRequests.OnNext(((int)step, leagueTitle));
        OpenScreen(static p => p.GetLeagueOnBoarding(), (int)step, leagueTitle, back);
    }

    public static void OpenReceivingQuest(ReceivingQuestOnBoardingStepKeys step) => OpenScreen(static p => p.GetReceivingQuestOnBoarding(), (int)step);

    public static void OpenReceivingQuestRepeat(ReceivingQuestOnBoardingStepKeys step) => OpenScreen(static p => p.GetReceivingQuestRepeatOnBoarding(), (int)step);

    /// <summary>Every arena step asked for (developer tools, the club tab's tests).</summary>
    public static Observable<ArenaOnBoardingKeys> ArenaRequests => _arenaRequests;

    public static void OpenArena(ArenaOnBoardingKeys step)
    {
        _arenaRequests.OnNext(step);
        OpenScreen(static p => p.GetArenaOnBoarding(), (int)step);
    }

    public static void OpenReceivingReward(ReceivingRewardOnBoardingStepKeys step) => OpenScreen(static p => p.GetReceivingRewardOnBoarding(), (int)step);

    /// <summary>Step <paramref name="step"/> of the creation uniform tip for <paramref name="editor"/>; nothing while the onboarding is skipped.</summary>
    public static void OpenCreateTeam(ClubIdentity.Editors.CreateTeamUniformControllerB3 editor, int step = 0)
    {
        GetTutorialType();
        if (IsTutorSkipped())
            return;
        var tip = CreateTeamFormOnBoarding.inst;
        if (tip is null && PrefabSetter.inst?.GetCreateTeamFormOnBoarding() is CreateTeamFormOnBoarding made)
            tip = made;
        if (tip is null)
            return;
        tip.createTeamUniformControllerB3 = editor;
        tip.OpenOnBoardingStep(step);
    }

    /// <summary>Marks the onboarding complete (stage 101) and asks the store-pack watcher for its offers.</summary>
    public static void SetOnBoardingEndForServer()
    {
        TutorService.Instance.SetInstruction(OnBoardingGlobalParameters.MarkCompletionTraining);
        LoadActions();
    }

    /// <summary>Stage 100: the first-swap onboarding ended.</summary>
    public static void SetOnBoardingEnergyForServer() => TutorService.Instance.SetInstruction(EnergyStage);

    /// <summary>Asks the scene's store-pack watcher, if there is one, for its offers.</summary>
    public static void LoadActions() => SceneManager.FindFirst<Store.CheckStorePackBehaviour>()?.CheckForPacks();

    private static void OpenScreen(Func<PrefabSetter, Component?> make, int step, params Component?[] anchors) =>
        OpenScreen(make, step, skipCheck: true, anchors);

    private static void OpenScreen(Func<PrefabSetter, Component?> make, int step, bool skipCheck, params Component?[] anchors)
    {
        if (skipCheck && IsTutorSkipped())
            return;
        if (PrefabSetter.inst is not { } setter)
        {
            Log.Warning("Onboarding: no template setter in this scene; step " + step + " not opened");
            return;
        }

        Open(make(setter), step, anchors);
    }

    private static void Open(Component? screen, int step, IReadOnlyList<Component?> anchors)
    {
        switch (screen)
        {
            case null:
                return;
            case IOnBoardingScreen onboarding:
                onboarding.OpenOnBoardingStep(step, anchors);
                return;
            default:
                Log.Warning("Onboarding: " + screen.name + " is not an onboarding screen; closed");
                GameObject.Destroy(screen.gameObject);
                return;
        }
    }
}
