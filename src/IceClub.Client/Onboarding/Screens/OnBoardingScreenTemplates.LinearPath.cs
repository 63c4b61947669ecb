// OnBoardingScreenTemplates: the screens of the guided onboarding's linear path, opened by the onboarding machine.
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

public static partial class OnBoardingScreenTemplates
{
    /// <summary>
    /// Each entry pairs a template path with the builder that makes its object tree. The quest
    /// entries use a lambda because their shared builder also needs a name.
    /// </summary>
    public static readonly Template<StartOnBoarding> Start = new("Prefabs/StartOnBoarding", BuildStart);
    public static readonly Template<FirstSwapPlayerOnBoarding> FirstSwapPlayer = new("Prefabs/FirstSwapPlayerOnBoarding", BuildFirstSwapPlayer);
    public static readonly Template<CreateTeamFormOnBoarding> CreateTeamForm = new("Prefabs/CreateTeamFormOnBoarding", BuildCreateTeamForm);
    /// <summary>
    /// Both quest templates run the same builder and carry the same screen type; only the path and
    /// the root object's name differ, so a change in BuildReceivingQuest reaches both.
    /// </summary>
    public static readonly Template<ReceivingQuestOnBoarding> ReceivingQuest = new("Prefabs/ReceivingQuestOnBoarding", p => BuildReceivingQuest(p, "ReceivingQuestOnBoarding"));
    public static readonly Template<ReceivingQuestOnBoarding> ReceivingQuestRepeat = new("Prefabs/ReceivingQuestRepeatOnBoarding", p => BuildReceivingQuest(p, "ReceivingQuestRepeatOnBoarding"));
    public static readonly Template<ReceivingRewardOnBoarding> ReceivingReward = new("Prefabs/ReceivingRewardOnBoarding", BuildReceivingReward);
    public static readonly Template<TournamentOnBoarding> Tournament = new("Prefabs/TournamentOnBoarding", BuildTournament);
    public static readonly Template<SubscribeNotifyOnBoarding> SubscribeNotify = new("Prefabs/SubscribeNotifyOnBoarding", BuildSubscribeNotify);

    /// <summary>
    /// A one-step tip with <see cref="TutorTermConst.tutorialTipInformation"/>. It has no registry name: a screen
    /// template places its own with <see cref="PlaceSimpleOnboard"/>; this one serves the developer tools.
    /// </summary>
    public static readonly Template<SimpleOnboard> Simple = new("SimpleOnboard", p => PlaceSimpleOnboard(p, TutorTermConst.tutorialTipInformation));

    /// <summary>The step counts of the linear path's templates, in the order of the screens above.</summary>
    public const int StartSteps = 1, FirstSwapPlayerSteps = 5, CreateTeamFormSteps = 1, SimpleSteps = 1, ReceivingQuestSteps = 3, ReceivingRewardSteps = 5, TournamentSteps = 5, SubscribeNotifySteps = 3;

    /// <summary>
    /// Register calls this after its own templates, which is how the linear path gets into the
    /// registry. A template field added above is not registered by being declared; it needs a line
    /// here as well.
    /// </summary>
    private static void RegisterLinearPath()
    {
        TemplateRegistry.Register(Start);
        TemplateRegistry.Register(FirstSwapPlayer);
        TemplateRegistry.Register(CreateTeamForm);
        TemplateRegistry.Register(ReceivingQuest);
        TemplateRegistry.Register(ReceivingQuestRepeat);
        TemplateRegistry.Register(ReceivingReward);
        TemplateRegistry.Register(Tournament);
        TemplateRegistry.Register(SubscribeNotify);
    }

    /// <summary>A <see cref="SimpleOnboard"/> with one step showing <paramref name="term"/> under <paramref name="parent"/>, inactive until opened.</summary>
    public static SimpleOnboard PlaceSimpleOnboard(Transform? parent, string term)
    {
        var root = Root<SimpleOnboard>("SimpleOnboard", parent, out var screen);
        // With the arrow switched off, _pointer stays null. The other defaults hold, so the tip
        // sits near the bottom edge and its OK button becomes _next.
        screen.OnBoardingSteps = [Step<SimpleOnBoardingStep>(root, "Step0", term, pointer: false).Step];
        return screen;
    }

    private static StartOnBoarding BuildStart(Transform? parent)
    {
        var root = Root<StartOnBoarding>("StartOnBoarding", parent, out var screen);
        // The single step explains the screen as a whole: a shade and a tip with the OK button,
        // but no arrow, so _pointer is null.
        screen.OnBoardingSteps = [Step<StartOnBoardingStep>(root, "Step0", TutorTermConst.tutorialStep1, pointer: false).Step];
        return screen;
    }

    // 0 the team tab, 1 the line-up (a tap), 2 the left striker's level, 3 the swap itself (no shade, no tap: the
    // reserve list lies above and the line-up below must take the drop), 4 the main tab. The tips of the steps that
    // point at the first line sit low, the others high, over the line-up.
    // The swap step's tip lies between the line-up's defenders and the reserve strip below them.
    private const int SwapTipY = 1000;

