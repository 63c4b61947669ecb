/*
 * Drives "game.training_start" through a connected client against a server started inside the
 * test. A test signs in the demo account, sends the request, then judges the outcome by the
 * answer, by the account record fetched with "account.get_info", by the server's own list of
 * training starts or by the pushed events. State is set up by pushing account updates, so a test
 * waits for that push before it sends its request. The last test also runs a push script on a
 * manual clock, which moves forward only when the test advances it.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>"game.training_start": the free allowance or the token price, and the pushes that play the training out.</summary>
public sealed class TrainingTests
{
    private const long Forward = 7001002;
    private const long Goalkeeper = 7001021;

    /// <summary>
    /// Asks over the same connection as the test, so the numbers compared are those the server
    /// reports to a client after the request.
    /// </summary>
    private static async Task<JsonElement> RecordAsync(WireClient client) =>
        (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

    /// <summary>
    /// The flag is written out as a literal because a C# bool formats as "True", which is not valid
    /// JSON. One player gives "playersId":[7001002], two are joined by a comma.
    /// </summary>
    private static string Start(bool pay, params long[] players) =>
        "{\"trainingsId\":[\"speed\",\"speed\",\"speed\"],\"academy\":false,\"pay\":" + (pay ? "true" : "false") + ",\"playersId\":[" + string.Join(",", players) + "]}";

    /// <summary>
    /// The rows give free trainings, price, tokens and the pay flag, then the expected answer, free
    /// trainings and tokens. Without pay, 3 free become 2 and 100 tokens stay. With pay, 10 tokens
    /// at a price of 10 are just enough and leave 0, while 9 are refused and stay 9. In the last
    /// row pay wins over the allowance: 50 tokens become 40 and the 2 free trainings remain.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 100, false, "result", 2, 100)]
    [InlineData(0, 10, 100, false, "error", 0, 100)]
    [InlineData(0, 10, 10, true, "result", 0, 0)]
    [InlineData(0, 10, 9, true, "error", 0, 9)]
    [InlineData(2, 10, 50, true, "result", 2, 40)]
    public async Task A_start_spends_a_free_training_or_the_price_and_refuses_what_it_cannot_cover(
        int free, int cost, long tokens, bool pay, string type, int freeAfter, long tokensAfter)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.PushAccountUpdate(TestServers.DemoAccount, $"{{\"trainingPerDay\":{free},\"trainingCost\":{cost},\"tokens\":{tokens}}}");
        await client.WaitForEventAsync("event.update_account");

        var (answer, _) = await client.CallAsync("game.training_start", Start(pay, Forward));

        Assert.Equal(type, answer.GetProperty("type").GetString());
        var record = await RecordAsync(client);
        Assert.Equal(freeAfter, record.GetProperty("trainingPerDay").GetInt32());
        Assert.Equal(tokensAfter, record.GetProperty("tokens").GetInt64());
        // A refused request must not leave a recorded start behind, even when the answer itself is
        // right.
        Assert.Equal(type == "result" ? 1 : 0, server.TrainingStarts.Count);
    }

    [Fact]
    public async Task A_start_without_players_or_trainings_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (noPlayers, _) = await client.CallAsync("game.training_start", "{\"trainingsId\":[\"speed\"],\"pay\":false,\"playersId\":[]}");
        var (noTrainings, _) = await client.CallAsync("game.training_start", "{\"trainingsId\":[],\"pay\":false,\"playersId\":[7001002]}");

        WireAssert.Error(noPlayers);
        WireAssert.Error(noTrainings);
        // The demo account is expected to begin with three free trainings, so this shows that
        // neither refusal used one up.
        Assert.Equal(3, (await RecordAsync(client)).GetProperty("trainingPerDay").GetInt32());
    }

    [Fact]
    public async Task Each_player_gets_an_energy_push_then_characteristic_steps_and_a_goalkeeper_trains_endurance()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("game.training_start", Start(false, Forward, Goalkeeper));
        WireAssert.Result(answer);

        var pushes = new List<JsonElement>();
        // Reads until the goalkeeper has three pushes and keeps the forward's that arrive in
        // between, so the test does not depend on how the two players' pushes interleave.
        while (pushes.Count(p => p.GetProperty("playerId").GetInt64() == Goalkeeper) < 3)
        {
            var (pushed, _) = await client.WaitForEventAsync("event.update_player");
            // The clone detaches the data from its JSON document, so it stays readable whatever
            // happens to the event it came from.
            pushes.Add(pushed.GetProperty("data").Clone());
        }

        var forward = pushes.Where(p => p.GetProperty("playerId").GetInt64() == Forward).ToList();
        Assert.True(forward.Count >= 2);
        Assert.True(forward[0].GetProperty("update")[0].TryGetProperty("energy", out _));
        var steps = forward[1].GetProperty("update")[0].GetProperty("characteristics")[0].GetProperty("update");
        var step = steps[0];
        // The first player's first characteristic reaches its limit at the same level.
        Assert.Equal(step.GetProperty("level").GetInt32(), step.GetProperty("limit").GetInt32());
        // Energy pushes carry no "characteristics" and add an empty list here instead of throwing.
        var keeperTypes = pushes.Where(p => p.GetProperty("playerId").GetInt64() == Goalkeeper)
            .SelectMany(p => p.GetProperty("update")[0].TryGetProperty("characteristics", out var c) ? c.EnumerateArray().Select(x => x.GetProperty("type").GetString()) : [])
            .ToList();
        Assert.Contains("endurance", keeperTypes);
    }

    [Fact]
    public async Task The_reset_script_starts_without_a_free_training_and_gives_three_back_after_thirty_seconds()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "demo", "push", "training-reset.push"));
        var run = PushScript.Parse(text).RunAsync(server, clock);
        // The script must have set its timer before the clock moves, or the 100 milliseconds would
        // pass unnoticed. Signing in before the advance makes sure a client is there to receive
        // the first push.
        await clock.WaitForTimerAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        clock.Advance(TimeSpan.FromMilliseconds(100));
        await client.WaitForEventAsync("event.update_account");

        var (refused, _) = await client.CallAsync("game.training_start", Start(false, Forward));
        Assert.Equal("BAD_REQUEST. No free training left", refused.GetProperty("data").GetProperty("details").GetString());

        // The same rule holds for the second step: its timer has to exist before the thirty
        // seconds are advanced.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(30));
        var (reset, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(3, reset.GetProperty("data").GetProperty("update")[0].GetProperty("trainingPerDay").GetInt32());
        // Awaiting the run brings any exception from the script into the test.
        await run;
        var (started, _) = await client.CallAsync("game.training_start", Start(false, Forward));
        WireAssert.Result(started);
    }
}
