/*
 * Runs WebSocketTransport against a real loopback server and checks which notifications come out,
 * in what order and on which thread. InitializeAsync starts the server, whose endpoints act out
 * peers that echo, count, stay silent, close or send bad data. A test binds a
 * FrameSynchronizationContext to its own thread, attaches a Recorder, calls Connect and loops in
 * PumpUntil. Callbacks reach the Recorder while that context is drained, so a test that stops
 * pumping sees nothing further.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using IceClub.Engine.Loop;
using IceClub.Engine.Net;
using IceClub.Engine.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace IceClub.Engine.Tests.Net;

public sealed class WebSocketTransportTests : IAsyncLifetime
{
    /// <summary>
    /// Holds the /silent handler open until DisposeAsync. The option makes the handler resume on
    /// the thread pool and not inside TrySetResult.
    /// </summary>
    private readonly TaskCompletionSource _stop = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private LoopbackServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await LoopbackServer.StartAsync(app =>
        {
            app.UseWebSockets();
            app.Map("/echo", ctx => Accept(ctx, EchoAsync));
            app.Map("/count", ctx => Accept(ctx, CountAsync));
            app.Map("/silent", ctx => Accept(ctx, async ws => await _stop.Task));
            app.Map("/bye", ctx => Accept(ctx, async ws =>
            {
                // Sends a close frame, then waits for the client's answer so the socket is not
                // disposed in the middle of the closing handshake.
                await ws.CloseOutputAsync((WebSocketCloseStatus)4000, "bye", default);
                await ws.ReceiveAsync(new byte[16], default);
            }));
            app.Map("/big", ctx => Accept(ctx, async ws =>
            {
                var chunk = Encoding.UTF8.GetBytes(new string('a', 1024 * 1024));
                // Only i == 16 sets the end flag, so the client gets one message of 17 MiB and not
                // 17 messages of 1 MiB.
                for (var i = 0; i < 17; i++)
                    await ws.SendAsync(chunk, WebSocketMessageType.Text, i == 16, default);
                await Drain(ws);
            }));
            app.Map("/bad-utf8", ctx => Accept(ctx, async ws =>
            {
                // 0xC3 starts a two-byte UTF-8 sequence but 0x28 is no continuation byte, so the
                // frame is well formed and only its text is invalid.
                await ws.SendAsync(new byte[] { 0x7B, 0xC3, 0x28, 0x7D }, WebSocketMessageType.Text, true, default);
                await Drain(ws);
            }));
        });
    }

    public async Task DisposeAsync()
    {
        // Must come first: otherwise a /silent handler would still be waiting while the server is
        // being disposed.
        _stop.TrySetResult();
        await _server.DisposeAsync();
    }

    private static async Task Accept(HttpContext ctx, Func<WebSocket, Task> run)
    {
        if (!ctx.WebSockets.IsWebSocketRequest)
        {
            ctx.Response.StatusCode = 400;
            return;
        }

        using var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        // A client that drops the connection makes a pending send or receive throw. That is an
        // expected end for the fault endpoints, while other exceptions still pass on.
        try
        {
            await run(ws);
        }
        catch (WebSocketException)
        {
        }
    }

    private static async Task EchoAsync(WebSocket ws)
    {
        var buffer = new byte[64 * 1024];
        var message = new MemoryStream();
        while (true)
        {
            var r = await ws.ReceiveAsync(buffer, default);
            if (r.MessageType == WebSocketMessageType.Close)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", default);
                return;
            }

            // One receive may return part of a message: the 3 MiB text takes at least 48 reads of
            // 64 KiB. The parts are joined and echoed once the end flag arrives.
            message.Write(buffer, 0, r.Count);
            if (!r.EndOfMessage)
                continue;
            await ws.SendAsync(message.ToArray(), WebSocketMessageType.Text, true, default);
            // Also moves the position back to zero, so the next message does not carry this one's
            // bytes.
            message.SetLength(0);
        }
    }

    /// <summary>Counts whole messages until the close, and answers the close with the count.</summary>
    private static async Task CountAsync(WebSocket ws)
    {
        var buffer = new byte[64 * 1024];
        var count = 0;
        while (true)
        {
            var r = await ws.ReceiveAsync(buffer, default);
            if (r.MessageType == WebSocketMessageType.Close)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, $"got {count}", default);
                return;
            }

            // Counts end flags, not reads: a 256 KiB payload takes at least four reads but adds
            // one.
            if (r.EndOfMessage)
                count++;
        }
    }

    /// <summary>
    /// Discards input until the client closes. Returning right after the send would dispose the
    /// socket while the client may still be reading.
    /// </summary>
    private static async Task Drain(WebSocket ws)
    {
        var buffer = new byte[1024];
        while (ws.State == WebSocketState.Open)
        {
            var r = await ws.ReceiveAsync(buffer, default);
            if (r.MessageType == WebSocketMessageType.Close)
                return;
        }
    }

    /// <summary>Notifications seen by a test, with the thread they ran on.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = [];
        public readonly List<string> Messages = [];
        public readonly HashSet<int> Threads = [];
        public readonly HashSet<WebSocketTransport> Senders = [];

        public void Attach(WebSocketTransport ws)
        {
            ws.Opened += s => Note(s, "open");
            ws.Closed += (s, code, message) => Note(s, $"closed {code} {message}");
            ws.Error += (s, reason) => Note(s, "error " + reason);
            ws.MessageReceived += (s, text) =>
            {
                Note(s, "message");
                Messages.Add(text);
            };
        }

        public bool Ended => Events.Any(e => e.StartsWith("closed") || e.StartsWith("error"));

        /// <summary>
        /// Each handler passes through here, so Threads and Senders cover all notifications.
        /// Nothing is locked, which relies on the handlers running on the pumping thread.
        /// </summary>
        private void Note(WebSocketTransport sender, string e)
        {
            Events.Add(e);
            Threads.Add(Environment.CurrentManagedThreadId);
            Senders.Add(sender);
        }
    }

    /// <summary>
    /// Blocks the test's thread and plays the part of the frame loop: queued callbacks run inside
    /// Drain, on this thread, until the condition holds or the limit fails the test.
    /// </summary>
    private static void PumpUntil(FrameSynchronizationContext main, Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            main.Drain();
            // Checked again before the limit, so a condition met by this very drain passes even
            // when time has just run out.
            if (condition())
                break;
            Assert.True(clock.Elapsed < limit, "condition not met in time");
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Round_trip_latency_main_thread_delivery_and_sends_while_closed()
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport(_server.Ws("/echo"), context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        Assert.Equal(-1, ws.Latency);
        // Were this queued and not dropped, the echo would come back as an extra first message and
        // break the Messages check below.
        ws.Send("dropped before connect");
        ws.Connect();
        PumpUntil(main, () => rec.Events.Contains("open"), TimeSpan.FromSeconds(10));
        Assert.Equal(-1, ws.Latency);

        var big = new string('x', 3 * 1024 * 1024);
        // The caller takes the start time and hands it to CompleteRoundTrip once both echoes are
        // back; closing then resets the latency to -1.
        var sent = WebSocketTransport.Timestamp();
        ws.Send("{\"id\":1}");
        ws.Send(big);
        PumpUntil(main, () => rec.Messages.Count == 2, TimeSpan.FromSeconds(10));
        ws.CompleteRoundTrip(sent);
        Assert.True(ws.Latency > 0);
        Assert.Equal(["{\"id\":1}", big], rec.Messages);

        ws.Close();
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(10));
        ws.Send("dropped after close");
        Assert.Equal(-1, ws.Latency);
        Assert.Equal(["open", "message", "message", "closed 1000 bye"], rec.Events);
        Assert.Equal([Environment.CurrentManagedThreadId], rec.Threads);
        Assert.Equal([ws], rec.Senders);
    }

    [Fact]
    public void A_silent_server_is_reported_closed_within_about_five_seconds()
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport(_server.Ws("/silent"), context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        ws.Connect();
        PumpUntil(main, () => rec.Events.Contains("open"), TimeSpan.FromSeconds(10));
        var clock = Stopwatch.StartNew();
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(12));
        // The test does not call Close, so the transport gives up by itself. The lower bound
        // rejects giving up too early; the pump limit of 12 lies above the upper bound, so a close
        // after 9 seconds fails here with its measured time.
        Assert.InRange(clock.Elapsed.TotalSeconds, 3, 8);
        Assert.StartsWith("closed 1006", rec.Events[^1]);
        Assert.Equal(WebSocketTransportState.Closed, ws.State);
    }

    /// <summary>
    /// Pairs a path with the start of the last event. The unmapped path fails in the handshake, and
    /// its entry leaves the reason open.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "/big", "error incoming message exceeds" },
        { "/bad-utf8", "error incoming message is not valid UTF-8" },
        { "/bye", "closed 4000 bye" },
        { "/no-such-endpoint", "error " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_end_the_socket_with_one_notification(string path, string expected)
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport(_server.Ws(path), context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        ws.Connect();
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(10));
        // Delivers what was already queued behind the first ending, so a duplicate would show in
        // the Single check.
        main.Drain();
        Assert.StartsWith(expected, rec.Events[^1]);
        Assert.Single(rec.Events, e => e.StartsWith("closed") || e.StartsWith("error"));
        Assert.Empty(rec.Messages);
    }

    [Fact]
    public void A_refused_port_reports_an_error()
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport($"ws://127.0.0.1:{LoopbackServer.RefusedPort()}/ws", context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        ws.Connect();
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(10));
        Assert.Equal(["error"], rec.Events.Select(e => e.Split(' ')[0]));
        // A transport takes one Connect, even when that attempt failed.
        Assert.Throws<InvalidOperationException>(ws.Connect);
    }

    [Fact]
    public void Close_while_connecting_ends_with_closed()
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport(_server.Ws("/silent"), context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        ws.Connect();
        // Nothing is drained between Connect and Close, so Opened cannot have been delivered yet
        // and must stay undelivered even if the handshake succeeds.
        ws.Close();
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(10));
        main.Drain();
        Assert.StartsWith("closed 1000", rec.Events[^1]);
        Assert.DoesNotContain("open", rec.Events);
    }

    [Fact]
    public void Close_sends_what_was_queued_while_open_before_the_close_frame()
    {
        var main = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        using var ws = new WebSocketTransport(_server.Ws("/count"), context: main);
        var rec = new Recorder();
        rec.Attach(ws);
        ws.Connect();
        PumpUntil(main, () => rec.Events.Contains("open"), TimeSpan.FromSeconds(10));

        var payload = new string('m', 256 * 1024);
        for (var i = 0; i < 40; i++)
            ws.Send(payload);
        ws.Close();
        ws.Send("dropped: sent while closing");
        PumpUntil(main, () => rec.Ended, TimeSpan.FromSeconds(10));
        // The server's close reason carries the proof: below 40, queued messages were lost; 41
        // would mean the send made while closing went out.
        Assert.Equal(["open", "closed 1000 got 40"], rec.Events);
    }
}
