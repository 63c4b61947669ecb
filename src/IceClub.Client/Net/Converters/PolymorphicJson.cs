using System.Text.Json;

namespace IceClub.Client.Net.Converters;

/// <summary>Shared reading steps of the converters that choose a record by its "type" member.</summary>
internal static class PolymorphicJson
{
    private static ReadOnlySpan<byte> TypeKey => "type"u8;

    /// <summary>
    /// Reads the "type" member of the object at the reader's position without moving the reader.
    /// A missing or null "type" gives null; a "type" that is not text fails the decode.
    /// </summary>
    /// <remarks>A name among <paramref name="known"/> comes back as that same text, with nothing allocated.</remarks>
    public static string? PeekType(ref Utf8JsonReader reader, Type declared, KnownNames? known = null)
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
                    JsonTokenType.String => known?.Find(ref scan) ?? scan.GetString(),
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

    /// <summary>The "type" texts a converter knows, kept in UTF-8 as well.</summary>
    public sealed class KnownNames(params string[] names)
    {
        private readonly byte[][] _utf8 = [.. names.Select(System.Text.Encoding.UTF8.GetBytes)];

        /// <summary>The known name the reader's text equals, or null (an escaped text is left to the caller).</summary>
        public string? Find(ref Utf8JsonReader reader)
        {
            if (reader.ValueIsEscaped || reader.HasValueSequence)
                return null;
            var text = reader.ValueSpan;
            for (var i = 0; i < _utf8.Length; i++)
            {
                if (text.SequenceEqual(_utf8[i]))
                    return names[i];
            }

            return null;
        }
    }

    public static NotImplementedException WriteRefused(Type declared) =>
        new($"{declared.Name} is read-only on the wire: the client never writes it as JSON.");
}
