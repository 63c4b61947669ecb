// TeamService: the cache of full player records, batched look-ups, the update merge and per-player streams.
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Team;

public sealed partial class TeamService
{
    private readonly Dictionary<long, PlayerData> _playersData = [];
    private readonly Dictionary<long, TaskCompletionSource<PlayerData>> _playerRequests = [];
    private readonly Dictionary<long, Subject<PlayerData>> _playerObservables = [];
    private readonly List<(long PlayerId, TaskCompletionSource<PlayerData> Source)> _playerBatchRequests = [];
    private readonly Subject<UpdatePlayer> _onPlayerUpdate = new();

    // Counts the cache clears; an answer that arrives after one is dropped, not stored for the next account.
    private int _cacheGeneration;

    /// <summary>The cached full records by player id (reading starts no look-up).</summary>
    public IReadOnlyDictionary<long, PlayerData> playersData => _playersData;

    /// <summary>The raw "event.update_player" payloads; the cache has merged each one when a subscriber sees it.</summary>
    public Observable<UpdatePlayer> OnPlayerUpdate => _onPlayerUpdate;

    /// <summary>
    /// The cached record unless <paramref name="forceUpdate"/>; else it joins a look-up in flight for the id, or
    /// queues one into the next batch (a forced look-up always queues its own). The token is checked when the wait
    /// has ended: a cancelled caller gets a cancellation, and the record is cached all the same.
    /// </summary>
    public Task<PlayerData> GetPlayerInfoAsync(long playerId, bool forceUpdate = false, CancellationToken cancellation = default)
    {
        if (!forceUpdate && _playersData.TryGetValue(playerId, out var cached))
            return Task.FromResult(cached);
        return LookUpAsync(playerId, forceUpdate, cancellation);
    }

    /// <summary>
    /// The id's change stream: every record later stored for it (look-up, merged push, raise); no replay of the
    /// current one. The first call for an uncached id starts a look-up whose record arrives on the stream.
    /// </summary>
    public Observable<PlayerData> PlayerInfoObservable(long playerId)
    {
        if (_playerObservables.TryGetValue(playerId, out var stream))
            return stream;
        stream = new Subject<PlayerData>();
        _playerObservables[playerId] = stream;
        if (!_playersData.ContainsKey(playerId))
            LogFailure(GetPlayerInfoAsync(playerId), playerId).Forget();
        return stream;
    }

    /// <summary>A forced look-up of every id, all in one batch, not awaited; failures are only logged.</summary>
    public void InvalidatePlayers(IEnumerable<long> playerIds)
    {
        ArgumentNullException.ThrowIfNull(playerIds);
        foreach (var id in playerIds)
            LogFailure(GetPlayerInfoAsync(id, forceUpdate: true), id).Forget();
    }

    /// <summary>Raises the player's maximum level for tokens ("game.raise_max_level") and stores the answered record.</summary>
    public async Task RaiseMaxLevelAsync(long playerId, int count, CancellationToken cancellationToken)
    {
        var record = await _webSocket.SendRequestAsync(ServerMethods.gameRaiseMaxLevel, new PlayerRaiseData { playerId = playerId, count = count }, cancellationToken);
        if (record is not null)
            PutPlayer(record);
    }

    /// <summary>Stores the record under its id, replacing an earlier one, and emits it on the id's stream.</summary>
    public void PutPlayer(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        _playersData[playerData.playerId] = playerData;
        if (_playerObservables.TryGetValue(playerData.playerId, out var stream))
            stream.OnNext(playerData);
    }

    /// <summary>Forgets the cached records; look-ups still waiting are cancelled. The batch queue and the streams stay.</summary>
    public void ClearPlayersData() => ClearCache(dropBatchQueue: false);

