/*
 * Pairs the tournament type texts with a nested enumeration whose members are spelled alike, so
 * WireEnum can convert by name.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Tournament types.</summary>
public static class TournamentTypeConst
{
    public const string month = "month";
    public const string hour1 = "hour1";
    public const string hour4 = "hour4";
    public const string hour12 = "hour12";
    public const string hour23 = "hour23";
    public const string custom = "custom";
    public const string rating = "rating";

    /// <summary>
    /// Numbers are positions, not hours: "hour12" converts to 3.
    /// </summary>
    public enum TournamentTypeEnum
    {
        month = 0,
        hour1 = 1,
        hour4 = 2,
        hour12 = 3,
        hour23 = 4,
        custom = 5,
        rating = 6,
    }
}
