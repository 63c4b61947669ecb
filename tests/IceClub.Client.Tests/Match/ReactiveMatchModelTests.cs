/*
 * Checks how ReactiveMatchModel turns match events into observable state. The event rules are rows
 * of Cases, each with a name, the events to apply in order and a check that one theory runs on the
 * model afterwards. The separate facts cover what needs more than a final look at the model:
 * change notifications, object identity, recovery from a failing event and copying one model into
 * another. MatchFixtures supplies the event builders and the ids Home and Away; its default
 * snapshot starts Home with one goal and Away with two, which the expected scores build on.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Logging;
using R3;
using static IceClub.Client.Tests.Match.MatchFixtures;

namespace IceClub.Client.Tests.Match;

public sealed class ReactiveMatchModelTests
{
    private static readonly Vector2Int A = new(3, 5);
    /// <summary>
    /// Given to goals as their second position, so the puck must stand here after a missed shot.
    /// </summary>
    private static readonly Vector2Int B = new(9, 11);

    /// <summary>
    /// Expected times follow (tick - 1) * 12 seconds: tick 11 is 120 seconds into the period, and
    /// tick 101 is 1200, the full period in the break row. Penalties taken at ticks 10 and 20 carry
    /// times 108 and 228, so finding only 228 after a return shows that the earlier one went. In
    /// the face-off row the middle of -3 and 0 is -1, because integer division truncates. The
    /// property builds new events on each read.
    /// </summary>
    public static TheoryData<string, IMatchEvent[], Action<ReactiveMatchModel>> Cases => new()
    {
        {
            "a puck location sets the total from its own period and leaves the period alone",
            [Snapshot(period: 1), Puck(5, 11)],
            m => Assert.Equal((2520, 1, 120, 11), (m.TotalTimePassed.CurrentValue, m.Period.CurrentValue, m.PeriodTimePassed.CurrentValue, m.Tick.CurrentValue))
        },
        {
            "the puck sits with the player who holds it",
            [Snapshot(), Puck(0, 3, holder: 200)],
            m => Assert.Equal(new Vector2Int(10, 20), m.PukPosition.CurrentValue)
        },
        { "period 19 is overtime", [Snapshot(period: 19)], m => Assert.Equal(MatchState.Overtime, m.State.CurrentValue) },
        { "period 20 is the shoot-out", [Snapshot(period: 20)], m => Assert.Equal(MatchState.Shootout, m.State.CurrentValue) },
        { "period -1 is no state", [Snapshot(period: -1)], m => Assert.Equal(MatchState.None, m.State.CurrentValue) },
        { "period -2 counts as normal", [Snapshot(period: -2)], m => Assert.Equal(MatchState.Normal, m.State.CurrentValue) },
        {
            "a snapshot in a break is a break at the total of the period just played",
            [Snapshot(period: 0, tick: 101, timer: 45)],
            m => Assert.Equal((true, 1200, 45L), (m.IsBreak.CurrentValue, m.TotalTimePassed.CurrentValue, m.BreakTime.CurrentValue!.Seconds))
        },
        {
            "a missed goal moves the puck and scores nothing",
            [Snapshot(), Moment("goal", 2, done: false, second: B)],
            m => Assert.Equal((B, 1), (m.PukPosition.CurrentValue!.Value, m.Teams[0].Goals.CurrentValue))
        },
        {
            "a scored goal raises its own team's score",
            [Snapshot(), Moment("goal", 2, team: Away, second: B)],
            m => Assert.Equal((1, 3), (m.Teams[0].Goals.CurrentValue, m.Teams[1].Goals.CurrentValue))
        },
        {
            "a shoot-out goal is an attempt, not a score",
            [Snapshot(period: 2), new ME_Shootout(At), Moment("goal", 1, period: 20)],
            m => Assert.Equal((1, 1), (m.Shootouts.Count, m.Teams[0].Goals.CurrentValue))
        },
        {
            "a line change moves only its own team",
            [Snapshot(), Moment("replace", 2, team: Away, teamPos: [Line(Home, 4, 140), Line(Away, 4, 240)])],
            m => Assert.Equal((1, 4), (m.Teams[0].Five.CurrentValue!.Value, m.Teams[1].Five.CurrentValue!.Value))
        },
        {
            "two moments of one tick keep each other's flags",
            [Snapshot(), Moment("fine", 4), Moment("fight", 4)],
            m => Assert.Equal((true, true), (m.CurrentTickPassedEvents.fine, m.CurrentTickPassedEvents.fight))
        },
        {
            "the next tick clears the flags first",
            [Snapshot(), Moment("fine", 4), Moment("outflank", 5, done: false)],
            m => Assert.Equal((false, true), (m.CurrentTickPassedEvents.fine, m.CurrentTickPassedEvents.outflank))
        },
        {
            "a face-off clears the flags after itself and puts the puck between its two positions",
            [Snapshot(), Moment("injury", 4), Moment("center", 4, position: new Vector2Int(-3, 0), second: new Vector2Int(0, 0))],
            m => Assert.Equal((false, new Vector2Int(-1, 0)), (m.CurrentTickPassedEvents.injury, m.PukPosition.CurrentValue!.Value))
        },
        {
            "a return takes back only the first of two penalties",
            [Snapshot(), Fine(100, 10), Fine(100, 20), new ME_ReturnPlayer(At) { team = Home, id = 100, tick = 30 }],
            m => Assert.Equal([228], m.Teams[0].FinedPlayers.Select(f => f.time))
        },
        {
            "the first money stays the first",
            [Snapshot(), new ME_MatchMoney(At) { data = new MatchMoneyData { people = 1 } }, new ME_MatchMoney(At) { data = new MatchMoneyData { people = 2 } }],
            m => Assert.Equal((1, 2), (m.MatchMoneyFirst.CurrentValue!.data!.people, m.MatchMoneyLast.CurrentValue!.data!.people))
        },
        {
            "a snapshot of one club leaves one team, and choosing another or the counter team raises nothing",
            [Snapshot(accounts: [Away])],
            m =>
            {
                // Home isn't in this snapshot, so neither choosing it nor choosing null may add,
                // drop or move a team.
                m.SetMyTeamId(Home);
                m.SetMyTeamId(null);
                Assert.Equal([Away], m.Teams.Select(t => t.AccountId));
                // With a single team there is no opponent to return, and -1 stands for that.
                // Asking for the opponent of the absent Home still finds Away.
                Assert.Equal(-1, m.GetCounterTeamId(Away));
                Assert.Equal(Away, m.GetCounterTeamId(Home));
            }
        },
        {
            "the viewer's team goes first and the counter team is the other",
            [Snapshot()],
            m =>
            {
                // Choosing Away reverses the list, so Home's index becomes 1. Code that keeps an
                // index across this call would then read the other team.
                m.SetMyTeamId(Away);
                Assert.Equal([Away, Home], m.Teams.Select(t => t.AccountId));
                Assert.Equal((1, Away), (m.GetTeamIndex(Home), m.GetCounterTeamId(Home)));
                // An id of 0 undoes the choice: Home is first again although Away was first just
                // before.
                m.SetMyTeamId(0);
                Assert.Equal([Home, Away], m.Teams.Select(t => t.AccountId));
            }
        },
    };

    /// <summary>
    /// Runs one row: the events go in through ApplyEvent in array order, and the row's check sees
    /// only the final state. Rows that depend on an earlier event, such as the tick flags, rely on
    /// that order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Events_change_the_model_by_their_rules(string name, IMatchEvent[] events, Action<ReactiveMatchModel> check)
    {
        // The name only labels the row in the test results and has no part in the outcome.
        Assert.NotEmpty(name);
        var model = new ReactiveMatchModel();
        using var log = new LogCollector();
        foreach (var e in events)
            model.ApplyEvent(e);

        check(model);
        // ApplyEvent logs an exception instead of throwing it, so without this line a row whose
        // event failed halfway could still pass on the values set before the failure.
        Assert.Empty(log.Messages(LogKind.Exception));
        // Compared by reference: the model must publish the very event object it was given last.
        Assert.Same(events[^1], model.LatestMatchEvent.CurrentValue);
    }

    /// <summary>
    /// Separates two empty states. A new model reports period 0, a cleared one -1, and both have
    /// state None, so the state alone can't tell them apart. The snapshot in between gives Clear a
    /// period and teams to remove, while MyTeamId still reads Home afterwards.
    /// </summary>
    [Fact]
    public void A_fresh_model_is_at_period_zero_and_a_cleared_one_before_the_match()
    {
        var model = new ReactiveMatchModel();
        Assert.Equal((0, MatchState.None, true), (model.Period.CurrentValue, model.State.CurrentValue, model.Sync.CurrentValue));

        model.ApplyEvent(Snapshot(period: 1));
        model.Clear();

        Assert.Equal((-1, MatchState.None, 0), (model.Period.CurrentValue, model.State.CurrentValue, model.Teams.Count));
        Assert.Equal(Home, model.MyTeamId.CurrentValue);
    }

    /// <summary>
    /// A snapshot built without force makes ApplyEvent fail inside. The exception must end in the
    /// log and not reach the caller, and a complete snapshot must then apply as usual.
    /// </summary>
    [Fact]
    public void A_failing_event_is_logged_once_keeps_what_it_set_and_the_next_one_applies()
    {
        var model = new ReactiveMatchModel();
        using var log = new LogCollector();

        model.ApplyEvent(Snapshot(period: 1, withForce: false));
        model.ApplyEvent(Snapshot(period: 2));

        // Single covers both calls: the first logs one exception and the second adds none.
        Assert.Single(log.Messages(LogKind.Exception));
        Assert.Equal(2, model.Period.CurrentValue);
        Assert.Equal([5f, 6f], model.Teams.Select(t => t.Force.CurrentValue));
    }

    /// <summary>
    /// Guards the views that subscribe to the model: repeated equal values must not wake them, and
    /// the team list must not raise a reset, neither when a snapshot is applied twice nor when
    /// choosing Away swaps the order.
    /// </summary>
    [Fact]
    public void Values_notify_only_when_they_change_and_teams_are_rewritten_in_place()
    {
        var model = new ReactiveMatchModel();
        var periods = new List<int>();
        var resets = 0;
        // Subscribing delivers the current value at once, which is where the leading 0 in the
        // expected list comes from. The second snapshot and the puck location add nothing after
        // the 1.
        using var a = model.Period.Subscribe(periods.Add);
        using var b = model.Teams.ObserveReset().Subscribe(_ => resets++);

        model.ApplyEvent(Snapshot(period: 1));
        model.ApplyEvent(Snapshot(period: 1));
        model.ApplyEvent(Puck(1, 2));
        model.SetMyTeamId(Away);

        Assert.Equal([0, 1], periods);
        Assert.Equal(0, resets);
    }

    /// <summary>
    /// A jump plays events on a separate model and then copies the result over with SyncWith.
    /// Subscribers hold on to team objects of the observed model, so the values must be written
    /// into those objects; swapping in the scratch teams would leave subscribers listening to stale
    /// ones.
    /// </summary>
    [Fact]
    public void A_jump_copies_the_scratch_model_into_the_observed_one_keeping_its_team_objects_and_view_mode()
    {
        var observed = new ReactiveMatchModel();
        observed.ApplyEvent(Snapshot());
        observed.SetViewOnly(true);
        var home = observed.Teams[0];
        var goals = new List<int>();
        // Receives 1 on subscribing, from the snapshot, and 2 when SyncWith copies the scratch
        // score. The goal itself is applied only to the scratch model and so isn't heard here.
        using var sub = home.Goals.Subscribe(goals.Add);

        var scratch = new ReactiveMatchModel();
        scratch.ApplyEvent(Snapshot());
        scratch.ApplyEvent(Moment("goal", 3));
        scratch.ApplyEvent(Fine(100, 4));
        scratch.ApplyEvent(Moment("fine", 4));
        observed.SyncWith(scratch);

        Assert.Same(home, observed.Teams[0]);
        Assert.Equal([1, 2], goals);
        // View mode belongs to the observed model. The scratch model never had it set, so copying
        // it too would lose the true set above.
        Assert.True(observed.ViewOnly.CurrentValue);
        Assert.Equal(scratch.GameMoments, observed.GameMoments);
        Assert.Equal(scratch.Teams[0].FinedPlayers, observed.Teams[0].FinedPlayers);
        // The tick flags travel with the copy, so an event that follows the jump in the same tick
        // still knows that a fine came before it.
        Assert.True(observed.CurrentTickPassedEvents.fine);
        Assert.Equal(scratch.TotalTimePassed.CurrentValue, observed.TotalTimePassed.CurrentValue);
    }

    /// <summary>
    /// Stopping a card clears its time, but on a new MatchCardData. The original came from the
    /// snapshot and keeps its 3, so the snapshot stays as it was and can be applied again; only the
    /// inner CardData is shared between the two.
    /// </summary>
    [Fact]
    public void A_period_end_stops_the_running_cards_with_copies()
    {
        var card = new MatchCardData { card = new CardData(), time = 3 };
        var snapshot = Snapshot();
        // One dictionary per team in team order, so the running card under key 1 belongs to the
        // first team.
        snapshot.activeCards = [new Dictionary<int, MatchCardData> { [1] = card }, []];
        var model = new ReactiveMatchModel();
        model.ApplyEvent(snapshot);

        model.ApplyEvent(new ME_StopPeriod(At) { period = 0, breakTime = new IceClub.Client.Core.Timers.FixedTime(60, At) });

        var stopped = model.Teams[0].ActiveCards[1];
        Assert.NotSame(card, stopped);
        Assert.Null(stopped.time);
        Assert.Same(card.card, stopped.card);
        Assert.Equal(3, card.time);
        Assert.True(model.IsBreak.CurrentValue);
    }

    /// <summary>
    /// Builds a Home penalty of two ticks, or 24 seconds at 12 seconds a tick. The time counts from
    /// tick 1, so tick 10 gives 10 * 12 - 12 = 108.
    /// </summary>
    private static ME_FinedPlayer Fine(long player, int tick) =>
        new(At) { team = Home, id = player, tick = tick, time = tick * 12 - 12, tickDuration = 2, duration = 24 };
}
