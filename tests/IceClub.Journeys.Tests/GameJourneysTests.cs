using IceClub.Client.DevTools.Journeys;
using IceClub.TestSupport;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>The game's journeys played headless against the local server in process, each to its last step.</summary>
public sealed class GameJourneysTests
{
    /// <summary>
    /// This project's share of <see cref="GameJourneys.All"/>: every journey plays in one of the journey projects,
    /// which the test run plays side by side, each journey on a server and device folders of its own.
    /// </summary>
    public static TheoryData<string> Journeys
    {
        get => new(TestShard.Of(typeof(GameJourneysTests).Assembly).Pick(GameJourneys.All).Select(static j => j.Name));
    }

    [Theory]
    [MemberData(nameof(Journeys))]
    public async Task The_journey_plays_to_its_end(string name)
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        var journey = GameJourneys.Find(name) ?? throw new InvalidOperationException("No journey " + name);

        var result = host.Play(journey);

        Assert.True(result.Passed, result.Failure);
        Assert.Equal(journey.Steps.Select(static s => s.Name), result.Steps.Select(static s => s.Name));
    }
}
