using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The training centre: "game.training_start" spends a free training or the token price, answers, then plays the
/// training out as "event.update_player" pushes per trained player (energy and characteristic steps, a few within
/// one short burst, level-ups, a step at the level limit, a goalkeeper's endurance step), and after a full slot row
/// an "event.card_data". The catalogue ("game.trainings_get_all") is the demo answer.
/// </summary>
internal static class TrainingMethods
{
    /// <summary>Refusal of a free start when none is left today.</summary>
    public const string NoFreeTraining = "BAD_REQUEST. No free training left";

    /// <summary>Time between two pushes of one burst, short enough that a client drawing 60 frames a second batches them.</summary>
    public static readonly TimeSpan BurstStep = TimeSpan.FromMilliseconds(30);

    /// <summary>Time between two trained players' pushes.</summary>
    public static readonly TimeSpan PlayerStep = TimeSpan.FromMilliseconds(120);

    /// <summary>Characteristics a training works on, by training id; others train "speed" and "pass".</summary>
    private static readonly Dictionary<string, string[]> Trains = new(StringComparer.Ordinal)
    {
        ["prematch_rolling"] = ["control_puck", "pass", "endurance"],
        ["talk_with_leader"] = ["leadership", "composure"],
        ["speed"] = ["speed"],
        ["pass"] = ["pass"],
        ["strength"] = ["strength", "force"],
        ["goalkeepers"] = ["reaction", "reliability", "endurance"],
        ["common"] = ["speed", "pass", "force", "endurance"],
        ["recovery"] = ["discipline"],
    };

    public static void Register(IDictionary<string, MethodHandler> table) => table["game.training_start"] = Start;

