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

    private readonly record struct Goal(bool Own, int Period, int Time, Scorer Scorer);

    private static readonly Scorer Nieminen = new(20001, "Joonas", "Nieminen", 72, "central_stricker");
    private static readonly Scorer Koskinen = new(20002, "Mikko", "Koskinen", 21, "right_stricker");
    private static readonly Scorer Morozov = new(0, "Egor", "Morozov", 69, "left_stricker");
    private static readonly Scorer Novak = new(0, "David", "Novák", 20, "right_defender");

    public static IReadOnlyList<(string Name, string Json)> Build(long own, long enemy, long matchId, QuickMatchVariant variant)
    {
        // Scorers and best players from the demo line-up that "match.get_account_info" gives every club, so that
        // the client finds each scorer among the line players and each best player by id.
        var goals = variant switch
        {
            QuickMatchVariant.OvertimeGoal => new Goal[] { new(true, 0, 312, Nieminen), new(false, 2, 754, Koskinen), new(true, 3, 140, Morozov) },
            QuickMatchVariant.Shootout => [new(true, 0, 312, Nieminen), new(false, 1, 95, Novak), new(false, 1, 600, Koskinen), new(true, 2, 1010, Morozov)],
            QuickMatchVariant.Away => [new(false, 0, 200, Koskinen), new(true, 1, 430, Nieminen), new(false, 2, 980, Novak)],
            _ => [new(true, 0, 312, Nieminen), new(false, 1, 95, Novak), new(true, 1, 820, Morozov), new(true, 2, 1190, Koskinen)],
        };
        var overtime = variant is QuickMatchVariant.OvertimeGoal or QuickMatchVariant.Shootout;
        var events = new List<(string, string)>();
        long Team(bool isOwn) => isOwn ? own : enemy;

        foreach (var (isOwn, period, time) in new[] { (true, 0, 60), (false, 0, 420), (true, 1, 300), (false, 2, 500) })
            events.Add(("event.game_moments", Moment(matchId, Team(isOwn), period, time, done: false).ToJsonString()));
        foreach (var goal in goals)
        {
            var moment = Moment(matchId, Team(goal.Own), goal.Period, goal.Time, done: true);
            moment["number"] = goal.Scorer.Number;
            moment["name"] = goal.Scorer.Name;
            moment["surname"] = goal.Scorer.Surname;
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
        events.Add(("event.result", Result(own, enemy, matchId, home, goals, overtime, variant == QuickMatchVariant.Shootout).ToJsonString()));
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

    private static JsonObject Result(long own, long enemy, long matchId, long home, Goal[] goals, bool overtime, bool shootout)
    {
        var periods = new JsonArray();
        for (var period = 0; period < (overtime ? 4 : 3); period++)
        {
            var list = new JsonArray();
            foreach (var goal in goals.Where(g => g.Period == period))
                list.Add(new JsonObject { ["team"] = goal.Own ? own : enemy, ["time"] = goal.Time, ["number"] = goal.Scorer.Number, ["name"] = goal.Scorer.Name, ["surname"] = goal.Scorer.Surname });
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
                Top(Nieminen, own, 31),
                Top(Koskinen, enemy, 28)),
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
