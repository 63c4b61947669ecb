/*
 * Moves players between the slots of a team's lines, its goalkeeper places and its reserve list.
 * Each handler reads its request and gives Change a function that edits a copy of the team and
 * returns either a reason for refusal or nulls. Change stores the copy only on success and pushes
 * it to the account after the answer. TryResolve turns the request's group and position into a
 * place, which Get and Set then read and write the same way for lines and goalkeepers.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The own line-up: "game.player_replace" puts a reserve player on a slot (the slot's player goes to the reserve),
/// "game.player_reserve" sends a slot's player to the reserve, "game.check_team" fills empty slots from the
/// reserve by kind. Each change pushes the new team; a refused move is an error answer and changes nothing.
/// </summary>
internal static class LineUpMethods
{
    public const string WrongKind = "BAD_REQUEST. Player does not fit this position";
    public const string NotInReserve = "BAD_REQUEST. Player not in reserve";
    public const string EmptySlot = "BAD_REQUEST. No player at this position";
    public const string ReserveFull = "BAD_REQUEST. Reserve is full";
    /// <summary>
    /// Answered when the server's fault switch refuses a move, whatever the state of the team.
    /// </summary>
    public const string MoveRefused = "BAD_REQUEST. Line-up move refused";

    /// <summary>The slots of a line by wire name, with the team record's member and the player type each takes.</summary>
    private static readonly (string Pos, string Member, string Type)[] LineSlots =
    [
        ("central_stricker", "central_stricker", "central_stricker"),
        ("right_stricker", "right_stricker", "right_stricker"),
        ("left_stricker", "left_stricker", "left_stricker"),
        ("defender_1", "right_defender", "defender"),
        ("defender_2", "left_defender", "defender"),
    ];

    /// <summary>
    /// The group number a request may give for a goalkeeper; the lines are groups 0 to 3.
    /// </summary>
    public const int GoalkeeperGroup = 4;

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.player_replace"] = Replace;
        table["game.player_reserve"] = Reserve;
        table["game.check_team"] = CheckTeam;
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);

    // The place a (group, pos) pair names: the line object and its member, or the goalkeepers list and its index.
    private static bool TryResolve(JsonObject team, int? five, string? pos, out JsonObject? line, out string? member, out int keeper, out string type)
    {
        line = null;
        member = null;
        keeper = -1;
        type = "";
        if (pos is "goalkeeper_1" or "goalkeeper_2")
        {
            // Goalkeepers belong to no line, so the group may be left out, but a line's number is
            // refused.
            if (five is not null && five != GoalkeeperGroup)
                return false;
            keeper = pos == "goalkeeper_1" ? 0 : 1;
            type = "goalkeeper";
            return true;
        }

        var slot = LineSlots.FirstOrDefault(s => s.Pos == pos);
        // FirstOrDefault gives a tuple of nulls for an unknown position, so a null Pos means no
        // match. Group 2 with "defender_1" gives the third line, its member "right_defender" and
        // the type "defender".
        if (slot.Pos is null || five is not { } index || team["fives"] is not JsonArray fives || index < 0 || index >= Math.Min(4, fives.Count)
            || fives[index] is not JsonObject found)
            return false;
        line = found;
        member = slot.Member;
        type = slot.Type;
        return true;
    }

    /// <summary>
    /// Reads a place found by TryResolve: a line object takes precedence, otherwise the goalkeeper
    /// index is used. An absent list or an index past its end reads as empty.
    /// </summary>
    private static JsonNode? Get(JsonObject team, JsonObject? line, string? member, int keeper) =>
        line is not null ? line[member!] : (team["goalkeepers"] as JsonArray) is { } keepers && keeper < keepers.Count ? keepers[keeper] : null;

    private static void Set(JsonObject team, JsonObject? line, string? member, int keeper, JsonNode? player)
    {
        if (line is not null)
        {
            // An empty line slot has its member removed, while an empty goalkeeper place stays in
            // the list as null, so that the other goalkeeper keeps the index.
            if (player is null)
                line.Remove(member!);
            else
                line[member!] = player;
            return;
        }

        if (team["goalkeepers"] is not JsonArray keepers)
            team["goalkeepers"] = keepers = [];
        // Pads with nulls up to the index, so the second goalkeeper can be set while the list is
        // still empty.
        while (keepers.Count <= keeper)
            keepers.Add(null);
        keepers[keeper] = player;
    }

    /// <summary>
    /// Gives null for anything but an object with an id. Callers take only ids above 0 as a real
    /// player, so a placeholder with id 0 counts as an empty slot.
    /// </summary>
    private static long? IdOf(JsonNode? player) => player is JsonObject p ? JsonNumber.Long(p["playerId"]) : null;

    private static ValueTask<MethodOutcome> Replace(MethodCall call)
    {
        var playerId = call.Long("playerId");
        var five = (int?)call.Long("five");
        var pos = call.Text("pos");
        if (playerId is null || pos is null)
            return Done(MethodOutcome.Fail("A replace names playerId and pos", ErrorDetails.BadRequestData));
        // Tested after the arguments and before Change, so a switched refusal never touches the
        // record.
        if (call.Server.Faults.TakeLineUpRefusal())
            return Done(MethodOutcome.Fail("\"game.player_replace\" is switched to refuse this move", MoveRefused));
        return Change(call, team =>
        {
            if (!TryResolve(team, five, pos, out var line, out var member, out var keeper, out var type))
                return ("No such position", ErrorDetails.BadRequestData);
            var reserve = team["reserve"] as JsonArray ?? [];
            var index = reserve.ToList().FindIndex(p => IdOf(p) == playerId);
            if (index < 0)
                return ("The player is not in the reserve", NotInReserve);
            var player = reserve[index]!;
            if ((player["playerType"]?.GetValue<string>() ?? "") != type)
                return ("The player's type does not fit the position", WrongKind);
            // Taking the player out also frees the node from its parent; a JSON node that still
            // has one cannot be put in another place.
            reserve.RemoveAt(index);
            if (player.Parent is not null)
                player = player.DeepClone();
            var previous = Get(team, line, member, keeper);
            // The slot is emptied first, so that the previous player's node is free to join the
            // reserve. No check against reserveMax is needed, since one player leaves the reserve
            // and at most one comes in.
            Set(team, line, member, keeper, null);
            if (previous is not null && IdOf(previous) is > 0)
                reserve.Add(previous.Parent is null ? previous : previous.DeepClone());

            Set(team, line, member, keeper, player);
            team["reserve"] = reserve;
            return (null, null);
        });
    }

    private static ValueTask<MethodOutcome> Reserve(MethodCall call)
    {
        var five = (int?)call.Long("five");
        var pos = call.Text("pos");
        if (pos is null)
            return Done(MethodOutcome.Fail("A move to the reserve names five and pos", ErrorDetails.BadRequestData));
        if (call.Server.Faults.TakeLineUpRefusal())
            return Done(MethodOutcome.Fail("\"game.player_reserve\" is switched to refuse this move", MoveRefused));
        return Change(call, team =>
        {
            if (!TryResolve(team, five, pos, out var line, out var member, out var keeper, out _))
                return ("No such position", ErrorDetails.BadRequestData);
            var player = Get(team, line, member, keeper);
            // Comes before the size check, so an empty slot is reported as such even when the
            // reserve is full.
            if (player is null || IdOf(player) is not > 0)
                return ("Nobody stands there", EmptySlot);
            var reserve = team["reserve"] as JsonArray ?? [];
            // A team without reserveMax has no limit. With a maximum of 20, a reserve of 19 takes
            // the player and one of 20 refuses.
            var max = JsonNumber.Long(team["reserveMax"]) ?? long.MaxValue;
            if (reserve.Count >= max)
                return ("The reserve is full", ReserveFull);
            Set(team, line, member, keeper, null);
            if (player.Parent is not null)
                player = player.DeepClone();
            reserve.Add(player);
            // Needed when the team had no reserve list: the player was then added to a new array
            // that is not yet part of the team.
            team["reserve"] = reserve;
            return (null, null);
        });
    }

    private static ValueTask<MethodOutcome> CheckTeam(MethodCall call) => Change(call, team =>
    {
        var reserve = team["reserve"] as JsonArray ?? [];
        // Lines are filled in order, so earlier ones get the stronger players. With centres of
        // level 7 and 9 in reserve and that slot empty in the first two lines, the first gets 9
        // and the second 7.
        foreach (var line in (team["fives"] as JsonArray ?? []).Take(4).OfType<JsonObject>())
        {
            foreach (var slot in LineSlots)
            {
                // Occupied slots are left alone, even if the reserve has a stronger player.
                if (IdOf(line[slot.Member]) is > 0)
                    continue;
                if (TakeOfType(reserve, slot.Type) is { } player)
                    line[slot.Member] = player;
            }
        }

        for (var keeper = 0; keeper < 2; keeper++)
        {
            if (IdOf(Get(team, null, null, keeper)) is > 0)
                continue;
            if (TakeOfType(reserve, "goalkeeper") is { } player)
                Set(team, null, null, keeper, player);
        }

        team["reserve"] = reserve;
        // Never refuses: slots without a fitting player stay empty, and the team is stored and
        // pushed even if nothing moved.
        return (null, null);
    });

    // The reserve's strongest player of the type, taken out of the list.
    private static JsonNode? TakeOfType(JsonArray reserve, string type)
    {
        var best = -1;
        for (var i = 0; i < reserve.Count; i++)
        {
            // Only a strictly higher level replaces the best so far, so the earliest of equals
            // wins; a missing level counts as 0.
            if (reserve[i] is JsonObject p && p["playerType"]?.GetValue<string>() == type
                && (best < 0 || (JsonNumber.Long(p["level"]) ?? 0) > (JsonNumber.Long(reserve[best]!["level"]) ?? 0)))
                best = i;
        }

        if (best < 0)
            return null;
        // Read before the removal, after which the same index would name the next player.
        var player = reserve[best]!;
        reserve.RemoveAt(best);
        return player.Parent is null ? player : player.DeepClone();
    }

    // Runs a change on a copy of the team; a refusal leaves the record as it was, a success stores it and pushes it.
    private static ValueTask<MethodOutcome> Change(MethodCall call, Func<JsonObject, (string? Why, string? Detail)> change)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        (string? Why, string? Detail) refusal = ("The account has no team", ErrorDetails.BadRequestData);
        JsonObject? pushed = null;
        // If the account has no team the callback returns early, and the refusal set beforehand
        // becomes the answer.
        server.Accounts.Update(accountId, record =>
        {
            if (record["team"] is not JsonObject stored)
                return;
            // Working on a copy lets a change stop halfway with a refusal and leave nothing behind
            // in the record.
            var team = (JsonObject)stored.DeepClone();
            refusal = change(team);
            if (refusal.Why is not null)
                return;
            record["team"] = team;
            // A second copy for the push, which runs after the answer, so later changes to the
            // stored team do not reach it.
            pushed = (JsonObject)team.DeepClone();
        });
        if (pushed is null)
            return Done(MethodOutcome.Fail(refusal.Why ?? "Refused", refusal.Detail ?? ErrorDetails.BadRequestData));
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["team"] = pushed }),
        });
    }
}
