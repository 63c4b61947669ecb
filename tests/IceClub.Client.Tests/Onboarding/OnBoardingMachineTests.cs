/*
 * Checks on the headless host which screen OnBoardingOpener opens for a given progress record, and
 * what it writes back. The constructor registers one recording template for each listed prefab
 * name, so an opening ends up in _opened as a name and step number. Each test first puts its state
 * into SelfInfo, TutorService and GP through Progress, then calls the opener and reads the
 * results, in most cases after stepping a frame. The full-match screen has no recording template
 * here, so it is looked up in the scene by its type.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Store;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Onboarding;

/// <summary>The onboarding machine on the headless host: which screen each progress state opens.</summary>
public sealed class OnBoardingMachineTests : IDisposable
{
    /// <summary>
    /// These names complete the "Prefabs/" template keys and are also what _opened records.
    /// ReceivingRewardOnBoarding serves two global steps, the first visit and the repeat.
    /// </summary>
    private static readonly string[] ScreenNames =
    [
        "StartOnBoarding", "FirstSwapPlayerOnBoarding", "TournamentOnBoarding", "SubscribeNotifyOnBoarding", "TransferOnBoarding",
        "UpIceTimeAfterTransferOnBoarding", "TrainingOnBoarding", "LeagueOnBoarding", "ReceivingQuestOnBoarding",
        "ReceivingQuestRepeatOnBoarding", "ArenaOnBoarding", "ReceivingRewardOnBoarding",
    ];

    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Field initialisers run before the constructor and the test body, so this holds the rule as
    /// it was before Progress replaces it.
    /// </summary>
    private readonly Func<TutorTypes> _savedRule = GP.TutorTypeRule;
    private readonly List<(string Screen, int Step)> _opened = [];

    /// <summary>Stands for every onboarding screen: keeps what was opened.</summary>
    private sealed class RecordingScreen : OnBoarding<OnBoardingStep>
    {
        public Action<int>? Opened;

        public override void OpenOnBoardingStep(int stepCount) => Opened?.Invoke(stepCount);
    }

    public OnBoardingMachineTests()
    {
        foreach (var name in ScreenNames)
        {
            TemplateRegistry.Register(new Template<RecordingScreen>("Prefabs/" + name, parent =>
            {
                var screen = GameObject.Create<RectTransform>(name, parent).AddComponent<RecordingScreen>();
                screen.Opened = step => _opened.Add((name, step));
                return screen;
            }));
        }
    }

    public void Dispose()
    {
        GP.TutorTypeRule = _savedRule;
        _app.Dispose();
    }

    /// <summary>
    /// Puts the same variant in the rule and in the record. The defaults, level 0 and global 0,
    /// describe a player who is not skipped; a 1 in either makes IsTutorSkipped true.
    /// </summary>
    private static void Progress(int counter, TutorTypes variant, int stage, int level = 0, int global = 0)
    {
        GP.TutorTypeRule = () => variant;
        SelfInfo.Instance.Set(new AccountData { level = level });
        TutorService.Instance.Set(new AccountData
        {
            instruction = stage,
            tutor = new Tutor { type = variant.ToString(), openTipsOnMainScreen = counter, global = global },
        });
    }

    /// <summary>
    /// Counters outside the sequence (-1, 8, 9) fall back to Start, as does variant none, while
    /// variant y or a stage of 101 or 102 gives int.MaxValue and no screen. Stage 100 still opens
    /// screens. Counter 7 is left out because it ends the sequence, which has its own test.
    /// </summary>
    public static TheoryData<int, TutorTypes, int, int, string?> States => new()
    {
        // counter, variant, stage: the global step and the screen OpenOnBoarding opens
        { 0, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.Start, "StartOnBoarding" },
        { 1, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.ReceivingQuest, "ReceivingQuestOnBoarding" },
        { 2, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.FirstSwapPlayer, "FirstSwapPlayerOnBoarding" },
        { 3, TutorTypes.i, 100, (int)GlobalOnBoardingSteps.ReceivingReward, "ReceivingRewardOnBoarding" },
        { 4, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.Tournament, "TournamentOnBoarding" },
        { 5, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.SubscribeNotify, "SubscribeNotifyOnBoarding" },
        { 6, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.ReceivingRewardRepeat, "ReceivingRewardOnBoarding" },
        { -1, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.Start, "StartOnBoarding" },
        { 8, TutorTypes.i, 0, (int)GlobalOnBoardingSteps.Start, "StartOnBoarding" },
        { 9, TutorTypes.i, 100, (int)GlobalOnBoardingSteps.Start, "StartOnBoarding" },
        { 3, TutorTypes.none, 0, (int)GlobalOnBoardingSteps.Start, "StartOnBoarding" },
        { 3, TutorTypes.y, 0, int.MaxValue, null },
        { 0, TutorTypes.i, 101, int.MaxValue, null },
        { 0, TutorTypes.i, 102, int.MaxValue, null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_progress_state_gives_its_global_step_and_opens_its_screen(int counter, TutorTypes variant, int stage, int step, string? screen)
    {
        Progress(counter, variant, stage);

        Assert.Equal(step, OnBoardingOpener.GlobalOnBoardingStep);
        OnBoardingOpener.OpenOnBoarding(0);
        _app.Host.Step();

        Assert.Equal(screen is null ? [] : [(screen, 0)], _opened);
        // Stage 102 opens nothing either, yet does not count as ended: of these rows, those at 101
        // do. Transfers are enabled for 100, 101 and 102 alike.
        Assert.Equal(stage == 101, OnBoardingOpener.IsTutorEnded());
        Assert.Equal(stage > 99, OnBoardingOpener.IsEnableTransfer());
        Assert.Equal(screen is not null, GP.isTutor);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_skipped_onboarding_opens_nothing_from_any_entry(int level, int global)
    {
        Progress(0, TutorTypes.i, 0, level, global);
        Assert.True(OnBoardingOpener.IsTutorSkipped());

        OnBoardingOpener.OpenOnBoarding(0);
        OnBoardingOpener.OpenStart(StartOnBoardingSteps.FirstStep);
        OnBoardingOpener.OpenTraining(TrainingOnBoardingSteps.FirstStep);
        OnBoardingOpener.OpenArena(ArenaOnBoardingKeys.SecondStep);
        OnBoardingOpener.OpenLeague(LeagueOnBoardingStepKeys.FirstStep, null);
        OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.FirstStep);
        _app.Host.Step();

        Assert.Empty(_opened);
        // The full-match screen does not report to _opened, so its flag is checked instead.
        Assert.False(GP.FirstFullMatch);
    }

    private sealed class RecordingPackWatcher : CheckStorePackBehaviour
    {
        public int Checks;

        public override void CheckForPacks() => Checks++;
    }

    [Fact]
    public void The_end_of_the_sequence_marks_the_onboarding_complete_and_asks_for_store_packs()
    {
        // The watcher must be in place before the opener runs. No frame is stepped afterwards, so
        // the stage mark and the pack check both have to happen inside the call.
        var watcher = UiNode.Canvas("Main").gameObject.AddComponent<RecordingPackWatcher>();
        Progress(7, TutorTypes.i, 0);

        OnBoardingOpener.OpenOnBoarding(0);

        Assert.Equal(OnBoardingGlobalParameters.MarkCompletionTraining, TutorService.Instance.Instruction.Value);
        Assert.True(OnBoardingOpener.IsTutorEnded());
        Assert.Equal(1, watcher.Checks);
        Assert.Empty(_opened);
    }

    [Fact]
    public void The_next_step_counts_from_the_last_read_and_a_given_step_leaves_that_base()
    {
        Progress(4, TutorTypes.i, 0);
        // The read itself matters: it sets the base to 4, from which the save without an argument
        // writes 4 + 1 = 5.
        _ = OnBoardingOpener.GlobalOnBoardingStep;

        OnBoardingOpener.SaveGlobalOnBoardingStep();
        Assert.Equal(5, TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen));
        OnBoardingOpener.SaveGlobalOnBoardingStep(2);
        Assert.Equal(2, TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen));
        // The first save moved the base to 5 and the explicit 2 did not touch it, hence 5 + 1 = 6;
        // had 2 become the base, this would be 3.
        Assert.Equal(6, OnBoardingOpener.GetNextStep());
    }

    [Fact]
    public void The_full_match_onboarding_begun_in_an_earlier_run_stays_shut_but_within_one_run_goes_on()
    {
        Progress(0, TutorTypes.i, 0);
        // A stored 1 with no opening in this run stands for one begun earlier; a later step and
        // the first step are then both refused.
        TutorService.Instance.SetValue(TutorKey.tipsActionCardInMatch, 1, false);

        OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.ThirdStep);
        OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.FirstStep);
        _app.Host.Step();
        Assert.False(GP.FirstFullMatch);
        Assert.Null(SceneManager.FindFirst<FullMatchOnBoarding>(includeInactive: true));

        TutorService.Instance.SetValue(TutorKey.tipsActionCardInMatch, 0, false);
        OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.FirstStep);
        Assert.True(GP.FirstFullMatch);
        Assert.Equal(1, TutorService.Instance.GetValue(TutorKey.tipsActionCardInMatch));
        _app.Host.Step();

        // The stored value is 1 here, as in the refused case, but this run made the first opening
        // itself, so a later step is let through.
        OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.ThirteenthStep);
        _app.Host.Step();
        // Each opening has its own screen: step 0's still waits for its tap beside step 14's.
        var opened = SceneManager.FindAll<FullMatchOnBoarding>(includeInactive: true).Select(static s => s.OpenedStep).Order();
        Assert.Equal([(int)FullMatchOnBoardingSteps.FirstStep, (int)FullMatchOnBoardingSteps.ThirteenthStep], opened);
    }

    [Fact]
    public void The_training_screen_is_kept_while_it_lives_and_made_again_after()
    {
        Progress(0, TutorTypes.i, 0);
        OnBoardingOpener.OpenTraining(TrainingOnBoardingSteps.FirstStep);
        OnBoardingOpener.OpenTraining(TrainingOnBoardingSteps.SecondStep);
        _app.Host.Step();
        var screens = SceneManager.FindAll<RecordingScreen>(includeInactive: true).ToList();
        Assert.Single(screens);
        Assert.Equal([("TrainingOnBoarding", 0), ("TrainingOnBoarding", 1)], _opened);

        screens[0].CloseOnBoarding();
        _app.Host.Step();
        Assert.False(GP.isTutor);
        OnBoardingOpener.OpenTraining(TrainingOnBoardingSteps.ThirdStep);
        _app.Host.Step();
        // Assert.Single also shows that the closed screen has left the scene, so the new one does
        // not stand beside it.
        Assert.NotSame(screens[0], Assert.Single(SceneManager.FindAll<RecordingScreen>(includeInactive: true)));
    }
}
