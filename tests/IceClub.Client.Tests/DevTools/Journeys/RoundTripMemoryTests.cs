using IceClub.Client.DevTools.Journeys;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>Scene changes a player makes over and over leave nothing of the scenes they left in memory.</summary>
public sealed class RoundTripMemoryTests
{
    [Fact]
    public async Task Rounds_of_a_match_and_of_signing_out_and_in_again_keep_the_objects_and_scenes_level()
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        // The first round fills what is made once (templates, caches); the census counts from the second on.
        Round(host);
        ObjectCensus.Start();
        var counts = new List<(int Objects, int Scenes)>();
        for (var i = 0; i < 2; i++)
        {
            Round(host);
            counts.Add(ObjectCensus.Count());
        }

        ObjectCensus.Stop();
        var (objects, scenes) = counts[0];
        Assert.True(objects > 1000, "the census saw the menu's objects: " + objects);
        // A round may end with a window fewer (an offer that rose in one round and not in the next on a busy
        // machine); what a leak shows is growth.
        Assert.All(counts, c => Assert.True(c.Objects <= objects * 1.1, $"{c.Objects} objects after a round, {objects} after the first counted"));
        Assert.All(counts, c => Assert.InRange(c.Scenes, 1, scenes + 1));
    }

    // A round on a fresh device each: the stored login, the main menu, a quick match and back to the menu; then a
    // new start with the main menu's tabs, the options window and signing out.
    private static void Round(HeadlessJourneyHost host)
    {
        foreach (var journey in (Journey[])[GameJourneys.QuickMatch(), GameJourneys.Returning()])
        {
            var result = host.Play(journey);
            Assert.True(result.Passed, result.Failure);
        }
    }
}
