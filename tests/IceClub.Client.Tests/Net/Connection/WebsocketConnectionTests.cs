/*
 * Tests the bare connection, without login or requests, by its state property and the lines it
 * traces. The constructor collects those lines in _trace, and most assertions read the attempts
 * and retries from there. Retries run on the headless host's frames, so a test has to pump the
 * host for time to pass. Addresses from RefusedUrl give a server that is not there, and the last
 * test adds a real local server.
 */
using System.Net;
using System.Net.Sockets;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

public sealed class WebsocketConnectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly WebsocketConnection _connection = new();
    private readonly List<string> _trace = [];
    /// <summary>
    /// The console level is static, so it is remembered here and put back in Dispose for the tests
    /// that follow.
    /// </summary>
    private readonly LogKind _level = Log.ConsoleLevel;

    public WebsocketConnectionTests()
    {
        Log.ConsoleLevel = LogKind.Error;
        _connection.TraceLine += _trace.Add;
    }

    public void Dispose()
    {
        _connection.Dispose();
        _host.Dispose();
        Log.ConsoleLevel = _level;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The number is read while the listener still runs,
    /// and stopping it leaves a port with nobody listening, so connecting there is refused.
    /// </summary>
    private static string RefusedUrl()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"ws://127.0.0.1:{port}/ws";
    }

    [Fact]
    public void An_unreachable_server_is_tried_again_about_every_second_while_connecting()
    {
        var url = RefusedUrl();
        _connection.Connect(url);
        _host.WaitUntil(() => _trace.Contains("ws try reconnect[3]"), Wait.Network());

        Assert.Equal("connect to " + url, _trace[0]);
        Assert.Equal(ConnectionState.Connecting, _connection.ConnectionStateProperty.CurrentValue);
        Assert.Equal(-1, _connection.Latency);
        // The first attempt traces only its "connect to" line, so the numbering of retries starts
        // at 2.
        Assert.Equal(["ws try reconnect[2]", "ws try reconnect[3]"], _trace.Where(t => t.StartsWith("ws try")).ToArray());
    }

    [Fact]
    public void Connect_twice_fails_and_close_during_the_wait_stops_for_good()
    {
        _connection.Connect(RefusedUrl());
        // The first Connect is still trying, and that alone makes a second one fail, whatever its
        // address.
        var e = Assert.Throws<InvalidOperationException>(() => _connection.Connect("ws://127.0.0.1:1/ws"));
        Assert.Equal(WebsocketConnection.AlreadyUsedMessage, e.Message);

        _host.WaitUntil(() => _trace.Any(t => t.StartsWith("ws try reconnect")), Wait.Network());
        _connection.Close();
        var attempts = _trace.Count(t => t.StartsWith("connect to"));
        // Longer than the retry interval of about a second, so a retry that survived the close
        // would have added another "connect to" line.
        _host.PumpFor(1.5);

        Assert.Equal(ConnectionState.Disconnected, _connection.ConnectionStateProperty.CurrentValue);
        Assert.Equal(attempts, _trace.Count(t => t.StartsWith("connect to")));
    }

    [Fact]
    public void Close_on_a_connection_that_never_connected_only_traces()
    {
        _connection.Close();
        Assert.Equal(["close ws"], _trace);
        Assert.Equal(ConnectionState.Disconnected, _connection.ConnectionStateProperty.CurrentValue);
    }

    [Fact]
    public void An_address_that_is_not_a_websocket_fails_like_an_unreachable_server_and_close_ends_it()
    {
        _connection.Connect("http://127.0.0.1:1/not-a-socket");
        // No frame has been pumped yet, so the error must be traced within the Connect call
        // itself.
        Assert.Contains(_trace, t => t.StartsWith("ws error[current=True]"));

        _connection.Close();
        Assert.Equal(ConnectionState.Disconnected, _connection.ConnectionStateProperty.CurrentValue);
        // Close makes the object usable again: this Connect does not throw as a second one without
        // a close would.
        _connection.Connect(RefusedUrl());
        Assert.Equal(ConnectionState.Connecting, _connection.ConnectionStateProperty.CurrentValue);
    }

    [Fact]
    public void A_reconnection_still_waiting_from_before_a_close_leaves_the_next_connection_alone()
    {
        // The loop thread's context only runs while frames are pumped, so the server is started through the host.
        var server = _host.Await(IceClub.LocalServer.Hosting.LocalGameServer.StartAsync(new() { Port = 0, Log = _ => { } }));
        try
        {
            _connection.Connect(RefusedUrl());
            _host.WaitUntil(() => _trace.Any(t => t.StartsWith("ws try reconnect")), Wait.Network());

            _connection.Close();
            var states = new List<ConnectionState>();
            // Subscribed after the close, so the replayed first value is Disconnected and the
            // states of the first connection stay out of the list.
            using var sub = _connection.ConnectionStateProperty.Subscribe(states.Add);
            _connection.Connect(server.WebSocketUrl);
            // Passes the moment when the old retry was due. Had it still fired, it would show as
            // an extra state or a second "connect to" line.
            _host.PumpFor(1.8);

            Assert.Equal([ConnectionState.Disconnected, ConnectionState.Connecting, ConnectionState.Connected], states);
            Assert.Single(_trace, t => t == "connect to " + server.WebSocketUrl);
        }
        finally
        {
            // The client side is closed before the server is taken down, so no reconnection starts
            // while the server stops.
            _connection.Close();
            _host.Await(server.DisposeAsync().AsTask());
        }
    }
}
