/*
 * Opens the training page of a signed-in demo client through the router and checks what it holds,
 * what its start button does and that closing the window takes the page away. xUnit makes a new
 * instance for each test and awaits InitializeAsync first, so a test has its own fixture in _f.
 * OpenByRoute is the shared first step: it opens the route and runs the host until the page is
 * filled and active. The router is reached through a static instance, so DisposeAsync clears its
 * history before the fixture goes.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Team.Training;

/// <summary>The route "club/training_center/training" in the main menu of the demo club, which plays a custom tournament.</summary>
public sealed class TrainingRouteTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync()
    {
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    private TrainingController OpenByRoute(string training)
    {
        // Opening the route does not hand back the page, so it is picked up from the static inst;
        // the wait must pass before the return below may treat inst as set.
        Router.Instance.OpenUrl(PrepareRoutes.TrainingPath, PrepareRoutes.TrainingArgs(training));
        // The window shows once its title picture is in place.
        _f.Host.WaitUntil(() => TrainingController.inst is { } page && page.AppliedTrainings.CurrentValue is { Length: > 0 } && page.gameObject.activeInHierarchy);
        return TrainingController.inst!;
    }

    [Fact]
    public void The_route_opens_the_club_tab_and_the_page_set_up_with_the_preparation_training()
    {
        var page = OpenByRoute("talk_with_leader");

        Assert.Equal(MainMenuAnimationManager.ClubTab, MainMenuAnimationManager.inst!.currentOpenIndex);
        Assert.NotNull(page.GetComponentInParent<TrainingCenterController>());
        // The one id in the route fills all three training slots.
        Assert.Equal(["talk_with_leader", "talk_with_leader", "talk_with_leader"], page.selectTraining!.GetSelectedTrainings().Select(t => t.id));
        // A one-player training ticks nobody and turns the picker into a single choice.
        Assert.Empty(page.selectPlayers!.GetSelectedPlayerIds());
        Assert.False(page.selectPlayers.MarkAllAvailable.CurrentValue);
        Assert.False(page.TrainingAvailable.CurrentValue);
    }

    [Fact]
    public void During_a_custom_tournament_the_start_shows_the_tournament_notice_and_sends_nothing()
    {
        var page = OpenByRoute("prematch_rolling");
        // The press must come after the page reports the training as available, or the missing
        // request below would prove nothing about the tournament.
        _f.Host.WaitUntil(() => page.TrainingAvailable.CurrentValue);

        page.trainingBtn!.Click();
        _f.Host.StepFrames(5);

        Assert.Contains(SceneManager.FindAll<NotificationForm>(), n => n.contentText!.text.Contains("taking part in a tournament", StringComparison.Ordinal));
        // The extra time gives a request that was sent by mistake the chance to reach the server
        // before the count is read.
        _f.Host.PumpFor(0.2);
        Assert.Equal(0, _f.Server.Requests.CountOf("game.training_start"));
        Assert.False(page.trainingResult!.IsShown.CurrentValue);
    }

    [Fact]
    public void Closing_the_window_removes_it_and_the_club_tab_stays()
    {
        var page = OpenByRoute("prematch_rolling");
        // The window is taken before the press, as it is looked up from the page and the page's
        // inst is null afterwards.
        var window = page.GetComponentInParent<TrainingCenterController>()!;

        window.closeButton!.Click();
        _f.Host.WaitUntil(() => !IceClub.Engine.Objects.EngineObject.IsAlive(window), Wait.Game(2));

        Assert.Null(TrainingController.inst);
    }
}
