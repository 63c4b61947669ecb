using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Rewards;

/// <summary>
/// The picture of a content card for the product kinds the screens' own tables leave out, so a kind the client
/// decodes never logs an error: a currency's coin, a temporary income's currency, the subscription's picture for a
/// multiplier, the standard uniform for any kind of player. A kind drawn only from its own content (a kit, a card,
/// a box, an unlock, a rank) has none here; only a kind the client cannot decode is logged ("LogError " and its type).
/// </summary>
public static class ProductPicture
{
    public const string UnknownLog = "LogError ";

    public static Sprite? Of(IProduct? product)
    {
        switch (product)
        {
            case ProductValuta { type: IProductConst.valuta } valuta:
                return GiftPictures.LargeCurrency(valuta.valuta);
            case ProductTemporary { type: IProductConst.temporary } temporary:
                // A frozen currency is paid out as its own kind.
                return GiftPictures.LargeCurrency(temporary.valuta is { } v && v.EndsWith("_frozen", StringComparison.Ordinal) ? v[..^"_frozen".Length] : temporary.valuta);
            case ProductMultiplier { type: IProductConst.multiplier }:
                return SpriteSource.Get("Backgrounds/subscription_x2");
            case ProductPlayer { type: IProductConst.player } or TriggerPlayer { type: IProductConst.triggerPlayer }
                or ProductPlayerPlus { type: IProductConst.playerPlus or IProductConst.randomPlayer } or ProductPlayerGift { type: IProductConst.playerGift }
                or ProductUnlockPlayer { type: IProductConst.unlockPlayer } or ProductPlayerTier { type: IProductConst.playerTier }
                or ProductPlayerLegendaryGift { type: IProductConst.playerLegendaryGift }:
                return GiftPictures.StandardForm;
            case ProductKit { type: IProductConst.kit } or ProductTrigger { type: IProductConst.trigger } or ProductCard { type: IProductConst.card }
                or ProductLootbox { type: IProductConst.lootbox } or ProductUnlock { type: IProductConst.unlock } or ProductRank { type: IProductConst.rank }
                or ProductBonus { type: IProductConst.bonus } or ProductOnePlus { type: IProductConst.adminShopItem } or ProductOnePlusData { type: IProductConst.onePlusOneItem }:
                return null;
            default:
                Log.Error(UnknownLog + product?.type);
                return null;
        }
    }
}
