/*
 * Builds a repeatable match as an in-memory event list. Build opens with a full frame and the
 * first period's start, then walks tick by tick: each tick adds a puck location and sometimes a
 * moment, penalty or return, and after tick 100 the period rolls over. Line makes one team's five
 * players for these events and for other benchmarks.
 */
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Bench.Match;

/// <summary>A scripted match of client events between the clubs 7 and 8, as the server would push it.</summary>
internal static class MatchScript
{
    public const long Home = 7;
    public const long Away = 8;
    private static readonly DateTime At = new(2026, 3, 14, 18, 0, 0, DateTimeKind.Local);
    private static readonly string[] Actions = ["pass", "goal", "save", "center", "outflank", "fine", "replace", "circle", "pass", "circled"];

    public static IMatchEvent[] Build(int count)
    {
        var events = new List<IMatchEvent>
        {
            new ME_BFrame(At)
            {
                matchId = 42, tick = 0, tickCount = 100, period = -1, time = -12, duration = 1200,
                timer = new FixedTime(30, At), accounts = [Home, Away], results = [0, 0], force = [5f, 6f],
                home = Home, periodCards = [2, 2], activeCards = [[], []], fives = [0, 0],
                teamLocation = [Line(Home, 0, 100, 0), Line(Away, 0, 200, 0)],
            },
        };
        // The fixed seed makes equal counts give equal scripts on the same runtime. Adding,
        // removing or reordering a draw below changes the events that follow.
        var random = new Random(385);
        var period = 0;
        var tick = 1;
        events.Add(new ME_StartPeriod(At) { period = 0, duration = 100 });
        while (events.Count < count)
        {
            // Tick 101 gets no events of its own: the period closes and the same pass goes on as
            // tick 1 of the next.
            if (tick > 100)
            {
                events.Add(new ME_StopPeriod(At) { period = period, breakTime = new FixedTime(60, At) });
                period++;
                tick = 1;
                events.Add(new ME_StartPeriod(At) { period = period, duration = 100 });
            }

            // Each five stays for 12 ticks and the four rotate: tick 1 gives 0, tick 13 gives 1,
            // tick 48 gives 3 and tick 49 gives 0 again.
            var five = (tick - 1) / 12 % 4;
            var lines = new[] { Line(Home, five, 100, random.Next(20)), Line(Away, five, 200, random.Next(20)) };
            events.Add(new ME_PukLocation(At)
            {
                period = period, tick = tick, time = tick * 12 - 12, allPeriodTime = 100,
                position = new Vector2Int(random.Next(36), random.Next(60)),
                idPlayer = tick % 3 == 0 ? 100 + five * 5 : null,
                team = lines, ownership = [0.5f, 0.5f], force = [5f, 6f], watch = [0, 0], manager = [0, 0],
                periodCards = [2, 2], activeCards = [[], []],
                bestPlayer = new BestPlayerInfo { type = "attack", team = Home, id = 100, count = 1 },
            });
            if (random.NextDouble() < 0.5)
            {
                events.Add(new ME_GameMoment(At)
                {
                    action = Actions[random.Next(Actions.Length)], done = random.NextDouble() < 0.3,
                    team = random.Next(2) == 0 ? Home : Away, id = 100, position = new Vector2Int(10, 20),
                    positionSecond = new Vector2Int(12, 26), tick = tick, period = period, time = tick * 12 - 12, teamPos = lines,
                });
            }

            if (tick % 30 == 0)
                events.Add(new ME_FinedPlayer(At) { team = Away, id = 201, tick = tick, time = tick * 12 - 12, tickDuration = 2, duration = 24 });
            // Two ticks after the penalty, matching its tickDuration: out at tick 30, back at 32.
            if (tick % 30 == 2)
                events.Add(new ME_ReturnPlayer(At) { team = Away, id = 201, tick = tick, time = tick * 12 - 12 });
            tick++;
        }

        // One pass can add several events and overshoot, so the list is cut to the exact count.
        return events.Take(count).ToArray();
    }

    /// <summary>
    /// Player ids run in blocks of five: firstPlayer 200 and five 2 give 210 to 214. The players
    /// stand 6 apart in x, from 4 to 28, and shift moves the whole row along y.
    /// </summary>
    public static TeamMatchInfo Line(long team, int five, long firstPlayer, int shift) => new()
    {
        team = team,
        five = five,
        players = Enumerable.Range(0, 5)
            .Select(i => new PlayerMatchInfo { id = firstPlayer + five * 5 + i, number = i + 1, pos = new Vector2Int(4 + i * 6, 10 + shift) })
            .ToArray(),
    };
}
