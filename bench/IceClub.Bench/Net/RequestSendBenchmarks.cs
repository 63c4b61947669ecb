using BenchmarkDotNet.Attributes;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.LocalServer.Faults;

namespace IceClub.Bench.Net;

/// <summary>
/// Handing one request to the open, signed-in connection: the send path that checks whether the session is open
/// (requests wait for a re-login otherwise) against the plain send it replaced (store, build, trace, send), in one
/// run. The server reads both without answering, so the figures are the client's send plus the same server read.
/// </summary>
[MemoryDiagnoser]
public class RequestSendBenchmarks
{
    private const string Method = "util.ping";

    private readonly Dictionary<int, AskServer> _plainTable = [];
    private LoopbackSession _session = null!;
    private AskServer _plainAsk = null!;
    private AskServer _gatedAsk = null!;

    [GlobalSetup]
    public void Setup()
    {
        _session = LoopbackSession.SignIn();
        _session.Server.Faults.SetAnswerFault(Method, AnswerFault.NoAnswer);
        // Fixed ids: each send replaces its own table entry, so the table does not grow.
        _plainAsk = new AskServer(2_000_000_001, Method, "{}", new TaskCompletionSource<string>());
        _gatedAsk = new AskServer(2_000_000_002, Method, "{}", new TaskCompletionSource<string>());
    }

    /// <summary>The send as it was: store under the lock, build the envelope, trace, hand it to the connection.</summary>
    [Benchmark(Baseline = true)]
    public void PlainSend()
    {
        lock (_plainTable)
            _plainTable[_plainAsk.idToServer] = _plainAsk;
        _plainAsk.fullJsonRequestMessage = ServerWebSocket.BuildEnvelope(_plainAsk.idToServer, _plainAsk.commandName, _plainAsk.jsonRequest);
        NetworkTrace.Log(NetworkTrace.RequestSent(_plainAsk.commandName, _plainAsk.idToServer, _plainAsk.fullJsonRequestMessage));
        _session.Client.Connection.Send(_plainAsk.fullJsonRequestMessage);
    }

    /// <summary>The send of today: the same steps behind the check that the session is open.</summary>
    [Benchmark]
    public void SendWhileConnected() => _session.Client.SendJsonToServerInner(_gatedAsk);

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
    }
}
