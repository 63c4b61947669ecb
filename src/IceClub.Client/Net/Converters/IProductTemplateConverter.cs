/*
 * Decodes a product by finding its "type" and then filling the record that belongs to it.
 * Opened.For decides for the given options how this goes: either ReadType moves into the object
 * and ReadRecord carries on from there, or PeekType only looks ahead and ReadRecord takes the
 * object from its start. Read passes the opened and onTypeValue flags along so that ReadRecord
 * knows where the reader stands. The kinds are spelled out in RecordFor, in Kinds and in the
 * switch of Read, and these three must agree.
 */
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

    /// <summary>
    /// Static initializers run in textual order, so this instance is constructed while Kinds, Names
    /// and Opened are still null. A constructor or instance field that used them would see null.
    /// </summary>
    public static IProductTemplateConverter Instance { get; } = new();

    /// <summary>
    /// Only the interface itself matches. A member declared as a concrete record such as ProductKit
    /// is not handled here.
    /// </summary>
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

    /// <summary>
    /// Has to stay above Names and Opened, whose initializers read it; placed below them it would
    /// still be null at that point.
    /// </summary>
    private static readonly string[] Kinds = ["triggerPlayer", "onePlus", "valuta", "player", "playerPlus", "temporary", "playerLegendaryGift", "unlock", "kit", "trigger", "card", "randomPlayer", "playerTier", "bonus", "lootbox", "rank", "unlockPlayer", "playerGift", "onePlusData", "multiplier"];

    private static readonly PolymorphicJson.KnownNames Names = new(Kinds);

    /// <summary>
    /// Holds the records that Read can produce: 20 from Kinds plus DefaultIProduct, which no listed
    /// kind maps to and so is added by hand. ProductPlayerPlus occurs twice, for "playerPlus" and
    /// "randomPlayer".
    /// </summary>
    private static readonly PolymorphicJson.OpenedRecords Opened = new([.. Kinds.Select(RecordFor), typeof(DefaultIProduct)]);

    /// <summary>
    /// When the serializer makes the call, a JSON null does not arrive here: HandleNull is not
    /// overridden, so the member is set to null directly.
    /// </summary>
    public override IProduct? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var opened = Opened.For(options);
        // Stays false on the PeekType path; only ReadType sets it.
        var onTypeValue = false;
        // The two calls leave the reader in different places, so the value of opened used here
        // must be the one given to ReadRecord below.
        var type = opened ? PolymorphicJson.ReadType(ref reader, typeof(IProduct), Names, out onTypeValue) : PolymorphicJson.PeekType(ref reader, typeof(IProduct), Names);
        // Repeats the mapping of RecordFor because ReadRecord needs its record as a compile-time
        // type argument. If a case named another record than RecordFor does, Opened would have
        // been built from the wrong type.
        switch (type)
        {
            case "triggerPlayer": return PolymorphicJson.ReadRecord<TriggerPlayer>(ref reader, options, opened, onTypeValue);
            case "onePlus": return PolymorphicJson.ReadRecord<ProductOnePlus>(ref reader, options, opened, onTypeValue);
            case "valuta": return PolymorphicJson.ReadRecord<ProductValuta>(ref reader, options, opened, onTypeValue);
            case "player": return PolymorphicJson.ReadRecord<ProductPlayer>(ref reader, options, opened, onTypeValue);
            case "playerPlus": return PolymorphicJson.ReadRecord<ProductPlayerPlus>(ref reader, options, opened, onTypeValue);
            case "temporary": return PolymorphicJson.ReadRecord<ProductTemporary>(ref reader, options, opened, onTypeValue);
            case "playerLegendaryGift": return PolymorphicJson.ReadRecord<ProductPlayerLegendaryGift>(ref reader, options, opened, onTypeValue);
            case "unlock": return PolymorphicJson.ReadRecord<ProductUnlock>(ref reader, options, opened, onTypeValue);
            case "kit": return PolymorphicJson.ReadRecord<ProductKit>(ref reader, options, opened, onTypeValue);
            case "trigger": return PolymorphicJson.ReadRecord<ProductTrigger>(ref reader, options, opened, onTypeValue);
            case "card": return PolymorphicJson.ReadRecord<ProductCard>(ref reader, options, opened, onTypeValue);
            // Shares its record with "playerPlus", as in RecordFor.
            case "randomPlayer": return PolymorphicJson.ReadRecord<ProductPlayerPlus>(ref reader, options, opened, onTypeValue);
            case "playerTier": return PolymorphicJson.ReadRecord<ProductPlayerTier>(ref reader, options, opened, onTypeValue);
            case "bonus": return PolymorphicJson.ReadRecord<ProductBonus>(ref reader, options, opened, onTypeValue);
            case "lootbox": return PolymorphicJson.ReadRecord<ProductLootbox>(ref reader, options, opened, onTypeValue);
            case "rank": return PolymorphicJson.ReadRecord<ProductRank>(ref reader, options, opened, onTypeValue);
            case "unlockPlayer": return PolymorphicJson.ReadRecord<ProductUnlockPlayer>(ref reader, options, opened, onTypeValue);
            case "playerGift": return PolymorphicJson.ReadRecord<ProductPlayerGift>(ref reader, options, opened, onTypeValue);
            case "onePlusData": return PolymorphicJson.ReadRecord<ProductOnePlusData>(ref reader, options, opened, onTypeValue);
            case "multiplier": return PolymorphicJson.ReadRecord<ProductMultiplier>(ref reader, options, opened, onTypeValue);
            default:
                Log.Error(NotFoundLog + type);
                // The fallback still goes through ReadRecord with the same flags, so the unknown
                // object is read from where the type lookup left the reader.
                return PolymorphicJson.ReadRecord<DefaultIProduct>(ref reader, options, opened, onTypeValue);
        }
    }

    public override void Write(Utf8JsonWriter writer, IProduct value, JsonSerializerOptions options) =>
        throw PolymorphicJson.WriteRefused(typeof(IProduct));
}
