/*
 * Plays the quick-match ticker at a fixed frame time over results handed to the listener, and
 * checks the step numbers at which periods change, what gets revealed and which pages follow. The
 * constructor loads the scene without a result; each test then gives the listener its events and
 * the result, and calls Run to play to the end. Only afterwards are the score table, the
 * listener's remaining events and the result pages read. The account, the opponent and some
 * listener state are shared statics, so they are set before the scene loads.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The quick-match scene's ticker over a result held by the listener, stepped frame by frame.</summary>
public sealed class FastMatchTickerTests : IDisposable
{
    /// <summary>
    /// Own is also the home club in the results built here, so its score and shots are those of the
    /// left panel.
    /// </summary>
    private const long Own = QuickMatchDemoServer.OwnId;
    private const long Enemy = QuickMatchDemoServer.EnemyId;
    private const long MatchId = 42;
    private readonly ClientScreenHost _app = new();
    private readonly FastMatchListener _listener;

    public FastMatchTickerTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = new QuickMatchDemoServer();
        SelfInfo.Instance.Set(new AccountData { accountId = Own });
        GP.idEnemyMatch = Enemy;
        _listener = GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        _listener.ResetForDemo(Own);
        SceneManager.Register(FastGameScene.Name, FastGameScene.Build);
        SceneManager.LoadSceneNow(FastGameScene.Name);
        _app.Host.StepFrames(2);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Looked up in the scene on each use, so nothing is held from a scene that is no longer
    /// loaded.
    /// </summary>
    private FastMatchController Controller => SceneManager.FindFirst<FastMatchController>()!;

    private TableFastMatch Table => Controller.table!;

    /// <summary>
    /// The time is in seconds from the start of the goal's period; the period itself comes from
    /// which array the goal is placed in.
    /// </summary>
    private static MatchGoal Goal(long team, int time, int number) => new() { team = team, time = time, number = number, name = "Alex", surname = "S" + number };

    /// <summary>
    /// Each argument is one period. Three arrays make a regulation match and a fourth holds the
    /// overtime goals.
    /// </summary>
    private static MatchResultData Result(params MatchGoal[][] goals)
    {
        var result = new MatchResultData { matchId = MatchId, home = Own, goals = goals };
        result.Empty();
        return result;
    }

    /// <summary>Runs the ticker to its end; the timer text and the period count after each step, by step number.</summary>
    private List<(int Step, string Timer, int Count)> Run()
    {
        var seen = new List<(int, string, int)>();
        var controller = Controller;
        // The limit of 5000 frames, 62.5 seconds at this frame time, turns a ticker that never
        // finishes into a failed check instead of an endless loop.
        for (var frame = 0; frame < 5000 && !controller.Finished; frame++)
        {
            var before = controller.StepCount;
            _app.Host.Step(0.0125f);
            if (controller.StepCount != before)
            {
                // At most one ticker step may fall in a frame; two would leave a gap, and the step
                // numbers the tests rely on would shift.
                Assert.Equal(before + 1, controller.StepCount);
                seen.Add((controller.StepCount, Table.timer!.text, controller.CountPeriod));
            }
        }

        Assert.True(controller.Finished);
        return seen;
    }

    /// <summary>
    /// A step is worth 12 seconds and a period takes 99 steps, so the count changes at 99 and 198
    /// and the clock is full again at 297. List index n holds step n + 1, which is why steps[98] is
    /// step 99.
    /// </summary>
    [Fact]
    public void A_regulation_match_runs_299_steps_changes_period_at_99_and_198_and_refills_the_clock_at_297()
    {
        _listener.OnResultData(Result([Goal(Own, 312, 1)], [Goal(Enemy, 95, 12)], [Goal(Own, 1190, 4)]));
        var steps = Run();

        Assert.Equal(299, steps.Count);
        Assert.Equal(0, steps[97].Count);
        Assert.Equal(1, steps[98].Count);
        Assert.Equal(1, steps[196].Count);
        Assert.Equal(2, steps[197].Count);
        Assert.Equal("20:00", steps[296].Timer);
        // One step after the refill the clock shows 20:00 less 12 seconds.
        Assert.Equal("19:48", steps[297].Timer);
        Assert.Equal(2, steps[298].Count);
        Assert.Equal("00:00", Table.timer!.text);
        Assert.Equal((2, 1), (Table.teamL!.Score, Table.teamR!.Score));
        Assert.Equal((2, 1), (Table.teamL.Shots, Table.teamR.Shots));
        // All three goals have been revealed, and revealing takes them out of the listener's list.
        Assert.Empty(FastMatchListener.GameEvents);
    }

    /// <summary>
    /// Overtime lasts 25 steps, from 297 to 322, where the shootout raises the count to 4. The four
    /// goal arrays are empty, so the 1 : 1 comes from the shootout alone, and it adds no shots.
    /// </summary>
    [Fact]
    public void An_overtime_runs_324_steps_entering_overtime_at_297_and_the_shootout_at_322_where_a_tie_adds_a_goal_to_both()
    {
        // Overtime is first reported for match 7, which is not the one being played, and then for
        // the right one.
        _listener.OnOvertime(new MatchIdData { matchId = 7 });
        _listener.OnOvertime(new MatchIdData { matchId = MatchId });
        _listener.OnShootoutForDemo(MatchId);
        var result = Result([], [], [], []);
        result.shootout = [new TeamResult(), new TeamResult()];
        result.shootoutMoments = [[new MatchGameMoment { matchId = MatchId, team = Own, id = Own * 100 + 1, action = "goal", done = true, time = 10 }, new MatchGameMoment { matchId = MatchId, team = Enemy, id = Enemy * 100 + 2, action = "goal", done = true, time = 20 }]];
        _listener.OnResultData(result);
        Assert.True(FastMatchListener.IsOvertime);

        var steps = Run();

        Assert.Equal(324, steps.Count);
        Assert.Equal(2, steps[295].Count);
        Assert.Equal(3, steps[296].Count);
        Assert.Equal(3, steps[320].Count);
        Assert.Equal(4, steps[321].Count);
        Assert.Equal((1, 1), (Table.teamL!.Score, Table.teamR!.Score));
        Assert.Equal(0, Table.teamL.Shots);
    }

    /// <summary>
    /// The clock starts over at step 297, so steps 298, 299 and 300 reach 12, 24 and 36 seconds.
    /// The goal at 30 is thus passed at step 300, and the ticker stops there instead of running on
    /// to the shootout.
    /// </summary>
    [Fact]
    public void A_scored_overtime_goal_ends_the_ticker_at_the_next_test()
    {
        _listener.OnOvertime(new MatchIdData { matchId = MatchId });
        _listener.OnResultData(Result([], [], [], [Goal(Own, 30, 4)]));

        var steps = Run();

        // Revealed in the overtime's fourth step (36 s reached), which ends the match.
        Assert.Equal(300, steps.Count);
        Assert.Equal(1, Table.teamL!.Score);
    }

    /// <summary>
    /// Of the four moments, the first belongs to match 9 and the second has no period, so both stay
    /// in the list. The third is already done and is never collected. Only the opponent's moment in
    /// period 1 is revealed, and it counts as a shot.
    /// </summary>
    [Fact]
    public void Moments_of_another_match_and_without_a_period_stay_unrevealed_and_a_live_scored_goal_is_not_collected()
    {
        _listener.OnGameEventsShoot(new MatchGameMoment { matchId = 9, team = Own, action = "goal", period = 0, time = 5 });
        _listener.OnGameEventsShoot(new MatchGameMoment { matchId = MatchId, team = Own, action = "goal", time = 5 });
        _listener.OnGameEventsShoot(new MatchGameMoment { matchId = MatchId, team = Own, action = "goal", period = 0, time = 5, done = true });
        _listener.OnGameEventsShoot(new MatchGameMoment { matchId = MatchId, team = Enemy, action = "goal", period = 1 });
        _listener.OnResultData(Result([], [], []));

        Run();

        Assert.Equal(2, FastMatchListener.GameEvents.Count);
        Assert.Equal((0, 1), (Table.teamL!.Shots, Table.teamR!.Shots));
        Assert.Equal(0, Table.teamL.Score);
    }

    /// <summary>
    /// 754 seconds are 12 minutes and 34 seconds, so both lines must read 12:34.
    /// </summary>
    [Fact]
    public void A_goal_line_shows_the_scorer_and_minutes_and_seconds_while_the_result_page_keeps_the_clock_form()
    {
        var goal = Goal(Own, 754, 3);
        goal.surname = "Berg";
        _listener.OnResultData(Result([goal], [], []));
        Run();

        var row = SceneManager.FindFirst<ListsResultFastMatch>()!.listL!.listItems.Single();
        Assert.Equal("12:34", row.timeUI!.text);
        Assert.Contains("Berg", row.nameUI!.text);
        // The result page appears some frames after the ticker ends; the search below skips
        // inactive objects and would find nothing before that.
        _app.Host.StepFrames(5);
        var result = SceneManager.FindFirst<ResultFastMatchController>()!;
        Assert.True(result.Filled);
        var line = result.events!.listItems.Single();
        // The result page writes the goal's time as its live line did.
        Assert.Equal("12:34", line.timeUI!.text);
        Assert.Equal("<color=#F5AA03>1</color> - 0", line.scoreUI!.text);
        // The period list has a row for each of the three periods, even for the two without goals.
        Assert.Equal(3, result.periods!.listItems.Count);
        Assert.Empty(result.overtime!.listItems);
    }

    /// <summary>
    /// Both the stored match index and the FirstFullMatch flag are set, giving one first match and
    /// one later match. The tip and the finance page's own button exclude each other: whichever
    /// case runs, exactly one of them offers the way on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(148, false)]
    public void The_first_match_s_pages_open_the_onboarding_whose_tip_replaces_the_finance_page_s_button(int indexMatch, bool first)
    {
        DevicePreferences.Current.SetInt(FastMatchListener.IndexMatchKey, indexMatch);
        GP.FirstFullMatch = first;
        _listener.OnResultData(Result([Goal(Own, 300, 3)], [], []));
        Run();
        _app.Host.StepFrames(5);
        Assert.True(SceneManager.FindFirst<ResultFastMatchController>()!.Filled);
        // The score page's step closes itself at once.
        Assert.Null(SceneManager.FindFirst<FullMatchOnBoarding>());

        _app.Host.ClickObject("ResultPage/Buttons/Next");
        var finance = SceneManager.FindFirst<FastMatchFinanceResult>()!;
        // The finance page fills itself after it opens, so the tip is looked for only once that is
        // finished.
        _app.Host.WaitUntil(() => finance.Filled, Engine.Hosting.Wait.Game(2));
        _app.Host.StepFrames(2);

        var tip = SceneManager.FindFirst<FullMatchOnBoarding>();
        Assert.Equal(first, tip is not null);
        Assert.Equal(!first, finance.btnNext!.gameObject.activeInHierarchy);
        if (!first)
            return;
        Assert.Equal(FullMatchOnBoarding.MoneyStep, tip!.OpenedStep);
        // The tip holds the finance page's button, although that button is hidden while the tip is
        // open.
        Assert.Same(finance.btnNext, tip.BtnNext);
        var menuLoads = 0;
        // Replaces the main menu scene with a counter, so leaving the page can be observed without
        // building the menu.
        SceneManager.Register(GP.nameMainMenuScene, _ => menuLoads++);

        _app.Host.ClickObject("FullMatchOnBoarding/MoneyStep/Tip/Next");
        _app.Host.WaitUntil(() => menuLoads == 1, Engine.Hosting.Wait.Game(5));

        // Finishing the onboarding clears the flag, so the next match isn't treated as the first.
        Assert.False(GP.FirstFullMatch);
    }
}
