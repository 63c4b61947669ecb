/*
 * Times one ping per call on a signed-in session that both benchmarks share. The interceptor is a
 * static setting, so each benchmark assigns its own value before sending and neither depends on
 * which ran last; both pay for that assignment.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Net;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;

namespace IceClub.Bench.DevTools;

/// <summary>A request over loopback, straight and through an interceptor that holds only the send filter.</summary>
[MemoryDiagnoser]
public class RequestInterceptorBenchmarks
{
    private LoopbackSession _session = null!;
    private ServerRequestInterceptor _interceptor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _session = LoopbackSession.SignIn();
        _interceptor = new GameObject("Interceptor").AddComponent<ServerRequestInterceptor>();
        _interceptor.AddFilter(new ExecuteInWebsocketRequestFilter());
        ServerWebSocket.RequestInterceptor = null;
    }

    [Benchmark(Baseline = true)]
    public void Direct()
    {
        ServerWebSocket.RequestInterceptor = null;
        // The ping is awaited to its reply, so the time is that of the full round trip and not
        // just of the send.
        _session.Host.Await(_session.Client.SendRequestAsync<bool>("util.ping", null));
    }

    [Benchmark]
    public void ThroughTheSendFilter()
    {
        ServerWebSocket.RequestInterceptor = _interceptor;
        _session.Host.Await(_session.Client.SendRequestAsync<bool>("util.ping", null));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
    }
}
