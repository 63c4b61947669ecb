using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>The end of every chain: a request that gets here had no filter to answer it.</summary>
public sealed class FilterChainTerminated : FilterChain
{
    public const string NoHandlers = "no handlers";

    public static FilterChainTerminated Instance { get; } = new();

    private FilterChainTerminated()
    {
    }

    public Task<string> DoFilterAsync(AskServer request) => Task.FromException<string>(new InvalidOperationException(NoHandlers));
}
