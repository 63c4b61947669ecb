/*
 * Builds match events with fixed, predictable contents for tests to feed to the code that plays a
 * match. Snapshot, Puck and Moment each make one event, with Line supplying the clubs' players,
 * and Script strings them into a longer match over several periods. All events carry the same
 * creation time, and a time in seconds is derived from the tick as tick * 12 - 12, so tick 1 is
 * second 0 and tick 100 is second 1188.
 */
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Match;

/// <summary>Hand-built events of a match between the clubs 7 (home) and 8.</summary>
internal static class MatchFixtures
{
    public const long Home = 7;
    public const long Away = 8;
    public static readonly DateTime At = new(2026, 3, 14, 18, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Passing a single account gives one result and one force, so those lists stay as long as the
    /// accounts. The team lines keep both clubs in either case.
    /// </summary>
    public static ME_BFrame Snapshot(int period = 0, int tick = 1, int timer = 0, long[]? accounts = null, bool withForce = true) => new(At)
    {
        matchId = 42,
        tick = tick,
        tickCount = 100,
        period = period,
        time = tick * 12 - 12,
        duration = 1200,
        timer = new FixedTime(timer, At),
        accounts = accounts ?? [Home, Away],
        results = accounts is { Length: 1 } ? [0] : [1, 2],
        force = withForce ? (accounts is { Length: 1 } ? [5f] : [5f, 6f]) : null,
        home = Home,
        teamLocation = [Line(Home, 1, 100), Line(Away, 1, 200)],
    };

    /// <summary>
    /// The club's line holds one player, whose row is derived from the id: player 100 stands at
    /// (10, 10) and player 200 at (10, 20), so the clubs do not overlap.
    /// </summary>
    public static TeamMatchInfo Line(long team, int five, long firstPlayer) => new()
    {
        team = team,
        five = five,
        players = [new PlayerMatchInfo { id = firstPlayer, number = 9, pos = new Vector2Int(10, (int)(firstPlayer / 10)) }],
    };

    public static ME_PukLocation Puck(int period, int tick, long? holder = null) => new(At)
    {
        period = period,
        tick = tick,
        time = tick * 12 - 12,
        allPeriodTime = 100,
        position = new Vector2Int(18, 30),
        idPlayer = holder,
        team = [Line(Home, 2, 100), Line(Away, 3, 200)],
        force = [4f, 3f],
        ownership = [0.4f, 0.6f],
        watch = [1, 2],
        manager = [3, 4],
        periodCards = [2],
    };

    public static ME_GameMoment Moment(string action, int tick, long team = Home, bool done = true, int period = 0,
        Vector2Int? position = null, Vector2Int? second = null, TeamMatchInfo[]? teamPos = null) => new(At)
    {
        action = action,
        team = team,
        done = done,
        tick = tick,
        period = period,
        time = tick * 12 - 12,
        position = position,
        positionSecond = second,
        teamPos = teamPos,
    };

    /// <summary>A scripted match of <paramref name="count"/> events after its snapshot: puck locations with moments, penalties and returns.</summary>
    public static List<IMatchEvent> Script(int count)
    {
        var events = new List<IMatchEvent> { Snapshot() };
        var tick = 1;
        var period = 0;
        var actions = new[] { "pass", "goal", "save", "center", "outflank", "fine", "replace", "circle" };
        // One pass can add several events and overshoot the count; the Take at the end cuts the
        // surplus.
        while (events.Count < count)
        {
            // A period has 100 ticks. The stop names the period just ended, and the start that
            // follows names the next one, with the tick back at 1.
            if (tick > 100)
            {
                events.Add(new ME_StopPeriod(At) { period = period, breakTime = new FixedTime(60, At) });
                period++;
                tick = 1;
                events.Add(new ME_StartPeriod(At) { period = period, duration = 100 });
            }

            events.Add(Puck(period, tick, tick % 3 == 0 ? 100 : null));
            // A moment comes on even ticks and walks through the actions: tick 2 gives index 1,
            // "goal", and tick 16 wraps round to index 0, "pass". The club alternates, with home
            // on multiples of 4.
            if (tick % 2 == 0)
                events.Add(Moment(actions[tick / 2 % actions.Length], tick, tick % 4 == 0 ? Home : Away, period: period,
                    position: new Vector2Int(3, 5), second: new Vector2Int(9, 11), teamPos: [Line(Home, 1, 100), Line(Away, 1, 200)]));
            // The penalty lasts 2 ticks, or 24 seconds, so one given at tick 25 ends at tick 27,
            // where the next condition adds the return. One given at tick 100 ends at tick 2 of
            // the next period.
            if (tick % 25 == 0)
                events.Add(new ME_FinedPlayer(At) { team = Home, id = 100, tick = tick, time = tick * 12 - 12, tickDuration = 2, duration = 24 });
            if (tick % 25 == 2)
                events.Add(new ME_ReturnPlayer(At) { team = Home, id = 100, tick = tick, time = tick * 12 - 12 });
            tick++;
        }

        // The snapshot is counted too: a count of 1 returns it alone.
        return events.Take(count).ToList();
    }
}
