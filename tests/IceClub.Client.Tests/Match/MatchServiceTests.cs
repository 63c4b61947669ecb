/*
 * Drives the client's match service over a socket to a local server, so logins, drops, pushes and
 * refetches run end to end. InitializeAsync hands the server a manual clock and replaces the
 * static wire clock; DisposeAsync puts that one back. A test calls SignedIn first, because it sets
 * the socket that StartMatch and the later requests use, and StartMatch next, which returns once
 * the service holds a container for the match. From there the test advances ticks, pushes events
 * or drops the connection, and reads the match's event stream to see what arrived and in which
 * order.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.Match;

/// <summary>The match service against the local server, whose match script moves only when the test advances its clock.</summary>
public sealed class MatchServiceTests : IAsyncLifetime
{
    private readonly ManualServerClock _clock = new();
    /// <summary>
    /// Read when the test object is built, before InitializeAsync replaces the source, so it holds
    /// the value to put back.
    /// </summary>
    private readonly Func<DateTime> _wireSource = WireClock.Source;
    private LocalServerFixture _f = null!;
    /// <summary>
    /// Stays null when a test fails before SignedIn gets that far, hence the null check on
    /// disposal.
    /// </summary>
    private TestSignIn? _login;
    private ServerWebSocket _client = null!;
    /// <summary>
    /// Counts reads of the wire clock. It is raised with Interlocked, so two reads get different
    /// values even on different threads.
    /// </summary>
    private long _reads;

    public async Task InitializeAsync()
    {
        _f = await LocalServerFixture.StartAsync(o =>
        {
            o.TimeProvider = _clock;
            o.MatchTimeScale = 1;
            // Must match the one second that AdvanceTicks moves the clock by, so that one advance
            // is one match tick.
            o.MatchTickInterval = TimeSpan.FromSeconds(1);
        });
        // Every read of the wire clock gives a later time, so each record carries its own arrival.
        WireClock.Source = () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local).AddSeconds(Interlocked.Increment(ref _reads));
    }

    public async Task DisposeAsync()
    {
        // The source is static and outlives this test. Restoring it first keeps a failing shutdown
        // from leaking the test clock into later tests.
        WireClock.Source = _wireSource;
        _login?.Dispose();
        await _f.DisposeAsync();
    }

    [Fact]
    public void A_subscribed_match_gets_its_snapshot_first_then_one_event_per_push_stamped_with_the_push_arrival()
    {
        var service = SignedIn();
        var records = new List<BaseMatchData>();
        // Subscribed before the match starts; otherwise the first snapshot would reach the stream
        // but not the list, and the counts below would differ by one.
        using var capture = CaptureMatchRecords(records);
        var matchId = StartMatch(service);
        var stream = service.GetMatchContainer(matchId)!.EventStream;

        // 21 records are the snapshot and at least 20 pushes after it.
        AdvanceUntil(() => records.Count >= 21);

        Assert.Equal(records.Count, stream.Count);
        Assert.True(stream.Count >= 21);
        Assert.IsType<ME_BFrame>(stream.GetEvent(0));
        // Covers index 1 to the last one: with 21 events, indices 1 to 20.
        Assert.DoesNotContain(Enumerable.Range(1, stream.Count - 1), i => stream.GetEvent(i) is ME_BFrame);
        // Record i and event i can be paired by index because both lists grow in the order of
        // arrival.
        for (var i = 0; i < stream.Count; i++)
            Assert.Equal(records[i].CreatedAt, ((BaseMatchEvent)stream.GetEvent(i)).CreatedAt);
        // The wire clock gives a new second on each read, so two equal stamps would mean that two
        // events shared one arrival.
        Assert.Equal(stream.Count, Enumerable.Range(0, stream.Count).Select(i => ((BaseMatchEvent)stream.GetEvent(i)).CreatedAt).Distinct().Count());
    }

    [Fact]
    public void After_a_drop_and_the_automatic_re_login_the_live_stream_gets_exactly_one_fresh_snapshot()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        AdvanceUntil(() => service.GetMatchContainer(matchId)!.EventStream.Count >= 4);
        var stream = service.GetMatchContainer(matchId)!.EventStream;
        var before = stream.Count;

        _f.Server.DropConnections();
        // The first sign-in counts as one login, so two means that the reconnect has logged in
        // again.
        _f.Host.WaitUntil(() => _login!.Logins == 2 && stream.Count > before);
        _f.Host.WaitUntil(() => _f.Server.Requests.ExecutedCountOf("account.get_info") >= 2);
        // Leaves time for a surplus snapshot to arrive; without it the exact count below could
        // pass too early.
        _f.Host.PumpFor(0.3);

        // The clock stands still during the drop, so the script adds nothing. If the stream held 4
        // events, it now holds 5 and the new snapshot is at index 4.
        Assert.Equal(before + 1, stream.Count);
        Assert.IsType<ME_BFrame>(stream.GetEvent(before));
        // The one request is the refetch after the drop. The first snapshot came as a push and
        // needed none.
        Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("match.get_info"));
        Assert.False(stream.Completed);
    }

    [Fact]
    public void A_failed_re_synchronisation_ends_the_stream_with_the_error_and_a_forgotten_stream_lives_only_while_held()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        var stream = (MatchEventStream)service.GetMatchContainer(matchId)!.EventStream;
        // Set before the drop, because the automatic login that follows is the one the fault waits
        // for.
        _f.Server.Faults.FailMatchInfoAfterNextLogin(matchId);

        _f.Server.DropConnections();
        _f.Host.WaitUntil(() => stream.Completed);

        Assert.IsType<HServerException>(stream.Exception);
        // The service has let go of the match, although the test still holds its stream.
        Assert.Null(service.GetMatchContainer(matchId));

        // Held by the test: the next pushes still land on the completed stream.
        var held = stream.Count;
        AdvanceUntil(() => stream.Count > held);
        // StartMatch does not move the clock, so the first tick of the script comes only now and
        // brings the start of a period.
        Assert.IsType<ME_StartPeriod>(stream.GetEvent(held));

        // Released: the seam stands in for the collection. The test keeps its reference only to count.
        WeakHandles.ReleaseAll();
        Assert.False(service.TryGetMatchEventStream(matchId, out _));
        var released = stream.Count;
        // The match still runs on the server, so two ticks would lengthen the stream if the
        // service could still reach it.
        AdvanceTicks(2);
        Assert.Equal(released, stream.Count);
        Assert.Null(service.GetMatchContainer(matchId));
    }

    [Fact]
    public void A_match_that_is_not_live_is_fetched_once_and_a_repeated_subscription_appends_nothing()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        // Makes the client forget a match that the server still plays, so the next lookup has to
        // fetch it.
        service.ForgetMatch(matchId, markCompleted: true);

        var first = _f.Await(service.GetMatchContainerAsync(matchId, CancellationToken.None));
        var second = _f.Await(service.GetMatchContainerAsync(matchId, CancellationToken.None));

        // The second call gets the container kept by the first, which is why the request count
        // stays at one.
        Assert.Same(first, second);
        Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("match.get_info"));
        Assert.Equal(1, first.EventStream.Count);
        Assert.IsType<ME_BFrame>(first.EventStream.GetEvent(0));

        var teams = "[{\"team\":1001,\"result\":0},{\"team\":2001,\"result\":0}]";
        // A second snapshot for a match that already has one must add nothing. The overtime pushed
        // after it acts as a marker: had the snapshot been appended, index 1 would hold it instead
        // of the overtime.
        _f.Server.PushEvent(1001, "event.subscribe_on_match", $"{{\"matchId\":{matchId},\"tickCount\":100,\"teams\":{teams}}}");
        _f.Server.PushEvent(1001, "event.overtime", $"{{\"matchId\":{matchId}}}");
        _f.Host.WaitUntil(() => first.EventStream.Count == 2);

        Assert.IsType<ME_Overtime>(first.EventStream.GetEvent(1));
    }

    [Fact]
    public void A_result_of_the_own_match_clears_the_match_before_the_result_reaches_the_stream()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        var stream = service.GetMatchContainer(matchId)!.EventStream;
        var order = new List<string>();
        // The match is already set here, so the filter drops the current value given on
        // subscribing and lets only the later clear through.
        using var a = service.Match.Where(m => m is null).Subscribe(_ => order.Add("match cleared"));
        using var b = stream.OnAnyChange.Where(_ => stream.GetEvent(stream.Count - 1) is ME_MatchResult).Subscribe(_ => order.Add("result in the stream"));
        using var c = service.MatchResultEvent.Subscribe(_ => order.Add("result published"));

        // The result of a foreign match goes first: it is published, but neither clears the own
        // match nor reaches its stream. That is one entry, and the own result adds three, which
        // makes the four waited for.
        _f.Server.PushEvent(1001, "event.result", $"{{\"matchId\":{matchId + 1}}}");
        _f.Server.PushEvent(1001, "event.result", $"{{\"matchId\":{matchId}}}");
        _f.Host.WaitUntil(() => order.Count == 4);

        Assert.Equal(["result published", "match cleared", "result published", "result in the stream"], order);
    }

    [Fact]
    public void After_a_clear_another_account_s_login_fetches_none_of_the_old_matches_which_are_completed()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        var stream = service.GetMatchContainer(matchId)!.EventStream;

        // Cleared before the other login, so that login must find no old match left to
        // synchronise.
        AccountService.Instance.ClearAll();
        _f.Await(_client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "rookie", password = "rookie" }));
        _f.Host.WaitUntil(() => AccountService.Instance.AccountDataProperty.CurrentValue?.accountId == 1002);

        Assert.Equal(0, _f.Server.Requests.ExecutedCountOf("match.get_info"));
        Assert.True(stream.Completed);
        // No exception tells this ordinary end from the failed re-synchronisation, which leaves
        // one on the stream.
        Assert.Null(stream.Exception);
        Assert.Null(service.Match.CurrentValue);
        Assert.False(service.TryGetMatchEventStream(matchId, out _));
    }

    [Fact]
    public void A_record_of_another_account_clears_the_matches_of_the_previous_one()
    {
        var service = SignedIn();
        var matchId = StartMatch(service);
        var stream = service.GetMatchContainer(matchId)!.EventStream;

        // There is no ClearAll before this login, so the new account's record alone has to make
        // the service drop the old match.
        _f.Await(_client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "rookie", password = "rookie" }));
        _f.Host.WaitUntil(() => AccountService.Instance.AccountDataProperty.CurrentValue?.accountId == 1002);

        Assert.True(stream.Completed);
        Assert.Null(service.GetMatchContainer(matchId));
        Assert.Null(service.Match.CurrentValue);
    }

    /// <summary>
    /// Signs in as the demo account and returns the match service once the login and the account
    /// record are both there.
    /// </summary>
    private MatchService SignedIn()
    {
        _client = ServerWebSocket.Instance;
        _f.Host.Step();
        var hub = AccountService.Instance;
        _login = new TestSignIn(_client, "demo", "demo");
        // A short delay, so the tests that drop the connection reconnect quickly.
        _client.Connection.ReconnectDelay = TimeSpan.FromMilliseconds(50);
        _client.Connect();
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && hub.AccountDataProperty.CurrentValue is not null);
        // Tests keep the returned service for their whole run, so reading it again must give the
        // same object.
        Assert.Same(hub.MatchService, AccountService.Instance.MatchService);
        return hub.MatchService;
    }

    /// <summary>
    /// Needs SignedIn first. The answer to the request does not yet mean that the match is known,
    /// so it waits for the id and the container, both of which the tests read straight away.
    /// </summary>
    private long StartMatch(MatchService service)
    {
        _f.Await(_client.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        return service.Match.CurrentValue!.Value;
    }

    /// <summary>Moves the match script a tick at a time until the condition holds.</summary>
    private void AdvanceUntil(Func<bool> condition, int maxTicks = 60)
    {
        // The condition is checked before each tick, so none is spent when it already holds; the
        // assert below checks once more after the last.
        for (var i = 0; i < maxTicks && !condition(); i++)
            AdvanceTicks(1);
        Assert.True(condition(), "the condition did not hold within the match ticks");
    }

    private void AdvanceTicks(int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            // The server must have set its next timer before the clock moves, or the advance would
            // fire nothing and the tick would be lost.
            _f.Host.WaitUntil(() => _clock.PendingTimers > 0);
            _clock.Advance(TimeSpan.FromSeconds(1));
            // Lets the pushes of the tick cross the socket and reach the service.
            _f.Host.PumpFor(0.15);
        }
    }

    /// <summary>
    /// Lists the kinds of push that become stream events here. One that the script sends but this
    /// list lacks would make the record count fall behind the stream.
    /// </summary>
    private IDisposable CaptureMatchRecords(List<BaseMatchData> records)
    {
        // DisposableBag is a struct, so the local function adds to it by reference, and it is
        // returned only after the last subscription is in; a later one would miss the returned
        // copy.
        var bag = new DisposableBag();
        Capture(ServerEvents.eventSubscribeOnMatch);
        Capture(ServerEvents.eventStartPeriod);
        Capture(ServerEvents.eventStopPeriod);
        Capture(ServerEvents.eventGoalkeepers);
        Capture(ServerEvents.eventGameMoments);
        Capture(ServerEvents.eventMatchMoney);
        Capture(ServerEvents.eventReturnPlayer);
        Capture(ServerEvents.eventFinedPlayer);
        Capture(ServerEvents.eventPukLocation);
        Capture(ServerEvents.eventShootout);
        Capture(ServerEvents.eventOvertime);
        Capture(ServerEvents.eventResult);
        return bag;

        // The constraint lets records of each type go into the one list of the base type, in
        // arrival order.
        void Capture<T>(ServerEvent<T> serverEvent) where T : BaseMatchData =>
            _client.RegisterEvent(serverEvent).Subscribe(records.Add).AddTo(ref bag);
    }
}
