/*
 * Runs the reward screen's quest step, index 2, from counter 3 with a server whose answers can be
 * delayed or refused. InitializeAsync waits for the screen at step 0; PointedQuest then opens step
 * 2 and returns the row once the pointer shows. One test follows a successful take through to step
 * 3, the other a refused one, after which the step must be usable again.
 */
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The reward-receiving screen's quest step on the rookie's first reward visit ("team_screen" first, not complete).</summary>
public sealed class ReceivingRewardOnBoardingTests : IAsyncLifetime
{
    private RookiePath _p = null!;
    private ReceivingRewardOnBoarding _screen = null!;

    public async Task InitializeAsync()
    {
        _p = await RookiePath.StartAsync(counter: 3);
        _screen = _p.Screen<ReceivingRewardOnBoarding>();
        Assert.Equal(0, _screen.CurrentStep);
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private ReceivingRewardOnBoardingStep Step => _screen.OnBoardingSteps[2];

    /// <summary>
    /// Looked up afresh at each use, so it can give another row once a quest is taken; the tests
    /// therefore hold on to the row PointedQuest returned.
    /// </summary>
    private static UIItemQuest FirstAvailable => UITasks.Instance!.questsList!.GetQuest(UITasks.Instance.questsList.NextQuest)!;

    /// <summary>Opens the quest step and waits, frame by frame, until it points; it never points at a quest not yet complete.</summary>
    private UIItemQuest PointedQuest()
    {
        _screen.OpenOnBoardingStep(2);
        var pointedEarly = false;
        _p.Host.WaitUntil(() =>
        {
            var shown = Step._pointer!.gameObject.activeSelf;
            // Gathered with |= and checked after the wait, so one frame of pointing at an
            // incomplete quest fails the test even if the quest completes later.
            pointedEarly |= shown && FirstAvailable.RowQuestData is not { complete: true };
            return shown;
        }, Wait.Network(10));
        Assert.False(pointedEarly);
        return FirstAvailable;
    }

    [Fact]
    public void The_team_screen_quest_is_completed_once_before_it_is_pointed_at_and_the_next_step_comes_half_a_second_after_it_is_taken()
    {
        var row = PointedQuest();
        Assert.Equal(ReceivingRewardOnBoardingStep.TeamScreenQuest, row.RowQuestData!.id);
        Assert.True(row.RowQuestData.complete);
        Assert.Equal(1, _p.F.Server.Requests.CountOf("account.complete_quest"));

        // The reward's answer comes late, so that the tap and the quest's end lie apart.
        _p.F.Server.Faults.DelayNextAnswer("account.quest_reward", TimeSpan.FromSeconds(0.4));
        _p.Tap("ReceivingRewardOnBoarding/Step2/Shade");
        var tappedFrame = Time.frameCount;
        _p.Host.WaitUntil(() => row.RowQuestData is { available: false }, Wait.Network(10));
        var takenAt = Time.time;
        var takenFrame = Time.frameCount;
        _p.Host.WaitUntil(() => _screen.CurrentStep == 3, Wait.Game(2));
        var delay = Time.time - takenAt;
        // Measured in game time from the frame that saw the quest unavailable. The upper bound
        // allows two frames of lag: with a 0.02 s frame the range is 0.499 to 0.541 s.
        Assert.InRange(delay, 0.5f - 0.001f, 0.5f + 2 * Time.deltaTime + 0.001f);
        // Frames, not seconds: on a busy machine one frame of a network wait can last longer than the answer's delay.
        Assert.True(takenFrame - tappedFrame > 2, $"the quest ended {takenFrame - tappedFrame} frames after the tap");
        Assert.Equal(1, _p.F.Server.Requests.CountOf("account.quest_reward"));
        Assert.Equal(1, _p.F.Server.Requests.CountOf("account.complete_quest"));
    }

    [Fact]
    public void A_refused_reward_stops_the_wait_points_again_and_a_tap_moves_on()
    {
        var row = PointedQuest();
        _p.F.Server.Faults.SetAnswerError("account.quest_reward", "BAD_REQUEST. Player limit");
        _p.Tap("ReceivingRewardOnBoarding/Step2/Shade");
        // The tap hides the pointer while the answer is pending; the refusal must bring it back,
        // with the quest still available and the step still 2.
        Assert.False(Step._pointer!.gameObject.activeSelf);
        _p.Host.WaitUntil(() => row.LastTakeOutcome == QuestTakeOutcome.Failed, Wait.Network(10));
        _p.Host.StepFrames(2);
        Assert.True(Step._pointer.gameObject.activeSelf);
        Assert.True(Step._next!.interactable);
        Assert.Equal(2, _screen.CurrentStep);
        Assert.True(row.RowQuestData!.available);

        _p.F.Server.Faults.SetAnswerError("account.quest_reward", null);
        _p.Tap("ReceivingRewardOnBoarding/Step2/Shade");
        // The second tap reaches step 3 within its own frames, without the half-second wait that
        // follows a successful take.
        Assert.Equal(3, _screen.CurrentStep);
        Assert.Equal(1, _p.F.Server.Requests.CountOf("account.quest_reward"));
    }
}
