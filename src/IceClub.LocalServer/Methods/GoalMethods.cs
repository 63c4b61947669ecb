/*
 * Serves the tasks window from two stores: the goal state, changed inside GoalBook.With under its
 * lock, and the account record, changed through Accounts.Update. A handler checks and marks the
 * state in the With callback, where null means a refusal; rewards are then added to the record
 * after the lock is released. Balances and quests reach the client through AfterAnswer, as
 * detached copies. The day gift goes the other way round: it claims the day in the record first,
 * then moves the gift week.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The tasks window's requests on each account's <see cref="GoalBook"/> state: "account.goal" answers it;
/// "account.goal_reward" {type, id} takes a ready goal's reward; "account.quest_reward" takes the complete active
/// quest's tokens and opens the next quest; "account.complete_quest" marks the active quest complete;
/// "account.get_day_gift" takes today's login gift once a day. Rewards and the quest reach the client as
/// "event.update_account" pushes after the answer, the day's gift as "event.day_gift".
/// </summary>
internal static class GoalMethods
{
    public const string GoalNotReady = "BAD_REQUEST. Goal reward not ready";
    public const string NoSuchGoal = "NOT_FOUND. Goal";
    public const string QuestNotComplete = "BAD_REQUEST. Quest not complete";
    public const string NoActiveQuest = "NOT_FOUND. Quest";
    public const string DayGiftTaken = "BAD_REQUEST. Day gift already taken";
    /// <summary>The fault switch's refusal by default: a player reward that the full squad cannot take.</summary>
    public const string RewardRefused = "BAD_REQUEST. Player limit";

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.goal"] = Goals;
        table["account.goal_reward"] = GoalReward;
        table["account.quest_reward"] = QuestReward;
        table["account.complete_quest"] = CompleteQuest;
        table["account.get_day_gift"] = DayGift;
    }

    /// <summary>The state as an answer, with the record's day-gift flag.</summary>
    private static string Answer(ServerServices server, long accountId, JsonObject state)
    {
        // The flag lives in the account record and overwrites the state's copy at each answer.
        // Since this writes to the state, the method has to run inside a GoalBook.With callback,
        // as its callers here do.
        state["onDayLoginGift"] = GoalBook.Flag(server.Accounts.GetMember(accountId, "onDayLoginGift"));
        return state.ToJsonString(Wire.Json);
    }

    private static ValueTask<MethodOutcome> Goals(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        // The text is made before the lock is released, so a reward taken at the same moment
        // cannot change the state halfway through.
        return Done(MethodOutcome.Ok(server.Goals.With(server, accountId, state => Answer(server, accountId, state))));
    }

    private static ValueTask<MethodOutcome> GoalReward(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        // The pending refusal is taken before the request is checked, so a request with a bad type
        // or id uses it up as well.
        if (server.Goals.TakeRewardRefusal() is { } refusedWith)
            return Done(MethodOutcome.Fail("The goal reward is switched to be refused once", refusedWith));
        var list = GoalBook.ListOf(call.Text("type"));
        var id = call.Text("id");
        if (list is null || id is null)
            return Done(MethodOutcome.Fail("A goal reward names a period (day, week or month) and a goal id", ErrorDetails.BadRequestData));

        string? refusal = null;
        JsonObject? reward = null;
        // Each path that gives null sets refusal first, which the refusal! below relies on.
        var answer = server.Goals.With(server, accountId, state =>
        {
            var goal = (state[list] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(g => g["id"]?.GetValue<string>() == id);
            if (goal is null)
            {
                refusal = NoSuchGoal;
                return null;
            }

            if (!GoalBook.Flag(goal["getReward"]))
            {
                refusal = GoalNotReady;
                return null;
            }

            // Clearing the flag in the same locked step as the check makes a repeated or
            // simultaneous request end as GoalNotReady, so the reward is credited once.
            goal["getReward"] = false;
            // Progress is raised to the total but not lowered: 3 of 5 becomes 5, while 7 of 5
            // stays 7.
            goal["progress"] = Math.Max(GoalBook.Long(goal["progress"]), GoalBook.Long(goal["total"]));
            reward = goal["reward"]?.DeepClone() as JsonObject;
            return Answer(server, accountId, state);
        });
        if (answer is null)
            return Done(MethodOutcome.Fail($"No ready reward of goal \"{Hosting.LogText.Escape(id.Length > 64 ? id[..64] : id)}\"", refusal!));

        // A goal without a reward object gives kind null and count 0; Credit then gives null and
        // no push follows the answer.
        var update = Credit(server, accountId, reward?["type"]?.GetValue<string>(), GoalBook.Long(reward?["count"]));
        return Done(MethodOutcome.Ok(answer) with
        {
            AfterAnswer = update is null ? null : () => AccountMethods.PushAccountUpdate(server, accountId, update),
        });
    }

    /// <summary>Credits tokens or money to the record; gives the update to push, null for other kinds.</summary>
    private static JsonObject? Credit(ServerServices server, long accountId, string? kind, long amount)
    {
        var member = kind switch
        {
            "token" => "tokens",
            "money" or "standart" => "money",
            _ => null,
        };
        if (member is null || amount <= 0)
            return null;
        // The update carries the new balance, not the amount added: 100 tokens and a reward of 25
        // push 125. The value is cloned because a JSON node can have one parent, and the original
        // belongs to the record.
        var update = new JsonObject();
        server.Accounts.Update(accountId, record =>
        {
            record[member] = GoalBook.Long(record[member]) + amount;
            update[member] = record[member]!.DeepClone();
        });
        return update;
    }

    private static ValueTask<MethodOutcome> QuestReward(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        long tokens = 0;
        JsonObject? next = null;
        var answer = server.Goals.With(server, accountId, state =>
        {
            var quest = GoalBook.ActiveQuest(state);
            if (quest is null || !GoalBook.Flag(quest["complete"]))
            {
                refusal = quest is null ? NoActiveQuest : QuestNotComplete;
                return null;
            }

            // Closing this quest and opening the next share one lock, so a repeated request meets
            // the next quest and the same tokens are not paid twice.
            quest["available"] = false;
            tokens = GoalBook.Long(quest["reward"]);
            var quests = (JsonArray)state["quests"]!;
            // With three quests, finishing index 0 opens index 1; finishing index 2 gives 3, which
            // is past the end, so next stays null.
            var after = quests.IndexOf(quest) + 1;
            if (after < quests.Count && quests[after] is JsonObject following)
            {
                following["available"] = true;
                next = (JsonObject)following.DeepClone();
            }

            return Answer(server, accountId, state);
        });
        if (answer is null)
            return Done(MethodOutcome.Fail("No complete quest to reward", refusal!));

        // A quest worth 0 tokens makes Credit give null; the empty object then still carries the
        // quest change to the client.
        var update = Credit(server, accountId, "token", tokens) ?? [];
        update["quest"] = next ?? GoalBook.NoQuest();
        return Done(MethodOutcome.Ok(answer) with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, update) });
    }

    private static ValueTask<MethodOutcome> CompleteQuest(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var quest = server.Goals.With(server, accountId, state =>
        {
            if (GoalBook.ActiveQuest(state) is not { } active)
                return null;
            // Progress is not checked: the request itself completes the quest. It stays available,
            // and so the active one, until its reward is taken.
            active["complete"] = true;
            if (active["total"] is not null)
                active["progress"] = active["total"]!.DeepClone();
            return (JsonObject)active.DeepClone();
        });
        if (quest is null)
            return Done(MethodOutcome.Fail("No active quest to complete", NoActiveQuest));
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["quest"] = quest }),
        });
    }

    /// <summary>Pushes the account's active quest (or the "null" quest when every quest is done).</summary>
    public static void PushQuest(ServerServices server, long accountId)
    {
        // The copy is made under the lock, and the push is sent outside it.
        var quest = server.Goals.With(server, accountId, state => GoalBook.ActiveQuest(state)?.DeepClone() as JsonObject) ?? GoalBook.NoQuest();
        AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["quest"] = quest });
    }

    private static ValueTask<MethodOutcome> DayGift(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var claimed = false;
        // Check and claim share one record update and come before the gift week is touched, so a
        // second request is refused without moving the week on.
        server.Accounts.Update(accountId, record =>
        {
            if (GoalBook.Flag(record["onDayLoginGift"]))
                return;
            record["onDayLoginGift"] = true;
            claimed = true;
        });
        if (!claimed)
            return Done(MethodOutcome.Fail("Today's login gift was taken", DayGiftTaken));

        JsonArray? items = null;
        // A state without gift days still gives a normal answer; items stays null, so nothing is
        // credited and the gift event reports zeros.
        var answer = server.Goals.With(server, accountId, state =>
        {
            if (state["giftsWeek"]?["days"] is not JsonArray days || days.Count == 0)
                return Answer(server, accountId, state);
            // The number read here is the zero-based index of today's gift: 2 picks the third
            // entry, and in a week of seven days 7 is past the end.
            var today = (int)GoalBook.Long(state["loginGiftsDay"]);
            if (today >= days.Count)
            {
                // The week is done: a new one starts with today as its first day.
                foreach (var day in days.OfType<JsonObject>())
                    day["received"] = false;
                today = 0;
                state["loginGiftsWeek"] = GoalBook.Long(state["loginGiftsWeek"]) + 1;
            }

            if (days[today] is JsonObject gift)
            {
                gift["received"] = true;
                items = gift["items"]?.DeepClone() as JsonArray;
            }

            state["loginGiftsDay"] = today + 1;
            return Answer(server, accountId, state);
        });

        // Amounts of today's gift, while update holds new balances: 50 money on top of 200 gives
        // 50 in the gift event and 250 in the account push.
        var given = new JsonObject { ["token"] = 0L, ["money"] = 0L };
        var kits = new JsonArray();
        var update = new JsonObject();
        server.Accounts.Update(accountId, record =>
        {
            foreach (var item in items?.OfType<JsonObject>() ?? [])
            {
                var count = GoalBook.Long(item["count"]);
                // Items of one currency add up, because each case reads back what the last one
                // wrote. Other pairs, and kits without a name, are passed over.
                switch (item["type"]?.GetValue<string>(), item["valuta"]?.GetValue<string>())
                {
                    case ("valuta", "token"):
                        record["tokens"] = GoalBook.Long(record["tokens"]) + count;
                        update["tokens"] = record["tokens"]!.DeepClone();
                        given["token"] = GoalBook.Long(given["token"]) + count;
                        break;
                    case ("valuta", "standart"):
                        record["money"] = GoalBook.Long(record["money"]) + count;
                        update["money"] = record["money"]!.DeepClone();
                        given["money"] = GoalBook.Long(given["money"]) + count;
                        break;
                    case ("kit", _) when item["kit"]?.GetValue<string>() is { } kit:
                        kits.Add(new JsonObject { ["type"] = kit, ["count"] = count });
                        break;
                }
            }
        });
        if (kits.Count > 0)
            given["kits"] = kits;
        return Done(MethodOutcome.Ok(answer) with
        {
            AfterAnswer = () =>
            {
                // An empty update is not pushed, while the gift event goes out for each claim,
                // after the balances.
                if (update.Count > 0)
                    AccountMethods.PushAccountUpdate(server, accountId, update);
                server.Hub.SendToAccount(accountId, Wire.Event("event.day_gift", given.ToJsonString(Wire.Json)));
            },
        });
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
