/*
 * Runs four repeating tournament cycles on the server clock and answers the "account.tournament*"
 * requests about them. The running or paused state lives in memory in the cycles, guarded by one
 * lock, while registrations and rewards live in each account record's "tournaments" list. Requests
 * about running tournaments first go through CatchUp, which moves the cycles up to the present and
 * hands ended types to Finish. Finish then settles the registered accounts and sends their
 * results. With the tournament clock on, a one-shot timer calls CatchUp too and is set again at
 * its end.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The everyday ladder tournaments ("hour1", "hour4", "hour12", "hour23") on the server clock. Each type runs a
/// tournament for its length, then pauses before the next one opens. An account registers in the running one; when
/// it ends, every registered account gets "event.tournament_result" with its place and prize, its entry's
/// <c>previousId</c> takes the tournament and <c>reward</c> is set until "account.tournament_reward" takes it.
/// The clock is read whenever a request comes, and, while the options run the tournament clock, at each end and reopening.
/// </summary>
internal sealed class LadderTournaments : IDisposable
{
    public const string RewardAlreadyReceived = "reward already received";
    public const string NotRegistered = "BAD_REQUEST. Not registered";

    /// <summary>
    /// Type name, running length in hours, and the base of its tournament ids. A cycle's id is the
    /// base plus its number, so the first "hour4" tournament has id 64000001.
    /// </summary>
    private static readonly (string Type, long Hours, long Base)[] Types =
    [
        ("hour1", 1, 61_000_000), ("hour4", 4, 64_000_000), ("hour12", 12, 72_000_000), ("hour23", 23, 83_000_000),
    ];

    private readonly ServerServices _server;
    /// <summary>
    /// Guards the changing state of the cycles. It is released before account records are updated
    /// or events are sent, so take it only for short reads and changes of cycles.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, Cycle> _cycles = new(StringComparer.Ordinal);
    /// <summary>
    /// Null unless the options run the tournament clock; the cycles then move only when a request
    /// or EndNow calls CatchUp.
    /// </summary>
    private readonly ITimer? _tick;


    public LadderTournaments(ServerServices server)
    {
        _server = server;
        var now = server.Options.TimeProvider.GetUtcNow();
        var listed = StartTimes(server);
        foreach (var (type, hours, idBase) in Types)
        {
            var length = TimeSpan.FromHours(hours);
            // A type missing from the demo list starts with its full length left and a pause of
            // one hour.
            var (timeLeft, pause) = listed.TryGetValue(type, out var t) ? t : (length, TimeSpan.FromHours(1));
            _cycles[type] = new Cycle(type, length, pause, idBase) { EndsAt = now + timeLeft, Number = 1 };
        }

        // One timer for the next end or reopening, set again after each; a clock moved far ahead fires it once.
        if (server.Options.RunTournamentClock)
        {
            // Fires once, with no period: CatchUp sets the next due time after it has moved the
            // cycles.
            _tick = server.Options.TimeProvider.CreateTimer(_ => CatchUp(), null, NextDue(), Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>
    /// Fills the method table with static handlers that find the instance through the call's
    /// server, so that server's Ladder must be set before the first request arrives.
    /// </summary>
    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.tournament"] = call => Answer(call, static (l, c) => l.List());
        table["account.register_in_tournament"] = call => Answer(call, static (l, c) => l.RegisterIn(c));
        table["account.tournament_reward"] = call => Answer(call, static (l, c) => l.TakeReward(c));
        table["account.tournament_rating"] = call => Answer(call, static (l, c) => l.Rating(c));
    }

    /// <summary>Whether the type is one of the ladder tournaments kept here.</summary>
    public static bool IsLadderType(string? type) => type is not null && Array.Exists(Types, t => t.Type == type);

    /// <summary>Ends the running tournament of a type at once, as if its time ran out.</summary>
    public void EndNow(string type)
    {
        lock (_gate)
        {
            // A type outside the four throws here, so check an outside name with IsLadderType
            // first.
            var cycle = _cycles[type];
            // Moving the end to the present makes CatchUp see the time as run out. The pause is
            // counted from this new end, so the reopening moves as well.
            cycle.EndsAt = _server.Options.TimeProvider.GetUtcNow();
        }

        CatchUp();
    }

    /// <summary>
    /// Ends every tournament whose time ran out and opens the ones whose pause is over; cycles wholly passed while
    /// nobody looked are skipped (nobody could register in them).
    /// </summary>
    public void CatchUp()
    {
        // Ended tournaments are only collected under the lock; Finish runs after it is released,
        // because it updates accounts and sends events.
        var ended = new List<(string Type, long Id)>();
        lock (_gate)
        {
            var now = _server.Options.TimeProvider.GetUtcNow();
            foreach (var cycle in _cycles.Values)
            {
                // One call may need several steps: end the running tournament, reopen after the
                // pause, and end that one too if its time has also passed. The loop leaves as soon
                // as neither step applies.
                for (var guard = 0; guard < 4; guard++)
                {
                    if (cycle.Running && now >= cycle.EndsAt)
                    {
                        ended.Add((cycle.Type, cycle.Id));
                        cycle.Running = false;
                        continue;
                    }

                    if (!cycle.Running && now >= cycle.EndsAt + cycle.Pause)
                    {
                        // A period is one pause and the running time after it. Example with both
                        // one hour: ended at 10:00, now 15:30. The reopening was due at 11:00, 4.5
                        // hours ago, so two whole periods are skipped, the new end is 16:00 and
                        // the number rises by 3.
                        var period = cycle.Pause + cycle.Length;
                        var skipped = (long)Math.Floor((now - (cycle.EndsAt + cycle.Pause)) / period);
                        cycle.EndsAt += period + period * skipped;
                        // The cap stops the number at int.MaxValue instead of letting it overflow
                        // after a huge clock jump.
                        cycle.Number += 1 + (int)Math.Min(skipped, int.MaxValue - cycle.Number - 1);
                        cycle.Running = true;
                        continue;
                    }

                    break;
                }
            }
        }

        // A type can be listed twice with different ids when a reopened tournament has run out
        // too. The second Finish then finds the entries already back at id -1 and sends nothing
        // for them.
        foreach (var (type, _) in ended.Distinct())
        {
            Finish(type);
        }

        // Set only after the cycles have moved, since the due time is worked out from their new
        // state.
        _tick?.Change(NextDue(), Timeout.InfiniteTimeSpan);
    }

    // The time until the next end or reopening of any type, at least a second.
    private TimeSpan NextDue()
    {
        lock (_gate)
        {
            var now = _server.Options.TimeProvider.GetUtcNow();
            var next = _cycles.Values.Min(c => (c.Running ? c.EndsAt : c.EndsAt + c.Pause) - now);
            // The floor of one second keeps an end that is already due from setting the timer to
            // zero or to a negative time, which it would refuse.
            return next < TimeSpan.FromSeconds(1) ? TimeSpan.FromSeconds(1) : next;
        }
    }

    /// <summary>The answer of "account.tournament" for the type, or of "account.tournament_info" for a ladder type.</summary>
    public JsonObject Info(long accountId, string type, bool current)
    {
        CatchUp();
        return InfoCore(accountId, type, current);
    }

    /// <summary>
    /// Builds the answer without CatchUp, so that PlaceOf can use it while Finish is running
    /// without starting another round of endings.
    /// </summary>
    private JsonObject InfoCore(long accountId, string type, bool current)
    {
        var entry = Entry(accountId, type);
        // The id comes from the account's entry, not from the running cycle: "id" for the current
        // tournament, "previousId" for the last ended one, and -1 when there is no entry.
        var id = current ? entry?["id"]?.GetValue<long>() ?? -1 : entry?["previousId"]?.GetValue<long>() ?? -1;
        var info = _server.Database.TryGet("account.tournament_info", out var json) ? (JsonNode.Parse(json) as JsonObject ?? []) : [];
        info["id"] = id;
        info["type"] = type;
        if (info["groupEveryday"] is JsonArray rows)
        {
            var name = _server.Accounts.GetMember(accountId, "teamName")?.GetValue<string>();
            foreach (var row in rows.OfType<JsonObject>())
            {
                // The demo account's row stands in for the asking account, which takes over its
                // points and therefore its place in the table.
                if (row["accountId"]?.GetValue<long>() == Hosting.LocalGameServer.DemoAccountId)
                {
                    row["accountId"] = accountId;
                    if (name is not null)
                    {
                        row["teamName"] = name;
                    }
                }
            }

            // Sorted by points, highest first; equal rows keep their order and a row without
            // points counts as 0. The rows are cloned because a JSON node can have only one parent
            // and these still belong to the old array.
            var ordered = rows.OfType<JsonObject>().OrderByDescending(static r => r["points"]?.GetValue<int>() ?? 0).Select(static r => r.DeepClone()).ToArray();
            info["groupEveryday"] = new JsonArray(ordered);
        }

        return info;
    }

    public void Dispose() => _tick?.Dispose();

    private static ValueTask<MethodOutcome> Answer(MethodCall call, Func<LadderTournaments, MethodCall, MethodOutcome> handle) =>
        ValueTask.FromResult(handle(call.Server.Ladder!, call));

    private MethodOutcome List()
    {
        CatchUp();
        var list = new JsonArray();
        lock (_gate)
        {
            var now = _server.Options.TimeProvider.GetUtcNow();
            foreach (var cycle in _cycles.Values)
            {
                // A paused type has no time left, while timeNext counts to the next opening in
                // both states. With 600 seconds left and a pause of 3600, time is 600 and timeNext
                // is 4200.
                var time = cycle.Running ? Seconds(cycle.EndsAt - now) : 0;
                var next = Seconds(cycle.EndsAt + cycle.Pause - now);
                list.Add(new JsonObject { ["type"] = cycle.Type, ["status"] = cycle.Running ? "games" : "pause", ["time"] = time, ["timeNext"] = next });
            }
        }

        // The "month" row is not kept by a cycle here; it is passed on from the demo list as it
        // stands.
        if (MonthListEntry() is { } month)
        {
            list.Add(month);
        }

        return MethodOutcome.Ok(new JsonObject { ["tournaments"] = list }.ToJsonString(Wire.Json));
    }

    private MethodOutcome RegisterIn(MethodCall call)
    {
        var type = call.Text("type");
        if (!IsLadderType(type))
        {
            return MethodOutcome.Fail("No ladder tournament of kind " + (type is null ? "none" : TextRules.Quote(type)), ErrorDetails.BadRequestData);
        }

        // Must come before the entry is read: it closes a tournament whose time ran out and sets
        // its entries back to -1, without which the account would still count as registered.
        CatchUp();
        long id;
        lock (_gate)
        {
            var cycle = _cycles[type!];
            if (!cycle.Running)
            {
                return MethodOutcome.Fail("Registration is closed", ErrorDetails.BadRequestData);
            }

            id = cycle.Id;
        }

        var refused = false;
        JsonArray? entries = null;
        _server.Accounts.Update(call.AccountId, record =>
        {
            var entry = EntryOf(record, type!, create: true)!;
            // An id other than -1 means the account is still in a tournament of this type, so one
            // entry holds one registration at a time.
            if (entry["id"]?.GetValue<long>() is { } held && held != -1)
            {
                refused = true;
                return;
            }

            entry["id"] = id;
            // Cloned inside the update because the push happens after the answer, when the record
            // may have changed, and because the original array already has a parent.
            entries = (JsonArray)record["tournaments"]!.DeepClone();
        });
        if (refused)
        {
            return MethodOutcome.Fail("Already registered", ErrorDetails.BadRequestData);
        }

        var server = _server;
        var accountId = call.AccountId;
        return MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["tournaments"] = entries }) };
    }

    private MethodOutcome TakeReward(MethodCall call)
    {
        var type = call.Text("type");
        if (type is null)
        {
            return MethodOutcome.Fail("The request names no tournament kind", ErrorDetails.BadRequestData);
        }

        var taken = false;
        JsonArray? entries = null;
        _server.Accounts.Update(call.AccountId, record =>
        {
            // Test and clearing happen in the same update, so a reward can be taken once. A
            // missing entry and a cleared flag get the same refusal.
            if (EntryOf(record, type, create: false) is { } entry && entry["reward"]?.GetValue<bool>() == true)
            {
                entry["reward"] = false;
                taken = true;
                entries = (JsonArray)record["tournaments"]!.DeepClone();
            }
        });
        if (!taken)
        {
            return MethodOutcome.Fail(RewardAlreadyReceived, "BAD_REQUEST. " + RewardAlreadyReceived);
        }

        var server = _server;
        var accountId = call.AccountId;
        return MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["tournaments"] = entries }) };
    }

    // The everyday rating: the demo table's leaders first, then generated clubs, as many rows as asked (at most 100).
    private MethodOutcome Rating(MethodCall call)
    {
        // Without a count 50 rows are given; others are brought into 1 to 100, so 0 gives 1 and
        // 500 gives 100.
        var count = (int)Math.Clamp(call.Long("count") ?? 50, 1, 100);
        var answer = _server.Database.TryGet("account.tournament_rating", out var json) ? (JsonNode.Parse(json) as JsonObject ?? []) : [];
        var top = answer["top"] as JsonArray ?? [];
        var rows = top.OfType<JsonObject>().Take(count).Select(static r => (JsonObject)r.DeepClone()).ToList();
        // Generated clubs go on from the last leader's wins, one less per place and never below 0.
        // With five leaders, the last at 40 wins, and a count of 8, places 6 to 8 get 39, 38 and
        // 37.
        var wins = rows.Count > 0 ? rows[^1]["wins"]?.GetValue<int>() ?? 50 : 50;
        for (var place = rows.Count + 1; place <= count; place++)
        {
            wins = Math.Max(0, wins - 1);
            rows.Add(new JsonObject { ["place"] = place, ["accountId"] = 3000 + place, ["teamName"] = "Club " + place, ["wins"] = wins });
        }

        answer["top"] = new JsonArray(rows.ToArray<JsonNode?>());
        return MethodOutcome.Ok(answer.ToJsonString(Wire.Json));
    }

    /// <summary>
    /// Settles each account still registered in the type. It goes by the entry's id not being -1
    /// and does not compare it with the cycle's id, which makes a second call find nothing left to
    /// settle.
    /// </summary>
    private void Finish(string type)
    {
        var rewards = PrizeTable(type);
        var results = new List<(long Account, JsonObject Result, JsonArray Entries)>();
        _server.Accounts.UpdateAll((accountId, record) =>
        {
            if (EntryOf(record, type, create: false) is not { } entry || entry["id"]?.GetValue<long>() is not { } id || id == -1)
            {
                return;
            }

            var place = PlaceOf(accountId, type);
            var result = new JsonObject { ["tournamentId"] = id, ["type"] = type, ["place"] = place };
            // Places count from 1 and the prize list from 0. A place beyond the list gets no
            // token, though its entry is still marked with a reward below.
            if (place <= rewards.Count)
            {
                result["token"] = rewards[place - 1];
            }

            entry["previousId"] = id;
            // The long literal matters: a value set in memory is read back with GetValue of long,
            // which throws if it was stored as an int.
            entry["id"] = -1L;
            entry["match"] = false;
            entry["reward"] = true;
            results.Add((accountId, result, (JsonArray)record["tournaments"]!.DeepClone()));
        });
        // Events go out only after the whole update is done, using the results collected in it.
        foreach (var (accountId, result, entries) in results)
        {
            _server.Hub.SendToAccount(accountId, Wire.Event("event.tournament_result", result.ToJsonString(Wire.Json)));
            AccountMethods.PushAccountUpdate(_server, accountId, new JsonObject { ["tournaments"] = entries });
        }

        _server.Log.Info($"{type} tournament ended for {results.Count} account(s)");
    }

    /// <summary>
    /// The place is the account's position in the sorted table, from 1. An account not in it comes
    /// after the last row, so 10 rows give place 11. Finish calls this inside its account update,
    /// so the account store must allow a read from there.
    /// </summary>
    private int PlaceOf(long accountId, string type)
    {
        var rows = InfoCore(accountId, type, current: true)["groupEveryday"] as JsonArray ?? [];
        var index = rows.OfType<JsonObject>().ToList().FindIndex(r => r["accountId"]?.GetValue<long>() == accountId);
        return index < 0 ? rows.Count + 1 : index + 1;
    }

    private List<long> PrizeTable(string type)
    {
        if (_server.Database.TryGet("account.game_info", out var json) && JsonNode.Parse(json)?["everydayTournamentRewards"] is JsonArray table)
        {
            foreach (var row in table.OfType<JsonObject>())
            {
                if (row["type"]?.GetValue<string>() == type && row["rewards"] is JsonArray values)
                {
                    // A null prize becomes 0 instead of being dropped, so the later prizes keep
                    // their places.
                    return values.Select(static v => v?.GetValue<long>() ?? 0).ToList();
                }
            }
        }

        return [];
    }

    private JsonObject? MonthListEntry()
    {
        if (!_server.Database.TryGet("account.tournament", out var json) || JsonNode.Parse(json)?["tournaments"] is not JsonArray listed)
        {
            return null;
        }

        return listed.OfType<JsonObject>().FirstOrDefault(static e => e["type"]?.GetValue<string>() == "month")?.DeepClone() as JsonObject;
    }

    private JsonObject? Entry(long accountId, string type) =>
        _server.Accounts.GetMember(accountId, "tournaments") is JsonArray list
            ? list.OfType<JsonObject>().FirstOrDefault(e => e["type"]?.GetValue<string>() == type)
            : null;

    /// <summary>
    /// Returns the node inside the record itself, so a change to it changes the record; call it
    /// within an account update. With create it adds the missing list or entry, without it the
    /// record stays untouched.
    /// </summary>
    private static JsonObject? EntryOf(JsonObject record, string type, bool create)
    {
        if (record["tournaments"] is not JsonArray list)
        {
            if (!create)
            {
                return null;
            }

            list = [];
            record["tournaments"] = list;
        }

        var entry = list.OfType<JsonObject>().FirstOrDefault(e => e["type"]?.GetValue<string>() == type);
        if (entry is null && create)
        {
            entry = new JsonObject { ["type"] = type, ["id"] = -1L, ["previousId"] = -1L, ["match"] = false, ["reward"] = false };
            list.Add(entry);
        }

        return entry;
    }

    // The demo list's seconds left and pause of each type: the state the server starts in.
    private static Dictionary<string, (TimeSpan Left, TimeSpan Pause)> StartTimes(ServerServices server)
    {
        var found = new Dictionary<string, (TimeSpan, TimeSpan)>(StringComparer.Ordinal);
        if (server.Database.TryGet("account.tournament", out var json) && JsonNode.Parse(json)?["tournaments"] is JsonArray listed)
        {
            foreach (var row in listed.OfType<JsonObject>())
            {
                // A row lacking one of the three values is left out, and the constructor's
                // defaults apply to that type.
                if (row["type"]?.GetValue<string>() is { } type && row["time"]?.GetValue<long>() is { } time && row["timeNext"]?.GetValue<long>() is { } next)
                {
                    // The pause is the gap between the two times: time 1800 and timeNext 5400 give
                    // 30 minutes left and an hour's pause. Both are at least a second, so a row
                    // with time 0 starts as a tournament about to end.
                    found[type] = (TimeSpan.FromSeconds(Math.Max(1, time)), TimeSpan.FromSeconds(Math.Max(1, next - time)));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Rounds up, so 0.2 seconds left shows as 1 and 0 appears only once the time is really over;
    /// past times also give 0.
    /// </summary>
    private static long Seconds(TimeSpan span) => Math.Max(0, (long)Math.Ceiling(span.TotalSeconds));

    private sealed class Cycle(string type, TimeSpan length, TimeSpan pause, long idBase)
    {
        public string Type { get; } = type;

        public TimeSpan Length { get; } = length;

        public TimeSpan Pause { get; } = pause;

        /// <summary>
        /// End of the running tournament, or of the last one during a pause; the reopening is this
        /// plus Pause. It has to stay unchanged when a tournament ends, because the pause is
        /// measured from it.
        /// </summary>
        public DateTimeOffset EndsAt { get; set; }

        public int Number { get; set; }

        public bool Running { get; set; } = true;

        public long Id => idBase + Number;
    }
}
