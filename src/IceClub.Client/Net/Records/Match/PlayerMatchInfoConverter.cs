/*
 * Converts a player on the ice to and from a JSON object, matching property names as UTF-8 bytes
 * so that no name strings are allocated. Numbers are read through FlatRecordJson, while the
 * position follows whatever the options say about Vector2Int. Read looks for the same names that
 * Write emits, so the two must change together.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Reads and writes <see cref="PlayerMatchInfo"/> member by member; its position goes through the
/// options' converter for <see cref="Vector2Int"/>, so the wire and replay forms both hold.
/// </summary>
public sealed class PlayerMatchInfoConverter : JsonConverter<PlayerMatchInfo>
{
    public override PlayerMatchInfo Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        FlatRecordJson.ExpectObject(ref reader, typeof(PlayerMatchInfo));
        var record = new PlayerMatchInfo();
        // Stops at the first token that is not a property name, normally the closing brace.
        // Members may come in any order; an absent one keeps its default, and a repeated one takes
        // its last value.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("id"u8))
                record.id = FlatRecordJson.Int64(ref reader, typeof(PlayerMatchInfo));
            else if (reader.ValueTextEquals("number"u8))
                record.number = FlatRecordJson.Int32(ref reader, typeof(PlayerMatchInfo));
            else if (reader.ValueTextEquals("pos"u8))
            {
                // Steps from the property name to its value before handing over the reader; the
                // FlatRecordJson calls instead receive it still on the name.
                reader.Read();
                record.pos = RecordReader<Vector2Int>.Read(ref reader, options);
            }
            else
                FlatRecordJson.Skip(ref reader);
        }
        return record;
    }

    public override void Write(Utf8JsonWriter writer, PlayerMatchInfo value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id"u8, value.id);
        writer.WriteNumber("number"u8, value.number);
        writer.WritePropertyName("pos"u8);
        JsonSerializer.Serialize(writer, value.pos, options);
        writer.WriteEndObject();
    }
}
