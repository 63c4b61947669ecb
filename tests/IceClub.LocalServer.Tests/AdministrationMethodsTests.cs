/*
 * Exercises contracts, achievement rewards, account updates and sponsors through wire calls made
 * as the "quick" club. Each test signs in on a new server, makes its calls, and compares the
 * answer's refusal text, the pushed event or the stored record with what it expects. Where a test
 * needs a special starting state, it sets this on the server's Administration object before the
 * client connects.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The administration's methods on the local server (the demo club outside a custom tournament, "quick").</summary>
public sealed class AdministrationMethodsTests
{
    /// <summary>
    /// The account id behind the "quick" login, needed where a test reaches the record on the
    /// server without the client.
    /// </summary>
    private const long Quick = 1008;

    /// <summary>
    /// The before action runs once the server is up but ahead of the sign-in, so the client never
    /// sees the state it replaces. The caller owns both returned objects and must dispose them.
    /// </summary>
    private static async Task<(LocalGameServer Server, WireClient Client)> SignInAsync(Action<LocalGameServer>? before = null)
    {
        var server = await TestServers.StartAsync();
        before?.Invoke(server);
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", JsonSerializer.Serialize(new { login = "quick", password = "quick" }));
        return (server, client);
    }

    /// <summary>
    /// Gives null for an answer that is no error, so a theory row can use null to mean accepted and
    /// compare both outcomes with one assertion.
    /// </summary>
    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    [Fact]
    public async Task The_catalogue_has_the_seven_contracts_with_their_kinds()
    {
        var (server, client) = await SignInAsync();
        // Disposal runs in reverse order of declaration, so the client closes before its server.
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("game.get_contracts");

        // A repeated id would make ToDictionary throw, so this also checks that the ids are
        // unique.
        var kinds = answer.GetProperty("data").GetProperty("items").EnumerateArray()
            .ToDictionary(static c => c.GetProperty("id").GetString()!, static c => c.GetProperty("type").GetInt32());
        Assert.Equal(new Dictionary<string, int>
        {
            ["login"] = 0, ["login_regular"] = 0, ["win"] = 0, ["match"] = 1, ["arena_name_0"] = 1, ["arena_name_1"] = 1, ["arena_name_2"] = 1,
        }, kinds);
    }

    /// <summary>
    /// Only kind 0 is free here. Both login rows fit it, with sponsor 11 or with none, while match
    /// is of kind 1, whose place is still taken.
    /// </summary>
    [Theory]
    [InlineData("""{"contractId":"login","sponsorId":11}""", null)]
    [InlineData("""{"contractId":"login"}""", null)]
    [InlineData("""{"contractId":"login","sponsorId":99}""", "BAD_REQUEST. Bad request data")]
    [InlineData("""{"contractId":"nothing"}""", "NOT_FOUND. Contract")]
    [InlineData("""{"contractId":"match"}""", "BAD_REQUEST. Contract of this kind already active")]
    public async Task A_signing_takes_a_known_contract_of_a_free_kind(string request, string? refusal)
    {
        // Clears the club's contract of kind 0, the one stored as contract1; otherwise the login
        // rows would meet an active contract.
        var (server, client) = await SignInAsync(s => s.Administration.SetContract(Quick, 0, null));
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("game.set_contract", request);

        Assert.Equal(refusal, Details(answer));
        var stored = JsonDocument.Parse(server.RecordJson(Quick)!).RootElement.GetProperty("contract1");
        // With no contract the member is present but is not an object, which is read as null. A
        // refused signing must leave it that way.
        Assert.Equal(refusal is null ? "login" : null, stored.ValueKind == JsonValueKind.Object ? stored.GetProperty("id").GetString() : null);
    }

    [Fact]
    public async Task A_passing_day_counts_the_contracts_down_and_records_their_rewards()
    {
        var (server, client) = await SignInAsync();
        await using var _ = server;
        await using var __ = client;

        server.Administration.PassDay(Quick);
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");

        var update = pushed.GetProperty("data").GetProperty("update")[0];
        // The 6 days are what is left after a single passed day, so this number depends on the
        // length of the seeded contract.
        Assert.Equal(6, update.GetProperty("contract1").GetProperty("days").GetInt32());
        // Only the last two events are compared, because the history may already hold older ones.
        // Their order matters: win, of kind 0, comes before match, of kind 1.
        Assert.Equal(["win", "match"], update.GetProperty("contractEvents").EnumerateArray().Select(static e => e.GetProperty("id").GetString()).TakeLast(2));
        var (cleared, _) = await client.CallAsync("account.clear_event_history", """{"type":"contract"}""");
        Assert.Null(Details(cleared));
        Assert.Empty(JsonDocument.Parse(server.RecordJson(Quick)!).RootElement.GetProperty("contractEvents").EnumerateArray());
    }

    [Fact]
    public async Task A_reward_is_paid_once()
    {
        var (server, client) = await SignInAsync();
        await using var _ = server;
        await using var __ = client;
        // Read before the first call, so the final sum covers all three requests.
        var tokens = server.RecordNumber(Quick, "tokens");

        var (first, _) = await client.CallAsync("account.achievement_reward", """{"id":"series_victory"}""");
        var (second, _) = await client.CallAsync("account.achievement_reward", """{"id":"series_victory"}""");
        var (unknown, _) = await client.CallAsync("account.achievement_reward", """{"id":"nothing"}""");

        Assert.Null(Details(first));
        Assert.Equal("BAD_REQUEST. No reward to take", Details(second));
        Assert.Equal("NOT_FOUND. Achievement", Details(unknown));
        // The reward is 30 tokens; a second payment would make the difference 60.
        Assert.Equal(tokens + 30, server.RecordNumber(Quick, "tokens"));
    }

    /// <summary>
    /// The price range includes both ends: 5 and 40 pass, 4 and 41 do not. Numbers are judged per
    /// member and type, not by size: form 5 passes where form 4 is refused, and 0 is accepted as a
    /// form but refused as an image of logo type 0.
    /// </summary>
    [Theory]
    [InlineData("""{"ticketPrice":5}""", null)]
    [InlineData("""{"ticketPrice":40}""", null)]
    [InlineData("""{"ticketPrice":4}""", "BAD_REQUEST. Ticket price out of the arena's range")]
    [InlineData("""{"ticketPrice":41}""", "BAD_REQUEST. Ticket price out of the arena's range")]
    [InlineData("""{"logo":{"type":0,"image":11,"color1":"FFFFFF"}}""", null)]
    [InlineData("""{"logo":{"type":0,"image":12}}""", "BAD_REQUEST. Not unlocked")]
    [InlineData("""{"logo":{"type":0,"image":0}}""", "BAD_REQUEST. Not unlocked")]
    [InlineData("""{"logo":{"type":1,"image":3}}""", null)]
    [InlineData("""{"logo":{"type":1,"image":7}}""", "BAD_REQUEST. Not unlocked")]
    [InlineData("""{"form":{"type":5}}""", null)]
    [InlineData("""{"form":{"type":4}}""", "BAD_REQUEST. Not unlocked")]
    [InlineData("""{"form":{"type":0}}""", null)]
    public async Task An_update_takes_prices_within_the_arena_and_only_standard_or_unlocked_emblems(string update, string? refusal)
    {
        var (server, client) = await SignInAsync();
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("account.update", update);

        Assert.Equal(refusal, Details(answer));
    }

    [Fact]
    public async Task Without_sponsors_the_sponsor_list_is_empty()
    {
        var (server, client) = await SignInAsync(static s => s.Administration.NoSponsors = true);
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("game.get_sponsors");

        // The items member must still be there, since GetProperty throws when it is missing; only
        // its content is empty.
        Assert.Empty(answer.GetProperty("data").GetProperty("items").EnumerateArray());
    }
}
