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
        var entry = For(options);
        return entry.Converter.Read(ref reader, entry.Type, options);
    }

    /// <summary>Whether the options read <typeparamref name="T"/> by a member table, which can go on from inside the record's object.</summary>
    public static bool ReadsOpened(JsonSerializerOptions options) => For(options).Table is not null;

    /// <summary>
    /// Reads the record from inside its object (see <see cref="FieldRecordConverter{T}.ReadOpened"/>); only where
    /// <see cref="ReadsOpened"/> holds.
    /// </summary>
    public static T ReadOpened(ref Utf8JsonReader reader, JsonSerializerOptions options, bool onTypeValue) =>
        (For(options).Table ?? throw new InvalidOperationException(typeof(T).Name + " is not read by a member table"))
        .ReadOpened(ref reader, options, onTypeValue);

    private static Entry For(JsonSerializerOptions options)
    {
        var entry = _entry;
        if (entry is null || !ReferenceEquals(entry.Options, options))
            _entry = entry = Entry.Of(options);
        return entry;
    }

    private sealed record Entry(JsonSerializerOptions Options, JsonConverter<T> Converter, Type Type, IOpenedRecord<T>? Table)
    {
        public static Entry Of(JsonSerializerOptions options)
        {
            var converter = (JsonConverter<T>)options.GetConverter(typeof(T));
            return new Entry(options, converter, typeof(T), converter as IOpenedRecord<T>);
        }
    }
}

/// <summary>A record converter that can go on reading from inside the record's object.</summary>
internal interface IOpenedRecord;

/// <inheritdoc cref="IOpenedRecord"/>
internal interface IOpenedRecord<T> : IOpenedRecord
{
    T ReadOpened(ref Utf8JsonReader reader, JsonSerializerOptions options, bool onTypeValue);
}
