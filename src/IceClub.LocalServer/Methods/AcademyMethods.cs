/*
 * Runs each academy slot through a repeating cycle of training and offer, kept in the account
 * record under "academySlots" and driven by one named timer per slot. `StartStored` starts timers
 * from the stored state; when training ends, `Trained` puts a junior in the slot and starts the
 * offer timer, and `OfferEnded` clears the slot and trains again. The two client methods step into
 * that cycle: `ChooseRole` marks a training slot with a role, `Release` ends an offer early.
 * Record changes happen inside `Accounts.Update`, while pushes and timer starts follow it.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The academy: one slot per academy level (1 to 3). A slot trains for its `time` (the academy's `playersSpeed`),
/// then holds a junior with an offer `time`; "game.academy_type" {academyIndex, playerType} pays the game data's
/// `academyCostChoose` for the next junior's role; "game.release_player" {academyIndex, approve} signs the junior to
/// the reserve (approve) or lets him go; either frees the slot, which trains again, and so does an offer that runs out.
/// Every phase runs on the server clock.
/// </summary>
internal static class AcademyMethods
{
    /// <summary>
    /// 24 hours; the default training below is 12 hours.
    /// </summary>
    public const long OfferSeconds = 86400;
    public const long DefaultTrainingSeconds = 43200;
    public const string BadSlot = "BAD_REQUEST. No such academy slot";
    public const string SlotBusy = "BAD_REQUEST. The slot holds a junior";
    public const string NoJunior = "BAD_REQUEST. The slot holds no junior";
    public const string BadRole = "BAD_REQUEST. No such role";

    /// <summary>
    /// Order matters: besides listing the accepted roles, it supplies the default role by slot
    /// index in `Trained`.
    /// </summary>
    public static readonly IReadOnlyList<string> Roles = ["central_stricker", "defender", "right_stricker", "left_stricker", "goalkeeper"];

    private static readonly string[] Names = ["Mikko", "Jonas", "Pavel", "Lucas", "Erik", "Tomas"];
    private static readonly string[] Surnames = ["Lind", "Novak", "Berg", "Koski", "Martin", "Weber"];
    /// <summary>
    /// Shared by all accounts and raised before use, so the first junior gets 7300001.
    /// </summary>
    private static long _nextJunior = 7300000;

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.academy_type"] = ChooseRole;
        table["game.release_player"] = Release;
    }

    /// <summary>
    /// Training and offer share this name, so `Refresh` can read the time left without knowing
    /// which phase the slot is in.
    /// </summary>
    private static string TimerName(long accountId, int index) => "academy/" + accountId + "/" + index;

    /// <summary>The number of slots an academy of the level opens.</summary>
    public static int SlotCount(int academyLevel) => Math.Clamp(academyLevel, 0, 3);

    /// <summary>
    /// A missing academy, or a `playersSpeed` that is absent, zero or negative, gives the default
    /// time.
    /// </summary>
    private static long TrainingSeconds(JsonObject record) =>
        BuildingConstruction.Find(record, "academy") is { } academy && BuildingConstruction.Seconds(academy["playersSpeed"]) is > 0 and var s
            ? s
            : DefaultTrainingSeconds;

    /// <summary>
    /// Gets the slot list and fills it up to the academy's level, writing into the record it is
    /// given. It only adds: level 2 with one stored slot gains one, while a lower level removes
    /// none. Without an academy the level counts as 0 and no slot is added. It starts no timers.
    /// </summary>
    private static JsonArray Slots(JsonObject record)
    {
        if (record["academySlots"] is not JsonArray slots)
        {
            record["academySlots"] = slots = [];
        }

        var level = (int)(BuildingConstruction.Find(record, "academy") is { } a ? BuildingConstruction.Seconds(a["level"]) ?? 0 : 0);
        while (slots.Count < SlotCount(level))
        {
            slots.Add(new JsonObject { ["time"] = TrainingSeconds(record) });
        }

        return slots;
    }

    private static ValueTask<MethodOutcome> ChooseRole(MethodCall call)
    {
        var index = (int?)call.Long("academyIndex");
        var role = call.Text("playerType");
        var server = call.Server;
        // Reads 0 when the game data has no such member, which makes the choice free.
        var cost = GameLong(server, "academyCostChoose");
        string? refusal = null;
        string? message = null;
        JsonObject? update = null;
        server.Accounts.Update(call.AccountId, record =>
        {
            var slots = Slots(record);
            // A missing index fails here too, because the pattern only matches a non-null value;
            // the later code can then rely on `i` and `slot`.
            if (index is not { } i || i < 0 || i >= slots.Count || slots[i] is not JsonObject slot)
            {
                (refusal, message) = (BadSlot, "The academy has no slot " + index);
                return;
            }

            var have = BuildingConstruction.Seconds(record["money"]) ?? 0;
            // The first failing check decides the refusal, and the record's money and role are
            // written only after all of them pass.
            if (slot["player"] is JsonObject)
            {
                (refusal, message) = (SlotBusy, "The slot holds a trained junior");
            }
            else if (role is null || !Roles.Contains(role))
            {
                (refusal, message) = (BadRole, "No role " + (role ?? "named"));
            }
            else if (have < cost)
            {
                (refusal, message) = (ShopMethods.NotEnoughMoney, $"Choosing the role needs {cost} money, the club has {have}");
            }

            if (refusal is not null)
            {
                return;
            }

            // The running timer is left alone; the role waits in the slot until `Trained` reads
            // it. Choosing again during the same training replaces the role and charges again.
            record["money"] = have - cost;
            slot["playerType"] = role;
            // The slots are cloned because a `JsonNode` can have only one parent, and the
            // originals stay in the record.
            update = new JsonObject { ["academySlots"] = slots.DeepClone(), ["money"] = have - cost };
        });
        return Answer(server, call.AccountId, refusal, message, update, null);
    }

    private static ValueTask<MethodOutcome> Release(MethodCall call)
    {
        var index = (int?)call.Long("academyIndex");
        // A missing `approve` counts as false, so the junior is let go.
        var approve = call.Bool("approve") == true;
        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        string? message = null;
        JsonObject? update = null;
        long training = 0;
        server.Accounts.Update(accountId, record =>
        {
            var slots = Slots(record);
            if (index is not { } i || i < 0 || i >= slots.Count || slots[i] is not JsonObject slot)
            {
                (refusal, message) = (BadSlot, "The academy has no slot " + index);
                return;
            }

            if (slot["player"] is not JsonObject junior)
            {
                (refusal, message) = (NoJunior, "The slot holds no trained junior");
                return;
            }

            update = new JsonObject();
            // Only signing touches the team: missing "team" and "reserve" members are created
            // first, and the push carries "team" only in this case.
            if (approve)
            {
                if (record["team"] is not JsonObject team)
                {
                    record["team"] = team = new JsonObject();
                }

                if (team["reserve"] is not JsonArray reserve)
                {
                    team["reserve"] = reserve = [];
                }

                reserve.Add(junior.DeepClone());
                update["team"] = team.DeepClone();
            }

            training = TrainingSeconds(record);
            // A fresh object drops the junior and the chosen role together, so a role applies to
            // one junior only.
            slots[i] = new JsonObject { ["time"] = training };
            update["academySlots"] = slots.DeepClone();
        });
        // `index!` holds because `Answer` runs this callback only without a refusal, and a null
        // index is refused above.
        return Answer(server, accountId, refusal, message, update, () => StartTraining(server, accountId, index!.Value, training));
    }

    /// <summary>
    /// Callers set either refusal and message together, or the update; the null-forgiving marks
    /// rest on that. On success the update is pushed before `then` restarts the timer.
    /// </summary>
    private static ValueTask<MethodOutcome> Answer(ServerServices server, long accountId, string? refusal, string? message, JsonObject? update, Action? then)
    {
        if (refusal is not null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail(message!, refusal));
        }

        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, update!);
                then?.Invoke();
            },
        });
    }

    /// <summary>Starts the training of a slot; at its end the slot holds a junior with an offer on its own timer.</summary>
    public static void StartTraining(ServerServices server, long accountId, int index, long seconds) =>
        server.Timers.Start(TimerName(accountId, index), seconds, () => Trained(server, accountId, index));

    /// <summary>Starts the timers of the slots stored in the record as they stand (training or offer).</summary>
    public static void StartStored(ServerServices server, long accountId, JsonObject record)
    {
        var slots = Slots(record);
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not JsonObject slot)
            {
                continue;
            }

            // A slot without a readable time gets 0 seconds left.
            var left = BuildingConstruction.Seconds(slot["time"]) ?? 0;
            // The offer callback runs later and would otherwise see the loop variable's final
            // value, so it captures this copy.
            var index = i;
            if (slot["player"] is JsonObject)
            {
                server.Timers.Start(TimerName(accountId, i), left, () => OfferEnded(server, accountId, index));
            }
            else
            {
                StartTraining(server, accountId, i, left);
            }
        }
    }

    /// <summary>Sets the seconds left of every slot phase in the record, as it is read now.</summary>
    public static bool Refresh(ServerServices server, long accountId, JsonObject record)
    {
        // Reads the member directly instead of through `Slots`, so a refresh never creates slots.
        if (record["academySlots"] is not JsonArray slots)
        {
            return false;
        }

        var changed = false;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is JsonObject slot && server.Timers.SecondsLeft(TimerName(accountId, i)) is { } left)
            {
                // `|=` evaluates `Set` for every timed slot, even after one has already changed;
                // slots without a timer keep their stored time.
                changed |= LiveValues.Set(slot, "time", left);
            }
        }

        return changed;
    }

    private static void Trained(ServerServices server, long accountId, int index)
    {
        JsonArray? slots = null;
        server.Accounts.Update(accountId, record =>
        {
            var list = Slots(record);
            // Does nothing if the slot is gone or already holds a junior, so an existing offer is
            // not overwritten.
            if (index >= list.Count || list[index] is not JsonObject slot || slot["player"] is JsonObject)
            {
                return;
            }

            // Without a valid chosen role the slot's place decides: slot 0 gives a
            // central_stricker, slot 1 a defender, slot 2 a right_stricker.
            var role = slot["playerType"]?.GetValue<string>() is { } chosen && Roles.Contains(chosen) ? chosen : Roles[index % Roles.Count];
            // The increment is atomic because callbacks for different accounts may share the
            // counter.
            var id = Interlocked.Increment(ref _nextJunior);
            var academy = BuildingConstruction.Find(record, "academy");
            var level = (int)(academy is null ? 5 : BuildingConstruction.Seconds(academy["minLevel"]) ?? 5);
            var name = Names[(int)(id % Names.Length)];
            // The surname moves on once every six ids, giving 36 pairs before a repeat: 7300001 is
            // Tomas Martin, 7300002 is Mikko Weber.
            var surname = Surnames[(int)(id / Names.Length % Surnames.Length)];
            var junior = new JsonObject
            {
                ["playerId"] = id, ["legendary"] = false, ["name"] = name, ["surname"] = surname, ["playerType"] = role,
                ["level"] = level, ["number"] = 40 + index, ["energy"] = 100, ["fightingSpirit"] = 100, ["injury"] = 0,
                ["image"] = "", ["temporal"] = false,
            };
            // The slot and later the reserve carry the short form; the player store gets this
            // separate copy with extra members under the same id. A level of 5 gives a maxLevel of
            // 15.
            var full = (JsonObject)junior.DeepClone();
            full["account"] = accountId;
            full["nationality"] = "finland";
            full["age"] = 18;
            full["maxLevel"] = level + 10;
            server.Players.Add(id, full);
            slot["player"] = junior;
            slot["time"] = OfferSeconds;
            slots = (JsonArray)list.DeepClone();
        });
        // Still null when the guard returned early; then there is nothing to push and no offer to
        // time.
        if (slots is null)
        {
            return;
        }

        AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["academySlots"] = slots });
        server.Timers.Start(TimerName(accountId, index), OfferSeconds, () => OfferEnded(server, accountId, index));
    }

    private static void OfferEnded(ServerServices server, long accountId, int index)
    {
        JsonArray? slots = null;
        long training = 0;
        server.Accounts.Update(accountId, record =>
        {
            var list = Slots(record);
            // If the junior has already been released, the slot is training again and must not be
            // reset.
            if (index >= list.Count || list[index] is not JsonObject slot || slot["player"] is not JsonObject)
            {
                return;
            }

            training = TrainingSeconds(record);
            list[index] = new JsonObject { ["time"] = training };
            slots = (JsonArray)list.DeepClone();
        });
        if (slots is null)
        {
            return;
        }

        AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["academySlots"] = slots });
        StartTraining(server, accountId, index, training);
    }

    /// <summary>
    /// Parses the stored game data on each call; a missing record or member, or a value that is no
    /// number, gives 0.
    /// </summary>
    private static long GameLong(ServerServices server, string member) =>
        server.Database.TryGet("account.game_info", out var json) && JsonNode.Parse(json)?[member] is JsonValue value
            ? JsonNumber.Long(value) ?? 0
            : 0;
}
