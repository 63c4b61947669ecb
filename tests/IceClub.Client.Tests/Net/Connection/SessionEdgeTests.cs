/*
 * Runs the client's singletons against a local server started for each test, and judges every edge
 * from both ends: how the caller's task finished and what the server's request log holds. A test
 * begins with SignedIn, which leaves an idle signed-in session, then provokes its edge with
 * SignOut, a dropped connection or a plain close. It then pumps the host's frames until the
 * outcome shows. FailureOf turns a finished task into the exception the assertions examine. The
 * request log runs on for the whole test, so checks on it compare against a count or an id taken
 * beforehand.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Account;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Faults;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

/// <summary>
/// The edges of a session against the local server: a sign-out that a late re-login must not undo, requests made
/// while signed out, a purchase caught in the sign-out, the state while a lost connection waits to come back, and
/// a re-login that lands on another account.
/// </summary>
public sealed class SessionEdgeTests : IAsyncLifetime
{
    private static readonly ShopCheckoutParam Purchase = new() { shopItemId = "energy_small", count = 1 };

    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so a test never meets the
    /// null.
    /// </summary>
    private LocalServerFixture _f = null!;
    /// <summary>
    /// Stays null when a test fails before SignedIn gets as far as creating it, hence the
    /// conditional call in DisposeAsync.
    /// </summary>
    private TestSignIn? _login;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        // Undone in reverse order of creation: the sign-in helper was made after the fixture, so
        // it goes first.
        _login?.Dispose();
        await _f.DisposeAsync();
    }

    private ServerWebSocket SignedIn()
    {
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        // Reached before connecting, because WaitSignedIn also waits for the account data that
        // this service holds.
        AccountService.Instance.Touch();
        _login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        WaitSignedIn(client);
        return client;
    }

    /// <summary>Signed in, with the sign-in's own account fetch answered, so that a round's log holds only what the round sent.</summary>
    private void WaitSignedIn(ServerWebSocket client) =>
        _f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && AuthService.Instance.AutoAuthOnReconnect && client.SessionOpen
            && AccountService.Instance.AccountDataProperty.CurrentValue is not null && !client.PendingRequests.Any());

    /// <summary>What the account panel's sign-out does to the session, without the scene change.</summary>
    private static void SignOut(ServerWebSocket client, Action? betweenResetAndClose = null)
    {
        // The login state goes first and the socket last. That leaves a moment when nobody is
        // signed in but the socket is still open, and betweenResetAndClose runs exactly there.
        AuthService.Instance.Reset();
        AccountService.Instance.Clear();
        AccountService.Instance.ClearAll();
        betweenResetAndClose?.Invoke();
        client.CloseWebSocket();
    }

    /// <summary>Drops the connection from the server side and jumps the frame clock over the reconnection delay.</summary>
    private void DropAndPassTheDelay(ServerWebSocket client)
    {
        // Read before the drop, since the wait below looks for a rise; a count taken afterwards
        // could already include the new attempt and the wait would not end.
        var before = client.Connection.ConnectingCount.CurrentValue;
        _f.Server.DropConnections();
        _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > before);
        // One long frame instead of real waiting: a delay of 1 s gives a step of 1.05 s, and the
        // extra 0.05 puts the clock clearly past the delay.
        _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
    }

    /// <summary>
    /// A failed task wraps its error in an AggregateException, so the inner one is taken. A
    /// cancelled task carries no exception and gets one made here. Null means the task succeeded or
    /// is still running.
    /// </summary>
    private static Exception? FailureOf(Task task) => task.Exception?.InnerException ?? (task.IsCanceled ? new OperationCanceledException("cancelled") : null);

    [Fact]
    public void A_sign_out_in_the_frame_a_re_login_goes_out_stays_final_twenty_times_over()
    {
        var client = SignedIn();
        for (var round = 0; round < 20; round++)
        {
            // Round 0 uses the session from SignedIn; each later round starts from the sign-out of
            // the round before and has to connect again.
            if (round > 0)
            {
                client.Connect();
                WaitSignedIn(client);
            }

            // Taken anew each round, because the server goes on counting over all twenty.
            var tokensBefore = _f.Server.Requests.CountOf("auth.token");
            var reLoginSent = false;
            var signedOut = false;
            // Declared before it is assigned so that the handler can dispose its own subscription.
            // Skip(1) drops the value replayed on subscribing, which is already Connected and
            // would set off the sign-out before any connection was dropped.
            IDisposable? trap = null;
            // A later subscriber than the login service: its re-login has just been written on the new connection.
            trap = client.ConnectionStateProperty.Skip(1).Where(static s => s == ConnectionState.Connected).Subscribe(_ =>
            {
                // Has to be read before SignOut, which leaves no pending requests behind.
                reLoginSent = client.PendingRequests.Any(static r => r.commandName == "auth.token");
                SignOut(client);
                signedOut = true;
                trap?.Dispose();
            });
            var logBefore = _f.Server.Requests.Count;
            DropAndPassTheDelay(client);
            // Waits for both sides: the client has signed out, and the server has logged the
            // re-login that was already on its way. The 0.3 s after that gives its late answer
            // time to do harm.
            _f.Host.WaitUntil(() => signedOut && _f.Server.Requests.CountOf("auth.token") > tokensBefore);
            _f.Host.PumpFor(0.3);
            trap.Dispose();

            Assert.True(reLoginSent, $"round {round}: the re-login was not under way when the sign-out came");
            // The stored keys must still be empty once the late answer has had its chance; a token
            // put back would mean the answer was still taken for a valid sign-in.
            Assert.Null(_login!.Keys.Token);
            Assert.Null(_login.Keys.TypeConnect);
            Assert.False(AuthService.Instance.Authorized.CurrentValue, $"round {round}: signed in again after the sign-out");
            Assert.False(AuthService.Instance.AutoAuthOnReconnect);
            Assert.Equal(ConnectionState.Disconnected, client.ConnectionStateProperty.CurrentValue);
            Assert.Empty(client.PendingRequests);
            Assert.Null(AccountService.Instance.AccountDataProperty.CurrentValue);
            // Skips to this round's entries. An account.get_info among them would mean the client
            // took the late re-login as a success and went on to fetch the account.
            var after = _f.Server.Requests.Snapshot().Skip(logBefore).ToList();
            Assert.DoesNotContain(after, static r => r.Method == "account.get_info");
        }

        // The answer to a late "event.login" never waited for the next connection, to be refused there.
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), static r => r.Handling == RequestHandling.Refused);
    }

    /// <summary>Each way a caller can send a request; the task ends with the answer or the failure.</summary>
    public static TheoryData<string, string> SignedOutRequests
    {
        get
        {
            // Two moments times four ways of sending give eight cases, each run as a test of its
            // own.
            var data = new TheoryData<string, string>();
            foreach (var moment in new[] { "closed", "next sign-in under way" })
            {
                foreach (var path in new[] { "typed", "by name", "json", "callback" })
                    data.Add(moment, path);
            }

            return data;
        }
    }

    /// <summary>
    /// All four ways send the same command, so the caller can check one command name whichever path
    /// ran. Any path not named in a case goes to the callback form.
    /// </summary>
    private static Task Send(ServerWebSocket client, string path)
    {
        switch (path)
        {
            case "typed":
                return client.SendRequestAsync(ServerMethods.accountGetInfo, null);
            case "by name":
                return client.SendRequestAsync<AccountData>("account.get_info", null);
            case "json":
                return client.SendRequestJsonAsync("account.get_info", "{}");
            default:
                // The callback form returns no task, so this source supplies one. Running
                // continuations asynchronously keeps code that waits on the task from running
                // inside the client's callback.
                var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                client.SendRequest<AccountData>("account.get_info", null, (ResponseResult<AccountData> r) =>
                {
                    if (r.HasError)
                        done.SetException(r.Error!);
                    else
                        done.SetResult();
                });
                return done.Task;
        }
    }

    [Theory]
    [MemberData(nameof(SignedOutRequests))]
    public void A_request_made_while_signed_out_fails_at_once_and_never_reaches_the_server(string moment, string path)
    {
        var client = SignedIn();
        SignOut(client);
        var ourId = 0;
        Task? request = null;
        if (moment == "closed")
        {
            // GetNextSerId uses up the id it returns, so the next request gets the one after: if
            // it returns 12, the request would carry 13. The server's log is searched for that id
            // at the end.
            ourId = client.GetNextSerId() + 1;
            request = Send(client, path);
        }
        else
        {
            // In the frame the next connection opens, right after the next sign-in was written.
            using var trap = client.ConnectionStateProperty.Where(static s => s == ConnectionState.Connected).Subscribe(_ =>
            {
                // A pending auth.login shows that the socket is open and a sign-in is under way;
                // even so, the request below has to be refused.
                Assert.Contains(client.PendingRequests, static r => r.commandName == "auth.login");
                // Another Connected would send a second request and move ourId away from the one
                // being judged.
                if (request is not null)
                    return;
                ourId = client.GetNextSerId() + 1;
                request = Send(client, path);
            });
            client.Connect();
            _f.Host.WaitUntil(() => request is not null);
        }

        // Two frames are all the failure may take. A request parked for the next session would
        // still be incomplete here.
        _f.Host.StepFrames(2);

        Assert.True(request!.IsCompleted, "the request made while signed out is still waiting");
        var failure = Assert.IsType<SignedOutException>(FailureOf(request));
        Assert.Equal("account.get_info", failure.CommandName);
        Assert.DoesNotContain(client.PendingRequests, static r => r.commandName == "account.get_info");

        // Signed in again, the request stays unsent: nothing is carried over into the new session.
        if (moment == "closed")
            client.Connect();
        // In the other case Connect was already called above, so only the end of that sign-in is
        // awaited.
        WaitSignedIn(client);
        // Waiting for the answer to a newer request gives anything carried over from before time
        // to reach the server's log.
        _f.Await(client.SendRequestAsync(ServerMethods.accountGameInfo, null));
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), r => r.Id == ourId);
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), static r => r.Handling == RequestHandling.Refused);
    }

    [Theory]
    [InlineData("before the sign-out")]
    [InlineData("between the reset and the close")]
    public void A_purchase_in_the_frame_of_the_sign_out_is_never_reported_as_simply_cancelled(string when)
    {
        var client = SignedIn();
        Task? purchase = null;

        if (when == "before the sign-out")
        {
            // No frame is pumped between the send and the sign-out, so the purchase has no chance
            // to be answered in between.
            purchase = client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase);
            SignOut(client);
        }
        else
        {
            SignOut(client, () => purchase = client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase));
        }

        // The extra 0.3 s after completion lets a checkout that was written after all turn up in
        // the server's log before it is counted.
        _f.Host.WaitUntil(() => purchase!.IsCompleted);
        _f.Host.PumpFor(0.3);

        // IsType demands the exact type, so the OperationCanceledException that FailureOf makes
        // for a cancelled task fails either branch.
        var failure = FailureOf(purchase!);
        if (when == "before the sign-out")
        {
            // Written before the close: the server may have carried it out, and the caller is told exactly that.
            var unknown = Assert.IsType<RequestOutcomeUnknownException>(failure);
            Assert.Equal("game.shop_checkout", unknown.CommandName);
        }
        else
        {
            // Here the login was already reset when the purchase was made, so it must be refused
            // before it is written. The caller can rely on nothing having been bought, and the
            // zero count confirms it.
            Assert.IsType<SignedOutException>(failure);
            Assert.Equal(0, _f.Server.Requests.CountOf("game.shop_checkout"));
        }
    }

    [Fact]
    public void A_purchase_cut_off_by_a_closed_session_asks_the_server_for_the_account_before_it_reports()
    {
        var client = SignedIn();
        ShopTemplates.Register();
        // Holds the answer back long enough for the session to close while the checkout is logged
        // at the server but still unanswered.
        _f.Server.Faults.SetAnswerDelay("game.shop_checkout", TimeSpan.FromMilliseconds(300));
        var item = new ShopItemData { id = "money_1", value = new ValueToken { type = "token", count = 20 } };
        var reports = new List<(PurchaseEvent.PurchaseState State, Exception? Error, int RecordsAsked)>();
        // Each report also notes how many account.get_info calls the server had carried out at
        // that moment, which is what lets the order of fetch and report be checked afterwards.
        using var sub = ClientShopService.Instance.OnPurchaseEvent.Subscribe(e =>
            reports.Add((e.State, e.Exception, _f.Server.Requests.ExecutedCountOf("account.get_info"))));
        // Includes the sign-in's own fetch, which WaitSignedIn has already seen answered, so only
        // a later fetch can raise the count.
        var recordsBefore = _f.Server.Requests.ExecutedCountOf("account.get_info");

        var purchase = ClientShopService.Instance.ShowPurchaseScreenAsync(item, "test", CancellationToken.None);
        // A token price is confirmed in the token dialog, which sends the checkout.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ProofPurchaseController>() is { confirmBtn: not null });
        _f.Host.Step();
        SceneManager.FindFirst<ProofPurchaseController>()!.confirmBtn!.onClick.Invoke();
        // Closing any earlier could cut the purchase off before the server had it, and the outcome
        // would then not be unknown.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.shop_checkout") == 1);
        // The session closes under the purchase and comes back (a change of server set): the re-login follows.
        client.CloseWebSocket();
        client.Connect();
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        // Exactly two reports in this order: no success is announced, and the error is announced
        // once.
        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.ErrorOnPurchase], reports.Select(static r => r.State));
        Assert.IsType<RequestOutcomeUnknownException>(reports[1].Error);
        // The server carried the purchase out; the record the player sees was asked for before the report.
        Assert.Equal(1, _f.Server.Requests.ExecutedCountOf("game.shop_checkout"));
        Assert.True(reports[1].RecordsAsked > recordsBefore, "the account was not asked for before the report");
        Assert.True(AuthService.Instance.Authorized.CurrentValue);
    }

    [Fact]
    public void While_a_lost_connection_waits_to_come_back_nothing_reads_connected_and_nothing_is_written_to_the_dead_socket()
    {
        var client = SignedIn();
        var sentLines = new List<string>();
        NetworkTrace.CrashLog.LineAdded += Collect;
        try
        {
            _f.Server.DropConnections();
            _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > 0);

            // The loss is known; the reconnection delay has not passed.
            Assert.NotEqual(ConnectionState.Connected, client.ConnectionStateProperty.CurrentValue);
            // Every public sign of the connection is checked, since callers may look at any of
            // them; a latency of -1 goes with there being no connection to measure.
            Assert.False(client.connectToServer);
            Assert.False(client.SessionOpen);
            Assert.False(AuthService.Instance.Authorized.CurrentValue);
            Assert.Equal(-1, client.Latency);

            // Uses up one id, so the purchase below carries idBefore + 1.
            var idBefore = client.GetNextSerId();
            var purchase = client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase);
            _f.Host.StepFrames(2);
            // The purchase is accepted but held: two frames on, no sent line names it.
            Assert.DoesNotContain(sentLines, l => l.Contains("game.shop_checkout", StringComparison.Ordinal));

            _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
            _f.Host.WaitUntil(() => purchase.IsCompleted);

            Assert.True(purchase.IsCompletedSuccessfully, FailureOf(purchase)?.Message);
            // The held purchase reaches the server exactly once and under the id it was first
            // given.
            Assert.Single(_f.Server.Requests.Snapshot(), r => r.Id == idBefore + 1);
            // Its only write is the one marked as a resend. A line with the command but without
            // that mark would be a write made during the outage.
            Assert.Single(sentLines, l => l.Contains("resend to server", StringComparison.Ordinal) && l.Contains("game.shop_checkout", StringComparison.Ordinal));
            Assert.DoesNotContain(sentLines, l => !l.Contains("resend", StringComparison.Ordinal) && l.Contains("game.shop_checkout", StringComparison.Ordinal));
        }
        finally
        {
            // The trace log is static and outlives the test, so the handler has to come off even
            // when an assertion fails.
            NetworkTrace.CrashLog.LineAdded -= Collect;
        }

        void Collect(string line)
        {
            if (line.Contains("==>", StringComparison.Ordinal))
            {
                lock (sentLines)
                    sentLines.Add(line);
            }
        }
    }

    [Fact]
    public void A_request_of_the_outage_is_not_resent_when_the_re_login_lands_on_another_account()
    {
        var client = SignedIn();
        // The token is withdrawn and the stored name now belongs to another account: the re-login signs in as it.
        _f.Server.IssueToken(1001);
        // Replaces the stored sign-in with a name and password, so the re-login goes through
        // auth.login; the last assertion checks that it did.
        _login!.Keys.TypeConnect = AuthService.TypeLogin;
        _login.Keys.Login = "rookie";
        _login.Keys.Pass = "rookie";

        _f.Server.DropConnections();
        // The client must have noticed the loss first, or the purchase could be written to the old
        // socket instead of being held for the outage.
        _f.Host.WaitUntil(() => !client.connectToServer);
        var idBefore = client.GetNextSerId();
        var ofTheOldAccount = client.SendRequestAsync(ServerMethods.gameShopCheckout, Purchase);
        _f.Host.WaitUntil(() => client.Connection.ConnectingCount.CurrentValue > 0);
        _f.Host.Step((float)client.Connection.ReconnectDelay.TotalSeconds + 0.05f);
        _f.Host.WaitUntil(() => ofTheOldAccount.IsCompleted);
        _f.Host.PumpFor(0.3);

        var failure = Assert.IsType<SignedOutException>(FailureOf(ofTheOldAccount));
        // The same exception type also reports a plain sign-out, so the message is what tells a
        // change of account apart.
        Assert.Contains(SignedOutException.AnotherAccount, failure.Message);
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), r => r.Id == idBefore + 1);
        Assert.Contains(_f.Server.Requests.Snapshot(), static r => r.Method == "auth.login" && r.Executed);
    }
}
