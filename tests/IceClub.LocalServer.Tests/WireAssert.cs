using System.Text.Json;
using Xunit.Sdk;

namespace IceClub.LocalServer.Tests;

/// <summary>Checks of received envelopes whose failure shows what arrived: the type, the error's text, the message.</summary>
internal static class WireAssert
{
    private const int ShownLength = 600;

    /// <summary>The message is an answer of type "result"; an error answer fails with its message and details.</summary>
    public static void Result(JsonElement message) => Type("result", message);

    /// <summary>The message is an answer of type "error".</summary>
    public static void Error(JsonElement message) => Type("error", message);

    public static void Type(string expected, JsonElement message)
    {
        var actual = message.ValueKind == JsonValueKind.Object && message.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String
            ? type.GetString()
            : null;
        if (actual == expected)
            return;
        throw new XunitException($"Expected a message of type \"{expected}\", got {Describe(message)}");
    }

    /// <summary>The type, the name or id, an error's message and details, and the message itself (cut short).</summary>
    public static string Describe(JsonElement message)
    {
        if (message.ValueKind != JsonValueKind.Object)
            return message.ValueKind + ": " + Shorten(message.GetRawText());
        var text = message.TryGetProperty("type", out var type) ? "\"" + type + "\"" : "no type";
        if (message.TryGetProperty("name", out var name))
            text += " " + name;
        if (message.TryGetProperty("id", out var id))
            text += " for request " + id.GetRawText();
        if (message.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
        {
            var error = string.Join(", ", new[] { "message", "details" }
                .Where(k => data.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.String)
                .Select(k => k + " \"" + data.GetProperty(k).GetString() + "\""));
            if (error.Length > 0)
                text += " (" + error + ")";
        }

        return text + ": " + Shorten(message.GetRawText());
    }

    private static string Shorten(string raw) => raw.Length <= ShownLength ? raw : raw[..ShownLength] + "…";
}
