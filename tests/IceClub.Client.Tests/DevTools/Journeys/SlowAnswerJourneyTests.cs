using IceClub.Client.DevTools.Journeys;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>
/// A journey whose step waits on a server answer plays to its end when that answer is slow: the step waits on the
/// answer in real time, not on a span of game time that the frames run through faster than the answer comes.
/// </summary>
public sealed class SlowAnswerJourneyTests
{
    public static TheoryData<string, string> SlowAnswers => new()
    {
        // The club search by a piece of the name.
        { "friends", "match.accounts" },
        // The look-up of the match's best players, which the finance page is filled with.
        { "quick-match", "game.get_many_players_info" },
    };

    [Theory]
    [MemberData(nameof(SlowAnswers))]
    public async Task A_journey_plays_to_its_end_when_an_answer_it_waits_on_is_slow(string name, string method)
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        // Longer than the frames of a few game seconds take, well inside a network wait.
        host.Server.Faults.SetAnswerDelay(method, TimeSpan.FromSeconds(8));
        var journey = GameJourneys.Find(name) ?? throw new InvalidOperationException("No journey " + name);

        var result = host.Play(journey);

        Assert.True(result.Passed, result.Failure);
        Assert.True(host.ExecutedCount(method) >= 1, method + " was not carried out");
    }
}
