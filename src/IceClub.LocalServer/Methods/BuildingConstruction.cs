using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The buildings under construction, each on a timer of the server clock: a record read in between carries the
/// seconds still left, and at the end the building rises one level (its new record from the building table) and the
/// account gets "event.update_account" with that building. Constructions already running in the records at start
/// (the demo club's administration) run on when the options ask for it.
/// </summary>
internal sealed class BuildingConstruction : IDisposable
{
    private readonly ServerServices _server;
    private readonly ConcurrentDictionary<(long Account, string Type), Running> _running = new();

    public BuildingConstruction(ServerServices server)
    {
        _server = server;
        if (!server.Options.RunStoredBuildingTimers)
        {
            return;
        }

        var found = new List<(long, string, long)>();
        server.Accounts.UpdateAll((id, record) =>
        {
            foreach (var building in Buildings(record))
            {
                if (building["building"]?.GetValue<bool>() == true && building["type"]?.GetValue<string>() is { } type
                    && Seconds(building["buildingTimeNext"]) is >= 0 and var left)
                {
                    found.Add((id, type, left));
                }
            }
        });
        foreach (var (id, type, left) in found)
        {
            Start(id, type, left);
        }
    }

    public BuildingTable Table => _server.Buildings;

    /// <summary>The account's building records, in their stored order.</summary>
    public static IEnumerable<JsonObject> Buildings(JsonObject record) =>
        record["building"] is JsonArray list ? list.OfType<JsonObject>() : [];

    /// <summary>The stored record of a building type, or none.</summary>
    public static JsonObject? Find(JsonObject record, string type) =>
        Buildings(record).FirstOrDefault(b => b["type"]?.GetValue<string>() == type);

    /// <summary>Puts the building record in place of the stored one of its type (or adds it).</summary>
    public static void Replace(JsonObject record, JsonObject building)
    {
        if (record["building"] is not JsonArray list)
        {
            record["building"] = list = [];
        }

        var type = building["type"]?.GetValue<string>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is JsonObject old && old["type"]?.GetValue<string>() == type)
            {
                list[i] = building;
                return;
            }
        }

        list.Add(building);
    }

    /// <summary>Starts (or starts again) the construction timer of one building; it ends after <paramref name="seconds"/>.</summary>
    public void Start(long accountId, string type, long seconds)
    {
        var key = (accountId, type);
        var clock = _server.Options.TimeProvider;
        var running = new Running(clock.GetUtcNow() + TimeSpan.FromSeconds(seconds));
        running.Timer = clock.CreateTimer(_ => Finish(key, running), null, TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);
        if (_running.TryGetValue(key, out var old))
        {
            old.Timer?.Dispose();
        }

        _running[key] = running;
    }

    /// <summary>Ends a running construction now (a speed-up); false when none runs.</summary>
    public bool FinishNow(long accountId, string type)
    {
        if (!_running.TryGetValue((accountId, type), out var running))
        {
            // A construction stored as running without a timer (timers off at start) ends all the same.
            return Complete(accountId, type);
        }

        return Finish((accountId, type), running);
    }

    /// <summary>Sets the seconds left of every running construction in the record, as it is read now.</summary>
    public bool Refresh(long accountId, JsonObject record)
    {
        var now = _server.Options.TimeProvider.GetUtcNow();
        var changed = false;
        foreach (var building in Buildings(record))
        {
            if (building["type"]?.GetValue<string>() is { } type && _running.TryGetValue((accountId, type), out var running)
                && building["building"]?.GetValue<bool>() == true)
            {
                changed |= LiveValues.Set(building, "buildingTimeNext", Math.Max(0, (long)Math.Ceiling((running.EndsAt - now).TotalSeconds)));
            }
        }

        return changed;
    }

    private bool Finish((long Account, string Type) key, Running running)
    {
        // A later start of the same building replaced this one.
        if (!_running.TryRemove(new KeyValuePair<(long, string), Running>(key, running)))
        {
            return false;
        }

        running.Timer?.Dispose();
        return Complete(key.Account, key.Type);
    }

    private bool Complete(long accountId, string type)
    {
        JsonObject? raised = null;
        _server.Accounts.Update(accountId, record =>
        {
            // A building whose record no longer runs (set otherwise meanwhile) is left as it is.
            if (Find(record, type) is not { } building || building["building"]?.GetValue<bool>() != true)
            {
                return;
            }

            var level = (int)(Seconds(building["level"]) ?? 0) + 1;
            raised = Table.Record(type, level) ?? NextOf(building, level);
            Replace(record, raised);
        });
        if (raised is null)
        {
            return false;
        }

        AccountMethods.PushAccountUpdate(_server, accountId, new JsonObject { ["building"] = new JsonArray(raised.DeepClone()) });
        return true;
    }

    // Without a table row the building keeps its values one level up, with nothing further to build.
    private static JsonObject NextOf(JsonObject building, int level)
    {
        var next = (JsonObject)building.DeepClone();
        next["level"] = level;
        next["building"] = false;
        next.Remove("buildingNextLevel");
        next.Remove("costNext");
        next.Remove("buildingTimeNext");
        next.Remove("costSpeed");
        return next;
    }

    /// <summary>A whole number of the record, however it was stored; none when missing or not one.</summary>
    public static long? Seconds(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number
        && long.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    public void Dispose()
    {
        foreach (var running in _running.Values)
        {
            running.Timer?.Dispose();
        }

        _running.Clear();
    }

    private sealed class Running(DateTimeOffset endsAt)
    {
        public DateTimeOffset EndsAt { get; } = endsAt;

        public ITimer? Timer { get; set; }
    }
}
