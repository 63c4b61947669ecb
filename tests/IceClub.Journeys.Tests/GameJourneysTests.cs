using IceClub.Client.DevTools.Journeys;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>The game's journeys played headless against the local server in process, each to its last step.</summary>
public sealed class GameJourneysTests
{
    [Theory]
    [InlineData("first-visit")]
    [InlineData("returning")]
    [InlineData("quick-match")]
    [InlineData("league-match")]
    [InlineData("reconnect")]
    [InlineData("training")]
    [InlineData("transfer")]
    [InlineData("squad-kits")]
    [InlineData("club")]
    [InlineData("shop")]
    [InlineData("competitions")]
    [InlineData("action-cards")]
    [InlineData("team")]
    [InlineData("player-window")]
    [InlineData("custom-tournament")]
    [InlineData("custom-tournament-friends")]
    [InlineData("friends")]
    [InlineData("administration")]
    [InlineData("store")]
    [InlineData("buildings")]
    [InlineData("rating")]
    [InlineData("onboardings")]
    [InlineData("developer")]
    [InlineData("store-cards")]
    [InlineData("tasks")]
    [InlineData("rewards")]
    [InlineData("support")]
    [InlineData("league")]
    [InlineData("chat")]
    [InlineData("guided-path")]
    public async Task The_journey_plays_to_its_end(string name)
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        var journey = GameJourneys.Find(name) ?? throw new InvalidOperationException("No journey " + name);

        var result = host.Play(journey);

        Assert.True(result.Passed, result.Failure);
        Assert.Equal(journey.Steps.Select(static s => s.Name), result.Steps.Select(static s => s.Name));
    }
}
