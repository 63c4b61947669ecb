using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>The rest of a request filter chain.</summary>
public interface FilterChain
{
    Task<string> DoFilterAsync(AskServer request);
}
