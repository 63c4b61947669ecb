using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Each account's goals, quests and login-gift week (the "account.goal" answer), made from the demo answer on first
/// use: the demo account has its week goals open, the new player not. Changes run under the state's own lock.
/// </summary>
internal sealed class GoalBook
{
    public const string Periods = "goalsDay goalsWeek goalsMonth";

    private readonly ConcurrentDictionary<long, JsonObject> _states = new();
    private string? _nextRewardRefusal;

    /// <summary>Refuse the next "account.goal_reward" (once) with these error details.</summary>
    public void RefuseNextReward(string details) => Interlocked.Exchange(ref _nextRewardRefusal, details);

    /// <summary>The details of a pending refusal, taken once; none when the next reward goes through.</summary>
    public string? TakeRewardRefusal() => Interlocked.Exchange(ref _nextRewardRefusal, null);

    /// <summary>Runs <paramref name="change"/> on the account's state under its lock and gives what it gives.</summary>
    public T With<T>(ServerServices server, long accountId, Func<JsonObject, T> change)
    {
        var state = _states.GetOrAdd(accountId, id => Make(server, id));
        lock (state)
            return change(state);
    }

    /// <summary>Replaces the account's state by <paramref name="json"/> (a whole answer).</summary>
    public void Set(long accountId, string json)
    {
        var state = JsonNode.Parse(json) as JsonObject ?? throw new ArgumentException("The goals are no JSON object", nameof(json));
        _states[accountId] = state;
    }

    private static JsonObject Make(ServerServices server, long accountId)
    {
        var text = server.Database.TryGet("account.goal_" + accountId, out var own) ? own
            : server.Database.TryGet("account.goal", out var shared) ? shared : "{}";
        var state = JsonNode.Parse(text) as JsonObject ?? [];
        state["goalWeek"] = accountId != Hosting.LocalGameServer.NewPlayerAccountId;
        if (accountId == Hosting.LocalGameServer.NewPlayerAccountId)
            RookieQuests.Shape(state);
        return state;
    }

    /// <summary>The goal list of a period as the reward request names it ("day", "week", "month").</summary>
    public static string? ListOf(string? period) => period switch
    {
        "day" => "goalsDay",
        "week" => "goalsWeek",
        "month" => "goalsMonth",
        _ => null,
    };

    /// <summary>The active quest: the first available one, or null when every quest is done.</summary>
    public static JsonObject? ActiveQuest(JsonObject state) =>
        (state["quests"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(q => q["available"]?.GetValueKind() == JsonValueKind.True);

    /// <summary>The quest that the push names when none is active: id "null", not available.</summary>
    public static JsonObject NoQuest() => new() { ["id"] = "null", ["available"] = false, ["complete"] = false, ["reward"] = 0 };

    public static long Long(JsonNode? node) => node is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0;

    public static bool Flag(JsonNode? node) => node?.GetValueKind() == JsonValueKind.True;
}
