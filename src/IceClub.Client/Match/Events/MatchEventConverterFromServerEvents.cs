using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>
/// Turns each server match record into one client event: renames fields, converts ticks to seconds, flattens
/// the snapshot's penalty lists and stamps the event with the record's arrival time. It never reads a clock:
/// every time it builds comes from the record's <see cref="BaseMatchData.CreatedAt"/>. Nested records
/// (line-ups, card maps, result and money records) are shared, not copied. Stateless.
/// </summary>
public sealed class MatchEventConverterFromServerEvents
{
    /// <summary>Seconds of one tick.</summary>
    public const int SecondsPerTick = 12;

    /// <summary>The break after a period, in seconds, whatever the server's settings.</summary>
    public const int BreakSeconds = 60;

    /// <summary>The one tick rule: tick t of a period begins at t × 12 − 12 seconds of period time.</summary>
    public static int TickToSeconds(int tick) => tick * SecondsPerTick - SecondsPerTick;

    /// <summary>A length of <paramref name="ticks"/> ticks in seconds.</summary>
    public static int TicksToDuration(int ticks) => ticks * SecondsPerTick;

    /// <summary>A match snapshot; fails when it carries no team list.</summary>
    public ME_BFrame ToBFrame(MatchInfoData snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var teams = snapshot.teams ?? throw new ArgumentException($"The snapshot of match {snapshot.matchId} carries no team list", nameof(snapshot));
        var accounts = new long[teams.Count];
        var results = new int[teams.Count];
        for (var i = 0; i < teams.Count; i++)
        {
            accounts[i] = teams[i].team;
            results[i] = teams[i].result;
        }

        ME_GameMoment[]? moments = null;
        if (snapshot.gameMomemnts is { } records)
        {
            moments = new ME_GameMoment[records.Length];
            for (var i = 0; i < records.Length; i++)
                moments[i] = ConvertGameMoments(records[i]);
        }

        return new ME_BFrame(snapshot.CreatedAt)
        {
            matchId = snapshot.matchId,
            tick = snapshot.tick,
            tickCount = snapshot.tickCount,
            time = TickToSeconds(snapshot.tick),
            duration = TicksToDuration(snapshot.tickCount),
            // During a break the server already names the coming period; the event names the one that ended.
            period = snapshot.timer > 0 ? snapshot.period - 1 : snapshot.period,
            timer = new FixedTime(snapshot.timer, snapshot.CreatedAt),
            accounts = accounts,
            results = results,
            home = snapshot.home,
            shootouts = snapshot.shootouts,
            gameMoments = moments,
            periodCards = snapshot.periodCards,
            activeCards = snapshot.activeCards,
            goalkeepers = snapshot.goalkeepers,
            force = snapshot.force,
            fives = snapshot.fives,
            teamLocation = snapshot.teamLocation,
            teamFines = FlattenFines(snapshot.teamFines),
        };
    }

    /// <summary>A pre-match snapshot: before the first period, a break of the record's timer (60 s when it has none).</summary>
    public ME_BFrame ToBFrame(MatchData match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return new ME_BFrame(match.CreatedAt)
        {
            matchId = match.matchId,
            tick = 0,
            tickCount = match.tickCount,
            time = TickToSeconds(0),
            duration = TicksToDuration(match.tickCount),
            period = -1,
            timer = new FixedTime(match.timer ?? BreakSeconds, match.CreatedAt),
            accounts = match.accounts?.ToArray(),
            results = [0, 0],
            force = match.force,
            home = match.home,
        };
    }

    public ME_StartPeriod ConvertStartPeriod(PeriodMatchIdData record) => new(record.CreatedAt)
    {
        period = record.period,
        duration = record.duration,
    };

    public ME_StopPeriod ConvertStopPeriod(PeriodMatchIdData record) => new(record.CreatedAt)
    {
        period = record.period,
        breakTime = new FixedTime(BreakSeconds, record.CreatedAt),
    };

