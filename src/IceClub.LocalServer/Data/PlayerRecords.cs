using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The live full player records: read from the demo database's per-id entries on first use, then kept and changed
/// in memory (kits, raises). Safe from any thread.
/// </summary>
internal sealed class PlayerRecords(DemoDatabase database)
{
    private const string Prefix = "game.get_player_info_";
    private readonly Dictionary<long, JsonObject> _live = [];
    private readonly object _lock = new();

    /// <summary>The record's JSON text, or null when there is no such player.</summary>
    public string? GetJson(long playerId)
    {
        lock (_lock)
        {
            return Find(playerId)?.ToJsonString(Protocol.Wire.Json);
        }
    }

    /// <summary>Runs <paramref name="change"/> on the live record under the lock; false when there is no such player.</summary>
    public bool Update(long playerId, Action<JsonObject> change)
    {
        lock (_lock)
        {
            if (Find(playerId) is not { } record)
                return false;
            change(record);
            return true;
        }
    }

    /// <summary>A copy of the live record, or null.</summary>
    public JsonObject? Get(long playerId)
    {
        lock (_lock)
        {
            return Find(playerId)?.DeepClone() as JsonObject;
        }
    }

    /// <summary>Adds a player made while the server runs (an academy junior); an existing record is kept.</summary>
    public bool Add(long playerId, JsonObject record)
    {
        lock (_lock)
        {
            if (Find(playerId) is not null)
                return false;
            _live[playerId] = record;
            return true;
        }
    }

    private JsonObject? Find(long playerId)
    {
        if (_live.TryGetValue(playerId, out var record))
            return record;
        if (!database.TryGet(Prefix + playerId, out var json) || JsonNode.Parse(json) is not JsonObject parsed)
            return null;
        _live[playerId] = parsed;
        return parsed;
    }
}
