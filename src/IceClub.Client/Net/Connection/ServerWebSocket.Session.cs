using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Net;

namespace IceClub.Client.Net.Connection;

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
    /// old id and text (after a re-login). A request made under an account other than the signed-in one fails with
    /// <see cref="SignedOutException"/> instead. Does nothing while the connection is not open or no session is.
    /// </summary>
    public void ResendMessages() => SendWaiting(signInsOnly: false);

    /// <summary>
    /// Sends the waiting requests not yet sent on this connection; while signed out only the sign-ins made by
    /// method name, which open the next session.
    /// </summary>
    private void SendWaiting(bool signInsOnly)
    {
        if (!connectToServer)
            return;
        List<AskServer> due;
        List<AskServer>? foreign = null;
        lock (_listLock)
        {
            if (_signedOut != signInsOnly)
                return;
            if (!signInsOnly)
            {
                _requestsOpen = true;
                foreign = TakeForeignRequests();
            }

            due = new List<AskServer>(listAskServer.Count);
            foreach (var ask in listAskServer.Values)
            {
                if (ask.OpensSession || ask.SentOnConnection == _connectionNumber || (signInsOnly && !IsSignInMethod(ask.commandName)))
                    continue;
                ask.SentOnConnection = _connectionNumber;
                due.Add(ask);
            }
        }

        FailForeign(foreign);
        due.Sort(static (a, b) => a.idToServer.CompareTo(b.idToServer));
        foreach (var ask in due)
        {
            NetworkTrace.Log(NetworkTrace.RequestResent(ask.fullJsonRequestMessage));
            ask.SentTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_websocket.Send(ask.fullJsonRequestMessage))
                ask.Written = true;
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
    /// first or no session is open); a loss closes the session, and the sign-in requests of the lost connection end.
    /// </summary>
    private void OnConnectionState(ConnectionState state)
    {
        if (state == ConnectionState.Connected)
        {
            bool signedOut;
            lock (_listLock)
            {
                _connectionNumber++;
                signedOut = _signedOut;
            }

            if (signedOut)
                SendWaiting(signInsOnly: true);
            else if (!WaitForReLogin)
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

    /// <summary>
    /// Closes the connection and ends the session: a waiting request that was never written is cancelled, one that
    /// was written fails with <see cref="RequestOutcomeUnknownException"/> (the server may have carried it out), and
    /// until the next sign-in new requests fail at once with <see cref="SignedOutException"/>. Ids and
    /// registrations are kept.
    /// </summary>
    public void CloseWebSocket()
    {
        _websocket.Close();
        foreach (var ask in TakeAllForEndedSession())
        {
            if (ask.OpensSession || !ask.Written)
                ask.taskCompletionSource.TrySetCanceled();
            else
                ask.taskCompletionSource.TrySetException(new RequestOutcomeUnknownException(ask.commandName));
        }
    }

    /// <summary>
    /// The sign-out, before the connection closes: nothing that arrives on the connection from now on counts, a
    /// waiting request that was written fails with <see cref="RequestOutcomeUnknownException"/>, the others and
    /// every new one (until the next sign-in) with <see cref="SignedOutException"/>.
    /// </summary>
    public void EndSession()
    {
        foreach (var ask in TakeAllForEndedSession())
        {
            if (ask.OpensSession)
                ask.taskCompletionSource.TrySetCanceled();
            else if (ask.Written)
                ask.taskCompletionSource.TrySetException(new RequestOutcomeUnknownException(ask.commandName));
            else
                ask.taskCompletionSource.TrySetException(new SignedOutException(ask.commandName));
        }
    }

    /// <summary>Whether no session is open: after a sign-out or a close, until the next "event.login".</summary>
    public bool SignedOut
    {
        get
        {
            lock (_listLock)
                return _signedOut;
        }
    }

    private AskServer[] TakeAllForEndedSession()
    {
        lock (_listLock)
        {
            _signedOut = true;
            _requestsOpen = false;
            _endedConnection = _connectionNumber;
            _sessionAccount = null;
            var pending = listAskServer.Values.ToArray();
            listAskServer.Clear();
            return pending;
        }
    }

    /// <summary>
    /// An "event.login" of a live connection: the session is open again (at once, unless a re-login resends), and
    /// the requests made under another account than the one now signed in are ended unsent.
    /// </summary>
    private void OnSessionLogin(long accountId)
    {
        List<AskServer>? foreign;
        bool open;
        lock (_listLock)
        {
            _signedOut = false;
            if (accountId != 0)
                _sessionAccount = accountId;
            foreign = TakeForeignRequests();
            open = !_requestsOpen && !WaitForReLogin;
        }

        FailForeign(foreign);
        if (open)
            ResendMessages();
    }

    // Under _listLock.
    private List<AskServer>? TakeForeignRequests()
    {
        if (_sessionAccount is not { } current)
            return null;
        List<AskServer>? foreign = null;
        foreach (var ask in listAskServer.Values)
        {
            // A sign-in by method name is what changes the account; it is never another account's request.
            if (!ask.OpensSession && ask.Account is { } made && made != current && !IsSignInMethod(ask.commandName))
                (foreign ??= []).Add(ask);
        }

        if (foreign is not null)
        {
            foreach (var ask in foreign)
                listAskServer.Remove(ask.idToServer);
        }

        return foreign;
    }

    private static void FailForeign(List<AskServer>? foreign)
    {
        if (foreign is null)
            return;
        foreach (var ask in foreign)
        {
            var failure = ask.Written
                ? (Exception)new RequestOutcomeUnknownException(ask.commandName, new SignedOutException(ask.commandName, SignedOutException.AnotherAccount))
                : new SignedOutException(ask.commandName, SignedOutException.AnotherAccount);
            ask.taskCompletionSource.TrySetException(failure);
        }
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
