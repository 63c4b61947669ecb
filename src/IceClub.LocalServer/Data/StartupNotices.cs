using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>The members of a full record that a client turns into notices at its start.</summary>
internal static class StartupNotices
{
    /// <summary>Empties the event lists, lowers the injury flag and drops the new rating rank and the season's rating reward.</summary>
    public static void Clear(JsonObject record)
    {
        record["dismissalEvents"] = new JsonArray();
        record["contractEvents"] = new JsonArray();
        record["injury"] = false;
        record.Remove("ratingNew");
        record.Remove("ratingReward");
    }
}
