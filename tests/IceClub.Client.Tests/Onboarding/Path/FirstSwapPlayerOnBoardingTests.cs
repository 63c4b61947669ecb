/*
 * Opens the first-swap screen at its swap step over the live line-up editor and checks what the
 * screen borrows and gives back: the reserve cell's parent, the collection button, the editor's
 * onboarding flag and its listener on SwapToReserve. InitializeAsync brings the session to that
 * point for both tests; one then swaps a player, the other closes the screen first. The counter
 * starts at 2, so a swap during the step should write 3.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The first-swap screen's swap step on the rookie's real line-up editor.</summary>
public sealed class FirstSwapPlayerOnBoardingTests : IAsyncLifetime
{
    private RookiePath _p = null!;
    private PositionController _positions = null!;
    private FirstSwapPlayerOnBoarding _screen = null!;
    private int _otherListener;

    public async Task InitializeAsync()
    {
        _p = await RookiePath.StartAsync(counter: 2);
        MainMenuAnimationManager.inst!.SelectMainMenuBtn(MainMenuAnimationManager.TeamTab);
        _p.Host.WaitUntil(() => PositionController.inst is { listReservePlayerInfoKeeper.Count: 3, pointCellForRes: not null }, Wait.Game(10));
        _positions = PositionController.inst!;
        // Subscribed before the swap step opens, so the tests can tell whether the screen removes
        // its own handler and leaves this one.
        _positions.SwapToReserve += () => _otherListener++;
        // The main menu's quest button opened the stage at its first step.
        _screen = _p.Screen<FirstSwapPlayerOnBoarding>();
        Assert.Equal(0, _screen.CurrentStep);
        _screen.OpenOnBoardingStep(FirstSwapPlayerOnBoarding.SwapStep);
        _p.Host.StepFrames(2);
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private void Swap() => _positions.RemoveFromReserve(_positions.listReservePlayerInfoKeeper[0]);

    [Fact]
    public void The_swap_step_lifts_the_reserve_and_a_swap_opens_step_4_returns_it_and_advances_the_counter_once()
    {
        Assert.True(_screen.HoldsReserve);
        Assert.Same(_screen.transform, _positions.pointCellForRes!.parent);
        Assert.False(TeamController.inst!.collectionViewButton!.interactable);
        Assert.True(_positions.TeamOnBoardingIsOpen);

        Swap();
        Assert.Equal(FirstSwapPlayerOnBoarding.SwapStep + 1, _screen.CurrentStep);
        Assert.True(_screen.OnBoardingSteps[4].gameObject.activeSelf);
        Assert.Same(_positions.ParentForPointCellForRes, _positions.pointCellForRes!.parent);
        Assert.Equal(1, _otherListener);

        // A later swap reaches the other listener only: the screen's own one went.
        Swap();
        Assert.Equal(2, _otherListener);
        _p.Host.WaitUntil(() => _p.TutorValues("openTipsOnMainScreen").Count > 0, Wait.Network(10));
        // The wait ends at the first write; the extra half second gives a duplicate time to arrive
        // before the list is compared.
        _p.Host.PumpFor(0.5f);
        Assert.Equal([3], _p.TutorValues("openTipsOnMainScreen"));
    }

    [Fact]
    public void Closing_before_the_swap_returns_the_reserve_unlocks_the_collection_and_leaves_other_listeners()
    {
        _screen.CloseOnBoarding();
        _p.Host.StepFrames(2);
        Assert.Null(SceneManager.FindFirst<FirstSwapPlayerOnBoarding>());
        Assert.Same(_positions.ParentForPointCellForRes, _positions.pointCellForRes!.parent);
        // Three children match the three reserves awaited in InitializeAsync, so none was lost on
        // the way back.
        Assert.Equal(3, _positions.pointCellForRes.childCount);
        Assert.True(TeamController.inst!.collectionViewButton!.interactable);
        Assert.False(_positions.TeamOnBoardingIsOpen);

        // A swap after closing still reaches the other listener, but the counter stays unwritten
        // because the screen no longer reacts.
        Swap();
        Assert.Equal(1, _otherListener);
        _p.Host.PumpFor(0.5f);
        Assert.Empty(_p.TutorValues("openTipsOnMainScreen"));
    }
}
