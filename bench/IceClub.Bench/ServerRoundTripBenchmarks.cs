using BenchmarkDotNet.Attributes;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.LocalServer.Hosting;

namespace IceClub.Bench;

/// <summary>Requests to the local server over loopback, and the decode of a full account answer.</summary>
[MemoryDiagnoser]
public class ServerRoundTripBenchmarks
{
    private LocalGameServer _server = null!;
    private HeadlessHost _host = null!;
    private ServerWebSocket _client = null!;
    private string _accountAnswer = "";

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
        _accountAnswer = _host.Await(_client.SendRequestJsonAsync("account.get_info", "{}"));
    }

    /// <summary>One request and its answer, the frame loop pumping in real time.</summary>
    [Benchmark]
    public void PingRoundTrip() => _host.Await(_client.SendRequestAsync<bool>("util.ping", null));

    /// <summary>100 requests in flight at once.</summary>
    [Benchmark(OperationsPerInvoke = 100)]
    public void HundredConcurrentRequests()
    {
        var tasks = new Task<bool>[100];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = _client.SendRequestAsync<bool>("util.ping", null);
        _host.Await(Task.WhenAll(tasks));
    }

    /// <summary>Decoding the full account record answer.</summary>
    [Benchmark]
    public AccountData? DecodeAccountAnswer() => ServerWebSocket.ConvertJsonDataToServerResponse<AccountData>(_accountAnswer).Result;

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
