using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Reads and writes <see cref="Vector2Int"/> as its wire object {"x","y"} without boxing the value.
/// A converter for <see cref="Vector2Int"/> in the options (the replay's "[x,y]") still takes precedence.
/// </summary>
public sealed class Vector2IntWireConverter : JsonConverter<Vector2Int>
{
    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        FlatRecordJson.ExpectObject(ref reader, typeof(Vector2Int));
        var value = default(Vector2Int);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("x"u8))
                value.x = FlatRecordJson.Int32(ref reader, typeof(Vector2Int));
            else if (reader.ValueTextEquals("y"u8))
                value.y = FlatRecordJson.Int32(ref reader, typeof(Vector2Int));
            else
                FlatRecordJson.Skip(ref reader);
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x"u8, value.x);
        writer.WriteNumber("y"u8, value.y);
        writer.WriteEndObject();
    }
}
