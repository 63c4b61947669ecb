using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Wire;

/// <summary>
/// The wire options' metadata: every wire record (the classes and structs of <c>IceClub.Client.Net.Records</c>
/// with a public parameterless constructor) and every message's envelope is read and written by its member table
/// (<see cref="FieldRecordConverter{T}"/>); collections, dictionaries, numbers and texts, the polymorphic records
/// the options' converters claim and the types that name their own converter are described by the reflection
/// serializer. Both give the same records and the same JSON.
/// </summary>
public sealed class WireTypeInfoResolver : IJsonTypeInfoResolver
{
    private const string RecordsNamespace = "IceClub.Client.Net.Records";

    /// <summary>
    /// The records read through member tables: every type of the records' namespace the rule takes (the generic
    /// ones once closed over their arguments are not listed). Made when first asked for; decoding never needs it.
    /// </summary>
    public static IReadOnlyList<Type> TableRecords => Listed.Records;

    private static readonly MethodInfo CreateMethod = typeof(WireTypeInfoResolver).GetMethod(nameof(CreateTableInfo), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly IJsonTypeInfoResolver _reflection;
    private readonly bool _writeByReflection;

    public WireTypeInfoResolver()
        : this(new DefaultJsonTypeInfoResolver(), writeByReflection: false)
    {
    }

    /// <summary>
    /// The member tables over another contract for every other type; with <paramref name="writeByReflection"/>,
    /// the records are only read by their tables and written as <paramref name="reflection"/> describes them
    /// (the replay's own member order and number forms).
    /// </summary>
    internal WireTypeInfoResolver(IJsonTypeInfoResolver reflection, bool writeByReflection)
    {
        _reflection = reflection;
        _writeByReflection = writeByReflection;
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        // Every message's envelope (the routing fields, the answer or event payload around its data, an error), the
        // version answer, and every record that no converter of the options claims (those come first, as in the
        // serializer).
        var table = type == typeof(ServerResponseMeta) || type == typeof(ServerResponseError) || type == typeof(ErrorData) || type == typeof(ClientVersion)
            || type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(ServerResponseData<>)
            || IsTableRecord(type) && !ClaimedByOptions(type, options);
        return table
            ? (JsonTypeInfo)CreateMethod.MakeGenericMethod(type).Invoke(null, [options, _writeByReflection ? _reflection : null])!
            : _reflection.GetTypeInfo(type, options);
    }

    /// <summary>
    /// Whether a type is a record the member table reads: a class or struct of the records' namespace (a generic
    /// one closed over its arguments), not abstract or a collection, with a public parameterless constructor (every
    /// struct has one), naming no converter of its own.
    /// </summary>
    private static bool IsTableRecord(Type type) =>
        type.Namespace == RecordsNamespace && type.Assembly == typeof(WireTypeInfoResolver).Assembly
        && (type.IsClass || type is { IsValueType: true, IsEnum: false, IsPrimitive: false })
        && !type.IsAbstract && !type.IsGenericTypeDefinition && !type.IsNested
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
        && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && !typeof(System.Text.Json.Serialization.JsonConverter).IsAssignableFrom(type)
        && type.GetCustomAttribute<System.Text.Json.Serialization.JsonConverterAttribute>() is null;

    private static class Listed
    {
        public static readonly IReadOnlyList<Type> Records =
        [
            .. typeof(WireTypeInfoResolver).Assembly.GetTypes().Where(IsTableRecord).OrderBy(static t => t.Name, StringComparer.Ordinal),
        ];
    }

    private static bool ClaimedByOptions(Type type, JsonSerializerOptions options)
    {
        foreach (var converter in options.Converters)
        {
            if (converter.CanConvert(type))
                return true;
        }

        return false;
    }

    private static JsonTypeInfo CreateTableInfo<T>(JsonSerializerOptions options, IJsonTypeInfoResolver? writeAs)
        where T : new() =>
        JsonMetadataServices.CreateValueInfo<T>(
            options,
            writeAs is null ? new FieldRecordConverter<T>() : new FieldRecordConverter<T>((JsonTypeInfo<T>)writeAs.GetTypeInfo(typeof(T), options)!));
}
