/*
 * Builds the object trees of the onboarding screens and holds the building blocks that the
 * linear-path builders use too. Register enters both groups of templates in the registry. A
 * builder calls Root for a full-size root with the screen component, makes its steps through Step
 * or, from a list of terms, through Steps, and hands them to the screen as OnBoardingSteps. The
 * position in that list is the step number, so order matters. Steps are built inactive and stay
 * hidden until one is opened.
 */
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Onboarding.Tips;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The templates of the onboarding screens opened by their screens. Every step is a full-screen object that dims
/// and blocks what is under it, with an arrow (its pointer) and a tip: a text and, as a rule, the step's next button.
/// </summary>
public static partial class OnBoardingScreenTemplates
{
    public static readonly Template<TransferOnBoarding> Transfer = new("Prefabs/TransferOnBoarding", BuildTransfer);
    public static readonly Template<UpIceTimeAfterTransferOnBoarding> UpIceTime = new("Prefabs/UpIceTimeAfterTransferOnBoarding", BuildUpIceTime);
    public static readonly Template<LeagueOnBoarding> League = new("Prefabs/LeagueOnBoarding", BuildLeague);
    public static readonly Template<ArenaOnBoarding> Arena = new("Prefabs/ArenaOnBoarding", BuildArena);
    public static readonly Template<FullMatchOnBoarding> FullMatch = new("Prefabs/FullMatchOnBoarding", BuildFullMatch);
    public static readonly Template<TrainingOnBoarding> Training = new("Prefabs/TrainingOnBoarding", BuildTraining);
    public static readonly Template<QuickMatchOnBoarding> QuickMatch = new("Prefabs/QuickMatchOnBoarding", BuildQuickMatch);
    public static readonly Template<EnergyOnBoarding> Energy = new("Prefabs/EnergyOnBoarding", BuildEnergy);

