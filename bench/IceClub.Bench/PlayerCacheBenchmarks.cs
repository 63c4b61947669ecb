using BenchmarkDotNet.Attributes;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;

namespace IceClub.Bench;

/// <summary>
/// The player record cache: a cached look-up (its completed task only), a one-field push merge against one deep
/// copy of a record, and a frame in which 200 look-ups of 50 uncached ids go out as one request.
/// </summary>
[MemoryDiagnoser]
public class PlayerCacheBenchmarks
{
    private sealed class Answer(PlayersData players) : IRpcMethod
    {
        public int Requests;

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            Requests++;
            return Task.FromResult((TResponse)(object)players);
        }
    }

    private HeadlessHost _host = null!;
    private TeamService _team = null!;
    private Answer _answer = null!;
    private PlayerData _record = null!;
    private readonly PlayerUpdateData[] _energyOnly = [new PlayerUpdateData { energy = 12 }];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Step();
        _record = new PlayerData
        {
            playerId = 5,
            name = "Aleksi",
            surname = "Hakala",
            characteristics = [.. Enumerable.Range(0, 20).Select(i => new CharacteristicData { type = "c" + i, level = i, limit = 20, exp = 3, border = 100 })],
            statistic = new PlayerGroupStatistic(),
        };
        _answer = new Answer(new PlayersData { playersData = [.. Enumerable.Range(1, 50).Select(i => new PlayerData { playerId = 1000 + i })] });
        ServerWebSocket.Instance.RpcMethodProxy = _answer;
        _team = new TeamService(ServerWebSocket.Instance);
        _team.PutPlayer(_record);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Task<PlayerData> CachedLookUp() => _team.GetPlayerInfoAsync(5);

    [Benchmark(Baseline = true)]
    public PlayerData CopyOfARecord() => _record.Copy();

    [Benchmark]
    public PlayerData OneFieldMerge() => TeamService.Merge(_record, _energyOnly);

    /// <summary>200 look-ups of 50 ids not cached, the frame that sends them, and the answer stored.</summary>
    [Benchmark]
    public int FrameOf200LookUps()
    {
        _team.ClearPlayersData();
        var before = _answer.Requests;
        for (var i = 0; i < 200; i++)
            _ = _team.GetPlayerInfoAsync(1001 + i % 50);
        _host.Step();
        _host.Step();
        return _answer.Requests - before;
    }
}
