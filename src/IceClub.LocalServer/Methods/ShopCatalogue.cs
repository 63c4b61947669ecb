using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The shop catalogue each account sees: its own demo answer ("game.shop_get_items_&lt;accountId&gt;") or the common
/// one, with what the account bought since: one-off offers read purchased, or are gone once bought.
/// </summary>
internal sealed class ShopCatalogue
{
    public const string Method = "game.shop_get_items";

    /// <summary>Categories of items sold once: after the purchase they read purchased.</summary>
    private static readonly HashSet<string> OnceCategories = new(StringComparer.Ordinal) { "start", "trigger", "random", "booster", "unlock", "player", "set", "logo" };

    /// <summary>Categories of offers that are withdrawn once bought.</summary>
    private static readonly HashSet<string> WithdrawnCategories = new(StringComparer.Ordinal) { "time" };

    private readonly ConcurrentDictionary<long, ConcurrentDictionary<string, JsonObject?>> _changes = new();

    public static void Register(IDictionary<string, MethodHandler> table) => table[Method] = GetItems;

    private static ValueTask<MethodOutcome> GetItems(MethodCall call)
    {
        var server = call.Server;
        var items = Items(server, call.AccountId);
        var answer = server.Faults.ShopCatalogue switch
        {
            ShopCatalogueFault.ItemsMissing => new JsonObject(),
            ShopCatalogueFault.EmptyList => new JsonObject { ["items"] = new JsonArray() },
            ShopCatalogueFault.DuplicateIds when items.Count > 0 => new JsonObject { ["items"] = new JsonArray([.. items.Select(static i => i.DeepClone()), items[0].DeepClone()]) },
            _ => new JsonObject { ["items"] = new JsonArray([.. items.Select(static i => i.DeepClone())]) },
        };
        if (server.Faults.ShopExtraItemJson is { } extra && answer["items"] is JsonArray listed)
            listed.Insert(Math.Min(1, listed.Count), JsonNode.Parse(extra));
        return ValueTask.FromResult(MethodOutcome.Ok(answer.ToJsonString(Wire.Json)));
    }

    /// <summary>The account's items now, each a fresh copy.</summary>
    public static List<JsonObject> Items(ServerServices server, long accountId)
    {
        var text = server.Database.TryGet(Method + "_" + accountId, out var own) ? own
            : server.Database.TryGet(Method, out var common) ? common : "{}";
        var items = (JsonNode.Parse(text)?["items"] as JsonArray ?? []).OfType<JsonObject>().Select(static i => (JsonObject)i.DeepClone()).ToList();
        if (!server.Shop._changes.TryGetValue(accountId, out var changes))
            return server.TimedShop.Apply(accountId, items);
        var result = new List<JsonObject>(items.Count);
        foreach (var item in items)
        {
            var id = Id(item);
            if (id is not null && changes.TryGetValue(id, out var changed))
            {
                if (changed is not null)
                    result.Add((JsonObject)changed.DeepClone());
            }
            else
            {
                result.Add(item);
            }
        }

        return server.TimedShop.Apply(accountId, result);
    }

    /// <summary>The account's item with that id; none when it has none.</summary>
    public static JsonObject? FindItem(ServerServices server, long accountId, string? itemId) =>
        itemId is null ? null : Items(server, accountId).FirstOrDefault(i => Id(i) == itemId);

    /// <summary>The account's item sold as that store product; none when it has none.</summary>
    public static JsonObject? FindItemOfProduct(ServerServices server, long accountId, string productId) =>
        Items(server, accountId).FirstOrDefault(i =>
            i["value"]?["type"]?.GetValue<string>() == "in_app" && i["value"]?["productId"]?.GetValue<string>() == productId);

    /// <summary>
    /// Records a purchase of the item and answers the "event.shop_item_update" payload: a one-off item now reads
    /// purchased, a timed offer is withdrawn, anything else is sent as it is (its counters may have moved).
    /// </summary>
    public static JsonObject AfterPurchase(ServerServices server, long accountId, JsonObject item)
    {
        var id = Id(item) ?? "";
        var category = item["category"]?.GetValue<string>() ?? "";
        var changes = server.Shop._changes.GetOrAdd(accountId, static _ => new ConcurrentDictionary<string, JsonObject?>(StringComparer.Ordinal));
        if (WithdrawnCategories.Contains(category) && item["time"] is not null)
        {
            changes[id] = null;
            return new JsonObject { ["shopItem"] = item.DeepClone(), ["removed"] = true };
        }

        var updated = (JsonObject)item.DeepClone();
        if (OnceCategories.Contains(category) || item["value"]?["type"]?.GetValue<string>() == "in_app" && category is not ("token" or "time" or "gifts"))
        {
            updated["purchased"] = true;
            changes[id] = (JsonObject)updated.DeepClone();
        }

        return new JsonObject { ["shopItem"] = updated, ["removed"] = false };
    }

    /// <summary>Pushes the item's update to the account.</summary>
    public static void PushUpdate(ServerServices server, long accountId, JsonObject update) =>
        server.Hub.SendToAccount(accountId, Wire.Event("event.shop_item_update", update.ToJsonString(Wire.Json)));

    private static string? Id(JsonObject item) => item["id"] is JsonValue v && v.TryGetValue<string>(out var id) ? id : null;
}
