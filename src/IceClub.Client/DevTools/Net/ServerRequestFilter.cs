using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>One link's work on a request: act before and after the rest of the chain, or answer without it.</summary>
public interface ServerRequestFilter
{
    /// <summary>The whole answer message text (the server's envelope form).</summary>
    Task<string> DoFilterAsync(AskServer request, FilterChain chain);
}
