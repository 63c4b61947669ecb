using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>On waking, adds a delay filter with its two delays and a send filter to the live interceptor.</summary>
public sealed class ServerRequestDelaySetup : Component
{
    public int delayBeforeSendMillis;
    public int delayAfterSendMillis;

    protected override void Awake()
    {
        base.Awake();
        if (ServerRequestInterceptor.inst is not { } interceptor)
        {
            Log.Warning("Request delay: no request interceptor; nothing set up");
            return;
        }

        interceptor.AddFilter(new ServerRequestDelayFilter(delayBeforeSendMillis, delayAfterSendMillis));
        interceptor.AddFilter(new ExecuteInWebsocketRequestFilter());
    }
}
