/*
 * Build writes the whole match in one go: Write walks through the periods, overtime and shoot-out,
 * and each event goes through Add into _steps with its delay in ticks, its JSON and an optional
 * change to MatchState. Two kinds of state must be kept apart. The builder's own fields (score,
 * lines, penalties, points) move on while the script is written, whereas the stored delegates
 * change MatchState when a step is played. All chance comes from one seeded generator, so adding,
 * dropping or reordering a draw alters what follows for the same seed.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Matches;

/// <summary>
/// Simulates one whole match between two line-ups and writes it as the timed series of pushes a client receives:
/// the snapshot, three periods of puck locations and game moments (with penalties, goalkeepers and line changes),
/// sudden-death overtime on a tie and a shoot-out when that stays goalless, the money, the result, the final money
/// and the end of the subscription. The ending can be forced (<see cref="MatchEnding"/>).
/// </summary>
internal sealed class MatchScriptBuilder
{
    /// <summary>
    /// At 12 match seconds a tick, 100 ticks make a period of 1200 seconds and 25 make an overtime
    /// of 300.
    /// </summary>
    public const int TicksPerPeriod = 100;
    public const int OvertimeTicks = 25;
    public const int RegularPeriods = 3;
    public const double StartDelayTicks = 3;
    public const double BreakTicks = 5;

    /// <summary>The period number of the first shoot-out round; each round counts one up.</summary>
    public const int FirstShootoutPeriod = 20;
    /// <summary>
    /// Rounds that are played in full before a lead can end the shoot-out.
    /// </summary>
    public const int ShootoutRounds = 3;
    private const int MaxShootoutRounds = 10;
    /// <summary>
    /// A player fined at tick 10 is back at the start of tick 12.
    /// </summary>
    private const int PenaltyTicks = 2;
    private const int TicksPerShift = 12;
    private const int SecondsPerTick = 12;
    private const int FieldWidth = 36;
    private const int FieldLength = 60;

    /// <summary>
    /// Offsets from the base point of a line, in the order of its players. A negative Dy means
    /// towards the side's own goal, because TeamPositions multiplies it by the side's direction.
    /// </summary>
    private static readonly (int Dx, int Dy)[] Formation = [(0, 0), (8, -2), (-8, -2), (6, -10), (-6, -10)];

    private readonly MatchState _state;
    private readonly Random _random;
    private readonly MatchTeam[] _teams;
    private readonly List<MatchStep> _steps = [];
    private readonly int[] _score = new int[2];
    /// <summary>
    /// Ticks each side has held the puck. It is not reset between periods, so the ownership share
    /// covers the match so far.
    /// </summary>
    private readonly int[] _possession = new int[2];
    /// <summary>
    /// Index of the line each side has on the ice. OnIce and TeamPositions read it, and the
    /// shoot-out keeps the last one set.
    /// </summary>
    private readonly int[] _lines = new int[2];
    /// <summary>Goals per period in the order scored; entry 3 holds the overtime's.</summary>
    private readonly List<JsonObject>[] _goals = [[], [], [], []];
    /// <summary>
    /// Makes the result carry a fourth list of goals, even if the overtime brought none.
    /// </summary>
    private bool _overtimePlayed;
    /// <summary>
    /// Goals and assists by player id, one point each; shoot-out attempts add nothing.
    /// </summary>
    private readonly Dictionary<long, int> _points = [];
    private readonly List<JsonObject>[] _injured = [[], []];
    /// <summary>
    /// Players off the ice while the script is written; ReturnTick counts within the current
    /// period.
    /// </summary>
    private readonly List<(int Team, MatchPlayer Player, int ReturnTick)> _penalties = [];
    private readonly List<Action<MatchState>> _pendingChanges = [];
    private readonly HashSet<string> _incidents = [];
    private readonly int[] _shootoutScore = new int[2];
    private readonly List<JsonObject>[] _shootoutAttempts = [[], []];
    private readonly double _breakSeconds;
    private readonly MatchEnding _ending;
    private readonly int _periodTicks;
    private readonly int _overtimeTicks;
    /// <summary>
    /// At is a fraction of the period, so one script fits different period lengths.
    /// </summary>
    private readonly (int Period, double At, int Team)[] _scriptedGoals;
    /// <summary>
    /// The outer index is the side, the inner one the round.
    /// </summary>
    private readonly bool[][]? _scriptedShootout;

    private readonly double _breakTicks;
    private readonly double _startDelayTicks;

    private MatchScriptBuilder(MatchState state, int seed, double breakSeconds, MatchEnding ending, int periodTicks, double breakTicks, double startDelayTicks)
    {
        _breakTicks = breakTicks;
        _startDelayTicks = startDelayTicks;
        _periodTicks = periodTicks;
        // A quarter of the period, but at least 4, because PlayPeriod draws the forced goal from
        // tick 4 upwards and Random.Next throws if its upper bound is below the lower one.
        _overtimeTicks = periodTicks == TicksPerPeriod ? OvertimeTicks : Math.Max(4, periodTicks / 4);
        _state = state;
        _random = new Random(seed);
        _teams = [state.Home, state.Away];
        _breakSeconds = breakSeconds;
        _ending = ending;
        // The goals have to add up to what the ending needs: ShootoutWin totals 2:2 and so goes on
        // to overtime, HomeWin totals 3:1 and is over after the third period.
        _scriptedGoals = ending switch
        {
            MatchEnding.ShootoutWin => [(0, 0.3, 0), (0, 0.7, 1), (1, 0.5, 1), (2, 0.6, 0)],
            MatchEnding.HomeWin => [(0, 0.4, 0), (1, 0.3, 1), (1, 0.8, 0), (2, 0.5, 0)],
            _ => [],
        };
        // Home scores twice and away once, so the shoot-out stops after three rounds and
        // FinalScore turns 2:2 into 3:2.
        _scriptedShootout = ending == MatchEnding.ShootoutWin ? [[true, false, true], [false, true, false]] : null;
    }

    /// <summary>Regular-period goals come only from the script of the ending.</summary>
    private bool Scripted => _ending is MatchEnding.ShootoutWin or MatchEnding.HomeWin;

    /// <summary>The side of the bot opponent: the side whose account is not in the audience, else the away side.</summary>
    private int BotSide => _state.Audience.ContainsKey(_teams[0].AccountId) && !_state.Audience.ContainsKey(_teams[1].AccountId) ? 1
        : _state.Audience.ContainsKey(_teams[1].AccountId) && !_state.Audience.ContainsKey(_teams[0].AccountId) ? 0 : 1;

    /// <summary>
    /// The whole script. <paramref name="secondsPerTick"/> is the wall-clock length of a tick, for the break timers;
    /// <paramref name="breakTicks"/> and <paramref name="startDelayTicks"/> the length of a break and of the wait
    /// before the first face-off, in ticks.
    /// </summary>
    public static IReadOnlyList<MatchStep> Build(MatchState state, int seed, double secondsPerTick, MatchEnding ending = MatchEnding.Natural, int periodTicks = TicksPerPeriod,
        double breakTicks = BreakTicks, double startDelayTicks = StartDelayTicks)
    {
        // With 8 ticks the scripted goals of a period still fall on different ticks, 0.3 and 0.7
        // giving ticks 2 and 6.
        ArgumentOutOfRangeException.ThrowIfLessThan(periodTicks, 8);
        ArgumentOutOfRangeException.ThrowIfNegative(breakTicks);
        ArgumentOutOfRangeException.ThrowIfNegative(startDelayTicks);
        var builder = new MatchScriptBuilder(state, seed, breakTicks * secondsPerTick, ending, periodTicks, breakTicks, startDelayTicks);
        builder.Write(startDelayTicks * secondsPerTick);
        return builder._steps;
    }

    /// <summary>The two starting goalkeepers as a list of <c>TeamGoalkeeperInfo</c>.</summary>
    public static JsonArray Goalkeepers(MatchTeam home, MatchTeam away) => new(
        GoalkeeperInfo(home, 0),
        GoalkeeperInfo(away, 1));

    /// <summary>
    /// Both keepers stand at x 18, home at y 3 and away at y 57, which agrees with the directions
    /// in TeamPositions.
    /// </summary>
    private static JsonObject GoalkeeperInfo(MatchTeam team, int side) => new()
    {
        ["team"] = team.AccountId,
        ["goalkeeper"] = PlayerInfo(team.Goalkeeper, FieldWidth / 2, side == 0 ? 3 : FieldLength - 3),
    };

    private static JsonObject PlayerInfo(MatchPlayer player, int x, int y) => new()
    {
        ["id"] = player.PlayerId,
        ["number"] = player.Number,
        ["pos"] = Point(x, y),
    };

    /// <summary>
    /// Returns a new node on each call. A JsonNode can have only one parent, so a point that goes
    /// into several objects has to be cloned.
    /// </summary>
    private static JsonObject Point(int x, int y) => new() { ["x"] = x, ["y"] = y };

    private long MatchId => _state.MatchId;

    private void Write(double startDelaySeconds)
    {
        // The state is set directly here and not through a step, because Snapshot is taken while
        // the script is being built and has to find the values from before the first face-off.
        _state.Period = 0;
        _state.Tick = 0;
        _state.TickCount = _periodTicks;
        _state.Timer = MatchState.BreakSeconds;
        _state.TeamLocation = TeamPositions(0.5, 0);
        Add(0, "event.subscribe_on_match", _state.Snapshot());

        for (var period = 0; period < RegularPeriods; period++)
        {
            if (period == 0 && _ending == MatchEnding.Grouping)
            {
                PlayGroupingPeriod(_periodTicks);
                continue;
            }

            // Only the natural ending lets chance score here; the other endings take their goals
            // from _scriptedGoals or play these periods without any.
            PlayPeriod(period, _periodTicks, period == 0 ? _startDelayTicks : _breakTicks, suddenDeath: false, goals: _ending == MatchEnding.Natural);
        }

        if (_score[0] == _score[1])
        {
            _overtimePlayed = true;
            Add(_breakTicks, "event.overtime", new JsonObject { ["matchId"] = MatchId });
            // With goals on, forcedGoalTick makes sure that overtime has a scorer, so the
            // shoot-out is reached only by the three endings that switch goals off here.
            PlayPeriod(RegularPeriods, _overtimeTicks, 0, suddenDeath: true, goals: _ending is not (MatchEnding.Shootout or MatchEnding.Grouping or MatchEnding.ShootoutWin));
            if (_score[0] == _score[1])
            {
                Shootout();
            }
        }

        // Next excludes its upper bound, so the crowd is 3000 to 6999 and each consumption 9000 to
        // 12999.
        var people = 3000 + _random.Next(4000);
        var consumption = 9000 + _random.Next(4000);
        var finalConsumption = 9000 + _random.Next(4000);
        var ticketPrice = 25;
        if (_ending == MatchEnding.HomeWin)
        {
            // A small crowd, so that the ticket money reads 1200.
            (people, ticketPrice, consumption, finalConsumption) = (48, 25, 900, 950);
        }

        Add(0, "event.match_money", new JsonObject
        {
            ["matchId"] = MatchId,
            ["people"] = people,
            ["ticketMoney"] = people * ticketPrice,
            ["serviceMoney"] = people * 8,
            ["consumption"] = consumption,
        });
        // Result reads the builder's tallies, so it has to be called after the last period and the
        // shoot-out. The state is marked finished only when this step is played.
        Add(0, "event.result", Result(), s => s.Finished = true);
        // The final figures follow the result. The income stays as announced: the client shows any later rise as an
        // extra ("35.7K + 35.7K" once an advert doubles it), so a drift here would read as a bonus no rule explains.
        Add(0, "event.match_money", new JsonObject
        {
            ["matchId"] = MatchId,
            ["people"] = people,
            ["ticketMoney"] = people * ticketPrice,
            ["serviceMoney"] = people * 8,
            ["consumption"] = finalConsumption,
        });
        Add(0, "event.unsubscribe_from_match", new JsonObject { ["matchId"] = MatchId });
    }

    /// <summary>
    /// Writes one period tick by tick: possession and puck place are settled first, then the
    /// location is pushed, then the moments of the tick. The goals flag lets chance score, and
    /// suddenDeath ends the period at the first such goal. Scripted goals do not depend on the
    /// goals flag.
    /// </summary>
    private void PlayPeriod(int period, int ticks, double delayBefore, bool suddenDeath, bool goals)
    {
        var periodData = new JsonObject { ["matchId"] = MatchId, ["period"] = period, ["duration"] = ticks };
        Add(delayBefore, "event.start_period", periodData, s =>
        {
            s.Period = period;
            s.Tick = 0;
            s.TickCount = ticks;
            s.BeginPeriod();
        });
        Add(0, "event.goalkeepers", new JsonObject { ["matchId"] = MatchId, ["teams"] = Goalkeepers(_teams[0], _teams[1]) });

        // Sudden death with goals on must not end without one. The tick is drawn from 4 to 24 for
        // an overtime of 25 ticks, and is 4 for one of 4 ticks. With -1 no tick matches.
        var forcedGoalTick = suddenDeath && goals ? _random.Next(4, ticks) : -1;
        // Turns fractions into ticks, 0.3 of 100 becoming tick 30. ToDictionary throws on a
        // repeated key, so two goals of one period must not round to the same tick.
        var scriptedGoals = _scriptedGoals.Where(g => g.Period == period)
            .ToDictionary(g => Math.Clamp((int)Math.Round(g.At * ticks), 1, ticks), g => g.Team);
        // Lies between one fifth and four fifths of the period, ticks 20 to 79 of 100; -1 switches
        // it off from the third period on.
        var incidentTick = period < 2 ? _random.Next(ticks / 5, ticks * 4 / 5) : -1;
        var holder = _random.Next(2);
        var progress = 0.5;
        for (var tick = 1; tick <= ticks; tick++)
        {
            var lineChange = (tick - 1) % TicksPerShift == 0;
            if (lineChange)
            {
                var line = (tick - 1) / TicksPerShift % _teams[0].Lines.Count;
                _lines[0] = line % _teams[0].Lines.Count;
                _lines[1] = line % _teams[1].Lines.Count;
                // The values are copied because _lines will have moved on by the time the stored
                // change runs.
                var fives = (_lines[0], _lines[1]);
                Apply(s =>
                {
                    s.Fives[0] = fives.Item1;
                    s.Fives[1] = fives.Item2;
                });
            }

            // Comes before the carrier and the positions are chosen, so that a returning player
            // already takes part in this tick.
            ReturnPenalties(tick, period, all: false);

            // On about three ticks in ten the holder is drawn again, weighted by the home side's
            // share of both forces; on the others the puck stays where it is held.
            var homeShare = _teams[0].Force / (_teams[0].Force + _teams[1].Force);
            if (_random.NextDouble() < 0.3)
            {
                holder = _random.NextDouble() < homeShare ? 0 : 1;
            }

            // The puck moves 0.04 to 0.2 of the way up for home or down for away. The clamp keeps
            // it between y 7 and y 53, off both goals.
            var step = 0.04 + _random.NextDouble() * 0.16;
            progress = Math.Clamp(progress + (holder == 0 ? step : -step), 0.05, 0.95);
            var scriptedGoal = scriptedGoals.TryGetValue(tick, out var scorerSide);
            // Overrides chance before possession is counted and the carrier is picked, so that the
            // scorer belongs to the scripted side and stands near the other goal.
            if (scriptedGoal)
            {
                holder = scorerSide;
                progress = holder == 0 ? 0.9 : 0.1;
            }
            _possession[holder]++;

            var carrier = OnIce(holder)[_random.Next(OnIce(holder).Count)];
            var puck = Point(Math.Clamp(FieldWidth / 2 + _random.Next(-10, 11), 1, FieldWidth - 1), PuckY(progress));
            var positions = TeamPositions(progress, holder);
            // The bot opponent plays its first card early in the second period.
            if (period == 1 && tick == 2)
            {
                // The side is settled now, but the card is looked up when the step is played, from
                // the cards held then; -1 is passed if there are none.
                var bot = BotSide;
                Apply(s => s.TryUseCard(bot, s.Cards[bot].Keys.DefaultIfEmpty(-1).First()));
            }

            // Within a tick this push alone carries a delay. The moments after it have delay 0 and
            // fall into the same tick.
            Add(1, "event.puk_location", PuckLocation(period, tick, ticks, puck, carrier, positions), s =>
            {
                s.Tick = tick;
                s.TeamLocation = (JsonArray)positions.DeepClone();
            });

            // The line that opens a period is not announced as a change.
            if (lineChange && tick > 1)
            {
                for (var team = 0; team < 2; team++)
                {
                    Moment("replace", team, OnIce(team)[0], null, true, period, tick, puck, positions);
                }
            }

            // Home attacks towards progress 1 and away towards 0, so the attacking zone is the
            // last 0.3 on either end.
            var inZone = holder == 0 ? progress > 0.7 : progress < 0.3;
            if (scriptedGoal)
            {
                Goal(holder, carrier, period, tick, puck, positions);
                // Play restarts in the middle with the side that conceded, and the rest of the
                // tick is skipped.
                progress = 0.5;
                holder = 1 - holder;
                continue;
            }

            // Reached only if chance has not ended the period earlier; whoever holds the puck
            // scores, wherever it is.
            if (tick == forcedGoalTick)
            {
                Goal(holder, carrier, period, tick, puck, positions);
                break;
            }

            if (inZone && _random.NextDouble() < 0.22)
            {
                // In the zone 22 % of ticks bring a shot and 14 % of those score, about 3 % per
                // tick. With goals off the last draw is not made at all, so one seed gives
                // different sequences for different endings.
                if (goals && !Scripted && _random.NextDouble() < 0.14)
                {
                    Goal(holder, carrier, period, tick, puck, positions);
                    if (suddenDeath)
                    {
                        break;
                    }

                    progress = 0.5;
                    holder = _random.Next(2);
                }
                else
                {
                    // A goal moment with done false is a shot that did not count: it changes no
                    // score. In 60 % of cases the other goalkeeper's save follows.
                    Moment("goal", holder, carrier, null, false, period, tick, puck, positions);
                    if (_random.NextDouble() < 0.6)
                    {
                        Moment("save", 1 - holder, _teams[1 - holder].Goalkeeper, carrier, true, period, tick, puck, positions, show: _random.NextDouble() < 0.3);
                    }
                }
            }
            else if (_random.NextDouble() < 0.18)
            {
                // Each branch of this chain sees only what the earlier ones left. Outside the zone
                // a pass comes on 18 % of ticks and a solo move on 7 % of the remaining 82 %,
                // about 5.7 %. A carrier without free mates passes with no second player.
                var mates = OnIce(holder).Where(p => p != carrier).ToList();
                Moment("pass", holder, carrier, mates.Count > 0 ? mates[_random.Next(mates.Count)] : null, _random.NextDouble() < 0.8, period, tick, puck, positions);
            }
            else if (_random.NextDouble() < 0.07)
            {
                var action = new[] { "outflank", "circle", "center" }[_random.Next(3)];
                var done = _random.NextDouble() < 0.6;
                Moment(action, holder, carrier, null, done, period, tick, puck, positions);
                if (action == "circle" && done)
                {
                    // A completed circle is told again from the other side, with actor and second
                    // player swapped.
                    Moment("circled", 1 - holder, OnIce(1 - holder)[0], carrier, true, period, tick, puck, positions);
                }
            }
            else if (_random.NextDouble() < 0.025)
            {
                // The fined side is the one without the puck.
                Penalty(1 - holder, period, tick, ticks, puck, positions);
            }
            else if (_random.NextDouble() < 0.006)
            {
                Incident(_random.Next(2) == 0 ? "fight" : "injury", holder, carrier, period, tick, puck, positions);
            }

            // The first two periods bring a fight and an injury if chance has not brought them yet.
            if (tick == incidentTick && !_incidents.Contains(period == 0 ? "fight" : "injury"))
            {
                Incident(period == 0 ? "fight" : "injury", holder, carrier, period, tick, puck, positions);
            }
        }

        // Empties the list before the next period, because the return ticks in it belong to this
        // one.
        ReturnPenalties(int.MaxValue, period, all: true);
        Add(0, "event.stop_period", new JsonObject { ["matchId"] = MatchId, ["period"] = period, ["duration"] = ticks }, s =>
        {
            s.BeginBreak();
            // During the break the state already names the coming period.
            s.Period = period + 1;
            s.Tick = 0;
        });
    }

    /// <summary>A player id that no record answers, for the fight of the grouping period.</summary>
    public const long UnknownPlayerId = 990001;

    /// <summary>
    /// Plays the first period from fixed cases instead of chance: holder, puck and moments follow
    /// from the tick number, while player offsets, the fined players and small details still come
    /// from the generator. The cases end at tick 12; later ticks only move the puck.
    /// </summary>
    private void PlayGroupingPeriod(int ticks)
    {
        const int period = 0;
        Add(_startDelayTicks, "event.start_period", new JsonObject { ["matchId"] = MatchId, ["period"] = period, ["duration"] = ticks }, s =>
        {
            s.Period = period;
            s.Tick = 0;
            s.TickCount = ticks;
            s.Timer = 0;
        });
        Add(0, "event.goalkeepers", new JsonObject { ["matchId"] = MatchId, ["teams"] = Goalkeepers(_teams[0], _teams[1]) });
        for (var tick = 1; tick <= ticks; tick++)
        {
            ReturnPenalties(tick, period, all: false);
            var holder = tick % 2;
            // Even ticks belong to home and odd ones to away, at 0, 0.15 or 0.3 from the middle.
            // Tick 2 gives 0.5 + 0.3 * 2 / 2 = 0.8 and tick 1 gives 0.5 - 0.3 * 1 / 2 = 0.35.
            var progress = 0.5 + (holder == 0 ? 0.3 : -0.3) * (tick % 3) / 2;
            var carrier = OnIce(holder)[tick % OnIce(holder).Count];
            var puck = Point(FieldWidth / 2 + tick % 5, PuckY(progress));
            var positions = TeamPositions(progress, holder);
            var opponent = OnIce(1 - holder)[0];
            var location = PuckLocation(period, tick, ticks, puck, carrier, positions);
            // A for loop has one variable for all its passes, so the stored delegate needs a copy
            // that belongs to this pass.
            var at = tick;
            // Tick 3 sends no location and therefore adds no delay; its penalty follows directly
            // on the pushes of tick 2.
            if (tick != 3)
            {
                Add(1, "event.puk_location", location, s =>
                {
                    s.Tick = at;
                    s.TeamLocation = (JsonArray)positions.DeepClone();
                });
            }

            switch (tick)
            {
                case 1:
                    Moment("pass", holder, carrier, OnIce(holder).FirstOrDefault(p => p != carrier), true, period, tick, puck, positions);
                    // The same location again, cloned so that the two steps do not share a node,
                    // and without a change to the state.
                    Add(0, "event.puk_location", (JsonObject)location.DeepClone());
                    break;
                case 2:
                    // This fine and home's next one overlap: they run until ticks 4 and 5, so with
                    // lines of five home has two players off at the end of tick 3.
                    Penalty(0, period, tick, ticks, puck, positions);
                    Penalty(1, period, tick, ticks, puck, positions);
                    break;
                case 3:
                    // Leaves the fined_player push on its own, with no moment before it.
                    Penalty(0, period, tick, ticks, puck, positions, withMoment: false);
                    break;
                case 5:
                    // The edit runs on the complete moment before it is copied, so both the push
                    // and the stored copy lack the tick.
                    Moment("replace", 0, OnIce(0)[0], null, true, period, tick, puck, positions, edit: static m => m.Remove("tick"));
                    Moment("replace", 1, OnIce(1)[0], null, true, period, tick, puck, positions, edit: static m => m.Remove("tick"));
                    break;
                case 7:
                case 9:
                    // One goal each, so that the match goes on to a shoot-out.
                    var scorer = tick == 7 ? 0 : 1;
                    Goal(scorer, OnIce(scorer)[0], period, tick, puck, positions);
                    break;
                case 10:
                    // Takes the centre of the rink instead of this tick's puck, and sends the
                    // moment without the actor's id.
                    Moment("center", holder, carrier, null, true, period, tick, Point(FieldWidth / 2, FieldLength / 2), positions, edit: static m => m.Remove("id"));
                    break;
                case 11:
                    // A real opponent is still passed, because Moment writes positionSecond only
                    // for a second player; afterwards just the id is replaced.
                    Moment("fight", holder, carrier, opponent, true, period, tick, puck, positions, edit: static m => m["idSecond"] = UnknownPlayerId);
                    break;
                case 12:
                    Moment("outflank", holder, carrier, opponent, true, period, tick, puck, positions);
                    // Here the injured player is the actor, whereas Incident names the injured
                    // player as the second one.
                    Moment("injury", 1 - holder, opponent, carrier, true, period, tick, puck, positions);
                    _injured[1 - holder].Add(ShortInfo(opponent));
                    break;
            }
        }

        ReturnPenalties(int.MaxValue, period, all: true);
        Add(0, "event.stop_period", new JsonObject { ["matchId"] = MatchId, ["period"] = period, ["duration"] = ticks }, s =>
        {
            // Whole seconds, rounded up: 5 ticks of 0.5 seconds make 2.5 and are set as 3.
            s.Timer = (int)Math.Ceiling(_breakSeconds);
            s.Period = period + 1;
            s.Tick = 0;
        });
    }

    /// <summary>
    /// Sends the moment with the first free player of the other side as second, and records the
    /// action so that PlayPeriod does not bring it about again at its incident tick. For an injury,
    /// that second player goes on the injured list.
    /// </summary>
    private void Incident(string action, int holder, MatchPlayer carrier, int period, int tick, JsonObject puck, JsonArray positions)
    {
        var opponent = OnIce(1 - holder)[0];
        _incidents.Add(action);
        Moment(action, holder, carrier, opponent, true, period, tick, puck, positions);
        if (action == "injury")
        {
            _injured[1 - holder].Add(ShortInfo(opponent));
        }
    }

    /// <summary>
    /// The players of the current line who are not serving a penalty. If none is left the first of
    /// the line is returned, so callers may index the list as long as the line itself is not empty.
    /// </summary>
    private List<MatchPlayer> OnIce(int team)
    {
        var line = _teams[team].Lines[_lines[team]];
        var free = line.Where(p => !_penalties.Any(f => f.Team == team && f.Player == p)).ToList();
        return free.Count > 0 ? free : [line[0]];
    }

    /// <summary>
    /// Maps progress 0 to 1 onto y 4 to 56; 0.5 gives 30, the middle of the length.
    /// </summary>
    private static int PuckY(double progress) => (int)Math.Round(4 + progress * (FieldLength - 8));

    /// <summary>
    /// Places the free players of both current lines around the puck. Two offsets are drawn for
    /// each placed player, so a second call gives other places; callers take one result per tick
    /// and clone it.
    /// </summary>
    private JsonArray TeamPositions(double progress, int holder)
    {
        var result = new JsonArray();
        for (var team = 0; team < 2; team++)
        {
            var direction = team == 0 ? 1 : -1;
            // The side without the puck stands 4 nearer its own goal. With the puck at y 30 and
            // home holding it, home is placed around 30 and away around 34.
            var baseY = PuckY(progress) - (team == holder ? 0 : direction * 4);
            var players = new JsonArray();
            var onIce = OnIce(team);
            var line = _teams[team].Lines[_lines[team]];
            // Walks the full line rather than onIce, so that each player keeps the formation slot
            // of their index and a fined player leaves a gap.
            for (var i = 0; i < line.Count; i++)
            {
                if (!onIce.Contains(line[i]))
                {
                    continue;
                }

                var (dx, dy) = Formation[i % Formation.Length];
                var x = Math.Clamp(FieldWidth / 2 + dx + _random.Next(-2, 3), 1, FieldWidth - 1);
                var y = Math.Clamp(baseY + dy * direction + _random.Next(-2, 3), 1, FieldLength - 1);
                players.Add(PlayerInfo(line[i], x, y));
            }

            result.Add(new JsonObject { ["team"] = _teams[team].AccountId, ["five"] = _lines[team], ["players"] = players });
        }

        return result;
    }

    private JsonObject PuckLocation(int period, int tick, int ticks, JsonObject puck, MatchPlayer carrier, JsonArray positions)
    {
        // Prevents a division by zero while nobody has possession yet, as in the grouping period,
        // where both shares are 0. Counts of 3 and 1 give 75 and 25.
        var total = Math.Max(1, _possession[0] + _possession[1]);
        // Until someone has a point, the carrier is named with a count of 0. An id not found in
        // the home team is taken as an away player.
        var best = _points.Count > 0 ? _points.MaxBy(p => p.Value) : new KeyValuePair<long, int>(carrier.PlayerId, 0);
        var bestTeam = _teams[0].AllPlayers.Any(p => p.PlayerId == best.Key) ? _teams[0].AccountId : _teams[1].AccountId;
        return new JsonObject
        {
            ["matchId"] = MatchId,
            ["period"] = period,
            ["periodTime"] = tick,
            ["allPeriodTime"] = ticks,
            ["position"] = puck.DeepClone(),
            ["idPlayer"] = carrier.PlayerId,
            ["team"] = positions.DeepClone(),
            // Each club's share of possession in per cent.
            ["ownership"] = new JsonArray(Math.Round(100.0 * _possession[0] / total, 1), Math.Round(100.0 * _possession[1] / total, 1)),
            ["bestPlayer"] = new JsonObject { ["type"] = "attack", ["team"] = bestTeam, ["id"] = best.Key, ["count"] = best.Value },
            ["periodCards"] = new JsonArray(2, 2),
            ["activeCards"] = new JsonArray(new JsonObject(), new JsonObject()),
            ["force"] = new JsonArray(_teams[0].Force, _teams[1].Force),
            ["watch"] = new JsonArray(0, 0),
            ["manager"] = new JsonArray(0, 0),
        };
    }

    /// <summary>
    /// Books the goal twice: at once in the builder's tallies, which decide on overtime and fill
    /// the result, and in the state's score when the moment is played. If the scorer has free
    /// mates, one of them gets an assist in 80 % of cases.
    /// </summary>
    private void Goal(int team, MatchPlayer scorer, int period, int tick, JsonObject puck, JsonArray positions)
    {
        var mates = OnIce(team).Where(p => p != scorer).ToList();
        var assist = mates.Count > 0 && _random.NextDouble() < 0.8 ? mates[_random.Next(mates.Count)] : null;
        _score[team]++;
        _points[scorer.PlayerId] = _points.GetValueOrDefault(scorer.PlayerId) + 1;
        if (assist is not null)
        {
            _points[assist.PlayerId] = _points.GetValueOrDefault(assist.PlayerId) + 1;
        }

        var goal = new JsonObject
        {
            ["team"] = _teams[team].AccountId,
            ["time"] = MatchSecond(period, tick),
            ["number"] = scorer.Number,
            ["name"] = scorer.Name,
            ["surname"] = scorer.Surname,
        };
        if (assist is not null)
        {
            goal["assistNumber"] = assist.Number;
            goal["assistName"] = assist.Name;
            goal["assistSurname"] = assist.Surname;
        }

        // Overtime is period 3 and lands in the last entry; Min keeps the index inside the array.
        _goals[Math.Min(period, RegularPeriods)].Add(goal);
        var side = team;
        Moment("goal", team, scorer, null, true, period, tick, puck, positions, assist, s => s.Score[side]++);
    }

    /// <summary>
    /// Fines a random free player of the side. It does nothing if two are already off or no more
    /// than three are on the ice, so a line of five is not cut below three.
    /// </summary>
    private void Penalty(int team, int period, int tick, int ticks, JsonObject puck, JsonArray positions, bool withMoment = true)
    {
        var onIce = OnIce(team);
        if (_penalties.Count(p => p.Team == team) >= 2 || onIce.Count <= 3)
        {
            return;
        }

        var offender = onIce[_random.Next(onIce.Count)];
        if (withMoment)
        {
            Moment("fine", team, offender, null, true, period, tick, puck, positions);
        }

        // A penalty does not reach into the next period. A fine at tick 100 of 100 gets return
        // tick 101, which the loop never reaches, so the closing ReturnPenalties call ends it and
        // reports tick 100.
        _penalties.Add((team, offender, Math.Min(tick + PenaltyTicks, ticks + 1)));
        var teamId = _teams[team].AccountId;
        Add(0, "event.fined_player", new JsonObject
        {
            ["matchId"] = MatchId,
            ["team"] = teamId,
            ["id"] = offender.PlayerId,
            ["time"] = PenaltyTicks,
            ["tick"] = tick,
        }, s => s.Fines.Add((teamId, offender.PlayerId, PenaltyTicks)));
    }

    private void ReturnPenalties(int tick, int period, bool all)
    {
        // ToList takes a copy first, because removing from _penalties while it is being enumerated
        // would throw.
        foreach (var penalty in _penalties.Where(p => all || p.ReturnTick <= tick).ToList())
        {
            _penalties.Remove(penalty);
            var teamId = _teams[penalty.Team].AccountId;
            var playerId = penalty.Player.PlayerId;
            Add(0, "event.return_player", new JsonObject
            {
                ["matchId"] = MatchId,
                ["team"] = teamId,
                ["id"] = playerId,
                ["tick"] = Math.Min(penalty.ReturnTick, period >= RegularPeriods ? _overtimeTicks : _periodTicks),
            }, s => s.Fines.RemoveAll(f => f.Team == teamId && f.PlayerId == playerId));
        }
    }

    /// <summary>
    /// After a goalless overtime: "event.shootout", then rounds of one attempt per club (period 20 and up), each
    /// round opened by a face-off with both clubs' positions; sudden death after three rounds.
    /// </summary>
    private void Shootout()
    {
        // No start_period push opens the shoot-out, so this step ends the break itself.
        // TrySetResult, unlike SetResult, does not throw if BreakEnd is already completed.
        Add(_breakTicks, "event.shootout", new JsonObject { ["matchId"] = MatchId }, s =>
        {
            s.Period = FirstShootoutPeriod;
            s.Tick = 0;
            s.Timer = 0;
            s.InBreak = false;
            s.BreakEnd.TrySetResult();
        });
        for (var round = 0; round < MaxShootoutRounds; round++)
        {
            // Checked only between rounds, so both sides have had equally many attempts when the
            // shoot-out stops.
            if (round >= ShootoutRounds && _shootoutScore[0] != _shootoutScore[1])
            {
                break;
            }

            var period = FirstShootoutPeriod + round;
            var centre = Point(FieldWidth / 2, FieldLength / 2);
            var positions = TeamPositions(0.5, round % 2);
            // Waits for the next push, so the new round reaches the state together with its
            // face-off moment.
            Apply(s =>
            {
                s.Period = period;
                s.Tick = 1;
            });
            Moment("center", 0, OnIce(0)[0], OnIce(1)[0], true, period, 1, centre, positions);
            for (var side = 0; side < 2; side++)
            {
                // The first line shoots in turn; with five players, round 5 counted from 0 starts
                // again with the first.
                var line = _teams[side].Lines[0];
                var shooter = line[round % line.Count];
                var lastChance = round == MaxShootoutRounds - 1 && side == 1 && _shootoutScore[0] == _shootoutScore[1];
                var scored = _scriptedShootout is { } script && round < script[side].Length
                    ? script[side][round]
                    : lastChance || _random.NextDouble() < 0.45;
                if (scored)
                {
                    _shootoutScore[side]++;
                }

                // The delegate below runs after the loop has moved on, so it needs its own copy of
                // the side.
                var scorer = side;
                // Goes to Moment directly and not through Goal, so a shoot-out goal leaves _score,
                // _points and the goal lists untouched.
                var attempt = Moment("goal", side, shooter, _teams[1 - side].Goalkeeper, scored, period, 1, centre, positions,
                    extra: scored ? s => s.ShootoutScore[scorer]++ : null);
                _shootoutAttempts[side].Add(attempt);
            }
        }
    }

    /// <summary>
    /// Builds one game moment, queues it and returns the copy that the state will store. The
    /// optional parts are an assist, a further state change run after the moment is stored, a
    /// forced show flag and an edit of the finished object.
    /// </summary>
    private JsonObject Moment(string action, int team, MatchPlayer actor, MatchPlayer? second, bool done, int period, int tick,
        JsonObject puck, JsonArray positions, MatchPlayer? assist = null, Action<MatchState>? extra = null, bool? show = null, Action<JsonObject>? edit = null)
    {
        var moment = new JsonObject
        {
            ["matchId"] = MatchId,
            ["team"] = _teams[team].AccountId,
            ["id"] = actor.PlayerId,
            ["position"] = puck.DeepClone(),
            ["action"] = action,
        };
        if (second is not null)
        {
            moment["idSecond"] = second.PlayerId;
            // The second player is put up to 6 to the side of the puck and 5 ahead of it in the
            // acting side's direction, kept inside the rink.
            moment["positionSecond"] = Point(Math.Clamp((int)puck["x"]!.GetValue<int>() + _random.Next(-6, 7), 1, FieldWidth - 1),
                Math.Clamp((int)puck["y"]!.GetValue<int>() + (team == 0 ? 5 : -5), 1, FieldLength - 1));
        }

        moment["done"] = done;
        if (assist is not null)
        {
            moment["assist"] = assist.PlayerId;
        }

        // Unless the caller decides, only goals that counted are shown.
        moment["show"] = show ?? (action == "goal" && done);
        moment["indexVideo"] = _random.Next(4);
        moment["tick"] = tick;
        moment["period"] = period;
        moment["teamPos"] = positions.DeepClone();
        moment["time"] = MatchSecond(period, tick);
        moment["number"] = actor.Number;
        moment["name"] = actor.Name;
        moment["surname"] = actor.Surname;
        edit?.Invoke(moment);
        // Copied after the edit so that both versions agree, and kept apart so that the state does
        // not hold the node that is pushed.
        var stored = (JsonObject)moment.DeepClone();
        Add(0, "event.game_moments", moment, s =>
        {
            s.Moments.Add(stored);
            extra?.Invoke(s);
        });
        return stored;
    }

    /// <summary>
    /// Seconds from the first face-off to the start of the tick. With 100 ticks a period, tick 1 of
    /// period 1 is 1200 and tick 5 of overtime is 3600 + 60 - 12 = 3648. Shoot-out rounds count on
    /// as if each period number after 3 were another overtime.
    /// </summary>
    private int MatchSecond(int period, int tick) =>
        period < RegularPeriods
            ? period * _periodTicks * SecondsPerTick + tick * SecondsPerTick - SecondsPerTick
            : RegularPeriods * _periodTicks * SecondsPerTick + (period - RegularPeriods) * _overtimeTicks * SecondsPerTick + tick * SecondsPerTick - SecondsPerTick;

    /// <summary>
    /// May be called only once per builder: the injured records go in without cloning, and adding a
    /// JsonNode that already has a parent throws.
    /// </summary>
    private JsonObject Result()
    {
        // Equal points are ordered by the lower id, so the order does not hang on the dictionary.
        // Ids that belong to neither team give null, which OfType drops.
        var top = _points.OrderByDescending(p => p.Value).ThenBy(p => p.Key).Take(3)
            .Select(p => TopInfo(p.Key)).OfType<JsonObject>().ToArray();
        return new JsonObject
        {
            ["matchId"] = MatchId,
            ["teams"] = new JsonArray(
                new JsonObject { ["team"] = _teams[0].AccountId, ["result"] = FinalScore(_score, _shootoutScore, 0) },
                new JsonObject { ["team"] = _teams[1].AccountId, ["result"] = FinalScore(_score, _shootoutScore, 1) }),
            ["shootout"] = _shootoutAttempts[0].Count == 0 ? new JsonArray() : new JsonArray(
                new JsonObject { ["team"] = _teams[0].AccountId, ["result"] = _shootoutScore[0] },
                new JsonObject { ["team"] = _teams[1].AccountId, ["result"] = _shootoutScore[1] }),
            ["shootoutMoments"] = _shootoutAttempts[0].Count == 0 ? new JsonArray() : new JsonArray(
                new JsonArray(_shootoutAttempts[0].Select(m => (JsonNode)m.DeepClone()).ToArray()),
                new JsonArray(_shootoutAttempts[1].Select(m => (JsonNode)m.DeepClone()).ToArray())),
            ["injured"] = new JsonArray(
                new JsonArray(_injured[0].Select(p => (JsonNode)p).ToArray()),
                new JsonArray(_injured[1].Select(p => (JsonNode)p).ToArray())),
            ["goals"] = new JsonArray(_goals.Take(_overtimePlayed ? RegularPeriods + 1 : RegularPeriods)
                .Select(period => (JsonNode)new JsonArray(period.Select(g => (JsonNode)g.DeepClone()).ToArray())).ToArray()),
            ["topPlayers"] = new JsonArray(top.Select(t => (JsonNode)t).ToArray()),
            ["friend"] = _state.Friendly,
            ["home"] = _teams[0].AccountId,
            ["dataRating"] = new JsonObject { ["matchId"] = MatchId },
        };
    }

    /// <summary>The goals of a side in the final score: the winner of a shoot-out is credited one goal.</summary>
    public static int FinalScore(int[] score, int[] shootoutScore, int side) =>
        score[side] + (shootoutScore[side] > shootoutScore[1 - side] ? 1 : 0);

    /// <summary>
    /// Home is searched first, so an id found in both teams counts as home; null means that neither
    /// has it.
    /// </summary>
    private JsonObject? TopInfo(long playerId)
    {
        for (var team = 0; team < 2; team++)
        {
            var player = _teams[team].AllPlayers.FirstOrDefault(p => p.PlayerId == playerId);
            if (player is not null)
            {
                return new JsonObject
                {
                    ["playerId"] = player.PlayerId,
                    ["team"] = _teams[team].AccountId,
                    ["name"] = player.Name,
                    ["surname"] = player.Surname,
                    ["playerType"] = player.PlayerType,
                    ["level"] = player.Level,
                    ["number"] = player.Number,
                };
            }
        }

        return null;
    }

    /// <summary>
    /// Writes the keys that MatchPlayer.From reads, plus condition values that are the same
    /// constants for each player.
    /// </summary>
    private static JsonObject ShortInfo(MatchPlayer player) => new()
    {
        ["playerId"] = player.PlayerId,
        ["legendary"] = false,
        ["name"] = player.Name,
        ["surname"] = player.Surname,
        ["playerType"] = player.PlayerType,
        ["level"] = player.Level,
        ["number"] = player.Number,
        ["energy"] = 60,
        ["fightingSpirit"] = 70,
        ["injury"] = 1,
        ["temporal"] = false,
    };

    /// <summary>
    /// Steps enter the script only here, in playing order. Waiting changes are joined to this step
    /// and run before its own, in the order they were made, so a change queued after the last call
    /// would be lost.
    /// </summary>
    private void Add(double delayTicks, string name, JsonObject data, Action<MatchState>? apply = null)
    {
        if (_pendingChanges.Count > 0)
        {
            var changes = _pendingChanges.ToArray();
            _pendingChanges.Clear();
            // Kept under a second name because apply is reassigned below; a lambda that captured
            // apply itself would call itself without end.
            var own = apply;
            apply = s =>
            {
                foreach (var change in changes)
                {
                    change(s);
                }

                own?.Invoke(s);
            };
        }

        _steps.Add(new MatchStep(delayTicks, name, data, apply));
    }

    /// <summary>A state change without a push of its own: joined to the next step.</summary>
    private void Apply(Action<MatchState> change) => _pendingChanges.Add(change);
}
