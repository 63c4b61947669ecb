using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.DevTools.Net;

/// <summary>On waking, adds a log filter writing to "Logs/Network" and a send filter to the live interceptor.</summary>
public sealed class RequestLoggerForTest : Component
{
    protected override void Awake()
    {
        base.Awake();
        if (ServerRequestInterceptor.inst is not { } interceptor)
        {
            Log.Warning("Request logger: no request interceptor; nothing set up");
            return;
        }

        interceptor.AddFilter(new LogRequestFilter(AppPaths.Current.NetworkLogsPath));
        interceptor.AddFilter(new ExecuteInWebsocketRequestFilter());
    }
}
