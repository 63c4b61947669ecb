/*
 * Checks that a tap on the tab bar requests the arena onboarding step, while routing to the same
 * tab does not. The fixture's record seeds tipsArena with 0, and the test collects the published
 * steps as it enters the club by route, leaves it and comes back by tap.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Navigation;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The arena onboarding's call from the tab bar: a tap on the club tab while the arena tip is unseen.</summary>
public sealed class ClubTabOnboardingTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        MainMenu = true,
        RecordValues = """{"tutor": {"type": "i", "tipsArena": 0}}""",
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Waits for the index and for the end of the switch, so the next tap does not fall into a
    /// running animation.
    /// </summary>
    private void WaitForTab(int index) =>
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { selectingInProgress: false } bar && bar.currentOpenIndex == index);

    [Fact]
    public void A_bar_tap_on_the_club_opens_the_arena_step_and_the_club_route_does_not()
    {
        var steps = new List<ArenaOnBoardingKeys>();
        using var _ = OnBoardingOpener.ArenaRequests.Subscribe(steps.Add);
        var bar = MainMenuAnimationManager.inst!;

        Router.Instance.OpenUrl("club");
        WaitForTab(MainMenuAnimationManager.ClubTab);
        Assert.Empty(steps);

        // Leaves the club first, so that the next tap is a real change of tab.
        bar.mainMenuBtn[MainMenuAnimationManager.MainTab].Click();
        WaitForTab(MainMenuAnimationManager.MainTab);
        bar.mainMenuBtn[MainMenuAnimationManager.ClubTab].Click();
        WaitForTab(MainMenuAnimationManager.ClubTab);

        Assert.Equal([ArenaOnBoardingKeys.SecondStep], steps);
    }
}