    /// <summary>
    /// Builds five steps that differ in what moves them on. Steps 0, 2 and 4 are catchers: a tap
    /// anywhere on the shade is their next button. Step 1 keeps its shade as a plain blocker and
    /// has the OK button in the tip. Step 3 has neither, so its _next stays null, WireNext does
    /// nothing for it, and the move to the next step has to be made from outside the step's button.
    /// </summary>
    private static FirstSwapPlayerOnBoarding BuildFirstSwapPlayer(Transform? parent)
    {
        var root = Root<FirstSwapPlayerOnBoarding>("FirstSwapPlayerOnBoarding", parent, out var screen);
        var steps = new List<FirstSwapPlayerOnBoardingStep>
        {
            Step<FirstSwapPlayerOnBoardingStep>(root, "Step0", TutorTermConst.tutorialStep2, top: true, catcher: true).Step,
            Step<FirstSwapPlayerOnBoardingStep>(root, "Step1", TutorTermConst.tutorialStep4, top: true).Step,
            Step<FirstSwapPlayerOnBoardingStep>(root, "Step2", TutorTermConst.tutorialStepUp3, catcher: true).Step,
            Step<FirstSwapPlayerOnBoardingStep>(root, "Step3", TutorTermConst.tutorialStep3, next: false, shade: false, tipY: SwapTipY).Step,
            Step<FirstSwapPlayerOnBoardingStep>(root, "Step4", TutorTermConst.tutorialStep10, top: true, catcher: true).Step,
        };
        // Step 1's arrow is built and then hidden, not left out with pointer: false. That keeps
        // _pointer set, so the arrow can still be shown later; the default pointer: true is also
        // what makes the null-forgiving access valid.
        steps[1]._pointer!.gameObject.SetActive(false);
        screen.OnBoardingSteps = steps;
        return screen;
    }

    private static CreateTeamFormOnBoarding BuildCreateTeamForm(Transform? parent)
    {
        var root = Root<CreateTeamFormOnBoarding>("CreateTeamFormOnBoarding", parent, out var screen);
        // One step without an arrow, closed by the OK button in its tip; the shade only blocks
        // what lies below.
        screen.OnBoardingSteps = [Step<CreateTeamFormOnBoardingStep>(root, "Step0", TutorTermConst.createTeamFormTip, pointer: false).Step];
        return screen;
    }

    /// <summary>
    /// The name goes to the root object only. The steps are Step0 to Step2 under either template,
    /// so code that finds a step by name works for both.
    /// </summary>
    private static ReceivingQuestOnBoarding BuildReceivingQuest(Transform? parent, string name)
    {
        var root = Root<ReceivingQuestOnBoarding>(name, parent, out var screen);
        var steps = new List<ReceivingQuestOnBoardingStep>();
        // All three steps show the same text and are tapped through on the shade. Only step 0 has
        // its tip at the top, 360 from that edge; steps 1 and 2 have it 300 from the bottom.
        for (var i = 0; i < ReceivingQuestSteps; i++)
            steps.Add(Step<ReceivingQuestOnBoardingStep>(root, "Step" + i, TutorTermConst.tutorialStep23, top: i == 0, catcher: true).Step);
        screen.OnBoardingSteps = steps;
        return screen;
    }

    private static ReceivingRewardOnBoarding BuildReceivingReward(Transform? parent)
    {
        var root = Root<ReceivingRewardOnBoarding>("ReceivingRewardOnBoarding", parent, out var screen);
        var steps = new List<ReceivingRewardOnBoardingStep>();
        // Runs i from 0 to 4. Step 0 has the tip at the top, and step 4, the last one, switches to
        // the closing text. The 4 is written out, so a change of ReceivingRewardSteps does not
        // move that text along with the end of the list.
        for (var i = 0; i < ReceivingRewardSteps; i++)
            steps.Add(Step<ReceivingRewardOnBoardingStep>(root, "Step" + i, i == 4 ? TutorTermConst.tutorialStep25 : TutorTermConst.tutorialStep23, top: i == 0, catcher: true).Step);
        screen.OnBoardingSteps = steps;
        return screen;
    }

    private static TournamentOnBoarding BuildTournament(Transform? parent)
    {
        var root = Root<TournamentOnBoarding>("TournamentOnBoarding", parent, out var screen);
        var steps = new List<TournamanetOnBoardingStep>();
        // Steps 0 to 3 share one text and step 4 has its own. The index in the list is the step
        // number, so the order in which steps are added matters.
        for (var i = 0; i < TournamentSteps; i++)
        {
            // The node is taken along with the step because BtnNext is hung on it directly. The
            // catcher has already made the shade _next, so each step ends up with two separate
            // buttons, and wiring one leaves the other untouched.
            var (node, step) = Step<TournamanetOnBoardingStep>(root, "Step" + i, i == 4 ? TutorTermConst.tutorialStep9 : TutorTermConst.tutorialC_StepTournamend, catcher: true);
            step.BtnNext = UiWidgets.Button(node, "BtnNext", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.SurfaceRaised).button;
            steps.Add(step);
        }

        screen.OnBoardingSteps = steps;
        return screen;
    }

    /// <summary>
    /// Builds two steps that only inform and a third that points at something.
    /// </summary>
    private static SubscribeNotifyOnBoarding BuildSubscribeNotify(Transform? parent)
    {
        var root = Root<SubscribeNotifyOnBoarding>("SubscribeNotifyOnBoarding", parent, out var screen);
        var steps = new List<SubscribeNotifyOnBoardingStep>();
        for (var i = 0; i < SubscribeNotifySteps; i++)
        {
            // Step 2 alone has an arrow, a tip at the top and its own text. For steps 0 and 1
            // _pointer is null, so code that handles these steps alike must allow for that. The
            // shade is _next in all three, and BtnNext is added as a second button.
            var (node, step) = Step<SubscribeNotifyOnBoardingStep>(root, "Step" + i, i == 2 ? TutorTermConst.tutorialStep10 : TutorTermConst.tutorialC_StepTournamend, top: i == 2, catcher: true, pointer: i == 2);
            step.BtnNext = UiWidgets.Button(node, "BtnNext", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.SurfaceRaised).button;
            steps.Add(step);
        }

        screen.OnBoardingSteps = steps;
        return screen;
    }
}
