/*
 * Checks how server records become match events, and how a few events are written back, read from
 * JSON or printed. Most tests build a record with Received, which pins the wire clock to a known
 * arrival, then convert it, often inside WithoutClock, where reading that clock throws. Together
 * the two helpers show that an event's time comes from its record and not from the moment of
 * conversion. The expected numbers rest on one tick lasting 12 seconds, with the first tick at
 * second 0.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Match;

public sealed class MatchEventConverterTests
{
    private static readonly DateTime Arrival = new(2026, 3, 14, 18, 30, 5, DateTimeKind.Local);
    private readonly MatchEventConverterFromServerEvents _converter = new();

    /// <summary>Records made as on receipt at <see cref="Arrival"/>.</summary>
    private static T Received<T>(Func<T> make)
    {
        // The record must be built inside the scope, since it takes its arrival time from the wire
        // clock as it is created.
        using (WireClock.Use(() => Arrival))
            return make();
    }

    /// <summary>Runs the conversion under a clock that fails when read.</summary>
    private static T WithoutClock<T>(Func<T> convert)
    {
        using (WireClock.Use(() => throw new InvalidOperationException("the converter read a clock")))
            return convert();
    }

    /// <summary>
    /// The record says period 1 in both cases. With the timer at 0 the frame keeps 1; with 45
    /// seconds left on it a break is running, so the frame names period 0, the one that has ended.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(45, 0)]
    public void A_snapshot_names_the_period_just_played_during_a_break(int timer, int period)
    {
        var snapshot = Received(() => new MatchInfoData
        {
            matchId = 9, tick = 1, tickCount = 100, period = 1, timer = timer,
            teams = [new TeamResult { team = 7, result = 2 }, new TeamResult { team = 8, result = 1 }],
        });

        var frame = WithoutClock(() => _converter.ToBFrame(snapshot));

        Assert.Equal(period, frame.period);
        // Tick 1 is the start of the period: (1 - 1) * 12 = 0 seconds.
        Assert.Equal(0, frame.time);
        // The whole period is 100 ticks of 12 seconds.
        Assert.Equal(1200, frame.duration);
        Assert.Equal(timer, frame.timer!.Seconds);
        Assert.Equal(Arrival, frame.timer.FixedAt);
        Assert.Equal(Arrival, frame.CreatedAt);
        Assert.Equal([7L, 8L], frame.accounts!);
        Assert.Equal([2, 1], frame.results!);
    }

    [Fact]
    public void A_snapshot_flattens_its_penalties_shares_its_nested_records_and_keeps_absent_lists_absent()
    {
        // Kept in a variable so that the test can check that the frame holds this same array and
        // not a copy.
        var location = new[] { new TeamMatchInfo { team = 7 } };
        var snapshot = Received(() => new MatchInfoData
        {
            teams = [new TeamResult { team = 7 }],
            teamLocation = location,
            teamFines =
            [
                new TeamFines { team = 7, finedPlayers = [new FinedPlayer { id = 1, time = 2 }, new FinedPlayer { id = 2, time = 3 }] },
                new TeamFines { team = 8 },
            ],
            gameMomemnts = [],
        });

        var frame = WithoutClock(() => _converter.ToBFrame(snapshot));

        // The two players of club 7 become two flat entries that carry the club's id, with 2 and 3
        // ticks turned into 24 and 36 seconds. Club 8 has no list of players and adds nothing.
        Assert.Collection(frame.teamFines!,
            f => Assert.Equal((7L, 1L, 2, 24), (f.team, f.id, f.tickDuration, f.duration)),
            f => Assert.Equal((7L, 2L, 3, 36), (f.team, f.id, f.tickDuration, f.duration)));
        Assert.Same(location, frame.teamLocation);
        // An empty list stays empty, while the bare record below shows that a missing one stays
        // null; readers can tell the two apart.
        Assert.NotNull(frame.gameMoments);
        Assert.Empty(frame.gameMoments);

        var bare = _converter.ToBFrame(Received(() => new MatchInfoData { teams = [] }));
        Assert.Null(bare.gameMoments);
        Assert.Null(bare.teamFines);
        // The clubs are the one list a snapshot must have: an empty one is accepted above, a
        // missing one throws.
        Assert.Throws<ArgumentException>(() => _converter.ToBFrame(new MatchInfoData()));
    }

    [Fact]
    public void Every_conversion_takes_the_arrival_of_its_record_and_turns_ticks_into_seconds_one_way()
    {
        // These three are made ahead of the list because the checks at the end compare them by
        // reference with what the events carry.
        var money = Received(() => new MatchMoneyData());
        var result = Received(() => new MatchResultData());
        var goalkeepers = Received(() => new MatchGoalkeeperData { teams = [] });
        // Each record is an argument, so it is created under its own nested arrival clock before
        // the conversion starts. The order of the list matters: the checks below pick events by
        // index.
        var events = WithoutClock(() => new BaseMatchEvent[]
        {
            _converter.ConvertStartPeriod(Received(() => new PeriodMatchIdData { period = 2, duration = 100 })),
            _converter.ConvertStopPeriod(Received(() => new PeriodMatchIdData { period = 2, duration = 100 })),
            _converter.ConvertPukLocation(Received(() => new MatchPukLocation { periodTime = 11, position = new Vector2Int(3, 4) })),
            _converter.ConvertGameMoments(Received(() => new MatchGameMoment { tick = 5, time = 999, action = "pass" })),
            _converter.ConvertFinedPlayer(Received(() => new MatchFinedPlayer { time = 5, tick = 30 })),
            _converter.ConvertReturnPlayer(Received(() => new MatchReturnPlayer { tick = 32 })),
            _converter.ConvertGoalkeepers(goalkeepers),
            _converter.ConvertMatchMoney(money),
            _converter.ConvertMatchResult(result),
            _converter.ConvertOvertime(Received(() => new MatchIdData())),
            _converter.ConvertShootout(Received(() => new MatchIdData())),
        });

        Assert.All(events, e => Assert.Equal(Arrival, e.CreatedAt));
        var stop = (ME_StopPeriod)events[1];
        // The record gives no break length; the converter supplies 60 seconds, counted from the
        // arrival.
        Assert.Equal(new IceClub.Client.Core.Timers.FixedTime(60, Arrival), stop.breakTime);
        var puck = (ME_PukLocation)events[2];
        // A position's time counts from the period's start: (11 - 1) * 12 = 120.
        Assert.Equal((11, 120), (puck.tick, puck.time));
        var moment = (ME_GameMoment)events[3];
        // Worked out from the tick, (5 - 1) * 12 = 48; the record's own time of 999 is ignored.
        Assert.Equal(48, moment.time);
        var fine = (ME_FinedPlayer)events[4];
        // The record's time is a length in ticks, so 5 gives 5 * 12 = 60 with nothing taken off.
        // Its tick is a point in the period, so 30 gives (30 - 1) * 12 = 348.
        Assert.Equal((5, 60, 30, 348), (fine.tickDuration, fine.duration, fine.tick, fine.time));
        Assert.Equal(372, ((ME_ReturnPlayer)events[5]).time);
        Assert.Same(goalkeepers.teams, ((ME_Goalkeeper)events[6]).teams);
        Assert.Same(money, ((ME_MatchMoney)events[7]).data);
        Assert.Same(result, ((ME_MatchResult)events[8]).data);
    }

    [Fact]
    public void A_moment_without_a_tick_has_no_time_whatever_the_record_says()
    {
        // The record's time of 500 must not be used as a fallback when the tick is missing.
        var moment = _converter.ConvertGameMoments(new MatchGameMoment { time = 500, period = 1 });

        Assert.Null(moment.tick);
        Assert.Null(moment.time);
        // Tick 1 gives a real 0, which must not be confused with the null of a missing tick.
        Assert.Equal(0, _converter.ConvertGameMoments(new MatchGameMoment { tick = 1 }).time);
    }

    [Fact]
    public void A_client_moment_sets_up_a_wire_moment_with_its_action_players_and_clock()
    {
        var moment = _converter.ConvertGameMoments(new MatchGameMoment { action = "goal", id = 3, team = 7, tick = 5, period = 1, done = true, assist = 4 });

        // Setup fills an existing record from the event. The time written is the 48 seconds worked
        // out from tick 5, and the record's own assist of 9 survives although the first record had
        // 4.
        var record = new MatchGameMoment { assist = 9 }.Setup(moment);

        Assert.Equal(("goal", 3L, 7L, 48, 1, true), (record.action, record.id!.Value, record.team, record.time!.Value, record.period!.Value, record.done));
        Assert.Equal(9, record.assist);
    }

    [Fact]
    public void Old_replay_names_are_read_into_the_current_fields_and_never_written()
    {
        // The old names only feed the current fields on reading; writing the same object back must
        // give the new names alone.
        var fine = System.Text.Json.JsonSerializer.Deserialize<ME_FinedPlayer>("{\"timestampTick\":7,\"timeleftTick\":2}", WireJson.Options)!;
        Assert.Equal((7, 2), (fine.tick, fine.tickDuration));

        var written = System.Text.Json.JsonSerializer.Serialize(fine, WireJson.Options);
        Assert.Contains("\"tick\":7", written);
        Assert.DoesNotContain("timestampTick", written);
    }

    [Theory]
    [InlineData(-3, 12, "(-3,12)")]
    [InlineData(0, 0, "(0,0)")]
    public void Pretty_prints_a_point_as_the_records_do(int x, int y, string text)
    {
        var point = new Vector2Int(x, y);
        Assert.Equal(text, point.Pretty());
        // The nullable overload agrees with ToString for a value and passes null through.
        Assert.Equal(point.ToString(), ((Vector2Int?)point).Pretty());
        Assert.Null(((Vector2Int?)null).Pretty());
        Assert.Same(ME_Sync.Instance, ME_Sync.Instance);
    }
}
