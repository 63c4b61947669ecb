/*
 * Sends account updates and chat messages to a local server as the signed-in demo account, and
 * checks both the answer and what the server keeps. The refusal tests take a snapshot first, the
 * stored record or the public chat's total, and compare it after the call. One accepted update
 * shows the opposite path, from the answer through the pushed event to the record. Each case
 * starts a server of its own, so no change carries over.
 */
namespace IceClub.LocalServer.Tests;

/// <summary>Account updates and messages fed with wrong types and sizes: a clear bad request, and the record as it was.</summary>
public sealed class AccountUpdateInputTests
{
    /// <summary>
    /// The rows with arenaName and teamName put a good member before a bad one. They fail if
    /// members are stored one by one as they are read, because the good name would then stay in the
    /// record.
    /// </summary>
    [Theory]
    [InlineData("{\"teamName\":12345}", "\"teamName\" is a text")]
    [InlineData("{\"ticketPrice\":\"cheap\"}", "\"ticketPrice\" is a whole number")]
    [InlineData("{\"ticketPrice\":1.5}", "\"ticketPrice\" is a whole number")]
    [InlineData("{\"arenaName\":\"New Arena\",\"servicePrice\":-3}", "\"servicePrice\" is a whole number")]
    [InlineData("{\"teamName\":\"Fine Name\",\"teamSettings\":{\"fiveSettings\":[{\"index\":\"x\",\"time\":3}]}}", "teamSettings.fiveSettings")]
    [InlineData("{\"logo\":{\"type\":0,\"color1\":7}}", "\"logo.color1\"")]
    [InlineData("{\"messageAdmin\":\"yes\"}", "\"messageAdmin\" is true or false")]
    [InlineData("{\"cardsActive\":[1,2]}", "\"cardsActive\" is an object")]
    [InlineData("{\"teamNameShort\":\"TOOLONGNAME\"}", "longer than 8")]
    public async Task A_bad_member_refuses_the_whole_update_and_changes_nothing(string data, string message)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        var (answer, pushed) = await client.CallAsync("account.update", data);

        // The details are the same for each row; only the message names the member at fault.
        Assert.Equal("BAD_REQUEST. Bad request data", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Contains(message, answer.GetProperty("data").GetProperty("message").GetString(), StringComparison.Ordinal);
        // A refused update must not send the client an account change either.
        Assert.Empty(pushed);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));

        // The account stays usable: its chat still answers.
        var (chat, _) = await client.CallAsync("game.send_public_message", "{\"message\":\"still here\"}");
        WireAssert.Result(chat);
    }

    [Fact]
    public async Task A_good_update_applies_every_member_and_pushes_them()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("account.update", "{\"arenaName\":\" Frost Hall \",\"ticketPrice\":25,\"messageAdmin\":false}");

        WireAssert.Result(answer);
        // The call's answer only confirms the update; the changed members arrive in a separate
        // event.
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var update = pushed.GetProperty("data").GetProperty("update")[0];
        // The name was sent with a space at each end and comes back trimmed.
        Assert.Equal("Frost Hall", update.GetProperty("arenaName").GetString());
        // The request's ticketPrice is stored under another name, currentTicketPrice.
        Assert.Equal(25, server.RecordNumber(TestServers.DemoAccount, "currentTicketPrice"));
    }

    [Theory]
    [InlineData("game.send_private_message", "{\"receiver\":987654,\"message\":\"hello\"}", "NOT_FOUND. Account")]
    [InlineData("game.send_private_message", "{\"receiver\":2001}", "BAD_REQUEST. Bad request data")]
    [InlineData("game.send_private_message", "{\"message\":\"hello\"}", "BAD_REQUEST. Bad request data")]
    [InlineData("game.send_private_message", "{\"receiver\":2001,\"message\":\"LONG\"}", "BAD_REQUEST. Bad request data")]
    [InlineData("game.send_public_message", "{\"message\":\"LONG\"}", "BAD_REQUEST. Bad request data")]
    [InlineData("game.send_public_message", "{\"message\":\"a\\u202Eb\"}", "BAD_REQUEST. Bad request data")]
    [InlineData("game.send_public_message", "{\"message\":\"ab\\ud800\"}", "BAD_REQUEST. Bad request data")]
    public async Task A_message_to_nobody_or_past_the_cap_is_refused_and_not_kept(string method, string data, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Only the total is compared later, so seeded messages do not disturb the check.
        var (history, _) = await client.CallAsync("game.get_public_chat", "{\"offset\":0,\"count\":500}");

        // Rows without the marker pass through unchanged.
        var (answer, _) = await client.CallAsync(method, data.Replace("LONG", new string('x', 10_000), StringComparison.Ordinal));

        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        var (after, _) = await client.CallAsync("game.get_public_chat", "{\"offset\":0,\"count\":500}");
        Assert.Equal(history.GetProperty("data").GetProperty("total").GetInt32(), after.GetProperty("data").GetProperty("total").GetInt32());
    }
}
