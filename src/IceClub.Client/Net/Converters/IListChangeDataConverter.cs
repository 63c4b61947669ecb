/*
 * Turns the JSON of one list change into the record that its type text names. Read first peeks at
 * the type through PolymorphicJson, then hands the same reader to the RecordReader of the chosen
 * record, which reads the object itself. IListChangeDataConverterFactory creates instances through
 * Activator.CreateInstance without arguments, so the class has to keep a public parameterless
 * constructor.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads a member declared as <see cref="IListChangeData{ID,NEW,UPDATE}"/> of these type arguments:
/// "add", "remove", "update" and "clear" pick their records; anything else logs one line and
/// gives <see cref="ListChangeDataDefault{ID,NEW,UPDATE}"/>. Never writes.
/// </summary>
public sealed class IListChangeDataConverter<ID, NEW, UPDATE> : JsonConverter<IListChangeData<ID, NEW, UPDATE>>
{
    public const string NotFoundLog = " add IListChangeDataConverter ";

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(IListChangeData<ID, NEW, UPDATE>);

    /// <summary>
    /// A static field of a generic class exists once per closed type, so each set of ID, NEW and
    /// UPDATE builds its own table. The names match the cases in Read, and a new kind has to go
    /// into both.
    /// </summary>
    private static readonly PolymorphicJson.KnownNames Names = new(ListChangeDataConst.add, ListChangeDataConst.remove, ListChangeDataConst.update, ListChangeDataConst.clear);

    public override IListChangeData<ID, NEW, UPDATE>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var type = PolymorphicJson.PeekType(ref reader, typeof(IListChangeData<ID, NEW, UPDATE>), Names);
        switch (type)
        {
            case ListChangeDataConst.add:
                return RecordReader<ListChangeDataAdd<ID, NEW, UPDATE>>.Read(ref reader, options);
            case ListChangeDataConst.remove:
                return RecordReader<ListChangeDataRemove<ID, NEW, UPDATE>>.Read(ref reader, options);
            case ListChangeDataConst.update:
                return RecordReader<ListChangeDataUpdate<ID, NEW, UPDATE>>.Read(ref reader, options);
            case ListChangeDataConst.clear:
                return RecordReader<ListChangeDataClear<ID, NEW, UPDATE>>.Read(ref reader, options);
            default:
                // A null type adds nothing to the text, so the line is then just the prefix.
                Log.Info(NotFoundLog + type);
                return RecordReader<ListChangeDataDefault<ID, NEW, UPDATE>>.Read(ref reader, options);
        }
    }

    /// <summary>
    /// The serializer writes a null member itself, because HandleNull is not overridden, so only a
    /// non-null value reaches this throw.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, IListChangeData<ID, NEW, UPDATE> value, JsonSerializerOptions options) =>
        throw PolymorphicJson.WriteRefused(typeof(IListChangeData<ID, NEW, UPDATE>));
}
