/*
 * Starts and finishes the preparation of an account's next match and empties its notice lists. The
 * state lives in the account's record, in "medTimer" and "matchPrepare", and is changed inside
 * Accounts.Update. A handler writes the record first; the two timed requests then leave their
 * pushes and countdowns to AfterAnswer. The physio countdown ends here, through Later, while a
 * piece's countdown is handed to server.Equipment.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The next match's preparation (physio procedure and equipment pieces, each on a timer of the server clock),
/// and the clearing of shown notices.
/// </summary>
internal static class PrepareMethods
{
    /// <summary>What a finished physio procedure or equipment piece adds to the completion percentage.</summary>
    public const int PieceProcent = 10;

    private static readonly string[] EquipTypes = ["skates", "putters", "helmet"];

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.med_procedure"] = MedProcedure;
        table["game.prepare_equip"] = PrepareEquip;
        table["account.clear_event_history"] = ClearEventHistory;
    }

    /// <summary>
    /// Seconds, read from the stored "account.game_info" answer; 1800 when that answer or its
    /// member is missing.
    /// </summary>
    private static long MedTimerTotal(ServerServices server) =>
        server.Database.TryGet("account.game_info", out var json) && JsonNode.Parse(json)?["medTimerTotal"] is { } total
            ? total.GetValue<long>()
            : 1800;

    /// <summary>
    /// The record holds the full length as "medTimer" until the procedure ends, when it goes
    /// straight to 0; nothing here counts it down in between.
    /// </summary>
    private static ValueTask<MethodOutcome> MedProcedure(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var total = MedTimerTotal(server);
        Set(server, accountId, new JsonObject { ["medTimer"] = total });
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["medTimer"] = total });
                Later(server, total, () =>
                {
                    // Carried out of the update so that the push below can send what the update
                    // left.
                    JsonObject? prepare = null;
                    server.Accounts.Update(accountId, record =>
                    {
                        record["medTimer"] = 0;
                        prepare = Prepare(record);
                        prepare["physio"] = true;
                        Raise(prepare);
                    });
                    // The clone is needed because a JsonNode can have only one parent, and this
                    // one already hangs in the record.
                    AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["medTimer"] = 0, ["matchPrepare"] = prepare!.DeepClone() });
                });
            },
        });
    }

    private static ValueTask<MethodOutcome> PrepareEquip(MethodCall call)
    {
        var type = call.Text("type");
        // The type becomes a member name of "matchPrepare" below, so only the listed ones may
        // pass.
        if (type is null || !EquipTypes.Contains(type))
            return ValueTask.FromResult(MethodOutcome.Fail("No equipment piece " + (type is null ? "named" : TextRules.Quote(type)), ErrorDetails.BadRequestData));
        var server = call.Server;
        var accountId = call.AccountId;
        // The update's callback cannot return a value, so it reports through these two: a refusal,
        // or the piece it started.
        string? refusal = null;
        JsonObject? started = null;
        server.Accounts.Update(accountId, record =>
        {
            var prepare = Prepare(record);
            // One piece at a time: a timer above 0 on any piece, the requested one included,
            // refuses the start. A missing timer counts as not running.
            if (EquipTypes.Any(t => prepare[t] is JsonObject piece && piece["timer"] is { } left && left.GetValue<long>() > 0))
            {
                refusal = "Another piece is being prepared";
                return;
            }

            var piece = prepare[type] as JsonObject ?? new JsonObject { ["done"] = false, ["timerTotal"] = 1800 };
            if (piece["done"]?.GetValue<bool>() == true)
            {
                refusal = "This piece is prepared";
                return;
            }

            // The piece is rebuilt with a full timer: a stored "timerTotal" of 600 gives "timer"
            // 600 and "timerTotal" 600.
            var total = piece["timerTotal"]?.GetValue<long>() ?? 1800;
            piece = new JsonObject { ["done"] = false, ["timer"] = total, ["timerTotal"] = total };
            prepare[type] = piece;
            started = new JsonObject { [type] = piece.DeepClone() };
        });
        if (refusal is not null)
            return ValueTask.FromResult(MethodOutcome.Fail(refusal, ErrorDetails.BadRequestData));
        var seconds = started![type]!["timer"]!.GetValue<long>();
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                server.Equipment?.Start(accountId, type, seconds);
                // Read from the record again at this point, so the push carries all of the
                // preparation, not just this piece.
                AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["matchPrepare"] = WholePrepare(server, accountId) });
            },
        });
    }

    private static ValueTask<MethodOutcome> ClearEventHistory(MethodCall call)
    {
        var type = call.Text("type");
        // Only these four kinds map to a record member, so a request cannot empty any other.
        var member = type switch
        {
            "dismissal" => "dismissalEvents",
            "contract" => "contractEvents",
            "tournament" => "tournamentEvents",
            "auction" => "auctionEvents",
            _ => null,
        };
        if (member is null)
            return ValueTask.FromResult(MethodOutcome.Fail("No notices of kind " + (type is null ? "none" : TextRules.Quote(type)), ErrorDetails.BadRequestData));
        call.Server.Accounts.Update(call.AccountId, record => record[member] = new JsonArray());
        return ValueTask.FromResult(MethodOutcome.Ok());
    }

    /// <summary>
    /// Returns the node inside the record, not a copy, so call it within an update, where changes
    /// to it are kept.
    /// </summary>
    private static JsonObject Prepare(JsonObject record)
    {
        if (record["matchPrepare"] is JsonObject prepare)
            return prepare;
        prepare = new JsonObject { ["procent"] = 0 };
        record["matchPrepare"] = prepare;
        return prepare;
    }

    /// <summary>
    /// Capped at 100: 95 becomes 100, not 105. A missing percentage counts as 0.
    /// </summary>
    private static void Raise(JsonObject prepare) =>
        prepare["procent"] = Math.Min(100, (prepare["procent"]?.GetValue<int>() ?? 0) + PieceProcent);

    private static JsonNode WholePrepare(ServerServices server, long accountId) =>
        server.Accounts.GetMember(accountId, "matchPrepare")?.DeepClone() ?? new JsonObject();

    /// <summary>
    /// Overwrites just the members given; each value is cloned because it already belongs to the
    /// values object.
    /// </summary>
    private static void Set(ServerServices server, long accountId, JsonObject values) =>
        server.Accounts.Update(accountId, record =>
        {
            foreach (var (member, value) in values)
                record[member] = value?.DeepClone();
        });

    // Runs on the server clock, so tests can move time on.
    private static void Later(ServerServices server, long seconds, Action action) =>
        _ = Task.Run(async () =>
        {
            // The action runs after the request is over, so it opens an update of its own.
            await Task.Delay(TimeSpan.FromSeconds(seconds), server.Options.TimeProvider).ConfigureAwait(false);
            action();
        });
}
