using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The rookie's whole guided path against the local server: every stage advances the server's counter once.</summary>
public sealed class LinearPathTests : IAsyncLifetime
{
    private RookiePath _p = null!;

    public async Task InitializeAsync() => _p = await RookiePath.StartAsync();

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private List<int> Counter => _p.TutorValues("openTipsOnMainScreen");

    private void CounterReaches(int value) => _p.Host.WaitUntil(() => Counter.Contains(value), Wait.Network(10));

    [Fact]
    public void The_rookie_goes_from_the_start_screen_to_the_end_and_each_counter_value_is_written_once_in_order()
    {
        // Start → receiving quest, once the main menu's own record requests are answered.
        _p.Screen<StartOnBoarding>();
        _p.Settle();
        _p.Tap("StartOnBoarding/Step0/Tip/Next");
        CounterReaches(1);
        _p.Tap("ReceivingQuestOnBoarding/Step0/Shade");
        _p.Host.WaitUntil(() => UITasks.Instance is { IsOpen: true }, Wait.Game(5));
        _p.Tap("ReceivingQuestOnBoarding/Step1/Shade");
        _p.Tap("ReceivingQuestOnBoarding/Step2/Shade", 10);
        CounterReaches(2);

        // First swap: the team tab, the line-up, the swap, back to the main tab.
        _p.Tap("FirstSwapPlayerOnBoarding/Step0/Shade");
        _p.Tap("FirstSwapPlayerOnBoarding/Step1/Tip/Next");
        _p.Tap("FirstSwapPlayerOnBoarding/Step2/Shade");
        var swap = _p.Screen<FirstSwapPlayerOnBoarding>();
        _p.Host.WaitUntil(() => swap.CurrentStep == FirstSwapPlayerOnBoarding.SwapStep && swap.HoldsReserve, Wait.Game(5));
        var positions = PositionController.inst!;
        positions.RemoveFromReserve(positions.listReservePlayerInfoKeeper[0]);
        CounterReaches(3);
        Assert.Equal(positions.ParentForPointCellForRes, positions.pointCellForRes!.parent);
        _p.Tap("FirstSwapPlayerOnBoarding/Step4/Shade");
        _p.Host.WaitUntil(() => _p.Instructions().Contains(100) && _p.TutorValues("openTipsOnTeam").SequenceEqual([1]), Wait.Game(5));

        // First reward visit: the quest button, the quest tab, "team_screen" completed and taken, then the next quest.
        _p.Tap("ReceivingRewardOnBoarding/Step0/Shade");
        _p.Tap("ReceivingRewardOnBoarding/Step1/Shade");
        _p.Tap("ReceivingRewardOnBoarding/Step2/Shade", 10);
        _p.Tap("ReceivingRewardOnBoarding/Step3/Shade", 10);
        CounterReaches(4);

        // Tournament: the games menu, the tournaments, "hour1" registered and played, the quick match.
        _p.Tap("TournamentOnBoarding/Step0/Shade");
        _p.Tap("TournamentOnBoarding/Step1/Shade");
        // A rookie already registered passes over the register step by itself.
        var tournament = _p.Screen<TournamentOnBoarding>();
        _p.Host.WaitUntil(() => tournament.CurrentStep >= 2 && (tournament.CurrentStep > 2 || tournament.OnBoardingSteps[2]._next!.interactable), Wait.Game(10));
        if (tournament.CurrentStep == 2)
            _p.Tap("TournamentOnBoarding/Step2/Shade", 10);
        _p.Tap("TournamentOnBoarding/Step3/Shade", 10);
        _p.Screen<ChangeFastMatch>();
        _p.Tap("TournamentOnBoarding/Step4/Shade");
        CounterReaches(5);
        Assert.Null(SceneManager.FindFirst<TournamentOnBoarding>());

        Assert.Equal([1, 2, 3, 4, 5], Counter);
        Assert.Equal([100], _p.Instructions());
        Assert.Equal([1], _p.TutorValues("openTipsOnTeam"));
    }
}
