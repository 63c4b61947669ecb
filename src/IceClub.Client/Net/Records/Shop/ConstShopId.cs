/*
 * Supplies kit and money-pack ids as compile-time constants, so a changed value reaches other
 * assemblies only once they are rebuilt.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Shop ids of kits and money packs.</summary>
public static class ConstShopId
{
    public const string kit_small = "kit_small";
    public const string kit_medium = "kit_medium";
    public const string kit_large = "kit_large";
    public const string money_1 = "money_1";
    public const string money_2 = "money_2";
    public const string money_3 = "money_3";
    public const string money_4 = "money_4";
}
