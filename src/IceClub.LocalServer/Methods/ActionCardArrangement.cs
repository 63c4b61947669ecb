using System.Text.Json;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// A new arrangement of the active card slots. The pool holds the unplaced copies only, so a card's owned copies
/// are its pool count plus its placed copies; an arrangement may place no more than that.
/// </summary>
internal static class ActionCardArrangement
{
    /// <summary>
    /// Applies <paramref name="slots"/> (slot to card id) to the record and writes the changed "cardsActive" and
    /// "cardsPool" into <paramref name="update"/>; gives a refusal text and changes nothing when a card is not owned
    /// or placed more often than owned.
    /// </summary>
    public static string? Apply(JsonObject record, JsonObject slots, JsonObject update)
    {
        var active = record["cardsActive"] as JsonObject ?? [];
        var pool = record["cardsPool"] as JsonArray ?? [];
        var cards = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        var owned = new Dictionary<string, int>(StringComparer.Ordinal);
        var limits = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var entry in pool.OfType<JsonObject>())
        {
            if (entry["card"] is not JsonObject card || Id(card) is not { } id || owned.ContainsKey(id))
                continue;
            cards[id] = card;
            owned[id] = Count(entry["count"]);
            limits[id] = entry["limit"];
            order.Add(id);
        }

        foreach (var (_, node) in active)
        {
            if (node is not JsonObject card || Id(card) is not { } id)
                continue;
            cards.TryAdd(id, card);
            owned[id] = owned.GetValueOrDefault(id) + 1;
            if (!order.Contains(id))
                order.Add(id);
        }

        var placed = new Dictionary<string, int>(StringComparer.Ordinal);
        var newActive = new JsonObject();
        foreach (var (slot, node) in slots)
        {
            var id = node?.GetValue<string>() ?? "";
            if (!owned.TryGetValue(id, out var have) || have <= 0)
                return $"card \"{id}\" is not owned";
            var count = placed.GetValueOrDefault(id) + 1;
            if (count > have)
                return $"card \"{id}\" is placed {count} times but owned {have} times";
            placed[id] = count;
            newActive[slot] = cards[id].DeepClone();
        }

        var newPool = new JsonArray();
        foreach (var id in order)
        {
            var free = owned[id] - placed.GetValueOrDefault(id);
            if (free <= 0)
                continue;
            newPool.Add(new JsonObject
            {
                ["card"] = cards[id].DeepClone(),
                ["count"] = free,
                ["limit"] = limits.GetValueOrDefault(id)?.DeepClone() ?? JsonValue.Create(free),
            });
        }

        if (!JsonNode.DeepEquals(active, newActive))
            update["cardsActive"] = newActive.DeepClone();
        if (!JsonNode.DeepEquals(pool, newPool))
            update["cardsPool"] = newPool.DeepClone();
        record["cardsActive"] = newActive;
        record["cardsPool"] = newPool;
        return null;
    }

    private static string? Id(JsonObject card) =>
        card["cardId"] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static int Count(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var count) ? Math.Max(0, count) : 0;
}
