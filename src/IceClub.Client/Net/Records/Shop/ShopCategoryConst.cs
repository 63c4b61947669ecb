/*
 * Lists the texts for ShopItemData.category. Some, such as "kit", "player" and "trigger", are also
 * product kinds in IProductConst, but the category describes the whole item while the kind belongs
 * to each product inside it.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Shop item categories.</summary>
public static class ShopCategoryConst
{
    public const string med = "med";
    public const string energy = "energy";
    public const string spirit = "spirit";
    public const string kit = "kit";
    public const string token = "token";
    public const string money = "money";
    public const string form = "form";
    public const string logo = "logo";
    public const string start = "start";
    public const string gifts = "gifts";
    public const string contractLegend = "contract_legend";
    public const string player = "player";
    public const string player_t = "player_t";
    public const string player_temporal = "player_temporal";
    public const string trainer = "trainer";
    public const string tactics = "tactics";
    public const string time = "time";
    public const string trigger = "trigger";
    /// <summary>
    /// The text is singular although the name is plural, so compare with the constant, not its
    /// name.
    /// </summary>
    public const string boosters = "booster";
    public const string random = "random";
}
