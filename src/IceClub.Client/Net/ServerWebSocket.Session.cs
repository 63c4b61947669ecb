using IceClub.Client.Core;
using IceClub.Engine.Net;

namespace IceClub.Client.Net;

public sealed partial class ServerWebSocket
{
    /// <summary>Connects to the configured server set when disconnected; otherwise does nothing.</summary>
    public void Connect()
    {
        if (_websocket.ConnectionStateProperty.CurrentValue != ConnectionState.Disconnected)
            return;
        _websocket.Connect(GetUrlServer());
    }

    public const string NotConnectedMessage = "Not connected to the server: the sign-in was not sent.";
    public const string ConnectionLostMessage = "The connection was lost before the sign-in was answered.";

    /// <summary>
    /// When set, a connection that opens keeps new requests waiting until <see cref="ResendMessages"/> (the login
    /// service sets it while its re-login after a reconnection is on); otherwise the waiting requests go out as soon
    /// as the connection opens.
    /// </summary>
    public bool WaitForReLogin { get; set; }

    /// <summary>Whether requests go straight to the socket now (connected and, after a reconnection, signed in again).</summary>
    public bool SessionOpen => _requestsOpen;

    /// <summary>How many times the connection has opened; a re-login belongs to the connection it started on.</summary>
    public int ConnectionNumber => Volatile.Read(ref _connectionNumber);

    /// <summary>
    /// Opens the session and sends every pending request not yet sent on this connection, in id order, with its
    /// old id and text (after a re-login). Does nothing while the connection is not open.
    /// </summary>
    public void ResendMessages()
    {
        if (!connectToServer)
            return;
        List<AskServer> due;
        lock (_listLock)
        {
            _requestsOpen = true;
            due = new List<AskServer>(listAskServer.Count);
            foreach (var ask in listAskServer.Values)
            {
                if (ask.OpensSession || ask.SentOnConnection == _connectionNumber)
                    continue;
                ask.SentOnConnection = _connectionNumber;
                due.Add(ask);
            }
        }

        due.Sort(static (a, b) => a.idToServer.CompareTo(b.idToServer));
        foreach (var ask in due)
        {
            NetworkTrace.Log(NetworkTrace.RequestResent(ask.fullJsonRequestMessage));
            ask.SentTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
            _websocket.Send(ask.fullJsonRequestMessage);
        }
    }

    /// <summary>Ends every pending request with <paramref name="failure"/> (a session that cannot be signed in again).</summary>
    public void FailPendingRequests(Exception failure)
    {
        AskServer[] pending;
        lock (_listLock)
        {
            pending = listAskServer.Values.ToArray();
            listAskServer.Clear();
        }

        foreach (var ask in pending)
            ask.taskCompletionSource.TrySetException(failure);
    }

    /// <summary>
    /// Follows the connection: each opening gets a new number (and sends what waits unless a re-login must come
    /// first); a loss closes the session, and the sign-in requests of the lost connection end.
    /// </summary>
    private void OnConnectionState(ConnectionState state)
    {
        if (state == ConnectionState.Connected)
        {
            lock (_listLock)
                _connectionNumber++;
            if (!WaitForReLogin)
                ResendMessages();
            return;
        }

        List<AskServer>? cut = null;
        lock (_listLock)
        {
            _requestsOpen = false;
            foreach (var ask in listAskServer.Values)
            {
                if (ask.OpensSession)
                    (cut ??= []).Add(ask);
            }

            if (cut is not null)
            {
                foreach (var ask in cut)
                    listAskServer.Remove(ask.idToServer);
            }
        }

        if (cut is null)
            return;
        foreach (var ask in cut)
            ask.taskCompletionSource.TrySetException(new OperationCanceledException(ConnectionLostMessage));
    }

    /// <summary>Closes the connection and cancels every pending request; ids and registrations are kept.</summary>
    public void CloseWebSocket()
    {
        _websocket.Close();
        AskServer[] pending;
        lock (_listLock)
        {
            pending = listAskServer.Values.ToArray();
            listAskServer.Clear();
        }

        foreach (var ask in pending)
            ask.taskCompletionSource.TrySetCanceled();
    }

    /// <summary>Drops the socket and lets it come back by itself (developer controls).</summary>
    public void SilentClose() => _websocket.SilentClose();

    public static string serverURI => GetUrlServer();

    /// <summary>The WebSocket URL of the current server type.</summary>
    public static string GetUrlServer()
    {
        var a = Addresses;
        if (a.WebSocketOverride is { } fixedUrl)
            return fixedUrl;
        return ((int)GP.typeServer - 1) switch
        {
            0 => a.Uri3,
            1 => a.Uri7,
            2 => a.Uri9,
            _ => a.Uri8,
        };
    }

    /// <summary>The version-check URL of the current server type.</summary>
    public static string serverUriForVersion
    {
        get
        {
            var a = Addresses;
            if (a.VersionOverride is { } fixedUrl)
                return fixedUrl;
            return (int)GP.typeServer switch
            {
                0 => a.VersionMain,
                1 => a.VersionTest,
                2 => a.VersionNewTest,
                3 => a.VersionSwitch,
                _ => a.VersionOther,
            };
        }
    }

    /// <summary>The web origin of the current server set: the base of every server picture.</summary>
    public static string GetHost()
    {
        if (Addresses.PictureOriginOverride is { } origin)
            return origin;
        // The set's WebSocket host without its port, over https for "wss" and http otherwise.
        return Uri.TryCreate(GetUrlServer(), UriKind.Absolute, out _) ? WebOrigin.FromSocketUrl(GetUrlServer()) : "";
    }

    /// <summary>The version check, prepared but not sent: a POST of "{}" as JSON.</summary>
    public static WebRequest CreateVersionWebRequest() => WebRequest.Post(serverUriForVersion, "{}");
}
