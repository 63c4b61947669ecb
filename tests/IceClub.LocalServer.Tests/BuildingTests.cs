/*
 * Checks how a club building is bought, runs its construction time and rises a level, and how
 * tokens end that time early. StartAsync prepares a club with known levels and balance on a manual
 * clock, so constructions progress only when a test advances it. Requests go over the client's
 * connection and their effects come back as "event.update_account" pushes, read in the order they
 * are sent. The helpers read prices and times straight from the server, which keeps the tests free
 * of the price table's figures.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>"account.building" and "account.building_speed_up": the rules, the charges and the pushes over the server clock.</summary>
public sealed class BuildingTests
{
    private const long Demo = TestServers.DemoAccount;

    // The club of the club-tab checks: arena 3, administration 3 (nothing running), academy not built.
    private static async Task<(LocalGameServer Server, WireClient Client, ManualClock Clock)> StartAsync(long money, long tokens = 100)
    {
        // The club is set up before the sign-in, and each setter's result is asserted so that a
        // refused setup fails here and not later as a puzzling wrong price or level. The caller
        // disposes the server and the client.
        var clock = new ManualClock();
        var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        Assert.True(server.SetBuildingLevel(Demo, "arena", 3));
        Assert.True(server.SetBuildingLevel(Demo, "administration", 3));
        Assert.True(server.SetBuildingLevel(Demo, "academy", 0));
        Assert.True(server.SetBalance(Demo, money, tokens));
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        return (server, client, clock);
    }

    /// <summary>
    /// Reads the building from the server directly, without a call over the client's connection. An
    /// unknown type gives null, which becomes an exception naming the type.
    /// </summary>
    private static JsonElement Building(LocalGameServer server, string type) =>
        JsonDocument.Parse(server.BuildingJson(Demo, type) ?? throw new InvalidOperationException("no " + type)).RootElement;

    private static long AcademyCost(LocalGameServer server) => Building(server, "academy").GetProperty("costNext").GetInt64();

    [Fact]
    public async Task A_build_charges_the_price_pushes_the_running_construction_and_raises_the_level_when_the_time_is_up()
    {
        var (server, client, clock) = await StartAsync(0);
        await using var _ = server;
        await using var __ = client;
        var cost = AcademyCost(server);
        var time = Building(server, "academy").GetProperty("buildingTimeNext").GetInt64();
        // Seven more than the price is left over on purpose: a remaining balance of 7 proves that
        // exactly the price was charged.
        server.SetBalance(Demo, money: cost + 7);

        var (answer, _) = await client.CallAsync("account.building", "{\"type\":\"academy\"}");

        WireAssert.Result(answer);
        var (started, _) = await client.WaitForEventAsync("event.update_account");
        var update = started.GetProperty("data").GetProperty("update")[0];
        Assert.Equal(7, update.GetProperty("money").GetInt64());
        var running = Assert.Single(update.GetProperty("building").EnumerateArray());
        Assert.Equal("academy", running.GetProperty("type").GetString());
        Assert.True(running.GetProperty("building").GetBoolean());
        // The level stays at 0 while the construction runs, and the full time is still to go
        // because the clock hasn't moved.
        Assert.Equal(0, running.GetProperty("level").GetInt32());
        Assert.Equal(time, running.GetProperty("buildingTimeNext").GetInt64());

        // Stops 100 seconds before the end to show that "buildingTimeNext" in the record is the
        // time left, not the full length. This needs a building time of at least 100 seconds.
        clock.Advance(TimeSpan.FromSeconds(time - 100));
        var (record, _) = await client.CallAsync("account.get_info");
        var held = record.GetProperty("data").GetProperty("building").EnumerateArray().Single(b => b.GetProperty("type").GetString() == "academy");
        Assert.Equal(100, held.GetProperty("buildingTimeNext").GetInt64());

        // The last 100 seconds bring the total to exactly the building time, which is enough to
        // finish. The push then shows level 1, nothing running, and level 2 as the next.
        clock.Advance(TimeSpan.FromSeconds(100));
        var (done, _) = await client.WaitForEventAsync("event.update_account");
        var built = Assert.Single(done.GetProperty("data").GetProperty("update")[0].GetProperty("building").EnumerateArray());
        Assert.Equal(1, built.GetProperty("level").GetInt32());
        Assert.False(built.GetProperty("building").GetBoolean());
        Assert.Equal(2, built.GetProperty("buildingNextLevel").GetProperty("level").GetInt32());
        Assert.Equal(1, Building(server, "academy").GetProperty("level").GetInt32());
    }

    /// <summary>
    /// The second value picks a case in the test's switch. Administration needs no change: it
    /// stands at level 3 like the arena, and that arena level is too low for its next step.
    /// "stadium" is a type the server doesn't have.
    /// </summary>
    public static TheoryData<string, string, string> Refusals() => new()
    {
        // type, what the test changes first ("" nothing), the detail
        { "academy", "short", "NOT_ENOUGH_CASH. money" },
        { "academy", "running", "BAD_REQUEST. Already under construction" },
        { "administration", "", "BAD_REQUEST. Arena level too low" },
        { "arena", "top", "BAD_REQUEST. Building at max level" },
        { "stadium", "", "NOT_FOUND. Building" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_build_answers_the_detail_and_changes_nothing(string type, string change, string detail)
    {
        var (server, client, _) = await StartAsync(10_000_000);
        await using var s = server;
        await using var c = client;
        switch (change)
        {
            case "short":
                // One below the price is the highest balance that must still be refused.
                server.SetBalance(Demo, money: AcademyCost(server) - 1);
                break;
            case "running":
                // The arena is started, yet the request under test is for the academy: one running
                // construction blocks the other buildings too. Its push is read here so that it
                // can't be mistaken for one caused by the refusal.
                await client.CallAsync("account.building", "{\"type\":\"arena\"}");
                await client.WaitForEventAsync("event.update_account");
                break;
            case "top":
                // Level 10 is the arena's top, so there is no further level to buy.
                server.SetBuildingLevel(Demo, "arena", 10);
                break;
        }

        // Taken after the preparation, so the comparison covers the refused request alone. The
        // clock stands still, so a running construction's time left can't alter the text either.
        var before = server.RecordJson(Demo);

        var (answer, _) = await client.CallAsync("account.building", "{\"type\":\"" + type + "\"}");

        WireAssert.Error(answer);
        Assert.Equal(detail, answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(before, server.RecordJson(Demo));
        // The ping returns the events received before its answer. An empty list shows that the
        // refusal pushed nothing, without waiting for a timeout.
        var (_, pushed) = await client.CallAsync("util.ping");
        Assert.Empty(pushed);
    }

    /// <summary>
    /// The first value is added to the price to get the balance: 0 is exactly enough and -1 is one
    /// token short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public async Task A_speed_up_takes_its_token_price_and_ends_the_construction_at_once(long overPrice, bool done)
    {
        var (server, client, _) = await StartAsync(10_000_000);
        await using var s = server;
        await using var c = client;
        await client.CallAsync("account.building", "{\"type\":\"arena\"}");
        await client.WaitForEventAsync("event.update_account");
        // The price is read once the construction is running. With the clock still, no time runs
        // off between reading the price and paying it.
        var price = Building(server, "arena").GetProperty("costSpeed").GetInt64();
        var tokens = price + overPrice;
        server.SetBalance(Demo, tokens: tokens);

        var (answer, _) = await client.CallAsync("account.building_speed_up", "{\"type\":\"arena\"}");

        // A refused speed-up leaves both sides as they were: the arena is still under construction
        // and the tokens are untouched.
        if (!done)
        {
            Assert.Equal("NOT_ENOUGH_CASH. token", answer.GetProperty("data").GetProperty("details").GetString());
            Assert.True(Building(server, "arena").GetProperty("building").GetBoolean());
            Assert.Equal(tokens, server.RecordNumber(Demo, "tokens"));
            return;
        }

        WireAssert.Result(answer);
        // A paid speed-up sends two pushes of the same name, first the charge and then the raised
        // building, so the order of these waits matters. The tokens end at 0 because the balance
        // was exactly the price.
        var (charged, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(0, charged.GetProperty("data").GetProperty("update")[0].GetProperty("tokens").GetInt64());
        var (raised, _) = await client.WaitForEventAsync("event.update_account");
        var arena = Assert.Single(raised.GetProperty("data").GetProperty("update")[0].GetProperty("building").EnumerateArray());
        // The arena started at level 3, so one finished construction makes it 4.
        Assert.Equal(4, arena.GetProperty("level").GetInt32());
        Assert.False(Building(server, "arena").GetProperty("building").GetBoolean());
    }

    [Fact]
    public async Task A_speed_up_of_a_building_not_under_construction_is_refused()
    {
        // A thousand tokens are given so that the refusal comes from the missing construction and
        // not from a short balance.
        var (server, client, _) = await StartAsync(0, 1000);
        await using var s = server;
        await using var c = client;

        var (answer, _) = await client.CallAsync("account.building_speed_up", "{\"type\":\"academy\"}");

        Assert.Equal("BAD_REQUEST. Not under construction", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(1000, server.RecordNumber(Demo, "tokens"));
    }

    [Fact]
    public async Task The_table_gives_every_level_but_the_top_a_next_level_with_the_compared_values()
    {
        await using var server = await TestServers.StartAsync();
        server.SetBuildingLevel(Demo, "rehabilitation_center", 1);
        var rehab = Building(server, "rehabilitation_center");
        var next = rehab.GetProperty("buildingNextLevel");
        Assert.Equal(2, next.GetProperty("level").GetInt32());
        // The nested next level carries values to compare, such as the kits, but not the price of
        // the step after it.
        Assert.True(next.TryGetProperty("kits", out _));
        Assert.False(next.TryGetProperty("costNext", out _));

        // At the top level the nested record is left out entirely, and setting a level beyond 10
        // returns false.
        Assert.True(server.SetBuildingLevel(Demo, "arena", 10));
        Assert.False(Building(server, "arena").TryGetProperty("buildingNextLevel", out _));
        Assert.False(server.SetBuildingLevel(Demo, "arena", 11));
    }
}
