using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// While alive, takes every request the connection sends and runs it through its filter chain. The first to wake
/// stays for the run (across scene loads); a later one removes itself. Placed only by developers.
/// </summary>
public sealed class ServerRequestInterceptor : Component, IServerRequestInterceptor
{
    private static readonly InterceptorSlot<ServerRequestInterceptor> Slot = new(static () => ServerWebSocket.RequestInterceptor, static i => ServerWebSocket.RequestInterceptor = i);

    private readonly FilterChainPassThrow _filterChain = new();

    public static ServerRequestInterceptor? inst => Slot.Current;

    /// <summary>The number of filters added.</summary>
    public int FilterCount => _filterChain.Count;

    protected override void Awake()
    {
        base.Awake();
        Slot.TryClaim(this);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
        base.OnDestroy();
    }

    public void AddFilter(ServerRequestFilter filter) => _filterChain.AddFilter(filter);

    public Task<string> SendJsonToServerAsync(AskServer askServer) => _filterChain.DoFilterAsync(askServer);
}
