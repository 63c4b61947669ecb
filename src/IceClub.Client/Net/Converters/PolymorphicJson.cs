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
        return FindType(ref scan, scan.CurrentDepth, declared, known);
    }

    /// <summary>The "type" of the object at <paramref name="depth"/>, read on from the scan's position to the object's end.</summary>
    private static string? FindType(ref Utf8JsonReader scan, int depth, Type declared, KnownNames? known)
    {
        while (scan.Read())
        {
            if (scan.TokenType == JsonTokenType.EndObject && scan.CurrentDepth == depth)
                break;
            if (scan.TokenType != JsonTokenType.PropertyName)
                continue;
            var isType = scan.ValueTextEquals(TypeKey);
            scan.Read();
            if (isType)
                return TypeText(ref scan, declared, known);
            SkipValue(ref scan);
        }
        return null;
    }

    private static string? TypeText(ref Utf8JsonReader reader, Type declared, KnownNames? known) => reader.TokenType switch
    {
        JsonTokenType.String => known?.Find(ref reader) ?? reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw new JsonException($"The \"type\" member of {declared.Name} must be text, found {reader.TokenType}."),
    };

    /// <summary>
    /// Reads the "type" member of the object at the reader's position for a converter whose records all go on from
    /// inside their object (<see cref="ReadRecord{T}"/>). When "type" is the first member, the reader is left on its
    /// value (<paramref name="onTypeValue"/>); otherwise on the first member's name, or the object's end, and "type"
    /// is looked for on a copy. A missing or null "type" gives null; a "type" that is not text fails the decode.
    /// </summary>
    public static string? ReadType(ref Utf8JsonReader reader, Type declared, KnownNames known, out bool onTypeValue)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {declared.Name}, found {reader.TokenType}.");
        onTypeValue = false;
        var depth = reader.CurrentDepth;
        if (!reader.Read())
            throw new JsonException("The JSON value ends before it is complete.");
        if (reader.TokenType != JsonTokenType.PropertyName)
            return null;
        if (reader.ValueTextEquals(TypeKey))
        {
            reader.Read();
            onTypeValue = true;
            return TypeText(ref reader, declared, known);
        }

        var scan = reader;
        SkipValue(ref scan);
        return FindType(ref scan, depth, declared, known);
    }

    /// <summary>
    /// Reads the record the type names, from the object's start (<paramref name="opened"/> false, the reader as
    /// <see cref="PeekType"/> left it) or from where <see cref="ReadType"/> left the reader.
    /// </summary>
    public static T? ReadRecord<T>(ref Utf8JsonReader reader, JsonSerializerOptions options, bool opened, bool onTypeValue) =>
        opened ? RecordReader<T>.ReadOpened(ref reader, options, onTypeValue) : RecordReader<T>.Read(ref reader, options);

    /// <summary>Moves to the end of the object the reader stands inside of, from where <see cref="ReadType"/> left it.</summary>
    public static void SkipRest(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.EndObject)
            return;
        var depth = reader.CurrentDepth - 1;
        while (true)
        {
            SkipValue(ref reader);
            if (!reader.Read())
                throw new JsonException("The JSON value ends before it is complete.");
            if (reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == depth)
                return;
        }
    }

    /// <summary>Whether every record a converter picks is read by a member table under the options; found once per options.</summary>
    public sealed class OpenedRecords(params Type[] records)
    {
        private Seen? _seen;

        public bool For(JsonSerializerOptions options)
        {
            var seen = _seen;
            if (seen is null || !ReferenceEquals(seen.Options, options))
                _seen = seen = new Seen(options, AllOpened(records, options));
            return seen.Opened;
        }

        // Apart from For: a lambda there would capture the options on every call.
        private static bool AllOpened(Type[] records, JsonSerializerOptions options)
        {
            foreach (var record in records)
            {
                if (options.GetConverter(record) is not IOpenedRecord)
                    return false;
            }

            return true;
        }

        private sealed record Seen(JsonSerializerOptions Options, bool Opened);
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
            if (text.IsEmpty)
                return null;
            // Length and first byte first: most names are told apart without comparing the rest.
            var first = text[0];
            var utf8 = _utf8;
            for (var i = 0; i < utf8.Length; i++)
            {
                var name = utf8[i];
                if (name.Length == text.Length && name[0] == first && text.SequenceEqual(name))
                    return names[i];
            }

            return null;
        }
    }

    public static NotImplementedException WriteRefused(Type declared) =>
        new($"{declared.Name} is read-only on the wire: the client never writes it as JSON.");
}
