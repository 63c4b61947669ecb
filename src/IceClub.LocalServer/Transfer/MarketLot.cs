using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Transfer;

/// <summary>One live lot: its wire record (without "time") and the server-clock moment it closes.</summary>
internal sealed class MarketLot(string market, JsonObject record, DateTimeOffset endsAt)
{
    public string Market { get; } = market;

    public JsonObject Record { get; } = record;

    public DateTimeOffset EndsAt { get; set; } = endsAt;

    public long LotId => Record["lotId"]!.GetValue<long>();

    public long PlayerId => Record["playerId"]!.GetValue<long>();

    /// <summary>The bids, oldest first.</summary>
    public JsonArray Bids => Record["accounts"] as JsonArray ?? (JsonArray)(Record["accounts"] = new JsonArray());

    /// <summary>The account of the leading (last) bid; none without bids.</summary>
    public long? Leader => Bids.Count > 0 ? Bids[^1]?["accountId"]?.GetValue<long>() : null;

    public long? Number(string member) => Record[member] is JsonValue value && value.TryGetValue<long>(out var n) ? n : null;

    /// <summary>The record as sent now, with the seconds left as "time".</summary>
    public JsonObject ToWire(DateTimeOffset now)
    {
        var copy = (JsonObject)Record.DeepClone();
        copy["time"] = Math.Max(0, (long)Math.Ceiling((EndsAt - now).TotalSeconds));
        return copy;
    }
}
