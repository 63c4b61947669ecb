using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>One link: its filter, handing on to the chain after it.</summary>
public sealed class FilterChainSimpleNext(ServerRequestFilter filter) : FilterChain
{
    private readonly ServerRequestFilter _filter = filter;

    public FilterChain nextFilterChain = FilterChainTerminated.Instance;

    public Task<string> DoFilterAsync(AskServer request) => _filter.DoFilterAsync(request, nextFilterChain);
}
