/*
 * Checks, charges and starts building upgrades, and lets tokens end a running one early. Register
 * puts both handlers into the method table. Each handler does its checks and its charge inside one
 * Accounts.Update callback, which reports back through captured locals: a refusal code, or the new
 * balance. Only after that callback does the handler build its answer, and the account push and
 * the call into the construction service wait in AfterAnswer. A refused request leaves the record
 * as it was and carries no AfterAnswer work.
 */
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Building and speeding up club buildings: "account.building" starts the first build or the next upgrade (paid in
/// money, one construction at a time, other buildings no higher than the arena), "account.building_speed_up"
/// finishes the running one for tokens. Both push the account's new state.
/// </summary>
internal static class BuildingMethods
{
    /// <summary>
    /// The one building exempt from the level cap, because its own level sets the cap for the
    /// others.
    /// </summary>
    public const string Arena = "arena";
    public const string ConstructionRunning = "BAD_REQUEST. Already under construction";
    public const string TopLevel = "BAD_REQUEST. Building at max level";
    public const string ArenaLevelNeeded = "BAD_REQUEST. Arena level too low";
    public const string NotBuilding = "BAD_REQUEST. Not under construction";
    public const string UnknownBuilding = "NOT_FOUND. Building";

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.building"] = Build;
        table["account.building_speed_up"] = SpeedUp;
    }

    /// <summary>
    /// Charges the cost of the next level and marks the building as under construction. The level
    /// itself is not raised here; that is left to the construction service, which gets the
    /// building's type and duration at the end.
    /// </summary>
    private static ValueTask<MethodOutcome> Build(MethodCall call)
    {
        var type = call.Text("type");
        var construction = call.Server.Construction!;
        if (type is null || !construction.Table.Knows(type))
        {
            return Done(MethodOutcome.Fail("No such building", UnknownBuilding));
        }

        // These locals carry the callback's result out. A null refusal means that the charge was
        // made and that started, money and seconds are filled.
        string? refusal = null;
        string? message = null;
        long seconds = 0;
        JsonObject? started = null;
        long money = 0;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // A building the club does not have yet is taken from the table at level 0, so a first
            // build runs through the same checks as an upgrade.
            var building = BuildingConstruction.Find(record, type) ?? construction.Table.Record(type, 0);
            if (building is null)
            {
                (refusal, message) = (UnknownBuilding, "No such building");
                return;
            }

            // Seconds serves here as a plain number reader for level, cost and money as well. A
            // value it cannot give counts as 0, so a missing cost is free and a missing arena has
            // level 0.
            var level = (int)(BuildingConstruction.Seconds(building["level"]) ?? 0);
            var cost = BuildingConstruction.Seconds(building["costNext"]) ?? 0;
            var have = BuildingConstruction.Seconds(record["money"]) ?? 0;
            var arenaLevel = BuildingConstruction.Find(record, Arena) is { } arena ? BuildingConstruction.Seconds(arena["level"]) ?? 0 : 0;
            // The first failing check decides the answer: a club that is short of money while
            // another building is running is told about the money.
            if (have < cost)
            {
                (refusal, message) = (ShopMethods.NotEnoughMoney, $"Building needs {cost} money, the club has {have}");
            }
            else if (BuildingConstruction.Buildings(record).Any(static b => b["building"]?.GetValue<bool>() == true))
            {
                (refusal, message) = (ConstructionRunning, "Another building is under construction");
            }
            else if (building["buildingNextLevel"] is not JsonObject || level >= construction.Table.TopLevel(type))
            {
                (refusal, message) = (TopLevel, "The building has no next level");
            }
            else if (type != Arena && level > 0 && level >= arenaLevel)
            {
                (refusal, message) = (ArenaLevelNeeded, $"The arena must reach level {level + 1} first");
            }

            // Nothing has been written up to here, so leaving now keeps money and buildings
            // unchanged.
            if (refusal is not null)
            {
                return;
            }

            seconds = BuildingConstruction.Seconds(building["buildingTimeNext"]) ?? 0;
            money = have - cost;
            record["money"] = money;
            // A JSON node can have only one parent, and the found building may still belong to the
            // record, so the changed version is a copy that Replace can put in.
            started = (JsonObject)building.DeepClone();
            started["building"] = true;
            started["buildingTimeNext"] = seconds;
            BuildingConstruction.Replace(record, started);
        });

        if (refusal is not null)
        {
            return Done(MethodOutcome.Fail(message!, refusal));
        }

        var accountId = call.AccountId;
        // Started now belongs to the record, so the push needs a copy of its own. The money is the
        // balance after the charge, not the price.
        var update = new JsonObject { ["building"] = new JsonArray(started!.DeepClone()), ["money"] = money };
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                // The push comes before Start, so the started state is handed over before the
                // construction can reach its end.
                AccountMethods.PushAccountUpdate(call.Server, accountId, update);
                construction.Start(accountId, type, seconds);
            },
        });
    }

    /// <summary>
    /// Takes the token price of a running construction and then has the construction service finish
    /// it. Unlike Build it does not ask the table about the type, since a type missing from the
    /// record is refused as not under construction.
    /// </summary>
    private static ValueTask<MethodOutcome> SpeedUp(MethodCall call)
    {
        var type = call.Text("type");
        var construction = call.Server.Construction!;
        if (type is null)
        {
            return Done(MethodOutcome.Fail("No such building", UnknownBuilding));
        }

        string? refusal = null;
        string? message = null;
        long tokens = 0;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // A missing building flag counts as idle, so tokens are taken only while the flag is
            // true.
            if (BuildingConstruction.Find(record, type) is not { } building || building["building"]?.GetValue<bool>() != true)
            {
                (refusal, message) = (NotBuilding, "The building is not under construction");
                return;
            }

            var cost = BuildingConstruction.Seconds(building["costSpeed"]) ?? 0;
            var have = BuildingConstruction.Seconds(record["tokens"]) ?? 0;
            if (have < cost)
            {
                (refusal, message) = (ShopMethods.NotEnoughTokens, $"Speeding up needs {cost} tokens, the club has {have}");
                return;
            }

            // Only the balance changes here. The building keeps its flag until FinishNow is
            // called, which is why the push below carries tokens alone.
            tokens = have - cost;
            record["tokens"] = tokens;
        });

        if (refusal is not null)
        {
            return Done(MethodOutcome.Fail(message!, refusal));
        }

        var accountId = call.AccountId;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(call.Server, accountId, new JsonObject { ["tokens"] = tokens });
                construction.FinishNow(accountId, type);
            },
        });
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
