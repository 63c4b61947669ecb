/*
 * Plays matches on a local server started for each test and checks the events a client receives.
 * Most tests choose a variant through the start options, let PlayWholeMatchAsync sign in, start a
 * full match and collect messages until the unsubscribe event, then assert on that list. Order
 * carries meaning there, so the assertions use list positions as well as payloads, and Data
 * extracts the payloads of one event name. The match info test instead drives the server with a
 * manual clock and reads only the events it needs, because it has to reconnect while the match is
 * still running.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The match variants a test can ask for, and the faults around a running match.</summary>
public sealed class MatchVariantTests
{
    /// <summary>
    /// Both sides are reduced to distinct, sorted names before the comparison, so a missing action
    /// fails the test and so does an action absent from this list.
    /// </summary>
    private static readonly string[] AllActions =
        ["pass", "goal", "save", "center", "circle", "circled", "replace", "fight", "fine", "injury", "outflank"];

    [Fact]
    public async Task A_natural_match_shows_every_action_and_its_money_before_and_after_the_result()
    {
        await using var server = await TestServers.StartAsync();
        var events = await PlayWholeMatchAsync(server);

        var moments = Data(events, "event.game_moments");
        Assert.Equal(AllActions.Order(), moments.Select(m => m.GetProperty("action").GetString()!).Distinct().Order());

        // A line change names its own team and carries both teams' positions.
        var replace = moments.First(m => m.GetProperty("action").GetString() == "replace");
        Assert.Equal(2, replace.GetProperty("teamPos").GetArrayLength());

        var names = events.Select(e => e.GetProperty("name").GetString()).ToList();
        var result = names.IndexOf("event.result");
        // The money message stands directly before the result, and its second copy comes two
        // places after it, with exactly one other event in between. The count below rules out
        // further copies elsewhere in the match.
        Assert.Equal("event.match_money", names[result - 1]);
        Assert.Equal("event.match_money", names[result + 2]);
        Assert.Equal(2, names.Count(n => n == "event.match_money"));
    }

    [Fact]
    public async Task A_forced_overtime_follows_three_goalless_periods_and_is_decided_by_one_goal()
    {
        await using var server = await TestServers.StartAsync(o => o.MatchEnding = MatchEnding.Overtime);
        var events = await PlayWholeMatchAsync(server);

        // A goal moment is also sent for an attempt that failed, so only those with done set count
        // as goals.
        var goals = Data(events, "event.game_moments")
            .Where(m => m.GetProperty("action").GetString() == "goal" && m.GetProperty("done").GetBoolean()).ToList();
        var goal = Assert.Single(goals);
        // Periods count from zero: the three regular ones are 0, 1 and 2, so a deciding goal in
        // overtime carries period 3.
        Assert.Equal(3, goal.GetProperty("period").GetInt32());
        Assert.Contains(events, e => e.GetProperty("name").GetString() == "event.overtime");
        Assert.DoesNotContain(events, e => e.GetProperty("name").GetString() == "event.shootout");
    }

    [Fact]
    public async Task A_forced_shootout_comes_after_a_goalless_overtime_in_rounds_from_period_twenty()
    {
        await using var server = await TestServers.StartAsync(o => o.MatchEnding = MatchEnding.Shootout);
        var events = await PlayWholeMatchAsync(server);
        var names = events.Select(e => e.GetProperty("name").GetString()).ToList();

        var shootout = names.IndexOf("event.shootout");
        // IndexOf gives -1 for an absent event, so a missing shoot-out fails here before its index
        // is used to split the list.
        Assert.True(shootout > names.IndexOf("event.overtime"));
        var rounds = events.Skip(shootout + 1).Where(e => e.GetProperty("name").GetString() == "event.game_moments")
            .Select(e => e.GetProperty("data")).ToList();
        Assert.All(rounds, m => Assert.True(m.GetProperty("period").GetInt32() >= 20));
        // The reverse check: no moment before the shoot-out event may already use a period number
        // from the shoot-out range.
        Assert.DoesNotContain(events.Take(shootout), e => e.GetProperty("name").GetString() == "event.game_moments"
            && e.GetProperty("data").GetProperty("period").GetInt32() >= 20);

        // Each round: a face-off with both teams' positions, then one attempt per team.
        var byRound = rounds.GroupBy(m => m.GetProperty("period").GetInt32()).ToList();
        // Assert.All also passes on an empty list, so this count is what proves that rounds were
        // played at all.
        Assert.True(byRound.Count >= 3);
        foreach (var round in byRound)
        {
            // GroupBy keeps arrival order inside a group, so this compares the sequence of a round
            // and not just its contents.
            Assert.Equal(["center", "goal", "goal"], round.Select(m => m.GetProperty("action").GetString()));
            Assert.Equal(2, round.First().GetProperty("teamPos").GetArrayLength());
        }

        // The final score credits the shoot-out's winner with one goal over the goalless play.
        var result = Data(events, "event.result").Single();
        var shots = result.GetProperty("shootout").EnumerateArray().Select(t => t.GetProperty("result").GetInt32()).ToList();
        Assert.NotEqual(shots[0], shots[1]);
        // The shoot-out entries and the teams are taken to be in the same order, so one index
        // serves both and 1 - winner is the other team. With shots of 2 and 1 the winner is 0,
        // teams[0] must show 1 and teams[1] must show 0.
        var winner = shots[0] > shots[1] ? 0 : 1;
        Assert.Equal(1, result.GetProperty("teams")[winner].GetProperty("result").GetInt32());
        Assert.Equal(0, result.GetProperty("teams")[1 - winner].GetProperty("result").GetInt32());
        var scored = rounds.Where(m => m.GetProperty("action").GetString() == "goal" && m.GetProperty("done").GetBoolean()).Count();
        // The shoot-out totals must agree with the successful attempts seen as events: totals of 2
        // and 1 need three goal moments with done set.
        Assert.Equal(shots.Sum(), scored);
    }

    [Fact]
    public async Task The_grouping_match_brings_the_event_orders_the_client_groups_and_a_player_without_a_record()
    {
        await using var server = await TestServers.StartAsync(o => o.MatchEnding = MatchEnding.Grouping);
        var events = await PlayWholeMatchAsync(server);
        // Only the events before the first period stop are examined, and the checks below use
        // indexes into this shortened list. Name and payload are paired so that neighbours can be
        // compared easily.
        var firstPeriod = events.TakeWhile(e => e.GetProperty("name").GetString() != "event.stop_period")
            .Select(e => (Name: e.GetProperty("name").GetString()!, Data: e.GetProperty("data"))).ToList();
        // Events other than game moments give an empty string, so any index can be tested without
        // first checking its event name.
        string Action(int i) => firstPeriod[i].Name == "event.game_moments" ? firstPeriod[i].Data.GetProperty("action").GetString()! : "";
        // Some events carry no tick, and null keeps that case apart from tick 0. The line change
        // check below depends on it.
        int? Tick(int i) => firstPeriod[i].Data.TryGetProperty("tick", out var t) ? t.GetInt32() : null;

        // A pass followed by the puck location of its tick.
        var pass = Enumerable.Range(0, firstPeriod.Count).First(i => Action(i) == "pass");
        Assert.Equal("event.puk_location", firstPeriod[pass + 1].Name);
        Assert.Equal(Tick(pass), firstPeriod[pass + 1].Data.GetProperty("periodTime").GetInt32());
        // Two fines of one tick, then a fine of the next tick right after them.
        var fines = Enumerable.Range(0, firstPeriod.Count).Where(i => firstPeriod[i].Name == "event.fined_player").ToList();
        Assert.Equal(3, fines.Count);
        Assert.Equal(Tick(fines[0]), Tick(fines[1]));
        // The second and third fine must be neighbours in the list, while the first two only have
        // to share a tick. If the first two are at tick 40, the third must be at 41.
        Assert.Equal(fines[1] + 1, fines[2]);
        Assert.Equal(Tick(fines[1]) + 1, Tick(fines[2]));
        // Two line changes without a tick, a face-off without a player, a fight with a player who has no record,
        // an injury right after an outflank.
        Assert.Equal(2, Enumerable.Range(0, firstPeriod.Count).Count(i => Action(i) == "replace" && Tick(i) is null));
        // Single also fails on a second face-off, so the first period must contain exactly one.
        var center = firstPeriod.Single(e => e.Name == "event.game_moments" && e.Data.GetProperty("action").GetString() == "center").Data;
        Assert.False(center.TryGetProperty("id", out _));
        var fight = firstPeriod.Single(e => e.Name == "event.game_moments" && e.Data.GetProperty("action").GetString() == "fight").Data;
        // This id goes into the request at the end, which must be answered with an error because
        // the player has no record.
        var unknown = fight.GetProperty("idSecond").GetInt64();
        var injury = Enumerable.Range(0, firstPeriod.Count).Single(i => Action(i) == "injury");
        Assert.Equal("outflank", Action(injury - 1));
        Assert.Equal(2, firstPeriod.Count(e => e.Name == "event.game_moments" && e.Data.GetProperty("action").GetString() == "goal" && e.Data.GetProperty("done").GetBoolean()));
        Assert.Contains(events, e => e.GetProperty("name").GetString() == "event.shootout");

        // The client that watched the match was disposed when PlayWholeMatchAsync returned, so the
        // lookup needs a sign-in of its own.
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var (answer, _) = await client.CallAsync("game.get_player_info", JsonSerializer.Serialize(new { playerId = unknown }));
        WireAssert.Error(answer);
    }

    [Fact]
    public async Task A_chosen_tournament_type_goes_with_every_started_match()
    {
        await using var server = await TestServers.StartAsync(o => o.MatchTournamentType = "custom");
        var events = await PlayWholeMatchAsync(server);

        var snapshot = Data(events, "event.subscribe_on_match").Single();
        Assert.Equal("custom", snapshot.GetProperty("tournamentType").GetString());
    }

    [Fact]
    public async Task Match_info_fails_for_the_chosen_match_only_after_the_next_login_while_the_match_goes_on()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            // With the manual clock the match moves on only when the test advances time, so it
            // cannot finish while the client reconnects.
            o.TimeProvider = clock;
            o.MatchTimeScale = 1;
        });
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var matchId = (await client.WaitForEventAsync("event.subscribe_on_match")).Event.GetProperty("data").GetProperty("matchId").GetInt64();
        var request = JsonSerializer.Serialize(new { matchId });

        // The fault is armed for this match but must stay dormant until another login. The request
        // right after it therefore still succeeds on the present session.
        server.Faults.FailMatchInfoAfterNextLogin(matchId);
        var (before, _) = await client.CallAsync("match.get_info", request);
        WireAssert.Result(before);
        // Closed by hand and not at the end of the test, so that the first connection is gone
        // before the second login.
        await client.DisposeAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        // Signing in with the token from the first login is the next login that activates the
        // fault.
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token = login.GetProperty("token").GetString() }), id: 10);
        var (after, _) = await again.CallAsync("match.get_info", request, id: 11);
        Assert.Equal("NOT_FOUND. Match", after.GetProperty("data").GetProperty("details").GetString());

        // The match has to have its timer on the clock before time is advanced, otherwise the
        // three seconds could pass without triggering it. The start of the period then shows that
        // the match went on despite the failing info request.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(matchId, (await again.WaitForEventAsync("event.start_period")).Event.GetProperty("data").GetProperty("matchId").GetInt64());
    }

    /// <summary>
    /// Signs in the demo account, starts a full match and returns the messages in order of arrival,
    /// ending with the unsubscribe event. That event is the only normal way out of the loop.
    /// Messages handed back together with the start call's answer are discarded and do not appear
    /// in the list.
    /// </summary>
    private static async Task<List<JsonElement>> PlayWholeMatchAsync(LocalGameServer server)
    {
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var events = new List<JsonElement>();
        while (true)
        {
            var message = await client.ReceiveAsync();
            events.Add(message);
            if (message.GetProperty("name").GetString() == "event.unsubscribe_from_match")
                return events;
        }
    }

    /// <summary>
    /// Keeps arrival order and returns an empty list when the event never came. Callers that need
    /// exactly one payload enforce that with Single.
    /// </summary>
    private static List<JsonElement> Data(List<JsonElement> events, string name) =>
        events.Where(e => e.GetProperty("name").GetString() == name).Select(e => e.GetProperty("data")).ToList();
}