    private static ValueTask<MethodOutcome> Start(MethodCall call)
    {
        var trainings = (call.TextList("trainingsId") ?? []).Where(static t => t.Length > 0).ToList();
        var players = call.LongList("playersId") ?? [];
        var pay = call.Bool("pay") ?? false;
        if (trainings.Count == 0 || players.Count == 0)
            return Done(MethodOutcome.Fail("A training needs trainings and players", ErrorDetails.BadRequestData));
        var server = call.Server;
        var accountId = call.AccountId;
        string? refusal = null;
        JsonObject? spent = null;
        server.Accounts.Update(accountId, record =>
        {
            var free = record["trainingPerDay"]?.GetValue<int>() ?? 0;
            var cost = record["trainingCost"]?.GetValue<long>() ?? 0;
            var tokens = record["tokens"]?.GetValue<long>() ?? 0;
            if (!pay)
            {
                if (free <= 0)
                {
                    refusal = NoFreeTraining;
                    return;
                }

                record["trainingPerDay"] = Number(free - 1);
                spent = new JsonObject { ["trainingPerDay"] = free - 1 };
            }
            else
            {
                if (tokens < cost)
                {
                    refusal = ShopMethods.NotEnoughTokens;
                    return;
                }

                record["tokens"] = Number(tokens - cost);
                spent = new JsonObject { ["tokens"] = tokens - cost };
            }
        });
        if (refusal is not null)
            return Done(MethodOutcome.Fail(refusal == NoFreeTraining ? "No free training is left today" : "Not enough tokens", refusal));
        server.TrainingStarts.Enqueue(call.Request.Data.GetRawText());
        var types = trainings.SelectMany(id => Trains.GetValueOrDefault(id) ?? ["speed", "pass"]).Distinct(StringComparer.Ordinal).ToArray();
        var border0 = trainings.Contains("recovery");
        var card = trainings.Count >= 3;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, spent!);
                _ = PlayOutAsync(server, accountId, players, types, border0, card);
            },
        });
    }

    private static async Task PlayOutAsync(ServerServices server, long accountId, List<long> players, string[] types, bool border0, bool card)
    {
        try
        {
            for (var i = 0; i < players.Count; i++)
            {
                if (i > 0)
                    await Task.Delay(PlayerStep, server.Options.TimeProvider).ConfigureAwait(false);
                var pushes = Pushes(server, players[i], types, border0, first: i == 0);
                for (var p = 0; p < pushes.Count; p++)
                {
                    if (p > 0)
                        await Task.Delay(BurstStep, server.Options.TimeProvider).ConfigureAwait(false);
                    server.Hub.SendToAccount(accountId, Wire.Event("event.update_player", pushes[p].ToJsonString(Wire.Json)));
                }
            }

            if (card)
            {
                await Task.Delay(PlayerStep, server.Options.TimeProvider).ConfigureAwait(false);
                var payload = new JsonObject { ["cardId"] = "training_bonus", ["type"] = "attack", ["bonus"] = 5, ["image"] = "" };
                server.Hub.SendToAccount(accountId, Wire.Event("event.card_data", payload.ToJsonString(Wire.Json)));
            }
        }
        catch (Exception e)
        {
            server.Log.Info("training play-out stopped: " + e.Message);
        }
    }

    /// <summary>
    /// The pushes of one trained player: energy first, then one push per trained characteristic with its steps (a
    /// level-up when the experience passes the border). The first player's first characteristic reaches its limit at the same level;
    /// a goalkeeper's "endurance" is trained too; with <paramref name="border0"/> a step carries border 0.
    /// </summary>
    internal static List<JsonObject> Pushes(ServerServices server, long playerId, string[] types, bool border0, bool first)
    {
        JsonObject? player = null;
        if (server.Database.TryGet("game.get_player_info_" + playerId, out var json))
            player = JsonNode.Parse(json) as JsonObject;
        var energy = player?["energy"]?.GetValue<int>() ?? 100;
        var goalkeeper = player?["playerType"]?.GetValue<string>() == "goalkeeper";
        var pushes = new List<JsonObject> { Push(playerId, new JsonObject { ["energy"] = Math.Max(0, energy - 8) }) };
        var trained = goalkeeper && !types.Contains("endurance") ? [.. types, "endurance"] : types;
        for (var t = 0; t < trained.Length; t++)
        {
            var type = trained[t];
            var before = player?["characteristics"] is JsonArray list
                ? list.OfType<JsonObject>().FirstOrDefault(c => c["type"]?.GetValue<string>() == type)
                : null;
            var level = before?["level"]?.GetValue<int>() ?? 5;
            var limit = before?["limit"]?.GetValue<int>() ?? 20;
            var exp = before?["exp"]?.GetValue<int>() ?? 0;
            var border = before?["border"]?.GetValue<int>() ?? 100;
            var steps = new JsonArray();
            if (first && t == 0)
            {
                // A gain that ends at the limit without a level change.
                steps.Add(Step(level, Math.Min(exp + 10, border), border, level));
            }
            else if (border0 && t == 0)
            {
                steps.Add(Step(level, exp, 0, limit));
            }
            else
            {
                // Two gains; one that passes the border is a level-up.
                exp += 35;
                steps.Add(LevelStep(ref level, ref exp, ref border, limit));
                exp += 25;
                steps.Add(LevelStep(ref level, ref exp, ref border, limit));
            }

            pushes.Add(Push(playerId, new JsonObject
            {
                ["energy"] = Math.Max(0, energy - 9 - t),
                ["characteristics"] = new JsonArray(new JsonObject { ["type"] = type, ["update"] = steps }),
            }));
        }

        return pushes;
    }

    private static JsonObject LevelStep(ref int level, ref int exp, ref int border, int limit)
    {
        if (exp >= border && level < limit)
        {
            exp -= border;
            level++;
            border += 20;
        }

        exp = Math.Min(exp, border);
        return Step(level, exp, border, limit);
    }

    private static JsonObject Step(int level, int exp, int border, int limit) =>
        new() { ["level"] = level, ["exp"] = exp, ["border"] = border, ["limit"] = limit };

    private static JsonObject Push(long playerId, JsonObject update) =>
        new() { ["playerId"] = playerId, ["update"] = new JsonArray(update) };

    // A number as parsed JSON, so that readers of any integer width find it as they find the stored ones.
    private static JsonNode Number(long value) => JsonNode.Parse(value.ToString(System.Globalization.CultureInfo.InvariantCulture))!;

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
