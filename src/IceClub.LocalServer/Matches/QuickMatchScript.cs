using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Matches;

/// <summary>
/// The pushes of a quick match: missed shots as live moments, each goal as a done moment, the overtime and
/// shoot-out notices, the match-day money and the result with the goals per period (entry 3 the overtime).
/// </summary>
internal static class QuickMatchScript
{
    private readonly record struct Scorer(long PlayerId, string Name, string Surname, int Number, string PlayerType);

    /// <summary>A goal by the player at a place of the scoring club's first five.</summary>
    private readonly record struct Goal(bool Own, int Period, int Time, string Place);

    private const string Centre = "central_stricker", RightWing = "right_stricker", LeftWing = "left_stricker", RightBack = "right_defender";

    // The demo opponent's first five, for a side whose line-up is not known.
    private static readonly Dictionary<string, Scorer> DemoFive = new()
    {
        [Centre] = new(20001, "Joonas", "Nieminen", 72, Centre),
        [RightWing] = new(20002, "Mikko", "Koskinen", 21, RightWing),
        [LeftWing] = new(20003, "Egor", "Morozov", 69, LeftWing),
        [RightBack] = new(20004, "David", "Novák", 20, RightBack),
    };

    /// <summary>
    /// The script of a quick match. Each goal and best player comes from the line-up of the club it plays for:
    /// <paramref name="ownTeam"/> and <paramref name="enemyTeam"/> are line-ups with "fives" (an account's "team",
    /// a "match.get_account_info" answer); without one, the demo opponent's first five stands in.
    /// </summary>
    public static IReadOnlyList<(string Name, string Json)> Build(long own, long enemy, long matchId, QuickMatchVariant variant, JsonNode? ownTeam = null, JsonNode? enemyTeam = null)
    {
        var goals = variant switch
        {
            QuickMatchVariant.OvertimeGoal => new Goal[] { new(true, 0, 312, Centre), new(false, 2, 754, RightWing), new(true, 3, 140, LeftWing) },
            QuickMatchVariant.Shootout => [new(true, 0, 312, Centre), new(false, 1, 95, RightBack), new(false, 1, 600, RightWing), new(true, 2, 1010, LeftWing)],
            QuickMatchVariant.Away => [new(false, 0, 200, RightWing), new(true, 1, 430, Centre), new(false, 2, 980, RightBack)],
            _ => [new(true, 0, 312, Centre), new(false, 1, 95, RightBack), new(true, 1, 820, LeftWing), new(true, 2, 1190, RightWing)],
        };
        Scorer Of(bool isOwn, string place) => FirstFive(isOwn ? ownTeam : enemyTeam, place) ?? DemoFive[place];
        var overtime = variant is QuickMatchVariant.OvertimeGoal or QuickMatchVariant.Shootout;
        var events = new List<(string, string)>();
        long Team(bool isOwn) => isOwn ? own : enemy;

        foreach (var (isOwn, period, time) in new[] { (true, 0, 60), (false, 0, 420), (true, 1, 300), (false, 2, 500) })
            events.Add(("event.game_moments", Moment(matchId, Team(isOwn), period, time, done: false).ToJsonString()));
        foreach (var goal in goals)
        {
            var scorer = Of(goal.Own, goal.Place);
            var moment = Moment(matchId, Team(goal.Own), goal.Period, goal.Time, done: true);
            moment["number"] = scorer.Number;
            moment["name"] = scorer.Name;
            moment["surname"] = scorer.Surname;
            events.Add(("event.game_moments", moment.ToJsonString()));
        }

        var idOnly = new JsonObject { ["matchId"] = matchId }.ToJsonString();
        if (overtime)
            events.Add(("event.overtime", idOnly));
        if (variant == QuickMatchVariant.Shootout)
            events.Add(("event.shootout", idOnly));
        var home = variant == QuickMatchVariant.Away ? enemy : own;
        events.Add(("event.match_money", new JsonObject
        {
            ["matchId"] = matchId, ["people"] = 8420, ["ticketMoney"] = 25600, ["serviceMoney"] = 4100, ["consumption"] = 3900,
        }.ToJsonString()));
        events.Add(("event.result", Result(own, enemy, matchId, home, goals, Of, overtime, variant == QuickMatchVariant.Shootout).ToJsonString()));
        return events;
    }

    private static JsonObject Moment(long matchId, long team, int period, int time, bool done) => new()
    {
        ["matchId"] = matchId, ["action"] = "goal", ["team"] = team, ["period"] = period, ["time"] = time, ["done"] = done,
    };

    private static JsonObject Top(Scorer player, long team, int level) => new()
    {
        ["playerId"] = player.PlayerId, ["team"] = team, ["name"] = player.Name, ["surname"] = player.Surname,
        ["playerType"] = player.PlayerType, ["level"] = level, ["number"] = player.Number,
    };

    /// <summary>The player at <paramref name="place"/> of the line-up's first five, or none.</summary>
    private static Scorer? FirstFive(JsonNode? team, string place)
    {
        if (team?["fives"] is not JsonArray { Count: > 0 } fives || fives[0]?[place] is not JsonObject player)
            return null;
        var p = MatchPlayer.From(player);
        return p.PlayerId == 0 ? null : new Scorer(p.PlayerId, p.Name, p.Surname, p.Number, p.PlayerType);
    }

    private static JsonObject Result(long own, long enemy, long matchId, long home, Goal[] goals, Func<bool, string, Scorer> of, bool overtime, bool shootout)
    {
        var periods = new JsonArray();
        for (var period = 0; period < (overtime ? 4 : 3); period++)
        {
            var list = new JsonArray();
            foreach (var goal in goals.Where(g => g.Period == period))
            {
                var scorer = of(goal.Own, goal.Place);
                list.Add(new JsonObject { ["team"] = goal.Own ? own : enemy, ["time"] = goal.Time, ["number"] = scorer.Number, ["name"] = scorer.Name, ["surname"] = scorer.Surname });
            }
            periods.Add(list);
        }

        var ownGoals = goals.Count(g => g.Own);
        var enemyGoals = goals.Length - ownGoals;
        var result = new JsonObject
        {
            ["matchId"] = matchId,
            ["home"] = home,
            ["goals"] = periods,
            ["topPlayers"] = new JsonArray(
                Top(of(true, Centre), own, 31),
                Top(of(false, RightWing), enemy, 28)),
        };
        if (shootout)
        {
            // Own club scores twice of three, the opponent once.
            var attempts = new JsonArray();
            for (var i = 0; i < 3; i++)
            {
                attempts.Add(new JsonArray(
                    new JsonObject { ["matchId"] = matchId, ["action"] = "shootout", ["team"] = own, ["done"] = i != 1, ["number"] = 1 + i },
                    new JsonObject { ["matchId"] = matchId, ["action"] = "shootout", ["team"] = enemy, ["done"] = i == 0, ["number"] = 7 + i }));
            }

            result["shootoutMoments"] = attempts;
            ownGoals++;
        }

        result["teams"] = new JsonArray(new JsonObject { ["team"] = own, ["result"] = ownGoals }, new JsonObject { ["team"] = enemy, ["result"] = enemyGoals });
        return result;
    }
}
