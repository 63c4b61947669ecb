/*
 * Checks what "match.get_account_info" charges and answers, by comparing the token balance before
 * and after a call. Each test starts its own server, signs in as the demo account and reads the
 * balance through TokensAsync, which asks the server anew and so does not depend on pushed events.
 * Paid calls are tried outside a match, inside one, with too few tokens, with a repeated request
 * id and without a club; the free call must leave the balance alone.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>"match.get_account_info": the free line-up, and the tactic bonuses bought for tokens.</summary>
public sealed class TacticsPurchaseTests
{
    /// <summary>
    /// The request texts spell this id out as a literal, so a change here has to be made there too.
    /// </summary>
    private const long Opponent = 2001;
    /// <summary>
    /// Both prices are the tests' own expectation and must agree with what the server charges.
    /// </summary>
    private const int Price = 20;
    private const int PriceInMatch = 10;

    private static async Task<long> TokensAsync(WireClient client) =>
        (await client.CallAsync("account.get_info")).Answer.GetProperty("data").GetProperty("tokens").GetInt64();

    [Fact]
    public async Task Paying_takes_the_game_data_price_pushes_the_balance_and_answers_both_clubs_bonuses()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var tokens = await TokensAsync(client);

        var (answer, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":true}");

        var data = answer.GetProperty("data");
        Assert.Equal(Opponent, data.GetProperty("accountId").GetInt64());
        Assert.Equal(4, data.GetProperty("fives").GetArrayLength());
        var bonus = data.GetProperty("tacticBonus");
        Assert.Equal(2, bonus.GetArrayLength());
        // The four numbers stand in the order in which Slots reads them: attack, defend,
        // attackOnEnemySide, defendOnAllySide.
        Assert.Equal([-5, 3, 0, 2], Slots(bonus[0]));
        Assert.Equal([3, 2, 1, 2], Slots(bonus[1]));
        // The new balance is checked twice, in the pushed update and in a fresh read, so the push
        // and the stored value cannot differ unnoticed.
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(tokens - Price, pushed.GetProperty("data").GetProperty("update")[0].GetProperty("tokens").GetInt64());
        Assert.Equal(tokens - Price, await TokensAsync(client));
    }

    [Fact]
    public async Task The_free_line_up_carries_no_tactics_and_costs_nothing()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var tokens = await TokensAsync(client);

        var (answer, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":false}");

        Assert.False(answer.GetProperty("data").TryGetProperty("tacticBonus", out _));
        // CallAsync also returns the messages that came before its answer, so an update pushed by
        // the free call would show up beside this ping.
        var (_, pushed) = await client.CallAsync("util.ping");
        Assert.Empty(pushed);
        Assert.Equal(tokens, await TokensAsync(client));
    }

    /// <summary>
    /// The edge of the price: 20 tokens buy and leave 0, while 19 are refused and stay 19.
    /// </summary>
    [Theory]
    [InlineData(Price, true)]
    [InlineData(Price - 1, false)]
    [InlineData(0, false)]
    public async Task The_balance_must_cover_the_price(long balance, bool bought)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"tokens\":" + balance + "}");
        // Waiting for the event makes sure the new balance is in force, and takes this update out
        // of the way, before the purchase.
        await client.WaitForEventAsync("event.update_account");

        var (answer, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":true}");

        Assert.Equal(bought ? "result" : "error", answer.GetProperty("type").GetString());
        if (!bought)
            Assert.Equal("NOT_ENOUGH_CASH. token", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(bought ? balance - Price : balance, await TokensAsync(client));
    }

    [Fact]
    public async Task A_repeated_request_id_is_answered_again_without_a_second_charge()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var tokens = await TokensAsync(client);

        // One id is used for both calls; the balance must fall by 20 in total, not by 40.
        var id = client.NextId();
        var (first, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":true}", id);
        var (again, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":true}", id);

        WireAssert.Result(first);
        WireAssert.Result(again);
        Assert.Equal(tokens - Price, await TokensAsync(client));
    }

    [Fact]
    public async Task In_a_match_the_in_match_price_is_taken()
    {
        // TestServers sets MatchTimeScale to 0; here it is 1, and the tick interval of an hour
        // keeps ticks out of the short test.
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchTimeScale = 1;
            o.MatchTickInterval = TimeSpan.FromHours(1);
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        // The balance is read only after the match has begun, so whatever the start may cost stays
        // out of the difference.
        await client.WaitForEventAsync("event.subscribe_on_match");
        var tokens = await TokensAsync(client);

        var (answer, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":2001,\"pay\":true}");

        WireAssert.Result(answer);
        Assert.Equal(tokens - PriceInMatch, await TokensAsync(client));
    }

    [Fact]
    public async Task Paying_without_naming_the_club_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var tokens = await TokensAsync(client);

        // With no accountId the request must fail before any charge, hence the second look at the
        // balance.
        var (answer, _) = await client.CallAsync("match.get_account_info", "{\"pay\":true}");

        Assert.Equal("BAD_REQUEST. Bad request data", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(tokens, await TokensAsync(client));
    }

    /// <summary>
    /// A missing slot makes GetProperty throw, so an incomplete bonus fails the test instead of
    /// counting as zero.
    /// </summary>
    private static int[] Slots(JsonElement bonus) =>
    [
        bonus.GetProperty("attack").GetInt32(), bonus.GetProperty("defend").GetInt32(),
        bonus.GetProperty("attackOnEnemySide").GetInt32(), bonus.GetProperty("defendOnAllySide").GetInt32(),
    ];
}
