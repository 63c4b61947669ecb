/*
 * Reads the current month's calendar and asks for the match protocol of single positions,
 * expecting an answer for a played one and an error for others.
 */
namespace IceClub.LocalServer.Tests;

/// <summary>The month league's protocol of one calendar position and the per-account month record.</summary>
public sealed class MonthLeagueMethodsTests
{
    [Fact]
    public async Task A_played_calendar_position_answers_its_protocol_and_any_other_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var (month, _) = await client.CallAsync("account.tournament_info", "{\"type\":\"month\",\"current\":true}");
        var calendar = month.GetProperty("data").GetProperty("calendar");
        // Positions count from zero, so the third calendar entry must match the protocol requested
        // with number 2.
        var third = calendar[2].GetProperty("game").GetProperty("matchResult").GetProperty("matchId").GetInt64();

        var (played, _) = await client.CallAsync("account.tournament_match_protocol", "{\"number\":2}");
        Assert.Equal(third, played.GetProperty("data").GetProperty("matchResult").GetProperty("matchId").GetInt64());
        Assert.True(played.GetProperty("data").TryGetProperty("matchMoney", out _));

        // Covers the last position, not yet played, and both sides of the range: for 30 entries
        // these are 29, 30 and -1.
        foreach (var number in new[] { calendar.GetArrayLength() - 1, calendar.GetArrayLength(), -1 })
        {
            var (refused, _) = await client.CallAsync("account.tournament_match_protocol", "{\"number\":" + number + "}");
            WireAssert.Error(refused);
        }
    }
}
