/*
 * Runs kit production on the account record together with a server timer. Order checks the
 * building, writes `kit` and `useTimer` into it, and after the answer pushes it and starts the
 * timer; Finish runs when the timer ends, clears both members and raises the stock. The `kit`
 * member is also the busy mark, so a building takes no new order until Finish removes it. Refresh
 * finds the same timer by its name to bring the stored seconds up to date.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Kit production: "account.order_kit" {type} starts one kit in the building whose `kits` list the kind (one at a
/// time, none while the building is under construction), for the hours of its `speed` entry on the server clock;
/// at the end the account's stock of the kind grows by one. Each step pushes the building (and the stock).
/// </summary>
internal static class KitMethods
{
    public const string NotProduced = "BAD_REQUEST. No building produces this kit";
    public const string InProduction = "BAD_REQUEST. A kit is in production";

    public static void Register(IDictionary<string, MethodHandler> table) => table["account.order_kit"] = Order;

    /// <summary>
    /// Order and Refresh must build the same name, or the time left is not found. One name per
    /// account and building is enough, since a building makes one kit at a time.
    /// </summary>
    private static string TimerName(long accountId, string building) => "kit/" + accountId + "/" + building;

    private static ValueTask<MethodOutcome> Order(MethodCall call)
    {
        var kind = call.Text("type");
        string? refusal = null;
        string? message = null;
        JsonObject? started = null;
        string? buildingType = null;
        long seconds = 0;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // The first building that lists the kind is chosen; if it is busy the order is
            // refused, without trying another one that lists it too.
            var producer = BuildingConstruction.Buildings(record).FirstOrDefault(b => IndexOf(b, kind) >= 0);
            if (kind is null || producer is null)
            {
                (refusal, message) = (NotProduced, "No building of the club produces " + (kind ?? "that"));
                return;
            }

            if (producer["building"]?.GetValue<bool>() == true)
            {
                (refusal, message) = (BuildingMethods.ConstructionRunning, "The building is under construction");
                return;
            }

            // A missing `kit` or a JSON null means the building is free.
            if (producer["kit"] is JsonValue)
            {
                (refusal, message) = (InProduction, "Another kit is in production");
                return;
            }

            // `speed` runs parallel to `kits`: the kind at kits[1] takes the hours at speed[1]. A
            // missing list or a shorter one ends in a refusal.
            var speed = producer["speed"] is JsonArray list ? list : [];
            var index = IndexOf(producer, kind);
            if (index >= speed.Count || JsonNumber.Long(speed[index]) is not { } hours)
            {
                (refusal, message) = (NotProduced, "The building has no production time for " + kind);
                return;
            }

            // Hours become seconds, so a speed of 2 gives 7200.
            seconds = hours * 3600;
            producer["kit"] = kind;
            producer["useTimer"] = seconds;
            buildingType = producer["type"]?.GetValue<string>();
            // Copied after the changes, so the push shows the building with its kit and time.
            started = (JsonObject)producer.DeepClone();
        });

        if (refusal is not null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail(message!, refusal));
        }

        var server = call.Server;
        var accountId = call.AccountId;
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["building"] = new JsonArray(started!.DeepClone()) });
                // Started after the push, so the client sees the production begin before Finish
                // can report its end.
                server.Timers.Start(TimerName(accountId, buildingType!), seconds, () => Finish(server, accountId, buildingType!));
            },
        });
    }

    /// <summary>Sets the seconds left of every kit in production in the record, as it is read now.</summary>
    public static bool Refresh(ServerServices server, long accountId, JsonObject record)
    {
        var changed = false;
        foreach (var building in BuildingConstruction.Buildings(record))
        {
            // A building without a kit, or whose timer gives no time left, keeps its stored value.
            if (building["type"]?.GetValue<string>() is { } type && building["kit"] is JsonValue
                && server.Timers.SecondsLeft(TimerName(accountId, type)) is { } left)
            {
                changed |= LiveValues.Set(building, "useTimer", left);
            }
        }

        return changed;
    }

    /// <summary>
    /// Gives -1 for a null kind, a missing list or a kind that is not in it; Order uses the index
    /// both to choose the building and to find its speed.
    /// </summary>
    private static int IndexOf(JsonObject building, string? kind) =>
        kind is not null && building["kits"] is JsonArray kits
            ? kits.Select(static k => k?.GetValue<string>()).ToList().IndexOf(kind)
            : -1;

    private static void Finish(ServerServices server, long accountId, string buildingType)
    {
        JsonObject? building = null;
        JsonObject? stock = null;
        server.Accounts.Update(accountId, record =>
        {
            // The building is looked up afresh, because the record may have changed since the
            // order. Without the building or its kit nothing is added, and the null building below
            // stops the push.
            if (BuildingConstruction.Find(record, buildingType) is not { } producer || producer["kit"]?.GetValue<string>() is not { } kind)
            {
                return;
            }

            producer.Remove("kit");
            producer.Remove("useTimer");
            if (record["kits"] is not JsonArray kits)
            {
                record["kits"] = kits = [];
            }

            stock = kits.OfType<JsonObject>().FirstOrDefault(e => e["type"]?.GetValue<string>() == kind);
            if (stock is null)
            {
                // A new entry starts at 0 and is raised by the shared step below, so the first kit
                // gives a count of 1.
                stock = new JsonObject { ["type"] = kind, ["count"] = 0 };
                kits.Add(stock);
            }

            stock["count"] = (JsonNumber.Long(stock["count"]) ?? 0) + 1;
            building = (JsonObject)producer.DeepClone();
            // From here stock is a detached copy: the push needs a node without a parent, and the
            // original stays in the record.
            stock = (JsonObject)stock.DeepClone();
        });
        if (building is null)
        {
            return;
        }

        // `building` is sent as a list of one, `kits` as the single entry of this kind with its
        // new total.
        AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["building"] = new JsonArray(building), ["kits"] = stock });
    }
}
