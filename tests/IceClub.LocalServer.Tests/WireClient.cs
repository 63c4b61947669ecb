/*
 * Lets a test talk to a WebSocket server in raw JSON text. A background loop, started by the
 * constructor, joins frames into whole messages and queues them in an unbounded channel, from
 * which the receiving methods take them in order of arrival. When the loop ends it completes the
 * channel, so a receive fails once the queue is empty. CallAsync and WaitForEventAsync take
 * messages off the same queue and return those they pass over, so run one wait at a time.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace IceClub.LocalServer.Tests;

/// <summary>A bare WebSocket client speaking raw JSON envelopes, independent of the game client's code.</summary>
internal sealed class WireClient : IAsyncDisposable
{
    /// <summary>
    /// Limits the connecting, the wait for one message and the wait for the end. It starts anew for
    /// each message, so CallAsync may last longer than 15 seconds while other messages keep coming.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly ClientWebSocket _socket;
    private readonly Channel<string> _received = Channel.CreateUnbounded<string>();
    private readonly Task _reader;
    private int _nextId;

    private WireClient(ClientWebSocket socket)
    {
        _socket = socket;
        // Must follow the assignment of _socket: ReadAsync uses it at once, before its first await
        // yields.
        _reader = ReadAsync();
    }

    public WebSocketState State => _socket.State;

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    /// <summary>The failure that ended the reading, if it ended with one.</summary>
    public Exception? ReadFailure { get; private set; }

    public static async Task<WireClient> ConnectAsync(string url, Action<ClientWebSocketOptions>? configure = null)
    {
        var socket = new ClientWebSocket();
        configure?.Invoke(socket.Options);
        using var timeout = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(new Uri(url), timeout.Token);
        return new WireClient(socket);
    }

    /// <summary>
    /// The first id is 1. An id passed explicitly to SendRequestAsync does not advance this
    /// counter.
    /// </summary>
    public int NextId() => Interlocked.Increment(ref _nextId);

    public Task SendTextAsync(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>Sends a request envelope; returns its id.</summary>
    public async Task<int> SendRequestAsync(string method, string data = "{}", int? id = null)
    {
        var requestId = id ?? NextId();
        // Method and data go in unescaped, so data must already be JSON: id 3 and method "a.b"
        // give {"type":"method","id":3,"name":"a.b","data":{}}.
        await SendTextAsync("{\"type\":\"method\",\"id\":" + requestId + ",\"name\":\"" + method + "\",\"data\":" + data + "}");
        return requestId;
    }

    /// <summary>The next received text, parsed.</summary>
    public async Task<JsonElement> ReceiveAsync()
    {
        var text = await ReceiveTextAsync();
        using var document = JsonDocument.Parse(text);
        // The clone stays readable after the using disposes the document.
        return document.RootElement.Clone();
    }

    public async Task<string> ReceiveTextAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            // Messages queued before the connection ended are still delivered; running out of time
            // surfaces as OperationCanceledException instead.
            return await _received.Reader.ReadAsync(timeout.Token);
        }
        catch (ChannelClosedException)
        {
            throw new InvalidOperationException("The connection ended before the next message.", ReadFailure);
        }
    }

    /// <summary>Sends a request and collects everything up to its answer: the pushed events before it, then the answer.</summary>
    public async Task<(JsonElement Answer, List<JsonElement> Before)> CallAsync(string method, string data = "{}", int? id = null)
    {
        var requestId = await SendRequestAsync(method, data, id);
        var before = new List<JsonElement>();
        while (true)
        {
            var message = await ReceiveAsync();
            // The kind is checked first because GetInt32 throws on anything but a number; a
            // message with a null id counts as one before the answer.
            if (message.TryGetProperty("id", out var answerId) && answerId.ValueKind == JsonValueKind.Number && answerId.GetInt32() == requestId)
            {
                return (message, before);
            }

            before.Add(message);
        }
    }

    /// <summary>Reads until an event of the name arrives; the skipped messages are returned too.</summary>
    public async Task<(JsonElement Event, List<JsonElement> Skipped)> WaitForEventAsync(string name)
    {
        var skipped = new List<JsonElement>();
        while (true)
        {
            var message = await ReceiveAsync();
            if (message.GetProperty("type").GetString() == "event" && message.GetProperty("name").GetString() == name)
            {
                return (message, skipped);
            }

            skipped.Add(message);
        }
    }

    /// <summary>Completes when the connection has ended (closed or failed).</summary>
    public async Task WaitForEndAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        // Returns normally after a caught socket failure too; ReadFailure tells the two endings
        // apart.
        await _reader.WaitAsync(timeout.Token);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "done", timeout.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }

        // Ends a read still pending when the close was skipped or failed, so that awaiting the
        // reader finishes before the socket is disposed.
        _socket.Abort();
        await _reader;
        _socket.Dispose();
    }

    private async Task ReadAsync()
    {
        var buffer = new byte[64 * 1024];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                // A message over 64 KiB spans several reads; decoding waits for its end, so a
                // character split between reads stays whole.
                message.Write(buffer, 0, result.Count);
                if (result.EndOfMessage)
                {
                    _received.Writer.TryWrite(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
                    message.SetLength(0);
                }
            }
        }
        // A close of this side that completes between two reads leaves a socket that refuses the next read
        // (InvalidOperationException): that is the end of the reading too.
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            ReadFailure = e;
        }
        finally
        {
            // Wakes a waiting receive however the loop ended; ReadFailure is already set by then.
            _received.Writer.TryComplete();
        }
    }
}
