using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Rewards;

/// <summary>
/// The caption of a content card for every product kind the client decodes. Each screen's own table writes the
/// kinds it shows its own way and hands every other kind here, so no kind the game knows is left blank; only a kind
/// the client cannot decode is logged ("ERROR GetTextFromGift = " and its type) and left empty.
/// </summary>
public static class ProductCaption
{
    public const string UnknownLog = "ERROR GetTextFromGift = ";

    public static string Of(IProduct? product)
    {
        switch (product)
        {
            case ProductValuta { type: IProductConst.valuta } valuta:
                return ZeduroVovive.ReductionCurrency(valuta.count);
            case ProductKit { type: IProductConst.kit } kit:
                return Lootbox.KitCaption(kit.kit, kit.count);
            case ProductTrigger { type: IProductConst.trigger } trigger:
                return Lootbox.TriggerCaption(trigger);
            case ProductCard { type: IProductConst.card } card:
                var term = "ActionCards/" + card.id + "_title";
                return LocalizationController.GetValueByTerm(term, false) ?? "";
            case ProductPlayer { type: IProductConst.player } player:
                return Level(player.minLevel);
            case TriggerPlayer { type: IProductConst.triggerPlayer } triggerPlayer:
                return Level(triggerPlayer.level);
            case ProductPlayerPlus { type: IProductConst.playerPlus } plus:
                return Level(Math.Clamp((SelfInfo.HasInstance ? SelfInfo.Instance.TeamLevel.CurrentValue : 0) + plus.level, 0, 500));
            case ProductPlayerPlus { type: IProductConst.randomPlayer }:
                return LocalizationController.Tr(ModalsTermConst.randomPlayer);
            case ProductPlayerGift { type: IProductConst.playerGift } gift:
                return Level(gift.level);
            case ProductPlayerTier { type: IProductConst.playerTier } tier:
                return string.IsNullOrEmpty(tier.surname) ? Level(tier.level) : (tier.name + " " + tier.surname).Trim();
            case ProductPlayerLegendaryGift { type: IProductConst.playerLegendaryGift }:
            case ProductUnlockPlayer { type: IProductConst.unlockPlayer }:
                return LocalizationController.Tr(ShopTermConst.legendaryPlayer);
            case ProductUnlock { type: IProductConst.unlock } unlock:
                return UnlockCaption(unlock);
            case ProductMultiplier { type: IProductConst.multiplier } multiplier:
                return "x" + multiplier.count.ToString(CultureInfo.InvariantCulture) + " · " + DayCount(multiplier.day);
            case ProductTemporary { type: IProductConst.temporary } temporary:
                return TemporaryText(temporary);
            case ProductLootbox { type: IProductConst.lootbox } lootbox:
                return Lootbox.Times(lootbox.count);
            case ProductOnePlus { type: IProductConst.adminShopItem } onePlus:
                return Lootbox.Times(onePlus.count);
            case ProductOnePlusData { type: IProductConst.onePlusOneItem } data:
                return data.text?.GetLocal() ?? "";
            case ProductRank { type: IProductConst.rank } rank:
                return LocalizationController.Tr(RatingTermConst.RankTerm(rank.id));
            case ProductBonus { type: IProductConst.bonus } bonus:
                return LocalizationController.GetValueByTerm("shop/" + bonus.id + "_title", false) ?? "";
            default:
                Log.Error(UnknownLog + product?.type);
                return "";
        }
    }

    /// <summary>What an unlock opens: the tactic, the uniform or the logo; a trainer's name; empty for another item.</summary>
    public static string UnlockCaption(ProductUnlock unlock) => unlock.item switch
    {
        "tactics" => LocalizationController.Tr("util/tactics"),
        "form" => LocalizationController.Tr("util/form"),
        "logo" => LocalizationController.Tr("util/logo"),
        "trainer" when unlock.image is not null => unlock.name + " " + unlock.surname,
        _ => "",
    };

    /// <summary>"3 days", in the language's plural form.</summary>
    public static string DayCount(int days) => LocalizationController.Tr(UtilTermConst.dayCount, ("count", days));

    /// <summary>A temporary income: what comes at once, then the amount a day and for how many days ("500 ◎ + 100 ◎ a day · 7 days").</summary>
    public static string TemporaryText(ProductTemporary temporary)
    {
        var currency = temporary.valuta is { } v && v.EndsWith("_frozen", StringComparison.Ordinal) ? v[..^"_frozen".Length] : temporary.valuta;
        var perDay = LocalizationController.Tr(UtilTermConst.perDay, ("amount", MoneyText.Short(temporary.count, currency ?? "")));
        var start = temporary.countStart > 0 ? MoneyText.Short(temporary.countStart, currency ?? "") + " + " : "";
        return start + perDay + " · " + DayCount(temporary.day);
    }

    private static string Level(int level) => level.ToString(CultureInfo.InvariantCulture) + " " + LocalizationController.Tr("util/lvl");
}
