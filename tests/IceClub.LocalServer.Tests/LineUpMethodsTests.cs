/*
 * Drives the line-up and tactic methods over a signed-in demo connection and compares the outcome
 * with the account record the server holds. Team reads that record anew on each call, so a test
 * can keep the team from before a request and set it against the one after. Id and Reserve pull
 * player ids out of it, and Error turns an answer into its refusal text, or null when the request
 * was accepted. Each test starts its own server, so moves made in one are not seen by another.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The own line-up's moves ("game.player_replace", "game.player_reserve", "game.check_team") and the tactic ids "account.update" takes.</summary>
public sealed class LineUpMethodsTests
{
    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    /// <summary>
    /// Null means the answer was not an error, so Assert.Null(Error(...)) reads as "accepted".
    /// </summary>
    private static string? Error(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? Data(answer).GetProperty("details").GetString() : null;

    /// <summary>
    /// Parses the server's record text into a new tree each time. A team fetched earlier therefore
    /// keeps its old values when the server changes the line-up.
    /// </summary>
    private static JsonObject Team(LocalGameServer server) => (JsonObject)JsonNode.Parse(server.RecordJson(TestServers.DemoAccount)!)!["team"]!;

    /// <summary>
    /// An empty slot is a null node and gives a null id here, not an exception.
    /// </summary>
    private static long? Id(JsonNode? player) => player?["playerId"]?.GetValue<long>();

    /// <summary>
    /// Every reserve entry must carry a playerId; one without it throws here.
    /// </summary>
    private static List<long> Reserve(JsonObject team) => team["reserve"]!.AsArray().Select(p => Id(p)!.Value).ToList();

    [Fact]
    public async Task A_replace_swaps_the_reserve_player_in_and_the_slots_player_out_and_pushes_the_team()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var before = Team(server);
        var standing = Id(before["fives"]![1]!["right_defender"])!.Value;

        // The request calls the slot "defender_1", while the record keeps the same slot under
        // "right_defender".
        var (answer, _) = await client.CallAsync("game.player_replace", """{"playerId":7001024,"five":1,"pos":"defender_1"}""");

        Assert.Null(Error(answer));
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var team = Team(server);
        Assert.Equal(7001024, Id(team["fives"]![1]!["right_defender"]));
        Assert.Contains(standing, Reserve(team));
        Assert.DoesNotContain(7001024L, Reserve(team));
        // One player comes in and one goes out, so the reserve keeps its size.
        Assert.Equal(Reserve(before).Count, Reserve(team).Count);
        // The push carries the team with the swap already made, so a client can show it without
        // asking again.
        Assert.Equal(7001024, Data(pushed).GetProperty("update")[0].GetProperty("team").GetProperty("fives")[1].GetProperty("right_defender").GetProperty("playerId").GetInt64());
    }

    [Theory]
    // A defender on a striker's slot, a striker in goal, a goalkeeper slot named in a line, a player who is not in the reserve.
    [InlineData("""{"playerId":7001024,"five":0,"pos":"central_stricker"}""", "BAD_REQUEST. Player does not fit this position")]
    [InlineData("""{"playerId":7001026,"five":4,"pos":"goalkeeper_1"}""", "BAD_REQUEST. Player does not fit this position")]
    [InlineData("""{"playerId":7001025,"five":2,"pos":"goalkeeper_2"}""", "BAD_REQUEST. Bad request data")]
    [InlineData("""{"playerId":7001001,"five":1,"pos":"central_stricker"}""", "BAD_REQUEST. Player not in reserve")]
    public async Task A_replace_that_does_not_fit_is_refused_and_changes_nothing(string request, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var before = Team(server).ToJsonString();

        var (answer, _) = await client.CallAsync("game.player_replace", request);

        Assert.Equal(details, Error(answer));
        // Comparing the team as text catches any change to it, not just one to the slot that was
        // named.
        Assert.Equal(before, Team(server).ToJsonString());
    }

    [Fact]
    public async Task A_move_to_the_reserve_empties_the_slot_until_the_reserve_is_full_and_the_team_check_fills_it_again()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The limit and the starting size come from the record, so the loop below adapts to the
        // demo club's free places.
        var max = Team(server)["reserveMax"]!.GetValue<int>();
        var reserve = Reserve(Team(server)).Count;

        var (answer, _) = await client.CallAsync("game.player_reserve", """{"five":0,"pos":"central_stricker"}""");
        Assert.Null(Error(answer));
        Assert.Null(Team(server)["fives"]![0]!["central_stricker"]);
        Assert.Contains(7001001L, Reserve(Team(server)));

        // The first move already took one place, so n starts at reserve + 1. Each pass empties the
        // right wing of five n - reserve: with three free places at the start, n takes two values
        // and fives 1 and 2 each lose a player. The reserve is then exactly full.
        for (var n = reserve + 1; n < max; n++)
            Assert.Null(Error((await client.CallAsync("game.player_reserve", "{\"five\":" + (n - reserve) + ",\"pos\":\"right_stricker\"}")).Answer));
        Assert.Equal(max, Reserve(Team(server)).Count);
        // This slot has not been emptied by the moves above, so the refusal comes from the full
        // reserve and not from a missing player.
        Assert.Equal("BAD_REQUEST. Reserve is full", Error((await client.CallAsync("game.player_reserve", """{"five":3,"pos":"defender_2"}""")).Answer));

        Assert.Null(Error((await client.CallAsync("game.check_team")).Answer));
        var team = Team(server);
        // The strongest centre of the reserve (level 18) takes the empty centre's slot; every right wing's slot is filled.
        Assert.Equal(7001026, Id(team["fives"]![0]!["central_stricker"]));
        // Only the first four entries are lines with a right wing; the fifth holds the
        // goalkeepers.
        Assert.All(team["fives"]!.AsArray().Take(4), five => Assert.NotNull(five!["right_stricker"]));
    }

    [Theory]
    [InlineData("""{"teamSettings":{"tacticsLess":"five_protection"}}""", null)]
    [InlineData("""{"teamSettings":{"tacticsLess":"no_such_tactic"}}""", "BAD_REQUEST. Unknown tactic")]
    // A known tactic chosen in another group is as unknown there.
    [InlineData("""{"teamSettings":{"tacticsMore":"less_box"}}""", "BAD_REQUEST. Unknown tactic")]
    public async Task An_account_update_takes_only_a_tactic_the_server_offers_in_that_group(string request, string? details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("account.update", request);

        // A null details value stands for an accepted update, as Error returns null for an answer
        // that isn't an error.
        Assert.Equal(details, Error(answer));
    }

    [Fact]
    public async Task The_tactics_list_holds_all_six_groups_several_each_in_mixed_order()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var items = Data((await client.CallAsync("game.get_tactics")).Answer).GetProperty("items").EnumerateArray().Select(t => t.GetProperty("type").GetString()).ToList();

        string[] groups = ["attack", "attack_on_enemy_side", "defend", "defend_on_ally_side", "less", "more"];
        // Sorting both sides ignores order but still demands the same set, so a missing group
        // fails and so does a seventh one.
        Assert.Equal(groups.Order(), items.Distinct().Order());
        Assert.All(groups, g => Assert.True(items.Count(t => t == g) >= 2));
        // OrderBy is stable, so a list already sorted by group in the order above would come back
        // unchanged and fail. At least one item has to stand ahead of an item from an earlier
        // group.
        Assert.NotEqual(items.OrderBy(t => Array.IndexOf(groups, t)), items);
    }
}
