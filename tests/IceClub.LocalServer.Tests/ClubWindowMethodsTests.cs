/*
 * Exercises the arena improvements, the kit production of a building and the academy's junior
 * slots through client requests and the pushes that answer them. StartAsync gives a club whose
 * arena, improvements and balance are known, on a manual clock that a test advances to end a
 * construction, a kit order or a training. Tests for kits and slots then plant their own record in
 * the server before sending the request. Improvement reads an improvement's current state from the
 * server, and Update unwraps the first entry of a pushed account update.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The arena improvements, kit orders and academy slots on the server clock: their rules, charges and pushes.</summary>
public sealed class ClubWindowMethodsTests
{
    private const long Demo = TestServers.DemoAccount;
    /// <summary>
    /// These are the six improvement types the club is set up with; a type outside the list, such
    /// as "roof" below, is answered as not found.
    /// </summary>
    private static readonly string[] Types = ["lighting", "parking_space", "stands", "fast_food", "fan_shop", "fan_zone"];

    private static async Task<(LocalGameServer Server, WireClient Client, ManualClock Clock)> StartAsync(int arena = 9, int improvements = 3)
    {
        // By default the improvements stand at 3, one below their top of 4, and the arena at 9
        // leaves room for that step. The balance of 10,000,000 money and 1000 tokens is the base
        // that later tests subtract from, so changing it means changing their figures.
        var clock = new ManualClock();
        var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        Assert.True(server.SetBuildingLevel(Demo, "arena", arena));
        foreach (var type in Types)
            Assert.True(server.SetImprovementLevel(Demo, type, improvements));
        Assert.True(server.SetBalance(Demo, 10_000_000, 1000));
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        return (server, client, clock);
    }

    private static JsonElement Improvement(LocalGameServer server, string type) => JsonDocument.Parse(server.ImprovementJson(Demo, type)!).RootElement;

    /// <summary>
    /// Takes only the first entry of the "update" array, and throws if the array is empty.
    /// </summary>
    private static JsonElement Update(JsonElement pushed) => pushed.GetProperty("data").GetProperty("update")[0];

    [Fact]
    public void Every_improvement_below_the_top_has_its_price_time_and_next_level_and_the_top_has_none()
    {
        foreach (var type in Types)
        {
            for (var level = 0; level <= 4; level++)
            {
                // The record is built directly from type and level, with no server involved. Level
                // 3 must have a price, a time and 4 as its next level; level 4 is the top and must
                // have none of the three.
                var record = IceClub.LocalServer.Methods.ArenaImprovements.Record(type, level);
                Assert.Equal(level < 4, record["costNext"] is not null);
                Assert.Equal(level < 4, record["buildingTimeNext"] is not null);
                Assert.Equal(level < 4 ? level + 1 : null, (int?)record["buildingNextLevel"]?["level"]);
            }
        }
    }

    [Fact]
    public async Task An_improvement_charges_its_price_runs_its_time_and_rises_one_level_and_a_speed_up_ends_the_next_at_once()
    {
        var (server, client, clock) = await StartAsync();
        await using var _ = server;
        await using var __ = client;
        // Price and time are read before the request, while they still describe the step from
        // level 3 to 4 that is about to be bought.
        var cost = Improvement(server, "stands").GetProperty("costNext").GetInt64();
        var time = Improvement(server, "stands").GetProperty("buildingTimeNext").GetInt64();

        await client.CallAsync("account.improvement", "{\"type\":\"stands\"}");
        var started = Update((await client.WaitForEventAsync("event.update_account")).Event);
        Assert.Equal(10_000_000 - cost, started.GetProperty("money").GetInt64());
        Assert.True(started.GetProperty("improvement")[0].GetProperty("building").GetBoolean());

        // Ten seconds are left over, and the account record must show those ten and not the full
        // time.
        clock.Advance(TimeSpan.FromSeconds(time - 10));
        var (record, _) = await client.CallAsync("account.get_info");
        Assert.Equal(10, record.GetProperty("data").GetProperty("improvement").EnumerateArray()
            .Single(i => i.GetProperty("type").GetString() == "stands").GetProperty("buildingTimeNext").GetInt64());
        clock.Advance(TimeSpan.FromSeconds(10));
        var done = Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("improvement")[0];
        // The finished improvement has gone from 3 to 4 and no longer counts as under
        // construction.
        Assert.Equal((4, false), (done.GetProperty("level").GetInt32(), done.GetProperty("building").GetBoolean()));

        // Lighting can start only now that the stands are finished, because a running improvement
        // blocks the others. From level 2 the speed-up has to give level 3.
        server.SetImprovementLevel(Demo, "lighting", 2);
        await client.CallAsync("account.improvement", "{\"type\":\"lighting\"}");
        await client.WaitForEventAsync("event.update_account");
        var price = Improvement(server, "lighting").GetProperty("costSpeed").GetInt64();
        await client.CallAsync("account.improvement_speed_up", "{\"type\":\"lighting\"}");
        // The speed-up pushes the charge first and the raised level second, so the two waits can't
        // be swapped. Nothing has spent tokens before, hence the full 1000 as the base.
        Assert.Equal(1000 - price, Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("tokens").GetInt64());
        var sped = Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("improvement")[0];
        Assert.Equal(3, sped.GetProperty("level").GetInt32());
    }

    /// <summary>
    /// The third value names the preparation in the test's switch, and an empty one leaves the club
    /// as StartAsync made it. That is enough for the unknown type and for a speed-up with nothing
    /// running.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals() => new()
    {
        // method, type, what the test changes first, the detail
        { "account.improvement", "stands", "cap", "BAD_REQUEST. Improvement at its arena level" },
        { "account.improvement", "stands", "short", "NOT_ENOUGH_CASH. money" },
        { "account.improvement", "stands", "running", "BAD_REQUEST. Already under construction" },
        { "account.improvement", "stands", "arena", "BAD_REQUEST. Already under construction" },
        { "account.improvement", "roof", "", "NOT_FOUND. Improvement" },
        { "account.improvement_speed_up", "stands", "", "BAD_REQUEST. Not under construction" },
        { "account.improvement_speed_up", "lighting", "tokens", "NOT_ENOUGH_CASH. token" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_improvement_request_answers_the_detail_and_changes_nothing(string method, string type, string change, string detail)
    {
        var (server, client, _) = await StartAsync();
        await using var s = server;
        await using var c = client;
        switch (change)
        {
            case "cap":
                // Lowering the arena to 3 brings it level with the stands, which may not rise
                // above it.
                server.SetBuildingLevel(Demo, "arena", 3);
                break;
            case "short":
                server.SetBalance(Demo, money: Improvement(server, "stands").GetProperty("costNext").GetInt64() - 1);
                break;
            case "running":
                // The fan zone is set running while the request is for the stands, which shows
                // that one improvement under construction blocks a different one.
                server.SetImprovementLevel(Demo, "fan_zone", 3, underConstruction: true);
                break;
            case "arena":
                // A construction of the arena itself blocks improvements as well. The whole record
                // is written here because the running state and its time left are needed, not just
                // a level.
                server.SetBuildingRecord(Demo, "{\"type\":\"arena\",\"level\":9,\"building\":true,\"buildingTimeNext\":100}");
                break;
            case "tokens":
                // Lighting is put under construction without a charge, so that it has a speed-up
                // price to read; the balance is then set one token below it.
                server.SetImprovementLevel(Demo, "lighting", 3, underConstruction: true);
                server.SetBalance(Demo, tokens: Improvement(server, "lighting").GetProperty("costSpeed").GetInt64() - 1);
                break;
        }

        // The snapshot follows the preparation, so a difference afterwards could only come from
        // the refused request.
        var before = server.RecordJson(Demo);

        var (answer, _) = await client.CallAsync(method, "{\"type\":\"" + type + "\"}");

        Assert.Equal(detail, answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(before, server.RecordJson(Demo));
    }

    /// <summary>
    /// The rows are a kit the building doesn't list, a building under construction, a kit already
    /// in production with 60 seconds left, and a listed kit without a speed. In the last, "kits"
    /// has two entries and "speed" one, so "med_medium" has no production time and is refused like
    /// a kit that isn't listed.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":false,\"kits\":[\"med_small\"],\"speed\":[2]}", "energy_small", "BAD_REQUEST. No building produces this kit")]
    [InlineData("{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":true,\"kits\":[\"med_small\"],\"speed\":[2]}", "med_small", "BAD_REQUEST. Already under construction")]
    [InlineData("{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":false,\"kits\":[\"med_small\"],\"speed\":[2],\"kit\":\"med_small\",\"useTimer\":60}", "med_small", "BAD_REQUEST. A kit is in production")]
    [InlineData("{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":false,\"kits\":[\"med_small\",\"med_medium\"],\"speed\":[2]}", "med_medium", "BAD_REQUEST. No building produces this kit")]
    public async Task A_refused_kit_order_answers_the_detail(string building, string kind, string detail)
    {
        var (server, client, _) = await StartAsync();
        await using var s = server;
        await using var c = client;
        // The planted record decides the outcome, so the rows don't depend on the demo club's own
        // rehabilitation center.
        server.SetBuildingRecord(Demo, building);

        var (answer, _) = await client.CallAsync("account.order_kit", "{\"type\":\"" + kind + "\"}");

        Assert.Equal(detail, answer.GetProperty("data").GetProperty("details").GetString());
    }

    [Fact]
    public async Task A_kit_order_counts_its_hours_and_adds_one_to_the_stock()
    {
        var (server, client, clock) = await StartAsync();
        await using var s = server;
        await using var c = client;
        // "kits" and "speed" are matched by position, and the speed is in hours. "energy_large" is
        // second in its list, so it takes the second speed, 3, and the timer starts at 3 * 3600 =
        // 10800 seconds.
        server.SetBuildingRecord(Demo, "{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":false,\"kits\":[\"med_small\",\"energy_large\"],\"speed\":[2,3]}");

        await client.CallAsync("account.order_kit", "{\"type\":\"energy_large\"}");
        var started = Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("building")[0];
        Assert.Equal(("energy_large", 3 * 3600L), (started.GetProperty("kit").GetString(), started.GetProperty("useTimer").GetInt64()));

        // Three hours is the exact production time. A single push then reports both effects: the
        // building has dropped its "kit", and the stock entry names the kit with a count of 1.
        clock.Advance(TimeSpan.FromHours(3));
        var done = Update((await client.WaitForEventAsync("event.update_account")).Event);
        Assert.False(done.GetProperty("building")[0].TryGetProperty("kit", out _));
        Assert.Equal(("energy_large", 1), (done.GetProperty("kits").GetProperty("type").GetString(), done.GetProperty("kits").GetProperty("count").GetInt32()));
    }

    [Fact]
    public async Task An_academy_slot_trains_offers_its_junior_and_trains_again_when_the_offer_runs_out()
    {
        var (server, client, clock) = await StartAsync();
        await using var s = server;
        await using var c = client;
        // The demo academy (level 2) has two slots; the second trains long past this test.
        server.SetAcademySlots(Demo, "[{\"time\":100},{\"time\":999999}]");

        await client.CallAsync("game.academy_type", "{\"academyIndex\":0,\"playerType\":\"goalkeeper\"}");
        var chosen = Update((await client.WaitForEventAsync("event.update_account")).Event);
        Assert.Equal("goalkeeper", chosen.GetProperty("academySlots")[0].GetProperty("playerType").GetString());
        // Choosing a role costs 5000 at once, while the slot is still training.
        Assert.Equal(10_000_000 - 5000, chosen.GetProperty("money").GetInt64());

        // The end of the 100 seconds turns the slot from training to offering: it holds a junior
        // of the chosen role, and its "time" now counts the 86400 seconds for which he can be
        // signed.
        clock.Advance(TimeSpan.FromSeconds(100));
        var trained = Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("academySlots")[0];
        Assert.Equal("goalkeeper", trained.GetProperty("player").GetProperty("playerType").GetString());
        Assert.Equal(86400, trained.GetProperty("time").GetInt64());

        // One day equals those 86400 seconds, so the offer runs out without an answer and the slot
        // loses its junior.
        clock.Advance(TimeSpan.FromDays(1));
        var released = Update((await client.WaitForEventAsync("event.update_account")).Event).GetProperty("academySlots")[0];
        Assert.False(released.TryGetProperty("player", out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Releasing_a_junior_frees_the_slot_and_signing_him_adds_him_to_the_reserve(bool approve)
    {
        var (server, client, _) = await StartAsync();
        await using var s = server;
        await using var c = client;
        // The junior is planted with a known id so that he can be looked for in the reserve. His
        // 500 seconds don't run down, as the clock isn't advanced.
        server.SetAcademySlots(Demo, "[{\"player\":{\"playerId\":7399999,\"name\":\"Aki\",\"playerType\":\"defender\",\"level\":5},\"time\":500}]");

        await client.CallAsync("game.release_player", "{\"academyIndex\":0,\"approve\":" + (approve ? "true" : "false") + "}");
        var update = Update((await client.WaitForEventAsync("event.update_account")).Event);

        // The slot is emptied whichever way the junior goes; only the reserve tells the two cases
        // apart.
        Assert.False(update.GetProperty("academySlots")[0].TryGetProperty("player", out _));
        // The right side is true only if the update has a team and its reserve holds the junior's
        // id. For a release it must be false, whether the team is missing from the update or comes
        // without him.
        Assert.Equal(approve, update.TryGetProperty("team", out var team)
            && team.GetProperty("reserve").EnumerateArray().Any(p => p.GetProperty("playerId").GetInt64() == 7399999));
    }

    /// <summary>
    /// With two slots the valid indexes are 0 and 1, so index 2 is refused. Slot 0 is still
    /// training, so it has no junior to sign, and slot 1 holds one, so its role can't be chosen.
    /// </summary>
    [Theory]
    [InlineData("game.academy_type", "{\"academyIndex\":2,\"playerType\":\"defender\"}", "BAD_REQUEST. No such academy slot")]
    [InlineData("game.academy_type", "{\"academyIndex\":0,\"playerType\":\"coach\"}", "BAD_REQUEST. No such role")]
    [InlineData("game.academy_type", "{\"academyIndex\":1,\"playerType\":\"defender\"}", "BAD_REQUEST. The slot holds a junior")]
    [InlineData("game.release_player", "{\"academyIndex\":0,\"approve\":true}", "BAD_REQUEST. The slot holds no junior")]
    public async Task A_refused_academy_request_answers_the_detail(string method, string data, string detail)
    {
        var (server, client, _) = await StartAsync();
        await using var s = server;
        await using var c = client;
        // One slot in each state lets the rows reach both state refusals by the index alone.
        server.SetAcademySlots(Demo, "[{\"time\":100},{\"player\":{\"playerId\":7399998,\"playerType\":\"defender\"},\"time\":100}]");

        var (answer, _) = await client.CallAsync(method, data);

        Assert.Equal(detail, answer.GetProperty("data").GetProperty("details").GetString());
    }
}
