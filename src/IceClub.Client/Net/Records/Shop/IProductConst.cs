/*
 * Names the texts that tell product records apart in BaseProduct.type. They are wire values, so a
 * constant may be renamed freely but its text must stay as the server sends it.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Product kinds, the "type" texts of products.</summary>
public static class IProductConst
{
    public const string kit = "kit";
    public const string player = "player";
    public const string playerGift = "playerGift";
    /// <summary>Product kind: an amount of a currency.</summary>
    public const string valuta = "valuta";
    public const string unlock = "unlock";
    public const string unlockPlayer = "unlockPlayer";
    public const string playerTier = "playerTier";
    public const string bonus = "bonus";
    public const string trigger = "trigger";
    public const string temporary = "temporary";
    public const string multiplier = "multiplier";
    /// <summary>
    /// Shares the ProductPlayerPlus record with "playerPlus".
    /// </summary>
    public const string randomPlayer = "randomPlayer";
    public const string triggerPlayer = "triggerPlayer";
    public const string lootbox = "lootbox";
    public const string playerPlus = "playerPlus";
    public const string playerLegendaryGift = "playerLegendaryGift";
    /// <summary>
    /// Name and text differ here: "onePlus" belongs to ProductOnePlus, while "onePlusData" below
    /// belongs to ProductOnePlusData.
    /// </summary>
    public const string adminShopItem = "onePlus";
    public const string onePlusOneItem = "onePlusData";
    public const string rank = "rank";
    public const string card = "card";
}
