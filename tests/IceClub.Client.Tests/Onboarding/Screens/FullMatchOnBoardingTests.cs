/*
 * Drives the full-match onboarding over a small hand-built match: an info controller with a ready
 * button and one card slot, plus a match player. The constructor builds the scene and counts card
 * uses and ready presses, and `Open` then puts the onboarding on the same canvas at a chosen step.
 * Tests press the onboarding's own buttons and read the counters, the player's `IsPlay` and
 * whether the screen is still alive. Frames are stepped by hand, because placing and closing take
 * effect on later frames.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team.Tactics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Onboarding.Screens;

/// <summary>The full-match onboarding's steps over a small match scene: the info controller, its card slots and the player.</summary>
public sealed class FullMatchOnBoardingTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly GameInfoController _game;
    private readonly MatchPlayer _player;
    private readonly UiNode _canvas;
    private int _cardUses;
    private int _readyPresses;

    public FullMatchOnBoardingTests()
    {
        // The account state has to be in place before a screen opens: level 0 and tutor type "i"
        // put the player in the guided path.
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { instruction = 100, tutor = new Tutor { type = "i" } });
        _canvas = UiNode.Canvas("Match");
        _player = new GameObject("MatchPlayer").AddComponent<MatchPlayer>();
        _game = _canvas.Child("GameInfo").Fill().Get<GameInfoController>();
        _game.readyButton = _canvas.Child("Ready").Anchor(AnchorPreset.BottomCenter).Size(400, 120).At(0, 200).Button(() => _readyPresses++).Get<Button>();
        _game.actionCard_1 = _canvas.Child("Card1").Anchor(AnchorPreset.BottomLeft).Size(200, 280).At(200, 500).Get<MatchCardSlotView>();
        _game.actionCard_1.onClick = _ => _cardUses++;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Only creates and opens the step. The caller sets the player's state first and steps the
    /// frames afterwards.
    /// </summary>
    private FullMatchOnBoarding Open(int step)
    {
        var screen = OnBoardingScreenTemplates.FullMatch.Instantiate(_canvas.transform);
        screen.OpenOnBoardingStep(step);
        return screen;
    }

    [Fact]
    public void Using_the_card_resumes_the_playback_and_closes_the_step_within_a_frame_without_a_tap_on_next()
    {
        _player.StopPlay();
        var screen = Open(1);
        var step = screen.OnBoardingSteps[1];
        _app.Host.StepFrames(3);
        Assert.False(_player.IsPlay.CurrentValue);
        // The step lays its own pointer button over the real card slot, so a tap meant for the
        // card lands on the onboarding.
        Assert.Equal(_game.actionCard_1!.transform.position, step._firstCardPointer!.transform.position);

        // This one tap has to do three things: pass the use on to the slot, start the playback
        // again and close the screen.
        step._firstCardPointer.onClick.Invoke();
        _app.Host.StepFrames(2);

        Assert.Equal(1, _cardUses);
        Assert.True(_player.IsPlay.CurrentValue);
        Assert.False(EngineObject.IsAlive(screen));
    }

    /// <summary>
    /// A step that stays open is placed twice, at once and again a frame later. Step 13 closes on
    /// its first placement, so its count stops at 1 and no second run touches the closed screen.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(6, 2, true)]
    [InlineData(13, 1, false)]
    public void A_shown_step_places_itself_now_and_a_frame_later_and_the_score_step_closes_once(int stepNumber, int runs, bool alive)
    {
        _player.Play();
        var screen = Open(stepNumber);
        var step = screen.OnBoardingSteps[stepNumber];
        if (stepNumber == 6)
        {
            Assert.False(_player.IsPlay.CurrentValue);
            // Opening step 6 stopped the playback. Starting it again here shows that the later
            // placement stops it a second time.
            _player.Play();
        }

        _app.Host.StepFrames(3);
        Assert.Equal(runs, step.PlacementRuns);
        Assert.Equal(alive, EngineObject.IsAlive(screen));
        if (stepNumber == 6)
            Assert.False(_player.IsPlay.CurrentValue);
        if (stepNumber == 0)
        {
            // The step's next button lies on the ready button, and its tap is passed on, which is
            // why `_readyPresses` rises.
            Assert.Equal(Engine.Ui.RectFollower.WorldCenterOf(_game.readyButton!.rectTransform), step._next!.transform.position);
            step._next.onClick.Invoke();
            _app.Host.Step();
            Assert.Equal(1, _readyPresses);
            Assert.False(EngineObject.IsAlive(screen));
        }
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(2, 9)]
    public void The_second_ice_time_step_is_passed_over_when_line_0_already_has_the_most_ice_time(int before, int shownAfterRaise)
    {
        var iceTime = _canvas.Child("IceTime").Fill().Get<IceTimeController>();
        // The frame lets the controller set up its `Items` before the first one is used.
        _app.Host.Step();
        iceTime.SetTime(iceTime.Items[0], before);
        var close = _canvas.Child("Close").Button().Get<Button>();
        var screen = OnBoardingScreenTemplates.FullMatch.Instantiate(_canvas.transform);
        Assert.True(screen.OpenOnBoardingStep(iceTime, close));
        Assert.Equal(8, screen.OpenedStep);

        screen.OnBoardingSteps[8]._next!.onClick.Invoke();
        Assert.Equal(before + 1, iceTime.GetTimeOfId(0));
        Assert.Equal(shownAfterRaise, screen.OpenedStep);
        // More frames must not move the screen on again, so the skip is a single decision.
        _app.Host.StepFrames(2);
        Assert.Equal(shownAfterRaise, screen.OpenedStep);
    }

    /// <summary>
    /// With the tip already done, a step is allowed only in the first full match. With the tip not
    /// done it is allowed anyway, and asking for step 1 also marks the tip as done (0 becomes 1),
    /// while asking for step 3 leaves it at 0. The check therefore has a side effect.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3, false, 1)]
    [InlineData(1, true, 3, true, 1)]
    [InlineData(0, false, 3, true, 0)]
    [InlineData(0, false, 1, true, 1)]
    [InlineData(1, false, 0, false, 1)]
    public void Steps_open_only_in_the_first_full_match(int tipDone, bool firstMatch, int step, bool allowed, int tipAfter)
    {
        TutorService.Instance.SetValue(TutorKey.tipsActionCardInMatch, tipDone);
        GP.FirstFullMatch = firstMatch;
        Assert.Equal(allowed, FullMatchOnBoarding.IsEnableTutor(step));
        Assert.Equal(tipAfter, TutorService.Instance.GetValue(TutorKey.tipsActionCardInMatch));
    }
}
