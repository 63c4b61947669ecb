namespace IceClub.Engine.Net;

/// <summary>Web origins derived from a game server's WebSocket address.</summary>
public static class WebOrigin
{
    /// <summary>
    /// "https://host" for a "wss" address, "http://host" otherwise; the port is dropped unless
    /// <paramref name="keepPort"/> (a local server that serves its pictures on its own port).
    /// </summary>
    public static string FromSocketUrl(string socketUrl, bool keepPort = false)
    {
        var uri = new Uri(socketUrl, UriKind.Absolute);
        var scheme = uri.Scheme == "wss" ? "https" : "http";
        var host = uri.HostNameType == UriHostNameType.IPv6 ? "[" + uri.IdnHost + "]" : uri.IdnHost;
        return keepPort && !uri.IsDefaultPort ? $"{scheme}://{host}:{uri.Port}" : $"{scheme}://{host}";
    }

    /// <summary>The origin and a relative address joined by one "/".</summary>
    public static string Join(string origin, string relative) => origin.TrimEnd('/') + "/" + relative.TrimStart('/');
}
