using System.Text.Encodings.Web;
using System.Text.Json;

namespace IceClub.LocalServer.Protocol;

/// <summary>Builds the texts the server sends: answers, error answers and pushed events.</summary>
internal static class Wire
{
    public const string MethodType = "method";
    public const string ResultType = "result";
    public const string ErrorType = "error";
    public const string EventType = "event";

    /// <summary>Options for writing payloads: exact member names, nulls left out, readable non-ASCII text.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>{"type":"result","id":N,"data":…}; <paramref name="idJson"/> is the request's id as it came (a JSON value).</summary>
    public static string Result(string? idJson, string dataJson) =>
        idJson is null
            ? "{\"type\":\"result\",\"data\":" + dataJson + "}"
            : "{\"type\":\"result\",\"id\":" + idJson + ",\"data\":" + dataJson + "}";

    /// <summary>{"type":"error","id":N,"data":{"message":…,"details":…}}.</summary>
    public static string Error(string? idJson, string message, string details) =>
        ErrorWithData(idJson, ErrorData(message, details));

    public static string ErrorData(string message, string details) =>
        "{\"message\":" + Quote(message) + ",\"details\":" + Quote(details) + "}";

    /// <summary>An error answer with any data part, or none at all when <paramref name="dataJson"/> is null.</summary>
    public static string ErrorWithData(string? idJson, string? dataJson)
    {
        var text = "{\"type\":\"error\"";
        if (idJson is not null)
        {
            text += ",\"id\":" + idJson;
        }

        if (dataJson is not null)
        {
            text += ",\"data\":" + dataJson;
        }

        return text + "}";
    }

    /// <summary>{"type":"event","name":…,"data":…}; a null data part leaves "data" out.</summary>
    public static string Event(string name, string? dataJson) =>
        dataJson is null
            ? "{\"type\":\"event\",\"name\":" + Quote(name) + "}"
            : "{\"type\":\"event\",\"name\":" + Quote(name) + ",\"data\":" + dataJson + "}";

    public static string Quote(string text) => JsonSerializer.Serialize(text, Json);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Json);
}
