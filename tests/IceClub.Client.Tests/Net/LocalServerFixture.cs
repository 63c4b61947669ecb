using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Net;

/// <summary>A headless host, a local game server on a free loopback port, and the client pointed at it.</summary>
public sealed class LocalServerFixture : IAsyncDisposable
{
    private readonly LogKind _consoleLevel;

    private LocalServerFixture(HeadlessHost host, LocalGameServer server)
    {
        Host = host;
        Server = server;
        _consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogKind.Error;
    }

    public HeadlessHost Host { get; }

    public LocalGameServer Server { get; }

    public static async Task<LocalServerFixture> StartAsync(Action<LocalServerOptions>? configure = null)
    {
        var options = new LocalServerOptions { Port = 0, Log = _ => { } };
        configure?.Invoke(options);
        var server = await LocalGameServer.StartAsync(options);
        var host = new HeadlessHost();
        // A test that ended during a scene load leaves pushes held, and one that asked for the game data and never
        // cleared it leaves the previous server's request shared; each test starts with neither.
        GP.isSwapSceneNow = false;
        GameInfoService.Instance.Clear();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        return new LocalServerFixture(host, server);
    }

    /// <summary>The client, started and connected.</summary>
    public ServerWebSocket Connect()
    {
        var client = ServerWebSocket.Instance;
        Host.Step();
        client.Connect();
        Pump(() => client.connectToServer);
        return client;
    }

    public void Pump(Func<bool> condition, double seconds = 20)
    {
        if (!Host.PumpRealTime(condition, TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException("The condition did not hold in time");
    }

    public T Await<T>(Task<T> task) => Host.Await(task, TimeSpan.FromSeconds(20));

    /// <summary>
    /// Puts the host's frame context on the calling test's thread (the runner installs its own before each test), so
    /// that client work the test starts resumes on the frame loop as in the game instead of on a pool thread that
    /// races the frames the test steps. Disposing puts the previous context back, so a later test on the same thread
    /// does not post to this host after it is gone.
    /// </summary>
    public IDisposable UseFrameContext()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.Context);
        return new ContextRestore(previous);
    }

    private sealed class ContextRestore(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        GP.isSwapSceneNow = false;
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await Server.DisposeAsync();
    }
}
