using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads a member declared as <see cref="IValue"/> (a price): picks the price record by the
/// object's "type". An unknown kind logs one line and leaves the member empty (null) while the
/// enclosing record decodes on. Never writes.
/// </summary>
public sealed class IValueTemplateConverter : JsonConverter<IValue>
{
    /// <summary>The log line's text is the same as the product converter's.</summary>
    public const string NotFoundLog = "ERROR! Not found IProductTemplateConverter ";

    public static IValueTemplateConverter Instance { get; } = new();

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(IValue);

    /// <summary>The record a price "type" decodes to, or null for an unknown kind.</summary>
    public static Type? RecordFor(string? type) => type switch
    {
        "view_ads" => typeof(ValueAds),
        "in_app" => typeof(ValueInApp),
        "money" => typeof(ValueMoney),
        "token" => typeof(ValueToken),
        _ => null,
    };

    private static readonly string[] Kinds = ["view_ads", "in_app", "money", "token"];

    private static readonly PolymorphicJson.KnownNames Names = new(Kinds);

    private static readonly PolymorphicJson.OpenedRecords Opened = new([.. Kinds.Select(static kind => RecordFor(kind)!)]);

    public override IValue? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var opened = Opened.For(options);
        var onTypeValue = false;
        var type = opened ? PolymorphicJson.ReadType(ref reader, typeof(IValue), Names, out onTypeValue) : PolymorphicJson.PeekType(ref reader, typeof(IValue), Names);
        switch (type)
        {
            case "view_ads": return PolymorphicJson.ReadRecord<ValueAds>(ref reader, options, opened, onTypeValue);
            case "in_app": return PolymorphicJson.ReadRecord<ValueInApp>(ref reader, options, opened, onTypeValue);
            case "money": return PolymorphicJson.ReadRecord<ValueMoney>(ref reader, options, opened, onTypeValue);
            case "token": return PolymorphicJson.ReadRecord<ValueToken>(ref reader, options, opened, onTypeValue);
            default:
                Log.Error(NotFoundLog + type);
                if (opened)
                    PolymorphicJson.SkipRest(ref reader);
                else
                    PolymorphicJson.SkipValue(ref reader);
                return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, IValue value, JsonSerializerOptions options) =>
        throw PolymorphicJson.WriteRefused(typeof(IValue));
}
