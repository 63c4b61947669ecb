/*
 * Streams the six language texts between JSON and a HashMap. Read matches each property name
 * against the known ones and hands the value to FlatRecordJson, while Write emits the texts in a
 * fixed order through one helper.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>Reads and writes <see cref="HashMap"/> member by member, with no reflection on the hot path.</summary>
public sealed class HashMapConverter : JsonConverter<HashMap>
{
    public override HashMap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        FlatRecordJson.ExpectObject(ref reader, typeof(HashMap));
        var record = new HashMap();
        // Each branch must consume its value fully, so that the next Read lands on a property name
        // or on the closing brace that ends the loop. A language missing from the JSON stays null,
        // a repeated one keeps its last text, and names match by exact case, so "russian" is
        // skipped as unknown.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("RUSSIAN"u8))
                record.RUSSIAN = FlatRecordJson.String(ref reader, typeof(HashMap));
            else if (reader.ValueTextEquals("GERMAN"u8))
                record.GERMAN = FlatRecordJson.String(ref reader, typeof(HashMap));
            else if (reader.ValueTextEquals("ENGLISH"u8))
                record.ENGLISH = FlatRecordJson.String(ref reader, typeof(HashMap));
            else if (reader.ValueTextEquals("FRENCH"u8))
                record.FRENCH = FlatRecordJson.String(ref reader, typeof(HashMap));
            else if (reader.ValueTextEquals("CZECH"u8))
                record.CZECH = FlatRecordJson.String(ref reader, typeof(HashMap));
            else if (reader.ValueTextEquals("FINNISH"u8))
                record.FINNISH = FlatRecordJson.String(ref reader, typeof(HashMap));
            else
                FlatRecordJson.Skip(ref reader);
        }
        return record;
    }

    public override void Write(Utf8JsonWriter writer, HashMap value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        Text(writer, "RUSSIAN"u8, value.RUSSIAN);
        Text(writer, "GERMAN"u8, value.GERMAN);
        Text(writer, "ENGLISH"u8, value.ENGLISH);
        Text(writer, "FRENCH"u8, value.FRENCH);
        Text(writer, "CZECH"u8, value.CZECH);
        Text(writer, "FINNISH"u8, value.FINNISH);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Leaves a null text out altogether but writes an empty one as "", so the two stay distinct in
    /// the JSON.
    /// </summary>
    private static void Text(Utf8JsonWriter writer, ReadOnlySpan<byte> name, string? text)
    {
        if (text is not null)
            writer.WriteString(name, text);
    }
}
