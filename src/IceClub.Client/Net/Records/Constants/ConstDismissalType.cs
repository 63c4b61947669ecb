/*
 * Gives the reasons for a player's departure as texts and as an enum with the same names and
 * order.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Why a player left the club.</summary>
public static class ConstDismissalType
{
    public const string contract = "contract";
    public const string old = "old";
    public const string injury = "injury";
    public const string new_league = "new_league";

    public enum EnumDismissalType
    {
        /// <summary>
        /// Being 0, this is also what an unset enum value reads as.
        /// </summary>
        contract = 0,
        old = 1,
        injury = 2,
        new_league = 3,
    }
}
