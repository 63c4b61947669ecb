using System.Globalization;
using System.Reflection;
using IceClub.Client.DevTools.Journeys;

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
        get
        {
            var (part, parts) = Share();
            return new(GameJourneys.All.Where((_, i) => i % parts == part - 1).Select(static j => j.Name));
        }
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

    private static (int Part, int Parts) Share()
    {
        var share = typeof(GameJourneysTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(static a => a.Key == "JourneyPart").Value!.Split('/');
        return (int.Parse(share[0], CultureInfo.InvariantCulture), int.Parse(share[1], CultureInfo.InvariantCulture));
    }
}
