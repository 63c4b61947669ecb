/*
 * Checks the steps of creating a club, played mostly as the rookie account and in the rename cases
 * also as the demo account. SignInAsync starts a server and connects a client, and the test that
 * receives the pair has to dispose both. Balances and trainers are set with PushAccountUpdate, and
 * the test waits for the resulting event before it sends the request under test. Prices are pinned
 * from both sides, with a balance that just suffices and one that falls one short, and the balance
 * left is read from the server's record.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>Club creation on the local server: name and code checks, the paid rename, the trainer offer and the team's creation.</summary>
public sealed class CreationMethodsTests
{
    /// <summary>
    /// The account id behind the "rookie" login; the direct calls on the server need the id, while
    /// signing in needs the login.
    /// </summary>
    private const long Rookie = 1002;

    /// <summary>
    /// The password is the login itself. The login answer is not checked here, so a failed sign-in
    /// shows up only in the later requests of a test.
    /// </summary>
    private static async Task<(LocalGameServer Server, WireClient Client)> SignInAsync(string login)
    {
        var server = await TestServers.StartAsync();
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", JsonSerializer.Serialize(new { login, password = login }));
        return (server, client);
    }

    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    /// <summary>
    /// The name may come as teamName or as name. It is measured after trimming, so "  ab " counts
    /// as two characters, and it is compared without regard to case, so "lakeside lynx" collides
    /// with the demo club. A referral code is an account id: 1001 is another club and 1002 is the
    /// rookie's own.
    /// </summary>
    [Theory]
    [InlineData("{\"teamName\":\"Polar Bears\"}", null)]
    [InlineData("{\"name\":\"Polar Bears\"}", null)]
    [InlineData("{\"teamName\":\"ab\"}", "BAD_REQUEST. Team name too short")]
    [InlineData("{\"teamName\":\"  ab \"}", "BAD_REQUEST. Team name too short")]
    [InlineData("{\"teamName\":\"lakeside lynx\"}", "BAD_REQUEST. Team name already taken")]
    [InlineData("{\"referralCode\":\"1001\"}", null)]
    [InlineData("{\"referralCode\":\"1002\"}", "BAD_REQUEST. Code of your account")]
    [InlineData("{\"referralCode\":\"999999\"}", "NOT_FOUND. Code not found")]
    [InlineData("{\"referralCode\":\"\"}", "NOT_FOUND. Code not found")]
    [InlineData("{}", "BAD_REQUEST. Bad request data")]
    public async Task The_check_refuses_short_and_taken_names_and_unknown_or_own_codes(string data, string? refusal)
    {
        var (server, client) = await SignInAsync("rookie");
        // These are real locals named _ and __, not discards. Both are disposed when the test
        // ends, the client before the server because disposal runs in reverse order of
        // declaration.
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("account.check", data);

        Assert.Equal(refusal, Details(answer));
    }

    /// <summary>
    /// The rookie's club has no name yet, so its 20 tokens stay. The demo club is named: 999 is
    /// refused and left whole, 1000 goes down to 0 and 1500 to 500.
    /// </summary>
    [Theory]
    [InlineData("rookie", 20, true, 20)]
    [InlineData("demo", 999, false, 999)]
    [InlineData("demo", 1000, true, 0)]
    [InlineData("demo", 1500, true, 500)]
    public async Task Naming_an_unnamed_club_is_free_and_renaming_a_named_one_costs_a_thousand_tokens(string login, long tokens, bool renamed, long left)
    {
        var (server, client) = await SignInAsync(login);
        await using var _ = server;
        await using var __ = client;
        var accountId = server.AccountIdOf(login, login)!.Value;
        server.PushAccountUpdate(accountId, "{\"tokens\":" + tokens + "}");
        // The request goes out only after the new balance has arrived, so the set-up event is not
        // left waiting among the later messages.
        await client.WaitForEventAsync("event.update_account");

        // Only the short name is sent, which is enough to count as a rename and to be charged.
        var (answer, _) = await client.CallAsync("account.update", "{\"teamNameShort\":\"NEW\"}");

        Assert.Equal(renamed ? null : "NOT_ENOUGH_CASH. token", Details(answer));
        Assert.Equal(left, server.RecordNumber(accountId, "tokens"));
        // This is a plain text search, so it depends on the record being written without spaces
        // around the colon. For a refused rename it proves that the new name was not stored.
        Assert.Equal(renamed, server.RecordJson(accountId)!.Contains("\"teamNameShort\":\"NEW\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public async Task A_new_trainer_offer_costs_the_update_price_and_offers_trainers_that_can_be_set(long tokens, bool renewed)
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;
        server.PushAccountUpdate(Rookie, "{\"tokens\":" + tokens + "}");
        await client.WaitForEventAsync("event.update_account");
        // Asking with update false costs nothing: in the first case 5 tokens must still be there
        // to pay for the renewal that follows.
        var (first, _) = await client.CallAsync("account.get_trainers", "{\"update\":false}");

        var (second, _) = await client.CallAsync("account.get_trainers", "{\"update\":true}");

        var offered = first.GetProperty("data").GetProperty("trainers")[0].GetProperty("trainerId").GetInt64();
        if (!renewed)
        {
            Assert.Equal("NOT_ENOUGH_CASH. token", Details(second));
            Assert.Equal(tokens, server.RecordNumber(Rookie, "tokens"));
            return;
        }

        Assert.Equal(0, server.RecordNumber(Rookie, "tokens"));
        var renewedId = second.GetProperty("data").GetProperty("trainers")[0].GetProperty("trainerId").GetInt64();
        Assert.NotEqual(offered, renewedId);
        // Renewing replaces the offer, so a trainer known only from the earlier one can no longer
        // be set. This is tried before the valid choice, while the new offer still stands.
        var (stale, _) = await client.CallAsync("account.set_trainer", "{\"trainerId\":" + offered + "}");
        Assert.Equal("BAD_REQUEST. Bad request data", Details(stale));
        var (hired, _) = await client.CallAsync("account.set_trainer", "{\"trainerId\":" + renewedId + "}");
        Assert.Null(Details(hired));
        Assert.Contains("\"trainerId\":" + renewedId, server.RecordJson(Rookie)!, StringComparison.Ordinal);
    }

    /// <summary>
    /// The trainer costs 45000: 50000 leaves 5000, and 44999 is one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 50000, true, 5000)]
    [InlineData(true, 44999, false, 44999)]
    // The club's first trainer, set while it is being created, comes with the club.
    [InlineData(false, 50000, true, 50000)]
    [InlineData(false, 100, true, 100)]
    public async Task A_priced_trainer_is_charged_when_it_replaces_a_trainer(bool hasTrainer, long money, bool hired, long left)
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;
        // The trainer member is added only for the replacing cases; without it the rookie has
        // nobody to replace and pays nothing, even with 100 in hand.
        server.PushAccountUpdate(Rookie, "{\"money\":" + money + (hasTrainer ? ",\"trainer\":{\"trainerId\":3101}" : "") + "}");
        await client.WaitForEventAsync("event.update_account");

        var (answer, _) = await client.CallAsync("account.set_trainer", "{\"trainerId\":300}");

        Assert.Equal(hired ? null : "NOT_ENOUGH_CASH. money", Details(answer));
        Assert.Equal(left, server.RecordNumber(Rookie, "money"));
    }

    [Fact]
    public async Task The_refusal_switch_refuses_one_team_creation_and_an_empty_offer_switch_offers_nobody()
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;
        // This switch is spent by one request, so the order of the two create_team calls below
        // decides which one is refused.
        server.Faults.RefuseNextCreateTeam();
        server.Faults.EmptyTrainerOffer = true;

        var (refused, _) = await client.CallAsync("account.create_team");
        var (created, _) = await client.CallAsync("account.create_team");
        var (offer, _) = await client.CallAsync("account.get_trainers", "{\"update\":false}");

        Assert.NotNull(Details(refused));
        Assert.True(created.GetProperty("data").GetProperty("fives").GetArrayLength() > 0);
        // The fives must also be in the stored record, not only in the answer.
        Assert.Contains("\"fives\"", server.RecordJson(Rookie)!, StringComparison.Ordinal);
        Assert.Equal(0, offer.GetProperty("data").GetProperty("trainers").GetArrayLength());
    }

    /// <summary>
    /// Unlike account.check, which answers an unknown code with NOT_FOUND, entering one such as
    /// "nope" is accepted; only the club's own id is refused.
    /// </summary>
    [Theory]
    [InlineData("1001", null)]
    [InlineData("1002", "BAD_REQUEST. Code of your account")]
    [InlineData("nope", null)]
    public async Task A_referral_code_is_taken_unless_it_is_the_club_own(string code, string? refusal)
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("account.enter_referral_code", JsonSerializer.Serialize(new { code }));

        Assert.Equal(refusal, Details(answer));
    }
}
