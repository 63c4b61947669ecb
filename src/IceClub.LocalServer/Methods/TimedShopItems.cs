using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The catalogue's timed offers on the server clock: an item with "time" (or "day") ends that long after the account
/// first saw it; the catalogue then answers the seconds left, and at the end the item leaves it with an
/// "event.shop_item_update" whose "removed" is true. <see cref="Advance"/> moves this clock on for tests.
/// </summary>
internal sealed class TimedShopItems(ServerServices server)
{
    private readonly ConcurrentDictionary<(long Account, string Id), Entry> _entries = new();
    private readonly ConcurrentDictionary<(long Account, string Id), bool> _removed = new();
    private readonly Lock _clockLock = new();
    private TimeSpan _offset;

    private sealed record Entry(DateTimeOffset EndsAt, JsonObject Item);

    private DateTimeOffset Now
    {
        get
        {
            lock (_clockLock)
                return server.Options.TimeProvider.GetUtcNow() + _offset;
        }
    }

    /// <summary>The items with the seconds left of each timed one; ended ones are left out.</summary>
    public List<JsonObject> Apply(long accountId, List<JsonObject> items)
    {
        var result = new List<JsonObject>(items.Count);
        foreach (var item in items)
        {
            var id = item["id"] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;
            var seconds = Seconds(item);
            if (id is null || seconds is null)
            {
                result.Add(item);
                continue;
            }

            var now = Now;
            var entry = _entries.GetOrAdd((accountId, id), key =>
            {
                var made = new Entry(now + TimeSpan.FromSeconds(Math.Max(0, seconds.Value)), (JsonObject)item.DeepClone());
                Schedule(key, made, now);
                return made;
            });
            var left = (long)Math.Ceiling((entry.EndsAt - now).TotalSeconds);
            if (left <= 0)
                continue;
            if (item["time"] is not null)
                item["time"] = left;
            result.Add(item);
        }

        return result;
    }

    /// <summary>Moves the shop's clock on: offers whose end is passed leave the catalogue now, with their push.</summary>
    public void Advance(TimeSpan by)
    {
        lock (_clockLock)
            _offset += by;
        var now = Now;
        foreach (var (key, entry) in _entries)
            Schedule(key, entry, now);
    }

    private void Schedule((long Account, string Id) key, Entry entry, DateTimeOffset now)
    {
        var name = TimerName(key);
        var left = (long)Math.Ceiling((entry.EndsAt - now).TotalSeconds);
        if (left > 0)
        {
            server.Timers.Start(name, left, () => PushRemoval(key.Account, entry));
            return;
        }

        // Ended already: the removal goes out once, now.
        if (server.Timers.Cancel(name) || !_removed.ContainsKey(key))
            PushRemoval(key.Account, entry);
        _removed[key] = true;
    }

    private void PushRemoval(long accountId, Entry entry)
    {
        _removed[(accountId, entry.Item["id"]!.GetValue<string>())] = true;
        ShopCatalogue.PushUpdate(server, accountId, new JsonObject { ["shopItem"] = entry.Item.DeepClone(), ["removed"] = true });
    }

    private static string TimerName((long Account, string Id) key) => "shop-item:" + key.Account + ":" + key.Id;

    private static long? Seconds(JsonObject item)
    {
        if (item["time"] is JsonValue time && time.TryGetValue<long>(out var t))
            return t;
        if (item["day"] is JsonValue day && day.TryGetValue<long>(out var d))
            return d * 86400;
        return null;
    }
}
