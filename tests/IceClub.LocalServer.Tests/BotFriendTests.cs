/*
 * Drives the bot's friendly-match invitation from sign-in to its expiry or confirmation, and
 * checks the next-match fields of the month league. InvitedAsync arms the invitation, signs in and
 * hands back the server, the manual clock and the client, which the test then disposes. From there
 * a test waits until the server has set its timer, advances the clock and reads the pushed event.
 * InfoAsync reads the account record between these steps to see whether "confirmMatch" is present.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The bot friend's invitation after a sign-in, and the month league's next match as a test sets it.</summary>
public sealed class BotFriendTests
{
    private const long Demo = TestServers.DemoAccount;
    private const long Bot = LocalGameServer.DemoOpponentAccountId;

    /// <summary>
    /// The invitation is armed before the sign-in because the sign-in starts its three seconds. The
    /// clock stands still until the test advances it, so no offer has come when this returns.
    /// </summary>
    private static async Task<(LocalGameServer Server, ManualClock Clock, WireClient Client)> InvitedAsync()
    {
        var clock = new ManualClock();
        var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        server.InviteAfterSignIn(Demo, TimeSpan.FromSeconds(3));
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        return (server, clock, client);
    }

    private static async Task<JsonElement> InfoAsync(WireClient client) =>
        (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

    [Fact]
    public async Task The_bot_invites_three_seconds_after_the_sign_in_and_the_record_names_it_until_the_offer_expires()
    {
        var (server, clock, client) = await InvitedAsync();
        await using var s = server;
        await using var c = client;

        Assert.False((await InfoAsync(client)).TryGetProperty("confirmMatch", out _));
        // The timer must exist before the clock moves. If the clock were advanced first, the three
        // seconds would count from the later time and the wait for the offer would not end.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(3));
        var (offer, _) = await client.WaitForEventAsync("event.match_offer");
        Assert.Equal(Bot, offer.GetProperty("data").GetProperty("accountId").GetInt64());
        Assert.False(string.IsNullOrEmpty(offer.GetProperty("data").GetProperty("teamName").GetString()));
        Assert.Equal(Bot, (await InfoAsync(client)).GetProperty("confirmMatch").GetInt64());

        // This second timer is the expiry of the offer, 60 seconds after it was made. It too has
        // to be set before the clock is advanced.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(60));
        await client.WaitForEventAsync("event.end_match_offer");
        Assert.False((await InfoAsync(client)).TryGetProperty("confirmMatch", out _));
        // The expired offer can no longer be taken: the record has dropped "confirmMatch" and the
        // confirmation gets an error.
        var (refused, _) = await client.CallAsync("match.confirm");
        WireAssert.Error(refused);
    }

    [Fact]
    public async Task Confirming_the_bot_s_invitation_starts_the_friendly_match()
    {
        var (server, clock, client) = await InvitedAsync();
        await using var s = server;
        await using var c = client;
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(3));
        await client.WaitForEventAsync("event.match_offer");

        var (answer, _) = await client.CallAsync("match.confirm");
        WireAssert.Result(answer);
        await client.WaitForEventAsync("event.start_confirmed_match");
        // Confirming uses up the offer, so the record stops naming the bot just as it does after
        // an expiry.
        Assert.False((await InfoAsync(client)).TryGetProperty("confirmMatch", out _));
    }

    [Fact]
    public async Task An_account_not_chosen_gets_no_invitation()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // Ten seconds is well past the three used above. No timer is awaited, since none is
        // expected for the invitation; the call that follows returns the events received before
        // its answer, and the offer must not be among them.
        clock.Advance(TimeSpan.FromSeconds(10));
        var (_, before) = await client.CallAsync("account.get_info");
        Assert.DoesNotContain(before, e => e.GetProperty("name").GetString() == "event.match_offer");
    }

    /// <summary>
    /// The rows set both values, only the time, and only the match. A null stands for a field that
    /// must be missing from the answer.
    /// </summary>
    [Theory]
    [InlineData(2002L, 300L)]
    [InlineData(null, 301L)]
    [InlineData(2003L, null)]
    public async Task The_month_league_s_next_match_is_what_the_test_set(long? next, long? seconds)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.SetMonthNextMatch(next, seconds);

        var month = (await client.CallAsync("account.tournament_info", "{\"type\":\"month\"}")).Answer.GetProperty("data");
        // A missing field reads as null here, while a field sent as a JSON null would make
        // GetInt64 throw. The server therefore has to leave the field out. With the row (null,
        // 301), "nextMatch" is absent and "nextMatchTime" is 301.
        Assert.Equal(next, month.TryGetProperty("nextMatch", out var n) ? n.GetInt64() : null);
        Assert.Equal(seconds, month.TryGetProperty("nextMatchTime", out var t) ? t.GetInt64() : null);
        Assert.Equal("month", month.GetProperty("type").GetString());

        // The reset drops the values set by the test and brings back the default wait of 3600
        // seconds.
        server.ResetMonthNextMatch();
        month = (await client.CallAsync("account.tournament_info", "{\"type\":\"month\"}")).Answer.GetProperty("data");
        Assert.Equal(3600, month.GetProperty("nextMatchTime").GetInt64());
    }
}
