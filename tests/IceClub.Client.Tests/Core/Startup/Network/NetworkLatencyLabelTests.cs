/*
 * Runs the latency label against a real local server and socket, following the text through three
 * phases: a dash before connecting, a number once a request has been answered, and a dash again
 * after closing.
 */
using IceClub.Client.Core.Startup.Network;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Core.Startup.Network;

/// <summary>The start screen's latency label against the local server: a dash until an answer has been timed.</summary>
public sealed class NetworkLatencyLabelTests : IAsyncLifetime
{
    private LocalGameServer _server = null!;
    private ClientScreenHost _screen = null!;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system choose a free port, so the client addresses can be set only after
        // the server has started.
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } });
        _screen = new ClientScreenHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
    }

    public async Task DisposeAsync()
    {
        // The socket is closed while its host still exists, the static addresses are reset for
        // other tests, and the server stops last.
        ServerWebSocket.inst?.CloseWebSocket();
        _screen.Dispose();
        ServerWebSocket.Addresses = new ServerAddresses();
        await _server.DisposeAsync();
    }

    [Fact]
    public void The_label_shows_a_dash_until_a_latency_is_measured_and_again_once_the_socket_is_closed()
    {
        var label = UiNode.Canvas("Canvas").Child("Latency").Text("", ThemeText.Caption);
        var text = label.Get<Text>();
        label.gameObject.AddComponent<NetworkLatencyController>().latencyText = text;
        var host = _screen.Host;
        host.StepFrames(3);
        Assert.Equal(NetworkLatencyController.Unknown, text.text);

        var socket = ServerWebSocket.Instance;
        socket.Connect();
        host.WaitUntil(() => socket.connectToServer);
        host.StepFrames(3);
        // Connected, but no answer timed yet.
        Assert.Equal(NetworkLatencyController.Unknown, text.text);

        // The login's answer is the first one timed. The dash does not parse as an integer, so the
        // wait below ends only at a real value of 1 or more.
        host.Await(socket.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        host.WaitUntil(() => int.TryParse(text.text, out var ms) && ms >= 1);

        socket.CloseWebSocket();
        host.WaitUntil(() => text.text == NetworkLatencyController.Unknown);
    }
}
