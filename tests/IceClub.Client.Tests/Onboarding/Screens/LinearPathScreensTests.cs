/*
 * Tests onboarding screens that run without a server: templates are looked up in the registry or
 * instantiated directly, opened at a step and advanced by invoking their next buttons. The
 * constructor fixes the tutor type rule and fills the account and tutor services, which the
 * screens read as shared state, and `Dispose` puts the rule back. Opening and closing settle over
 * frames, so most checks come after `StepFrames`.
 */
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Onboarding.Screens;

/// <summary>The guided path's screens that need no server: their templates, ranges, the creation tip, the simple tip and the subscribe order.</summary>
public sealed class LinearPathScreensTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// The rule is static and outlives the test, so the value found at construction is kept and
    /// restored in `Dispose`.
    /// </summary>
    private readonly Func<TutorTypes> _savedRule = GP.TutorTypeRule;

    public LinearPathScreensTests()
    {
        GP.TutorTypeRule = static () => TutorTypes.i;
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { tutor = new Tutor { type = "i" } });
    }

    public void Dispose()
    {
        GP.TutorTypeRule = _savedRule;
        _app.Dispose();
    }

    private static T Make<T>(Template<T> template) where T : Component => template.Instantiate(UiNode.Canvas("Screen").transform);

    /// <summary>
    /// Expected number of steps for each template, keyed by the name it is registered under without
    /// the "Prefabs/" prefix.
    /// </summary>
    public static TheoryData<string, int> StepCounts => new()
    {
        { "StartOnBoarding", 1 }, { "FirstSwapPlayerOnBoarding", 5 }, { "CreateTeamFormOnBoarding", 1 }, { "ReceivingQuestOnBoarding", 3 },
        { "ReceivingQuestRepeatOnBoarding", 3 }, { "ReceivingRewardOnBoarding", 5 }, { "TournamentOnBoarding", 5 }, { "SubscribeNotifyOnBoarding", 3 },
    };

    [Theory]
    [MemberData(nameof(StepCounts))]
    public void Each_template_is_registered_under_its_getter_name_with_its_steps_in_order(string name, int steps)
    {
        // The screen type is known only by name here, so the template is made untyped and its
        // `OnBoardingSteps` field is read by reflection. Renaming that field, or making it a
        // property, would break this lookup at run time and not at compile time.
        var made = TemplateRegistry.TryGet("Prefabs/" + name)!.InstantiateUntyped(UiNode.Canvas("Screen").transform);
        var list = (System.Collections.IList)made.GetType().GetField("OnBoardingSteps")!.GetValue(made)!;
        Assert.Equal(steps, list.Count);
        for (var i = 0; i < steps; i++)
        {
            var step = (OnBoardingStep)list[i]!;
            Assert.Equal("Step" + i, step.name);
            // Steps start switched off, so nothing shows until a screen opens one of them.
            Assert.False(step.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Valid steps run from 0 to the count less one. For three steps, 3 is the first value outside
    /// and 7 lies well past it; both must end the same way.
    /// </summary>
    [Theory]
    [InlineData("ReceivingQuest", 3)]
    [InlineData("ReceivingQuest", 7)]
    [InlineData("ReceivingReward", 5)]
    [InlineData("Tournament", 5)]
    public void A_screen_opened_at_or_past_its_step_count_is_destroyed_without_an_event(string screen, int step)
    {
        using var analytics = new AnalyticsSpy();
        // `Open` returns an error text or null. Null here means that the screen was found and the
        // request accepted, even though the screen then closes itself.
        Assert.Null(OnBoardingDirectory.Open(screen, step));
        // Destruction takes effect with the frame, so the search for a leftover screen comes after
        // it.
        _app.Host.StepFrames(1);
        Assert.Null(SceneManager.FindFirst<MonoBoarding>());
        Assert.DoesNotContain(analytics.Events, static e => e.Name.StartsWith("help_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the uniform editor with just the next button that the creation tip hides and shows,
    /// and hands back that button's object for checking.
    /// </summary>
    private static (CreateTeamUniformControllerB3 Editor, GameObject Next) Editor()
    {
        var node = UiNode.Canvas("Creation").Child("SelectUniform").Fill();
        var editor = node.Get<CreateTeamUniformControllerB3>();
        editor.buttonNext = node.Child("Next").Button().Get<IceClub.Engine.Ui.Controls.Button>();
        return (editor, editor.buttonNext.gameObject);
    }

    /// <summary>
    /// Both starting states of the button are tried: a tip that wrongly restored it to shown on
    /// closing would pass with `true` and fail with `false`.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_creation_tip_asked_for_a_step_other_than_0_closes_and_leaves_the_next_button_as_it_was(int step, bool nextShown)
    {
        var (editor, next) = Editor();
        next.SetActive(nextShown);
        OnBoardingOpener.OpenCreateTeam(editor, step);
        _app.Host.StepFrames(1);
        Assert.Null(SceneManager.FindFirst<CreateTeamFormOnBoarding>());
        Assert.Equal(nextShown, next.activeSelf);
    }

    [Fact]
    public void The_creation_tip_hides_the_uniform_next_button_until_its_own_is_pressed()
    {
        var (editor, next) = Editor();
        // The tip isn't opened by the test: the editor's own start animation brings it up.
        editor.StartAnimation();
        _app.Host.StepFrames(1);
        var tip = CreateTeamFormOnBoarding.inst!;
        Assert.False(next.activeSelf);
        Assert.True(tip.OnBoardingSteps[0].gameObject.activeInHierarchy);

        tip.OnBoardingSteps[0]._next!.onClick.Invoke();
        _app.Host.StepFrames(1);
        Assert.True(next.activeSelf);
        Assert.Null(SceneManager.FindFirst<CreateTeamFormOnBoarding>());
    }

    [Theory]
    [InlineData("StartOnBoarding", TutorTermConst.tutorialStep1)]
    [InlineData("CreateTeamFormOnBoarding", TutorTermConst.createTeamFormTip)]
    public void A_first_step_says_its_own_screens_text(string name, string term)
    {
        var made = TemplateRegistry.TryGet("Prefabs/" + name)!.InstantiateUntyped(UiNode.Canvas("Screen").transform);
        var list = (System.Collections.IList)made.GetType().GetField("OnBoardingSteps")!.GetValue(made)!;
        // Inactive children are included because no step has been opened yet and the steps are
        // switched off.
        var texts = ((OnBoardingStep)list[0]!).GetComponentsInChildren<LocalizedText>(true).Select(static t => t.term).ToList();
        Assert.Contains(term, texts);
        // The uniform tip is not the guided path's welcome.
        Assert.Equal(name == "StartOnBoarding", texts.Contains(TutorTermConst.tutorialStep1));
    }

    /// <summary>
    /// A simple tip has one step to show, so 3 and -2 are not refused as they would be on other
    /// screens; they lead to step 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-2)]
    public void A_simple_tip_shows_its_first_step_whatever_it_is_asked_and_its_next_button_closes_it(int step)
    {
        var simple = OnBoardingScreenTemplates.PlaceSimpleOnboard(UiNode.Canvas("Screen").transform, TutorTermConst.tutorialTipInformation);
        simple.OpenOnBoardingStep(step);
        _app.Host.StepFrames(1);
        Assert.True(simple.OnBoardingSteps[0].gameObject.activeInHierarchy);

        simple.OnBoardingSteps[0]._next!.onClick.Invoke();
        _app.Host.StepFrames(1);
        Assert.Null(SceneManager.FindFirst<SimpleOnboard>());
    }

    [Fact]
    public void The_subscribe_first_tap_leads_to_step_2_whose_event_comes_before_step_1s()
    {
        using var analytics = new AnalyticsSpy();
        var screen = Make(OnBoardingScreenTemplates.SubscribeNotify);
        screen.OpenOnBoardingStep(0);
        _app.Host.StepFrames(1);
        screen.OnBoardingSteps[0]._next!.onClick.Invoke();
        _app.Host.StepFrames(1);
        Assert.Equal(2, screen.CurrentStep);
        Assert.False(screen.OnBoardingSteps[1].gameObject.activeSelf);
        Assert.True(screen.OnBoardingSteps[2].gameObject.activeSelf);
        // Step 1 passes straight on to step 2 while it is still opening, so step 2 reports itself
        // first and step 1 reports when control returns to it. The event numbers are one above the
        // step indexes, which gives 01, 03, 02.
        Assert.Equal(["help_subscribe01", "help_subscribe03", "help_subscribe02"], analytics.Events.Select(static e => e.Name).Where(static n => n.StartsWith("help_", StringComparison.Ordinal)));
    }
}
