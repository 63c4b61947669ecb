using System.Text.Json;

namespace IceClub.Client.Net;

/// <summary>
/// Member reads for the hand-written converters of small, frequent records. Each one accepts
/// exactly what the reflection serializer accepts under <see cref="WireJson.Options"/> (strict
/// numbers, text or null for strings) and fails the same way, with <see cref="JsonException"/>.
/// </summary>
internal static class FlatRecordJson
{
    /// <summary>Checks the reader stands on the start of an object and moves into it.</summary>
    public static void ExpectObject(ref Utf8JsonReader reader, Type record)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {record.Name}, found {reader.TokenType}.");
    }

    public static int Int32(ref Utf8JsonReader reader, Type record)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            throw new JsonException($"A member of {record.Name} must be a 32-bit integer, found {reader.TokenType}.");
        return value;
    }

    public static long Int64(ref Utf8JsonReader reader, Type record)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var value))
            throw new JsonException($"A member of {record.Name} must be a 64-bit integer, found {reader.TokenType}.");
        return value;
    }

    public static string? String(ref Utf8JsonReader reader, Type record)
    {
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Null => null,
            _ => throw new JsonException($"A member of {record.Name} must be text, found {reader.TokenType}."),
        };
    }

    /// <summary>Skips the value of a member the record does not have.</summary>
    public static void Skip(ref Utf8JsonReader reader)
    {
        reader.Read();
        PolymorphicJson.SkipValue(ref reader);
    }
}
