/*
 * Gives Newtonsoft the custom reading the wire records need: interface members whose concrete type
 * is named in the JSON, and grid positions written as arrays. Both settings use the product and
 * value converters, and the replay one adds the position converter. The converters only read, and
 * each answers JSON null with null.
 */
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace IceClub.Bench.Net;

/// <summary>Newtonsoft.Json set up to decode the same records the same way, for comparison only.</summary>
public static class NewtonsoftWire
{
    /// <summary>
    /// Ignore also acts on reading: a null in the JSON leaves the member as the record's
    /// constructor set it.
    /// </summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Converters = [new ProductConverter(), new ValueConverter()],
    };

    /// <summary>The same for replay lines, where a grid position is written as "[x,y]".</summary>
    public static JsonSerializerSettings ReplaySettings { get; } = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Converters = [new ProductConverter(), new ValueConverter(), new Vector2IntArrayConverter()],
    };

    private sealed class Vector2IntArrayConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(Vector2Int) || objectType == typeof(Vector2Int?);

        /// <summary>
        /// False makes Newtonsoft write such values its default way, without calling WriteJson.
        /// </summary>
        public override bool CanWrite => false;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            // Uses the first two elements in order, so [12,26] becomes new Vector2Int(12, 26); a
            // shorter array throws.
            var pair = JArray.Load(reader);
            return new Vector2Int((int)pair[0], (int)pair[1]);
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotImplementedException();
    }

    private sealed class ProductConverter : JsonConverter
    {
        /// <summary>
        /// Matches the interface exactly, so members declared as a concrete record are read the
        /// default way.
        /// </summary>
        public override bool CanConvert(Type objectType) => objectType == typeof(IProduct);

        public override bool CanWrite => false;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            // The object is loaded whole because "type" may stand anywhere in it and must be known
            // before the record is created.
            var json = JObject.Load(reader);
            var record = IProductTemplateConverter.RecordFor((string?)json["type"]);
            var product = Activator.CreateInstance(record)!;
            // A new reader starts again at the top of the loaded object, and passing on the same
            // serializer keeps these converters active for nested members.
            serializer.Populate(json.CreateReader(), product);
            return product;
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotImplementedException();
    }

    private sealed class ValueConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(IValue);

        public override bool CanWrite => false;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            var json = JObject.Load(reader);
            var record = IValueTemplateConverter.RecordFor((string?)json["type"]);
            // A type without a record gives null, not an error. The object is already consumed by
            // then, so the outer reader carries on after it.
            if (record is null)
                return null;
            var value = Activator.CreateInstance(record)!;
            serializer.Populate(json.CreateReader(), value);
            return value;
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotImplementedException();
    }
}
