using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// "match.get_account_info": another club's match line-up, free of charge; with `pay` the caller buys the tactic
/// bonuses of both clubs ([own, other]) for tokens, in a match at the in-match price. The line-up comes from the
/// demo answers per requested id, else from the club's own account, else from the general demo answer; the bonuses from the "tacticBonus_&lt;accountId&gt;" entries (none: all 0).
/// </summary>
internal static class TacticsMethods
{
    public const string Method = "match.get_account_info";
    public const string BonusKeyPrefix = "tacticBonus_";
    public const int DefaultPriceInMatch = 15;
    public const int DefaultPrice = 25;

    public static void Register(IDictionary<string, MethodHandler> table) => table[Method] = GetAccountInfo;

    /// <summary>The price of the bonuses in tokens: the game data's, else the defaults.</summary>
    public static int Price(ServerServices server, bool inMatch)
    {
        var member = inMatch ? "accountInfoMatchCost" : "accountInfoCost";
        if (server.Database.TryGet("account.game_info", out var json) && JsonNode.Parse(json)?[member] is JsonValue value && value.TryGetValue<int>(out var price))
            return price;
        return inMatch ? DefaultPriceInMatch : DefaultPrice;
    }

    private static ValueTask<MethodOutcome> GetAccountInfo(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.Long("accountId");
        if (LineUp(server, accountId) is not { } answer)
            return Done(MethodOutcome.Fail("The local server has no line-up to answer", ErrorDetails.NotFoundMethod + " " + Method));
        if (accountId is { } requested)
            answer["accountId"] = requested;
        // Tactics are what the payment buys: a free answer never carries them.
        answer.Remove("tacticBonus");
        if (call.Bool("pay") != true)
            return Done(MethodOutcome.Ok(answer.ToJsonString(Wire.Json)));
        if (accountId is not { } counter)
            return Done(MethodOutcome.Fail("Paying for tactics needs the other club's accountId", ErrorDetails.BadRequestData));

        var caller = call.AccountId;
        if (counter == caller)
            return Done(MethodOutcome.Fail("The own club's tactics are not bought", ErrorDetails.BadRequestData));
        if (!server.Accounts.Exists(counter))
            return Done(MethodOutcome.Fail($"No club {counter}", ErrorDetails.NotFoundAccount));

        var price = Price(server, server.Matches.IsPlaying(caller));
        var refused = false;
        var update = new JsonObject();
        server.Accounts.Update(caller, record =>
        {
            var have = record["tokens"]?.GetValue<long>() ?? 0;
            if (have < price)
            {
                refused = true;
                return;
            }

            record["tokens"] = have - price;
            update["tokens"] = have - price;
        });
        if (refused || update.Count == 0)
            return Done(MethodOutcome.Fail("Not enough tokens to see the tactics", ShopMethods.NotEnoughTokens));

        answer["tacticBonus"] = new JsonArray(Bonus(server, caller), Bonus(server, counter));
        return Done(MethodOutcome.Ok(answer.ToJsonString(Wire.Json)) with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, caller, update),
        });
    }

    /// <summary>
    /// The match line-up of a club: the demo answer for its id, else the fives and goalkeepers of its own account's
    /// team, else the general demo answer; none when there is nothing to answer.
    /// </summary>
    public static JsonObject? LineUp(ServerServices server, long? accountId)
    {
        if (accountId is { } id)
        {
            if (server.Database.TryGet(Method + "_" + id, out var entry) && JsonNode.Parse(entry) is JsonObject answer)
                return answer;
            if (server.Accounts.GetMember(id, "team") is JsonObject { } team && team["fives"] is JsonArray { Count: > 0 } fives)
            {
                return new JsonObject
                {
                    ["accountId"] = id,
                    ["fives"] = fives.DeepClone(),
                    ["goalkeepers"] = team["goalkeepers"]?.DeepClone() ?? new JsonArray(),
                };
            }
        }

        return server.Database.TryGet(Method, out var general) ? JsonNode.Parse(general) as JsonObject : null;
    }

    private static JsonNode Bonus(ServerServices server, long accountId) =>
        server.Database.TryGet(BonusKeyPrefix + accountId, out var json) && JsonNode.Parse(json) is JsonObject bonus
            ? bonus
            : new JsonObject { ["attack"] = 0, ["defend"] = 0, ["attackOnEnemySide"] = 0, ["defendOnAllySide"] = 0, ["more"] = 0, ["less"] = 0 };

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