    private void ClearCache(bool dropBatchQueue)
    {
        _cacheGeneration++;
        _playersData.Clear();
        var waiting = _playerRequests.Values.ToArray();
        _playerRequests.Clear();
        foreach (var source in waiting)
            source.TrySetCanceled();
        if (!dropBatchQueue)
            return;
        var queued = _playerBatchRequests.ToArray();
        _playerBatchRequests.Clear();
        foreach (var (_, source) in queued)
            source.TrySetCanceled();
    }

    private async Task<PlayerData> LookUpAsync(long playerId, bool forceUpdate, CancellationToken cancellation)
    {
        var owns = false;
        if (forceUpdate || !_playerRequests.TryGetValue(playerId, out var source))
        {
            source = AddToBatchRequest(playerId).ToSharedTask();
            _playerRequests[playerId] = source;
            owns = true;
        }

        try
        {
            var record = await source.Task;
            cancellation.ThrowIfCancellationRequested();
            return record;
        }
        finally
        {
            // Only its own entry: a forced look-up may have put a newer one under the id meanwhile.
            if (owns && _playerRequests.TryGetValue(playerId, out var stored) && ReferenceEquals(stored, source))
                _playerRequests.Remove(playerId);
        }
    }

    private static async Task LogFailure(Task<PlayerData> lookUp, long playerId)
    {
        try
        {
            await lookUp;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("player " + playerId + " look-up failed: " + e.Message);
        }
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
        if (_playerBatchRequests.Count == 0)
            return;
        var batch = _playerBatchRequests.ToArray();
        _playerBatchRequests.Clear();
        var generation = _cacheGeneration;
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
            if (generation != _cacheGeneration)
                throw new OperationCanceledException("the player cache was cleared while the look-up ran");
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

    private void OnUpdatePlayer(UpdatePlayer? push)
    {
        if (push is not null)
        {
            if (_playersData.TryGetValue(push.playerId, out var cached) && push.update is { } entries)
                PutPlayer(Merge(cached, entries));
            _onPlayerUpdate.OnNext(push);
        }
    }

    /// <summary>A copy of the record with every present field of the entries written in order; the record is left unchanged.</summary>
    public static PlayerData Merge(PlayerData cached, IReadOnlyList<PlayerUpdateData?> entries)
    {
        ArgumentNullException.ThrowIfNull(cached);
        ArgumentNullException.ThrowIfNull(entries);
        var copy = cached.Copy();
        foreach (var entry in entries)
        {
            if (entry is null)
                continue;
            if (entry.contract is { } contract)
                copy.contract = contract;
            if (entry.energy is { } energy)
                copy.energy = energy;
            if (entry.injury is { } injury)
                copy.injury = injury;
            if (entry.level is { } level)
                copy.level = level;
            if (entry.number is { } number)
                copy.number = number;
            if (entry.contractCost is { } contractCost)
                copy.contractCost = contractCost;
            if (entry.fightingSpirit is { } fightingSpirit)
                copy.fightingSpirit = fightingSpirit;
            if (entry.limit is { } limit)
                copy.limit = limit;
            if (entry.name is { } name)
                copy.name = name;
            if (entry.surname is { } surname)
                copy.surname = surname;
            if (entry.characteristics is { } characteristics)
                MergeCharacteristics(copy, characteristics);
        }

        return copy;
    }

    private static void MergeCharacteristics(PlayerData copy, List<CharacteristicUpdateData> updates)
    {
        foreach (var update in updates)
        {
            if (update is null)
                continue;
            var characteristic = copy.FindCharacteristicData(update.type);
            if (characteristic is null)
            {
                characteristic = new CharacteristicData { type = update.type };
                (copy.characteristics ??= []).Add(characteristic);
            }

            foreach (var level in update.update ?? [])
            {
                if (level is null)
                    continue;
                if (level.exp is { } exp)
                    characteristic.exp = exp;
                if (level.border is { } border)
                    characteristic.border = border;
                if (level.level is { } value)
                    characteristic.level = value;
                if (level.limit is { } limit)
                    characteristic.limit = limit;
            }
        }
    }
}
