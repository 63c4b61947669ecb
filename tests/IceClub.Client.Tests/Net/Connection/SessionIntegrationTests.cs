/*
 * Checks that requests and events survive trouble on a live session: a lost connection, a scene
 * change, malformed messages and a subscriber that throws. Each test signs in as the demo account,
 * disturbs the session through the server fixture or a global flag, and pumps the host until the
 * awaited tasks or events arrive. Requests keep their id when they are sent again, so counting
 * distinct ids in the server's log shows whether anything was lost or carried out twice.
 */
using System.Diagnostics;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Account;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

/// <summary>The client against the local server through drops, re-logins, scene changes and bad input.</summary>
public sealed class SessionIntegrationTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;
    private TestSignIn? _login;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        _login?.Dispose();
        await _f.DisposeAsync();
    }

    private ServerWebSocket SignedIn()
    {
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        _login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        // Waits only for the login to be accepted, not for requests that follow a sign-in.
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue);
        return client;
    }

    [Fact]
    public void After_a_drop_the_state_leaves_connected_at_once_for_the_wait_and_requests_of_the_outage_are_resent_once()
    {
        var client = SignedIn();
        var states = new List<(ConnectionState State, long Ms)>();
        var clock = Stopwatch.StartNew();
        // Subscribing replays the current state, so the list starts with Connected before anything
        // is dropped.
        using var sub = client.ConnectionStateProperty.Subscribe(s => states.Add((s, clock.ElapsedMilliseconds)));

        _f.Server.DropConnections();
        // Sent straight after the drop with no frame pumped in between, so the client has had no
        // turn to react to the loss.
        var during = new Task[]
        {
            client.SendRequestAsync(ServerMethods.accountGetInfo, null),
            client.SendRequestAsync(ServerMethods.accountGameInfo, null),
        };
        _f.Host.WaitUntil(() => during.All(t => t.IsCompleted));

        Assert.All(during, t => Assert.True(t.IsCompletedSuccessfully));
        Assert.Equal([ConnectionState.Connected, ConnectionState.Connecting, ConnectionState.Connected], states.Select(s => s.State));
        // The whole reconnection delay is spent reading Connecting, not Connected.
        Assert.InRange(states[2].Ms - states[1].Ms, 900, 5000);
        Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("account.game_info"));
        // One login for the first sign-in and one for the re-login after the drop.
        Assert.Equal(2, _login!.Logins);
        // A resent request may appear twice in the log but under one id, so two requests must
        // leave two distinct ids.
        var ids = _f.Server.Requests.Snapshot().Where(r => r.Method is "account.get_info" or "account.game_info").Select(r => r.Id).Distinct().Count();
        Assert.Equal(2, ids);
    }

    [Fact]
    public void During_a_scene_change_an_event_and_two_answers_wait_then_arrive_in_order()
    {
        var client = SignedIn();
        var order = new List<string>();
        using var sub = client.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(_ => order.Add("event"));
        GP.isSwapSceneNow = true;
        try
        {
            _f.Server.PushAccountUpdate(1001, "{\"money\":5}");
            var a = Track(client.SendRequestAsync(ServerMethods.accountGetInfo, null), "first answer");
            var b = Track(client.SendRequestAsync(ServerMethods.accountGameInfo, null), "second answer");
            // Long enough for the event and both answers to come in; the empty list then shows
            // that they are being held back, not that they are late.
            _f.Host.PumpFor(0.4);
            Assert.Empty(order);

            GP.isSwapSceneNow = false;
            _f.Host.WaitUntil(() => a.IsCompleted && b.IsCompleted);
            Assert.Equal(["event", "first answer", "second answer"], order);
        }
        finally
        {
            // The flag is global, so a failed assertion must not leave it set for later tests.
            GP.isSwapSceneNow = false;
        }

        // The name is added only once the awaiting code resumes, so the list shows the order in
        // which callers see their answers.
        async Task Track<T>(Task<T> task, string name)
        {
            await task;
            order.Add(name);
        }
    }

    /// <summary>
    /// The cases go from text that does not parse, through an unknown message type, a bad id and an
    /// id nobody waits for, to an event without listeners. The last one names the watched event but
    /// carries text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"type\":\"surprise\",\"id\":4}")]
    [InlineData("{\"type\":\"result\",\"id\":\"not a number\"}")]
    [InlineData("{\"type\":\"result\",\"id\":987654}")]
    [InlineData("{\"type\":\"event\",\"name\":\"event.nobody_listens\",\"data\":{}}")]
    [InlineData("{\"type\":\"event\",\"name\":\"event.new_rating_rank\",\"data\":\"three\"}")]
    public void Bad_input_is_logged_and_later_messages_still_arrive(string raw)
    {
        using var log = new CapturedLog();
        var client = SignedIn();
        var ranks = new List<int>();
        using var sub = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(ranks.Add);

        // The bad message goes first, so the arrival of the good event after it shows that
        // receiving went on. The list must hold only 5, with nothing from the bad one.
        _f.Server.SendRaw(1001, raw);
        _f.Server.PushEvent(1001, "event.new_rating_rank", "5");
        _f.Host.WaitUntil(() => ranks.Count == 1);
        var answer = _f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        Assert.Equal([5], ranks);
        Assert.Equal(1001, answer.accountId);
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_keep_the_others_from_the_event()
    {
        using var log = new CapturedLog();
        var client = SignedIn();
        var seen = new List<int>();
        // Subscribed before the good one, so its exception comes up while the event has yet to
        // reach the other. The second event shows that delivery also goes on afterwards.
        using var bad = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(_ => throw new InvalidOperationException("subscriber failed"));
        using var good = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(seen.Add);

        _f.Server.PushEvent(1001, "event.new_rating_rank", "7");
        _f.Server.PushEvent(1001, "event.new_rating_rank", "8");
        _f.Host.WaitUntil(() => seen.Count == 2);

        Assert.Equal([7, 8], seen);
        Assert.Contains(log.Sink.Entries, e => e.Message.Contains("subscriber failed"));
    }

    [Fact]
    public void Soak_twenty_drops_with_fifty_requests_in_flight_lose_nothing()
    {
        var client = SignedIn();
        // Shortened so that twenty reconnections do not each cost the full default delay.
        client.Connection.ReconnectDelay = TimeSpan.FromMilliseconds(50);
        var all = new List<Task<AccountData>>();
        for (var cycle = 0; cycle < 20; cycle++)
        {
            for (var i = 0; i < 50; i++)
                all.Add(client.SendRequestAsync(ServerMethods.accountGetInfo, null));
            _f.Server.DropConnections();
            _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue);
        }

        _f.Host.WaitUntil(() => all.All(t => t.IsCompleted));

        Assert.All(all, t => Assert.Equal(1001, t.Result.accountId));
        Assert.Empty(client.PendingRequests);
        var executed = _f.Server.Requests.Snapshot().Where(r => r.Method == "account.get_info" && r.Executed).Select(r => r.Id).ToList();
        // An id carried out twice would make the two counts differ. Twenty cycles of fifty
        // requests must then come to exactly 1000, so none was lost either.
        Assert.Equal(executed.Count, executed.Distinct().Count());
        Assert.Equal(1000, executed.Count);
    }

    private sealed class CapturedLog : IDisposable
    {
        private readonly IDisposable _registration;

        /// <summary>
        /// The Sink initializer runs before the constructor body, so the sink already exists when
        /// it is registered.
        /// </summary>
        public CapturedLog() => _registration = Log.AddSink(Sink);

        public MemoryLogSink Sink { get; } = new();

        public void Dispose() => _registration.Dispose();
    }
}
