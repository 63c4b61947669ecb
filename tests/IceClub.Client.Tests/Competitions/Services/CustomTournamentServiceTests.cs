/*
 * Exercises how the custom-tournament service shares one polling updater per tournament id, and
 * how it tracks the club's own tournament, invites and analytics events. Subscribing to an updater
 * starts its requests and disposing the last subscription stops them. Tests move the clock by hand
 * past the five-second interval, then pump frames until the server's answer has come through, and
 * compare request counts before and after. The analytics service is a process-wide static, so
 * setup swaps in a recorder and teardown puts the former one back.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests.Competitions.Services;

/// <summary>The custom-tournament service and its updater against the local server, on the manual frame clock.</summary>
public sealed class CustomTournamentServiceTests : IAsyncLifetime
{
    /// <summary>
    /// The local server answers for this id even when no password is given.
    /// </summary>
    private const long OpenTournament = 7200;
    private const string InfoMethod = "account.custom_tournament_info";

    private SignedInFixture _f = null!;
    private IAnalyticsService? _savedAnalytics;
    private readonly EventRecorder _events = new();

    private static CustomTournamentService Service => CustomTournamentService.Instance;

    /// <summary>
    /// Counts requests that reached the server since the fixture started, so tests take a value
    /// first and compare against it.
    /// </summary>
    private int Polls => _f.Server.Requests.CountOf(InfoMethod);

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync();
        _savedAnalytics = PhoneServices.Analytics;
        // Swapped in after sign-in has finished, so the events recorded start from the test itself
        // rather than from the fixture's start.
        PhoneServices.Analytics = _events;
    }

    public async Task DisposeAsync()
    {
        // Restored first, so the static no longer points at this test's recorder even if disposing
        // the fixture throws.
        PhoneServices.Analytics = _savedAnalytics!;
        await _f.DisposeAsync();
    }

    [Fact]
    public void A_second_observer_gets_the_last_record_without_a_request_and_polling_stops_with_the_last_one()
    {
        var updater = Service.TournamentReactive(OpenTournament, null);
        var first = new List<TournamentData>();
        var a = updater.Subscribe(first.Add);
        _f.Host.WaitUntil(() => first.Count == 1);
        var polls = Polls;

        var second = new List<TournamentData>();
        var b = updater.Subscribe(second.Add);

        // Checked without running a frame: the second observer receives the stored record, the
        // very same object, during Subscribe itself.
        Assert.Same(first[0], Assert.Single(second));
        Assert.Equal(polls, Polls);
        a.Dispose();
        Assert.True(updater.IsPolling);
        b.Dispose();
        Assert.False(updater.IsPolling);
        // Six seconds exceed the five-second interval, so a loop still alive would send another
        // request here.
        _f.Host.Advance(6);
        _f.Host.PumpFor(0.2);
        Assert.Equal(polls, Polls);
        // The service keeps the idle updater and finds it by id alone; a different password does
        // not create another.
        Assert.Same(updater, Service.TournamentReactive(OpenTournament, "1234"));
    }

    [Fact]
    public void Clearing_for_another_account_ends_every_updater_so_the_next_account_gets_new_ones()
    {
        var observed = Service.TournamentReactive(OpenTournament, "1234");
        var ends = 0;
        // The updater ends as a success when cleared. Disposing the subscription afterwards must
        // not add a second end, hence the count of exactly one below.
        var subscription = observed.Subscribe(_ => { }, r => { Assert.True(r.IsSuccess); ends++; });
        _f.Host.WaitUntil(() => observed.Data is not null);

        Service.Clear();
        subscription.Dispose();

        Assert.Equal(1, ends);
        Assert.False(observed.IsPolling);
        var fresh = Service.TournamentReactive(OpenTournament, null);
        // The cleared updater is no longer handed out, and the new one starts without the former
        // account's record.
        Assert.NotSame(observed, fresh);
        Assert.Null(fresh.Data);
    }

    /// <summary>
    /// The first password given wins: "1234" followed by "9999" or by null still sends "1234". Only
    /// an updater that has none takes a later one.
    /// </summary>
    [Theory]
    [InlineData(null, "1234", "1234")]
    [InlineData("1234", "9999", "1234")]
    [InlineData("1234", null, "1234")]
    public void A_held_updater_keeps_its_password_and_one_without_takes_the_next_given(string? first, string? second, string polled)
    {
        var updater = Service.TournamentReactive(OpenTournament, first);
        Assert.Same(updater, Service.TournamentReactive(OpenTournament, second));
        var seen = 0;
        // Subscribing comes after both lookups, since it sends the first request and the password
        // must be settled by then.
        using var subscription = updater.Subscribe(_ => seen++);
        _f.Host.WaitUntil(() => seen == 1);

        // Reads the body of the latest info request as the server received it, so the password is
        // checked as sent and not as stored.
        var sent = System.Text.Json.JsonDocument.Parse(_f.Server.Requests.Snapshot().Last(r => r.Method == InfoMethod).DataJson!).RootElement;
        Assert.Equal(polled, sent.GetProperty("password").GetString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Force_update_during_the_wait_polls_at_once_and_during_a_running_request_adds_no_poll(bool duringWait)
    {
        var updater = Service.TournamentReactive(OpenTournament, null);
        var seen = new List<TournamentData>();
        using var subscription = updater.Subscribe(seen.Add);
        _f.Host.WaitUntil(() => seen.Count == 1);
        var polls = Polls;

        if (duringWait)
        {
            // One second into the five-second wait, so the poll that follows can only come from
            // ForceUpdate.
            _f.Host.Advance(1);
            updater.ForceUpdate();
            _f.Host.WaitUntil(() => seen.Count == 2);
            Assert.Equal(polls + 1, Polls);
            return;
        }

        // The delayed answer keeps the request open long enough for ForceUpdate to be called while
        // it runs.
        _f.Server.Faults.SetAnswerDelay(InfoMethod, TimeSpan.FromSeconds(0.5));
        _f.Host.Advance(5.1f);
        // The server has counted the request but holds its answer back, which is the state this
        // case needs.
        _f.Host.WaitUntil(() => Polls == polls + 1);
        updater.ForceUpdate();
        _f.Host.WaitUntil(() => seen.Count == 2);
        _f.Server.Faults.SetAnswerDelay(InfoMethod, TimeSpan.Zero);
        // One second is well short of the next regular poll, so a further request here could only
        // be one that ForceUpdate had queued.
        _f.Host.Advance(1);
        _f.Host.PumpFor(0.3);
        Assert.Equal(polls + 1, Polls);
    }

    [Fact]
    public void A_server_error_during_a_poll_reaches_every_observer_once_and_the_next_call_makes_a_new_updater()
    {
        var updater = Service.TournamentReactive(OpenTournament, null);
        // Failures are counted per observer while ends is shared, so the wait for two ends
        // followed by [1, 1] shows that each was told exactly once.
        var failures = new int[2];
        var ends = 0;
        using var a = updater.Subscribe(_ => { }, r => { if (r.IsFailure) failures[0]++; ends++; });
        using var b = updater.Subscribe(_ => { }, r => { if (r.IsFailure) failures[1]++; ends++; });
        _f.Host.WaitUntil(() => updater.Data is not null);

        // Applies to the next info request, so it is set only after the first poll has delivered
        // its record.
        _f.Server.RefuseNextCustomTournamentInfo();
        _f.Host.Advance(5.1f);
        _f.Host.WaitUntil(() => ends == 2);

        Assert.Equal([1, 1], failures);
        Assert.False(updater.IsPolling);
        // An updater that ended in failure is dropped by the service, so a later caller starts
        // polling afresh.
        Assert.NotSame(updater, Service.TournamentReactive(OpenTournament, null));
    }

    [Fact]
    public void An_answer_that_fits_no_record_is_logged_and_polling_goes_on_every_five_seconds()
    {
        using var log = new LogCapture();
        // In place before the updater exists, so its very first answer is already unusable.
        _f.Server.Faults.SetAnswerFault(InfoMethod, IceClub.LocalServer.Faults.AnswerFault.ResultNotFitting);
        var updater = Service.TournamentReactive(OpenTournament, null);
        var ends = 0;
        using var subscription = updater.Subscribe(_ => { }, _ => ends++);
        _f.Host.WaitUntil(() => log.Entries.Any(static e => e.Kind == Engine.Logging.LogKind.Error && e.Message.StartsWith("CTU:", StringComparison.Ordinal)));
        var polls = Polls;

        // At 4.5 seconds no new poll may have gone out; the further 0.6 brings the total to 5.1
        // and lets exactly one through. A failed answer therefore neither shortens the wait nor
        // repeats at once.
        _f.Host.Advance(4.5f);
        _f.Host.PumpFor(0.2);
        Assert.Equal(polls, Polls);
        _f.Server.Faults.SetAnswerFault(InfoMethod, IceClub.LocalServer.Faults.AnswerFault.None);
        _f.Host.Advance(0.6f);
        _f.Host.WaitUntil(() => updater.Data is not null);

        Assert.Equal(polls + 1, Polls);
        // Unlike an error sent by the server, an answer that cannot be read does not end the
        // updater for its observers.
        Assert.Equal(0, ends);
        Assert.True(updater.IsPolling);
    }

    [Fact]
    public void Stopping_while_a_poll_is_on_its_way_drops_its_answer_ends_the_loop_and_runs_on_stop_once()
    {
        var updater = Service.TournamentReactive(OpenTournament, null);
        var stops = 0;
        updater.onStop = () => stops++;
        var seen = new List<TournamentData>();
        var subscription = updater.Subscribe(seen.Add);
        _f.Host.WaitUntil(() => seen.Count == 1);
        var polls = Polls;

        _f.Server.Faults.SetAnswerDelay(InfoMethod, TimeSpan.FromSeconds(0.5));
        _f.Host.Advance(5.1f);
        _f.Host.WaitUntil(() => Polls == polls + 1);
        // Disposed while the request is under way, and twice, so that onStop is shown to run once
        // per stop and not once per Dispose.
        subscription.Dispose();
        subscription.Dispose();
        // Longer than the 0.5 second delay, so the late answer does arrive and has to be ignored.
        _f.Host.PumpFor(0.8);
        _f.Server.Faults.SetAnswerDelay(InfoMethod, TimeSpan.Zero);
        // Covers two whole intervals, in which a loop that had survived would poll again.
        _f.Host.Advance(11);
        _f.Host.PumpFor(0.3);

        Assert.Single(seen);
        // Stopping keeps the last delivered record; the dropped answer has not replaced it.
        Assert.Same(seen[0], updater.Data);
        Assert.Equal(1, stops);
        Assert.Equal(polls + 1, Polls);
        Assert.False(updater.IsPolling);
    }

    [Fact]
    public void The_own_tournament_result_sends_ct_finished_then_ct_reward_with_its_parameters()
    {
        // Relies on the demo club already having a tournament of its own; Value throws if it has
        // none.
        var own = Service.CustomTournamentId.CurrentValue!.Value;

        // A result for another id, own + 1, goes first. It must send no event, so the expected
        // list holds only the pair from the second push.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.tournament_result", $$"""{"tournamentId":{{own + 1}},"type":"custom","place":1,"token":50}""");
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.tournament_result", $$"""{"tournamentId":{{own}},"type":"custom","place":2,"token":30,"money":3000}""");
        _f.Host.WaitUntil(() => _events.Names.Contains("ct_reward"));

        Assert.Null(Service.CustomTournamentId.CurrentValue);
        Assert.Equal(["ct_finished", "ct_reward"], _events.Names.Where(n => n.StartsWith("ct_", StringComparison.Ordinal)));
        // The wait ends once ct_reward is recorded, and it is the last event, so its parameters
        // are the last entry.
        var reward = _events.Parameters[^1]!;
        Assert.Equal((3000L, 30L, 2L), (reward["money"]!.Value.Number, reward["token"]!.Value.Number, reward["position"]!.Value.Number));
    }

    [Fact]
    public void Two_friends_invites_to_one_tournament_are_both_kept_and_a_record_without_invites_empties_them()
    {
        Service.Set(new AccountData
        {
            friendsTournamentInvites =
            [
                new CustomTournamentInviteInfo { tournamentId = 5, friendName = "Ironwood Bears" },
                new CustomTournamentInviteInfo { tournamentId = 5, friendName = "Harbour Sharks" },
            ],
        });

        Assert.Equal(2, Service.Invites.Count);
        // Invites are keyed by tournament id together with friend name. With the id alone, the
        // second friend's invite would replace the first.
        Assert.True(Service.Invites.ContainsKey(new CustomTournamentInviteInfoKey(5, "Harbour Sharks")));
        // An update without an invite list leaves the invites alone, while a full record without
        // one, set below, clears them.
        Service.Update(new AccountUpdateData());
        Assert.Equal(2, Service.Invites.Count);
        Service.Set(new AccountData());
        Assert.Empty(Service.Invites);
    }

    [Fact]
    public void A_refused_cancel_leaves_the_tournament_and_forgets_the_requested_id()
    {
        _f.Server.Faults.SetAnswerError("account.cancel_custom_tournament", "BAD_REQUEST. Test error");
        var own = Service.CustomTournamentId.CurrentValue;

        var cancel = Service.CancelAsync();
        // The task is polled through the host's frames instead of awaited, because its answer is
        // handled only as frames run.
        _f.Host.WaitUntil(() => cancel.IsCompleted);

        Assert.True(cancel.IsFaulted);
        Assert.NotNull(own);
        Assert.Equal(own, Service.CustomTournamentId.CurrentValue);
        // The requested id has to be reset on failure as well, otherwise the service would go on
        // holding a cancel that never took place.
        Assert.Null(Service.CancelTournamentIdRequested.Value);
    }

    [Theory]
    [InlineData(null, "open")]
    [InlineData("1234", "close")]
    public void Creating_reports_the_mode_by_whether_a_password_is_given(string? password, string mode)
    {
        // The demo club's own tournament has begun, so a club that creates one of its own cancels that one here.
        _f.SignIn("quick");
        var first = Service.CreateCustomTournamentAsync(new CreateTournamentRequest { name = "Autumn Cup", size = 4, bet = 10 });
        // Completion of the call and arrival of the new id are separate events, so both are
        // awaited before going on.
        _f.Host.WaitUntil(() => first.IsCompleted && Service.CustomTournamentId.CurrentValue is not null);
        // Both lists are cleared together, since a name and its parameters are matched by index.
        _events.Names.Clear();
        _events.Parameters.Clear();
        var cancel = Service.CancelAsync();
        _f.Host.WaitUntil(() => cancel.IsCompleted);
        var create = Service.CreateCustomTournamentAsync(new CreateTournamentRequest { name = "Spring Cup", size = 4, bet = 10, password = password });
        _f.Host.WaitUntil(() => create.IsCompleted && Service.CustomTournamentId.CurrentValue is not null);

        Assert.True(create.IsCompletedSuccessfully, create.Exception?.Message);
        Assert.Equal(mode, _events.Parameters[_events.Names.LastIndexOf("ct_create")]!["mode"]!.Value.Text);
        var sent = _events.Names.Where(n => n.StartsWith("ct_", StringComparison.Ordinal)).ToList();
        // The cancel events must come in this order. The two from creating are sorted before
        // comparison, so either may be sent first.
        Assert.Equal(["ct_finished", "ct_leave"], sent.Take(2));
        Assert.Equal(["ct_create", "ct_started"], sent.Skip(2).Order());
    }

    [Fact]
    public void The_started_and_finished_events_follow_only_real_changes_of_the_id()
    {
        // The club already holds an id here, so moving straight to 10 sends ct_started with no
        // ct_finished before it. Setting 10 again sends nothing, and null sends ct_finished.
        Service._customTournamentProperty.Value = 10;
        Service._customTournamentProperty.Value = 10;
        Service._customTournamentProperty.Value = null;

        Assert.Equal(["ct_started", "ct_finished"], _events.Names.Where(n => n.StartsWith("ct_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Records custom events in memory and ignores the other analytics calls. Names and Parameters
    /// grow together, so index i in one belongs to index i in the other.
    /// </summary>
    private sealed class EventRecorder : IAnalyticsService
    {
        public List<string> Names { get; } = [];

        /// <summary>
        /// Holds null for an event sent without parameters, which keeps the indexes in step with
        /// Names.
        /// </summary>
        public List<ServiceParameters?> Parameters { get; } = [];

        /// <summary>
        /// Reports ready from the start, without Initialize having been called.
        /// </summary>
        public bool IsInitialized => true;

        public void Initialize(string appKey, string secretKey)
        {
        }

        public void CustomEvent(string name, ServiceParameters? parameters = null)
        {
            Names.Add(name);
            Parameters.Add(parameters);
        }

        public void SetUserProperty(string name, string value)
        {
        }

        public void CurrencyAccrual(double amount, string currency, CurrencyAccrualKind kind, string? source = null)
        {
        }

        public void VirtualPurchase(string itemId, string itemType, int amount, double price, string currency)
        {
        }

        public void RealPayment(double price, string currency, string productId, string transactionId)
        {
        }

        public void CurrentLevel(int level)
        {
        }

        public void LevelUp(int level, IReadOnlyDictionary<string, long>? balances = null)
        {
        }
    }
}
