/*
 * Runs the socket client against a local server and checks request ids, answers and errors, pushed
 * events, closing, reconnection and request filters. Each test gets a new LocalServerFixture. Most
 * start from a connected client through _f.Connect, while tests of waiting requests take
 * ServerWebSocket.Instance before it is connected. Results reach the callers as the host's frames
 * are stepped, so the tests drive frames with WaitUntil, Await or StepFrames. Lists filled by
 * handlers record the order of events, and that order is often what is asserted.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

public sealed class ServerWebSocketTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static AuthLogin Demo(string password = "demo") => new() { login = "demo", password = password };

    /// <summary>
    /// The session token comes in a pushed event, not through the awaited answer, so the
    /// subscription has to exist before the login is sent.
    /// </summary>
    [Fact]
    public void A_login_pushes_the_session_token_and_the_account_record_decodes()
    {
        var client = _f.Connect();
        LoginData? login = null;
        using var sub = client.RegisterEvent(ServerEvents.eventLogin).Subscribe(d => login = d);

        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        // The answer and the event are separate messages, so having the answer does not yet mean
        // that the event was delivered.
        _f.Host.WaitUntil(() => login is not null);
        var account = _f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        Assert.Equal(1001, login!.accountId);
        Assert.False(string.IsNullOrEmpty(login.token));
        Assert.Equal(1001, account.accountId);
        Assert.False(string.IsNullOrEmpty(account.teamName));
        Assert.True(client.Latency > 0);
    }

    /// <summary>
    /// The static error handler must run before the awaiting caller sees the exception. Both write
    /// to one list, so a reversed order would show.
    /// </summary>
    [Fact]
    public void An_error_answer_shows_its_notice_first_then_raises_with_the_details()
    {
        var client = _f.Connect();
        var order = new List<string>();
        ServerWebSocket.ErrorResponseHandler = e => order.Add("notice " + e.details);

        // Not awaited: Run goes as far as its first incomplete await and returns, so the frames
        // that bring the answer can be stepped here.
        var task = Run();
        _f.Host.WaitUntil(() => task.IsCompleted);

        Assert.Equal(["notice BAD_LOGIN_OR_PASSWORD", "caught BAD_LOGIN_OR_PASSWORD"], order);

        async Task Run()
        {
            try
            {
                await client.SendRequestAsync(ServerMethods.authLogin, Demo("wrong"));
            }
            catch (HServerException e)
            {
                order.Add("caught " + e.Details);
            }
        }
    }

    /// <summary>
    /// Two requests before the close take 1 and 2, and the login after it takes 3. Starting again
    /// at 1 would give the same id to two requests of one client.
    /// </summary>
    [Fact]
    public void Ids_start_at_one_and_go_on_across_a_close()
    {
        var client = _f.Connect();
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        _f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        client.CloseWebSocket();
        client.Connect();
        _f.Host.WaitUntil(() => client.connectToServer);
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));

        var ids = _f.Server.Requests.Snapshot().Select(r => r.Id).ToArray();
        Assert.Equal([1, 2, 3], ids);
    }

    /// <summary>
    /// The request gets its id when it is made, not when it is written, and keeps it through the
    /// wait.
    /// </summary>
    [Fact]
    public void A_request_made_while_disconnected_waits_and_goes_out_with_the_resend()
    {
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        var waiting = client.SendRequestAsync(ServerMethods.authLogin, Demo());
        _f.Host.StepFrames(3);
        Assert.False(waiting.IsCompleted);
        Assert.Single(client.PendingRequests);

        client.Connect();
        _f.Host.WaitUntil(() => client.connectToServer);
        // The resend is called by hand here, with the connection already up. It is what this test
        // relies on to write the waiting request.
        client.ResendMessages();
        _f.Await(waiting);

        // Single also fails if the request went out twice, so this checks the count as well as the
        // id.
        Assert.Equal(1, _f.Server.Requests.Snapshot().Single().Id);
        Assert.Empty(client.PendingRequests);
    }

    /// <summary>
    /// The two endings let a caller decide about repeating: a cancelled request never reached the
    /// server, while one that was written may have been carried out there without an answer.
    /// </summary>
    [Fact]
    public void Closing_the_session_cancels_what_was_never_written_and_says_the_outcome_of_what_was_written_is_unknown()
    {
        var client = ServerWebSocket.Instance;
        _f.Host.Step();
        var neverWritten = client.SendRequestAsync(ServerMethods.accountGetInfo, null);
        _f.Host.StepFrames(2);
        client.CloseWebSocket();
        _f.Host.WaitUntil(() => neverWritten.IsCompleted);
        Assert.True(neverWritten.IsCanceled);

        client.Connect();
        _f.Host.WaitUntil(() => client.connectToServer);
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        // Set after the login has been answered, or the login would hang. From here on the
        // requests are written but stay open.
        _f.Server.Faults.Silent = true;
        var written = Enumerable.Range(0, 3).Select(_ => client.SendRequestAsync(ServerMethods.accountGetInfo, null)).ToArray();
        // Frames for the three requests to be written. Closed before that, they would be cancelled
        // like the one above.
        _f.Host.StepFrames(2);

        client.CloseWebSocket();
        _f.Host.WaitUntil(() => written.All(t => t.IsCompleted));

        Assert.All(written, t => Assert.IsType<RequestOutcomeUnknownException>(t.Exception?.InnerException));
        Assert.Empty(client.PendingRequests);
        Assert.Equal(ConnectionState.Disconnected, client.ConnectionStateProperty.CurrentValue);
    }

    /// <summary>
    /// Cancelling the token neither withdraws the request nor ends the task at once. The server
    /// still runs it, and the task turns cancelled when the answer comes in.
    /// </summary>
    [Fact]
    public void A_caller_cancellation_is_seen_only_when_the_answer_arrives()
    {
        var client = _f.Connect();
        // The 300 ms delay opens a window in which the task can be seen unfinished after the
        // cancellation.
        _f.Server.Faults.SetAnswerDelay("auth.login", TimeSpan.FromMilliseconds(300));
        using var cts = new CancellationTokenSource();
        var task = client.SendRequestAsync(ServerMethods.authLogin, Demo(), cts.Token);
        cts.Cancel();
        _f.Host.StepFrames(2);
        Assert.False(task.IsCompleted);

        _f.Host.WaitUntil(() => task.IsCompleted);
        Assert.True(task.IsCanceled);
        Assert.Equal(1, _f.Server.Requests.CountOf("auth.login"));
    }

    /// <summary>
    /// The second listener negates the value, so the list shows both orders at once: 3, -3, 4, -4
    /// means that both listeners got the first event before either got the second.
    /// </summary>
    [Fact]
    public void Pushed_events_wait_for_a_scene_change_and_keep_their_order()
    {
        var client = _f.Connect();
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        var ranks = new List<int>();
        using var sub = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(ranks.Add);
        using var again = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(r => ranks.Add(-r));
        var changing = true;
        ServerWebSocket.IsSceneChanging = () => changing;
        try
        {
            _f.Server.PushEvent(1001, "event.new_rating_rank", "3");
            _f.Server.PushEvent(1001, "event.new_rating_rank", "4");
            // Time for both pushes to arrive, so that an empty list means they were held and not
            // that they were still on the way.
            _f.Host.PumpFor(0.3);
            Assert.Empty(ranks);

            changing = false;
            _f.Host.WaitUntil(() => ranks.Count == 4);
            Assert.Equal([3, -3, 4, -4], ranks);
        }
        finally
        {
            // The hook is static, so it is reset even when an assertion fails. Left at true it
            // would hold back the events of later tests.
            ServerWebSocket.IsSceneChanging = () => false;
        }
    }

    /// <summary>
    /// The rank event needs data, so a missing field and an explicit null are both turned away. The
    /// search event carries none and is delivered without it.
    /// </summary>
    [Theory]
    [InlineData("event.new_rating_rank", "", false)]
    [InlineData("event.new_rating_rank", ",\"data\":null", false)]
    [InlineData("event.end_rating_search", "", true)]
    public void A_push_of_a_kind_that_carries_data_arriving_without_it_is_logged_and_not_delivered(string name, string data, bool delivered)
    {
        using var log = new LogCapture();
        var client = _f.Connect();
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        var ranks = new List<int>();
        var searchesEnded = 0;
        using var rank = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(ranks.Add);
        using var search = client.RegisterEvent(ServerEvents.eventEndRatingSearch).Subscribe(_ => searchesEnded++);

        // The envelope is built by hand to control the data part. The first case sends
        // {"type":"event","name":"event.new_rating_rank"} with no data field.
        _f.Server.SendRaw(1001, "{\"type\":\"event\",\"name\":\"" + name + "\"" + data + "}");
        // A valid push sent last marks the end: pushes keep their order, so once 5 is delivered
        // the raw one has been dealt with.
        _f.Server.PushEvent(1001, "event.new_rating_rank", "5");
        _f.Host.WaitUntil(() => ranks.Contains(5));

        // Exactly one value: had the missing data been decoded as a default number, a 0 would
        // stand before the 5.
        Assert.Equal([5], ranks);
        Assert.Equal(delivered ? 1 : 0, searchesEnded);
        // A dropped push leaves one entry of at least warning level that names the event, and a
        // delivered one leaves none.
        Assert.Equal(delivered ? 0 : 1, log.Entries.Count(e => e.Kind >= LogKind.Warning && e.Message.Contains(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_connection_comes_back_after_the_server_drops_it()
    {
        var client = _f.Connect();
        var states = new List<ConnectionState>();
        // Subscribing reports the current value at once, which accounts for the first Connected in
        // the expected list.
        using var sub = client.ConnectionStateProperty.Subscribe(states.Add);

        _f.Server.DropConnections();
        // Connected alone would not do: the flag may still be true just after the drop. Having
        // seen Connecting shows that it belongs to the new connection.
        _f.Host.WaitUntil(() => states.Contains(ConnectionState.Connecting) && client.connectToServer);

        Assert.Equal([ConnectionState.Connected, ConnectionState.Connecting, ConnectionState.Connected], states);
    }

    private sealed class ExecuteOnSocket(ServerWebSocket client) : IServerRequestInterceptor
    {
        public int Seen;

        public async Task<string> SendJsonToServerAsync(AskServer askServer)
        {
            Seen++;
            // Same id and content with a separate completion source: the socket answers this copy,
            // and the returned text is what answers the request that was filtered.
            var own = new AskServer(askServer.idToServer, askServer.commandName, askServer.jsonRequest, new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously));
            client.SendJsonToServerInner(own);
            return await own.taskCompletionSource.Task;
        }
    }

    /// <summary>
    /// The filter handles only the login and is then removed. The next request goes the normal way
    /// and must not wait behind one that the filter has already finished.
    /// </summary>
    [Fact]
    public void A_request_filter_that_runs_requests_on_the_socket_itself_holds_no_later_request_up()
    {
        var client = _f.Connect();
        var filter = new ExecuteOnSocket(client);
        ServerWebSocket.RequestInterceptor = filter;
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        ServerWebSocket.RequestInterceptor = null;

        var account = _f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        Assert.Equal(1, filter.Seen);
        Assert.Equal(1001, account.accountId);
    }

    /// <summary>
    /// The boolean tells whether the answer was an error and does not read its data: the echo
    /// returns an object and still counts as true.
    /// </summary>
    [Fact]
    public void The_boolean_form_reports_success_whatever_the_answer_data_is()
    {
        var client = _f.Connect();
        var results = new List<bool>();
        client.SendRequest("util.ping", null, (bool ok) => results.Add(ok));
        client.SendRequest("util.echo_result", new { text = "x" }, (bool ok) => results.Add(ok));
        client.SendRequest("util.response_error", null, (bool ok) => results.Add(ok));
        _f.Host.WaitUntil(() => results.Count == 3);

        Assert.Equal([true, true, false], results);
    }

    /// <summary>
    /// Stops the answer in mid-decoding, lets a push arrive behind it and checks that the push
    /// waits. Listeners may depend on what the answer changed, so arrival order has to hold even
    /// when decoding is slow.
    /// </summary>
    [Fact]
    public void A_push_that_arrives_after_an_answer_reaches_its_listeners_after_that_answer_however_long_the_answer_takes_to_decode()
    {
        var client = _f.Connect();
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, Demo()));
        var order = new List<string>();
        using var sub = client.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(r => order.Add("push " + r));
        var pushArrived = false;
        // The trace shows that the push has arrived whether or not it was delivered, so the test
        // can tell a held push from one not received yet.
        void OnTrace(string line) => pushArrived |= line.Contains("event.new_rating_rank", StringComparison.Ordinal);
        NetworkTrace.CrashLog.LineAdded += OnTrace;
        using var decoding = new SlowRecord.Hold();
        try
        {
            var answer = Track(client.SendRequestAsync<SlowRecord>("util.echo_result", new { text = "x" }));
            // The push is sent only once the decoding has begun, which guarantees that the answer
            // came first.
            _f.Host.WaitUntil(() => decoding.Entered);
            _f.Server.PushEvent(1001, "event.new_rating_rank", "3");
            _f.Host.WaitUntil(() => pushArrived);
            _f.Host.StepFrames(10);
            Assert.Empty(order);

            decoding.Release();
            _f.Host.WaitUntil(() => order.Count == 2);
            Assert.Equal(["answer", "push 3"], order);
        }
        finally
        {
            NetworkTrace.CrashLog.LineAdded -= OnTrace;
        }

        // Adds its entry when the caller's own code resumes, so the order compared is the one
        // callers see and not that of internal completion.
        async Task Track(Task<SlowRecord> task)
        {
            await task;
            order.Add("answer");
        }
    }

    /// <summary>An answer whose decoding waits until the test lets it go.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(Converter))]
    private sealed class SlowRecord
    {
        /// <summary>
        /// Static because the converter is created from the attribute and cannot be given a Hold.
        /// When it is null, decoding goes through without waiting.
        /// </summary>
        private static Hold? _current;

        public sealed class Hold : IDisposable
        {
            private readonly ManualResetEventSlim _gate = new(false);

            public Hold() => _current = this;

            public bool Entered { get; private set; }

            public void Release() => _gate.Set();

            /// <summary>
            /// Entered is set before blocking, as the test waits for it. The thread that steps
            /// frames must not be the one decoding, or it would stop here. The limit of 30 s frees
            /// the decoding if a test never releases it.
            /// </summary>
            internal void Wait()
            {
                Entered = true;
                _gate.Wait(TimeSpan.FromSeconds(30));
            }

            /// <summary>
            /// The order matters: first no new decoding can pick up this hold, then a waiting one
            /// is let go, and only then is the gate disposed.
            /// </summary>
            public void Dispose()
            {
                _current = null;
                _gate.Set();
                _gate.Dispose();
            }
        }

        private sealed class Converter : System.Text.Json.Serialization.JsonConverter<SlowRecord>
        {
            public override SlowRecord Read(ref System.Text.Json.Utf8JsonReader reader, Type typeToConvert, System.Text.Json.JsonSerializerOptions options)
            {
                // A converter has to consume its whole value. For {"text":"x"} this leaves the
                // reader on the closing brace, where the serializer expects it.
                reader.Skip();
                _current?.Wait();
                return new SlowRecord();
            }

            /// <summary>
            /// The base class demands this method, but the tests only decode the type.
            /// </summary>
            public override void Write(System.Text.Json.Utf8JsonWriter writer, SlowRecord value, System.Text.Json.JsonSerializerOptions options) =>
                writer.WriteNullValue();
        }
    }
}
