using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Tests;

/// <summary>
/// "account.update" with "cardsActive" against the demo account (active: slot 0 card_attack_1, slot 2 card_defend_2;
/// pool: card_attack_1 ×3, card_defend_2 ×1, card_more_1 ×2): the pool holds the unplaced copies only.
/// </summary>
public sealed class ActionCardArrangementTests
{
    [Theory]
    // A second copy placed: its pool count drops; the other cards stay.
    [InlineData("{\"0\":\"card_attack_1\",\"1\":\"card_attack_1\",\"2\":\"card_defend_2\"}", "card_attack_1:2,card_defend_2:1,card_more_1:2")]
    // The last pool copy placed: its pool entry goes.
    [InlineData("{\"0\":\"card_attack_1\",\"1\":\"card_defend_2\",\"2\":\"card_defend_2\"}", "card_attack_1:3,card_more_1:2")]
    // Everything freed: the placed copies come back.
    [InlineData("{}", "card_attack_1:4,card_defend_2:2,card_more_1:2")]
    // Only the slots swapped: the pool is unchanged and not pushed.
    [InlineData("{\"0\":\"card_defend_2\",\"2\":\"card_attack_1\"}", null)]
    public async Task An_arrangement_moves_copies_between_pool_and_slots(string slots, string? pool)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("account.update", "{\"cardsActive\":" + slots + "}");

        WireAssert.Result(answer);
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var update = JsonNode.Parse(pushed.GetProperty("data").GetProperty("update")[0].GetRawText())!.AsObject();
        var sent = JsonNode.Parse(slots)!.AsObject();
        var active = update["cardsActive"]!.AsObject();
        Assert.Equal(sent.Select(p => p.Key + "=" + p.Value), active.Select(p => p.Key + "=" + p.Value!["cardId"]));
        if (pool is null)
        {
            Assert.False(update.ContainsKey("cardsPool"));
            return;
        }

        Assert.Equal(pool, Counts(update["cardsPool"]!.AsArray()));
        var record = JsonNode.Parse(server.RecordJson(TestServers.DemoAccount)!)!.AsObject();
        Assert.Equal(pool, Counts(record["cardsPool"]!.AsArray()));
    }

    [Theory]
    [InlineData("{\"0\":\"card_unknown\"}", "card_unknown\" is not owned")]
    [InlineData("{\"0\":\"card_defend_2\",\"1\":\"card_defend_2\",\"2\":\"card_defend_2\"}", "placed 3 times but owned 2")]
    [InlineData("{\"0\":\"card_more_1\",\"1\":\"card_more_1\",\"2\":\"card_more_1\",\"3\":\"card_attack_1\"}", "placed 3 times but owned 2")]
    public async Task An_arrangement_placing_cards_not_owned_is_refused_and_changes_nothing(string slots, string message)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        var (answer, pushed) = await client.CallAsync("account.update", "{\"arenaName\":\"Other Hall\",\"cardsActive\":" + slots + "}");

        WireAssert.Error(answer);
        Assert.Contains(message, answer.GetProperty("data").GetProperty("message").GetString(), StringComparison.Ordinal);
        Assert.Empty(pushed);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    private static string Counts(JsonArray pool) =>
        string.Join(",", pool.Select(e => e!["card"]!["cardId"] + ":" + e["count"]));
}
