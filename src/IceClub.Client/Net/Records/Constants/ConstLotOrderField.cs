/*
 * Names the fields that transfer lots can be sorted by, as texts and as an enum with the same nine
 * names in the same order. The member name equals the text, so either form can be derived from the
 * other.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Sort fields of transfer lots.</summary>
public static class ConstLotOrderField
{
    public const string lot_id = "lot_id";
    public const string player_name = "player_name";
    public const string player_surname = "player_surname";
    public const string player_type = "player_type";
    public const string level = "level";
    public const string nationality = "nationality";
    public const string time = "time";
    public const string cost = "cost";
    public const string token = "token";

    public enum EnumLotOrderField
    {
        /// <summary>
        /// Zero, so an unset enum value means sorting by lot id.
        /// </summary>
        lot_id = 0,
        player_name = 1,
        player_surname = 2,
        player_type = 3,
        level = 4,
        nationality = 5,
        time = 6,
        cost = 7,
        token = 8,
    }
}
