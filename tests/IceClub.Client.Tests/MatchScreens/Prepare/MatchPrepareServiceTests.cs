/*
 * Covers the preparation model in two halves. MatchPrepareServiceTests feeds records and updates
 * straight into a MatchPrepareService and watches its collections and change signal through a
 * Probe. MatchPrepareServerTests signs in to a local server and sends the real requests, then
 * waits for the service's state to follow. Its server timers run on a manual clock, so a test ends
 * a 900-second preparation by advancing that clock instead of waiting.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The preparation model: what a record and an update change, and the equipment request against the local server.</summary>
public sealed class MatchPrepareServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The same instance goes into each record built by Prepare, so a test can compare the stored
    /// putters entry with it directly.
    /// </summary>
    private static readonly EquipPrepareData Running = new() { done = false, timer = 600, timerTotal = 1800 };

    /// <summary>
    /// Gives each kind of equipment state once: skates done without a running timer, putters still
    /// running, helmet null. Only the percentage varies, so two calls with the same number describe
    /// the same preparation.
    /// </summary>
    private static MatchPrepareData Prepare(int procent) => new()
    {
        procent = procent,
        viewingTactics = true,
        prematchRolling = false,
        talkWithLeader = true,
        physio = false,
        skates = new EquipPrepareData { done = true, timerTotal = 3600 },
        putters = Running,
        helmet = null,
    };

    private sealed class Probe : IDisposable
    {
        private readonly IDisposable _subscriptions;

        /// <summary>
        /// Listens to both add and replace, because the first write of a key arrives as an add and
        /// a later write of the same key as a replace. Both are logged under the same text, so the
        /// log shows write order whichever kind it was. Create the probe after any set-up whose
        /// events should not count.
        /// </summary>
        public Probe(MatchPrepareService service)
        {
            _subscriptions = Disposable.Combine(
                service.OnAnyChange.Subscribe(_ => Changes++),
                service.EquipPrepare.ObserveAdd().Subscribe(e => Writes.Add("equip " + e.Key)),
                service.EquipPrepare.ObserveReplace().Subscribe(e => Writes.Add("equip " + e.Key)),
                service.MatchPrepareCompleted.ObserveAdd().Subscribe(e => Writes.Add("done " + e.Key)),
                service.MatchPrepareCompleted.ObserveReplace().Subscribe(e => Writes.Add("done " + e.Key)));
        }

        public int Changes { get; private set; }

        public List<string> Writes { get; } = [];

        public void Dispose() => _subscriptions.Dispose();
    }

    /// <summary>
    /// The writes expected from a single record: three pieces of equipment, then four actions. The
    /// texts are the enum names the probe appends, so renaming an enum member or reordering the
    /// writes in the service breaks the comparison.
    /// </summary>
    private static readonly string[] Order =
    [
        "equip Helmet", "equip Putters", "equip Skates",
        "done Physio", "done PrematchRolling", "done ViewingTactics", "done TalkWithLeader",
    ];

    [Fact]
    public void A_record_writes_every_entry_in_order_also_when_unchanged_and_raises_one_change_each_time()
    {
        var service = new MatchPrepareService(ServerWebSocket.Instance);
        using var probe = new Probe(service);

        service.Set(new AccountData { matchPrepare = Prepare(60), medTimer = 120 });
        // The identical record must not be skipped: its seven entries are written again, which
        // makes 14 log lines and two change signals.
        service.Set(new AccountData { matchPrepare = Prepare(60), medTimer = 120 });

        Assert.Equal([.. Order, .. Order], probe.Writes);
        Assert.Equal(2, probe.Changes);
        Assert.Equal(0.6f, service.CompletionPercentage.CurrentValue);
        // A piece that is null in the record still gets its key, with a null value, so readers of
        // the dictionary must handle both.
        Assert.Null(service.EquipPrepare[EquipType.Helmet]);
        Assert.Equal(Running, service.EquipPrepare[EquipType.Putters]);
        Assert.True(service.MatchPrepareCompleted[MatchPrepareAction.TalkWithLeader]);
        Assert.Equal(120, service.MedTimer.CurrentValue!.Seconds);
    }

    /// <summary>
    /// The comparison is exact, without a tolerance, so the way of computing matters. In float
    /// arithmetic 33 / 100f gives 0.33f, while 33 * 0.01f lands one step below it and would fail
    /// the third row.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(0, 0f)]
    [InlineData(33, 0.33f)]
    public void Completion_is_the_percentage_over_100_in_single_precision(int procent, float expected)
    {
        var service = new MatchPrepareService(ServerWebSocket.Instance);
        service.Set(new AccountData { matchPrepare = Prepare(procent) });
        Assert.Equal(expected, service.CompletionPercentage.CurrentValue);
    }

    [Fact]
    public void A_record_without_preparation_empties_the_state_and_still_raises_a_change()
    {
        var service = new MatchPrepareService(ServerWebSocket.Instance);
        service.Set(new AccountData { matchPrepare = Prepare(60) });
        // Subscribed only after the first record, so the single change counted below belongs to
        // the record without preparation.
        using var probe = new Probe(service);

        service.Set(new AccountData());

        Assert.Equal(1, probe.Changes);
        Assert.Empty(service.EquipPrepare);
        Assert.Empty(service.MatchPrepareCompleted);
        Assert.Equal(0f, service.CompletionPercentage.CurrentValue);
        Assert.Null(service.MedTimer.CurrentValue);
    }

    /// <summary>
    /// Zero means different things in the two sources. In a record it yields a timer with 0 seconds
    /// left; in an update it removes the timer, as the 300 then 0 row shows. A null in the update
    /// means "not mentioned", so 300 stays 300, and an update can also start a timer the record did
    /// not have, as with 90.
    /// </summary>
    public static TheoryData<long?, long?, long?> MedTimers => new()
    {
        // record's medTimer, update's medTimer, seconds left afterwards (none: no timer)
        { 0, null, 0 },
        { 300, 0, null },
        { null, 90, 90 },
        { 300, null, 300 },
    };

    [Theory]
    [MemberData(nameof(MedTimers))]
    public void The_physio_timer_follows_the_record_and_an_update_ends_it_with_zero(long? inRecord, long? inUpdate, long? expected)
    {
        var service = new MatchPrepareService(ServerWebSocket.Instance);
        service.Set(new AccountData { matchPrepare = Prepare(60), medTimer = inRecord });
        using var probe = new Probe(service);

        service.Update(new AccountUpdateData { medTimer = inUpdate });

        Assert.Equal(expected, service.MedTimer.CurrentValue?.Seconds);
        // An update that carries only the timer must leave the preparation alone: no change signal
        // and no dictionary write.
        Assert.Equal(0, probe.Changes);
        Assert.Empty(probe.Writes);
    }

    [Fact]
    public void An_update_with_the_preparation_applies_it_and_raises_a_change_and_clear_raises_none()
    {
        var service = new MatchPrepareService(ServerWebSocket.Instance);
        service.Set(new AccountData { matchPrepare = Prepare(60), medTimer = 10 });
        using var probe = new Probe(service);

        service.Update(new AccountUpdateData { matchPrepare = Prepare(80) });
        Assert.Equal(1, probe.Changes);
        Assert.Equal(0.8f, service.CompletionPercentage.CurrentValue);
        // The update did not mention medTimer, so the 10 seconds from the record survive it.
        Assert.Equal(10, service.MedTimer.CurrentValue!.Seconds);

        service.Clear();
        // Still the one change from the update above; Clear empties the state silently.
        Assert.Equal(1, probe.Changes);
        Assert.Empty(service.EquipPrepare);
        Assert.Null(service.MedTimer.CurrentValue);

        service.Set(new AccountData { matchPrepare = Prepare(60) });
        Assert.Equal(0.6f, service.CompletionPercentage.CurrentValue);
        // After Clear the same service can be filled again: four actions plus three pieces of
        // equipment make seven entries.
        Assert.Equal(7, service.MatchPrepareCompleted.Count + service.EquipPrepare.Count);
    }
}

/// <summary>The preparation requests against the local server, its timers on a clock the test moves.</summary>
public sealed class MatchPrepareServerTests : IAsyncLifetime
{
    /// <summary>
    /// Passed to the server as its TimeProvider, so a preparation or procedure ends only when a
    /// test calls Advance.
    /// </summary>
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    /// <summary>
    /// xUnit awaits this before each test and DisposeAsync after it, so each test has its own
    /// server session with the record below as its starting point.
    /// </summary>
    public async Task InitializeAsync()
    {
        // A record with no piece being prepared and no physio procedure.
        _f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Hub = false,
            Server = o => o.TimeProvider = _clock,
            RecordValues = """
                {"medTimer": 0, "matchPrepare": {"procent": 20, "viewingTactics": false, "prematchRolling": false, "talkWithLeader": false, "physio": false,
                 "skates": {"done": false, "timerTotal": 600}, "putters": {"done": false, "timerTotal": 900}, "helmet": {"done": false, "timerTotal": 300}}}
                """,
        });
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void Preparing_a_piece_runs_its_timer_refuses_a_second_piece_and_ends_done_with_the_completion_raised()
    {
        var service = AccountService.Instance.MatchPrepare;
        Assert.Null(service.EquipPrepare[EquipType.Putters]!.timer);

        _f.Host.Await(service.DoPrepareEquipAsync(EquipType.Putters));
        // The finished request alone does not prove that the new state has reached the client, so
        // the test steps the host until the timer appears.
        _f.Host.WaitUntil(() => service.EquipPrepare[EquipType.Putters]?.timer is not null);
        Assert.Equal(900, service.EquipPrepare[EquipType.Putters]!.timer);
        Assert.False(service.EquipPrepare[EquipType.Putters]!.done);

        // The helmet is asked for while the putters are still running. The task is polled instead
        // of awaited so that its failure can be inspected; Task.Exception wraps the real error in
        // an AggregateException, hence InnerException.
        var second = service.DoPrepareEquipAsync(EquipType.Helmet);
        _f.Host.WaitUntil(() => second.IsCompleted);
        Assert.IsType<HServerException>(second.Exception?.InnerException);

        // Exactly the timerTotal of the putters. Finishing the piece clears its timer and lifts
        // the completion from the record's 20 percent to 30, read below as 0.3.
        _clock.Advance(TimeSpan.FromSeconds(900));
        _f.Host.WaitUntil(() => service.EquipPrepare[EquipType.Putters]?.done == true);
        Assert.Null(service.EquipPrepare[EquipType.Putters]!.timer);
        Assert.Equal(0.3f, service.CompletionPercentage.CurrentValue);
    }

    [Fact]
    public void The_physio_procedure_pushes_its_timer_then_ends_with_the_physio_flag()
    {
        var service = AccountService.Instance.MatchPrepare;
        // Asked from the server instead of written as a number, so the same value checks the
        // timer's start and drives the clock to its end.
        var total = _f.Host.Await(service.GetMedTimeTotalAsync());

        _f.Host.Await(service.DoMedProcedureAsync());
        // The timer comes with the push that follows the answer; a timer of the record before it may read 0.
        _f.Host.WaitUntil(() => service.MedTimer.CurrentValue is { Seconds: > 0 });
        Assert.Equal(total, service.MedTimer.CurrentValue!.Seconds);

        _clock.Advance(TimeSpan.FromSeconds(total));
        _f.Host.WaitUntil(() => service.MatchPrepareCompleted.TryGetValue(MatchPrepareAction.Physio, out var done) && done);
        Assert.Null(service.MedTimer.CurrentValue);
    }
}
