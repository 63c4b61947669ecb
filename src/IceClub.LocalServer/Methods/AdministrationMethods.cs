/*
 * Handles sponsorship contracts, achievement rewards and the question of which ticket prices,
 * logos and uniforms a club may use. The catalogue comes from the database, while running
 * contracts, achievements and unlocked looks live in the account record and are changed inside
 * Accounts.Update callbacks. Changes are gathered in an update object and pushed through
 * AccountMethods once the callback is done. CheckUpdate only reads: AccountMethods.Update calls it
 * before writing. GrantUnlock works on a record handed in by its caller and leaves saving and
 * pushing to it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The administration building's requests: the contract catalogue and the sponsors, signing a contract (one of
/// each kind at a time), taking an achievement's reward, and the checks "account.update" makes of a ticket
/// price (within the arena's bounds) and of a logo or uniform (a standard one or one the club unlocked).
/// </summary>
internal static class AdministrationMethods
{
    /// <summary>
    /// This and the constants below are the details texts sent with a failed outcome; the readable
    /// message is passed separately.
    /// </summary>
    public const string ContractActive = "BAD_REQUEST. Contract of this kind already active";
    public const string NoSuchContract = "NOT_FOUND. Contract";
    public const string NoReward = "BAD_REQUEST. No reward to take";
    public const string NoSuchAchievement = "NOT_FOUND. Achievement";
    public const string PriceOutOfRange = "BAD_REQUEST. Ticket price out of the arena's range";
    public const string NotUnlocked = "BAD_REQUEST. Not unlocked";

    /// <summary>The standard logo numbers run from 1 to this.</summary>
    public const int StandardLogos = 11;

    /// <summary>
    /// Adds this class's handlers to the shared method table; a name already in the table is
    /// overwritten.
    /// </summary>
    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.get_contracts"] = GetContracts;
        table["game.get_sponsors"] = GetSponsors;
        table["game.set_contract"] = SetContract;
        table["account.achievement_reward"] = AchievementReward;
    }

    /// <summary>The catalogue's contracts, fresh copies.</summary>
    public static List<JsonObject> Contracts(ServerServices server) =>
        server.Database.TryGet("game.get_contracts", out var json) && JsonNode.Parse(json)?["items"] is JsonArray items
            ? items.OfType<JsonObject>().Select(static c => (JsonObject)c.DeepClone()).ToList()
            : [];

    /// <summary>
    /// Gives an empty list when sponsors are switched off or the database has no entry. The clones
    /// have no parent, so a caller can put them into another object or change them without touching
    /// the catalogue.
    /// </summary>
    private static List<JsonObject> Sponsors(ServerServices server) =>
        server.Administration.NoSponsors ? []
        : server.Database.TryGet("game.get_sponsors", out var json) && JsonNode.Parse(json)?["items"] is JsonArray items
            ? items.OfType<JsonObject>().Select(static s => (JsonObject)s.DeepClone()).ToList()
            : [];

    /// <summary>
    /// Builds the answer anew from the copies, so only the "items" list of the stored text reaches
    /// the client, without entries that are not objects.
    /// </summary>
    private static ValueTask<MethodOutcome> GetContracts(MethodCall call) =>
        Done(MethodOutcome.Ok(new JsonObject { ["items"] = new JsonArray([.. Contracts(call.Server)]) }.ToJsonString(Wire.Json)));

    private static ValueTask<MethodOutcome> GetSponsors(MethodCall call) =>
        Done(MethodOutcome.Ok(new JsonObject { ["items"] = new JsonArray([.. Sponsors(call.Server)]) }.ToJsonString(Wire.Json)));

    /// <summary>The account member that holds the active contract of a kind.</summary>
    public static string SlotOf(long kind) => kind == 0 ? "contract1" : "contract2";

    /// <summary>
    /// Copies the named contract from the catalogue into its slot of the record, with the chosen
    /// sponsor inside. It fails when the contract or the sponsor is unknown or the slot is taken.
    /// </summary>
    private static ValueTask<MethodOutcome> SetContract(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var id = call.Text("contractId");
        var contract = Contracts(server).FirstOrDefault(c => Text(c["id"]) == id);
        if (contract is null)
            return Done(MethodOutcome.Fail("No contract " + (id is null ? "named" : TextRules.Quote(id)), NoSuchContract));
        // A contract without a type counts as kind 0 and goes to "contract1".
        var slot = SlotOf(Number(contract["type"]) ?? 0);
        // The sponsor is optional, but one that is named must exist.
        if (call.Long("sponsorId") is { } sponsorId)
        {
            var sponsor = Sponsors(server).FirstOrDefault(s => Number(s["id"]) == sponsorId);
            if (sponsor is null)
                return Done(MethodOutcome.Fail("No sponsor " + sponsorId, ErrorDetails.BadRequestData));
            // Changes only this request's own copy of the contract.
            contract["sponsor"] = sponsor;
        }

        var refused = false;
        server.Accounts.Update(accountId, record =>
        {
            // Tested in the same callback that writes the slot, so the decision rests on the
            // record being changed. A null slot, as PassContracts leaves behind, counts as free.
            if (record[slot] is JsonObject)
            {
                refused = true;
                return;
            }

            // The clone gives the record its own node, and the original can be cloned again for
            // the push below.
            record[slot] = contract.DeepClone();
        });
        if (refused)
            return Done(MethodOutcome.Fail("A contract of this kind is running", ContractActive));
        var update = new JsonObject { [slot] = contract.DeepClone() };
        return Done(MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, update) });
    }

    /// <summary>
    /// A day (or, with <paramref name="match"/>, a match) passes for the account's contracts: each counts its days
    /// (its matches) down and pays its reward as a contract event; one that reaches 0 ends. Pushes the new state.
    /// </summary>
    public static void PassContracts(ServerServices server, long accountId, bool match)
    {
        var update = new JsonObject();
        server.Accounts.Update(accountId, record =>
        {
            // Earlier events are kept and the new ones are added at the end; the list is started
            // when the record has none.
            var events = record["contractEvents"] as JsonArray ?? [];
            foreach (var slot in new[] { "contract1", "contract2" })
            {
                if (record[slot] is not JsonObject contract)
                    continue;
                // A contract counts in either days or matches. One without the counter for this
                // kind of step is skipped by the check below: no countdown, no reward, no event.
                var counter = match ? "matchs" : "days";
                if (Number(contract[counter]) is not { } left)
                    continue;
                // With 3 days left the contract goes to 2 and stays; with 1 left it goes to 0,
                // still pays this time and then ends.
                left = Math.Max(0, left - 1);
                contract[counter] = left;
                // The values are cloned because the nodes still belong to the contract. The event
                // is recorded even when no amount follows.
                var reward = new JsonObject { ["id"] = contract["id"]?.DeepClone(), ["name"] = contract["name"]?.DeepClone(), ["rewardType"] = contract["oneRewardType"]?.DeepClone() };
                if (Number(contract["oneReward"]) is { } amount)
                {
                    reward["reward"] = amount;
                    // "token" pays into the tokens; any other reward type, or none, pays money.
                    var member = Text(contract["oneRewardType"]) == "token" ? "tokens" : "money";
                    record[member] = (Number(record[member]) ?? 0) + amount;
                    // Holds the new balance, not the gain. If two contracts pay 50 and 30 into 100
                    // money, this is 150 and then 180, and only 180 is pushed.
                    update[member] = record[member]!.DeepClone();
                }

                events.Add(reward);
                // An ended contract leaves null in the slot, which SetContract reads as free.
                record[slot] = left == 0 ? null : contract;
                // The null is sent too, so the client learns that the contract is over.
                update[slot] = left == 0 ? null : contract.DeepClone();
            }

            record["contractEvents"] = events;
            update["contractEvents"] = events.DeepClone();
        });
        // Sent even when no contract moved, since the event list is put into the update in any
        // case.
        AccountMethods.PushAccountUpdate(server, accountId, update);
    }

    /// <summary>
    /// Moves an achievement's reward into the club's tokens. The refusal found inside the callback
    /// is carried out in a variable and becomes the details of the failed answer.
    /// </summary>
    private static ValueTask<MethodOutcome> AchievementReward(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var id = call.Text("id");
        string? refusal = null;
        JsonObject? achievement = null;
        var update = new JsonObject();
        server.Accounts.Update(accountId, record =>
        {
            achievement = (record["achievements"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(a => Text(a["id"]) == id);
            if (achievement is null)
            {
                refusal = NoSuchAchievement;
                return;
            }

            // No numeric reward means it was not earned yet or has already been taken.
            if (Number(achievement["reward"]) is not { } reward)
            {
                refusal = NoReward;
                return;
            }

            // Removing the member is what prevents a second payout: the next request finds no
            // reward and is refused.
            achievement.Remove("reward");
            // A record without tokens starts from 0, so a reward of 5 gives 5.
            var tokens = (Number(record["tokens"]) ?? 0) + reward;
            record["tokens"] = tokens;
            update["tokens"] = tokens;
            // From here on the variable holds a detached copy, already without the reward, so the
            // later push does not read the live record.
            achievement = (JsonObject)achievement.DeepClone();
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail("The reward of " + (id is null ? "no achievement" : TextRules.Quote(id)) + " is not there to take", refusal));
        var pushed = achievement!;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                // The new token balance goes out first, then the achievement without its reward.
                AccountMethods.PushAccountUpdate(server, accountId, update);
                server.Hub.SendToAccount(accountId, Wire.Event("event.achievement", pushed.ToJsonString(Wire.Json)));
            },
        });
    }

    /// <summary>Sets an achievement's progress (and reward, when given) and pushes it as "event.achievement". False when the account has no such achievement.</summary>
    public static bool PushAchievement(ServerServices server, long accountId, string id, long currentValue, long? reward)
    {
        JsonObject? pushed = null;
        server.Accounts.Update(accountId, record =>
        {
            // Leaving here keeps the copy null, which turns into the false result below.
            if ((record["achievements"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(a => Text(a["id"]) == id) is not { } achievement)
                return;
            achievement["currentValue"] = currentValue;
            // A null reward leaves one that is still waiting untouched; it does not clear it.
            if (reward is { } r)
                achievement["reward"] = r;
            // The clone is taken inside the callback, so the event sent afterwards shows the state
            // just written.
            pushed = (JsonObject)achievement.DeepClone();
        });
        if (pushed is null)
            return false;
        server.Hub.SendToAccount(accountId, Wire.Event("event.achievement", pushed.ToJsonString(Wire.Json)));
        return true;
    }

    /// <summary>
    /// The refusal of an account update's ticket price, logo or uniform, or none: a ticket price lies within the
    /// arena's [minCost, maxCost]; a logo is a standard one (type 0, 1 to <see cref="StandardLogos"/>) or one of an
    /// unlocked image; a uniform is of the basic cut 0 (the creation editors' cut) or of an unlocked cut.
    /// </summary>
    public static MethodOutcome? CheckUpdate(ServerServices server, long accountId, JsonObject data)
    {
        // Most updates carry none of the three members, and this spares them the parsing of the
        // whole record.
        if (data["ticketPrice"] is null && data["logo"] is null && data["form"] is null)
            return null;
        // An account without a record is treated as an empty one: no arena and nothing unlocked.
        var record = JsonNode.Parse(server.Accounts.GetJson(accountId) ?? "{}") as JsonObject ?? [];
        if (Number(data["ticketPrice"]) is { } price)
        {
            var arena = (record["building"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(static b => Text(b["type"]) == "arena");
            // Without an arena, or without its bounds, both limits are 0 and only a price of 0
            // passes. With bounds of 10 and 50, both 10 and 50 are accepted.
            var min = Number(arena?["minCost"]) ?? 0;
            var max = Number(arena?["maxCost"]) ?? 0;
            if (price < min || price > max)
                return MethodOutcome.Fail($"The ticket price is from {min} to {max}", PriceOutOfRange);
        }

        if (data["logo"] is JsonObject logo)
        {
            // A missing type or image counts as 0. Image 0 is not a standard logo, so leaving the
            // image out does not pass as one.
            var type = Number(logo["type"]) ?? 0;
            var image = Number(logo["image"]) ?? 0;
            // Compares the image only, so an unlocked image may be used with type 0 as well as
            // type 1.
            var unlocked = (record["unlockLogo"] as JsonArray ?? []).OfType<JsonObject>().Any(u => Number(u["image"]) == image);
            // Type 0 with image 5 is standard and passes. Type 1 with image 5 needs the unlock,
            // and type 2 is refused even with it.
            var ok = (type == 0 && image is >= 1 and <= StandardLogos) || (type is 0 or 1 && unlocked);
            if (!ok)
                return MethodOutcome.Fail($"Logo {type}/{image} is neither standard nor unlocked", NotUnlocked);
        }

        if (data["form"] is JsonObject form)
        {
            var type = Number(form["type"]) ?? 0;
            // Cut 0 passes without a look at the unlocked list; the colours play no part in the
            // decision.
            if (type != 0 && !(record["unlockForm"] as JsonArray ?? []).OfType<JsonObject>().Any(u => Number(u["type"]) == type))
                return MethodOutcome.Fail($"Uniform {type} is not unlocked", NotUnlocked);
        }

        return null;
    }

    /// <summary>Whether a shop product unlocks a logo this server can grant.</summary>
    public static bool CanUnlock(JsonObject product) => Text(product["item"]) == "logo" && Number(product["image"]) is not null;

    /// <summary>Adds the product's logo, in the club's colours, to the unlocked logos.</summary>
    public static void GrantUnlock(JsonObject record, JsonObject product, JsonObject update)
    {
        // Products that unlock no logo change neither the record nor the update, so the method may
        // be called for them too.
        if (!CanUnlock(product))
            return;
        var image = Number(product["image"])!.Value;
        var list = record["unlockLogo"] as JsonArray ?? [];
        // A logo already in the list is not added again, so granting the same product twice leaves
        // one entry.
        if (!list.OfType<JsonObject>().Any(u => Number(u["type"]) == 1 && Number(u["image"]) == image))
        {
            var current = record["logo"] as JsonObject;
            // The colours are those of the moment of the grant: they are copied, so a later change
            // of the club's logo does not reach this entry. Without a current logo they are null.
            list.Add(new JsonObject
            {
                ["type"] = 1, ["image"] = image,
                ["color1"] = current?["color1"]?.DeepClone(), ["color2"] = current?["color2"]?.DeepClone(), ["color3"] = current?["color3"]?.DeepClone(),
            });
        }

        // Needed when the list was created just now, because until this line it is not part of the
        // record.
        record["unlockLogo"] = list;
        update["unlockLogo"] = list.DeepClone();
    }

    /// <summary>
    /// Gives null for a missing node or another kind of value, where GetValue alone would throw.
    /// </summary>
    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>
    /// Tries a whole number first and then cuts a fraction towards zero, so 12.9 becomes 12.
    /// Anything that is not a number gives null, which callers replace with a default or treat as
    /// absent.
    /// </summary>
    private static long? Number(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<long>(out var n) ? n
        : node is JsonValue d && d.GetValueKind() == JsonValueKind.Number && d.TryGetValue<double>(out var f) ? (long)f : null;

    /// <summary>
    /// The handlers finish synchronously; this wraps their outcome in the completed task the method
    /// table expects.
    /// </summary>
    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
