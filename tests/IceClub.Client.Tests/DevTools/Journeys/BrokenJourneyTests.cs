using IceClub.Client.DevTools.Journeys;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>A journey broken on purpose stops at the broken step and says what it expected and what the screen showed.</summary>
public sealed class BrokenJourneyTests
{
    // The first visit up to the main menu: the start, the sign-in on this device and the club's creation.
    private static Journey FirstVisitThen(JourneyStep broken) =>
        new("broken", [.. GameJourneys.FirstVisit().Steps.Take(5 + GameJourneys.CreateClubSteps().Length), broken, new("never reached", static _ => { })]);

    public static TheoryData<string, string, string> Breaks => new()
    {
        { "press a missing object", "an object at \"BottomBar/Stadium/Button\" to press", "none is active" },
        { "check a wrong number", "\"TopBar/Row/Usd/Value\" to show exp of account", "\"" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public async Task A_broken_step_fails_with_its_name_what_it_expected_and_the_on_screen_listing(string step, string expected, string found)
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        var journey = FirstVisitThen(new JourneyStep(step, step.StartsWith("press", StringComparison.Ordinal)
            ? static p => p.Press("BottomBar/Stadium/Button")
            // The money label checked against the record's experience: a number on screen that is not the record's.
            : static p => p.ExpectServerNumber("TopBar/Row/Usd/Value", (long)p.Remembered["account"], "exp", null, IceClub.Engine.Hosting.Wait.Network(1))));

        var result = host.Play(journey);

        Assert.False(result.Passed);
        var before = 5 + GameJourneys.CreateClubSteps().Length;
        Assert.Equal(before + 1, result.Steps.Count);
        Assert.All(result.Steps.Take(before), static s => Assert.True(s.Passed, s.Failure));
        var failure = result.Failure!;
        Assert.Contains($"step {before + 1} \"{step}\" failed", failure, StringComparison.Ordinal);
        Assert.Contains("Expected: " + expected, failure, StringComparison.Ordinal);
        Assert.Contains("Found: " + found, failure, StringComparison.Ordinal);
        // The listing names what the player could see, by path and text.
        Assert.Contains("On screen (scene 1_MainMenuUI", failure, StringComparison.Ordinal);
        Assert.Contains("BottomBar/Store/Button/Text \"Store\"", failure, StringComparison.Ordinal);
        Assert.Contains("Last log lines:", failure, StringComparison.Ordinal);
    }
}
