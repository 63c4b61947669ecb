/*
 * Reduces a player's short JSON record to the typed fields a match works with, and compares
 * players by value because it is a record.
 */
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Matches;

/// <summary>A hockey player of a match line-up, read from its short record.</summary>
internal sealed record MatchPlayer(long PlayerId, int Number, string Name, string Surname, string PlayerType, int Level)
{
    /// <summary>
    /// A missing or null entry falls back to 0, an empty text or level 1; an entry of another type
    /// makes GetValue throw.
    /// </summary>
    public static MatchPlayer From(JsonObject shortInfo) => new(
        shortInfo["playerId"]?.GetValue<long>() ?? 0,
        shortInfo["number"]?.GetValue<int>() ?? 0,
        shortInfo["name"]?.GetValue<string>() ?? "",
        shortInfo["surname"]?.GetValue<string>() ?? "",
        shortInfo["playerType"]?.GetValue<string>() ?? "",
        shortInfo["level"]?.GetValue<int>() ?? 1);
}
