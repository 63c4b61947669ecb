using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Converters;

/// <summary>The options' converter and metadata for one type, kept per options object.</summary>
internal sealed class ConverterCache<TValue>
{
    public static readonly bool CanBeNull = !typeof(TValue).IsValueType || Nullable.GetUnderlyingType(typeof(TValue)) is not null;

    // Kept per instance: in code shared between reference types, a type's static members and typeof cost a lookup.
    private readonly Type _type = typeof(TValue);
    private readonly bool _nullGoesToConverter;

    private ConverterCache(JsonSerializerOptions options)
    {
        Options = options;
        Converter = (JsonConverter<TValue>)options.GetConverter(typeof(TValue));
        Info = (System.Text.Json.Serialization.Metadata.JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));
        _nullGoesToConverter = !CanBeNull || Converter.HandleNull;
    }

    public JsonSerializerOptions Options { get; }

    public JsonConverter<TValue> Converter { get; }

    public System.Text.Json.Serialization.Metadata.JsonTypeInfo<TValue> Info { get; }

    public static ConverterCache<TValue> For(ref ConverterCache<TValue>? cache, JsonSerializerOptions options)
    {
        var current = cache;
        if (current is null || !ReferenceEquals(current.Options, options))
            cache = current = new ConverterCache<TValue>(options);
        return current;
    }

    /// <summary>Reads the value the reader stands on as the serializer does for a member or an element of this type.</summary>
    public TValue ReadValue(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null && !_nullGoesToConverter)
            return default!;
        return Converter.Read(ref reader, _type, options)!;
    }
}
