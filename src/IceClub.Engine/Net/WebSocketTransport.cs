using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Net;

/// <summary>
/// One WebSocket connection over <see cref="ClientWebSocket"/> carrying whole text messages.
/// <para>Notifications (<see cref="Opened"/>, <see cref="MessageReceived"/>, and exactly one of <see cref="Error"/>
/// or <see cref="Closed"/> at the end) are delivered through the given synchronization context, by default
/// the main thread, each naming its socket. A socket lives once: after its end, make a new one.</para>
/// <para>Liveness: the runtime pings every <see cref="WebSocketTransportOptions.KeepAliveInterval"/> and aborts
/// when no answer comes within <see cref="WebSocketTransportOptions.KeepAliveTimeout"/>; that loss is reported
/// as <see cref="Closed"/> with code 1006.</para>
/// <para>Latency: <see cref="ClientWebSocket"/> does not expose its ping round trips, so the owner measures
/// its own traffic: it takes <see cref="Timestamp"/> when it sends a request and calls
/// <see cref="CompleteRoundTrip"/> when the answer arrives. The latest sample wins; -1 while not open.</para>
/// </summary>
public sealed class WebSocketTransport : IDisposable
{
    public const int AbnormalClosure = 1006;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly WebSocketTransportOptions _options;
    private readonly SynchronizationContext? _context;
    private readonly CancellationTokenSource _lifetime = new();
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private ClientWebSocket? _socket;
    private Task? _sendLoop;
    private int _state;
    private int _latency = -1;
    private int _ended;
    private int _closeRequested;
    private volatile bool _disposed;

