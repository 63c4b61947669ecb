using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>The tactics "game.get_tactics" offers; an account update may choose only these, each in its own group.</summary>
internal static class TacticsCatalogue
{
    public const string UnknownTactic = "BAD_REQUEST. Unknown tactic";

    /// <summary>The group each <c>teamSettings</c> member chooses in.</summary>
    private static readonly Dictionary<string, string> Groups = new(StringComparer.Ordinal)
    {
        ["tacticsAttack"] = "attack",
        ["tacticsAttackOnEnemySide"] = "attack_on_enemy_side",
        ["tacticsDefend"] = "defend",
        ["tacticsDefendOnAllySide"] = "defend_on_ally_side",
        ["tacticsLess"] = "less",
        ["tacticsMore"] = "more",
    };

    /// <summary>A text naming the first tactic choice of <paramref name="data"/> that no offered tactic of its group has; none when all are known.</summary>
    public static string? Unknown(ServerServices server, JsonObject data)
    {
        if (data["teamSettings"] is not JsonObject settings)
            return null;
        var offered = Offered(server);
        foreach (var (member, group) in Groups)
        {
            if (settings[member] is not JsonValue value || !value.TryGetValue<string>(out var id))
                continue;
            if (!offered.Contains((group, id)))
                return $"\"teamSettings.{member}\" names no {group} tactic: {id}";
        }

        return null;
    }

    private static HashSet<(string Group, string Id)> Offered(ServerServices server)
    {
        var offered = new HashSet<(string, string)>();
        if (!server.Database.TryGet("game.get_tactics", out var json) || JsonNode.Parse(json)?["items"] is not JsonArray items)
            return offered;
        foreach (var item in items.OfType<JsonObject>())
        {
            if (item["type"] is JsonValue type && type.TryGetValue<string>(out var group) && item["id"] is JsonValue id && id.TryGetValue<string>(out var name))
                offered.Add((group, name));
        }

        return offered;
    }
}