    /// <summary>The dim of a step over the screen it explains.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// The one entry point for the whole class: the linear path's templates are registered from
    /// here too, so a caller needs no second call.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Transfer);
        TemplateRegistry.Register(UpIceTime);
        TemplateRegistry.Register(League);
        TemplateRegistry.Register(Arena);
        TemplateRegistry.Register(FullMatch);
        TemplateRegistry.Register(Training);
        TemplateRegistry.Register(QuickMatch);
        TemplateRegistry.Register(Energy);
        RegisterLinearPath();
    }

    private static Sprite? Arrow() => SpriteSource.Get("Onboarding/pointer_arrow_down");

    /// <summary>The "tap to go on" marker: a ring around the control it sits on.</summary>
    private static Sprite? TapRing()
    {
        // The ring's art has to be registered before the lookup, because the next call asks for it
        // by path.
        Match.Rink.FaceOffRingArt.EnsureRegistered();
        return SpriteSource.Get(Match.Rink.FaceOffRingArt.Path);
    }

    /// <summary>
    /// Creates the object, stretches it over its parent and puts the screen component on it. The
    /// node is returned for hanging steps on, and the component comes out separately because the
    /// builder has to fill and return it.
    /// </summary>
    private static UiNode Root<TScreen>(string name, Transform? parent, out TScreen screen) where TScreen : Component, new()
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();
        screen = root.Get<TScreen>();
        return root;
    }

    /// <summary>
    /// A step: the shade, the arrow and the tip with <paramref name="term"/>; with <paramref name="next"/> the tip
    /// carries the next button. <paramref name="top"/> puts the tip at the top, for steps that point low. With
    /// <paramref name="catcher"/> the shade itself is the next button (a tap anywhere), and the tip has none;
    /// <paramref name="tipY"/> places the tip at that height from its edge instead.
    /// </summary>
    private static (UiNode Node, TStep Step) Step<TStep>(UiNode root, string name, string? term, bool next = true, bool top = false, bool pointer = true, bool catcher = false, bool shade = true, int? tipY = null)
        where TStep : OnBoardingStep, new()
    {
        var theme = UiTheme.Current;
        // Inactive from the start, so _next, assigned further down, is already in place when the
        // step's Start runs on first activation and hooks OnNextClick to it.
        var node = root.Child(name).Fill().Active(false);
        var step = node.Get<TStep>();
        // The step's dimming is a modal's: it shades what the step explains, once, whatever is open under it.
        var cover = shade ? node.Child("Shade").Fill().Image(Shade).Hits(true).Backdrop() : null;
        // A catcher needs a shade to tap on. With shade: false there is no cover, the flag has no
        // effect here, and next stays as the caller gave it. Otherwise next is cleared, so that no
        // OK button is built that would replace the shade in _next.
        if (catcher && cover is not null)
        {
            step._next = cover.Button().Get<Button>();
            next = false;
        }

        // A null term does not by itself remove the tip: with next still true, a tip holding just
        // the OK button is built. Only a null term together with no button leaves the step without
        // one.
        if (term is not null || next)
        {
            // The offset counts from the edge the tip is anchored to: -360 from the top or 300
            // from the bottom, unless tipY replaces it, as the swap step's 1000 from the bottom
            // does. The tip takes taps only over a shade that is not a catcher. Over a catcher
            // they must reach the shade behind it, and without a shade they must reach the screen
            // below.
            var tip = node.Child("Tip").Anchor(top ? AnchorPreset.TopStretch : AnchorPreset.BottomStretch).Height(460).At(0, tipY ?? (top ? -360 : 300)).InsetX(80, 80)
                .Panel(ThemeColor.Surface, 2).Hits(!catcher && shade)
                .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
            if (term is not null)
                tip.Child("Text").Element(preferredHeight: 200).Term(term, ThemeText.Body);
            if (next)
            {
                var button = UiWidgets.Button(tip, "Next", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent);
                button.node.Element(preferredHeight: 140);
                step._next = button.button;
            }
        }

        // Added after the shade and the tip, so the arrow is drawn over both. Without it _pointer
        // stays null, which the helpers in OnBoardingStep check for.
        if (pointer)
            step._pointer = Pointer(node);
        return (node, step);
    }

    /// <summary>
    /// The pivot is the middle of the right edge, so a position set on the arrow places that point
    /// and not its centre. It ignores taps, so a button beneath it can still be pressed.
    /// </summary>
    private static RectTransform Pointer(UiNode parent, string name = "Pointer") =>
        parent.Child(name).Anchor(AnchorPreset.Center).Pivot(1, 0.5f).Size(160, 160).Image(ThemeColor.Accent, Arrow()).Hits(false).rect;

    /// <summary>
    /// Makes one step per term, named Step0 onwards, with the arrow and OK button that Step adds by
    /// default. The more callback runs once a step is complete, so what it adds is drawn on top and
    /// it can rely on _next and _pointer. Without top, tips sit at the bottom.
    /// </summary>
    private static List<TStep> Steps<TStep>(UiNode root, IReadOnlyList<string?> terms, Action<int, UiNode, TStep>? more = null, Func<int, bool>? top = null)
        where TStep : OnBoardingStep, new()
    {
        var steps = new List<TStep>();
        for (var i = 0; i < terms.Count; i++)
        {
            var (node, step) = Step<TStep>(root, "Step" + i, terms[i], top: top?.Invoke(i) ?? false);
            more?.Invoke(i, node, step);
            steps.Add(step);
        }

        return steps;
    }

    private static TransferOnBoarding BuildTransfer(Transform? parent)
    {
        var root = Root<TransferOnBoarding>("TransferOnBoarding", parent, out var screen);
        // The position in the list is the step number: nine terms give steps 0 to 8. Repeated
        // terms are separate steps with the same text, so removing one would renumber those after
        // it.
        string[] terms =
        [
            TutorTermConst.tutorialC_StepTransfer, TutorTermConst.tutorialStep15, TutorTermConst.tutorialStep16, TutorTermConst.tutorialStep16,
            TutorTermConst.tutorialStep17, TutorTermConst.tutorialStep17, TutorTermConst.tutorialStep17, TutorTermConst.tutorialStep10,
            TutorTermConst.tutorialStep10,
        ];
        screen.OnBoardingSteps = Steps<TransferOnBoardingStep>(root, terms, static (i, node, step) =>
        {
            // Only this step gets a second arrow. It has its own object name, since the first one
            // under the same step is already called Pointer.
            if (i == (int)TransferOnBoardingSteps.ThirdStep)
                step._secondPointer = Pointer(node, "SecondPointer");
        });
        return screen;
    }

    private static UpIceTimeAfterTransferOnBoarding BuildUpIceTime(Transform? parent)
    {
        var root = Root<UpIceTimeAfterTransferOnBoarding>("UpIceTimeAfterTransferOnBoarding", parent, out var screen);
        // Five steps: 0 to 3 repeat one text while the arrow can move on, and step 4 has its own.
        string[] terms = [TutorTermConst.tutorialStep6, TutorTermConst.tutorialStep6, TutorTermConst.tutorialStep6, TutorTermConst.tutorialStep6, TutorTermConst.tutorialStep7];
        screen.OnBoardingSteps = Steps<UpIceTimeAfterTransferOnBoardingStep>(root, terms);
        return screen;
    }

    private static LeagueOnBoarding BuildLeague(Transform? parent)
    {
        var root = Root<LeagueOnBoarding>("LeagueOnBoarding", parent, out var screen);
        // Six steps. The null at index 4 gives a tip with an OK button and no text, because Steps
        // leaves next at its default of true.
        string?[] terms =
        [
            TutorTermConst.tutorialStep21, TutorTermConst.tutorialC_StepLeague, TutorTermConst.tutorialC_StepLeague, TutorTermConst.tutorialC_StepLeague,
            null, TutorTermConst.tutorialStep10,
        ];
        screen.OnBoardingSteps = Steps<LeagueOnBoardingStep>(root, terms, static (i, node, step) =>
        {
            if (i != LeagueOnBoardingStep.RowStep)
                return;
            // The row step: a highlight sized to the row, and a message above or below it.
            step._selection = node.Child("Selection").Anchor(AnchorPreset.Center).Size(1300, 160).Image(new Color(1f, 0.85f, 0.2f, 0.35f)).rect;
            // The highlight was added last and would cover the tip and the arrow. Index 1 puts it
            // just above the shade, which is child 0, and below the rest.
            step._selection.SetSiblingIndex(1);
            // Both messages carry the same text and differ in place: one hangs 260 from the top
            // edge, the other stands 800 from the bottom.
            step.topMessage = Message(node, "TopMessage", top: true);
            step.bottomMessage = Message(node, "BottomMessage", top: false);
        });
        return screen;
    }

    /// <summary>
    /// The call chain ends on the Text child, so the result climbs back to its parent. The caller
    /// gets the panel, and switching that on or off takes background and text together.
    /// </summary>
    private static GameObject Message(UiNode step, string name, bool top) =>
        step.Child(name).Anchor(top ? AnchorPreset.TopStretch : AnchorPreset.BottomStretch).Height(260).At(0, top ? -260 : 800).InsetX(80, 80)
            .Panel(ThemeColor.SurfaceRaised, 2).Child("Text").Fill(30, 20, 30, 20).Term(TutorTermConst.tutorialC_StepLeague, ThemeText.Body).gameObject.transform.parent!.gameObject;

    private static ArenaOnBoarding BuildArena(Transform? parent)
    {
        var root = Root<ArenaOnBoarding>("ArenaOnBoarding", parent, out var screen);
        // Seven steps, 0 to 6; only step 1 has a text of its own.
        string[] terms =
        [
            TutorTermConst.tutorialStep11, TutorTermConst.tutorialC_StepClub, TutorTermConst.tutorialStep11, TutorTermConst.tutorialStep11,
            TutorTermConst.tutorialStep11, TutorTermConst.tutorialStep11, TutorTermConst.tutorialStep11,
        ];
        screen.OnBoardingSteps = Steps<ArenaOnBoardingStep>(root, terms);
        return screen;
    }

    private static TrainingOnBoarding BuildTraining(Transform? parent)
    {
        var root = Root<TrainingOnBoarding>("TrainingOnBoarding", parent, out var screen);
        // Ten steps, 0 to 9, whose order has to match the step numbers the training screen is
        // opened with.
        string[] terms =
        [
            TutorTermConst.tutorialStep12, TutorTermConst.tutorialStep13, TutorTermConst.tutorialStep13, TutorTermConst.tutorialStep14,
            TutorTermConst.tutorialStep14, TutorTermConst.tutorialStep14, TutorTermConst.tutorialStep14, TutorTermConst.tutorialStep10,
            TutorTermConst.tutorialStep10, TutorTermConst.tutorialStep25,
        ];
        screen.OnBoardingSteps = Steps<TrainingOnBoardingStep>(root, terms);
        return screen;
    }

    private static QuickMatchOnBoarding BuildQuickMatch(Transform? parent)
    {
        var root = Root<QuickMatchOnBoarding>("QuickMatchOnBoarding", parent, out var screen);
        string[] terms = [TutorTermConst.tutorialStep9, TutorTermConst.tutorialB_Step13, TutorTermConst.tutorialB_Step13, TutorTermConst.tutorialStep9, TutorTermConst.tutorialStep10];
        // Adds BtnNext beside the tip's OK button, which remains _next. QuickMatchOnBoardingStep
        // hides BtnNext whenever it is shown and listens to _next.
        screen.OnBoardingSteps = Steps<QuickMatchOnBoardingStep>(root, terms, static (_, node, step) =>
            step.BtnNext = UiWidgets.Button(node, "BtnNext", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.SurfaceRaised).button);
        return screen;
    }

    private static EnergyOnBoarding BuildEnergy(Transform? parent)
    {
        var root = Root<EnergyOnBoarding>("EnergyOnBoarding", parent, out var screen);
        string[] terms = [Tutor4TermConst.tutorTipMainScreenB, TutorTermConst.tutorialTipInformation, TutorTermConst.tutorialStep10];
        // Three steps with the defaults of Steps: bottom tip, arrow and OK button.
        screen.OnBoardingSteps = Steps<EnergyOnBoardingStep>(root, terms);
        return screen;
    }

    // Steps that point at a control carry their next button as a ring over it (with the arrow above); the card
    // steps carry a card cover; step 6 points at the other side's active card; 13 has nothing; 14 is the money tip.
    private static FullMatchOnBoarding BuildFullMatch(Transform? parent)
    {
        var root = Root<FullMatchOnBoarding>("FullMatchOnBoarding", parent, out var screen);
        var steps = new List<FullMatchOnBoardingStep>();
        // The bound is inclusive, since MoneyStep is itself the last step. Each pass adds exactly
        // one step, so the list index equals i whatever the object is called.
        for (var i = 0; i <= FullMatchOnBoarding.MoneyStep; i++)
        {
            var term = FullMatchTerm(i);
            FullMatchOnBoardingStep step;
            switch (i)
            {
                // Card steps have two buttons: the OK button in the tip is _next, and the cover
                // over the card is _firstCardPointer. The step's own arrow is left out, as the
                // arrow hangs on the cover and moves with it; _pointer is therefore null.
                case 1 or 11 or 12:
                {
                    (var node, step) = Step<FullMatchOnBoardingStep>(root, "Step" + i, term, pointer: false);
                    var cover = node.Child("CardPointer").Anchor(AnchorPreset.Center).Size(320, 320).Image(new Color(1f, 1f, 1f, 0.15f)).Button();
                    // Measured from the cover's centre. The cover reaches 160 up and the arrow,
                    // 160 high with its pivot at half height, reaches 80 down from 240, so its
                    // lower edge just meets the cover's top.
                    Pointer(cover).transform.localPosition = new System.Numerics.Vector3(0, 240, 0);
                    step._firstCardPointer = cover.Get<Button>();
                    break;
                }
                // The one match step that gets Step's own arrow in _pointer; the tip moves to the
                // top and keeps the OK button.
                case 6:
                    step = Step<FullMatchOnBoardingStep>(root, "Step" + i, term, top: true).Step;
                    break;
                // No term and no button means no tip, so just the shade is built. It still blocks
                // taps, while _next and _pointer stay null.
                case FullMatchOnBoarding.ScoreStep:
                    step = Step<FullMatchOnBoardingStep>(root, "Step" + i, null, next: false, pointer: false).Step;
                    break;
                // Named MoneyStep and not by number, so a search for "Step" plus its index does
                // not find this object.
                case FullMatchOnBoarding.MoneyStep:
                    step = Step<FullMatchOnBoardingStep>(root, "MoneyStep", TutorTermConst.MatchOnBoarding_step14, pointer: false).Step;
                    break;
                default:
                {
                    (var node, step) = Step<FullMatchOnBoardingStep>(root, "Step" + i, term, next: false, top: i is 0 or 5, pointer: false);
                    // Built after the shade and so above it, which lets the ring take the tap that
                    // the shade would otherwise block. It serves as _next, hence next: false
                    // above, and carries the arrow so that both move together.
                    var ring = node.Child("Next").Anchor(AnchorPreset.Center).Size(300, 300).Image(ThemeColor.Accent, TapRing()).Button();
                    Pointer(ring).transform.localPosition = new System.Numerics.Vector3(0, 240, 0);
                    step._next = ring.Get<Button>();
                    break;
                }
            }

            steps.Add(step);
        }

        screen.OnBoardingSteps = steps;
        return screen;
    }

    /// <summary>
    /// Gives the text for a step number. Steps 1, 6, 11 and 12 have no arm of their own and fall
    /// through to the last one, which is the same text as for 0 and 5. The loop also asks for the
    /// score and money steps but does not use those results.
    /// </summary>
    private static string? FullMatchTerm(int step) => step switch
    {
        0 or 5 => TutorTermConst.tutorialB_senseGame,
        2 or 7 => TopTutor.Tutorial + TopTutor.MatchOnBoardingStep2,
        3 or 4 => TopTutor.Tutorial + TopTutor.MatchOnBoardingStep3,
        8 or 9 or 10 => TopTutor.Tutorial + TopTutor.MatchOnBoardingStep11,
        _ => TutorTermConst.tutorialB_senseGame,
    };
}
