using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Makes the list-change converter for each closed <see cref="IListChangeData{ID,NEW,UPDATE}"/>
/// that a record declares, so the global converter list needs no knowledge of the records that
/// carry list changes.
/// </summary>
public sealed class IListChangeDataConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsInterface
        && typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(IListChangeData<,,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var converter = typeof(IListChangeDataConverter<,,>).MakeGenericType(typeToConvert.GetGenericArguments());
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }
}
