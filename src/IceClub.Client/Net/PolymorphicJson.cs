using System.Text.Json;

namespace IceClub.Client.Net;

/// <summary>Shared reading steps of the converters that choose a record by its "type" member.</summary>
internal static class PolymorphicJson
{
    private static ReadOnlySpan<byte> TypeKey => "type"u8;

    /// <summary>
    /// Reads the "type" member of the object at the reader's position without moving the reader.
    /// A missing or null "type" gives null; a "type" that is not text fails the decode.
    /// </summary>
    public static string? PeekType(ref Utf8JsonReader reader, Type declared)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {declared.Name}, found {reader.TokenType}.");

        var scan = reader;
        var depth = scan.CurrentDepth;
        while (scan.Read())
        {
            if (scan.TokenType == JsonTokenType.EndObject && scan.CurrentDepth == depth)
                break;
            if (scan.TokenType != JsonTokenType.PropertyName)
                continue;
            var isType = scan.ValueTextEquals(TypeKey);
            scan.Read();
            if (isType)
            {
                return scan.TokenType switch
                {
                    JsonTokenType.String => scan.GetString(),
                    JsonTokenType.Null => null,
                    _ => throw new JsonException($"The \"type\" member of {declared.Name} must be text, found {scan.TokenType}."),
                };
            }
            SkipValue(ref scan);
        }
        return null;
    }

    /// <summary>
    /// Moves past the value at the reader's position. The serializer buffers a custom converter's
    /// whole value before calling it, so this also works on a partial (streamed) payload.
    /// </summary>
    public static void SkipValue(ref Utf8JsonReader reader)
    {
        if (!reader.TrySkip())
            throw new JsonException("The JSON value ends before it is complete.");
    }

    public static NotImplementedException WriteRefused(Type declared) =>
        new($"{declared.Name} is read-only on the wire: the client never writes it as JSON.");
}
