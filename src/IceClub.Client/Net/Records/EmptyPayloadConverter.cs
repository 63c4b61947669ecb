/*
 * Maps any JSON value to one shared instance.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>Skips any JSON value into <see cref="EmptyPayload.Value"/>; writes an empty object.</summary>
public sealed class EmptyPayloadConverter : JsonConverter<EmptyPayload>
{
    /// <summary>
    /// Without this the serializer would turn a JSON null into a null reference and never call
    /// Read.
    /// </summary>
    public override bool HandleNull => true;

    public override EmptyPayload Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Moves past a whole object or array; a scalar is already its own last token.
        reader.Skip();
        return EmptyPayload.Value;
    }

    public override void Write(Utf8JsonWriter writer, EmptyPayload value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteEndObject();
    }
}
