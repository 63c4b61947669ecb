/*
 * Answers the requests that read or change an account's squad. Register puts three handlers into
 * the method table; each reads the account's JSON record, takes its player ids from the "team"
 * member through SquadIds, and looks the full players up by id in the server's player store. The
 * two changing handlers do their checks and writes inside one Accounts.Update callback, which
 * reports back through captured locals: a refusal code, or the values to send. Every refusal there
 * returns before the first write, so a refused request leaves record and player as they were.
 * Account and player pushes are queued in AfterAnswer, and only on success.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The own squad: its statistics list ("game.get_players" of type "team"), kits used on the squad or one player
/// ("account.use_kit") and the token raise of a player's maximum level ("game.raise_max_level").
/// </summary>
internal static class SquadMethods
{
    public const string NoKit = "NOT_ENOUGH. Kit";
    public const string AlreadyFull = "BAD_REQUEST. Already full";
    public const string NotInjured = "BAD_REQUEST. Player not injured";
    public const string NotInSquad = "NOT_FOUND. Player not in team";
    public const string AtMaxLevel = "BAD_REQUEST. Max level reached";
    public const string KitUseRefused = "BAD_REQUEST. Kit use refused";

    /// <summary>
    /// Maps a kit type to the member it acts on and its strength. For energy and fightingSpirit the
    /// power is added to the account's value; for "injury" it is taken off one player's injury.
    /// UseKit picks its branch by the member being "injury", so a kit for a new member would be
    /// treated as an account kit capped at 100.
    /// </summary>
    private static readonly Dictionary<string, (string Member, int Power)> Kits = new(StringComparer.Ordinal)
    {
        ["energy_small"] = ("energy", 10),
        ["energy_medium"] = ("energy", 25),
        ["energy_large"] = ("energy", 50),
        ["spirit_small"] = ("fightingSpirit", 10),
        ["spirit_medium"] = ("fightingSpirit", 25),
        ["spirit_large"] = ("fightingSpirit", 50),
        ["med_small"] = ("injury", 1),
        ["med_medium"] = ("injury", 5),
        ["med_large"] = ("injury", 10),
    };

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.get_players"] = GetPlayers;
        table["account.use_kit"] = UseKit;
        table["game.raise_max_level"] = RaiseMaxLevel;
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);

    /// <summary>The player ids of the account's fives, goalkeepers and reserve, in that order.</summary>
    internal static List<long> SquadIds(JsonObject record)
    {
        var ids = new List<long>();
        if (record["team"] is not JsonObject team)
            return ids;
        foreach (var five in (team["fives"] as JsonArray ?? []).OfType<JsonObject>())
        {
            // The slots are read by name in a fixed order, not in the order of the JSON members,
            // because GetPlayers pages over this list by offset.
            foreach (var slot in new[] { "central_stricker", "right_stricker", "left_stricker", "right_defender", "left_defender" })
                AddId(ids, five[slot]);
        }

        foreach (var member in new[] { "goalkeepers", "reserve" })
        {
            foreach (var player in team[member] as JsonArray ?? [])
                AddId(ids, player);
        }

        return ids;
    }

    /// <summary>
    /// Skips empty slots and entries without a whole-number playerId. A player placed twice, say in
    /// two fives, keeps only the first position.
    /// </summary>
    private static void AddId(List<long> ids, JsonNode? player)
    {
        if (player is JsonObject entry && entry["playerId"] is JsonValue value && value.TryGetValue<long>(out var id) && !ids.Contains(id))
            ids.Add(id);
    }

    /// <summary>A squad value counts as low at this or below.</summary>
    public const long LowRate = 50;

    /// <summary>
    /// The "event.low_rates" payload when the squad's energy or fighting spirit is low ({energy, spirit, injury},
    /// injury telling whether a squad player is injured); null when the squad may play.
    /// </summary>
    internal static JsonObject? LowRates(ServerServices server, long accountId)
    {
        if (JsonNode.Parse(server.Accounts.GetJson(accountId) ?? "{}") is not JsonObject record)
            return null;
        // A missing value counts as 100, so an account without a record or without these members
        // is not low. With the limit at 50, a value of 50 is low and 51 is not.
        var energy = (JsonNumber.Long(record["energy"]) ?? 100) <= LowRate;
        var spirit = (JsonNumber.Long(record["fightingSpirit"]) ?? 100) <= LowRate;
        if (!energy && !spirit)
            return null;
        // The injury is read from the full player, not from the team's short entry; an id without
        // a stored player counts as not injured.
        var injury = SquadIds(record).Any(id => ((int?)JsonNumber.Long(server.Players.Get(id)?["injury"]) ?? 0) > 0);
        return new JsonObject { ["energy"] = energy, ["spirit"] = spirit, ["injury"] = injury };
    }

    /// <summary>
    /// Pages through the own squad as statistics rows. Any other type gets the stored demo answer
    /// unchanged when there is one, and is refused otherwise.
    /// </summary>
    private static ValueTask<MethodOutcome> GetPlayers(MethodCall call)
    {
        if (call.Text("type") != "team")
        {
            return Done(call.Server.Database.TryGet("game.get_players", out var json)
                ? MethodOutcome.Ok(json)
                : MethodOutcome.Fail("The local server lists only the own team", ErrorDetails.BadRequestData));
        }

        // Out-of-range paging is pulled into range, not refused: a count of 5000 becomes 1000, and
        // an offset of -3 becomes 0.
        var count = Math.Clamp(call.Long("count") ?? 1000, 0, 1000);
        var offset = Math.Max(call.Long("offset") ?? 0, 0);
        var record = JsonNode.Parse(call.Server.Accounts.GetJson(call.AccountId) ?? "{}") as JsonObject ?? [];
        var items = new JsonArray();
        // The offset is capped before the cast because Skip takes an int and a larger long would
        // wrap. Ids without a stored player are dropped after paging, so a page can hold fewer
        // rows than its count even when more ids follow.
        foreach (var id in SquadIds(record).Skip((int)Math.Min(offset, int.MaxValue)).Take((int)count))
        {
            if (call.Server.Players.Get(id) is { } player)
                items.Add(StatRow(player));
        }

        return Done(MethodOutcome.Ok(new JsonObject { ["items"] = items }.ToJsonString(Wire.Json)));
    }

    /// <summary>
    /// Builds one row from a full player. Values are cloned because a JsonNode can have only one
    /// parent. "injury" is the league statistic, while "currentInjury" is the player's present
    /// injury; missing figures read 0, and missing members of the first group read null.
    /// </summary>
    private static JsonObject StatRow(JsonObject player)
    {
        var league = player["statistic"]?["league"] as JsonObject;
        var row = new JsonObject();
        foreach (var member in new[] { "playerId", "legendary", "name", "surname", "playerType", "age", "nationality", "level", "contract", "contractCost" })
            row[member] = player[member]?.DeepClone();
        row["goal"] = league?["goal"]?.DeepClone() ?? 0;
        row["fine"] = league?["fine"]?.DeepClone() ?? 0;
        row["injury"] = league?["injury"]?.DeepClone() ?? 0;
        row["fight"] = league?["fight"]?.DeepClone() ?? 0;
        row["cost"] = player["auctionCost"]?.DeepClone() ?? 0;
        row["currentInjury"] = player["injury"]?.DeepClone() ?? 0;
        return row;
    }

    /// <summary>
    /// Uses one kit on the account's energy or spirit, or on one injured squad player. Request
    /// errors are answered first, then the refusal switch is asked, and only then is the record
    /// opened.
    /// </summary>
    private static ValueTask<MethodOutcome> UseKit(MethodCall call)
    {
        var type = call.Text("type");
        if (type is null || !Kits.TryGetValue(type, out var kit))
            return Done(MethodOutcome.Fail("No such kit type", ErrorDetails.BadRequestData));
        var playerId = call.Long("playerId");
        var cure = kit.Member == "injury";
        if (cure && playerId is null)
            return Done(MethodOutcome.Fail("A medical kit is used on a player", ErrorDetails.BadRequestData));
        if (call.Server.Faults.TakeKitUseRefusal())
            return Done(MethodOutcome.Fail("\"account.use_kit\" is switched to refuse this use", KitUseRefused));

        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        var update = new JsonObject();
        JsonObject? playerUpdate = null;
        server.Accounts.Update(accountId, record =>
        {
            // No entry of that type gives a stock of 0 and ends here, which is why entry can be
            // taken as present when the kit is booked off below.
            var entry = (record["kits"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(e => e["type"]?.GetValue<string>() == type);
            var stock = JsonNumber.Long(entry?["count"]) ?? 0;
            if (stock <= 0)
            {
                refusal = NoKit;
                return;
            }

            if (!cure)
            {
                var value = JsonNumber.Long(record[kit.Member]) ?? 0;
                if (value >= 100)
                {
                    refusal = AlreadyFull;
                    return;
                }

                // The value stops at 100 and the kit is spent whole: energy 95 with "energy_large"
                // gives 100, not 145.
                record[kit.Member] = Math.Min(100, value + kit.Power);
                update[kit.Member] = record[kit.Member]!.DeepClone();
            }
            else
            {
                var id = playerId!.Value;
                if (!SquadIds(record).Contains(id))
                {
                    refusal = NotInSquad;
                    return;
                }

                var days = (int?)JsonNumber.Long(server.Players.Get(id)?["injury"]) ?? 0;
                if (days <= 0)
                {
                    refusal = NotInjured;
                    return;
                }

                // "med_medium" takes 5 off: an injury of 8 becomes 3, and one of 3 becomes 0,
                // never negative.
                var left = Math.Max(0, days - kit.Power);
                server.Players.Update(id, player => player["injury"] = left);
                SetShortInjury(record, id, left);
                playerUpdate = new JsonObject { ["playerId"] = id, ["update"] = new JsonArray(new JsonObject { ["injury"] = left }) };
                // Reads the players again, so it must stay after Players.Update; computed earlier,
                // it would still count the injury just cured.
                update["injury"] = SquadIds(record).Any(p => ((int?)JsonNumber.Long(server.Players.Get(p)?["injury"]) ?? 0) > 0);
            }

            // Booked last, once no refusal can follow. An entry that reaches 0 stays in the list,
            // and the update carries this one entry, not the whole list.
            entry!["count"] = stock - 1;
            update["kits"] = entry.DeepClone();
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail("The kit cannot be used now", refusal));
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                if (playerUpdate is not null)
                    server.Hub.SendToAccount(accountId, Wire.Event("event.update_player", playerUpdate.ToJsonString(Wire.Json)));
                AccountMethods.PushAccountUpdate(server, accountId, update);
            },
        });
    }

    /// <summary>Keeps the team record's short entries of the player in step with the full record.</summary>
    private static void SetShortInjury(JsonObject record, long playerId, int injury)
    {
        // Every matching entry is changed, since ShortEntries does not drop duplicates. Setting a
        // member of the yielded entry leaves the enumerated containers alone; adding or removing
        // slots in this loop would break the enumeration.
        foreach (var entry in ShortEntries(record))
        {
            if (JsonNumber.Long(entry["playerId"]) == playerId)
                entry["injury"] = injury;
        }
    }

    /// <summary>
    /// Yields the live entries of the record, not copies, so callers write straight into it. Unlike
    /// SquadIds it walks every slot of a five whatever its name, taking objects that have a
    /// playerId.
    /// </summary>
    private static IEnumerable<JsonObject> ShortEntries(JsonObject record)
    {
        if (record["team"] is not JsonObject team)
            yield break;
        foreach (var five in (team["fives"] as JsonArray ?? []).OfType<JsonObject>())
        {
            foreach (var (_, slot) in five)
            {
                if (slot is JsonObject player && player.ContainsKey("playerId"))
                    yield return player;
            }
        }

        foreach (var member in new[] { "goalkeepers", "reserve" })
        {
            foreach (var player in (team[member] as JsonArray ?? []).OfType<JsonObject>())
                yield return player;
        }
    }

    /// <summary>
    /// Raises a squad player's maximum level by 1 to 100 for tokens, all or nothing. A missing
    /// count reads 0 and is refused.
    /// </summary>
    private static ValueTask<MethodOutcome> RaiseMaxLevel(MethodCall call)
    {
        if (call.Long("playerId") is not { } playerId)
            return Done(MethodOutcome.Fail("The request names no player", ErrorDetails.BadRequestData));
        var count = call.Long("count") ?? 0;
        if (count is < 1 or > 100)
            return Done(MethodOutcome.Fail("A raise counts 1 to 100 levels", ErrorDetails.BadRequestData));
        var server = call.Server;
        var accountId = call.AccountId;
        // A cost list set in the switches wins over the one in the stored game info, even when it
        // is empty. With neither, the array is empty and StepCost charges its flat price.
        var costs = server.Transfer?.Switches.GameInfoLists.TryGetValue("maxLevelRaiseCost", out var list) == true
            ? new JsonArray([.. list.Select(static v => (JsonNode)v)])
            : JsonNode.Parse(server.Database.TryGet("account.game_info", out var info) ? info : "{}")?["maxLevelRaiseCost"] as JsonArray ?? [];
        string? refusal = null;
        string? answer = null;
        long tokensLeft = 0;
        server.Accounts.Update(accountId, record =>
        {
            if (!SquadIds(record).Contains(playerId) || server.Players.Get(playerId) is not { } player)
            {
                refusal = NotInSquad;
                return;
            }

            var level = (int?)JsonNumber.Long(player["maxLevel"]) ?? 0;
            // Without a maxLevelMax the present level is the top, so any raise is refused.
            var top = (int?)JsonNumber.Long(player["maxLevelMax"]) ?? level;
            if (level + count > top)
            {
                refusal = AtMaxLevel;
                return;
            }

            long price = 0;
            // The cost index is the number of levels already raised above maxLevelMin. With
            // minimum 60, level 62, count 2 and costs 10, 20, 30, the steps are 2 and 3: 30 plus
            // 30 (the last one repeated) makes 60. Without a minimum the count starts at step 0.
            for (var step = 0; step < count; step++)
                price += StepCost(costs, level - ((int?)JsonNumber.Long(player["maxLevelMin"]) ?? level) + step);
            var tokens = JsonNumber.Long(record["tokens"]) ?? 0;
            if (tokens < price)
            {
                refusal = ShopMethods.NotEnoughTokens;
                return;
            }

            record["tokens"] = tokensLeft = tokens - price;
            server.Players.Update(playerId, live => live["maxLevel"] = level + (int)count);
            // Read after the update, so the answer shows the player with the new maxLevel.
            answer = server.Players.GetJson(playerId);
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail(refusal == ShopMethods.NotEnoughTokens ? "Not enough tokens" : "The maximum level cannot be raised so", refusal));
        return Done(MethodOutcome.Ok(answer!) with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["tokens"] = tokensLeft }),
        });
    }

    /// <summary>The cost of one raise step; past the table's end its last step repeats; no table, 10 tokens a step.</summary>
    private static long StepCost(JsonArray costs, int step)
    {
        // Must come before the clamp, because Math.Clamp throws when its upper bound is -1. A
        // level below the minimum gives a negative step, which is charged as the first one; an
        // entry that does not read as a whole number costs 10.
        if (costs.Count == 0)
            return 10;
        var node = costs[Math.Clamp(step, 0, costs.Count - 1)];
        return node is JsonValue value && value.TryGetValue<long>(out var cost) ? cost : 10;
    }
}
