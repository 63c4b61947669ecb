/*
 * Turns a JSON number, string or null into nullable text, so a member has one type whichever form
 * arrives.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Wire;

/// <summary>Reads a JSON number or string as text (ids arrive either way); writes text.</summary>
public sealed class NumberOrStringConverter : JsonConverter<string?>
{
    /// <summary>
    /// Routes nulls through Read and Write too, instead of leaving them to the serializer.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// A number that fits a long keeps its value exactly, 42 giving "42"; a fraction or larger
    /// number goes through double and may lose digits.
    /// </summary>
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number => reader.TryGetInt64(out var n) ? n.ToString(CultureInfo.InvariantCulture) : reader.GetDouble().ToString(CultureInfo.InvariantCulture),
        _ => throw new JsonException("Expected a number or a string"),
    };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
