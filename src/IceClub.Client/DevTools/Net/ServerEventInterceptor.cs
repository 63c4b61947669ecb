using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// While alive, dumps the last message of each received event name to "name.json" in its folder, credentials
/// masked. A failed write is logged and the event is still published. Placed only by developers.
/// </summary>
public sealed class ServerEventInterceptor : Component, IServerEventInterceptor
{
    private static readonly InterceptorSlot<ServerEventInterceptor> Slot = new(static () => ServerWebSocket.EventInterceptor, static i => ServerWebSocket.EventInterceptor = i);

    /// <summary>The dumps' folder; the user data's "Logs/Events" when not set.</summary>
    public string? baseLogPath;

    public static ServerEventInterceptor? inst => Slot.Current;

    private string Folder => string.IsNullOrEmpty(baseLogPath) ? AppPaths.Current.EventLogsPath : baseLogPath;

    protected override void Awake()
    {
        base.Awake();
        Slot.TryClaim(this);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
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
