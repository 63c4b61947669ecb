/*
 * Checks how the local server extends a squad player's contract and how it releases a player. A
 * test starts its own server, signs in the demo account, writes money and player values straight
 * into the server where it needs them, and then sends one or two requests. The outcome is read
 * from the answer, from the events pushed to the client and from the record the server keeps, and
 * these must agree. Details turns an answer into a refusal text or null, and SquadIds flattens a
 * pushed team into player ids.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>A contract extension and a release of a squad player.</summary>
public sealed class ContractMethodsTests
{
    // A fit defender of the demo squad; the demo has nine defenders and three goalkeepers.
    private const long Defender = 7001004;
    private const long Goalkeeper = 7001021;

    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    /// <summary>
    /// Null stands for an answer whose type is not "error", so one comparison with the expected
    /// refusal covers success and failure alike. An error answer must carry data.details, because
    /// GetProperty throws on a missing member.
    /// </summary>
    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? Data(answer).GetProperty("details").GetString() : null;

    /// <summary>
    /// Asks the server object directly instead of the client, so the assertions see the stored
    /// player whatever the answer said.
    /// </summary>
    private static JsonElement Player(LocalGameServer server, long id) => JsonDocument.Parse(server.PlayerJson(id)!).RootElement;

    /// <summary>
    /// The charge is seasons * salary, and the discount moves both limits: 3 seasons allow
    /// 950..2850 and 6 seasons 800..2400. So 2851 and 799 each miss a limit by one, and 4274 is one
    /// short of 3 * 1425 = 4275. The 100000 in the last three rows keeps money from being the cause
    /// of the refusal.
    /// </summary>
    public static TheoryData<string, int, long, long, string?> Extensions => new()
    {
        // name, seasons, salary, money, refusal; limits 1000..3000, discounted 5 % at 3 seasons and 20 % at 6
        { "one season at the money's edge", 1, 1500, 1500, null },
        { "three seasons inside the discounted limits", 3, 1425, 4275, null },
        { "six seasons at the discounted top", 6, 2400, 14400, null },
        { "one unit short of the total", 3, 1425, 4274, "NOT_ENOUGH_CASH. money" },
        { "above the discounted top", 3, 2851, 100000, "BAD_REQUEST. Cost out of limits" },
        { "below the discounted floor", 6, 799, 100000, "BAD_REQUEST. Cost out of limits" },
        { "no such length", 7, 1000, 100000, "BAD_REQUEST. Contract time" },
    };

    [Theory]
    [MemberData(nameof(Extensions))]
    public async Task An_extension_charges_the_total_and_sets_the_contract_or_is_refused_with_nothing_changed(
        string _, int seasons, long salary, long money, string? refusal)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // No accepted row ends with contract 0 or salary 900, so these start values tell an
        // untouched player from a changed one. The auctionStart member must survive a refusal and
        // disappear after an extension.
        server.SetPlayerValues(Defender, """{"minCost":1000,"maxCost":3000,"contract":0,"contractCost":900,"auctionStart":5}""");
        server.SetBalance(TestServers.DemoAccount, money: money);

        var (answer, _) = await client.CallAsync("game.player_conclude_contract", $$"""{"playerId":{{Defender}},"time":{{seasons}},"cost":{{salary}}}""");

        Assert.Equal(refusal, Details(answer));
        var player = Player(server, Defender);
        if (refusal is not null)
        {
            Assert.Equal(money, server.RecordNumber(TestServers.DemoAccount, "money"));
            Assert.Equal((0, 900L), (player.GetProperty("contract").GetInt32(), player.GetProperty("contractCost").GetInt64()));
            Assert.True(player.TryGetProperty("auctionStart", out var kept), "auctionStart " + kept);
            return;
        }

        Assert.Equal(money - seasons * salary, server.RecordNumber(TestServers.DemoAccount, "money"));
        // A season counts as 720 in the contract, so 3 seasons give 2160, while contractCost holds
        // the salary of one season and not the total charged.
        Assert.Equal((seasons * 720, salary), (player.GetProperty("contract").GetInt32(), player.GetProperty("contractCost").GetInt64()));
        Assert.False(player.TryGetProperty("auctionStart", out var left), "auctionStart " + left);
        var pushed = Data((await client.WaitForEventAsync("event.update_player")).Event);
        Assert.Equal(Defender, pushed.GetProperty("playerId").GetInt64());
        Assert.Equal(seasons * 720, pushed.GetProperty("update")[0].GetProperty("contract").GetInt32());
        var account = Data((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("update")[0];
        Assert.Equal(money - seasons * salary, account.GetProperty("money").GetInt64());
    }

    [Fact]
    public async Task Each_extension_request_is_carried_out_so_a_double_press_makes_two_contracts()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.SetPlayerValues(Defender, """{"minCost":1000,"maxCost":3000}""");
        server.SetBalance(TestServers.DemoAccount, money: 10000);
        // A const string cannot interpolate a long constant, so the id is written out here and
        // must stay equal to Defender.
        const string request = """{"playerId":7001004,"time":2,"cost":2000}""";

        var first = (await client.CallAsync("game.player_conclude_contract", request)).Answer;
        var second = (await client.CallAsync("game.player_conclude_contract", request)).Answer;

        Assert.Equal((null, null), (Details(first), Details(second)));
        // Each request costs 2 * 2000 = 4000, so two leave 10000 - 8000 = 2000. If the second were
        // dropped as a repeat, 6000 would remain.
        Assert.Equal(2000, server.RecordNumber(TestServers.DemoAccount, "money"));
    }

    /// <summary>
    /// Yields the ids of the fives first, then the goalkeepers and the reserve. Duplicates are
    /// kept, so a player standing in two places would raise the count.
    /// </summary>
    private static IEnumerable<long> SquadIds(JsonElement team)
    {
        foreach (var five in team.GetProperty("fives").EnumerateArray())
        {
            foreach (var slot in new[] { "central_stricker", "right_stricker", "left_stricker", "right_defender", "left_defender" })
            {
                // A slot that is missing or holds no object is passed over, so a five with a gap
                // does not throw.
                if (five.TryGetProperty(slot, out var p) && p.ValueKind == JsonValueKind.Object)
                    yield return p.GetProperty("playerId").GetInt64();
            }
        }

        foreach (var member in new[] { "goalkeepers", "reserve" })
        {
            foreach (var p in team.GetProperty(member).EnumerateArray())
                yield return p.GetProperty("playerId").GetInt64();
        }
    }

    [Fact]
    public async Task A_release_takes_the_player_out_of_the_team_and_a_reserve_player_of_the_position_into_his_place()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("game.exclude_player", $$"""{"playerId":{{Goalkeeper}}}""");

        Assert.Null(Details(answer));
        var team = Data((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("update")[0].GetProperty("team");
        // The list is built once because the iterator would walk the whole JSON again for each
        // assertion.
        var ids = SquadIds(team).ToList();
        Assert.DoesNotContain(Goalkeeper, ids);
        // The demo squad has 20 players in the fives, 2 goalkeepers and 8 in reserve; one release
        // leaves 29.
        Assert.Equal(29, ids.Count);
        Assert.Equal(2, team.GetProperty("goalkeepers").GetArrayLength());
        // The third goalkeeper has moved up from the reserve, so two still stand in goal and none
        // is left behind them.
        Assert.DoesNotContain(team.GetProperty("reserve").EnumerateArray(), p => p.GetProperty("playerType").GetString() == "goalkeeper");
    }

    [Fact]
    public async Task A_release_below_the_squad_minimum_of_the_position_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // This release uses up the spare goalkeeper and brings the squad from three to two, the
        // state in which the next one must be refused.
        Assert.Null(Details((await client.CallAsync("game.exclude_player", """{"playerId":7001021}""")).Answer));
        var keepers = JsonDocument.Parse(server.RecordJson(TestServers.DemoAccount)!).RootElement.GetProperty("team").GetProperty("goalkeepers");
        // The id is read from the record, so the test need not know which goalkeepers remain.
        var left = keepers[0].GetProperty("playerId").GetInt64();

        var (answer, _) = await client.CallAsync("game.exclude_player", $$"""{"playerId":{{left}}}""");

        Assert.Equal("BAD_REQUEST. Too few players of the position", Details(answer));
        Assert.Equal(2, JsonDocument.Parse(server.RecordJson(TestServers.DemoAccount)!).RootElement.GetProperty("team").GetProperty("goalkeepers").GetArrayLength());
    }
}
