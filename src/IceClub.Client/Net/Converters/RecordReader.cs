using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads one record of type <typeparamref name="T"/> at the reader's position with the options'
/// own converter for it. Unlike a nested <c>JsonSerializer.Deserialize</c>, this does not scan the
/// value ahead first, so a polymorphic converter reads its object once.
/// </summary>
internal static class RecordReader<T>
{
    private static Entry? _entry;

    public static T? Read(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var entry = _entry;
        if (entry is null || !ReferenceEquals(entry.Options, options))
            _entry = entry = new Entry(options, (JsonConverter<T>)options.GetConverter(typeof(T)), typeof(T));
        return entry.Converter.Read(ref reader, entry.Type, options);
    }

    private sealed record Entry(JsonSerializerOptions Options, JsonConverter<T> Converter, Type Type);
}
