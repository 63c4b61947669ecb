using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Logging;

namespace IceClub.Client.DevTools.Net;

/// <summary>Answers every request through a function; the rest of the chain is not called.</summary>
public sealed class ServerRequestFilterDelegate(Func<AskServer, Task<string>> answer) : ServerRequestFilter
{
    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(request);
        Log.Info(request.commandName + NetworkTrace.MaskSecrets(request.jsonRequest));
        var text = await answer(request);
        Log.Info(NetworkTrace.MaskSecrets(text));
        return text;
    }
}
