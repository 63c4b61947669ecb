using IceClub.Client.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// While alive, takes every request the connection sends and runs it through its filter chain. The first to wake
/// stays for the run (across scene loads); a later one removes itself. Placed only by developers.
/// </summary>
public sealed class ServerRequestInterceptor : Component, IServerRequestInterceptor
{
    private static ServerRequestInterceptor? _inst;

    private readonly FilterChainPassThrow _filterChain = new();

    public static ServerRequestInterceptor? inst => _inst.Alive();

    /// <summary>The number of filters added.</summary>
    public int FilterCount => _filterChain.Count;

    protected override void Awake()
    {
        base.Awake();
        if (inst is not null && inst != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _inst = this;
        SceneManager.DontDestroyOnLoad(gameObject);
        ServerWebSocket.RequestInterceptor = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
        {
            _inst = null;
            if (ReferenceEquals(ServerWebSocket.RequestInterceptor, this))
                ServerWebSocket.RequestInterceptor = null;
        }

        base.OnDestroy();
    }

    public void AddFilter(ServerRequestFilter filter) => _filterChain.AddFilter(filter);

    public Task<string> SendJsonToServerAsync(AskServer askServer) => _filterChain.DoFilterAsync(askServer);
}
