/*
 * Runs server and client in one process and takes the client through the whole login. SignIn
 * starts the server, points the connection at it, connects and logs in, blocking at each step.
 * Dispose takes down the host first and then the server.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench.Net;

/// <summary>The local server on a free loopback port, a headless host and the client's connection signed in as "demo".</summary>
public sealed class LoopbackSession : IDisposable
{
    private LoopbackSession(LocalGameServer server, HeadlessHost host)
    {
        Server = server;
        Host = host;
    }

    public LocalGameServer Server { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// A static instance, like the Addresses set in SignIn, so two sessions at once would share one
    /// connection.
    /// </summary>
    public ServerWebSocket Client => ServerWebSocket.Instance;

    public static LoopbackSession SignIn()
    {
        Log.ConsoleLevel = LogKind.Error;
        // Port 0 lets the system pick a free port, so the addresses can be read only once the
        // server has started.
        var server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } }).GetAwaiter().GetResult();
        var session = new LoopbackSession(server, new HeadlessHost());
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(server.WebSocketUrl), new Uri(server.HttpBaseUrl));
        var client = session.Client;
        session.Host.Step();
        client.Connect();
        session.Host.WaitUntil(() => client.connectToServer, Wait.Network());
        session.Host.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        // A completed login request is not enough: callers get a session only if the client
        // reports it open.
        if (!client.SessionOpen)
            throw new InvalidOperationException("The session did not open");
        return session;
    }

    public void Dispose()
    {
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
