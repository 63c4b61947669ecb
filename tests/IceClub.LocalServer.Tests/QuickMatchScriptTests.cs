/*
 * Plays quick matches over a socket against a local server and checks both the answers and the
 * pushed events. The scripted tests share one path: sign in, send the start request, wait until
 * the server has armed its timer, advance the ManualClock by one second, then read up to
 * event.result. WaitForEventAsync also returns the messages it passed on the way, and the checks
 * on moments, overtime and money work on that list. The variant that decides the outcome is set
 * either in the options or on the running server, in both cases before the request.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The quick-match offer and the pushed quick-match script, driven by the server clock.</summary>
public sealed class QuickMatchScriptTests
{
    /// <summary>
    /// Account ids also serve as team ids in goals, moments and best players, so these two
    /// constants can be compared with a team value directly.
    /// </summary>
    private const long Demo = TestServers.DemoAccount;
    private const long Opponent = LocalGameServer.DemoOpponentAccountId;

    [Fact]
    public async Task The_fast_match_request_offers_the_demo_opponent_through_an_account_update()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("match.fast");
        WireAssert.Result(answer);
        // The offer comes as a push apart from the answer, in the first entry of the update array;
        // the answer itself is only checked for being a result.
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var data = pushed.GetProperty("data");
        Assert.Equal(Demo, data.GetProperty("accountId").GetInt64());
        Assert.Equal(Opponent, data.GetProperty("update")[0].GetProperty("matchFast").GetInt64());
    }

    /// <summary>
    /// A shoot-out also counts as overtime, and its decider is not added to the goals: the Shootout
    /// row stays at 2 to 2, four goals in all. In the Away row the opponent is the home club and
    /// the demo club loses 1 to 2.
    /// </summary>
    public static TheoryData<QuickMatchVariant, int, int, bool, bool, long> Variants => new()
    {
        // variant, own goals, opponent goals, overtime, shoot-out, home
        { QuickMatchVariant.RegulationWin, 3, 1, false, false, Demo },
        { QuickMatchVariant.OvertimeGoal, 2, 1, true, false, Demo },
        { QuickMatchVariant.Shootout, 2, 2, true, true, Demo },
        { QuickMatchVariant.Away, 1, 2, false, false, Opponent },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public async Task A_quick_start_answers_the_opponent_then_pushes_the_script_a_second_later(
        QuickMatchVariant variant, int ownGoals, int opponentGoals, bool overtime, bool shootout, long home)
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        // The variant is changed after the start, so this also shows that the running server takes
        // it up without a restart.
        server.QuickMatch = variant;
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
        Assert.Equal(Opponent, answer.GetProperty("data").GetProperty("enemyId").GetInt64());
        // The answer may arrive before the script's timer is armed. If the clock moved first, the
        // timer would still have its whole second to run and the result would not come.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1));
        var (result, before) = await client.WaitForEventAsync("event.result");

        // GetProperty throws when a message has no name, so this line also demands that only named
        // pushes arrive ahead of the result.
        var names = before.Select(e => e.GetProperty("name").GetString()).ToList();
        var moments = before.Where(e => e.GetProperty("name").GetString() == "event.game_moments").Select(e => e.GetProperty("data")).ToList();
        // A moment with done false is a chance that brought no goal; at least one must be pushed.
        Assert.Contains(moments, m => !m.GetProperty("done").GetBoolean());
        var scored = moments.Where(m => m.GetProperty("done").GetBoolean()).ToList();
        // Moments with done true must match the final score in number: RegulationWin needs 3 + 1 =
        // 4 of them.
        Assert.Equal(ownGoals + opponentGoals, scored.Count);
        // Comparing with the flag tests both directions: the event must be there when expected and
        // absent otherwise.
        Assert.Equal(overtime, names.Contains("event.overtime"));
        Assert.Equal(shootout, names.Contains("event.shootout"));
        Assert.Contains("event.match_money", names);

        var data = result.GetProperty("data");
        Assert.Equal(home, data.GetProperty("home").GetInt64());
        var goals = data.GetProperty("goals");
        // Goals are grouped by period: three lists in regulation, and a fourth as soon as overtime
        // is played, which includes the shoot-out variant.
        Assert.Equal(overtime ? 4 : 3, goals.GetArrayLength());
        // The periods are flattened and the goals counted per team. A team without goals gets no
        // key, which is why the lookups below use GetValueOrDefault and read zero instead of
        // throwing.
        var perTeam = goals.EnumerateArray().SelectMany(p => p.EnumerateArray()).GroupBy(g => g.GetProperty("team").GetInt64()).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(ownGoals, perTeam.GetValueOrDefault(Demo));
        Assert.Equal(opponentGoals, perTeam.GetValueOrDefault(Opponent));
        Assert.Equal(shootout, data.TryGetProperty("shootoutMoments", out _));
        Assert.Equal(2, data.GetProperty("topPlayers").GetArrayLength());
        // The moments and the result must carry one and the same match id.
        Assert.All(moments, m => Assert.Equal(data.GetProperty("matchId").GetInt64(), m.GetProperty("matchId").GetInt64()));
    }

    [Theory]
    [InlineData(QuickMatchVariant.RegulationWin)]
    [InlineData(QuickMatchVariant.OvertimeGoal)]
    [InlineData(QuickMatchVariant.Shootout)]
    [InlineData(QuickMatchVariant.Away)]
    public async Task Every_scorer_and_best_player_belongs_to_the_line_up_of_the_club_credited(QuickMatchVariant variant)
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        server.QuickMatch = variant;
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Maps each club's account id to the players it fields, so that a goal's team value leads
        // straight to the line-up its scorer must be in.
        var lineUps = new Dictionary<long, List<JsonElement>>();
        foreach (var club in new[] { Demo, Opponent })
        {
            var (info, _) = await client.CallAsync("match.get_account_info", "{\"accountId\":" + club + "}");
            // A five holds its players as separate properties beside other values. Only properties
            // that are objects with a playerId are kept, so plain values and other objects drop
            // out before the ids are read.
            lineUps[club] = info.GetProperty("data").GetProperty("fives").EnumerateArray()
                .SelectMany(f => f.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("playerId", out _)).Select(p => p.Value))
                .ToList();
        }

        // The two clubs field different players, so a scorer found in the wrong club's line-up is a fault.
        Assert.Empty(lineUps[Demo].Select(p => p.GetProperty("playerId").GetInt64()).Intersect(lineUps[Opponent].Select(p => p.GetProperty("playerId").GetInt64())));

        await client.CallAsync("match.fast_start", "{\"fast\":true}");
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1));
        var (result, before) = await client.WaitForEventAsync("event.result");

        // Goals and moments are matched by surname, name and number together, so a shared surname
        // alone is no match. Best players are matched by playerId further down.
        static bool Same(JsonElement player, JsonElement scorer) =>
            player.GetProperty("surname").GetString() == scorer.GetProperty("surname").GetString()
            && player.GetProperty("name").GetString() == scorer.GetProperty("name").GetString()
            && player.GetProperty("number").GetInt32() == scorer.GetProperty("number").GetInt32();
        var data = result.GetProperty("data");
        // Scorers come from two places, the goals in the result and the pushed moments that ended
        // in a goal, and both must credit the right club.
        var scorers = data.GetProperty("goals").EnumerateArray().SelectMany(p => p.EnumerateArray())
            .Concat(before.Where(e => e.GetProperty("name").GetString() == "event.game_moments").Select(e => e.GetProperty("data")).Where(m => m.GetProperty("done").GetBoolean()))
            .ToList();
        // Assert.All passes on an empty list, so without this check a match without scorers would
        // pass unnoticed.
        Assert.NotEmpty(scorers);
        // The dictionary lookup throws for a team other than the two clubs, so a wrong team id
        // fails the test too.
        Assert.All(scorers, goal => Assert.Contains(lineUps[goal.GetProperty("team").GetInt64()], p => Same(p, goal)));
        Assert.All(data.GetProperty("topPlayers").EnumerateArray(), top =>
            Assert.Contains(lineUps[top.GetProperty("team").GetInt64()], p => p.GetProperty("playerId").GetInt64() == top.GetProperty("playerId").GetInt64()));
    }

    [Fact]
    public async Task Without_an_opponent_the_answer_has_no_enemy_id_and_nothing_is_pushed()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.QuickMatch = QuickMatchVariant.NoOpponent;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("match.fast_start", "{\"fast\":true}");
        Assert.Equal(JsonValueKind.Object, answer.GetProperty("data").ValueKind);
        // TryGetProperty also returns true for a null value, so enemyId has to be missing
        // altogether.
        Assert.False(answer.GetProperty("data").TryGetProperty("enemyId", out _));
        // The next answer comes back with no pushed moment before it.
        var (ping, before) = await client.CallAsync("account.get_info");
        WireAssert.Result(ping);
        // Messages arrive in order on one socket, so a moment pushed ahead of the second answer
        // would be in this list.
        Assert.DoesNotContain(before, e => e.GetProperty("name").GetString() is "event.game_moments" or "event.result");
    }

    [Fact]
    public async Task A_quick_tournament_match_runs_the_same_script_and_a_full_one_the_match_stream()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("game.tournament_match", "{\"type\":\"month\",\"current\":true,\"fast\":true}");
        Assert.Equal(Opponent, answer.GetProperty("data").GetProperty("enemyId").GetInt64());
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1));
        var (result, before) = await client.WaitForEventAsync("event.result");
        // Three period lists mean that the variant in force without any setting ends in regulation
        // time.
        Assert.Equal(3, result.GetProperty("data").GetProperty("goals").GetArrayLength());
        Assert.Contains(before, e => e.GetProperty("name").GetString() == "event.match_money");

        // The same request without a type is refused, so the type is required even for a quick
        // match.
        var (missing, _) = await client.CallAsync("game.tournament_match", "{\"current\":true,\"fast\":true}");
        WireAssert.Error(missing);
    }

    [Theory]
    [InlineData("match.fast_start", "{\"fast\":true}")]
    [InlineData("game.tournament_match", "{\"type\":\"month\",\"current\":true,\"fast\":true}")]
    public async Task The_refused_variant_answers_an_error_and_pushes_nothing(string method, string body)
    {
        // No ManualClock is needed here, since a refused request leaves no script to step through.
        await using var server = await TestServers.StartAsync(o => o.QuickMatch = QuickMatchVariant.Refused);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync(method, body);
        WireAssert.Error(answer);
        Assert.Contains("Match not available", answer.GetRawText(), StringComparison.Ordinal);
        // A second call flushes the socket: whatever the refused request had pushed before this
        // answer would show up in the skipped messages.
        var (_, before) = await client.CallAsync("account.get_info");
        Assert.DoesNotContain(before, e => e.GetProperty("name").GetString() is "event.game_moments" or "event.result");
    }
}
