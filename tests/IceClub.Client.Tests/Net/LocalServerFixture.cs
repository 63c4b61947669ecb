using IceClub.Client.Net.Connection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Net;

/// <summary>A headless host, a local game server on a free loopback port, and the client pointed at it.</summary>
internal sealed class LocalServerFixture : IAsyncDisposable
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

    public static HostStart<LocalServerFixture> StartAsync(Action<LocalServerOptions>? configure = null) =>
        new(StartCoreAsync(configure), static f => f.Host);

    private static async Task<LocalServerFixture> StartCoreAsync(Action<LocalServerOptions>? configure)
    {
        // The socket-level tests follow every request and push; the active quest's push after each record stays off.
        var options = new LocalServerOptions { Port = 0, Log = _ => { }, PushActiveQuest = false };
        configure?.Invoke(options);
        var server = await LocalGameServer.StartAsync(options);
        ClientScreenHost.DisposeLeakedHost();
        var host = new HeadlessHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        return new LocalServerFixture(host, server);
    }

    /// <summary>The client, started and connected.</summary>
    public ServerWebSocket Connect()
    {
        var client = ServerWebSocket.Instance;
        Host.Step();
        client.Connect();
        Host.WaitUntil(() => client.connectToServer);
        return client;
    }

    public T Await<T>(Task<T> task) => Host.Await(task, Wait.Network());

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        Log.ConsoleLevel = _consoleLevel;
        await Server.DisposeAsync();
    }
}
