using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The equipment pieces being prepared, each on a timer of the server clock: a record read in between carries the
/// seconds still left, and at the end the piece turns done, the completion rises and the account gets
/// "event.update_account" with its whole <c>matchPrepare</c>. Pieces already running in the records at start
/// (the demo club's sticks) run from then on when the options ask for it.
/// </summary>
internal sealed class EquipPreparation : IDisposable
{
    public static readonly string[] Types = ["skates", "putters", "helmet"];

    private readonly ServerServices _server;
    private readonly ConcurrentDictionary<(long Account, string Type), Running> _running = new();

    public EquipPreparation(ServerServices server)
    {
        _server = server;
        if (!server.Options.RunStoredEquipmentTimers)
        {
            return;
        }

        var found = new List<(long, string, long)>();
        server.Accounts.UpdateAll((id, record) =>
        {
            if (record["matchPrepare"] is not JsonObject prepare)
            {
                return;
            }

            foreach (var type in Types)
            {
                if (prepare[type] is JsonObject piece && piece["done"]?.GetValue<bool>() != true && Seconds(piece["timer"]) is > 0 and var left)
                {
                    found.Add((id, type, left));
                }
            }
        });
        foreach (var (id, type, left) in found)
        {
            Start(id, type, left);
        }
    }

    /// <summary>Starts (or starts again) the timer of one piece; it ends after <paramref name="seconds"/> of the server clock.</summary>
    public void Start(long accountId, string type, long seconds)
    {
        var key = (accountId, type);
        var clock = _server.Options.TimeProvider;
        var running = new Running(clock.GetUtcNow() + TimeSpan.FromSeconds(seconds), seconds);
        running.Timer = clock.CreateTimer(_ => Finish(key, running), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        if (_running.TryGetValue(key, out var old))
        {
            old.Timer?.Dispose();
        }

        _running[key] = running;
    }

    /// <summary>Sets the seconds left of every running piece in the record, as it is read now.</summary>
    public bool Refresh(long accountId, JsonObject record)
    {
        if (record["matchPrepare"] is not JsonObject prepare)
        {
            return false;
        }

        var changed = false;
        var now = _server.Options.TimeProvider.GetUtcNow();
        foreach (var type in Types)
        {
            if (_running.TryGetValue((accountId, type), out var running) && prepare[type] is JsonObject piece && piece["timer"] is not null)
            {
                changed |= LiveValues.Set(piece, "timer", Math.Max(1, (long)Math.Ceiling((running.EndsAt - now).TotalSeconds)));
            }
        }

        return changed;
    }

    private void Finish((long Account, string Type) key, Running running)
    {
        // A later start of the same piece replaced this one.
        if (!_running.TryRemove(new KeyValuePair<(long, string), Running>(key, running)))
        {
            return;
        }

        running.Timer?.Dispose();
        var finished = false;
        _server.Accounts.Update(key.Account, record =>
        {
            // A piece whose record no longer runs (set otherwise meanwhile) is left as it is.
            if (record["matchPrepare"] is not JsonObject prepare || prepare[key.Type] is not JsonObject piece || piece["timer"] is null)
            {
                return;
            }

            var total = piece["timerTotal"] is { } t ? t.GetValue<long>() : running.Seconds;
            prepare[key.Type] = new JsonObject { ["done"] = true, ["timerTotal"] = total };
            prepare["procent"] = Math.Min(100, (prepare["procent"]?.GetValue<int>() ?? 0) + PrepareMethods.PieceProcent);
            finished = true;
        });
        if (finished)
        {
            var prepare = _server.Accounts.GetMember(key.Account, "matchPrepare")?.DeepClone() ?? new JsonObject();
            AccountMethods.PushAccountUpdate(_server, key.Account, new JsonObject { ["matchPrepare"] = prepare });
        }
    }

    private static long? Seconds(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<long>(out var seconds) ? seconds : null;

    public void Dispose()
    {
        foreach (var running in _running.Values)
        {
            running.Timer?.Dispose();
        }

        _running.Clear();
    }

    private sealed class Running(DateTimeOffset endsAt, long seconds)
    {
        public DateTimeOffset EndsAt { get; } = endsAt;

        public long Seconds { get; } = seconds;

        public ITimer? Timer { get; set; }
    }
}
