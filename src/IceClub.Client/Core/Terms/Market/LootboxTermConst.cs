/*
 * Supplies the "lootbox/" keys as compile-time constants, so callers share one spelling of each
 * key.
 */
namespace IceClub.Client.Core.Terms.Market;

/// <summary>Terms of the "lootbox" area.</summary>
public static class LootboxTermConst
{
    public const string title = "lootbox/title";
    public const string openNext = "lootbox/openNext";
    public const string open = "lootbox/open";
    public const string count = "lootbox/count";
}
