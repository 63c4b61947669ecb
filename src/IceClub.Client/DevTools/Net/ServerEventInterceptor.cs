using IceClub.Client.Net;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// While alive, dumps the last message of each received event name to "name.json" in its folder, credentials
/// masked. A failed write is logged and the event is still published. Placed only by developers.
/// </summary>
public sealed class ServerEventInterceptor : Component, IServerEventInterceptor
{
    private static ServerEventInterceptor? _inst;

    /// <summary>The dumps' folder; the user data's "Logs/Events" when not set.</summary>
    public string? baseLogPath;

    public static ServerEventInterceptor? inst => _inst.Alive();

    private string Folder => string.IsNullOrEmpty(baseLogPath) ? AppPaths.Current.EventLogsPath : baseLogPath;

    protected override void Awake()
    {
        base.Awake();
        if (inst is not null && inst != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _inst = this;
        SceneManager.DontDestroyOnLoad(gameObject);
        ServerWebSocket.EventInterceptor = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
        {
            _inst = null;
            if (ReferenceEquals(ServerWebSocket.EventInterceptor, this))
                ServerWebSocket.EventInterceptor = null;
        }

        base.OnDestroy();
    }

    public void OnEventReceive(string eventName, string eventData)
    {
        try
        {
            var folder = Folder;
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, SafeFileName.Sanitize(eventName + ".json"));
            if (!SafeFileName.IsInside(folder, path))
                throw new UnsafePathException($"Path '{eventName}' leaves its folder.");
            AtomicFile.WriteAllText(path, NetworkTrace.MaskSecrets(eventData));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Event dump: " + eventName + " was not written: " + e.Message);
        }
    }
}
