/*
 * Opens the energy, transfer, ice time, quick match, league and arena onboardings from their
 * templates and checks how they attach to the screens beneath them. Each test builds only the
 * buttons, rows or controllers its onboarding looks for, opens a step, and steps frames or
 * advances time until pointers and waits have settled. The tutor type rule, the account and the
 * tutor values are shared state, set in the constructor before a screen is made. The last tests
 * cover the directory that turns a "SCREEN:STEP" text into an opened screen.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Competitions.League;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Onboarding.Screens;

/// <summary>The onboarding screens opened by their screens, built from their real templates on the headless host.</summary>
public sealed class OnBoardingScreensTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Held so that `Dispose` can restore the static rule, which other test classes read too.
    /// </summary>
    private readonly Func<TutorTypes> _savedRule = GP.TutorTypeRule;

    public OnBoardingScreensTests()
    {
        GP.TutorTypeRule = static () => TutorTypes.i;
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { instruction = 100, tutor = new Tutor { type = "i" } });
    }

    public void Dispose()
    {
        GP.TutorTypeRule = _savedRule;
        _app.Dispose();
    }

    /// <summary>
    /// Gives the screen a canvas of its own, so its parent differs from the canvases holding the
    /// buttons it points at.
    /// </summary>
    private static T Make<T>(IceClub.Engine.Templates.Template<T> template) where T : Component
    {
        var canvas = UiNode.Canvas("Screen");
        return template.Instantiate(canvas.transform);
    }

    /// <summary>
    /// Fails with the step's number when the button is missing, which says more than a null
    /// reference inside a test.
    /// </summary>
    private static Button ClickableStepNext<TStep>(OnBoarding<TStep> screen, int step) where TStep : OnBoardingStep =>
        screen.OnBoardingSteps[step]._next ?? throw new InvalidOperationException("step " + step + " has no next button");

    /// <summary>The pointer's tip (its pivot) in layout units.</summary>
    private static Vector2 Tip(RectTransform pointer) => UiSpace.WorldToLayout(pointer.position);

    [Fact]
    public void The_energy_dialogs_arrow_stays_hidden_until_the_dialog_is_open_then_sits_on_its_accept_button_through_layout_changes()
    {
        var dialog = UiNode.Canvas("EnergyDialog", 5);
        var row = dialog.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(200).At(0, 600).Horizontal(spacing: 40, controlWidth: true);
        var info = row.Child("Info").Element(preferredWidth: 300, preferredHeight: 200).Image(ThemeColor.Surface);
        var accept = UiWidgets.Button(row, "Accept", "OK");
        accept.node.Element(preferredWidth: 400, preferredHeight: 200);
        var close = UiWidgets.Button(dialog, "Close", "x");

        var screen = Make(OnBoardingScreenTemplates.Energy);
        // Opened without buttons, the step has nothing to point at, so the follower must report no
        // target even after several frames.
        screen.OpenOnBoardingStep(EnergyOnBoarding.DialogStep);
        _app.Host.StepFrames(3);
        var pointer = screen.OnBoardingSteps[EnergyOnBoarding.DialogStep]._pointer!;
        Assert.False(pointer.GetComponent<RectFollower>()!.TargetShown);

        // The same step is opened a second time, now with the dialog's buttons. That gives the
        // waiting pointer its target.
        screen.OpenOnBoardingStep(EnergyOnBoarding.DialogStep, accept.button, close.button);
        _app.Host.StepFrames(3);
        Assert.True(pointer.GetComponent<RectFollower>()!.TargetShown);
        Assert.Equal(accept.button.rectTransform.ScreenRect.center, Tip(pointer));

        // The dialog's row lays out again (its first button grows): the arrow moves with the accept button.
        var before = accept.button.rectTransform.ScreenRect.center;
        // The first button's preferred width goes from 300 to 600, which pushes the accept button
        // along the row.
        info.Element(preferredWidth: 600, preferredHeight: 200);
        _app.Host.Step();
        // Without this check the next one would also pass if the layout hadn't moved at all.
        Assert.NotEqual(before, accept.button.rectTransform.ScreenRect.center);
        Assert.Equal(accept.button.rectTransform.ScreenRect.center, Tip(pointer));
    }

    /// <summary>
    /// Tapping or waiting leads to the same result step. The early tap moves on at 2 seconds but
    /// doesn't cancel the notice, and the notice, when it comes, must not move the screen on a
    /// second time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_staged_auction_shows_the_bought_notice_once_after_five_seconds_and_a_tap_never_skips_the_result_step(bool tapEarly)
    {
        var screen = Make(OnBoardingScreenTemplates.Transfer);
        screen.OpenOnBoardingStep(TransferOnBoarding.WaitStep);
        _app.Host.Advance(2);
        if (tapEarly)
        {
            ClickableStepNext(screen, TransferOnBoarding.WaitStep).onClick.Invoke();
            Assert.Equal(TransferOnBoarding.WaitStep + 1, screen.CurrentStep);
        }

        Assert.Equal(0, screen.AuctionNoticesShown);
        // 2 + 3.2 makes 5.2 seconds, just past the five-second wait.
        _app.Host.Advance(3.2f);
        Assert.Equal(1, screen.AuctionNoticesShown);
        Assert.Equal(TransferOnBoarding.WaitStep + 1, screen.CurrentStep);
        // By now 11.2 seconds have passed, enough for a second notice if the wait were started
        // again.
        _app.Host.Advance(6);
        Assert.Equal(1, screen.AuctionNoticesShown);
        Assert.Equal(TransferOnBoarding.WaitStep + 1, screen.CurrentStep);
        Assert.True(screen.OnBoardingSteps[TransferOnBoarding.WaitStep + 1].gameObject.activeSelf);
    }

    /// <summary>
    /// The steps are 0 to 8, so -1 and 9 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_transfer_step_outside_the_nine_is_refused_and_the_open_step_stays(int step)
    {
        var screen = Make(OnBoardingScreenTemplates.Transfer);
        screen.OpenOnBoardingStep((int)TransferOnBoardingSteps.SecondStep);
        screen.OpenOnBoardingStep(step);
        Assert.Equal(1, screen.CurrentStep);
        Assert.True(screen.OnBoardingSteps[1].gameObject.activeSelf);
    }

    /// <summary>
    /// Step 0 only sets the transfer tips flag and opens step 1 from within its own opening. Step
    /// 1's event therefore goes out first, and the list reads 02, 01.
    /// </summary>
    [Fact]
    public void The_global_entry_passes_on_to_step_1_and_reports_step_0_after_it()
    {
        using var analytics = new AnalyticsSpy();
        var screen = Make(OnBoardingScreenTemplates.Transfer);
        screen.OpenOnBoardingStep(0);
        Assert.Equal(1, screen.CurrentStep);
        Assert.True(GP.TransferTips);
        Assert.Equal(["help_transfer02", "help_transfer01"], analytics.Events.Select(static e => e.Item1));
    }

    [Fact]
    public void The_lot_step_cannot_be_tapped_until_the_auction_entry_exists()
    {
        var transfer = new GameObject("Transfer").AddComponent<TransferController>();
        var screen = Make(OnBoardingScreenTemplates.Transfer);
        screen.OpenOnBoardingStep((int)TransferOnBoardingSteps.ThirdStep);
        // Several frames pass without a lot, to show that the step keeps waiting and doesn't give
        // up or unlock by itself.
        _app.Host.StepFrames(3);
        var next = ClickableStepNext(screen, 2);
        Assert.False(next.interactable);
        Assert.False(screen.OnBoardingSteps[2]._pointer!.gameObject.activeSelf);

        var lot = UiNode.Canvas("Lots").Child("Lot").At(300, -500).Get<PlayerAuctionInfoKeeper>();
        // Handing the lot to the transfer controller is what unlocks the step; the onboarding
        // picks it up within the next frames.
        transfer.SetPlayerAuctionInfoKeeper(lot);
        _app.Host.StepFrames(2);
        Assert.True(next.interactable);
        Assert.True(screen.OnBoardingSteps[2]._pointer!.gameObject.activeSelf);
        Assert.True(screen.OnBoardingSteps[2]._secondPointer!.gameObject.activeSelf);
    }

    [Fact]
    public void The_bid_modal_hands_its_yes_button_over_only_to_a_running_auction_onboarding_and_no_or_close_never_accept()
    {
        var modal = UiNode.Canvas("Modal").Get<ModalWithRateField>();
        var accepted = 0;
        var closed = 0;
        modal.yesBtn = modal.GetComponentInChildren<Button>() ?? UiNode.Wrap(modal.gameObject).Child("Yes").Button(() => accepted++).Get<Button>();
        modal.noBtn = UiNode.Wrap(modal.gameObject).Child("No").Button().Get<Button>();
        modal.closeBtn = UiNode.Wrap(modal.gameObject).Child("Close").Button().Get<Button>();
        // Counts how often the modal reports closing. No and close raise it once each, hence the
        // expected pair (0, 2).
        using var onClose = R3.ObservableSubscribeExtensions.Subscribe(modal.OnClose, _ => closed++);
        _app.Host.Step();
        modal.noBtn.onClick.Invoke();
        modal.closeBtn.onClick.Invoke();
        Assert.Equal((0, 2), (accepted, closed));

        // No transfer window, then a window without its onboarding: nothing changes.
        modal.SetOnBoarding();
        var transfer = new GameObject("Transfer").AddComponent<TransferController>();
        modal.SetOnBoarding();
        Assert.Null(modal.OnBoardingButton);

        var screen = Make(OnBoardingScreenTemplates.Transfer);
        screen.OpenOnBoardingStep((int)TransferOnBoardingSteps.FifthStep);
        // The transfer controller must know the open onboarding, because the modal finds it
        // through that controller.
        Assert.Same(screen, transfer.TransferOnBoarding);
        modal.SetOnBoarding();
        // Both sides end up with the same button: the onboarding can press it, and the modal
        // remembers which one it gave away.
        Assert.Same(modal.yesBtn, screen.YesBtn);
        Assert.Same(modal.yesBtn, modal.OnBoardingButton);
    }

    [Fact]
    public void The_ice_time_step_raises_line_0_once_and_marks_the_team_tip_2()
    {
        var canvas = UiNode.Canvas("Team");
        var iceTime = canvas.Child("IceTime").Fill().Get<IceClub.Client.Team.Tactics.IceTimeController>();
        // The tactics page starts hidden, as it would behind its tab, so the step has to work with
        // an inactive controller.
        var tacticsNode = canvas.Child("Tactics").Active(false);
        var tactics = tacticsNode.Get<IceClub.Client.Team.TacticsController>();
        tactics.iceTimeController = iceTime;
        var team = canvas.Child("TeamScreen").Get<IceClub.Client.Team.TeamController>();
        team.tacticsController = tactics;
        var tabs = canvas.Child("Tabs");
        var tacticsTab = tabs.Child("Tactics").Size(300, 100).Button().Get<Button>();
        // The order matters: the step points at the second entry, which is the tactics tab.
        team.tab = [tabs.Child("LineUp").Button().Get<Button>(), tacticsTab];
        _app.Host.Step();
        var before = iceTime.GetTimeOfId(0);
        var screen = Make(OnBoardingScreenTemplates.UpIceTime);

        screen.OpenOnBoardingStep((int)IceClub.Client.Onboarding.Machine.UpIceTimeAfterTransferOnBoardingSteps.FourthStep);
        var pointer = screen.OnBoardingSteps[3]._pointer!;
        // While the step is open its pointer lives under the tab bar, at the tab's own position,
        // and not under the onboarding.
        Assert.Same(tabs.transform, pointer.parent);
        Assert.Equal(tacticsTab.transform.position, pointer.position);
        screen.OnBoardingSteps[3]._next!.onClick.Invoke();
        // The pointer is taken back before the screen moves on. Left under the tab bar, it would
        // stay there when the onboarding is destroyed.
        Assert.Same(screen.OnBoardingSteps[3].transform, pointer.parent);
        Assert.True(screen.OnBoardingSteps[4].gameObject.activeSelf);
        Assert.Same(iceTime.GetIceTimeItemViewByNum(0).transform, screen.OnBoardingSteps[4]._pointer!.parent);

        screen.OnBoardingSteps[4]._next!.onClick.Invoke();
        _app.Host.Step();
        // Measured against the value read before the screen opened, so a double raise would show
        // as +2.
        Assert.Equal(before + 1, iceTime.GetTimeOfId(0));
        Assert.Equal(2, TutorService.Instance.GetValue(TutorKey.openTipsOnTeam));
        Assert.False(EngineObject.IsAlive(screen));
    }

    /// <summary>
    /// The second value is what the step adds to the layout Y of the button's centre: step 1 aims
    /// 200 units away from it, step 3 exactly at it.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(3, 0)]
    public void The_quick_match_pointer_goes_to_the_fast_match_button_once_the_frame_is_drawn_with_its_step_s_drop(int step, float below)
    {
        var fastMatch = UiNode.Canvas("Menu").Child("FastMatch").Anchor(AnchorPreset.BottomLeft).Size(300, 120).At(400, 900).Button().Get<Button>();
        // The button needs one frame of layout before its centre can be read.
        _app.Host.Step();
        // The button's centre.
        var target = IceClub.Engine.Rendering.HitTester.CenterOf(fastMatch.gameObject)!.Value;
        var screen = Make(OnBoardingScreenTemplates.QuickMatch);
        screen.OpenOnBoardingStep(step, fastMatch);
        var pointer = screen.OnBoardingSteps[step]._pointer!;
        // Straight after opening the pointer is still elsewhere; this proves that the move happens
        // in a later frame and wasn't there from the template.
        Assert.NotEqual(target + new Vector2(0, below), Tip(pointer));

        _app.Host.StepFrames(2);

        Assert.Equal(target.X, Tip(pointer).X, 1);
        Assert.Equal(target.Y + below, Tip(pointer).Y, 1);
    }

    /// <summary>
    /// There are five steps, indexes 0 to 4. Next on index 3 presses the real fast match button and
    /// opens index 4, and next on index 4 closes the screen, since index 5 doesn't exist.
    /// </summary>
    [Fact]
    public void The_quick_match_screen_s_last_step_closes_it_instead_of_asking_for_a_sixth()
    {
        var fastMatch = UiNode.Canvas("Menu").Child("FastMatch").Size(300, 120).Button().Get<Button>();
        var presses = 0;
        fastMatch.onClick.AddListener(() => presses++);
        var screen = Make(OnBoardingScreenTemplates.QuickMatch);
        screen.OpenOnBoardingStep((int)QuickMatchOnBoardingSteps.FourthStep, fastMatch);
        _app.Host.Step();
        // The visible next button is hidden on this step, while the separate `_next` still takes
        // the tap.
        Assert.False(screen.OnBoardingSteps[3].BtnNext!.gameObject.activeSelf);

        ClickableStepNext(screen, 3).onClick.Invoke();
        Assert.Equal(1, presses);
        Assert.True(screen.OnBoardingSteps[4].gameObject.activeSelf);
        ClickableStepNext(screen, 4).onClick.Invoke();
        _app.Host.Step();
        Assert.False(EngineObject.IsAlive(screen));
        // Closing the last step also ends the tutorial state, which is a global flag.
        Assert.False(GP.isTutor);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_energy_dialog_step_moves_above_every_canvas(int step, bool onTop)
    {
        // The holder supplies `parentUI`, the transform the raised step is moved under; without it
        // there would be nowhere to move to.
        var holder = OnboardingTemplates.PlaceHolder();
        var screen = Make(OnBoardingScreenTemplates.Energy);
        screen.OpenOnBoardingStep(step);
        Assert.Equal(onTop, screen.transform.parent == holder.parentUI);
    }

    /// <summary>
    /// The row is placed 100 above the given height. Heights 2400 and 1480 switch on `topMessage`,
    /// 1200 and 600 switch on `bottomMessage`, so the change lies between 1200 and 1480.
    /// </summary>
    [Theory]
    [InlineData(2400, true)]
    [InlineData(1480, true)]
    [InlineData(1200, false)]
    [InlineData(600, false)]
    public void The_row_step_keeps_the_message_on_the_far_side_of_the_own_row_and_sizes_its_highlight_to_the_row(float rowHeight, bool upper)
    {
        var holder = OnboardingTemplates.PlaceHolder();
        var screen = Make(OnBoardingScreenTemplates.League);
        screen.OpenOnBoardingStep(LeagueOnBoardingStep.RowStep);
        var step = screen.OnBoardingSteps[LeagueOnBoardingStep.RowStep];
        _app.Host.StepFrames(3);
        // Without a row the step only waits. The league tip must stay at 0, or it would count as
        // seen before anything was shown.
        Assert.Equal(0, TutorService.Instance.GetValue(TutorKey.tipsOnLeagueBtn));

        var row = UiNode.Canvas("Table").Child("Row").Anchor(AnchorPreset.BottomLeft).Size(1200, 140).At(720, rowHeight + 100).Get<TeamOnDivision>();
        // The row reaches the step through the holder, so it can arrive long after the step was
        // opened.
        holder.SetLeagueOurTeam(row);
        _app.Host.StepFrames(3);

        Assert.Equal(1, TutorService.Instance.GetValue(TutorKey.tipsOnLeagueBtn));
        Assert.Equal(upper, step.topMessage!.activeSelf);
        Assert.Equal(!upper, step.bottomMessage!.activeSelf);
        // The highlight takes the size of the row itself, 1200 by 140.
        Assert.Equal(new Vector2(1200, 140), step._selection!.sizeDelta);
    }

    [Fact]
    public void The_arena_pointer_shows_no_earlier_than_the_render_delay_and_sits_at_the_arena_label()
    {
        var map = UiNode.Canvas("Map");
        var arena = map.Child("Arena").Anchor(AnchorPreset.BottomLeft).At(500, 900).Get<IceClub.Client.Club.Views.BuildingInfoOnMapView>();
        arena.buildingType = IceClub.Client.Club.BuildingType.arena;
        var label = UiNode.Wrap(arena.gameObject).Child("Label").At(0, 40);
        var screen = Make(OnBoardingScreenTemplates.Arena);
        screen.OpenOnBoardingStep((int)ArenaOnBoardingKeys.SecondStep);
        var pointer = screen.OnBoardingSteps[1]._pointer!;
        // The tip is marked on opening, before the pointer appears, so leaving during the delay
        // still counts as seen.
        Assert.Equal(1, TutorService.Instance.GetValue(TutorKey.tipsArena));

        // Hidden at 0.15 seconds and shown at 0.25 in total, which places the delay between the
        // two.
        _app.Host.Advance(0.15f);
        Assert.False(pointer.gameObject.activeSelf);
        _app.Host.Advance(0.1f);
        Assert.True(pointer.gameObject.activeSelf);
        // The pointer sits below the label by the fixed drop, and it follows the label's offset,
        // not just the building's origin.
        Assert.Equal(label.rect.position - new Vector3(0, ArenaOnBoardingStep.PointerDrop, 0), pointer.position);
    }

    /// <summary>
    /// Each row holds the text, a part of the expected error or null for success, and the step that
    /// comes out. A malformed text leaves the step at 0, but "Nowhere:2" is well formed, so its 2
    /// is read although the screen is unknown. "energy:1" shows that case doesn't matter.
    /// </summary>
    public static TheoryData<string, string?, int> Names => new()
    {
        { "Transfer:0", null, 0 },
        { "energy:1", null, 1 },
        { "UpIceTimeAfterTransfer:3", null, 3 },
        { "QuickMatch", "is not SCREEN:STEP", 0 },
        { "QuickMatch:-1", "is not SCREEN:STEP", 0 },
        { ":2", "is not SCREEN:STEP", 0 },
        { "Nowhere:2", "unknown onboarding screen", 2 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Onboarding_screens_are_named_by_their_class_without_the_ending(string text, string? error, int step)
    {
        // `Parse` returns null on success and the error text otherwise; the step is checked in
        // both cases.
        var found = OnBoardingDirectory.Parse(text, out _, out var parsed);
        if (error is null)
            Assert.Null(found);
        else
            Assert.Contains(error, found);
        Assert.Equal(step, parsed);
    }

    [Fact]
    public void A_screen_added_to_the_directory_opens_at_the_step_asked()
    {
        var opened = new List<int>();
        // The factory ignores its argument and only makes the screen; opening it at the asked step
        // is left to the directory.
        OnBoardingDirectory.Register("Probe", _ =>
        {
            var screen = Make(OnBoardingScreenTemplates.Energy);
            return screen;
        });
        // Registered as "Probe" and opened as "probe", so the lookup ignores case here too.
        Assert.Null(OnBoardingDirectory.Open("probe", 2));
        var energy = Assert.Single(SceneManager.FindAll<EnergyOnBoarding>());
        Assert.True(energy.OnBoardingSteps[2].gameObject.activeSelf);
        // An unknown name comes back as an error text and not as an exception.
        Assert.NotNull(OnBoardingDirectory.Open("Nowhere", 0));
    }
}
