/*
 * Checks the life of a match over the wire: its start, the order of its pushes, its booking, and
 * how it is reached by a reconnecting client, a friendly opponent or a watching friend. One test
 * plays a match through and checks the recorded event list against itself and the account. Others
 * stop time, either with hour-long ticks that keep the match in its opening break or with a manual
 * clock that moves only when advanced. With the manual clock, a test waits for the server's timer
 * before advancing, so that the advance reaches a wait already under way.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class MatchTests
{
    /// <summary>
    /// Records the event list first and checks it afterwards, so the checks compare pushes with
    /// each other: ids, period bounds, tick numbers, goals against score, and the money booked
    /// against the account read before and after.
    /// </summary>
    [Fact]
    public async Task A_fast_match_arrives_whole_and_in_order()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Read before the match as the base for the money and match index compared at the end.
        var start = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

        var (answer, _) = await client.CallAsync("match.fast_start", "{\"fast\":false}");
        Assert.Equal(2001, answer.GetProperty("data").GetProperty("enemyId").GetInt64());

        var events = new List<JsonElement>();
        // Nothing but events may arrive until the unsubscription, which is stored too and so is
        // the last entry.
        while (true)
        {
            var message = await client.ReceiveAsync();
            Assert.Equal("event", message.GetProperty("type").GetString());
            events.Add(message);
            if (message.GetProperty("name").GetString() == "event.unsubscribe_from_match")
            {
                break;
            }
        }

        var names = events.Select(e => e.GetProperty("name").GetString()!).ToList();
        // The account learns its match id before the match snapshot comes; the later pushes are
        // compared with this id.
        var matchStart = events[0].GetProperty("data").GetProperty("update")[0];
        Assert.Equal("event.update_account", names[0]);
        var matchId = matchStart.GetProperty("match").GetInt64();
        Assert.Equal("event.subscribe_on_match", names[1]);

        var snapshot = events[1].GetProperty("data");
        Assert.Equal(matchId, snapshot.GetProperty("matchId").GetInt64());
        Assert.Equal(TestServers.DemoAccount, snapshot.GetProperty("home").GetInt64());
        Assert.Equal([TestServers.DemoAccount, 2001L], snapshot.GetProperty("teams").EnumerateArray().Select(t => t.GetProperty("team").GetInt64()));
        Assert.Equal(2, snapshot.GetProperty("teamLocation").GetArrayLength());
        Assert.Equal(2, snapshot.GetProperty("goalkeepers").GetArrayLength());
        // The key must be spelt exactly like this, since the lookup compares names literally.
        Assert.True(snapshot.TryGetProperty("gameMomemnts", out _));

        // Every match push names this match.
        Assert.All(events.Skip(1).Where(e => e.GetProperty("name").GetString() != "event.update_account"),
            e => Assert.Equal(matchId, e.GetProperty("data").GetProperty("matchId").GetInt64()));

        // Periods 0, 1, 2 (and an overtime period 3 after a tie) start and stop in order, puck ticks climb within each.
        var starts = Periods(events, "event.start_period");
        var stops = Periods(events, "event.stop_period");
        // Both lists keep order and repeats, so a period that is started twice or never stopped
        // makes them differ.
        Assert.Equal(starts, stops);
        Assert.Equal([0, 1, 2], starts.Take(3));
        // State for one pass over the events: the period last started, its last tick, and whether
        // it is still running. The tick goes back to 0 at each start, so the first puck event of a
        // period must carry 1, the next 2, and a gap or repeat fails.
        var period = -1;
        var lastTick = 0;
        var open = false;
        foreach (var e in events)
        {
            var data = e.GetProperty("data");
            switch (e.GetProperty("name").GetString())
            {
                case "event.start_period":
                    Assert.False(open);
                    open = true;
                    period = data.GetProperty("period").GetInt32();
                    lastTick = 0;
                    break;
                case "event.stop_period":
                    Assert.True(open);
                    open = false;
                    break;
                case "event.puk_location":
                    Assert.True(open);
                    Assert.Equal(period, data.GetProperty("period").GetInt32());
                    Assert.Equal(lastTick + 1, data.GetProperty("periodTime").GetInt32());
                    lastTick = data.GetProperty("periodTime").GetInt32();
                    break;
                // Moments and penalties carry no tick check here; they only have to arrive while a
                // period is open.
                case "event.game_moments":
                case "event.fined_player":
                case "event.return_player":
                    Assert.True(open);
                    break;
            }
        }

        // Overtime is left out because it is played only after a tie; the three regular periods
        // add up to 300 ticks either way.
        var regularTicks = events.Count(e => e.GetProperty("name").GetString() == "event.puk_location" && e.GetProperty("data").GetProperty("period").GetInt32() < 3);
        Assert.Equal(300, regularTicks);
        // One goalkeeper push belongs to each period started, overtime included.
        Assert.Equal(starts.Count, names.Count(n => n == "event.goalkeepers"));

        // Penalties are served: each fined player returns, later, in the same period.
        Assert.Equal(names.Count(n => n == "event.fined_player"), names.Count(n => n == "event.return_player"));

        // The result's score is the goals scored in the moments; the match ends with money, result, account update,
        // the final money and the unsubscription.
        Assert.Equal(["event.match_money", "event.result", "event.update_account", "event.match_money", "event.unsubscribe_from_match"], names.TakeLast(5));
        // Counted from the end in the order just checked: ^1 unsubscription, ^2 final money, ^3
        // account update, ^4 result.
        var result = events[^4].GetProperty("data");
        // Counts scored goals per team; a missed attempt has done set to false and is left out. A
        // team without a goal has no entry, so the lookup below falls back to 0.
        var goals = events.Where(e => e.GetProperty("name").GetString() == "event.game_moments")
            .Select(e => e.GetProperty("data"))
            .Where(m => m.GetProperty("action").GetString() == "goal" && m.GetProperty("done").GetBoolean())
            .GroupBy(m => m.GetProperty("team").GetInt64())
            .ToDictionary(g => g.Key, g => g.Count());
        foreach (var team in result.GetProperty("teams").EnumerateArray())
        {
            Assert.Equal(goals.GetValueOrDefault(team.GetProperty("team").GetInt64()), team.GetProperty("result").GetInt32());
        }

        var scores = result.GetProperty("teams").EnumerateArray().Select(t => t.GetProperty("result").GetInt32()).ToList();
        // A drawn match is not left standing; the final scores differ.
        Assert.NotEqual(scores[0], scores[1]);
        // The goals are listed per period in the order scored (entry 3 the overtime's).
        var scoredMoments = events.Where(e => e.GetProperty("name").GetString() == "event.game_moments")
            .Select(e => e.GetProperty("data"))
            .Where(m => m.GetProperty("action").GetString() == "goal" && m.GetProperty("done").GetBoolean())
            .Select(m => (Period: m.GetProperty("period").GetInt32(), Team: m.GetProperty("team").GetInt64())).ToList();
        // The position in the outer array is the period. Goals listed as [[A], [B, A]] flatten to
        // (0, A), (1, B), (1, A), which must equal the goal moments in their order of arrival.
        var listed = result.GetProperty("goals").EnumerateArray()
            .SelectMany((period, index) => period.EnumerateArray().Select(g => (Period: index, Team: g.GetProperty("team").GetInt64()))).ToList();
        Assert.Equal(scoredMoments, listed);

        // The update pushed at the end must already hold the new balance: it is higher than before
        // the match and the same as the record read next.
        var booked = events[^3].GetProperty("data").GetProperty("update")[0];
        Assert.True(booked.GetProperty("money").GetInt64() > start.GetProperty("money").GetInt64());
        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        // The match id has to leave the record when the match ends; while it is there, a further
        // start is refused.
        Assert.False(record.TryGetProperty("match", out _));
        Assert.Equal(booked.GetProperty("money").GetInt64(), record.GetProperty("money").GetInt64());
        Assert.Equal(start.GetProperty("indexMatch").GetInt32() + 1, record.GetProperty("indexMatch").GetInt32());
    }

    /// <summary>
    /// With the match held in its break, the snapshot has to show period 0 with time left on the
    /// timer. The second start is refused because the account record still names the running match.
    /// </summary>
    [Fact]
    public async Task A_running_match_answers_its_snapshot_and_a_second_start_is_refused()
    {
        // Ticks of an hour: the match waits before its first period for the whole test.
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchTimeScale = 1;
            o.MatchTickInterval = TimeSpan.FromHours(1);
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var (subscribed, _) = await client.WaitForEventAsync("event.subscribe_on_match");
        var matchId = subscribed.GetProperty("data").GetProperty("matchId").GetInt64();

        var (info, _) = await client.CallAsync("match.get_info", JsonSerializer.Serialize(new { matchId }));
        var snapshot = info.GetProperty("data");
        Assert.Equal(matchId, snapshot.GetProperty("matchId").GetInt64());
        Assert.Equal(0, snapshot.GetProperty("period").GetInt32());
        Assert.True(snapshot.GetProperty("timer").GetInt32() > 0);

        var (again, _) = await client.CallAsync("match.fast_start", "{\"fast\":false}");
        Assert.Equal("bad_request. account in match", again.GetProperty("data").GetProperty("details").GetString());
        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        Assert.Equal(matchId, record.GetProperty("match").GetInt64());

        // An id that belongs to no match gets a not-found answer, not an empty snapshot.
        var (unknown, _) = await client.CallAsync("match.get_info", "{\"matchId\":1}");
        Assert.Equal("NOT_FOUND. Match", unknown.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// The match belongs to the server, not to the connection that started it: after the first
    /// client is gone, a new one signs in with the login token and still gets the match by its id.
    /// Hour-long ticks keep it from ending in between.
    /// </summary>
    [Fact]
    public async Task A_match_reaches_the_account_again_after_a_reconnection()
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchTimeScale = 1;
            o.MatchTickInterval = TimeSpan.FromHours(1);
        });
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var matchId = (await client.WaitForEventAsync("event.subscribe_on_match")).Event.GetProperty("data").GetProperty("matchId").GetInt64();
        await client.DisposeAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token = login.GetProperty("token").GetString() }), id: 10);
        var (info, _) = await again.CallAsync("match.get_info", JsonSerializer.Serialize(new { matchId }), id: 11);

        WireAssert.Result(info);
        // The closed connection must no longer count, which leaves the new session alone.
        Assert.Equal(1, server.SessionCountOf(TestServers.DemoAccount));
    }

    /// <summary>
    /// The scale multiplies the tick: 1 s at 0.5 gives 0.5 s. The opening break of three ticks
    /// therefore ends after 1.5 s of server time, and the first puck event follows 0.5 s later.
    /// </summary>
    [Fact]
    public async Task The_match_waits_on_the_server_clock_stretched_by_the_time_scale()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.MatchTickInterval = TimeSpan.FromSeconds(1);
            o.MatchTimeScale = 0.5;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var snapshot = (await client.WaitForEventAsync("event.subscribe_on_match")).Event.GetProperty("data");
        var matchId = snapshot.GetProperty("matchId").GetInt64();
        // The pre-match break shows the full break in snapshots, whatever its length on the server clock.
        Assert.Equal(60, snapshot.GetProperty("timer").GetInt32());

        // Three ticks before the first period, at half a second each.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1.4));
        // After 1.4 of 1.5 seconds the period must not have begun. The call also serves as a
        // marker in the stream: an event sent before its answer would appear in the second value.
        var (info, before) = await client.CallAsync("match.get_info", JsonSerializer.Serialize(new { matchId }));
        Assert.Empty(before);
        Assert.Equal(0, info.GetProperty("data").GetProperty("tick").GetInt32());

        // Completes the 1.5 seconds. The two receives take the next messages as they come, so the
        // period start must be followed directly by the goalkeepers.
        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal("event.start_period", (await client.ReceiveAsync()).GetProperty("name").GetString());
        Assert.Equal("event.goalkeepers", (await client.ReceiveAsync()).GetProperty("name").GetString());

        // The next tick has a timer of its own, so the wait is needed again before this advance.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(0.5));
        var puck = await client.ReceiveAsync();
        Assert.Equal("event.puk_location", puck.GetProperty("name").GetString());
        Assert.Equal(1, puck.GetProperty("data").GetProperty("periodTime").GetInt32());
    }

    /// <summary>
    /// Follows an offer from the demo account to the rookie: the push, the offering account noted
    /// in the rookie's record, the acceptance, then one match seen by both clients.
    /// </summary>
    [Fact]
    public async Task A_friendly_offer_is_pushed_and_its_acceptance_starts_one_match_for_both_clubs()
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await using var rookie = await WireClient.ConnectAsync(server.WebSocketUrl);
        await rookie.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        var (offered, _) = await demo.CallAsync("match.start_with_confirm", "{\"enemyId\":1002}");
        WireAssert.Result(offered);
        var (offer, _) = await rookie.WaitForEventAsync("event.match_offer");
        Assert.Equal(TestServers.DemoAccount, offer.GetProperty("data").GetProperty("accountId").GetInt64());
        Assert.Equal(TestServers.DemoAccount, (await rookie.CallAsync("account.get_info")).Answer.GetProperty("data").GetProperty("confirmMatch").GetInt64());

        var (accepted, _) = await rookie.CallAsync("match.confirm");
        WireAssert.Result(accepted);

        // Each client has its own connection, so the rookie's events are read after the demo's
        // have run through to the booking. The waits follow the order of the pushes; swapping them
        // could pass over an event that a later wait needs.
        foreach (var client in new[] { demo, rookie })
        {
            var (started, _) = await client.WaitForEventAsync("event.start_confirmed_match");
            // This event has no data property at all, so reading one from it would throw.
            Assert.False(started.TryGetProperty("data", out _));
            var (subscribed, _) = await client.WaitForEventAsync("event.subscribe_on_match");
            // The account that made the offer is listed first, the one that accepted second.
            Assert.Equal([TestServers.DemoAccount, 1002L], subscribed.GetProperty("data").GetProperty("teams").EnumerateArray().Select(t => t.GetProperty("team").GetInt64()));
            var (result, _) = await client.WaitForEventAsync("event.result");
            Assert.True(result.GetProperty("data").GetProperty("friend").GetBoolean());
            var (booked, _) = await client.WaitForEventAsync("event.update_account");
            Assert.True(booked.GetProperty("data").GetProperty("update")[0].TryGetProperty("lastMatch", out _));
        }

        // An accepted offer is used up, so confirming it again finds nothing.
        var (again, _) = await rookie.CallAsync("match.confirm");
        Assert.Equal("BAD_REQUEST. No match to confirm", again.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// The offer lasts 60 seconds of server time. When they have passed, both clubs are told that
    /// it ended, and a late confirmation gets the same refusal as one without an offer.
    /// </summary>
    [Fact]
    public async Task An_unanswered_friendly_offer_ends_after_its_time_on_the_server_clock()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await using var rookie = await WireClient.ConnectAsync(server.WebSocketUrl);
        await rookie.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");
        await demo.CallAsync("match.start_with_confirm", "{\"enemyId\":1002}");
        await rookie.WaitForEventAsync("event.match_offer");

        // The offer's time runs on a server timer, which must be set before the clock moves.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(60));

        await rookie.WaitForEventAsync("event.end_match_offer");
        await demo.WaitForEventAsync("event.end_match_offer");
        var (late, _) = await rookie.CallAsync("match.confirm");
        Assert.Equal("BAD_REQUEST. No match to confirm", late.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// Three reasons for a refusal: 1002 exists but has not signed in, 1001 is the demo account
    /// offering a match to itself, and 424242 belongs to no account.
    /// </summary>
    [Theory]
    [InlineData(1002L, "BAD_REQUEST. Account not online")]
    [InlineData(1001L, "BAD_REQUEST. Bad request data")]
    [InlineData(424242L, "NOT_FOUND. Account")]
    public async Task A_friendly_offer_that_nobody_can_answer_is_refused(long enemyId, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await demo.CallAsync("match.start_with_confirm", JsonSerializer.Serialize(new { enemyId }));

        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// The watcher joins while the clock stands still in the opening break, so no push can come
    /// between its snapshot and the start of the first period.
    /// </summary>
    [Fact]
    public async Task A_friend_watching_a_running_match_gets_its_snapshot_then_its_pushes()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.MatchTimeScale = 1;
        });
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await demo.CallAsync("match.fast_start", "{\"fast\":false}");
        var matchId = (await demo.WaitForEventAsync("event.subscribe_on_match")).Event.GetProperty("data").GetProperty("matchId").GetInt64();
        await using var rookie = await WireClient.ConnectAsync(server.WebSocketUrl);
        await rookie.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        var (watch, _) = await rookie.CallAsync("account.watch_friend_match", "{\"accountId\":1001}");
        Assert.Equal(matchId, watch.GetProperty("data").GetProperty("matchId").GetInt64());
        // Taken with ReceiveAsync and not by waiting for a name: the snapshot must be the very
        // next message after the answer.
        var snapshot = await rookie.ReceiveAsync();
        Assert.Equal("event.subscribe_on_match", snapshot.GetProperty("name").GetString());
        Assert.Equal(matchId, snapshot.GetProperty("data").GetProperty("matchId").GetInt64());

        await clock.WaitForTimerAsync();
        // Three seconds carry the match past its opening break, and the start must reach the
        // watcher as well as the player.
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal("event.start_period", (await rookie.ReceiveAsync()).GetProperty("name").GetString());

        // Account 2003 is in no match, so there is nothing to watch and the request is refused.
        var (none, _) = await demo.CallAsync("account.watch_friend_match", "{\"accountId\":2003}");
        Assert.Equal("BAD_REQUEST. Account not in the match", none.GetProperty("data").GetProperty("details").GetString());
    }

    /// <summary>
    /// Period numbers of the named events in arrival order, repeats kept, so that two such lists
    /// can be compared entry by entry.
    /// </summary>
    private static List<int> Periods(List<JsonElement> events, string name) =>
        events.Where(e => e.GetProperty("name").GetString() == name).Select(e => e.GetProperty("data").GetProperty("period").GetInt32()).ToList();
}
