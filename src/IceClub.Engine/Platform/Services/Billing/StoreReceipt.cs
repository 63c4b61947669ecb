using System.Text.Json;
using System.Text.Json.Nodes;

namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>The receipt text of a purchase: {"Store", "TransactionID", "Payload"}, where "Payload" is a JSON text with "json" and "signature".</summary>
public static class StoreReceipt
{
    public static string Build(string store, string transactionId, string json, string signature)
    {
        var payload = new JsonObject { ["json"] = json, ["signature"] = signature }.ToJsonString();
        return new JsonObject { ["Store"] = store, ["TransactionID"] = transactionId, ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>Reads the payload's "json" and "signature"; false when the receipt does not have this structure.</summary>
    public static bool TryReadPayload(string? receipt, out string json, out string signature)
    {
        json = "";
        signature = "";
        if (string.IsNullOrEmpty(receipt))
            return false;
        try
        {
            if (JsonNode.Parse(receipt) is not JsonObject outer || outer["Payload"] is not JsonValue payloadValue || !payloadValue.TryGetValue(out string? payloadText))
                return false;
            if (JsonNode.Parse(payloadText) is not JsonObject payload)
                return false;
            json = payload["json"] is JsonValue j && j.TryGetValue(out string? jt) ? jt : payload["json"]?.ToJsonString() ?? "";
            signature = payload["signature"] is JsonValue s && s.TryGetValue(out string? st) ? st : "";
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
