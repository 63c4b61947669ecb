using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The quest-receiving screen's quest step on the rookie's main menu and tasks window.</summary>
public sealed class ReceivingQuestOnBoardingTests : IAsyncLifetime
{
    private const string NoQuests = """{"goalWeek":false,"goalMonth":false,"goalsDay":[],"goalsWeek":[],"goalsMonth":[],"quests":[]}""";

    private RookiePath _p = null!;

    public async Task InitializeAsync() => _p = await RookiePath.StartAsync(counter: 1, mainMenu: false);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>The stage opened by the main menu's quest button, moved on to its quest step.</summary>
    private ReceivingQuestOnBoardingStep QuestStep()
    {
        _p.F.ShowMainMenu();
        var screen = _p.Screen<ReceivingQuestOnBoarding>();
        Assert.Equal(0, screen.CurrentStep);
        screen.OpenOnBoardingStep(ReceivingQuestOnBoardingStep.QuestStep);
        return screen.OnBoardingSteps[ReceivingQuestOnBoardingStep.QuestStep];
    }

    /// <summary>How far the pointer's tip is from the centre of the target's drawn rectangle.</summary>
    private static float Distance(RectTransform a, RectTransform b) =>
        System.Numerics.Vector3.Distance(a.position, Engine.Ui.RectFollower.WorldCenterOf(b));

    [Fact]
    public void Before_the_list_has_an_available_quest_the_pointer_stays_hidden_and_shows_in_the_first_frame_with_one()
    {
        _p.F.Server.SetGoals(_p.F.Record.accountId, NoQuests);
        var step = QuestStep();
        _p.Host.StepFrames(10);
        var list = UITasks.Instance!.questsList!;
        Assert.Equal(0, list.Count);
        Assert.False(step._pointer!.gameObject.activeSelf);
        Assert.False(step._next!.interactable);

        // A row that is not available yet is no target either.
        list.Add(new QuestData { id = "locked", screen = "team", available = false });
        _p.Host.StepFrames(3);
        Assert.False(step._pointer.gameObject.activeSelf);

        var row = list.Add(new QuestData { id = "open", screen = "team", available = true })!;
        _p.Host.StepFrames(1);
        Assert.True(step._pointer.gameObject.activeSelf);
        Assert.True(step._next.interactable);
        _p.Host.StepFrames(2);
        // The rows sit on the quests tab (step 1 switches to it): the arrow shows on the row once it is drawn.
        UITasks.Instance!.Tabs[UITasks.QuestTab].isOn = true;
        _p.Host.StepFrames(2);
        Assert.True(Distance(step._pointer, (RectTransform)row.Button!.transform) < 1f);
    }

    [Fact]
    public void The_quest_step_opens_the_next_stage_first_and_presses_the_quest_after_advancing_the_counter_once()
    {
        var step = QuestStep();
        _p.Host.WaitUntil(() => step._next!.interactable, Wait.Game(10));
        var row = UITasks.Instance!.questsList!.GetQuest(UITasks.Instance.questsList.NextQuest)!;
        Assert.Equal("team_screen", row.RowQuestData!.id);
        bool? nextStageOpenAtPress = null;
        row.Button!.onClick.AddListener(() => nextStageOpenAtPress = SceneManager.FindFirst<FirstSwapPlayerOnBoarding>() is not null);

        _p.Tap("ReceivingQuestOnBoarding/Step2/Shade");
        Assert.True(nextStageOpenAtPress);
        _p.Host.WaitUntil(() => SceneManager.FindFirst<ReceivingQuestOnBoarding>() is null, Wait.Game(2));
        _p.Host.WaitUntil(() => _p.TutorValues("openTipsOnMainScreen").Count > 0, Wait.Network(10));
        _p.Host.PumpFor(0.5f);
        Assert.Equal([2], _p.TutorValues("openTipsOnMainScreen"));
    }
}
