/*
 * Checks how the tutorial player held in the rookie account's "tutor" section is handed to the
 * team. The test logs in over the wire, sends "account.update_tutor" and compares the server's
 * record before and after, along with the account push. It then repeats the request and sends one
 * without the flag to show that the reserve stays as it is.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>"account.update_tutor" with "playerGet": the staged auction's player joins the reserve, once.</summary>
public sealed class TutorPlayerHandOverTests
{
    private const long Rookie = 1002;
    private const long TutorialPlayer = 30101;

    /// <summary>
    /// Parses the record anew on each call, so an object read earlier keeps the old state and can
    /// serve as the "before" side.
    /// </summary>
    private static JsonObject Record(LocalGameServer server) => (JsonObject)JsonNode.Parse(server.RecordJson(Rookie)!)!;

    private static List<long> Reserve(JsonObject record) => record["team"]!["reserve"]!.AsArray().Select(static p => p!["playerId"]!.GetValue<long>()).ToList();

    [Fact]
    public async Task The_received_tutorial_player_moves_into_the_reserve_once_and_the_team_is_pushed()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", JsonSerializer.Serialize(new { login = "rookie", password = "rookie" }));
        // Confirms the starting point: without a waiting player the later checks would prove
        // nothing.
        Assert.Equal(TutorialPlayer, Record(server)["tutor"]!["player"]!["playerId"]!.GetValue<long>());
        var before = Reserve(Record(server));

        var (answer, _) = await client.CallAsync("account.update_tutor", """{"playerGet":true}""");
        Assert.NotEqual("error", answer.GetProperty("type").GetString());
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");

        var record = Record(server);
        Assert.Null(record["tutor"]!["player"]);
        // The player is expected at the end, with the earlier reserve unchanged in content and
        // order.
        Assert.Equal([.. before, TutorialPlayer], Reserve(record));
        Assert.Contains(pushed.GetProperty("data").GetProperty("update")[0].GetProperty("team").GetProperty("reserve").EnumerateArray(),
            static p => p.GetProperty("playerId").GetInt64() == TutorialPlayer);

        // Asked again (or without the flag), nothing more moves.
        await client.CallAsync("account.update_tutor", """{"playerGet":true}""");
        await client.CallAsync("account.update_tutor", """{"openTipsOnTransfer":1}""");
        Assert.Equal([.. before, TutorialPlayer], Reserve(Record(server)));
        // The request without the flag still has its own value stored.
        Assert.Equal(1, Record(server)["tutor"]!["openTipsOnTransfer"]!.GetValue<int>());
    }
}
