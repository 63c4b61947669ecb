/*
 * Answers the reward requests: the count of temporary tokens, opening a lootbox, listing the
 * legend collections and moving a legend between collection and reserve. Register puts the
 * handlers in the method table; each works on the account named in the call and returns a
 * MethodOutcome. Opening a box and moving a legend change the account record inside
 * Accounts.Update, then attach an AfterAnswer callback that pushes the changed member. The opening
 * counts and moved legends sit in memory per ServerServices, apart from the stored collection
 * data, and Collections lays the moves over that data for both the listing and the check in Move.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Rewards received: "account.get_temporary" (the account's temporary tokens), "account.lootbox" (opens one box of
/// the first kind, prizes in a fixed rotation that covers every prize kind, the count pushed), "account.get_collections"
/// (the legend collections, with the moves made since the start) and the two moves of a collection legend between its
/// collection and the reserve, each pushing the new team.
/// </summary>
internal static class RewardMethods
{
    public const string NoLootbox = "BAD_REQUEST. No lootbox of this kind";
    public const string NotInCollection = "BAD_REQUEST. The player is not held in a collection";

    /// <summary>The prizes of successive openings of one account, in turn.</summary>
    public static readonly string[] PrizeRotation =
    [
        """[{"type":"playerTier","image":"legend_1","nationality":"FI","playerType":"defender","category":"r1","level":3,"name":"Aku","surname":"TierR1","number":10,"active":true,"choice":false},{"type":"kit","kit":"energy_medium","count":3},{"type":"trigger","key":"build","tokens":7,"money":9}]""",
        """[{"type":"valuta","valuta":"standart","count":2500},{"type":"playerLegendaryGift","playerCategory1":"r2","playerCategory2":"t1"}]""",
        """[{"type":"unlock","item":"tactics","tactics":"tactic_1"},{"type":"unlock","item":"form","id":2},{"type":"unlock","item":"logo","image":3},{"type":"unlock","item":"trainer","image":9,"name":"Ilkka","surname":"Rask"},{"type":"valuta","valuta":"token","count":15}]""",
        """[{"type":"playerGift","playerType":"defender","level":12},{"type":"card","id":"card_attack_1","count":1},{"type":"player","minLevel":10,"maxLevel":14},{"type":"triggerPlayer","level":8},{"type":"playerPlus","level":5}]""",
        """[{"type":"trigger","key":"training","count":2},{"type":"kit","kit":"med_medium","count":1},{"type":"valuta","valuta":"token","count":5}]""",
    ];

    private sealed class State
    {
        /// <summary>
        /// Successful openings per account. A refused opening does not count, so it never skips a
        /// prize set.
        /// </summary>
        public readonly ConcurrentDictionary<long, int> Openings = new();

        /// <summary>Where each moved legend is now: (account, player) → held in its collection.</summary>
        public readonly ConcurrentDictionary<(long Account, long Player), bool> Held = new();
    }

    /// <summary>
    /// Keyed weakly by server, so two servers in one process share neither rotation nor moves, and
    /// an entry here does not keep its server alive.
    /// </summary>
    private static readonly ConditionalWeakTable<ServerServices, State> States = new();

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.get_temporary"] = GetTemporary;
        table["account.lootbox"] = OpenLootbox;
        table["account.get_collections"] = GetCollections;
        // Both moves share one handler; the flag gives the direction and also the "inCollections"
        // value the slot must have beforehand.
        table["game.player_collection_to_team"] = call => Move(call, toTeam: true);
        table["game.player_collection_from_team"] = call => Move(call, toTeam: false);
    }

    private static State StateOf(ServerServices server) => States.GetValue(server, static _ => new State());

    private static ValueTask<MethodOutcome> GetTemporary(MethodCall call)
    {
        var count = JsonNumber.Long(call.Server.Accounts.GetMember(call.AccountId, "temporaryToken")) ?? 0;
        return ValueTask.FromResult(MethodOutcome.Ok(new JsonObject { ["count"] = count }.ToJsonString(Wire.Json)));
    }

    private static ValueTask<MethodOutcome> OpenLootbox(MethodCall call)
    {
        // Comes before any change, so a switched refusal uses up neither a box nor a step of the
        // rotation.
        if (call.Server.Faults.TakeLootboxRefusal())
            return ValueTask.FromResult(MethodOutcome.Fail("The lootbox is switched to refuse once", ErrorDetails.TestError));
        var kind = call.Text("type");
        // Doubles as the success flag: it stays null when the update below returns without taking
        // a box.
        JsonArray? left = null;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // Only the first element is looked at, so a matching box further down the array is
            // refused. The count must be above zero, which keeps the subtraction from going
            // negative.
            if (record["lootboxs"] is not JsonArray boxes || boxes.FirstOrDefault() is not JsonObject first
                || first["type"]?.GetValue<string>() != kind || (JsonNumber.Long(first["count"]) ?? 0) <= 0)
                return;
            first["count"] = JsonNumber.Long(first["count"])!.Value - 1;
            // A JsonNode can have only one parent, so the pushed object needs its own copy; the
            // copy also keeps the counts as they were at this opening.
            left = (JsonArray)boxes.DeepClone();
        });
        if (left is null)
            return ValueTask.FromResult(MethodOutcome.Fail("No lootbox of kind " + (kind is null ? "(none)" : TextRules.Quote(kind)) + " is left to open", NoLootbox));

        // AddOrUpdate returns the new count, so subtracting 1 gives a zero-based index: the first
        // opening gives 0, and the sixth gives 5, which modulo the 5 prize sets starts again at 0.
        var opening = StateOf(call.Server).Openings.AddOrUpdate(call.AccountId, 1, static (_, n) => n + 1) - 1;
        var prizes = PrizeRotation[opening % PrizeRotation.Length];
        var server = call.Server;
        var accountId = call.AccountId;
        return ValueTask.FromResult(MethodOutcome.Ok("{\"product\":" + prizes + "}") with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["lootboxs"] = left }),
        });
    }

    private static ValueTask<MethodOutcome> GetCollections(MethodCall call)
    {
        var answer = Collections(call.Server, call.AccountId);
        return ValueTask.FromResult(answer is null
            ? MethodOutcome.Fail("The local server has no legend collections", ErrorDetails.NotFoundMethod + " " + call.Name)
            : MethodOutcome.Ok(answer.ToJsonString(Wire.Json)));
    }

    /// <summary>The account's collections as stored, with the moves made since the start.</summary>
    private static JsonObject? Collections(ServerServices server, long accountId)
    {
        // An entry for this account wins over the shared one.
        if (!server.Database.TryGet("account.get_collections_" + accountId, out var json) && !server.Database.TryGet("account.get_collections", out json))
            return null;
        // Parsed afresh on each call, so the flags set below change this answer and not the stored
        // text. A root that is not an object becomes null.
        var answer = JsonNode.Parse(json) as JsonObject;
        var held = StateOf(server).Held;
        foreach (var slot in Slots(answer))
        {
            // Only moved legends have an entry in Held; the others keep their stored flag.
            if (JsonNumber.Long(slot["player"]?["playerId"]) is { } playerId && held.TryGetValue((accountId, playerId), out var inCollection))
                slot["inCollections"] = inCollection;
        }

        return answer;
    }

    /// <summary>
    /// Yields the object members of each collection that have an "image" key, and nothing for a
    /// null answer. It is lazy, so a caller may edit a yielded slot but must not add or remove
    /// members of the collection while looping.
    /// </summary>
    private static IEnumerable<JsonObject> Slots(JsonObject? answer)
    {
        foreach (var collection in (answer?["collections"] as JsonArray ?? []).OfType<JsonObject>())
        {
            foreach (var (_, value) in collection)
            {
                if (value is JsonObject slot && slot.ContainsKey("image"))
                    yield return slot;
            }
        }
    }

    /// <summary>Moves an owned legend out of its collection into the reserve or back, and pushes the new team.</summary>
    private static ValueTask<MethodOutcome> Move(MethodCall call, bool toTeam)
    {
        var playerId = call.Long("playerId");
        var accountId = call.AccountId;
        // Without the null check, a missing "playerId" would equal the null id of a slot that has
        // no player.
        var slot = Slots(Collections(call.Server, accountId)).FirstOrDefault(s => playerId is not null && JsonNumber.Long(s["player"]?["playerId"]) == playerId);
        // A missing flag counts as not in the collection. Moving to the team needs true, moving
        // back needs false, so repeating a finished move is refused.
        if (slot is null || (slot["inCollections"]?.GetValue<bool>() ?? false) != toTeam)
            return ValueTask.FromResult(MethodOutcome.Fail("Player " + playerId + " cannot move " + (toTeam ? "to the team" : "to the collection"), NotInCollection));

        JsonNode? team = null;
        call.Server.Accounts.Update(accountId, record =>
        {
            if (record["team"] is not JsonObject stored)
                record["team"] = stored = new JsonObject();
            if (stored["reserve"] is not JsonArray reserve)
                stored["reserve"] = reserve = [];
            var present = reserve.OfType<JsonObject>().FirstOrDefault(p => JsonNumber.Long(p["playerId"]) == playerId);
            // The presence check prevents a duplicate in the reserve. The clone is needed because
            // the player node already belongs to its slot, and adding a node that has a parent
            // throws.
            if (toTeam && present is null)
                reserve.Add(slot["player"]!.DeepClone());
            else if (!toTeam && present is not null)
                reserve.Remove(present);
            team = stored.DeepClone();
        });
        // Later calls to Collections read this value, so the listing and the next move see the
        // legend's new place. The id cannot be null here, since a null one matched no slot above.
        StateOf(call.Server).Held[(accountId, playerId!.Value)] = !toTeam;
        var server = call.Server;
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["team"] = team }),
        });
    }
}
