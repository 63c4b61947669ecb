/*
 * Exercises the onboarding bases on a headless client host: how a step wires its next button, how
 * a screen moves onto the holder's parent, and which analytics key belongs to each step. Screen
 * and Step are minimal subclasses that let the tests count clicks. Start and other deferred work
 * only happen when the host advances, so the tests call Host.Step between an action and its check.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Onboarding;

/// <summary>The onboarding screen and step bases, and the analytics key of every step.</summary>
public sealed class OnBoardingBasesTests : IDisposable
{
    /// <summary>
    /// Created per test and disposed after it; the scene objects below are built while it is alive.
    /// </summary>
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    private sealed class Screen : OnBoarding<Step>;

    private sealed class Step : OnBoardingStep
    {
        public int Clicks;

        public override void ActionsWhenButtonIsClicked() => Clicks++;
    }

    [Fact]
    public void Steps_hide_start_when_first_shown_and_keep_only_the_builder_s_listeners_beside_their_own()
    {
        var canvas = UiNode.Canvas("Onboarding");
        var screen = canvas.gameObject.AddComponent<Screen>();
        // Called while the step list is still empty, which must not fail.
        screen.DisableAllSteps();

        var builderClicks = 0;
        var testClicks = 0;
        var next = canvas.Child("Next").Size(100, 100).Image(IceClub.Engine.Rendering.Color.White).Hits(true).Button(() => builderClicks++).Get<Button>();
        // Added to the button after it was built, unlike the listener passed to Button;
        // AddListenerToButton is expected to drop this one.
        next.onClick.AddListener(() => testClicks++);
        // Inactive at first, so that the step's Start does not run before the first click is
        // checked.
        var stepNode = canvas.Child("Step").Active(false);
        var step = stepNode.gameObject.AddComponent<Step>();
        step._next = next;
        var extra = 0;
        step.OnNextClick = () => extra++;
        // Has no next button, so AddListenerToButton has to cope with a null _next.
        var bare = canvas.Child("Bare").gameObject.AddComponent<Step>();
        screen.OnBoardingSteps.AddRange([step, bare]);

        step.AddListenerToButton();
        bare.AddListenerToButton();
        _app.Host.Step();
        next.onClick.Invoke();
        // The first click reaches the builder's listener and the step, giving 1 and 1. The test's
        // listener is gone, and OnNextClick is not yet wired because Start has not run.
        Assert.Equal((1, 0, 1, 0), (builderClicks, testClicks, step.Clicks, extra));

        // Start runs when the step is first active: then the extra action joins the click.
        stepNode.gameObject.SetActive(true);
        // The host has to advance once for Start to run on the newly active step.
        _app.Host.Step();
        next.onClick.Invoke();
        // Builder and step count both clicks, while the extra action saw only the second: 2, 2, 1.
        Assert.Equal((2, 2, 1), (builderClicks, step.Clicks, extra));
        Assert.Equal(0, bare.Clicks);

        screen.DisableAllSteps();
        Assert.False(step.gameObject.activeSelf);
        // Hiding the steps leaves the static tutorial flag set; it is closing the screen that
        // clears it, checked after one more host step.
        Assert.True(GP.isTutor);
        screen.CloseOnBoarding();
        _app.Host.Step();
        Assert.False(GP.isTutor);
    }

    [Fact]
    public void A_screen_moved_to_the_top_lies_over_the_modal_frames_exactly_on_the_holder_s_parent()
    {
        // Starts with an odd position, size and scale, so the zeros and ones expected later can
        // only come from the move.
        var screen = UiNode.Canvas("Elsewhere").Child("Screen").At(40, 70).Size(300, 300).gameObject.AddComponent<Screen>();
        screen.transform.localScale = new Vector3(2);
        screen.gameObject.SetActive(false);
        // No holder exists yet, so the call must leave the screen under its old parent.
        screen.SetOnBoardingToTopmostCanvas();
        Assert.Equal("Elsewhere", screen.transform.parent!.name);

        var holder = IceClub.Client.Onboarding.OnboardingTemplates.PlaceHolder();
        Assert.Same(holder, IceClub.Client.Onboarding.OnBoardingHolder.Instantiate);
        screen.SetOnBoardingToTopmostCanvas();

        var rect = (RectTransform)screen.transform;
        Assert.Same(holder.parentUI, rect.parent);
        // The move resets position and scale, sets both offsets to zero so the edges lie on the
        // anchors, and activates the screen that was switched off above.
        Assert.Equal((Vector3.Zero, Vector3.One, Vector2.Zero, Vector2.Zero, true), (rect.localPosition, rect.localScale, rect.offsetMin, rect.offsetMax, screen.gameObject.activeSelf));
        Assert.True(holder.GetComponent<Canvas>()!.sortingOrder > IceClub.Client.Ui.Modals.ModalFormHolder.SortingOrder);
    }

    [Fact]
    public void A_pointer_offset_moves_x_and_y_and_keeps_z()
    {
        // The offsets are added: 10 + 3 = 13 and 20 + (-4) = 16, with z kept at 5.
        Assert.Equal(new Vector3(13, 16, 5), OnBoardingStep.AddPositionModifiersToGameObject(new Vector3(10, 20, 5), 3, -4));
    }

    /// <summary>
    /// Key function, step index, expected key. The number in a key does not follow the index by a
    /// fixed step: in the full match 5 gives 09, 7 gives 10 and 14 gives 16. An empty text means
    /// the step has no key, as for 6, 12, 15 and the index -1.
    /// </summary>
    public static TheoryData<Func<int, string>, int, string> Keys => new()
    {
        { OnBoardingAnalytics.GetStartOnBoardingKey, 0, "help_start01" },
        { OnBoardingAnalytics.GetStartOnBoardingKey, 1, "" },
        { OnBoardingAnalytics.GetSwapPlayerAfterTransferOnBoardingKey, 3, "help_timeice01" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 5, "help_match09" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 6, "" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 7, "help_match10" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 12, "" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 14, "help_match16" },
        { OnBoardingAnalytics.GetFullMatchOnBoardingKey, 15, "" },
        { OnBoardingAnalytics.GetTrainingCenterOnBoardingKey, 9, "help_training10" },
        { OnBoardingAnalytics.GetLeagueOnBoardingKey, 5, "help_lige06" },
        { OnBoardingAnalytics.GetBuildingParkingOnBoardingKey, 0, "help_quest03" },
        { OnBoardingAnalytics.GetGetRewardOnBoardingKey, 3, "help_final02" },
        { OnBoardingAnalytics.GetTransferOnBoardingKey, -1, "" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_step_has_its_analytics_key(Func<int, string> key, int step, string expected) => Assert.Equal(expected, key(step));

    [Fact]
    public void A_step_with_a_key_sends_it_twice_over_and_one_without_sends_nothing()
    {
        using var analytics = new AnalyticsSpy();
        OnBoardingAnalytics.AddAnalyticsStartOnBoarding(0);
        OnBoardingAnalytics.AddAnalyticsFullMatchOnBoarding(6);
        OnBoardingAnalytics.AddAnalyticsFullMatchOnBoarding(12);
        OnBoardingAnalytics.AddAnalyticsEnergyOnBoarding(3);

        // Of the four calls only the first has a key, so one event is recorded, with the key in
        // both of its parts.
        Assert.Equal([("help_start01", "help_start01")], analytics.Events);
        Assert.Equal("help_start01", OnBoardingAnalyticalKeys.help_Start01);
    }
}
