/*
 * Feeds one loaded account two ready-decoded pushes in turn, so the timed update holds only their
 * application, while the baseline times the JSON work alone. Setup loads the account through a
 * stub RPC before the first push is applied, and every later call goes on from the state the last
 * one left.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Hosting;

namespace IceClub.Bench.Core;

/// <summary>
/// A pushed one-field "tokens" update applied through the account hub (every per-account service) and the
/// account front, against decoding that push's JSON. The update path should stay under 1 KB and cost less than
/// the decode.
/// </summary>
[MemoryDiagnoser]
public class AccountUpdateBenchmarks
{
    private const string PushJson = """{"accountId":1001,"update":[{"tokens":125}]}""";

    /// <summary>
    /// Answers any method with the one record in an already completed task, so no network is
    /// involved. The cast through object compiles for every TResponse but throws
    /// InvalidCastException when the record is not of that type.
    /// </summary>
    private sealed class RecordRpc(AccountData record) : IRpcMethod
    {
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult((TResponse)(object)record);
    }

    private HeadlessHost _host = null!;
    private AccountService _hub = null!;
    private UpdateAccount _even = null!;
    private UpdateAccount _odd = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var client = ServerWebSocket.Instance;
        _host.Step();
        client.RpcMethodProxy = new RecordRpc(new AccountData { accountId = 1001, tokens = 10, money = 500 });
        _hub = AccountService.Instance;
        _host.Await(_hub.RequestAccountDataAsync());
        _even = JsonSerializer.Deserialize<UpdateAccount>(PushJson, WireJson.Options)!;
        // The digits 125 occur once in the push, so only the token count differs.
        _odd = JsonSerializer.Deserialize<UpdateAccount>(PushJson.Replace("125", "126", StringComparison.Ordinal), WireJson.Options)!;
        // One call per payload: _flip turns true, then false again, and the last push applied
        // carries 126, so the first measured call, with 125, still brings a new value.
        HubAndFront();
        HubAndFront();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public long HubAndFront()
    {
        var payload = (_flip = !_flip) ? _even : _odd;
        _hub.ApplyUpdate(payload);
        PlayerInfoManager.UpdateAccount(payload);
        return SelfInfo.Instance.Tokens.CurrentValue;
    }

    [Benchmark(Baseline = true)]
    public UpdateAccount? DecodePush() => JsonSerializer.Deserialize<UpdateAccount>(PushJson, WireJson.Options);
}
