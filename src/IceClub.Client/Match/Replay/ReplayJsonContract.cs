using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Loop;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// The JSON of replay texts, apart from the wire's: public fields in declaration order (a derived record's own
/// before its base's), then the readable properties; nulls left out; compact, with line breaks escaped and every
/// other character as it is; vectors as [x, y]; floats always with a point or an exponent; dates with the local
/// offset, read back as local time. Unknown members are skipped; properties without a setter are written and
/// not read.
/// </summary>
internal static class ReplayJsonContract
{
    public static JsonSerializerOptions Create() => Create(memberTables: true);

    /// <param name="memberTables">Whether wire records are read by their member tables (tests compare with plain reflection).</param>
    internal static JsonSerializerOptions Create(bool memberTables)
    {
        var reflection = new DefaultJsonTypeInfoResolver { Modifiers = { OrderMembers } };
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            WriteIndented = false,
            Encoder = VerbatimEncoder.Instance,
            // Wire records read by their member tables, and written, like every other type, by this contract.
            TypeInfoResolver = memberTables ? new WireTypeInfoResolver(reflection, writeByReflection: true) : reflection,
        };
        options.Converters.Add(Vector2IntConverter.Instance);
        options.Converters.Add(new SingleConverter());
        options.Converters.Add(new DoubleConverter());
        options.Converters.Add(new LocalDateTimeConverter());
        // Polymorphic records (products, prices, list changes) read and write as on the wire.
        foreach (var converter in WireJson.Converters)
            options.Converters.Add(converter);
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Fields before properties; within each, the most derived type's members first, in declaration order.</summary>
    private static void OrderMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        if (typeof(BaseMatchData).IsAssignableFrom(info.Type))
        {
            // The arrival stamp is not on the wire, but a replay keeps it (written, never read).
            for (var i = info.Properties.Count - 1; i >= 0; i--)
            {
                if (info.Properties[i].Name == nameof(BaseMatchData.CreatedAt))
                    info.Properties.RemoveAt(i);
            }

            var createdAt = info.CreateJsonPropertyInfo(typeof(DateTime), nameof(BaseMatchData.CreatedAt));
            createdAt.Get = static record => ((BaseMatchData)record).CreatedAt;
            createdAt.AttributeProvider = typeof(BaseMatchData).GetProperty(nameof(BaseMatchData.CreatedAt));
            info.Properties.Add(createdAt);
        }

        var ranked = info.Properties.Select((p, i) => (Property: p, Key: Rank(info.Type, p, i))).OrderBy(x => x.Key).ToList();
        for (var i = 0; i < ranked.Count; i++)
            ranked[i].Property.Order = i;
    }

    private static (int Kind, int Depth, int Token, int Index) Rank(Type type, JsonPropertyInfo property, int index)
    {
        if (property.AttributeProvider is not MemberInfo member)
            return (2, 0, 0, index);
        var depth = 0;
        for (var t = type; t is not null && t != member.DeclaringType; t = t.BaseType)
            depth++;
        return (member is FieldInfo ? 0 : 1, depth, member.MetadataToken, index);
    }

    /// <summary>Escapes only what JSON requires (quote, backslash, control characters) and lone surrogates.</summary>
    private sealed class VerbatimEncoder : JavaScriptEncoder
    {
        public static readonly VerbatimEncoder Instance = new();

        public override int MaxOutputCharactersPerInputCharacter => 12;

        public override bool WillEncode(int unicodeScalar) =>
            unicodeScalar < 0x20 || unicodeScalar == '"' || unicodeScalar == '\\' || unicodeScalar is >= 0xD800 and <= 0xDFFF;

        public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
        {
            for (var i = 0; i < textLength; i++)
            {
                var c = text[i];
                if (c < 0x20 || c == '"' || c == '\\')
                    return i;
                if (char.IsHighSurrogate(c))
                {
                    if (i + 1 < textLength && char.IsLowSurrogate(text[i + 1]))
                    {
                        i++;
                        continue;
                    }

                    return i;
                }

                if (char.IsLowSurrogate(c))
                    return i;
            }

            return -1;
        }

        public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
        {
            var escape = unicodeScalar switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                < 0x20 => $"\\u{unicodeScalar:X4}",
                _ => null,
            };
            if (escape is null)
            {
                var rune = new Rune(unicodeScalar);
                escape = rune.ToString();
            }

            if (escape.Length > bufferLength)
            {
                numberOfCharactersWritten = 0;
                return false;
            }

            for (var i = 0; i < escape.Length; i++)
                buffer[i] = escape[i];
            numberOfCharactersWritten = escape.Length;
            return true;
        }
    }

    /// <summary>The shortest text that reads back as the same float, always with a point or an exponent.</summary>
    private sealed class SingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value))
                throw new JsonException("A replay number must be finite: " + value.ToString(CultureInfo.InvariantCulture));
            writer.WriteRawValue(WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
        }
    }

    /// <inheritdoc cref="SingleConverter"/>
    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (!double.IsFinite(value))
                throw new JsonException("A replay number must be finite: " + value.ToString(CultureInfo.InvariantCulture));
            writer.WriteRawValue(WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
        }
    }

    private static string WithPoint(string number) => number.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? number : number + ".0";

    /// <summary>
    /// Local times (the device's zone as the wall clock gives it) written ISO 8601 with that zone's offset and up
    /// to seven fractional digits; read back into the same zone. A text without an offset is taken as local.
    /// </summary>
    private sealed class LocalDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String || !reader.TryGetDateTime(out var parsed))
                throw new JsonException("A replay date is an ISO 8601 text.");
            if (parsed.Kind == DateTimeKind.Unspecified)
                return parsed;
            if (!reader.TryGetDateTimeOffset(out var withOffset))
                throw new JsonException("A replay date is an ISO 8601 text.");
            return TimeZoneInfo.ConvertTime(withOffset, WallClock.LocalTimeZone).DateTime;
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            var zone = WallClock.LocalTimeZone;
            var local = value.Kind == DateTimeKind.Utc
                ? TimeZoneInfo.ConvertTime(new DateTimeOffset(value), zone)
                : new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), zone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified)));
            writer.WriteStringValue(local.ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz", CultureInfo.InvariantCulture));
        }
    }
}
