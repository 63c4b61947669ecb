using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Store;

/// <summary>The special offer a lost match brings: a "match_lose" trigger pack of money and kits, pushed as "event.special_offer".</summary>
internal static class MatchLoseOffer
{
    public const string Id = "match_lose";

    /// <summary>The offer as the server sends it.</summary>
    public static JsonObject Offer() => new()
    {
        ["id"] = Id,
        ["priority"] = 7,
        ["category"] = "trigger",
        ["description"] = "",
        ["time"] = 3600,
        ["product"] = new JsonArray(new JsonObject
        {
            ["type"] = "trigger",
            ["key"] = "full",
            ["money"] = 20000,
            ["kit"] = "energy_small",
            ["count"] = 2,
        }),
        ["value"] = new JsonObject { ["type"] = "in_app", ["productId"] = "trigger_3" },
        ["purchased"] = false,
        ["best"] = false,
    };

    /// <summary>Pushes the offer to the account that lost.</summary>
    public static void Push(SessionHub hub, long accountId) =>
        hub.SendToAccount(accountId, Wire.Event("event.special_offer", Offer().ToJsonString(Wire.Json)));
}
