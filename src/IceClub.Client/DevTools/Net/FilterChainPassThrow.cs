using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>The filters in the order they were added, each handing on to the next; the last hands on to the end.</summary>
public sealed class FilterChainPassThrow : FilterChain
{
    private readonly List<FilterChainSimpleNext> _chains = [];

    public int Count => _chains.Count;

    public void AddFilter(ServerRequestFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var link = new FilterChainSimpleNext(filter);
        if (_chains.Count > 0)
            _chains[^1].nextFilterChain = link;
        _chains.Add(link);
    }

    public Task<string> DoFilterAsync(AskServer request) =>
        _chains.Count == 0 ? FilterChainTerminated.Instance.DoFilterAsync(request) : _chains[0].DoFilterAsync(request);
}
