/*
 * Extends player contracts for money and releases players from the squad. Both handlers check the
 * request inside an Accounts.Update callback on the club's record, bring a refusal or the new
 * values out through captured locals, and push the changes in AfterAnswer. A contract touches two
 * stores, the club's money and the player's live record, and so sends two pushes. A release first
 * repairs the line-up through RemoveFromTeam and only then clears the player's account.
 * SquadMethods.SquadIds decides for both who belongs to the squad.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The player window's contract tab: a contract extension ("game.player_conclude_contract") and a release
/// ("game.exclude_player"). Every request is carried out, so a request sent twice makes two contracts.
/// </summary>
internal static class ContractMethods
{
    /// <summary>Contract times travel in hours; a season is 30 days.</summary>
    public const int SeasonHours = 720;

    public const string CostOutOfLimits = "BAD_REQUEST. Cost out of limits";
    public const string BadTime = "BAD_REQUEST. Contract time";
    public const string SquadMinimum = "BAD_REQUEST. Too few players of the position";

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.player_conclude_contract"] = ConcludeContract;
        table["game.exclude_player"] = ExcludePlayer;
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);

    /// <summary>The length discount in percent; none outside one to six seasons.</summary>
    public static int? Discount(long seasons) => seasons switch
    {
        1 or 2 => 0,
        3 => 5,
        4 => 10,
        5 => 15,
        6 => 20,
        _ => null,
    };

    /// <summary>A salary limit lowered by the discount of a length, truncated.</summary>
    public static long Discounted(long cost, int discount) => cost * (100 - discount) / 100;

    /// <summary>
    /// The time in the request counts seasons, and the cost is the salary for one season. With
    /// limits of 1000 to 3000 and four seasons, the 10 percent discount allows 900 to 2700; a
    /// salary of 2000 then costs 8000 at once and gives 2880 hours.
    /// </summary>
    private static ValueTask<MethodOutcome> ConcludeContract(MethodCall call)
    {
        if (call.Long("playerId") is not { } playerId)
            return Done(MethodOutcome.Fail("The request names no player", ErrorDetails.BadRequestData));
        // A missing time becomes 0, which has no discount and is refused as a bad time. A missing
        // cost becomes -1, which falls below the lower limit.
        var time = call.Long("time") ?? 0;
        var cost = call.Long("cost") ?? -1;
        if (Discount(time) is not { } discount)
            return Done(MethodOutcome.Fail("A contract lasts one to six seasons", BadTime));
        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        string? message = null;
        long moneyLeft = 0;
        JsonObject? playerUpdate = null;
        server.Accounts.Update(accountId, record =>
        {
            if (!SquadMethods.SquadIds(record).Contains(playerId) || server.Players.Get(playerId) is not { } player)
            {
                (refusal, message) = (SquadMethods.NotInSquad, "The player is not in the squad");
                return;
            }

            // The discount lowers both ends of the range, so a longer contract also permits a
            // smaller salary. A missing limit counts as 0.
            var min = Discounted(JsonNumber.Long(player["minCost"]) ?? 0, discount);
            var max = Discounted(JsonNumber.Long(player["maxCost"]) ?? 0, discount);
            if (cost < min || cost > max)
            {
                (refusal, message) = (CostOutOfLimits, $"A salary of {cost} lies outside {min}..{max} for {time} seasons");
                return;
            }

            var money = JsonNumber.Long(record["money"]) ?? 0;
            var total = time * cost;
            if (money < total)
            {
                (refusal, message) = (ShopMethods.NotEnoughMoney, $"The contract costs {total}, the club has {money}");
                return;
            }

            // All checks are done, so the charge and the player's new contract are written
            // together from here on.
            record["money"] = moneyLeft = money - total;
            // The player record stores hours, so the seasons are converted here. The new time
            // replaces the old one; hours that were left are not added.
            var hours = (int)time * SeasonHours;
            server.Players.Update(playerId, live =>
            {
                live["contract"] = hours;
                live["contractCost"] = cost;
                live.Remove("auctionStart");
            });
            playerUpdate = new JsonObject
            {
                ["playerId"] = playerId,
                ["update"] = new JsonArray(new JsonObject { ["contract"] = hours, ["contractCost"] = cost }),
            };
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail(message!, refusal));
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                // The player event and the money push are separate messages, as the first
                // describes a player and the second the account.
                server.Hub.SendToAccount(accountId, Wire.Event("event.update_player", playerUpdate!.ToJsonString(Wire.Json)));
                AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["money"] = moneyLeft });
            },
        });
    }

    /// <summary>The squad minimum of a position: more than this many must be there before one may leave.</summary>
    public static int Minimum(string? playerType) => playerType switch
    {
        "central_stricker" or "left_stricker" or "right_stricker" => 4,
        "defender" => 8,
        "goalkeeper" => 2,
        _ => int.MaxValue,
    };

    /// <summary>
    /// Releases a player only if the squad keeps its minimum without them: with 8 defenders the
    /// request is refused, with 9 it passes.
    /// </summary>
    private static ValueTask<MethodOutcome> ExcludePlayer(MethodCall call)
    {
        if (call.Long("playerId") is not { } playerId)
            return Done(MethodOutcome.Fail("The request names no player", ErrorDetails.BadRequestData));
        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        string? message = null;
        JsonNode? team = null;
        server.Accounts.Update(accountId, record =>
        {
            var ids = SquadMethods.SquadIds(record);
            if (!ids.Contains(playerId) || server.Players.Get(playerId) is not { } player)
            {
                (refusal, message) = (SquadMethods.NotInSquad, "The player is not in the squad");
                return;
            }

            var type = player["playerType"]?.GetValue<string>();
            // Counts the whole squad, not just the line-up. An id without a player record has no
            // type and so does not count towards a position.
            var count = ids.Count(id => server.Players.Get(id)?["playerType"]?.GetValue<string>() == type);
            if (count <= Minimum(type))
            {
                (refusal, message) = (SquadMinimum, $"The squad keeps at least {Minimum(type)} of position {type}");
                return;
            }

            RemoveFromTeam(record["team"] as JsonObject, playerId, type);
            // The push puts the team into a new JSON object, and a node has one parent only, so it
            // takes a copy of the repaired line-up.
            team = record["team"]?.DeepClone();
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail(message!, refusal));
        // Done after the refusal check, so a refused release leaves the player with the club.
        server.Players.Update(playerId, live => live["account"] = null);
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["team"] = team }),
        });
    }

    /// <summary>
    /// Takes the player out of the line-up: a reserve or goalkeeper entry goes; a line slot is filled by the first
    /// reserve player of the same position (the minimum keeps one there), else emptied.
    /// </summary>
    private static void RemoveFromTeam(JsonObject? team, long playerId, string? type)
    {
        if (team is null)
            return;
        var reserve = team["reserve"] as JsonArray ?? [];
        foreach (var member in new[] { "goalkeepers", "reserve" })
        {
            if (team[member] is JsonArray list && list.OfType<JsonObject>().FirstOrDefault(p => JsonNumber.Long(p["playerId"]) == playerId) is { } entry)
            {
                // A reserve goalkeeper takes the leaving one's place at the same index, which
                // keeps the order of the goalkeepers. Without one the entry is removed and the
                // list gets shorter.
                if (member == "goalkeepers" && reserve.OfType<JsonObject>().FirstOrDefault(p => p["playerType"]?.GetValue<string>() == type) is { } keeper)
                {
                    reserve.Remove(keeper);
                    list[list.IndexOf(entry)] = keeper;
                }
                else
                {
                    list.Remove(entry);
                }

                return;
            }
        }

        // Reached only when the player is in neither list above. The search ends at the first slot
        // that holds the player.
        foreach (var five in (team["fives"] as JsonArray ?? []).OfType<JsonObject>())
        {
            foreach (var (slot, node) in five.ToList())
            {
                if (node is not JsonObject entry || JsonNumber.Long(entry["playerId"]) != playerId)
                    continue;
                var stand = reserve.OfType<JsonObject>().FirstOrDefault(p => p["playerType"]?.GetValue<string>() == type);
                if (stand is not null)
                    reserve.Remove(stand);
                five[slot] = stand;
                return;
            }
        }
    }
}
