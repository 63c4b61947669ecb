/*
 * Plays scripted matches to their end over the wire and checks what the server pushes and books
 * for a chosen ending, side and tournament type. A test sets the match options at server start,
 * then collects the pushed messages in arrival order until the unsubscription, and small helpers
 * pick event names, payloads, scores and the last booked match out of that list. Because the list
 * keeps arrival order, positions in it serve to check which event precedes which. The client stays
 * connected afterwards, so a test can go on to read the account or check out an advert reward.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The scripted match endings, the away side, the rating push and the money a match books and an advert doubles.</summary>
public sealed class MatchEndingTests
{
    /// <summary>
    /// Account id of the club the demo account meets in these matches.
    /// </summary>
    private const long Opponent = 2001;

    /// <summary>
    /// Two different seeds must give the same score, goal order and shootout attempts, so the
    /// ending is fixed by the script and not by the random draw.
    /// </summary>
    [Theory]
    [InlineData(385)]
    [InlineData(7)]
    public async Task The_shootout_win_reads_three_two_whatever_the_seed(int seed)
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchEnding = MatchEnding.ShootoutWin;
            o.MatchSeed = seed;
        });
        var (events, client) = await PlayWholeMatchAsync(server);
        // Declared after the server, so the client is disposed first, while the server still runs.
        await using var _ = client;
        var names = events.Select(Name).ToList();
        Assert.True(names.IndexOf("event.overtime") < names.IndexOf("event.shootout"));

        var result = Data(events, "event.result").Single();
        // The shootout counts as one goal for its winner: two goals each in regular time, plus one
        // for the demo account, reads 3:2. The attempts won are kept apart, as 2:1.
        Assert.Equal([(TestServers.DemoAccount, 3), (Opponent, 2)], Scores(result.GetProperty("teams")));
        Assert.Equal([(TestServers.DemoAccount, 2), (Opponent, 1)], Scores(result.GetProperty("shootout")));
        var attempts = result.GetProperty("shootoutMoments").EnumerateArray()
            .Select(side => side.EnumerateArray().Select(a => a.GetProperty("done").GetBoolean()).ToArray()).ToArray();
        // One row per side in the order taken. The demo account scores with its first and third
        // attempts, the opponent with its second, which gives the 2:1 above.
        Assert.Equal([[true, false, true], [false, true, false]], attempts);
        Assert.All(result.GetProperty("shootoutMoments")[1].EnumerateArray(), a => Assert.Equal(Opponent, a.GetProperty("team").GetInt64()));

        // Goals listed per period (entry 3 the goalless overtime), two each in regular time; an injury is listed.
        var goals = result.GetProperty("goals").EnumerateArray().Select(p => p.EnumerateArray().Select(g => g.GetProperty("team").GetInt64()).ToList()).ToList();
        Assert.Equal([[TestServers.DemoAccount, Opponent], [Opponent], [TestServers.DemoAccount], []], goals);
        // Goal moments with a period number of 20 or more are left out here. Those that remain
        // must lie in periods 0 to 2, so a goal in overtime, period 3, would fail the next check.
        var doneGoals = Data(events, "event.game_moments").Where(m => m.GetProperty("action").GetString() == "goal" && m.GetProperty("done").GetBoolean()
            && m.GetProperty("period").GetInt32() < 20).ToList();
        Assert.All(doneGoals, g => Assert.True(g.GetProperty("period").GetInt32() < 3));
        Assert.Equal(4, doneGoals.Count);
        Assert.NotEqual(0, result.GetProperty("topPlayers").GetArrayLength());
        Assert.NotEqual(0, result.GetProperty("injured").EnumerateArray().Sum(side => side.GetArrayLength()));

        // The account record must repeat the score and shootout of the result event, and also name
        // the winner.
        var last = LastMatchUpdate(events);
        Assert.Equal([3, 2], last.GetProperty("result").EnumerateArray().Select(r => r.GetInt32()));
        Assert.Equal([2, 1], last.GetProperty("shootout").EnumerateArray().Select(r => r.GetInt32()));
        Assert.Equal(TestServers.DemoAccount, last.GetProperty("winner").GetInt64());
    }

    [Fact]
    public async Task The_home_win_books_its_final_money_and_an_advert_then_doubles_the_ticket_money()
    {
        await using var server = await TestServers.StartAsync(o => o.MatchEnding = MatchEnding.HomeWin);
        var (events, client) = await PlayWholeMatchAsync(server);
        await using var _ = client;
        var names = events.Select(Name).ToList();
        // Positions around the result fix the order: money just before it, one event after it,
        // then the money again.
        var at = names.IndexOf("event.result");
        Assert.Equal("event.match_money", names[at - 1]);
        Assert.Equal("event.match_money", names[at + 2]);
        var money = Data(events, "event.match_money");
        Assert.Equal([1200, 1200], money.Select(m => m.GetProperty("ticketMoney").GetInt64()));
        // The final income repeats the announced one, so that only the advert's doubling shows as an extra.
        Assert.Equal(money[0].GetProperty("serviceMoney").GetInt64(), money[1].GetProperty("serviceMoney").GetInt64());

        var result = Data(events, "event.result").Single();
        Assert.Equal(TestServers.DemoAccount, result.GetProperty("home").GetInt64());
        Assert.Equal([(TestServers.DemoAccount, 3), (Opponent, 1)], Scores(result.GetProperty("teams")));
        Assert.Equal(0, result.GetProperty("shootout").GetArrayLength());
        // One entry per period played: 1 + 2 + 1 goals make the 3:1 score, and without overtime
        // there is no fourth entry.
        Assert.Equal([1, 2, 1], result.GetProperty("goals").EnumerateArray().Select(p => p.GetArrayLength()));
        Assert.DoesNotContain("event.overtime", names);
        Assert.DoesNotContain("event.rating", names);

        // Possession shares are per cent, together 100.
        var shares = Data(events, "event.puk_location").Select(p => p.GetProperty("ownership").EnumerateArray().Select(v => v.GetDouble()).ToArray()).ToList();
        Assert.All(shares, pair => Assert.InRange(pair[0] + pair[1], 99.8, 100.2));
        // A sum near 100 would also hold if one side had the puck throughout; this asks for at
        // least one tick where both have a share.
        Assert.Contains(shares, pair => pair[0] is > 1 and < 99);

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        // Compared as raw text, so the stored money must match the last pushed one down to the
        // order of its properties.
        Assert.Equal(money[1].GetRawText(), record.GetProperty("lastMatch").GetProperty("matchMoney").GetRawText());
        // Both values are read before the advert, as the base for the changes checked below.
        var views = record.GetProperty("adsMatchView").GetInt64();
        var moneyBefore = record.GetProperty("money").GetInt64();

        // The view has to be recorded before the checkout that claims its reward. The claim uses
        // up one of the account's remaining match adverts, hence views - 1.
        server.RecordAdvertView(TestServers.DemoAccount);
        var (answer, _) = await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"match_money\"}");
        Assert.True(answer.GetProperty("type").GetString() == "result", answer.GetRawText());
        var (update, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(views - 1, update.GetProperty("data").GetProperty("update")[0].GetProperty("adsMatchView").GetInt64());
        var extra = (await client.WaitForEventAsync("event.match_money")).Event.GetProperty("data");
        Assert.Equal(result.GetProperty("matchId").GetInt64(), extra.GetProperty("matchId").GetInt64());
        // Income is doubled, 1200 to 2400 for the tickets, while consumption stays as it was.
        Assert.Equal(2400, extra.GetProperty("ticketMoney").GetInt64());
        Assert.Equal(money[1].GetProperty("serviceMoney").GetInt64() * 2, extra.GetProperty("serviceMoney").GetInt64());
        Assert.Equal(money[1].GetProperty("consumption").GetInt64(), extra.GetProperty("consumption").GetInt64());

        // The extra is booked, once per match: a second advert shows the same figures and books nothing more.
        var doubledOnce = moneyBefore + money[1].GetProperty("ticketMoney").GetInt64() + money[1].GetProperty("serviceMoney").GetInt64();
        Assert.Equal(doubledOnce, update.GetProperty("data").GetProperty("update")[0].GetProperty("money").GetInt64());
        server.RecordAdvertView(TestServers.DemoAccount);
        await client.CallAsync("game.shop_checkout", "{\"shopItemId\":\"match_money\"}");
        await client.WaitForEventAsync("event.match_money");
        Assert.Equal(doubledOnce, (await client.CallAsync("account.get_info")).Answer.GetProperty("data").GetProperty("money").GetInt64());
    }

    /// <summary>
    /// The ending is scripted for the home side, not for the demo account. With the opponent at
    /// home, HomeWin gives the opponent 3:1 and books the demo account as the loser.
    /// </summary>
    [Fact]
    public async Task An_away_match_puts_the_opponent_at_home_and_books_the_result_from_the_away_side()
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchEnding = MatchEnding.HomeWin;
            o.MatchAway = true;
        });
        var (events, client) = await PlayWholeMatchAsync(server);
        await using var _ = client;

        var snapshot = Data(events, "event.subscribe_on_match").Single();
        Assert.Contains(Opponent.ToString(System.Globalization.CultureInfo.InvariantCulture), snapshot.GetRawText());
        var result = Data(events, "event.result").Single();
        Assert.Equal(Opponent, result.GetProperty("home").GetInt64());
        Assert.Equal([(Opponent, 3), (TestServers.DemoAccount, 1)], Scores(result.GetProperty("teams")));

        var last = LastMatchUpdate(events);
        Assert.Equal([Opponent, TestServers.DemoAccount], last.GetProperty("accounts").EnumerateArray().Select(a => a.GetInt64()));
        Assert.Equal(TestServers.DemoAccount, last.GetProperty("loser").GetInt64());
    }

    /// <summary>
    /// Row by row: at home the demo account wins and gains 12 points; away the same ending is a
    /// defeat and costs 7; in the last row the points stay at 12 but the push carries the id of
    /// another match.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12L, true)]
    [InlineData(true, false, -7L, true)]
    [InlineData(false, true, 12L, false)]
    public async Task A_rating_match_pushes_its_rating_just_before_the_result(bool away, bool otherMatch, long points, bool sameMatch)
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchEnding = MatchEnding.HomeWin;
            o.MatchTournamentType = "rating";
            o.MatchAway = away;
            o.MatchRatingOfOtherMatch = otherMatch;
        });
        var (events, client) = await PlayWholeMatchAsync(server);
        await using var _ = client;
        var names = events.Select(Name).ToList();

        Assert.Equal(names.IndexOf("event.result") - 1, names.IndexOf("event.rating"));
        var rating = Data(events, "event.rating").Single();
        var matchId = Data(events, "event.result").Single().GetProperty("matchId").GetInt64();
        Assert.Equal(points, rating.GetProperty("ratingPoints").GetInt64());
        Assert.Equal(sameMatch, rating.GetProperty("matchId").GetInt64() == matchId);
    }

    /// <summary>
    /// No match is played here: the last match is already in the record at sign-in. The winner must
    /// be one of its two clubs, and the account's own id neither of them.
    /// </summary>
    [Fact]
    public async Task The_spectator_account_s_last_match_is_between_two_other_clubs()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (login, _) = await client.CallAsync("auth.login", "{\"login\":\"spectator\",\"password\":\"spectator\"}");
        WireAssert.Result(login);

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        var own = record.GetProperty("accountId").GetInt64();
        var last = record.GetProperty("lastMatch");
        var accounts = last.GetProperty("accounts").EnumerateArray().Select(a => a.GetInt64()).ToList();
        Assert.Equal(2, accounts.Count);
        Assert.DoesNotContain(own, accounts);
        Assert.Contains(last.GetProperty("winner").GetInt64(), accounts);
        Assert.Equal("Lakeside Lynx", record.GetProperty("teamName").GetString());
    }

    /// <summary>
    /// Signs in, starts a match and receives until the unsubscription, which is kept as the last
    /// entry. Events that CallAsync collected before the start's answer are not in the list. The
    /// client is returned open and the caller disposes it.
    /// </summary>
    private static async Task<(List<JsonElement> Events, WireClient Client)> PlayWholeMatchAsync(LocalGameServer server)
    {
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        var events = new List<JsonElement>();
        while (true)
        {
            var message = await client.ReceiveAsync();
            events.Add(message);
            if (Name(message) == "event.unsubscribe_from_match")
                return (events, client);
        }
    }

    /// <summary>
    /// Null for a message without a name, so that such a message matches no event filter instead of
    /// throwing.
    /// </summary>
    private static string? Name(JsonElement message) => message.TryGetProperty("name", out var name) ? name.GetString() : null;

    /// <summary>
    /// Keeps arrival order. An event of that name without data makes GetProperty throw, so use it
    /// only for events that carry a payload.
    /// </summary>
    private static List<JsonElement> Data(List<JsonElement> events, string name) =>
        events.Where(e => Name(e) == name).Select(e => e.GetProperty("data")).ToList();

    /// <summary>
    /// Pairs of team id and score in the order sent, home side first; comparing the list therefore
    /// checks the sides as well as the figures.
    /// </summary>
    private static List<(long, int)> Scores(JsonElement teams) =>
        teams.EnumerateArray().Select(t => (t.GetProperty("team").GetInt64(), t.GetProperty("result").GetInt32())).ToList();

    /// <summary>
    /// Account updates serve other purposes too, so entries without a last match are skipped.
    /// Throws when no update carries one.
    /// </summary>
    private static JsonElement LastMatchUpdate(List<JsonElement> events) =>
        Data(events, "event.update_account").SelectMany(u => u.GetProperty("update").EnumerateArray())
            .Last(u => u.TryGetProperty("lastMatch", out _)).GetProperty("lastMatch");
}
