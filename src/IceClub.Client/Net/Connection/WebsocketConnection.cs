using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Net;
using R3;

namespace IceClub.Client.Net.Connection;

/// <summary>
/// The one connection to the game server: one socket at a time, a reactive state, the received texts, and
/// reconnection 1000 ms (real time) after every loss, without limit, until <see cref="Close"/>. The state leaves
/// Connected as soon as a loss is known (it reads Connecting through the wait). Notifications of a socket that is
/// no longer current, a closed one included, are written down and change nothing.
/// </summary>
public sealed class WebsocketConnection : IDisposable
{
    public const string AlreadyUsedMessage = "Connection already used! You can disconnect before usage!";

    private readonly ReactiveProperty<ConnectionState> _connectionStateProperty = new(ConnectionState.Disconnected);
    private readonly ReactiveProperty<int> _connectingCount = new(0);
    private readonly Subject<string> _messageSubject = new();
    private readonly Func<string, WebSocketTransport> _socketFactory;
    private WebSocketTransport? _webSocket;
    // Closed by Close and no longer current: kept only to be disposed with the next socket.
    private WebSocketTransport? _closedSocket;
    private string _url = "";
    private bool _reconnectPending;
    // Bumped by Connect and Close: a reconnection routine of an earlier effort stops instead of replacing the socket.
    private int _effort;

    public WebsocketConnection(Func<string, WebSocketTransport>? socketFactory = null)
    {
        _socketFactory = socketFactory ?? (url => new WebSocketTransport(url));
    }

    /// <summary>Whether the loss of the current socket starts a reconnection.</summary>
    public bool autoReconnect { get; set; }

    public TimeSpan ReconnectDelay { get; set; } = TimeSpan.FromMilliseconds(1000);

    public ReadOnlyReactiveProperty<ConnectionState> ConnectionStateProperty => _connectionStateProperty;

    public Observable<string> OnMessageEvent => _messageSubject;

    public ReadOnlyReactiveProperty<int> ConnectingCount => _connectingCount;

    /// <summary>Whether a lost connection is waiting out <see cref="ReconnectDelay"/> before its next attempt.</summary>
    public bool ReconnectPending => _reconnectPending;

    /// <summary>
    /// Round trip in ms: the transport cannot see ping answers, so the owner reports the time from sending a
    /// request to its answer (<see cref="ReportRoundTrip"/>) and the latest sample wins; -1 while no socket is open.
    /// </summary>
    public int Latency => _webSocket?.Latency ?? -1;

    /// <summary>Lines of the connection itself, for tests and the developer console.</summary>
    public event Action<string>? TraceLine;

    public void ReportRoundTrip(TimeSpan roundTrip) => _webSocket?.ReportRoundTrip(roundTrip);

    public void Connect(string url)
    {
        if (_connectionStateProperty.Value != ConnectionState.Disconnected)
            throw new InvalidOperationException(AlreadyUsedMessage);
        _url = url;
        _effort++;
        _reconnectPending = false;
        _connectingCount.Value = 1;
        autoReconnect = true;
        TryConnect();
    }

    /// <summary>
    /// Hands the text to the current socket while the state is Connected and the socket is open, and says whether
    /// it did; otherwise the text is dropped. The state changes on the main thread only when the open notification
    /// arrives, so nothing reaches a socket that has opened on its worker thread before its owner has heard of it.
    /// </summary>
    public bool Send(string message)
    {
        if (_connectionStateProperty.Value != ConnectionState.Connected || _webSocket is not { State: WebSocketTransportState.Open } socket)
            return false;
        socket.Send(message);
        return true;
    }

    public void Close()
    {
        Trace("close ws");
        autoReconnect = false;
        _effort++;
        _reconnectPending = false;
        var socket = _webSocket;
        if (socket is null)
        {
            // A connect whose socket could not even be made leaves no socket behind; closing still ends it.
            _connectionStateProperty.Value = ConnectionState.Disconnected;
            return;
        }

        // The closed socket is no longer current: what it still receives until the close handshake ends is dropped.
        _webSocket = null;
        _closedSocket?.Dispose();
        _closedSocket = socket;
        socket.Close();
        OnDisconnect();
    }

    /// <summary>Closes the current socket and nothing else; with reconnection on, the connection comes back.</summary>
    public void SilentClose() => _webSocket?.Close();

    private void TryConnect()
    {
        _connectionStateProperty.Value = ConnectionState.Connecting;
        Trace("connect to " + _url);
        var previous = _webSocket;
        WebSocketTransport socket;
        try
        {
            socket = _socketFactory(_url);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or NotSupportedException)
        {
            // A malformed or non-WebSocket address fails like an unreachable server.
            _webSocket = null;
            previous?.Dispose();
            Trace($"ws error[current=True]: {e.Message}");
            OnDisconnect();
            return;
        }

        socket.Opened += OnOpen;
        socket.MessageReceived += OnMessage;
        socket.Error += OnError;
        socket.Closed += OnClosed;
        _webSocket = socket;
        previous?.Dispose();
        _closedSocket?.Dispose();
        _closedSocket = null;
        socket.Connect();
    }

    private void OnOpen(WebSocketTransport socket)
    {
        Trace("ws connected");
        if (!ReferenceEquals(socket, _webSocket))
            return;
        _connectingCount.Value = 0;
        _connectionStateProperty.Value = ConnectionState.Connected;
    }

    private void OnMessage(WebSocketTransport socket, string text)
    {
        if (ReferenceEquals(socket, _webSocket))
            _messageSubject.OnNext(text);
    }

    private void OnError(WebSocketTransport socket, string reason)
    {
        var current = ReferenceEquals(socket, _webSocket);
        Trace($"ws error[current={current}]: {reason}");
        if (current)
            OnDisconnect();
    }

    private void OnClosed(WebSocketTransport socket, int code, string message)
    {
        var current = ReferenceEquals(socket, _webSocket);
        Trace($"ws closed[current={current}]: {message}");
        if (current)
            OnDisconnect();
    }

    private void OnDisconnect()
    {
        if (autoReconnect)
        {
            // The loss is known now: nothing may read Connected while the routine waits for its next attempt.
            _connectionStateProperty.Value = ConnectionState.Connecting;
            TryReconnectAsync().Forget();
            return;
        }

        _connectionStateProperty.Value = ConnectionState.Disconnected;
    }

    private async Task TryReconnectAsync()
    {
        var effort = _effort;
        _connectingCount.Value++;
        Trace($"ws try reconnect[{_connectingCount.Value}]");
        _reconnectPending = true;
        try
        {
            // Real time: a slowed or paused game must not stretch the reconnection.
            await Frame.Delay((float)ReconnectDelay.TotalSeconds, unscaled: true);
        }
        finally
        {
            if (effort == _effort)
                _reconnectPending = false;
        }

        if (!autoReconnect || effort != _effort)
            return;
        TryConnect();
    }

    private void Trace(string line)
    {
        Log.Info(line);
        TraceLine?.Invoke(line);
    }

    public void Dispose()
    {
        autoReconnect = false;
        _webSocket?.Dispose();
        _webSocket = null;
        _closedSocket?.Dispose();
        _closedSocket = null;
        _messageSubject.Dispose();
        _connectionStateProperty.Dispose();
        _connectingCount.Dispose();
    }
}
