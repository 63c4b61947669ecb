using BenchmarkDotNet.Attributes;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench.DevTools;

/// <summary>A request over loopback, straight and through an interceptor that holds only the send filter.</summary>
[MemoryDiagnoser]
public class RequestInterceptorBenchmarks
{
    private LocalGameServer _server = null!;
    private HeadlessHost _host = null!;
    private ServerWebSocket _client = null!;
    private ServerRequestInterceptor _interceptor = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogKind.Error;
        _server = LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, Log = _ => { } }).GetAwaiter().GetResult();
        _host = new HeadlessHost();
        ServerWebSocket.Addresses = ServerAddresses.ForLocal(new Uri(_server.WebSocketUrl), new Uri(_server.HttpBaseUrl));
        _client = ServerWebSocket.Instance;
        _host.Step();
        _client.Connect();
        _host.WaitUntil(() => _client.connectToServer, Wait.Network());
        _host.Await(_client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        _interceptor = new GameObject("Interceptor").AddComponent<ServerRequestInterceptor>();
        _interceptor.AddFilter(new ExecuteInWebsocketRequestFilter());
        ServerWebSocket.RequestInterceptor = null;
    }

    [Benchmark(Baseline = true)]
    public void Direct()
    {
        ServerWebSocket.RequestInterceptor = null;
        _host.Await(_client.SendRequestAsync<bool>("util.ping", null));
    }

    [Benchmark]
    public void ThroughTheSendFilter()
    {
        ServerWebSocket.RequestInterceptor = _interceptor;
        _host.Await(_client.SendRequestAsync<bool>("util.ping", null));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
