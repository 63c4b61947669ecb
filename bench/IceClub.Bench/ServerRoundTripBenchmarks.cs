using BenchmarkDotNet.Attributes;
using IceClub.Bench.Net;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;

namespace IceClub.Bench;

/// <summary>Requests to the local server over loopback, and the decode of a full account answer.</summary>
[MemoryDiagnoser]
public class ServerRoundTripBenchmarks
{
    private LoopbackSession _session = null!;
    private string _accountAnswer = "";

    [GlobalSetup]
    public void Setup()
    {
        _session = LoopbackSession.SignIn();
        _accountAnswer = _session.Host.Await(_session.Client.SendRequestJsonAsync("account.get_info", "{}"));
    }

    /// <summary>One request and its answer, the frame loop pumping in real time.</summary>
    [Benchmark]
    public void PingRoundTrip() => _session.Host.Await(_session.Client.SendRequestAsync<bool>("util.ping", null));

    /// <summary>100 requests in flight at once.</summary>
    [Benchmark(OperationsPerInvoke = 100)]
    public void HundredConcurrentRequests()
    {
        var tasks = new Task<bool>[100];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = _session.Client.SendRequestAsync<bool>("util.ping", null);
        _session.Host.Await(Task.WhenAll(tasks));
    }

    /// <summary>Decoding the full account record answer.</summary>
    [Benchmark]
    public AccountData? DecodeAccountAnswer() => ServerWebSocket.ConvertJsonDataToServerResponse<AccountData>(_accountAnswer).Result;

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
    }
}
