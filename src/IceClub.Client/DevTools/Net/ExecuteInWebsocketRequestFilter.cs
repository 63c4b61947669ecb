using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// The filter that really talks to the server: the request goes into the pending table and out on the socket as
/// any other (traced, resent after a re-login), and its answer text comes back.
/// </summary>
public sealed class ExecuteInWebsocketRequestFilter : ServerRequestFilter
{
    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(request);
        var own = request.taskCompletionSource;
        var fresh = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        request.taskCompletionSource = fresh;
        try
        {
            ServerWebSocket.Instance.SendJsonToServerInner(request);
            return await fresh.Task;
        }
        finally
        {
            request.taskCompletionSource = own;
        }
    }
}
