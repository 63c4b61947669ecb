/*
 * Checks the calls that read or change the demo squad: listing players, using kits, raising a
 * player's max level, and starting a tournament match with an unfit squad. Most tests first push
 * known account values with PushAccountUpdate and wait for the resulting event, so that a later
 * wait finds the event of the call under test and not that of the setup. They then compare the
 * answer, the pushed update and the server's own record. Details turns an answer into its refusal
 * text, or null when the call was accepted.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>The squad list, kits used on the squad or a player, the max-level raise and the low-rates warning.</summary>
public sealed class SquadMethodsTests
{
    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    /// <summary>
    /// Null stands for an accepted call, so a test can compare it directly with an expected refusal
    /// that is null on success.
    /// </summary>
    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? Data(answer).GetProperty("details").GetString() : null;

    /// <summary>
    /// Reads the count through the client, as a player would see it. A type that isn't in the list
    /// gives 0, which the row with an unknown type relies on. The call drops events that arrive
    /// before its answer, so an event that is still needed must be awaited first.
    /// </summary>
    private static async Task<long> StockAsync(WireClient client, string type)
    {
        var kits = Data((await client.CallAsync("account.get_info")).Answer).GetProperty("kits");
        return kits.EnumerateArray().Where(k => k.GetProperty("type").GetString() == type).Select(k => k.GetProperty("count").GetInt64()).FirstOrDefault();
    }

    [Fact]
    public async Task The_team_list_holds_the_live_squad_in_line_up_order_with_its_injuries()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("game.get_players", "{\"type\":\"team\",\"count\":1000,\"offset\":0}");

        var items = Data(answer).GetProperty("items").EnumerateArray().ToList();
        // The request allows 1000, so the 30 items are the whole squad and not a cut-off page.
        Assert.Equal(30, items.Count);
        Assert.Equal(7001001, items[0].GetProperty("playerId").GetInt64());
        var injured = items.Where(i => i.GetProperty("currentInjury").GetInt32() > 0)
            .Select(i => (i.GetProperty("playerId").GetInt64(), i.GetProperty("currentInjury").GetInt32()));
        // The pairs must match in list order too, so this also fixes where the two injured players
        // stand. Player 7001030 with 7 is the one cured further down.
        Assert.Equal([(7001014L, 3), (7001030L, 7)], injured);
    }

    /// <summary>
    /// Each row sets up the account, sends one use and names the value expected afterwards. Energy
    /// 95 with a large kit stops at the cap of 100, and a medium spirit kit takes 40 to 65. In the
    /// refused rows the value after equals the value set, which shows that nothing was applied. The
    /// first column is just a label for the test list.
    /// </summary>
    public static TheoryData<string, string, string, string?, string, long> Uses => new()
    {
        // name, record values, request, refusal, changed member, its value after
        { "energy raised to the cap", """{"energy":95,"kits":[{"type":"energy_large","count":2}]}""", """{"type":"energy_large"}""", null, "energy", 100 },
        { "spirit raised", """{"fightingSpirit":40,"kits":[{"type":"spirit_medium","count":1}]}""", """{"type":"spirit_medium"}""", null, "fightingSpirit", 65 },
        { "energy full", """{"energy":100,"kits":[{"type":"energy_small","count":2}]}""", """{"type":"energy_small"}""", "BAD_REQUEST. Already full", "energy", 100 },
        { "no stock", """{"energy":20,"kits":[{"type":"energy_small","count":0}]}""", """{"type":"energy_small"}""", "NOT_ENOUGH. Kit", "energy", 20 },
        { "unknown type", """{"energy":20}""", """{"type":"energy_huge"}""", "BAD_REQUEST. Bad request data", "energy", 20 },
        { "cure without a player", """{"energy":20,"kits":[{"type":"med_small","count":3}]}""", """{"type":"med_small"}""", "BAD_REQUEST. Bad request data", "energy", 20 },
        { "cure of a fit player", """{"energy":20,"kits":[{"type":"med_small","count":3}]}""", """{"type":"med_small","playerId":7001001}""", "BAD_REQUEST. Player not injured", "energy", 20 },
        { "cure of another club's player", """{"energy":20,"kits":[{"type":"med_small","count":3}]}""", """{"type":"med_small","playerId":20001}""", "NOT_FOUND. Player not in team", "energy", 20 },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public async Task A_kit_use_changes_the_squad_value_and_the_stock_or_is_refused_with_both_as_they_were(
        string _, string values, string request, string? refusal, string member, long after)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Brings the account to the row's starting point. Waiting for the event keeps this setup
        // push from being mistaken for the one the kit use causes.
        server.PushAccountUpdate(TestServers.DemoAccount, values);
        await client.WaitForEventAsync("event.update_account");
        var type = JsonDocument.Parse(request).RootElement.GetProperty("type").GetString()!;
        // Taken after the setup, since that has just replaced the kit counts.
        var stock = await StockAsync(client, type);

        var (answer, _) = await client.CallAsync("account.use_kit", request);

        Assert.Equal(refusal, Details(answer));
        Assert.Equal(after, server.RecordNumber(TestServers.DemoAccount, member));
        // A balance push is expected only for an accepted use; waiting for one after a refusal
        // would hang on an event that isn't due.
        if (refusal is null)
        {
            var update = Data((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("update")[0];
            Assert.Equal(after, update.GetProperty(member).GetInt64());
            // In the push "kits" is a single object with the new count, unlike the array in the
            // account info that StockAsync searches.
            Assert.Equal(stock - 1, update.GetProperty("kits").GetProperty("count").GetInt64());
        }

        // With 2 large energy kits an accepted use leaves 1; a refused one leaves the stock as it
        // was.
        Assert.Equal(refusal is null ? stock - 1 : stock, await StockAsync(client, type));
    }

    [Fact]
    public async Task A_cure_shortens_the_injury_and_pushes_the_player_and_the_squad_s_injury_flag()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // One kit of each size is put in stock, enough for the two cures below.
        server.PushAccountUpdate(TestServers.DemoAccount, """{"kits":[{"type":"med_medium","count":1},{"type":"med_large","count":1}]}""");
        await client.WaitForEventAsync("event.update_account");

        var (answer, _) = await client.CallAsync("account.use_kit", """{"type":"med_medium","playerId":7001030}""");
        Assert.Null(Details(answer));
        var (first, _) = await client.WaitForEventAsync("event.update_player");
        // The injury goes from 7 to 2, so the medium kit takes off 5 and leaves the player still
        // injured.
        Assert.Equal(2, Data(first).GetProperty("update")[0].GetProperty("injury").GetInt32());
        var (update, _) = await client.WaitForEventAsync("event.update_account");
        // The flag is about the squad as a whole. It stays true here because this player still has
        // 2 to go and 7001014 is injured as well.
        Assert.True(Data(update).GetProperty("update")[0].GetProperty("injury").GetBoolean());
        Assert.Null(Details((await client.CallAsync("account.use_kit", """{"type":"med_large","playerId":7001030}""")).Answer));
        var (second, _) = await client.WaitForEventAsync("event.update_player");
        // The second cure ends the injury at exactly 0.
        Assert.Equal(0, Data(second).GetProperty("update")[0].GetProperty("injury").GetInt32());

        // The push alone isn't enough: the server's player record and the info sent to clients
        // must both show the cured value.
        var player = JsonDocument.Parse(server.PlayerJson(7001030)!).RootElement;
        Assert.Equal(0, player.GetProperty("injury").GetInt32());
        var info = Data((await client.CallAsync("game.get_many_players_info", """{"playersIds":[7001030]}""")).Answer);
        Assert.Equal(0, info.GetProperty("playersData")[0].GetProperty("injury").GetInt32());
    }

    [Fact]
    public async Task The_switch_refuses_exactly_the_nth_use_from_now()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.PushAccountUpdate(TestServers.DemoAccount, """{"energy":10,"kits":[{"type":"energy_small","count":5}]}""");
        await client.WaitForEventAsync("event.update_account");
        // The count starts at this call, so with 2 the next use passes, the one after is refused
        // and the third passes again.
        server.Faults.RefuseKitUse(2);

        var outcomes = new List<string?>();
        for (var i = 0; i < 3; i++)
            outcomes.Add(Details((await client.CallAsync("account.use_kit", """{"type":"energy_small"}""")).Answer));

        Assert.Equal([null, "BAD_REQUEST. Kit use refused", null], outcomes);
        // Two accepted uses add 10 each: 10 + 10 + 10 = 30. The refused use in between adds
        // nothing.
        Assert.Equal(30, server.RecordNumber(TestServers.DemoAccount, "energy"));
    }

    /// <summary>
    /// One step costs 10 and three together cost 70, so the price rises with each step and isn't 3
    /// x 10. The last row has 69 tokens, one too few; the raise must then fail as a whole, without
    /// the steps that could still be paid for.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 10)]
    [InlineData(3, 100, 70)]
    [InlineData(3, 69, null)]
    public async Task A_raise_charges_the_summed_steps_and_answers_the_new_record(int count, long tokens, int? charged)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"tokens\":" + tokens + "}");
        await client.WaitForEventAsync("event.update_account");
        // Read before the call, so the test checks the rise and doesn't depend on the level the
        // player starts with.
        var before = JsonDocument.Parse(server.PlayerJson(7001002)!).RootElement.GetProperty("maxLevel").GetInt32();

        var (answer, _) = await client.CallAsync("game.raise_max_level", "{\"playerId\":7001002,\"count\":" + count + "}");

        // A null charge marks the refused row: neither the level nor the tokens may have moved.
        if (charged is null)
        {
            Assert.Equal("NOT_ENOUGH_CASH. token", Details(answer));
            Assert.Equal(before, JsonDocument.Parse(server.PlayerJson(7001002)!).RootElement.GetProperty("maxLevel").GetInt32());
            Assert.Equal(tokens, server.RecordNumber(TestServers.DemoAccount, "tokens"));
            return;
        }

        Assert.Equal(before + count, Data(answer).GetProperty("maxLevel").GetInt32());
        // For three steps 100 - 70 = 30 tokens remain, and the push below must state the same
        // balance as the record.
        Assert.Equal(tokens - charged, server.RecordNumber(TestServers.DemoAccount, "tokens"));
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(tokens - charged, Data(pushed).GetProperty("update")[0].GetProperty("tokens").GetInt64());
    }

    [Fact]
    public async Task A_raise_past_the_player_s_top_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // This player already stands at the top, so even a single step is refused.
        var (answer, _) = await client.CallAsync("game.raise_max_level", "{\"playerId\":7001028,\"count\":1}");

        Assert.Equal("BAD_REQUEST. Max level reached", Details(answer));
    }

    /// <summary>
    /// Each row puts one value low and the other at 80. Energy is warned of at 40 and spirit at 50,
    /// while 80 is enough for both, so each flag is shown to depend on its own value.
    /// </summary>
    [Theory]
    [InlineData(40, 80, true, false)]
    [InlineData(80, 50, false, true)]
    public async Task An_unfit_squad_s_tournament_match_is_not_started_but_warned_of(long energy, long spirit, bool lowEnergy, bool lowSpirit)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"energy\":" + energy + ",\"fightingSpirit\":" + spirit + "}");
        await client.WaitForEventAsync("event.update_account");

        var (answer, _) = await client.CallAsync("game.tournament_match", """{"type":"month","current":true,"fast":false}""");

        // The request counts as accepted; the client learns from the event, not from an error,
        // that no match began.
        Assert.Null(Details(answer));
        var (low, skipped) = await client.WaitForEventAsync("event.low_rates");
        // The messages read before the warning must not include the match subscription that would
        // announce a started match.
        Assert.DoesNotContain(skipped, e => e.GetProperty("name").GetString() == "event.subscribe_on_match");
        // The injury flag is true in both rows because the demo squad starts with two injured
        // players, whatever its energy and spirit.
        Assert.Equal((lowEnergy, lowSpirit, true), (Data(low).GetProperty("energy").GetBoolean(), Data(low).GetProperty("spirit").GetBoolean(), Data(low).GetProperty("injury").GetBoolean()));
    }

    [Fact]
    public async Task A_kit_bought_for_tokens_adds_to_the_stock_and_pushes_it()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The stock is read first, so the check is on the gain of 1 and not on a fixed count.
        var stock = await StockAsync(client, "med_medium");

        var (answer, _) = await client.CallAsync("game.shop_checkout", """{"shopItemId":"med_medium","count":1}""");

        Assert.Null(Details(answer));
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        // The push carries the new total in stock, not the number bought.
        Assert.Equal(stock + 1, Data(pushed).GetProperty("update")[0].GetProperty("kits").GetProperty("count").GetInt64());
    }
}
