/*
 * Drops the client's connection from the server side and checks what becomes of requests made
 * around the gap, comparing the server's request log with the client's tasks and callbacks. A test
 * signs in through SignedIn, which also fixes the stored login type, then drops the link and steps
 * the frame clock past the reconnection delay instead of waiting for it. The socket factory set in
 * InitializeAsync gives each socket its own HeldNotifications, with which a test can stretch the
 * moment between a socket opening and the frame loop hearing of it. The client, AuthService and
 * the factory are reached through statics, so DisposeAsync has to undo the setup.
 */
using System.Collections.Concurrent;
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Tests.Account;
using IceClub.Engine.Loop;
using IceClub.Engine.Net;
using IceClub.LocalServer.Faults;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

/// <summary>
/// Reconnections against the local server: requests made around a reconnection wait for the re-login, a refused
/// token re-login follows the stored login, and a re-login that cannot be done ends the session loudly.
/// </summary>
public sealed class ReconnectionTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;
    private TestSignIn? _login;
    /// <summary>
    /// Sockets in order of creation: the last entry is the newest, and a count above 1 means a
    /// reconnection has made another one.
    /// </summary>
    private readonly List<(WebSocketTransport Socket, HeldNotifications Notifications)> _sockets = [];
    /// <summary>
    /// Read by the factory when it creates a socket, so it has to be set before the reconnection
    /// starts. Sockets that already exist keep their own Holding value.
    /// </summary>
    private bool _holdNextSocket;

    public async Task InitializeAsync()
    {
        _f = await LocalServerFixture.StartAsync();
        // Installed before SignedIn connects, so the first socket is recorded too and the one made
        // after a drop is the second entry.
        ServerWebSocket.SocketFactory = url =>
        {
            var notifications = new HeldNotifications { Holding = _holdNextSocket };
            var socket = new WebSocketTransport(url, null, notifications);
            lock (_sockets)
                _sockets.Add((socket, notifications));
            return socket;
        };
    }

    public async Task DisposeAsync()
    {
        // Anything still held when a test fails early is handed to the frame loop before the
        // fixture goes down.
        foreach (var (_, notifications) in _sockets)
            notifications.Release();
        _login?.Dispose();
        await _f.DisposeAsync();
        // The factory is static and its closure writes to this instance's list, so leaving it set
        // would carry later tests' sockets into this one.
        ServerWebSocket.SocketFactory = null;
    }

    /// <summary>
    /// Signs in with the demo account and returns only when the session is authorized and automatic
    /// re-login is on. Without the second condition a drop could come before the client is ready to
    /// sign in again by itself.
    /// </summary>
    private ServerWebSocket SignedIn(string? storedType)
    {
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        _login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && AuthService.Instance.AutoAuthOnReconnect);
        // Written after the first sign-in is complete, so the value affects the re-login under
        // test and not the sign-in that prepares it.
        _login.Keys.TypeConnect = storedType;
        return client;
    }

    /// <summary>Drops the connection from the server side and jumps the frame clock over the reconnection delay.</summary>
    private void DropAndPassTheDelay(ServerWebSocket client)
    {
        // Taken before the drop, so the wait below ends on a new attempt even when a test calls
        // this method twice.
        var before = client.Connection.ConnectingCount.CurrentValue;
        _f.Server.DropConnections();
        _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > before);
        // One frame carries the whole delay plus a margin of 0.05 s, so the clock lands past the
        // deadline and not on it: a delay of 2 s gives a step of 2.05 s.
        _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
    }

    /// <summary>Each way a caller can send "account.get_info"; the task ends true when the answer carried the account.</summary>
    public static TheoryData<string> SendPaths => new() { "typed", "by name", "json", "callback", "interceptor" };

    /// <summary>
    /// Reduces each form of the request to one task of bool. Reading t.Result inside the
    /// continuation rethrows a failure, so a failed request faults the returned task and does not
    /// show up as false.
    /// </summary>
    private static Task<bool> Send(ServerWebSocket client, string path)
    {
        switch (path)
        {
            case "typed":
                return client.SendRequestAsync(ServerMethods.accountGetInfo, null).ContinueWith(t => t.Result.accountId == 1001, TaskScheduler.Default);
            case "by name":
                return client.SendRequestAsync<AccountData>("account.get_info", null).ContinueWith(t => t.Result.accountId == 1001, TaskScheduler.Default);
            case "interceptor":
                // The request passes through PutOnTheWire, which keeps its id, so the caller's
                // search of the server log by id works for this path as well.
                ServerWebSocket.RequestInterceptor = new PutOnTheWire(client);
                return client.SendRequestAsync(ServerMethods.accountGetInfo, null).ContinueWith(t => t.Result.accountId == 1001, TaskScheduler.Default);
            case "json":
                // This form yields the raw answer text, so the check looks for the result field
                // and the account number in the string.
                return client.SendRequestJsonAsync("account.get_info", "{}").ContinueWith(t => t.Result.Contains("\"result\"") && t.Result.Contains("1001"), TaskScheduler.Default);
            default:
                // Continuations run asynchronously so that completing the task inside the callback
                // does not run a waiter's code there.
                var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                client.SendRequest<AccountData>("account.get_info", null, (ResponseResult<AccountData> r) =>
                {
                    if (r.HasError)
                        done.SetException(r.Error!);
                    else
                        done.SetResult(r.Result!.accountId == 1001);
                });
                return done.Task;
        }
    }

    /// <summary>
    /// Sends while the new socket is already open but the frame loop has not been told. A client
    /// that looked only at the socket state would write the request ahead of the re-login.
    /// </summary>
    [Theory]
    [MemberData(nameof(SendPaths))]
    public void A_request_sent_while_the_new_socket_opens_waits_for_the_re_login_and_runs_once(string path)
    {
        var client = SignedIn(AuthService.TypeLogin);
        _holdNextSocket = true;
        DropAndPassTheDelay(client);
        // The new socket is open on its worker thread; its open notification has not reached the frame loop.
        _f.Host.WaitUntil(() => _sockets.Count > 1 && _sockets[^1].Socket.State == WebSocketTransportState.Open);
        // The number of requests logged so far. Skipping that many leaves just the traffic of the
        // new connection.
        var firstLogin = _f.Server.Requests.Snapshot().Count;
        // Taking an id here reveals the next one: if this returns 7, the request sent below
        // carries 8.
        var idBefore = client.GetNextSerId();

        var answered = Send(client, path);
        // These frames give a premature send the chance to happen while the notification is still
        // held back.
        _f.Host.StepFrames(3);
        _sockets[^1].Notifications.Release();
        _f.Host.WaitUntil(() => answered.IsCompleted);

        Assert.True(answered.IsCompletedSuccessfully, answered.Exception?.InnerException?.Message);
        Assert.True(_f.Await(answered));
        var log = _f.Server.Requests.Snapshot().Skip(firstLogin).ToList();
        // Filtering by id and comparing the whole list shows that the request arrived once: a
        // refused first try followed by a resend would give two entries.
        var ours = log.Where(r => r.Id == idBefore + 1).ToList();
        Assert.Equal([RequestHandling.Executed], ours.Select(r => r.Handling));
        Assert.True(log.FindIndex(r => r.Method == "auth.token") < log.IndexOf(ours[0]));
        Assert.DoesNotContain(log, r => r.Handling == RequestHandling.Refused && !r.Method.StartsWith("auth.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Issuing another token leaves the client with one the server refuses, so the re-login has to
    /// go on from auth.token to auth.login before the checkout may be sent.
    /// </summary>
    [Fact]
    public void A_withdrawn_token_is_replaced_by_the_stored_login_and_the_request_of_the_outage_runs_once_after_it()
    {
        var client = SignedIn(AuthService.TypeLogin);
        var trace = new ConcurrentQueue<string>();
        NetworkTrace.CrashLog.LineAdded += trace.Enqueue;
        try
        {
            _f.Server.IssueToken(1001);
            var before = _f.Server.Requests.Snapshot().Count;
            _f.Server.DropConnections();
            // No frame runs between the drop and this call, so the client may not have noticed the
            // loss yet when it takes the request.
            var duringOutage = client.SendRequestAsync(ServerMethods.gameShopCheckout, new ShopCheckoutParam { shopItemId = "energy_small", count = 1 });
            _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > 0);
            _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
            _f.Host.WaitUntil(() => duringOutage.IsCompleted);

            Assert.True(duringOutage.IsCompletedSuccessfully, duringOutage.Exception?.InnerException?.Message);
            var log = _f.Server.Requests.Snapshot().Skip(before).ToList();
            // The full list is compared, so an extra attempt or a checkout sent too early fails as
            // well as a wrong order.
            Assert.Equal(["auth.token", "auth.login", "game.shop_checkout"], log.Select(r => r.Method));
            Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("game.shop_checkout"));
            Assert.True(AuthService.Instance.Authorized.CurrentValue);
            Assert.True(AuthService.Instance.AutoAuthOnReconnect);
            var lines = trace.ToList();
            var relogin = lines.FindLastIndex(l => l.Contains("[<color=#00EDFF>auth.login</color>]", StringComparison.Ordinal));
            var resent = lines.FindIndex(l => l.Contains("resend to server", StringComparison.Ordinal) && l.Contains("game.shop_checkout", StringComparison.Ordinal));
            // Compares the last login line with the first resend line. With the login at 4 and the
            // resend at 6 the range is 0 to 5. A missing login gives -1 and falls below it, and a
            // missing resend makes the upper bound -2.
            Assert.InRange(relogin, 0, resent - 1);
        }
        finally
        {
            NetworkTrace.CrashLog.LineAdded -= trace.Enqueue;
        }
    }

    /// <summary>
    /// Three ways for the fallback to fail: no stored type, a password the server does not accept,
    /// and a type other than TypeLogin, for which the correct password does not help.
    /// </summary>
    public static TheoryData<string?, string?> NothingLeftToSignInWith => new()
    {
        // stored type, stored password (the login name is "demo")
        { null, "demo" },
        { AuthService.TypeLogin, "changed-elsewhere" },
        { "vk", "demo" },
    };

    /// <summary>
    /// After the token is refused, each case leaves the client without a usable login. Both a task
    /// and a callback are waiting, so both ways of reporting the failure are covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(NothingLeftToSignInWith))]
    public void A_refused_re_login_with_nothing_left_ends_the_session_and_fails_the_waiting_requests_clearly(string? storedType, string? storedPassword)
    {
        var client = SignedIn(storedType);
        _login!.Keys.Pass = storedPassword;
        SignInRequiredException? reported = null;
        using var sub = AuthService.Instance.ReLoginFailed.Subscribe(e => reported = e);
        _f.Server.IssueToken(1001);

        _f.Server.DropConnections();
        var waiting = client.SendRequestAsync(ServerMethods.accountGetInfo, null);
        var byCallback = new List<ResponseResult<AccountData>>();
        client.SendRequest<AccountData>("account.get_info", null, (ResponseResult<AccountData> r) => byCallback.Add(r));
        _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > 0);
        _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
        _f.Host.WaitUntil(() => waiting.IsCompleted && byCallback.Count == 1);

        // The task wraps its failure in an AggregateException, so the real error is the inner one.
        var failure = Assert.IsType<SignInRequiredException>(waiting.Exception?.InnerException);
        Assert.StartsWith(SignInRequiredException.MessagePrefix, failure.Message);
        Assert.IsType<SignInRequiredException>(byCallback[0].Error);
        // Same instance, not just the same type: the waiting request and the ReLoginFailed
        // listeners are told of one failure.
        Assert.Same(failure, reported);
        Assert.Empty(client.PendingRequests);
        Assert.False(AuthService.Instance.AutoAuthOnReconnect);
        Assert.Equal(ConnectionState.Disconnected, client.ConnectionStateProperty.CurrentValue);
        // The waiting requests ended on the client, and the server ran neither of them.
        Assert.Equal(0, _f.Server.Requests.ExecutedCountOf("account.get_info"));
    }

    /// <summary>
    /// Cuts the connection while auth.token is unanswered. That request belongs to the lost
    /// connection, so the next one has to make its own and not resend the old one as it would an
    /// ordinary request.
    /// </summary>
    [Fact]
    public void A_sign_in_cut_off_by_a_drop_is_never_resent_on_the_next_connection()
    {
        var client = SignedIn(AuthService.TypeLogin);
        // The delay holds the answer back for 400 ms, which keeps the re-login open until the
        // second drop.
        _f.Server.Faults.SetAnswerDelay("auth.token", TimeSpan.FromMilliseconds(400));
        DropAndPassTheDelay(client);
        // The second drop must come after the server has received the first auth.token, or the
        // final count of 2 would not be reached.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("auth.token") == 1);
        _f.Server.Faults.SetAnswerDelay("auth.token", TimeSpan.Zero);
        DropAndPassTheDelay(client);
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && client.SessionOpen);
        var answered = _f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        // Leaves time for a late duplicate to reach the server before the counts are checked.
        _f.Host.PumpFor(0.3);

        Assert.Equal(1001, answered.accountId);
        Assert.Empty(client.PendingRequests);
        Assert.True(AuthService.Instance.Authorized.CurrentValue);
        // One re-login for each connection, the cut-off one included; none sent twice on one connection.
        Assert.Equal(2, _f.Server.Requests.CountOf("auth.token"));
    }

    /// <summary>A developer request filter that puts each request on the wire itself, under the same id.</summary>
    private sealed class PutOnTheWire(ServerWebSocket client) : IServerRequestInterceptor
    {
        public async Task<string> SendJsonToServerAsync(AskServer askServer)
        {
            // The copy keeps id, name and JSON but has its own completion source. The socket
            // completes the copy, and the text travels back to the original request as this
            // method's return value.
            var own = new AskServer(askServer.idToServer, askServer.commandName, askServer.jsonRequest, new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously));
            client.SendJsonToServerInner(own);
            return await own.taskCompletionSource.Task;
        }
    }

    /// <summary>Posts a socket's notifications to the frame loop, or keeps them while <see cref="Holding"/> is set.</summary>
    private sealed class HeldNotifications : SynchronizationContext
    {
        private readonly object _lock = new();
        private readonly Queue<(SendOrPostCallback Callback, object? State)> _held = new();

        public bool Holding { get; set; }

        public override void Post(SendOrPostCallback d, object? state)
        {
            // Release uses the same lock, so a notification cannot slip into the queue after it
            // has been emptied and stay there.
            lock (_lock)
            {
                if (Holding)
                {
                    _held.Enqueue((d, state));
                    return;
                }
            }

            MainThread.Post(() => d(state));
        }

        /// <summary>
        /// Posts what was held in order of arrival. The lock is kept throughout, so a newer
        /// notification cannot overtake the held ones. A second call finds an empty queue and posts
        /// nothing.
        /// </summary>
        public void Release()
        {
            lock (_lock)
            {
                Holding = false;
                while (_held.TryDequeue(out var item))
                    MainThread.Post(() => item.Callback(item.State));
            }
        }
    }
}
