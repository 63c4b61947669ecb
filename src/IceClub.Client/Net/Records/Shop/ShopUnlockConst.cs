/*
 * Holds compile-time string constants, so they can serve as case labels when an unlock's kind is
 * compared.
 */
namespace IceClub.Client.Net.Records;

/// <summary>What an unlock product unlocks.</summary>
public static class ShopUnlockConst
{
    public const string form = "form";
    public const string logo = "logo";
    public const string tactics = "tactics";
    public const string trainer = "trainer";
    public const string player = "player";
}
