using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// A vector of the replay text: written [x, y]; read from an array whose first two numbers are x and y
/// (further items are skipped, fewer than two fail) or from an object with the members "x" and "y" (both
/// required, others skipped). An optional vector reads null as no value.
/// </summary>
public sealed class Vector2IntConverter : JsonConverter<Vector2Int>
{
    public static Vector2IntConverter Instance { get; } = new();

    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartArray:
                return ReadArray(ref reader);
            case JsonTokenType.StartObject:
                return ReadObject(ref reader);
            default:
                throw new JsonException($"A vector is an array [x, y] or an object {{\"x\", \"y\"}}, not {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.x);
        writer.WriteNumberValue(value.y);
        writer.WriteEndArray();
    }

    private static Vector2Int ReadArray(ref Utf8JsonReader reader)
    {
        Span<int> xy = stackalloc int[2];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count < 2)
            {
                if (reader.TokenType != JsonTokenType.Number)
                    throw new JsonException("A vector's x and y are integers.");
                xy[count] = reader.GetInt32();
            }
            else
            {
                reader.Skip();
            }

            count++;
        }

        if (count < 2)
            throw new JsonException($"A vector array needs two numbers; it has {count}.");
        return new Vector2Int(xy[0], xy[1]);
    }

    private static Vector2Int ReadObject(ref Utf8JsonReader reader)
    {
        int? x = null, y = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x":
                    x = reader.GetInt32();
                    break;
                case "y":
                    y = reader.GetInt32();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        if (x is null || y is null)
            throw new JsonException("A vector object needs both \"x\" and \"y\".");
        return new Vector2Int(x.Value, y.Value);
    }
}
