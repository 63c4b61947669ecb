using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads a member declared as <see cref="IProduct"/>: picks the product record by the object's
/// "type" (exact, case-sensitive) and fills it from the same object. Unknown kinds become
/// <see cref="DefaultIProduct"/> after one log line. Never writes.
/// </summary>
public sealed class IProductTemplateConverter : JsonConverter<IProduct>
{
    public const string NotFoundLog = "ERROR! Not found IProductTemplateConverter ";

    public static IProductTemplateConverter Instance { get; } = new();

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(IProduct);

    /// <summary>The record a product "type" decodes to; <see cref="DefaultIProduct"/> for any other text.</summary>
    public static Type RecordFor(string? type) => type switch
    {
        "triggerPlayer" => typeof(TriggerPlayer),
        "onePlus" => typeof(ProductOnePlus),
        "valuta" => typeof(ProductValuta),
        "player" => typeof(ProductPlayer),
        "playerPlus" => typeof(ProductPlayerPlus),
        "temporary" => typeof(ProductTemporary),
        "playerLegendaryGift" => typeof(ProductPlayerLegendaryGift),
        "unlock" => typeof(ProductUnlock),
        "kit" => typeof(ProductKit),
        "trigger" => typeof(ProductTrigger),
        "card" => typeof(ProductCard),
        "randomPlayer" => typeof(ProductPlayerPlus),
        "playerTier" => typeof(ProductPlayerTier),
        "bonus" => typeof(ProductBonus),
        "lootbox" => typeof(ProductLootbox),
        "rank" => typeof(ProductRank),
        "unlockPlayer" => typeof(ProductUnlockPlayer),
        "playerGift" => typeof(ProductPlayerGift),
        "onePlusData" => typeof(ProductOnePlusData),
        "multiplier" => typeof(ProductMultiplier),
        _ => typeof(DefaultIProduct),
    };

    private static readonly PolymorphicJson.KnownNames Names = new("triggerPlayer", "onePlus", "valuta", "player", "playerPlus", "temporary", "playerLegendaryGift", "unlock", "kit", "trigger", "card", "randomPlayer", "playerTier", "bonus", "lootbox", "rank", "unlockPlayer", "playerGift", "onePlusData", "multiplier");

    public override IProduct? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var type = PolymorphicJson.PeekType(ref reader, typeof(IProduct), Names);
        switch (type)
        {
            case "triggerPlayer": return RecordReader<TriggerPlayer>.Read(ref reader, options);
            case "onePlus": return RecordReader<ProductOnePlus>.Read(ref reader, options);
            case "valuta": return RecordReader<ProductValuta>.Read(ref reader, options);
            case "player": return RecordReader<ProductPlayer>.Read(ref reader, options);
            case "playerPlus": return RecordReader<ProductPlayerPlus>.Read(ref reader, options);
            case "temporary": return RecordReader<ProductTemporary>.Read(ref reader, options);
            case "playerLegendaryGift": return RecordReader<ProductPlayerLegendaryGift>.Read(ref reader, options);
            case "unlock": return RecordReader<ProductUnlock>.Read(ref reader, options);
            case "kit": return RecordReader<ProductKit>.Read(ref reader, options);
            case "trigger": return RecordReader<ProductTrigger>.Read(ref reader, options);
            case "card": return RecordReader<ProductCard>.Read(ref reader, options);
            case "randomPlayer": return RecordReader<ProductPlayerPlus>.Read(ref reader, options);
            case "playerTier": return RecordReader<ProductPlayerTier>.Read(ref reader, options);
            case "bonus": return RecordReader<ProductBonus>.Read(ref reader, options);
            case "lootbox": return RecordReader<ProductLootbox>.Read(ref reader, options);
            case "rank": return RecordReader<ProductRank>.Read(ref reader, options);
            case "unlockPlayer": return RecordReader<ProductUnlockPlayer>.Read(ref reader, options);
            case "playerGift": return RecordReader<ProductPlayerGift>.Read(ref reader, options);
            case "onePlusData": return RecordReader<ProductOnePlusData>.Read(ref reader, options);
            case "multiplier": return RecordReader<ProductMultiplier>.Read(ref reader, options);
            default:
                Log.Error(NotFoundLog + type);
                return RecordReader<DefaultIProduct>.Read(ref reader, options);
        }
    }

    public override void Write(Utf8JsonWriter writer, IProduct value, JsonSerializerOptions options) =>
        throw PolymorphicJson.WriteRefused(typeof(IProduct));
}
