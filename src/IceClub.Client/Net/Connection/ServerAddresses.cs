namespace IceClub.Client.Net.Connection;

/// <summary>
/// The addresses of the server sets: settings of the build, replaceable at start-up (the local server's set,
/// a configuration file). WebSocket URLs end in "/ws"; version checks post to "/api/editor.client_version".
/// </summary>
public sealed record ServerAddresses
{
    public const string VersionPath = "/api/editor.client_version";

    /// <summary>The main production host name.</summary>
    public string serverName { get; init; } = "game.iceclub.example";

    public string Uri8 { get; init; } = "wss://game.iceclub.example/ws";
    public string Uri3 { get; init; } = "ws://dev1.iceclub.example:8090/ws";
    public string Uri7 { get; init; } = "ws://dev2.iceclub.example:8090/ws";
    public string Uri9 { get; init; } = "wss://game2.iceclub.example/ws";
    public string UriLocalhost { get; init; } = "ws://127.0.0.1:8090/ws";

    public string VersionMain { get; init; } = "https://game.iceclub.example" + VersionPath;
    public string VersionTest { get; init; } = "http://dev1.iceclub.example" + VersionPath;
    public string VersionNewTest { get; init; } = "http://dev2.iceclub.example" + VersionPath;
    public string VersionSwitch { get; init; } = "https://game2.iceclub.example" + VersionPath;
    public string VersionOther { get; init; } = "https://version.iceclub.example" + VersionPath;

    /// <summary>The file server (content packages) of the main set; none for a set without one.</summary>
    public string? FilesMain { get; init; } = "https://files.iceclub.example";

    /// <summary>The file server of the first test set.</summary>
    public string? FilesTest { get; init; } = "http://dev1.iceclub.example";

    /// <summary>The file server of the second test set; none: it has no content packages.</summary>
    public string? FilesNewTest { get; init; }

    /// <summary>The file server of the second main set; none: it has no content packages.</summary>
    public string? FilesSwitch { get; init; }

    /// <summary>When set, every server type uses this WebSocket URL (the local server, a developer's server).</summary>
    public string? WebSocketOverride { get; init; }

    /// <summary>When set, every server type checks its version here.</summary>
    public string? VersionOverride { get; init; }

    /// <summary>When set, server pictures load from this origin (the local server keeps its port).</summary>
    public string? PictureOriginOverride { get; init; }

    /// <summary>
    /// The set of a client that stays offline since its built-in server could not open <paramref name="dataFile"/>:
    /// every address is a closed port on this machine, so nothing is ever sent to an outside host, and the start-up
    /// tells the player about the file instead of checking a version.
    /// </summary>
    public static ServerAddresses Offline(string dataFile) => new()
    {
        OfflineDataFile = dataFile,
        WebSocketOverride = "ws://127.0.0.1:9/ws",
        VersionOverride = "http://127.0.0.1:9" + VersionPath,
        PictureOriginOverride = "http://127.0.0.1:9",
        FilesMain = null,
        FilesTest = null,
    };

    /// <summary>The built-in server's data file that could not be opened, on the offline set; none on every other.</summary>
    public string? OfflineDataFile { get; init; }

    /// <summary>A set that points everything at one local server.</summary>
    public static ServerAddresses ForLocal(Uri webSocketUrl, Uri httpBase)
    {
        var origin = httpBase.GetLeftPart(UriPartial.Authority);
        return new ServerAddresses
        {
            WebSocketOverride = webSocketUrl.ToString(),
            VersionOverride = origin + VersionPath,
            PictureOriginOverride = origin,
            FilesMain = origin,
            FilesTest = origin,
        };
    }
}