    /// <param name="url">A ws:// or wss:// address.</param>
    /// <param name="options">Keep-alive, limits; defaults when null.</param>
    /// <param name="context">Where notifications run; null posts to the main thread.</param>
    public WebSocketTransport(string url, WebSocketTransportOptions? options = null, SynchronizationContext? context = null)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme is not ("ws" or "wss"))
            throw new ArgumentException($"Not a WebSocket address: {url}", nameof(url));
        Url = url;
        Uri = uri;
        _options = options ?? new WebSocketTransportOptions();
        _context = context;
    }

    public event Action<WebSocketTransport>? Opened;

    /// <summary>The connection ended: close code and message (1006 when it was lost).</summary>
    public event Action<WebSocketTransport, int, string>? Closed;

    /// <summary>The connection failed or was closed for a fault (refused, handshake, oversized or invalid message).</summary>
    public event Action<WebSocketTransport, string>? Error;

    public event Action<WebSocketTransport, string>? MessageReceived;

    public string Url { get; }

    public Uri Uri { get; }

    public WebSocketTransportState State => (WebSocketTransportState)Volatile.Read(ref _state);

    /// <summary>The latest measured round trip in milliseconds, or -1 while the socket is not open.</summary>
    public int Latency => State == WebSocketTransportState.Open ? Volatile.Read(ref _latency) : -1;

    /// <summary>A timestamp for <see cref="CompleteRoundTrip"/>.</summary>
    public static long Timestamp() => Stopwatch.GetTimestamp();

    /// <summary>Records a round trip that began at <paramref name="sentTimestamp"/>.</summary>
    public void CompleteRoundTrip(long sentTimestamp) => ReportRoundTrip(Stopwatch.GetElapsedTime(sentTimestamp));

    /// <summary>Records a measured round trip (whole milliseconds, at least 1).</summary>
    public void ReportRoundTrip(TimeSpan roundTrip)
    {
        if (State != WebSocketTransportState.Open || roundTrip < TimeSpan.Zero)
            return;
        Volatile.Write(ref _latency, Math.Max(1, (int)Math.Ceiling(roundTrip.TotalMilliseconds)));
    }

    /// <summary>Starts opening the connection; the outcome arrives as a notification.</summary>
    public void Connect()
    {
        if (Interlocked.CompareExchange(ref _state, (int)WebSocketTransportState.Connecting, (int)WebSocketTransportState.Created) != (int)WebSocketTransportState.Created)
            throw new InvalidOperationException("A WebSocket transport connects once.");
        var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = _options.KeepAliveInterval;
        socket.Options.KeepAliveTimeout = _options.KeepAliveTimeout;
        _socket = socket;
        _ = RunAsync(socket);
    }

    /// <summary>Queues one text message; dropped silently when the socket is not open.</summary>
    public void Send(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (State != WebSocketTransportState.Open)
            return;
        _outgoing.Writer.TryWrite(message);
    }

    /// <summary>
    /// Closes normally after the messages already queued were sent (within the close timeout);
    /// <see cref="Closed"/> follows (unless the socket already ended).
    /// </summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref _closeRequested, 1) != 0)
            return;
        var previous = (WebSocketTransportState)Interlocked.Exchange(ref _state, (int)WebSocketTransportState.Closing);
        switch (previous)
        {
            case WebSocketTransportState.Created:
                Volatile.Write(ref _state, (int)WebSocketTransportState.Closed);
                return;
            case WebSocketTransportState.Connecting:
                _lifetime.Cancel();
                return;
            case WebSocketTransportState.Open:
                _outgoing.Writer.TryComplete();
                _ = CloseGracefullyAsync();
                return;
            default:
                Volatile.Write(ref _state, (int)previous);
                return;
        }
    }

    /// <summary>Drops the connection without further notifications.</summary>
    public void Dispose()
    {
        _disposed = true;
        Interlocked.Exchange(ref _ended, 1);
        Volatile.Write(ref _state, (int)WebSocketTransportState.Closed);
        _outgoing.Writer.TryComplete();
        _lifetime.Cancel();
        _socket?.Abort();
    }

    private async Task RunAsync(ClientWebSocket socket)
    {
        try
        {
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_lifetime.Token))
            {
                connect.CancelAfter(_options.ConnectTimeout);
                await socket.ConnectAsync(Uri, connect.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or HttpRequestException or IOException)
        {
            if (Volatile.Read(ref _closeRequested) != 0)
                End(() => Closed?.Invoke(this, (int)WebSocketCloseStatus.NormalClosure, "closed before open"));
            else
                End(() => Error?.Invoke(this, e is OperationCanceledException ? "connect timeout" : Describe(e)));
            socket.Dispose();
            return;
        }

        Volatile.Write(ref _sendLoop, SendLoopAsync(socket));
        if (Interlocked.CompareExchange(ref _state, (int)WebSocketTransportState.Open, (int)WebSocketTransportState.Connecting) != (int)WebSocketTransportState.Connecting)
        {
            // Closed while the handshake finished.
            _outgoing.Writer.TryComplete();
            _ = CloseGracefullyAsync();
        }
        else
        {
            Deliver(() => Opened?.Invoke(this));
        }

        await ReceiveLoopAsync(socket).ConfigureAwait(false);
        socket.Dispose();
    }

    private async Task SendLoopAsync(ClientWebSocket socket)
    {
        try
        {
            await foreach (var message in _outgoing.Reader.ReadAllAsync(_lifetime.Token).ConfigureAwait(false))
            {
                if (socket.State != WebSocketState.Open)
                    continue;
                var bytes = Encoding.UTF8.GetBytes(message);
                await _sendLock.WaitAsync(_lifetime.Token).ConfigureAwait(false);
                try
                {
                    await socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, _lifetime.Token).ConfigureAwait(false);
                }
                finally
                {
                    _sendLock.Release();
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The receive loop reports the end of the connection.
        }
    }

    private async Task ReceiveLoopAsync(ClientWebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, _lifetime.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    var code = (int?)result.CloseStatus ?? (int)WebSocketCloseStatus.Empty;
                    var reason = result.CloseStatusDescription ?? "";
                    await TryCloseOutputAsync(socket, WebSocketCloseStatus.NormalClosure, "").ConfigureAwait(false);
                    End(() => Closed?.Invoke(this, code, reason));
                    return;
                }

                if (message.Length + result.Count > _options.MaxMessageBytes)
                {
                    await TryCloseOutputAsync(socket, WebSocketCloseStatus.MessageTooBig, "message too big").ConfigureAwait(false);
                    End(() => Error?.Invoke(this, $"incoming message exceeds {_options.MaxMessageBytes} bytes"));
                    return;
                }

                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage)
                    continue;

                var bytes = message.GetBuffer().AsSpan(0, (int)message.Length);
                message.SetLength(0);
                if (result.MessageType != WebSocketMessageType.Text)
                    continue;
                string text;
                try
                {
                    text = StrictUtf8.GetString(bytes);
                }
                catch (DecoderFallbackException)
                {
                    await TryCloseOutputAsync(socket, WebSocketCloseStatus.InvalidPayloadData, "invalid UTF-8").ConfigureAwait(false);
                    End(() => Error?.Invoke(this, "incoming message is not valid UTF-8"));
                    return;
                }

                Deliver(() => MessageReceived?.Invoke(this, text));
            }
        }
        catch (WebSocketException e) when (e.WebSocketErrorCode == WebSocketError.Faulted && e.InnerException is null && Volatile.Read(ref _closeRequested) == 0)
        {
            // The runtime found a protocol fault in what the server sent (such as a text frame that is not
            // valid UTF-8), closed the socket with the matching status and aborted it.
            End(() => Error?.Invoke(this, "incoming message is not valid UTF-8 or breaks the protocol"));
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            if (Volatile.Read(ref _closeRequested) != 0)
                End(() => Closed?.Invoke(this, (int)WebSocketCloseStatus.NormalClosure, "closed"));
            else
                End(() => Closed?.Invoke(this, AbnormalClosure, "connection lost: " + Describe(e)));
        }
    }

    private async Task CloseGracefullyAsync()
    {
        var socket = _socket;
        if (socket is null)
            return;

        // The queue is complete: let the send loop put out what was accepted while open, then close.
        if (Volatile.Read(ref _sendLoop) is { } sending)
        {
            var drained = await Task.WhenAny(sending, Task.Delay(_options.CloseTimeout)).ConfigureAwait(false);
            if (drained != sending)
            {
                socket.Abort();
                return;
            }
        }

        if (!await SendCloseAsync(socket, WebSocketCloseStatus.NormalClosure, "").ConfigureAwait(false))
            return;

        // A server that never answers the close must not keep the socket alive.
        await Task.Delay(_options.CloseTimeout).ConfigureAwait(false);
        if (Volatile.Read(ref _ended) == 0)
            socket.Abort();
    }

    private async Task TryCloseOutputAsync(ClientWebSocket socket, WebSocketCloseStatus status, string text)
    {
        await SendCloseAsync(socket, status, text).ConfigureAwait(false);
        socket.Abort();
    }

    /// <summary>Sends a close frame after any send in progress; aborts the socket when that cannot be done in time.</summary>
    private async Task<bool> SendCloseAsync(ClientWebSocket socket, WebSocketCloseStatus status, string text)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return false;
        var locked = false;
        try
        {
            using var limit = new CancellationTokenSource(_options.CloseTimeout);
            locked = await _sendLock.WaitAsync(_options.CloseTimeout).ConfigureAwait(false);
            if (!locked)
            {
                socket.Abort();
                return false;
            }

            await socket.CloseOutputAsync(status, text, limit.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            socket.Abort();
            return false;
        }
        finally
        {
            if (locked)
                _sendLock.Release();
        }
    }

    private void End(Action notify)
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0)
            return;
        Volatile.Write(ref _state, (int)WebSocketTransportState.Closed);
        Volatile.Write(ref _latency, -1);
        _outgoing.Writer.TryComplete();
        Deliver(notify);
    }

    private void Deliver(Action notify)
    {
        void Run()
        {
            if (_disposed)
                return;
            try
            {
                notify();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, "WebSocket notification handler failed");
            }
        }

        if (_context is not null)
            _context.Post(static s => ((Action)s!)(), (Action)Run);
        else
            MainThread.Post(Run);
    }

    private static string Describe(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && inner is WebSocketException or HttpRequestException)
            inner = inner.InnerException;
        return ReferenceEquals(inner, e) ? e.Message : e.Message + " (" + inner.Message + ")";
    }
}
