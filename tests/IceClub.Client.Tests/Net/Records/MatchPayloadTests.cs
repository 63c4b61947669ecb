/*
 * Covers what the match payload records do beyond holding values: which keys fill them, when they
 * are stamped, what their log text lists, how goals and moments are made from each other, and what
 * resetting and copying touch. The tests build their input from inline JSON or object initialisers
 * and share only the constant Noon, so they do not depend on each other's order. The one that
 * needs a known time replaces the clock through WireClock while it decodes.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

public class MatchPayloadTests
{
    private static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Snapshot_reads_its_moments_only_under_the_misspelt_key()
    {
        // The sample carries both spellings with different contents, one moment under gameMomemnts
        // and two under gameMoments, so reading the wrong key would fail the check for a single
        // moment.
        const string json = """
            {"matchId":9912001,"tick":10,"tickCount":100,"period":1,"timer":0,"home":100042,
             "teams":[{"team":100042,"result":1},{"team":100077,"result":0}],
             "gameMomemnts":[{"matchId":9912001,"team":100042,"id":7001002,"action":"goal","done":true,"position":{"x":18,"y":55},"tick":4,"period":0}],
             "gameMoments":[{"team":1},{"team":2}],
             "periodCards":[2,3],"activeCards":[{"1":{"card":{"cardId":"card_attack_1","type":"attack","bonus":10},"time":3,"used":false}},{}],
             "force":[0.55,0.45],"fives":[0,1],"tournamentType":"rating"}
            """;

        var snapshot = Wire.Read<MatchInfoData>(json);

        var moment = Assert.Single(snapshot.gameMomemnts!);
        Assert.Equal(new Vector2Int(18, 55), moment.position);
        Assert.Equal(9912001, snapshot.matchId);
        // The first index is the place in the list, the second the number read from the JSON key
        // "1". An empty object becomes an empty dictionary, not null.
        Assert.Equal("card_attack_1", snapshot.activeCards![0][1].card!.cardId);
        Assert.Empty(snapshot.activeCards[1]);
        Assert.Equal([0.55f, 0.45f], snapshot.force!);
        Assert.Null(Wire.Read<MatchInfoData>("{\"gameMoments\":[{\"team\":1}]}").gameMomemnts);
    }

    [Fact]
    public void Payloads_are_stamped_with_the_local_time_they_are_decoded()
    {
        var now = Noon;
        // The lambda captures the variable and not its value, so assigning now below moves the
        // clock between the two decodes.
        using (WireClock.Use(() => now))
        {
            var first = Wire.Read<PeriodMatchIdData>("{\"matchId\":1,\"period\":0,\"duration\":100}");
            now = Noon.AddSeconds(45);
            var second = Wire.Read<MatchIdData>("{\"matchId\":1}");

            Assert.Equal(Noon, first.CreatedAt);
            Assert.Equal(Noon.AddSeconds(45), second.CreatedAt);
        }
        // The stamp belongs to the receiving side and must not be written to the wire.
        Assert.DoesNotContain("CreatedAt", Wire.Write(new PeriodMatchIdData()));
    }

    /// <summary>
    /// A missing position and an explicit null both give null, so no position is ever mistaken for
    /// the point (0,0).
    /// </summary>
    [Theory]
    [InlineData("{\"team\":5,\"action\":\"pass\"}", null)]
    [InlineData("{\"team\":5,\"action\":\"pass\",\"position\":null}", null)]
    [InlineData("{\"team\":5,\"action\":\"pass\",\"position\":{\"x\":3,\"y\":40}}", "(3,40)")]
    public void Moment_positions_are_optional_points(string json, string? expected)
    {
        Assert.Equal(expected, Wire.Read<MatchGameMoment>(json).position?.ToString());
    }

    [Fact]
    public void Log_forms_list_their_members_in_order_and_leave_out_the_noted_ones()
    {
        // The time, number and name are set so that their absence from the expected text means
        // something; periodCards and manager serve the same purpose in the puck sample. Members
        // that are null still show their label with nothing after it.
        var moment = new MatchGameMoment { team = 5, id = 7, position = new Vector2Int(3, 4), action = "goal", done = true, tick = 9, time = 100, number = 17, name = "Petr" };
        var puck = Wire.Read<MatchPukLocation>("{\"period\":2,\"periodTime\":30,\"allPeriodTime\":100,\"position\":{\"x\":18,\"y\":30},\"ownership\":[0.5,0.5],\"periodCards\":[1,1],\"manager\":[1,0]}");

        Assert.Equal(
            "team: 5, id: 7, position: (3,4), action: goal, idSecond: , positionSecond: , done: True, assist: , show: False, indexVideo: 0, tick: 9, period: , teamPos: ",
            moment.ToString());
        Assert.Equal(
            "period: 2, periodTime: 30, allPeriodTime: 100, position: (18,30), idPlayer: , team: , ownership: [0.5, 0.5], bestPlayer: , force: , watch: ",
            puck.ToString());
        Assert.Equal("team: 100042, finedPlayers: [id: 7, time: 2]", new TeamFines { team = 100042, finedPlayers = [new FinedPlayer { id = 7, time = 2 }] }.ToString());
        // Only the start is compared, because the text after CreatedAt depends on when the record
        // was made.
        Assert.StartsWith("period: 1, CreatedAt: ", new PeriodMatchIdData { period = 1, duration = 100 }.ToString());
    }

    [Fact]
    public void A_goal_becomes_a_goal_moment_of_its_period()
    {
        var goal = new MatchGoal { team = 100077, time = 1505, number = 88, name = "Ryan", surname = "Cole", assistNumber = 4 };

        // The moment starts with values that Setup has to replace: id 99 becomes null, "pass"
        // becomes "goal" and done turns true. Period and match id come from the arguments, as the
        // goal is not given them.
        var moment = new MatchGameMoment { id = 99, action = "pass", done = false }.Setup(goal, period: 1, matchId: 9911870);

        Assert.Equal(("goal", (long?)null, 100077L, (int?)1505, true, (int?)1, 9911870L), (moment.action, moment.id, moment.team, moment.time, moment.done, moment.period, moment.matchId));
        Assert.Equal(("Ryan", "Cole", 88), (moment.name, moment.surname, moment.number));
    }

    [Fact]
    public void A_goal_is_made_from_a_moment_and_its_scorer()
    {
        var moment = new MatchGameMoment { team = 100042, time = 312 };
        var scorer = new PlayerShortInfo { name = "Mikko", surname = "Lehtonen", number = 9 };

        var withScorer = new MatchGoal().Setup(moment, scorer);
        // The goal starts with a name and number to show that a null scorer clears them to null
        // and 0 and does not leave old values behind.
        var withoutScorer = new MatchGoal { name = "old", number = 5 }.Setup(moment, null);

        Assert.Equal((100042L, 312, "Mikko", "Lehtonen", 9), (withScorer.team, withScorer.time, withScorer.name, withScorer.surname, withScorer.number));
        Assert.Equal(((string?)null, (string?)null, 0), (withoutScorer.name, withoutScorer.surname, withoutScorer.number));
        // This moment has no time. A moment may lack one but a goal's time is a plain number, so
        // Setup throws instead of filling in zero.
        Assert.Throws<ArgumentException>(() => new MatchGoal().Setup(new MatchGameMoment { team = 1 }, scorer));
    }

    [Fact]
    public void Result_helpers_reset_lists_and_copy_cards()
    {
        var result = Wire.Read<MatchResultData>("{\"matchId\":3,\"topPlayers\":[{\"playerId\":1}],\"goals\":[[],[{\"team\":1,\"time\":5}],[],[{\"team\":2,\"time\":3700}]]}");
        // Empty gives shootoutMoments a list although the JSON had none, and clears topPlayers.
        // The goals stay, as the one at 3700 in the fourth list shows.
        result.Empty();
        Assert.Empty(result.shootoutMoments!);
        Assert.Empty(result.topPlayers!);
        Assert.Equal(3700, result.goals![3][0].time);

        var card = new CardData { cardId = "card_more_1", type = "more", bonus = 8 };
        var original = new MatchCardData { card = card, time = 4, used = true };
        var copy = original.Copy();
        Assert.NotSame(original, copy);
        // The copy is shallow: time and used are its own, but both objects hold the same card, so
        // a change to the card shows in both.
        Assert.Same(card, copy.card);
        Assert.Equal((4, true), (copy.time, copy.used));
    }
}
