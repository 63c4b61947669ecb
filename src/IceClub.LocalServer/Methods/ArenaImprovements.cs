using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The six arena improvements: the record of each type at each level from 0 to 4 (the values of its level, the
/// price, time and speed-up price of the next, and the next level's values), and the account's improvements
/// under construction, each on a timer of the server clock, rising one level at its end.
/// </summary>
internal sealed class ArenaImprovements
{
    public const int TopLevel = 4;
    public const string Arena = "arena";

    /// <summary>The types in their fixed order.</summary>
    public static readonly IReadOnlyList<string> Types = ["lighting", "parking_space", "stands", "fast_food", "fan_shop", "fan_zone"];

    private readonly ServerServices _server;

    public ArenaImprovements(ServerServices server)
    {
        _server = server;
        if (!server.Options.RunStoredBuildingTimers)
        {
            return;
        }

        var found = new List<(long, string, long)>();
        server.Accounts.UpdateAll((id, record) =>
        {
            foreach (var improvement in List(record))
            {
                if (improvement["building"]?.GetValue<bool>() == true && improvement["type"]?.GetValue<string>() is { } type
                    && BuildingConstruction.Seconds(improvement["buildingTimeNext"]) is >= 0 and var left)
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

    public static bool Knows(string? type) => type is not null && Types.Contains(type);

    /// <summary>The improvement's record at the level as the client receives it, not under construction.</summary>
    public static JsonObject Record(string type, int level)
    {
        var record = Values(type, level);
        record["building"] = false;
        if (level < TopLevel)
        {
            var index = Types.ToList().IndexOf(type);
            record["costNext"] = (5000L + 1000 * index) * (level + 1);
            record["buildingTimeNext"] = 1800L * (level + 1);
            record["costSpeed"] = 4L * (level + 1);
            var next = Values(type, level + 1);
            next["building"] = false;
            record["buildingNextLevel"] = next;
        }

        return record;
    }

    // The bonuses an improvement gives at a level.
    private static JsonObject Values(string type, int level)
    {
        var values = new JsonObject { ["type"] = type, ["level"] = level };
        switch (type)
        {
            case "lighting":
                values["percentPeople"] = 2 * level;
                values["percentCost"] = level;
                break;
            case "parking_space":
                values["percentPeople"] = 3 * level;
                break;
            case "stands":
                values["percentCost"] = 2 * level;
                break;
            case "fast_food":
                values["cost"] = 500 * level;
                break;
            case "fan_shop":
                values["costOptions"] = new JsonArray(100 * level, 200 * level, 300 * level);
                break;
            case "fan_zone":
                values["percentPeople"] = level;
                values["percentPeopleHour"] = level;
                break;
        }

        return values;
    }

    /// <summary>The account's improvement records, in their stored order.</summary>
    public static IEnumerable<JsonObject> List(JsonObject record) =>
        record["improvement"] is JsonArray list ? list.OfType<JsonObject>() : [];

    public static JsonObject? Find(JsonObject record, string type) =>
        List(record).FirstOrDefault(i => i["type"]?.GetValue<string>() == type);

    /// <summary>Puts the improvement record in place of the stored one of its type (or adds it).</summary>
    public static void Replace(JsonObject record, JsonObject improvement)
    {
        if (record["improvement"] is not JsonArray list)
        {
            record["improvement"] = list = [];
        }

        var type = improvement["type"]?.GetValue<string>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is JsonObject old && old["type"]?.GetValue<string>() == type)
            {
                list[i] = improvement;
                return;
            }
        }

        list.Add(improvement);
    }

    private static string TimerName(long accountId, string type) => "improvement/" + accountId + "/" + type;

    /// <summary>Starts the construction timer of the improvement; at its end the improvement rises one level.</summary>
    public void Start(long accountId, string type, long seconds) =>
        _server.Timers.Start(TimerName(accountId, type), seconds, () => Complete(accountId, type));

    /// <summary>Ends the improvement's construction now; a stored one without a timer ends all the same.</summary>
    public bool FinishNow(long accountId, string type) =>
        _server.Timers.FinishNow(TimerName(accountId, type)) || Complete(accountId, type);

    /// <summary>Sets the seconds left of every running improvement in the record, as it is read now.</summary>
    public bool Refresh(long accountId, JsonObject record)
    {
        var changed = false;
        foreach (var improvement in List(record))
        {
            if (improvement["type"]?.GetValue<string>() is { } type && improvement["building"]?.GetValue<bool>() == true
                && _server.Timers.SecondsLeft(TimerName(accountId, type)) is { } left)
            {
                changed |= LiveValues.Set(improvement, "buildingTimeNext", left);
            }
        }

        return changed;
    }

    private bool Complete(long accountId, string type)
    {
        JsonObject? raised = null;
        _server.Accounts.Update(accountId, record =>
        {
            if (Find(record, type) is not { } improvement || improvement["building"]?.GetValue<bool>() != true)
            {
                return;
            }

            var level = (int)(BuildingConstruction.Seconds(improvement["level"]) ?? 0) + 1;
            raised = Record(type, Math.Min(level, TopLevel));
            Replace(record, raised);
        });
        if (raised is null)
        {
            return false;
        }

        AccountMethods.PushAccountUpdate(_server, accountId, new JsonObject { ["improvement"] = new JsonArray(raised.DeepClone()) });
        return true;
    }
}
