using System.Threading.Channels;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Net.Connection;

/// <summary>
/// The single client of the game server: requests with ids and their answers, pushed events by name,
/// reconnection with resend, and the session's close. Kept across scene loads.
/// </summary>
public sealed partial class ServerWebSocket : Singleton<ServerWebSocket>
{
    private WebsocketConnection _websocket = null!;
    // Each text with the number of the connection it arrived on.
    private Channel<(string Text, int Connection)> queueJsonFromServer = null!;
    private Channel<ParsedMessage> queuePartParsedMessages = null!;
    private readonly Dictionary<int, AskServer> listAskServer = [];
    private readonly object _listLock = new();
    private int currentIdToServer;
    // Guarded by _listLock: whether requests go straight to the socket, and the number of the open connection.
    private volatile bool _requestsOpen;
    private int _connectionNumber;
    // Guarded by _listLock: set when a session ends (sign-out, close) until the next "event.login"; requests made
    // meanwhile fail at once. Messages that arrived on a connection up to _endedConnection belong to an ended session.
    private bool _signedOut;
    private int _endedConnection;
    // The account of the latest "event.login" of the session; requests remember the account they were made under.
    private long? _sessionAccount;
    // Ids of sign-in requests handed to the developer request filter.
    private readonly HashSet<int> _signInIds = [];
    private readonly Dictionary<string, IEventSubject> eventListeners = new(StringComparer.Ordinal);
    private readonly RequestStatistic _statistic = new();
    private CancellationTokenSource? _loops;
    private bool _started;

    /// <summary>The client, made on first use and kept across scene loads.</summary>
    public static ServerWebSocket Instance => inst ?? throw new InvalidOperationException("The server client is not available (the application is shutting down)");

    public static ServerAddresses Addresses { get; set; } = new();

    /// <summary>Whether a scene change is in progress (pushed events wait for its end).</summary>
    public static Func<bool> IsSceneChanging { get; set; } = DefaultSceneChanging;

    private static bool DefaultSceneChanging() => GP.isSwapSceneNow || SceneManager.IsLoading;

    /// <summary>Whether requests are counted in the statistics (developer runs).</summary>
    public static bool CountStatistics { get; set; }

    /// <summary>Answers typed requests in place of the server when set (developer tools).</summary>
    public IRpcMethod? RpcMethodProxy { get; set; }

    /// <summary>Takes every pending request instead of the socket when set (developer tools).</summary>
    public static IServerRequestInterceptor? RequestInterceptor { get; set; }

    /// <summary>Sees every event before it is published when set (developer tools).</summary>
    public static IServerEventInterceptor? EventInterceptor { get; set; }

    /// <summary>Called on the main thread with the error of every error answer, before the caller resumes.</summary>
    public static Action<ErrorData>? ErrorResponseHandler { get; set; }

    /// <summary>Makes the socket for a URL (tests replace the transport options).</summary>
    public static Func<string, Engine.Net.WebSocketTransport>? SocketFactory { get; set; }

    public WebsocketConnection Connection => _websocket;

    public ReadOnlyReactiveProperty<ConnectionState> ConnectionStateProperty => _websocket.ConnectionStateProperty;

    public bool connectToServer => _websocket.ConnectionStateProperty.CurrentValue == ConnectionState.Connected;

    public int Latency => _websocket.Latency;

    public RequestStatistic Statistic => _statistic;

    static ServerWebSocket() => EngineRuntime.RegisterReset(ResetStatics);

    private bool _initialised;

    private static void ResetStatics()
    {
        IsSceneChanging = DefaultSceneChanging;
        RequestInterceptor = null;
        EventInterceptor = null;
        ErrorResponseHandler = null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        _initialised = true;
        NetworkTrace.DebugEnabled = static () => GP.debugEnabled;
        _websocket = new WebsocketConnection(SocketFactory) { autoReconnect = true };
        // First subscriber: the session follows the connection before anyone else hears of a change.
        _websocket.ConnectionStateProperty.Subscribe(OnConnectionState);
        queueJsonFromServer = Channel.CreateUnbounded<(string Text, int Connection)>(new UnboundedChannelOptions { SingleReader = true });
        queuePartParsedMessages = Channel.CreateUnbounded<ParsedMessage>(new UnboundedChannelOptions { SingleReader = true });
    }

    protected override void Start()
    {
        base.Start();
        if (_started || !_initialised)
            return;
        _started = true;
        Application.targetFrameRate = 30;
        _websocket.OnMessageEvent.Subscribe(OnMessageReceive);
        RegisterGlobalReactions();
        _loops = new CancellationTokenSource();
        ParseServerMessagesAsync(_loops.Token).Forget();
        HandleServerMessagesAsync(_loops.Token).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_initialised)
            return;
        _loops?.Cancel();
        if (_websocket.ConnectionStateProperty.CurrentValue != ConnectionState.Disconnected || PendingRequests.Count > 0)
            CloseWebSocket();
        _websocket.Dispose();
        queueJsonFromServer.Writer.TryComplete();
        queuePartParsedMessages.Writer.TryComplete();
    }

    /// <summary>The envelope texts of the waiting requests, as a snapshot.</summary>
    public IReadOnlyList<AskServer> PendingRequests
    {
        get
        {
            lock (_listLock)
                return listAskServer.Values.ToArray();
        }
    }
}
