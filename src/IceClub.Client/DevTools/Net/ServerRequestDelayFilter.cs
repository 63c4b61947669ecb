using IceClub.Client.Net.Connection;
using IceClub.Engine.Loop;

namespace IceClub.Client.DevTools.Net;

/// <summary>Waits before handing the request on and again after its answer (real time on the frame loop).</summary>
public sealed class ServerRequestDelayFilter(int delayBeforeSendMillis, int delayAfterSendMillis) : ServerRequestFilter
{
    public readonly int delayBeforeSendMillis = delayBeforeSendMillis;
    public readonly int delayAfterSendMillis = delayAfterSendMillis;

    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        await Frame.Delay(TimeSpan.FromMilliseconds(delayBeforeSendMillis), unscaled: true);
        var answer = await chain.DoFilterAsync(request);
        await Frame.Delay(TimeSpan.FromMilliseconds(delayAfterSendMillis), unscaled: true);
        return answer;
    }
}
