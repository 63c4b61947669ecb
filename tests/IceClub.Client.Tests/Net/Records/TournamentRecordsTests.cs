/*
 * Tests the tournament records: countdowns, tables and brackets, rating ranks, schedule entries,
 * list entries and the rules from the game data. Countdown tests install a WireClock that reads a
 * local variable, so assigning now moves the clock. Each record keeps the moment it was decoded,
 * and the remaining time is the sent number of seconds less the time since then, so the order of
 * decoding, moving the clock and asking matters. The equality tests show that records differ in
 * what they compare, from the id alone to object identity.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

public class TournamentRecordsTests
{
    private static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Next_match_counts_down_from_each_answer_own_receipt()
    {
        var now = Noon;
        using var clock = WireClock.Use(() => now);
        var first = Wire.Read<TournamentData>("{\"id\":55120,\"type\":\"hour4\",\"nextMatch\":100077,\"nextMatchTime\":120}");
        now = Noon.AddSeconds(30);
        var second = Wire.Read<TournamentData>("{\"id\":55120,\"type\":\"hour4\",\"nextMatchTime\":120}");

        // The first answer is 30 seconds old, 120 - 30 = 90, while the second arrived just now and
        // still has all 120. A missing nextMatchTime gives null, not 0.
        Assert.Equal(90, first.NextMatchRemaining(now));
        Assert.Equal(120, second.NextMatchRemaining(now));
        Assert.Null(Wire.Read<TournamentData>("{\"id\":1}").NextMatchRemaining(now));
    }

    [Fact]
    public void Ladder_tournament_has_no_conferences_and_league_tables_decode_by_division()
    {
        var ladder = Wire.Read<TournamentData>("""{"id":1,"type":"hour4","groupEveryday":[{"accountId":100042,"points":6,"playoff":false}]}""");
        var month = Wire.Read<TournamentData>("""
            {"id":2,"type":"month","groupEveryday":[],"conferenceA":[[{"accountId":1,"win":3}],[{"accountId":2}]],
             "playoff1":{"accounts":[{"account":1,"wins":3},{"account":2,"wins":1}],"winner":1,"loser":2},
             "statisticGoal":[{"playerId":7,"team":1,"count":12}],
             "customInfo":null}
            """);

        // A missing key leaves null, whereas an empty array in the JSON gives an empty list, so
        // callers meet both.
        Assert.Null(ladder.conferenceA);
        Assert.Null(ladder.playoff1);
        Assert.Single(ladder.groupEveryday!);
        Assert.Empty(month.groupEveryday!);
        Assert.Equal(2, month.conferenceA!.Count);
        // The first index picks a table within the conference and the second a row in that table.
        Assert.Equal(3, month.conferenceA[0][0].win);
        Assert.Equal(1, month.playoff1!.winner);
        Assert.Equal(12, month.statisticGoal![0].count);
    }

    [Fact]
    public void Custom_tournament_rows_and_invitations_count_filling_time_from_receipt()
    {
        var now = Noon;
        using var clock = WireClock.Use(() => now);
        var page = Wire.Read<CustomTournamentsInfo>("""{"items":[{"tournamentId":7790,"creatorId":100103,"name":"Friday","bet":20,"open":true,"members":5,"membersMax":8,"fillingTimer":600}],"total":31}""");
        var invite = Wire.Read<CustomTournamentInviteInfo>("""{"tournamentId":7790,"fillingTimer":600,"friendName":"Ironwood Bears"}""");

        now = Noon.AddSeconds(100);

        Assert.Equal(31, page.total);
        // The row lies inside a page, yet it is stamped on decode just like the single invitation:
        // 600 - 100 = 500 for both.
        Assert.Equal(500, page.items![0].FillingRemaining(now));
        Assert.Equal(500, invite.FillingRemaining(now));
        Assert.Equal("Ironwood Bears", invite.friendName);
    }

    [Fact]
    public void Rating_ranks_compare_by_id_only()
    {
        var a = Wire.Read<RatingRankData>("""{"id":6,"minPoints":1200,"nextRank":1500,"rewards":[{"type":"valuta","valuta":"token","count":25}]}""");
        // Leaves out minPoints and rewards and has another nextRank, so equality can rest only on
        // the id.
        var b = new RatingRankData { id = 6, nextRank = 1 };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new RatingRankData { id = 7 });
        // The type key in the JSON selects the class, here valuta for ProductValuta.
        Assert.IsType<ProductValuta>(a.rewards![0]);
    }

    [Fact]
    public void Schedule_entries_compare_their_played_game_by_identity()
    {
        var game = new TournamentGame { accounts = [1, 2], result = [3, 1] };
        // Everything but the game is fixed, so comparisons between these entries turn on the game
        // alone.
        GameTimeData Entry(TournamentGame? g) => new() { time = 3600, enemyId = 2, home = true, game = g };

        Assert.Equal(Entry(game), Entry(game));
        Assert.Equal(Entry(null), Entry(null));
        // The same accounts and result in a new object are not equal, so an entry with a played
        // game differs from itself decoded a second time.
        Assert.NotEqual(Entry(game), Entry(new TournamentGame { accounts = [1, 2], result = [3, 1] }));
        Assert.NotEqual(Entry(game), Entry(null));
        Assert.NotEqual(Entry(null), new GameTimeData { time = 3600, enemyId = 2, home = false });
    }

    [Fact]
    public void Tournament_list_entries_compare_without_their_receipt_time()
    {
        var now = Noon;
        using var clock = WireClock.Use(() => now);
        var a = Wire.Read<TournamentInfo>("""{"type":"hour4","status":"registration","time":300,"timeNext":60}""");
        now = Noon.AddMinutes(5);
        var b = Wire.Read<TournamentInfo>("""{"type":"hour4","status":"registration","time":300,"timeNext":60}""");
        var comparer = TournamentInfo.TournamentInfoComparer;

        // Confirms that the stamps really differ, five minutes apart; otherwise the next check
        // would prove nothing about ignoring them.
        Assert.NotEqual(a.CreatedAt, b.CreatedAt);
        Assert.True(comparer.Equals(a, b));
        Assert.Equal(comparer.GetHashCode(a), comparer.GetHashCode(b));
        Assert.False(comparer.Equals(a, new TournamentInfo { type = "hour4", status = "playoff", time = 300, timeNext = 60 }));
        // An entry against null is unequal and two nulls are equal, both without an exception.
        Assert.False(comparer.Equals(a, null));
        Assert.True(comparer.Equals(null, null));
    }

    [Fact]
    public void Game_data_tournament_rules_decode_with_their_unnamed_members()
    {
        // Names such as cose and token1 are the JSON keys as sent, so renaming a member without
        // mapping its key would lose the value.
        var ranks = Wire.Read<List<LeagueInfo>>("""[{"rank":1,"token":50,"token1":40,"token2":30,"token4":10,"money":100000,"money1":80000,"money2":60000,"money4":20000,"people":9000,"cose":3}]""");
        var rules = Wire.Read<TournamentSettings>("""
            {"dayGames":20,"everydayTournaments":{"hour4":{"type":"hour4","size":8,"time":14400,"rewards":[[30,20000],[15,10000]]}},
             "leagueSettings":{"gold":{"groupType":"two","size1":8,"size2":8,"playoff8Small":true,"timetable":[[[0,1]]]}},
             "everydayMonthRewards":[{"placeStart":1,"placeEnd":3,"tokens":100,"moneys":50000}]}
            """);

        Assert.Equal(3, ranks[0].cose);
        // Rewards are plain number arrays read by position: [0][0] is the 30 of the first pair.
        Assert.Equal(30, rules.everydayTournaments!["hour4"].rewards![0][0]);
        Assert.Equal(8, rules.leagueSettings!["gold"].size2);
        // A league sent without a border decodes to null rather than failing.
        Assert.Null(rules.leagueSettings["gold"].border);
        Assert.Equal(100, rules.everydayMonthRewards![0].tokens);
    }
}
