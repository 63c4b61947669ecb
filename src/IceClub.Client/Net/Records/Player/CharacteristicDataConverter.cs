/*
 * Converts one player characteristic to and from a flat JSON object. Read walks the properties
 * once and compares their names as UTF-8 bytes, passing each value to a FlatRecordJson helper;
 * Write emits the same names by hand. A new member of CharacteristicData therefore needs a branch
 * in Read and a line in Write, or it is silently dropped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>Reads and writes <see cref="CharacteristicData"/> member by member, with no reflection on the hot path.</summary>
public sealed class CharacteristicDataConverter : JsonConverter<CharacteristicData>
{
    public override CharacteristicData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        FlatRecordJson.ExpectObject(ref reader, typeof(CharacteristicData));
        var record = new CharacteristicData();
        // Each pass starts on a property name, and the branch taken must consume the whole value,
        // so that the next Read lands on another name or on the closing brace.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("type"u8))
                record.type = FlatRecordJson.String(ref reader, typeof(CharacteristicData));
            else if (reader.ValueTextEquals("level"u8))
                record.level = FlatRecordJson.Int32(ref reader, typeof(CharacteristicData));
            else if (reader.ValueTextEquals("limit"u8))
                record.limit = FlatRecordJson.Int32(ref reader, typeof(CharacteristicData));
            else if (reader.ValueTextEquals("exp"u8))
                record.exp = FlatRecordJson.Int32(ref reader, typeof(CharacteristicData));
            else if (reader.ValueTextEquals("border"u8))
                record.border = FlatRecordJson.Int32(ref reader, typeof(CharacteristicData));
            else
                FlatRecordJson.Skip(ref reader);
        }
        // Members missing from the JSON keep their defaults: 0 for the numbers and null for the
        // type. Nothing is reported for them.
        return record;
    }

    public override void Write(Utf8JsonWriter writer, CharacteristicData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // A null type is left out rather than written as null; reading the result back gives null
        // again, since the member is never set. The numbers are written even when 0.
        if (value.type is not null)
            writer.WriteString("type"u8, value.type);
        writer.WriteNumber("level"u8, value.level);
        writer.WriteNumber("limit"u8, value.limit);
        writer.WriteNumber("exp"u8, value.exp);
        writer.WriteNumber("border"u8, value.border);
        writer.WriteEndObject();
    }
}
