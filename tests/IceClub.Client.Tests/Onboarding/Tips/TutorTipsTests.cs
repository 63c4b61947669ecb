/*
 * Covers two ways a tutorial tip appears: a launcher that opens a tip by itself once its view has
 * rested for a delay, and the tactics view that asks for onboarding steps during match breaks. The
 * tests need no server; they build small views on a bare canvas and move game time with the host.
 * Progress sets the account and tutor state, which lives in shared singletons, so the constructor
 * resets it before each test. It has to run before Launcher, because activating the view may arm
 * the launch from that state.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Tips;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Onboarding.Tips;

/// <summary>The one-shot tip launcher and the in-match tactics tips.</summary>
public sealed class TutorTipsTests : IDisposable
{
    private const TutorKey Key = TutorKey.tipsOnMainScreen2;

    private readonly ClientScreenHost _app = new();
    private readonly UiNode _canvas = UiNode.Canvas("Screen");

    public TutorTipsTests() => Progress("i", 0);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Loads a fresh record first and then writes the one key over it, so the key's value comes
    /// from the argument and not from the record.
    /// </summary>
    private static void Progress(string variant, int key)
    {
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { instruction = 100, tutor = new Tutor { type = variant } });
        TutorService.Instance.SetValue(Key, key);
    }

    /// <summary>
    /// The view stays inactive while its parts are attached and is activated last, so the launcher
    /// first wakes with its key, tip, delay and button all set.
    /// </summary>
    private (TutorLauncherView Launcher, TutorTipBubbleView Tip) Launcher(float delay = 1)
    {
        var view = _canvas.Child("View").Size(600, 400).Active(false);
        var tip = view.Child("Tip").Get<TutorTipBubbleView>();
        tip.bubble = view.Child("Bubble").Active(false).gameObject;
        tip.okButton = UiNode.Wrap(tip.bubble).Child("Ok").Button().Get<Button>();
        var launcher = view.Get<TutorLauncherView>();
        launcher.tutorKey = Key;
        launcher.tutorTipBase = tip;
        launcher.launchDelay = delay;
        launcher.launchButton = view.Child("Launch").Button().Get<Button>();
        view.gameObject.SetActive(true);
        return (launcher, tip);
    }

    [Fact]
    public void A_still_view_opens_its_tip_after_the_delay_and_the_key_and_event_follow_the_tip_s_completion()
    {
        using var analytics = new AnalyticsSpy();
        var (_, tip) = Launcher();
        // The delay is 1: nothing shows at 0.9, and the tip is open at 1.1.
        _app.Host.Advance(0.9f);
        Assert.False(tip.IsShown);
        _app.Host.Advance(0.2f);
        Assert.True(tip.IsShown);
        // Showing the tip is not enough to count it as seen; the key and the event wait for the OK
        // button, so an interrupted tip can come again.
        Assert.Equal(0, TutorService.Instance.GetValue(Key));
        Assert.Empty(analytics.Events);

        tip.okButton!.onClick.Invoke();
        Assert.Equal(1, TutorService.Instance.GetValue(Key));
        Assert.Equal("launch: " + Key, Assert.Single(analytics.Events).Item1);
    }

    /// <summary>Moves its object at every fixed step until <see cref="until"/> (game time).</summary>
    private sealed class Sliding : Component
    {
        public float until;

        protected override void FixedUpdate()
        {
            base.FixedUpdate();
            // Any shift between two fixed steps counts as movement for the launcher, so the object
            // moves at each step and stops once the time is reached.
            if (IceClub.Engine.Loop.Time.time < until)
                transform.localPosition += new System.Numerics.Vector3(5, 0, 0);
        }
    }

    [Fact]
    public void A_sliding_view_waits_until_it_has_rested_for_a_fixed_step_after_the_delay()
    {
        var (launcher, tip) = Launcher();
        // Movement lasts 1.5, past the delay of 1. At 1.45 the launch is therefore armed but still
        // waiting, and at 1.6 the view has rested long enough for the tip to open.
        launcher.gameObject.AddComponent<Sliding>().until = IceClub.Engine.Loop.Time.time + 1.5f;
        _app.Host.Advance(1.45f);
        Assert.False(tip.IsShown);
        Assert.True(launcher.IsArmed);

        _app.Host.Advance(0.15f);
        Assert.True(tip.IsShown);
        Assert.False(launcher.IsArmed);
    }

    /// <summary>
    /// Two separate reasons stop the automatic launch: another variant ("y" with key 0), or a key
    /// already set ("i" with key 1). Neither may block the button.
    /// </summary>
    [Theory]
    [InlineData("y", 0)]
    [InlineData("i", 1)]
    public void Without_an_automatic_launch_the_button_still_opens_the_tip(string variant, int key)
    {
        Progress(variant, key);
        var (launcher, tip) = Launcher();
        _app.Host.Advance(2);
        Assert.False(launcher.IsArmed);
        Assert.False(tip.IsShown);

        launcher.launchButton!.onClick.Invoke();
        Assert.True(tip.IsShown);
    }

    [Fact]
    public void Hiding_the_view_disarms_the_launch()
    {
        var (launcher, tip) = Launcher();
        _app.Host.Advance(0.5f);
        // Hidden at 0.5, halfway through the delay. The 2 that pass while hidden must not open the
        // tip, and after showing the view again 1.2 is enough for a whole new delay.
        launcher.gameObject.SetActive(false);
        _app.Host.Advance(2);
        Assert.False(tip.IsShown);
        launcher.gameObject.SetActive(true);
        _app.Host.Advance(1.2f);
        Assert.True(tip.IsShown);
    }

    [Fact]
    public void The_tactics_tips_ask_for_the_tactic_step_once_in_break_1_and_the_ice_time_step_once_in_break_3()
    {
        GP.isPrescribe = true;
        var breaks = new GameObject("Break").AddComponent<ModalBreakController>();
        var tipView = _canvas.Child("Tactics").Get<MatchTacticsViewTutorTip>();
        var close = _canvas.Child("Close").Button().Get<Button>();
        // Sorted, so the order in which the scene returns the objects does not matter; inactive
        // ones count too.
        int[] Steps() => [.. SceneManager.FindAll<FullMatchOnBoarding>(includeInactive: true).Select(static s => s.OpenedStep).Order()];

        breaks.breakModal1IsOpen = true;
        tipView.Setup(null, null, close);
        // The repeated call must add no second onboarding object for the same break.
        tipView.Setup(null, null, close);
        _app.Host.Step();
        Assert.Equal([3], Steps());

        // The first break's flag is left on, so the result also shows that step 3 is not asked for
        // again beside step 8.
        breaks.breakModal3IsOpen = true;
        tipView.Setup(null, null, close);
        tipView.Setup(null, null, close);
        _app.Host.Step();
        Assert.Equal([3, 8], Steps());
    }

    [Fact]
    public void The_tactics_tips_stay_out_of_any_match_but_the_prescribed_one()
    {
        // Set explicitly because the flag is static and may still be true from another test; the
        // open first break would otherwise ask for step 3.
        GP.isPrescribe = false;
        var breaks = new GameObject("Break").AddComponent<ModalBreakController>();
        breaks.breakModal1IsOpen = true;
        _canvas.Child("Tactics").Get<MatchTacticsViewTutorTip>().Setup(null, null, null);
        _app.Host.Step();
        Assert.Empty(SceneManager.FindAll<FullMatchOnBoarding>(includeInactive: true));
    }
}
