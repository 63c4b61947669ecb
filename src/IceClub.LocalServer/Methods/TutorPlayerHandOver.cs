using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The tutorial's staged auction ends with its player received: "account.update_tutor" with "playerGet" true moves
/// the account's tutorial player ("tutor.player") into the reserve, once.
/// </summary>
internal static class TutorPlayerHandOver
{
    /// <summary>Whether the update asks for the player.</summary>
    public static bool Asked(JsonObject data) => data["playerGet"] is JsonValue value && value.TryGetValue<bool>(out var get) && get;

    /// <summary>Moves the tutorial player into the reserve of <paramref name="record"/>; the new team, or none when there was no player to hand over.</summary>
    public static JsonObject? Apply(JsonObject record)
    {
        if (record["tutor"] is not JsonObject tutor || tutor["player"] is not JsonObject player || record["team"] is not JsonObject team)
            return null;
        var reserve = team["reserve"] as JsonArray;
        if (reserve is null)
        {
            reserve = [];
            team["reserve"] = reserve;
        }

        tutor.Remove("player");
        reserve.Add(player);
        return (JsonObject)team.DeepClone();
    }
}
