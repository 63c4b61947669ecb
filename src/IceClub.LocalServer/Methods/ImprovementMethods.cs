/*
 * Checks and pays for arena improvements in a single Accounts.Update callback per request, so the
 * balance that is tested is the one that is charged. The callback reports through captured
 * variables: a refusal leaves the record unchanged and becomes a failed outcome, otherwise the
 * captured values feed the push. Once the answer is out, the client is told of the change and the
 * server's Improvements object takes over, with Start for a new construction and FinishNow for a
 * paid speed-up.
 */
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Raising an arena improvement: "account.improvement" starts the next level (paid in money; no higher than
/// min(arena level, 4); one construction at a time, none while the arena itself is built),
/// "account.improvement_speed_up" finishes the running one for tokens. Both push the account's new state.
/// </summary>
internal static class ImprovementMethods
{
    public const string AtCap = "BAD_REQUEST. Improvement at its arena level";
    public const string UnknownImprovement = "NOT_FOUND. Improvement";

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.improvement"] = Improve;
        table["account.improvement_speed_up"] = SpeedUp;
    }

    private static ValueTask<MethodOutcome> Improve(MethodCall call)
    {
        var type = call.Text("type");
        if (!ArenaImprovements.Knows(type))
        {
            return Done(MethodOutcome.Fail("No such improvement", UnknownImprovement));
        }

        string? refusal = null;
        string? message = null;
        long seconds = 0;
        long money = 0;
        JsonObject? started = null;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // An improvement that the record does not hold yet is treated as one at level 0, so
            // the first order needs no entry beforehand.
            var improvement = ArenaImprovements.Find(record, type!) ?? ArenaImprovements.Record(type!, 0);
            // BuildingConstruction.Seconds serves here as a plain number reader, for levels, costs
            // and balances too; a null result counts as 0.
            var level = (int)(BuildingConstruction.Seconds(improvement["level"]) ?? 0);
            var arena = BuildingConstruction.Find(record, ArenaImprovements.Arena);
            var arenaLevel = (int)(arena is null ? 0 : BuildingConstruction.Seconds(arena["level"]) ?? 0);
            var cost = BuildingConstruction.Seconds(improvement["costNext"]) ?? 0;
            var have = BuildingConstruction.Seconds(record["money"]) ?? 0;
            // The first failing check decides the refusal: level, then money, then running
            // construction. With the arena at level 3, an improvement at 3 is refused; without an
            // arena the limit is 0, so even level 0 is refused.
            if (level >= Math.Min(arenaLevel, ArenaImprovements.TopLevel))
            {
                (refusal, message) = (AtCap, $"Level {level} is as high as the arena allows");
            }
            else if (have < cost)
            {
                (refusal, message) = (ShopMethods.NotEnoughMoney, $"The improvement needs {cost} money, the club has {have}");
            }
            else if (arena?["building"]?.GetValue<bool>() == true
                     || ArenaImprovements.List(record).Any(static i => i["building"]?.GetValue<bool>() == true))
            {
                (refusal, message) = (BuildingMethods.ConstructionRunning, "The arena or an improvement is under construction");
            }

            if (refusal is not null)
            {
                return;
            }

            // Nothing in the record has changed up to here. A missing building time gives 0
            // seconds.
            seconds = BuildingConstruction.Seconds(improvement["buildingTimeNext"]) ?? 0;
            money = have - cost;
            record["money"] = money;
            // The change is made on a copy, which has no parent and can therefore be put into the
            // record whether the improvement was found there or newly made.
            started = (JsonObject)improvement.DeepClone();
            started["building"] = true;
            started["buildingTimeNext"] = seconds;
            ArenaImprovements.Replace(record, started);
        });

        if (refusal is not null)
        {
            return Done(MethodOutcome.Fail(message!, refusal));
        }

        var accountId = call.AccountId;
        // Cloned again, because started was handed to the record and a JSON node cannot sit in two
        // trees.
        var update = new JsonObject { ["improvement"] = new JsonArray(started!.DeepClone()), ["money"] = money };
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                // The push comes before Start, so the client hears of the construction before its
                // time begins to run.
                AccountMethods.PushAccountUpdate(call.Server, accountId, update);
                call.Server.Improvements!.Start(accountId, type!, seconds);
            },
        });
    }

    private static ValueTask<MethodOutcome> SpeedUp(MethodCall call)
    {
        var type = call.Text("type");
        if (!ArenaImprovements.Knows(type))
        {
            return Done(MethodOutcome.Fail("No such improvement", UnknownImprovement));
        }

        string? refusal = null;
        string? message = null;
        long tokens = 0;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // A missing improvement and an idle one are refused alike, before the tokens are
            // looked at.
            if (ArenaImprovements.Find(record, type!) is not { } improvement || improvement["building"]?.GetValue<bool>() != true)
            {
                (refusal, message) = (BuildingMethods.NotBuilding, "The improvement is not under construction");
                return;
            }

            var cost = BuildingConstruction.Seconds(improvement["costSpeed"]) ?? 0;
            var have = BuildingConstruction.Seconds(record["tokens"]) ?? 0;
            // An exact balance is enough: 10 tokens pay a cost of 10 and leave 0.
            if (have < cost)
            {
                (refusal, message) = (ShopMethods.NotEnoughTokens, $"Speeding up needs {cost} tokens, the club has {have}");
                return;
            }

            // Just the tokens change here; the improvement keeps its building mark in this update,
            // and ending the construction is left to FinishNow.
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
                // The new balance is pushed first, then the construction is ended.
                AccountMethods.PushAccountUpdate(call.Server, accountId, new JsonObject { ["tokens"] = tokens });
                call.Server.Improvements!.FinishNow(accountId, type!);
            },
        });
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
