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

    /// <summary>Sends every pending request again with its old id (after a re-login).</summary>
    public void ResendMessages()
    {
        AskServer[] pending;
        lock (_listLock)
            pending = listAskServer.Values.ToArray();
        foreach (var ask in pending)
        {
            NetworkTrace.Log(NetworkTrace.RequestResent(ask.fullJsonRequestMessage));
            ask.SentTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
            _websocket.Send(ask.fullJsonRequestMessage);
        }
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
