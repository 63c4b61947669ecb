/*
 * Serves requests about the caller's own account and looks up other accounts and players by id.
 * Register puts the handlers into the method table, and they answer with a MethodOutcome. Record
 * changes are made inside the callback given to Accounts.Update; where clients are to hear of
 * them, the callback also fills a separate JSON object, which PushAccountUpdate sends through the
 * outcome's AfterAnswer. An account update runs through its checks in a fixed order before the
 * record is touched, and the card arrangement can still refuse it inside the callback.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>The own account's record, other clubs' cards and players, and the settings changes that push account updates.</summary>
internal static class AccountMethods
{
    /// <summary>
    /// Members that Update copies from the checked request into the record under the same name. A
    /// member handled nowhere else in Update and missing from this list is accepted but neither
    /// stored nor pushed.
    /// </summary>
    private static readonly string[] SameNameMembers =
        ["league", "logo", "form", "name", "teamName", "teamNameShort", "arenaName", "instruction", "language", "messageAdmin", "messageAdminCard", "messageOnePlus"];

    /// <summary>
    /// The tactics taken out of "teamSettings"; they are stored at the top level of the record, not
    /// under a "teamSettings" member.
    /// </summary>
    private static readonly string[] TacticMembers =
        ["tacticsAttack", "tacticsAttackOnEnemySide", "tacticsDefend", "tacticsDefendOnAllySide", "tacticsLess", "tacticsMore"];

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.get_info"] = GetInfo;
        // The id is joined to the prefix to form the database key, so account 42 is read from
        // "account.get_short_info_42".
        table["account.get_short_info"] = call => FromDatabaseById(call, "account.get_short_info_", call.Long("accountId"), "account", ErrorDetails.NotFoundAccount);
        table["game.get_player_info"] = GetPlayer;
        table["game.get_many_players_info"] = GetManyPlayers;
        table["account.update"] = Update;
        table["account.update_tutor"] = UpdateTutor;
        table["account.set_push_id"] = SetPushId;
    }

    private static ValueTask<MethodOutcome> SetPushId(MethodCall call)
    {
        var pushId = call.Text("pushId");
        if (string.IsNullOrEmpty(pushId))
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The request names no push id", ErrorDetails.BadRequestData));
        }

        // Keyed by account, so a later push id replaces the earlier one.
        call.Server.PushIds[call.AccountId] = pushId;
        return ValueTask.FromResult(MethodOutcome.Ok());
    }

    private static ValueTask<MethodOutcome> GetInfo(MethodCall call)
    {
        // The timers' seconds left are brought up to date in one look at the record; only when one of them moved is
        // the record written, once. The answer is the record's text as written, with no copy and no lock.
        var server = call.Server;
        var accountId = call.AccountId;
        // Shared by the look and the write below, so both apply the same refreshers in the same
        // order. It returns true when at least one of them changed the record.
        bool RefreshAll(JsonObject record)
        {
            // A service that is not set counts as "nothing changed". The |= on the following lines
            // does not short-circuit, so the later refreshers still run after an earlier one
            // reported a change; with || they would be skipped.
            var changed = server.Energy?.Refresh(record) ?? false;
            changed |= server.Equipment?.Refresh(accountId, record) ?? false;
            changed |= server.Construction?.Refresh(accountId, record) ?? false;
            changed |= server.Improvements?.Refresh(accountId, record) ?? false;
            changed |= KitMethods.Refresh(server, accountId, record);
            changed |= AcademyMethods.Refresh(server, accountId, record);
            return changed;
        }

        if (server.Accounts.Refresh(accountId, RefreshAll))
        {
            // The refreshers run again here on the record being written; the result of the first
            // look only decides whether this write takes place.
            server.Accounts.Update(accountId, record => RefreshAll(record));
        }

        var json = call.Server.Accounts.GetJson(call.AccountId);
        return ValueTask.FromResult(json is null
            ? MethodOutcome.Fail($"Account {call.AccountId} has no record", ErrorDetails.NotFoundAccount)
            : MethodOutcome.Ok(json) with { AfterAnswer = call.Server.Options.PushActiveQuest ? QuestPush(call) : null });
    }

    /// <summary>The full record carries no quest: the active one follows every record as an account update.</summary>
    private static Action QuestPush(MethodCall call) => () => GoalMethods.PushQuest(call.Server, call.AccountId);

    /// <summary>
    /// Answers with the stored JSON text as it is. A missing id is a bad request, while an id
    /// without an entry fails with the caller's own details text.
    /// </summary>
    private static ValueTask<MethodOutcome> FromDatabaseById(MethodCall call, string prefix, long? id, string what, string details)
    {
        if (id is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail($"The request names no {what}", ErrorDetails.BadRequestData));
        }

        return ValueTask.FromResult(call.Server.Database.TryGet(prefix + id, out var json)
            ? MethodOutcome.Ok(json)
            : MethodOutcome.Fail($"No {what} {id} in the demo database", details));
    }

    private static ValueTask<MethodOutcome> GetPlayer(MethodCall call)
    {
        if (call.Long("playerId") is not { } id)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The request names no player", ErrorDetails.BadRequestData));
        }

        return ValueTask.FromResult(call.Server.Players.GetJson(id) is { } json
            ? MethodOutcome.Ok(json)
            : MethodOutcome.Fail($"No player {id} in the demo database", ErrorDetails.NotFoundPlayer));
    }

    private static ValueTask<MethodOutcome> GetManyPlayers(MethodCall call)
    {
        var players = new List<string>();
        // A missing id list counts as empty. Ids supplied by Faults are appended after the
        // requested ones, so the answer can hold players nobody asked for.
        foreach (var playerId in (call.LongList("playersIds") ?? []).Concat(call.Server.Faults.TakeUnaskedPlayers()))
        {
            // Unknown ids are left out without an error, so the answer may be shorter than the
            // request and must be matched by player, not by position.
            if (call.Server.Players.GetJson(playerId) is { } json)
            {
                players.Add(json);
            }
        }

        // The players are already JSON text and are joined without parsing; with none found the
        // answer is {"playersData":[]}.
        return ValueTask.FromResult(MethodOutcome.Ok("{\"playersData\":[" + string.Join(",", players) + "]}"));
    }

    private static ValueTask<MethodOutcome> Update(MethodCall call)
    {
        var accountId = call.AccountId;
        // A JSON null, a list or a bare value ends in the refusal below; text that is not JSON at
        // all makes Parse throw.
        if (JsonNode.Parse(call.Request.DataJson) is not JsonObject sent)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The account update is not an object", ErrorDetails.BadRequestData));
        }

        // Every member is checked before any is applied: a refused update changes nothing.
        if (AccountUpdateCheck.Check(sent, out var problem) is not { } data)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The account update is refused: " + problem, ErrorDetails.BadRequestData));
        }

        // AccountUpdateCheck tests only the form of a tactic's name; whether the name is known is
        // decided here, on the checked copy.
        if (TacticsCatalogue.Unknown(call.Server, data) is { } unknownTactic)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The account update is refused: " + unknownTactic, TacticsCatalogue.UnknownTactic));
        }

        // Runs on the normalised name from the checked copy, and only when the update carries one.
        if (data["teamName"] is JsonValue wantedName && wantedName.TryGetValue<string>(out var wanted))
        {
            // The kind is tested before GetValue, which would throw on a record whose "teamName"
            // is not a text.
            if (call.Server.Accounts.AnyOther(accountId, record =>
                    record["teamName"] is JsonValue other && other.GetValueKind() == JsonValueKind.String
                    && TextRules.SameName(other.GetValue<string>(), wanted)))
            {
                return ValueTask.FromResult(MethodOutcome.Fail("This club name is taken", ErrorDetails.TeamNameAlreadyTaken));
            }
        }

        if (AdministrationMethods.CheckUpdate(call.Server, accountId, data) is { } notAllowed)
        {
            return ValueTask.FromResult(notAllowed);
        }

        // Comes after the other checks, so the charge is worked out only for an update they let
        // through. It yields the balance that remains, which is written in the callback below;
        // null there means the tokens stay as they are.
        if (CreationMethods.RenameCharge(call.Server, accountId, data, out var tokensLeft) is { } refused)
        {
            return ValueTask.FromResult(refused);
        }

        // Collects what the clients are to be told. It differs from the request: prices carry
        // their record names, and some stored members are left out.
        var update = new JsonObject();
        string? cardRefusal = null;
        call.Server.Accounts.Update(accountId, record =>
        {
            // The cards go first: a refused arrangement leaves the whole record untouched.
            if (data["cardsActive"] is JsonObject slots)
            {
                // Apply adds its own changes to the update object. Its refusal text is carried out
                // of the callback in cardRefusal, because the callback itself returns nothing.
                cardRefusal = ActionCardArrangement.Apply(record, slots, update);
                if (cardRefusal is not null)
                {
                    return;
                }
            }

            if (tokensLeft is { } left)
            {
                // Stores the finished balance, not a difference, so the value must not be
                // subtracted again.
                record["tokens"] = left;
                update["tokens"] = left;
            }

            foreach (var member in SameNameMembers)
            {
                if (data[member] is { } value)
                {
                    // A JsonNode can have only one parent, so the record and the update each need
                    // their own clone; assigning the same node twice would throw.
                    record[member] = value.DeepClone();
                    update[member] = value.DeepClone();
                }
            }

            if (data["pushSettings"] is JsonObject push)
            {
                // Replaces the stored settings as a whole, so a switch not sent is dropped. They
                // are not added to the update and are therefore not pushed.
                record["pushSettings"] = push.DeepClone();
            }

            // The request says "ticketPrice" while the record and the push say
            // "currentTicketPrice"; the service price is renamed in the same way.
            CopyRenamed(data, "ticketPrice", record, update, "currentTicketPrice");
            CopyRenamed(data, "servicePrice", record, update, "currentServicePrice");
            // Only true acts, by removing the member from the record; false does nothing, and
            // neither is pushed.
            if (data["customTournamentCancel"]?.GetValueKind() == JsonValueKind.True)
            {
                record.Remove("customTournamentCancel");
            }

            if (data["teamSettings"] is JsonObject settings)
            {
                ApplyTeamSettings(settings, record, update);
            }
        });

        if (cardRefusal is not null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The card arrangement is refused: " + cardRefusal, ErrorDetails.BadRequestData));
        }

        var server = call.Server;
        // With an empty update, as when only "pushSettings" was sent, the answer is a plain OK and
        // no push follows.
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = update.Count == 0 ? null : () => PushAccountUpdate(server, accountId, update),
        });
    }

    /// <summary>
    /// Copies the listed tactics and sets the ice time of the fives inside the callback of Update.
    /// Settings with other names are ignored.
    /// </summary>
    private static void ApplyTeamSettings(JsonObject settings, JsonObject record, JsonObject update)
    {
        foreach (var member in TacticMembers)
        {
            if (settings[member] is { } value)
            {
                record[member] = value.DeepClone();
                update[member] = value.DeepClone();
            }
        }

        if (settings["fiveSettings"] is JsonArray fiveSettings && record["team"]?["fives"] is JsonArray fives)
        {
            foreach (var entry in fiveSettings.OfType<JsonObject>())
            {
                // An entry without an index becomes -1 and is skipped, as is one past the end:
                // with 4 fives, index 4 changes nothing.
                var index = entry["index"]?.GetValue<int>() ?? -1;
                if (index >= 0 && index < fives.Count && fives[index] is JsonObject five && entry["time"] is { } time)
                {
                    five["time"] = time.DeepClone();
                }
            }

            // The whole team goes into the update, not just the changed times, and it does so even
            // when no entry matched a five.
            update["team"] = record["team"]!.DeepClone();
        }
    }

    private static void CopyRenamed(JsonObject data, string from, JsonObject record, JsonObject update, string to)
    {
        if (data[from] is { } value)
        {
            record[to] = value.DeepClone();
            update[to] = value.DeepClone();
        }
    }

    /// <summary>
    /// Merges the sent members into the record's "tutor" object: members not sent keep their values
    /// and a null is ignored.
    /// </summary>
    private static ValueTask<MethodOutcome> UpdateTutor(MethodCall call)
    {
        if (JsonNode.Parse(call.Request.DataJson) is not JsonObject data)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The tutorial update is not an object", ErrorDetails.BadRequestData));
        }

        JsonObject? handedOver = null;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            // A missing or wrongly typed "tutor" is replaced by an empty object, so the merge has
            // something to write to.
            if (record["tutor"] is not JsonObject tutor)
            {
                tutor = new JsonObject();
                record["tutor"] = tutor;
            }

            foreach (var (member, value) in data)
            {
                // "playerGet" is kept out of the stored progress; the request for a player is
                // handled by TutorPlayerHandOver below.
                if (member != "playerGet" && value is not null)
                {
                    tutor[member] = value.DeepClone();
                }
            }

            if (TutorPlayerHandOver.Asked(data))
            {
                // The result is what gets pushed as "team". It goes into a new object, so it must
                // not still be attached to the record.
                handedOver = TutorPlayerHandOver.Apply(record);
            }
        });
        if (handedOver is null)
        {
            return ValueTask.FromResult(MethodOutcome.Ok());
        }

        var server = call.Server;
        var accountId = call.AccountId;
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () => PushAccountUpdate(server, accountId, new JsonObject { ["team"] = handedOver }),
        });
    }

    /// <summary>Pushes one "event.update_account" with a single update to the account's connections.</summary>
    public static void PushAccountUpdate(ServerServices server, long accountId, JsonObject update)
    {
        // The array becomes the parent of the update object, so the same object cannot be pushed a
        // second time; callers pass one that belongs to nothing else.
        var payload = new JsonObject { ["accountId"] = accountId, ["update"] = new JsonArray(update) };
        server.Hub.SendToAccount(accountId, Wire.Event("event.update_account", payload.ToJsonString(Wire.Json)));
    }
}