    /// <summary>Turns a puck-position record into its match event. The record's <c>periodTime</c> is a tick; the event carries it as <c>tick</c> and its seconds as <c>time</c>.</summary>
    public ME_PukLocation ConvertPukLocation(MatchPukLocation record) => new(record.CreatedAt)
    {
        period = record.period,
        tick = record.periodTime,
        time = TickToSeconds(record.periodTime),
        position = record.position,
        idPlayer = record.idPlayer,
        team = record.team,
        allPeriodTime = record.allPeriodTime,
        ownership = record.ownership,
        bestPlayer = record.bestPlayer,
        periodCards = record.periodCards,
        activeCards = record.activeCards,
        force = record.force,
        watch = record.watch,
        manager = record.manager,
    };

    /// <summary>The record's own <c>time</c>, <c>number</c>, <c>name</c> and <c>surname</c> are not taken.</summary>
    public ME_GameMoment ConvertGameMoments(MatchGameMoment record) => new(record.CreatedAt)
    {
        team = record.team,
        id = record.id,
        position = record.position,
        action = record.action,
        idSecond = record.idSecond,
        positionSecond = record.positionSecond,
        done = record.done,
        assist = record.assist,
        show = record.show,
        indexVideo = record.indexVideo,
        tick = record.tick,
        period = record.period,
        teamPos = record.teamPos,
        time = record.tick is { } tick ? TickToSeconds(tick) : null,
    };

    /// <summary>The record's <c>time</c> is a penalty length in ticks; the event's <c>time</c> is seconds into the period.</summary>
    public ME_FinedPlayer ConvertFinedPlayer(MatchFinedPlayer record) => new(record.CreatedAt)
    {
        team = record.team,
        id = record.id,
        tickDuration = record.time,
        tick = record.tick,
        duration = TicksToDuration(record.time),
        time = TickToSeconds(record.tick),
    };

    /// <summary>A penalty of a snapshot's list at the given tick; keeps the construction time as its arrival.</summary>
    public ME_FinedPlayer ConvertFinedPlayer(long team, FinedPlayer finedPlayer, int tick) => new()
    {
        team = team,
        id = finedPlayer.id,
        tickDuration = finedPlayer.time,
        tick = tick,
        duration = TicksToDuration(finedPlayer.time),
        time = TickToSeconds(tick),
    };

    public BFrameFinedPlayer BFrameConvertFinedPlayer(long team, FinedPlayer player) => new()
    {
        team = team,
        id = player.id,
        tickDuration = player.time,
        duration = TicksToDuration(player.time),
    };

    public ME_ReturnPlayer ConvertReturnPlayer(MatchReturnPlayer record) => new(record.CreatedAt)
    {
        team = record.team,
        id = record.id,
        tick = record.tick,
        time = TickToSeconds(record.tick),
    };

    public ME_Goalkeeper ConvertGoalkeepers(MatchGoalkeeperData record) => new(record.CreatedAt) { teams = record.teams };

    public ME_MatchMoney ConvertMatchMoney(MatchMoneyData record) => new(record.CreatedAt) { data = record };

    public ME_MatchResult ConvertMatchResult(MatchResultData record) => new(record.CreatedAt) { data = record };

    public ME_Overtime ConvertOvertime(MatchIdData record) => new(record.CreatedAt);

    public ME_Shootout ConvertShootout(MatchIdData record) => new(record.CreatedAt);

    private BFrameFinedPlayer[]? FlattenFines(TeamFines[]? teamFines)
    {
        if (teamFines is null)
            return null;
        var result = new List<BFrameFinedPlayer>();
        foreach (var entry in teamFines)
        {
            if (entry?.finedPlayers is not { } players)
                continue;
            foreach (var player in players)
                result.Add(BFrameConvertFinedPlayer(entry.team, player));
        }

        return result.ToArray();
    }
}
