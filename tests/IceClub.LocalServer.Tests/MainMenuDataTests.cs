/*
 * Checks the data a main menu shows, as seen by a client through "account.get_info", the
 * tournament methods and pushed updates. SignInAsync opens a connection for one of the prepared
 * accounts, and RecordAsync fetches the current record on it. The energy tests replace the
 * server's time source with a ManualClock, so points are gained only when the test advances it and
 * the timers can be compared exactly. The other tests compare prepared accounts, request types or
 * start options with the demo club.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>What the main menu reads from the server: energy regained over time, the clubs that lack one thing, the month tournament.</summary>
public sealed class MainMenuDataTests
{
    /// <summary>
    /// Works only for accounts whose password equals their login. The caller owns the returned
    /// connection and has to dispose of it.
    /// </summary>
    private static async Task<WireClient> SignInAsync(LocalGameServer server, string login)
    {
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, _) = await client.CallAsync("auth.login", $"{{\"login\":\"{login}\",\"password\":\"{login}\"}}");
        WireAssert.Result(answer);
        return client;
    }

    /// <summary>
    /// Asks the server again on each call, so time-dependent fields such as energyTimer reflect the
    /// clock at that moment.
    /// </summary>
    private static async Task<JsonElement> RecordAsync(WireClient client) =>
        (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

    [Fact]
    public async Task Energy_below_full_gains_a_point_each_period_with_a_push_and_a_timer_counted_from_the_last_point()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.EnergyPointSeconds = 90;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var start = await RecordAsync(client);
        // 30 of the 90 seconds pass, so no point is due yet, but the timer already runs down from
        // 1260 to 1230.
        clock.Advance(TimeSpan.FromSeconds(30));
        var between = await RecordAsync(client);
        clock.Advance(TimeSpan.FromSeconds(60));
        // Waiting for the push first makes sure that the point has been added before the record is
        // read again.
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var after = await RecordAsync(client);

        // The timer is the time until energy is full, not until the next point: 100 - 86 = 14
        // points at 90 seconds each are 1260 seconds. After one full period 13 points are missing,
        // and 13 × 90 = 1170.
        Assert.Equal((86, 1260), (start.GetProperty("energy").GetInt32(), start.GetProperty("energyTimer").GetInt64()));
        Assert.Equal(1230, between.GetProperty("energyTimer").GetInt64());
        var update = Assert.Single(pushed.GetProperty("data").GetProperty("update").EnumerateArray());
        Assert.Equal((87, 1170L), (update.GetProperty("energy").GetInt32(), update.GetProperty("energyTimer").GetInt64()));
        Assert.Equal((87, 1170L), (after.GetProperty("energy").GetInt32(), after.GetProperty("energyTimer").GetInt64()));
    }

    [Fact]
    public async Task Full_energy_gets_no_push_and_the_last_point_ends_the_timer()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.EnergyPointSeconds = 90;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Starts one point below full, so a single period is enough to reach the end.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"energy\":99}");
        // Takes this update's own event off the connection; otherwise the next wait would return
        // it in place of the one for the last point.
        await client.WaitForEventAsync("event.update_account");

        clock.Advance(TimeSpan.FromSeconds(90));
        var (last, _) = await client.WaitForEventAsync("event.update_account");
        // Ten more periods pass. Were energy still counted, this would show as a value above 100
        // or as extra lines in the push log.
        clock.Advance(TimeSpan.FromSeconds(900));
        var record = await RecordAsync(client);

        var update = Assert.Single(last.GetProperty("data").GetProperty("update").EnumerateArray());
        Assert.Equal((100, 0L), (update.GetProperty("energy").GetInt32(), update.GetProperty("energyTimer").GetInt64()));
        Assert.Equal((100, 0L), (record.GetProperty("energy").GetInt32(), record.GetProperty("energyTimer").GetInt64()));
        // The update that set 99 and the last point; nothing once energy is full.
        Assert.Equal(2, server.DumpPushLog(TestServers.DemoAccount).Split('\n').Count(static line => line.StartsWith("event.update_account", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null colour means "the same as the demo club's", so each row spells out only what its
    /// account lacks. The record is compared with the demo's in the other fields to show that
    /// nothing else is missing.
    /// </summary>
    [Theory]
    [InlineData("noleague", "none", null, null, true)]
    [InlineData("nocolours", "finnish", "<none>", "<none>", true)]
    [InlineData("notrainer", "finnish", null, null, false)]
    public async Task Each_creation_account_lacks_only_its_own_item(string login, string league, string? logoColour, string? formColour, bool trainer)
    {
        await using var server = await TestServers.StartAsync();
        var demo = await RecordAsync((await TestServers.SignInDemoAsync(server)).Client);
        await using var client = await SignInAsync(server, login);

        var record = await RecordAsync(client);

        Assert.Equal(league, record.GetProperty("league").GetString());
        Assert.Equal(logoColour ?? demo.GetProperty("logo").GetProperty("color1").GetString(), record.GetProperty("logo").GetProperty("color1").GetString());
        Assert.Equal(formColour ?? demo.GetProperty("form").GetProperty("color1").GetString(), record.GetProperty("form").GetProperty("color1").GetString());
        // A trainer counts as hired only when the property is an object, so a missing property and
        // a null one both mean none.
        Assert.Equal(trainer, record.TryGetProperty("trainer", out var hired) && hired.ValueKind == JsonValueKind.Object);
        Assert.Equal(demo.GetProperty("teamName").GetString(), record.GetProperty("teamName").GetString());
        Assert.NotEqual(demo.GetProperty("accountId").GetInt64(), record.GetProperty("accountId").GetInt64());
    }

    [Fact]
    public async Task Only_the_history_account_has_an_empty_tournament_history()
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await using var empty = await SignInAsync(server, "nohistory");

        var full = (await demo.CallAsync("account.tournament_history")).Answer.GetProperty("data");
        var none = (await empty.CallAsync("account.tournament_history")).Answer.GetProperty("data");

        // The demo account's filled history shows that the empty list belongs to the other account
        // and is not what the method gives everyone.
        Assert.True(full.GetProperty("tournaments").GetArrayLength() > 0);
        Assert.Equal(0, none.GetProperty("tournaments").GetArrayLength());
    }

    /// <summary>
    /// The match ids tell which tournament was answered, 2001 for "month" and 2003 for "hour4". A
    /// type that isn't known, such as "../month", gets the "hour4" answer and no error.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"month\",\"current\":true}", "month", 2001L)]
    [InlineData("{\"type\":\"hour4\",\"current\":true}", "hour4", 2003L)]
    [InlineData("{\"type\":\"../month\"}", "hour4", 2003L)]
    public async Task The_tournament_info_answers_for_the_kind_asked_and_the_month_league_names_the_next_opponent(string request, string type, long nextMatch)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var info = (await client.CallAsync("account.tournament_info", request)).Answer.GetProperty("data");

        Assert.Equal(type, info.GetProperty("type").GetString());
        Assert.Equal(nextMatch, info.GetProperty("nextMatch").GetInt64());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Start_up_notices_are_in_the_records_unless_turned_off(bool notices)
    {
        await using var server = await TestServers.StartAsync(o => o.StartupNotices = notices);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var record = await RecordAsync(client);

        // GetProperty throws when a property is absent, so with notices off the two event lists
        // must still be there, only empty, and injury must be false.
        Assert.Equal(notices, record.GetProperty("dismissalEvents").GetArrayLength() > 0);
        Assert.Equal(notices, record.GetProperty("contractEvents").GetArrayLength() > 0);
        Assert.Equal(notices, record.GetProperty("injury").GetBoolean());
        // This one differs from the fields above: with notices off the property is left out
        // altogether.
        Assert.Equal(notices, record.TryGetProperty("ratingNew", out _));
        // The rest of the record is the demo club's as ever.
        Assert.Equal(284500, record.GetProperty("money").GetInt64());
    }
}
