/*
 * Maps the integer counters of PlayerStatistic to and from a flat JSON object by hand. Read
 * matches each property name to a field and leaves value parsing to FlatRecordJson, while Write
 * emits the same names in a fixed order. A counter added to the record must be added to both
 * methods, or it is skipped on input and missing on output.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>Reads and writes <see cref="PlayerStatistic"/> member by member, with no reflection on the hot path.</summary>
public sealed class PlayerStatisticConverter : JsonConverter<PlayerStatistic>
{
    public override PlayerStatistic Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        FlatRecordJson.ExpectObject(ref reader, typeof(PlayerStatistic));
        var record = new PlayerStatistic();
        // Stops at the first token that is not a property name, normally the closing brace, where
        // a converter must leave the reader. Members that never came keep 0, and a repeated one
        // overwrites the earlier value.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Compares UTF-8 bytes without allocating a string; the match is case-sensitive, so
            // "Games" would be skipped.
            if (reader.ValueTextEquals("games"u8))
                record.games = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("best"u8))
                record.best = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("goal"u8))
                record.goal = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("pass"u8))
                record.pass = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("injury"u8))
                record.injury = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("fight"u8))
                record.fight = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else if (reader.ValueTextEquals("fine"u8))
                record.fine = FlatRecordJson.Int32(ref reader, typeof(PlayerStatistic));
            else
                FlatRecordJson.Skip(ref reader);
        }
        return record;
    }

    public override void Write(Utf8JsonWriter writer, PlayerStatistic value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Counters equal to 0 are written too, whatever the options say.
        writer.WriteNumber("games"u8, value.games);
        writer.WriteNumber("best"u8, value.best);
        writer.WriteNumber("goal"u8, value.goal);
        writer.WriteNumber("pass"u8, value.pass);
        writer.WriteNumber("injury"u8, value.injury);
        writer.WriteNumber("fight"u8, value.fight);
        writer.WriteNumber("fine"u8, value.fine);
        writer.WriteEndObject();
    }
}
