using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;

namespace IceClub.Client.Team;

/// <summary>
/// The account's team service; so far the batched cache of full player records. Look-ups of one frame go to
/// the server together in one "game.get_many_players_info", a frame after the first of them. Main thread only.
/// </summary>
public sealed class TeamService
{
    private readonly ServerWebSocket _webSocket;
    private readonly Dictionary<long, PlayerData> _playersData = [];
    private readonly Dictionary<long, TaskCompletionSource<PlayerData>> _playerRequests = [];
    private readonly List<(long PlayerId, TaskCompletionSource<PlayerData> Source)> _playerBatchRequests = [];

    public TeamService(ServerWebSocket webSocket) =>
        _webSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The own team (lines, goalkeepers, reserve) of the last record or update that carried it; none after a clear.</summary>
    public R3.ReactiveProperty<TeamData?> Team { get; } = new(null);

    /// <summary>Takes a present team.</summary>
    public void SetTeam(TeamData? team)
    {
        if (team is not null)
            Team.Value = team;
    }

    /// <summary>Takes the team when the update carries one.</summary>
    public void UpdateTeam(TeamData? team) => SetTeam(team);

    /// <summary>Forgets the team, the cached players and the look-ups not yet sent; look-ups in flight still end.</summary>
    public void Clear()
    {
        Team.Value = null;
        _playersData.Clear();
        _playerRequests.Clear();
    }

    /// <summary>The cached full records by player id (reading starts no look-up).</summary>
    public IReadOnlyDictionary<long, PlayerData> playersData => _playersData;

    /// <summary>
    /// The cached record unless <paramref name="forceUpdate"/>; else it joins a look-up in flight for the id, or
    /// queues one into the next batch. The token is checked when the wait has ended: a cancelled caller gets a
    /// cancellation, and the record is cached all the same.
    /// </summary>
    public async Task<PlayerData> GetPlayerInfoAsync(long playerId, bool forceUpdate = false, CancellationToken cancellation = default)
    {
        if (!forceUpdate && _playersData.TryGetValue(playerId, out var cached))
            return cached;

        var owns = false;
        if (forceUpdate || !_playerRequests.TryGetValue(playerId, out var source))
        {
            source = AddToBatchRequest(playerId).ToSharedTask();
            _playerRequests[playerId] = source;
            owns = true;
        }

        var record = await source.Task;
        if (owns)
            _playerRequests.Remove(playerId);
        cancellation.ThrowIfCancellationRequested();
        return record;
    }

    /// <summary>Stores the record under its id, replacing an earlier one.</summary>
    public void PutPlayer(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        _playersData[playerData.playerId] = playerData;
    }

    private Task<PlayerData> AddToBatchRequest(long playerId)
    {
        var source = new TaskCompletionSource<PlayerData>(TaskCreationOptions.RunContinuationsAsynchronously);
        _playerBatchRequests.Add((playerId, source));
        if (_playerBatchRequests.Count == 1)
            ScheduleBatchRequestAsync().Forget();
        return source.Task;
    }

    private async Task ScheduleBatchRequestAsync()
    {
        await Frame.NextFrame();
        var batch = _playerBatchRequests.ToArray();
        _playerBatchRequests.Clear();
        var byId = new Dictionary<long, List<TaskCompletionSource<PlayerData>>>();
        var ids = new List<long>();
        foreach (var (id, source) in batch)
        {
            if (!byId.TryGetValue(id, out var sources))
            {
                byId[id] = sources = [];
                ids.Add(id);
            }

            sources.Add(source);
        }

        try
        {
            var answer = await _webSocket.SendRequestAsync(ServerMethods.gameGetManyPlayersInfo, new PlayersIds { playersIds = ids });
            var found = new Dictionary<long, PlayerData>();
            foreach (var player in answer?.playersData ?? [])
            {
                if (player is null)
                    continue;
                PutPlayer(player);
                found[player.playerId] = player;
            }

            foreach (var id in ids)
            {
                foreach (var source in byId[id])
                {
                    if (found.TryGetValue(id, out var player))
                        source.TrySetResult(player);
                    else
                        source.TrySetException(new KeyNotFoundException($"not found playerId: {id}"));
                }
            }
        }
        catch (Exception e)
        {
            // Every look-up of the batch that has not ended yet gets the failure.
            foreach (var (_, source) in batch)
            {
                if (e is OperationCanceledException cancelled)
                    source.TrySetCanceled(cancelled.CancellationToken);
                else
                    source.TrySetException(e);
            }
        }
    }
}
