/*
 * Gives compile-time names to term keys, each the prefix "opponentInfo/" followed by the
 * constant's own name, so a mistyped name fails to compile instead of failing at lookup.
 */
namespace IceClub.Client.MatchScreens;

/// <summary>Terms of the "opponentInfo" area.</summary>
public static class OpponentInfoTermConst
{
    public const string title = "opponentInfo/title";
    public const string lineUpTab = "opponentInfo/lineUpTab";
    public const string tacticsTab = "opponentInfo/tacticsTab";
    public const string unpaidText = "opponentInfo/unpaidText";
    public const string pay = "opponentInfo/pay";
    public const string notEnoughTokens = "opponentInfo/notEnoughTokens";
    public const string price = "opponentInfo/price";
    public const string paidText = "opponentInfo/paidText";
}
