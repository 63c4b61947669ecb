using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using IceClub.LocalServer.Hosting;
using Microsoft.AspNetCore.Http;

namespace IceClub.LocalServer.Sessions;

/// <summary>
/// One WebSocket connection. Everything it sends goes through one queue, so answers and pushes leave in the
/// order they were made; received texts are handed to the dispatcher one at a time, in arrival order.
/// </summary>
internal sealed class ClientSession
{
    /// <summary>The largest message a client may send; a larger one ends the connection.</summary>
    public const int MaxMessageBytes = 4 * 1024 * 1024;

    private static long _lastId;
    private readonly WebSocket _socket;
    private readonly HttpContext _context;
    private readonly ServerLog _log;
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private long _accountId = -1;

    public ClientSession(WebSocket socket, HttpContext context, ServerLog log)
    {
        _socket = socket;
        _context = context;
        _log = log;
        Id = Interlocked.Increment(ref _lastId);
    }

    public long Id { get; }

    /// <summary>The signed-in account, or null before a sign-in.</summary>
    public long? AccountId
    {
        get
        {
            var id = Interlocked.Read(ref _accountId);
            return id < 0 ? null : id;
        }
    }

    public void SignIn(long accountId) => Interlocked.Exchange(ref _accountId, accountId);

    public void SignOut() => Interlocked.Exchange(ref _accountId, -1);

    /// <summary>Queues one text frame; dropped once the connection is gone.</summary>
    public void Send(string text) => _outgoing.Writer.TryWrite(text);

    /// <summary>Cuts the connection without a close handshake.</summary>
    public void Abort()
    {
        _outgoing.Writer.TryComplete();
        try
        {
            _context.Abort();
        }
        catch (ObjectDisposedException)
        {
            // The connection has ended already.
        }
    }

    /// <summary>Ends the connection with a close handshake after what is queued has been sent.</summary>
    public void Close() => _outgoing.Writer.TryComplete();

    public async Task RunAsync(Func<ClientSession, string, Task> onText)
    {
        var aborted = _context.RequestAborted;
        var writer = WriteLoopAsync(aborted);
        try
        {
            await ReadLoopAsync(onText, aborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            _log.Info($"session {Id}: connection lost ({e.GetType().Name})");
        }
        finally
        {
            _outgoing.Writer.TryComplete();
        }

        await writer.ConfigureAwait(false);
    }

    private async Task ReadLoopAsync(Func<ClientSession, string, Task> onText, CancellationToken aborted)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        var message = new ArrayBufferWriter<byte>();
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var result = await _socket.ReceiveAsync(buffer.AsMemory(), aborted).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    _log.Info($"session {Id}: closed by the client");
                    _outgoing.Writer.TryComplete();
                    return;
                }

                message.Write(buffer.AsSpan(0, result.Count));
                if (message.WrittenCount > MaxMessageBytes)
                {
                    _log.Info($"session {Id}: message larger than {MaxMessageBytes} bytes, connection closed");
                    await _socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "message too big", aborted).ConfigureAwait(false);
                    return;
                }

                if (!result.EndOfMessage)
                {
                    continue;
                }

                var text = Encoding.UTF8.GetString(message.WrittenSpan);
                message.Clear();
                try
                {
                    await onText(this, text).ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    _log.Info($"session {Id}: a message failed: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task WriteLoopAsync(CancellationToken aborted)
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(aborted).ConfigureAwait(false))
            {
                if (_socket.State != WebSocketState.Open)
                {
                    break;
                }

                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, aborted).ConfigureAwait(false);
            }

            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", aborted).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The reader notices the same loss and logs it.
        }
    }
}
