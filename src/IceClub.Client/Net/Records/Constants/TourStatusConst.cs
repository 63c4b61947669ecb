/*
 * Pairs each tournament status text with a member of the nested enumeration spelled the same,
 * which lets WireEnum convert between them by name alone.
 */
namespace IceClub.Client.Net.Records;

/// <summary>A tournament's status for the account.</summary>
public static class TourStatusConst
{
    public const string play_tour = "play_tour";
    public const string soon_playoff = "soon_playoff";
    public const string missed_playoff = "missed_playoff";
    public const string play_1_8 = "play_1_8";
    public const string out_1_8 = "out_1_8";
    public const string soon_1_4 = "soon_1_4";
    public const string play_1_4 = "play_1_4";
    public const string out_1_4 = "out_1_4";
    public const string soon_1_2 = "soon_1_2";
    public const string play_1_2 = "play_1_2";
    public const string out_1_2 = "out_1_2";
    public const string soon_final = "soon_final";
    public const string play_final = "play_final";
    public const string soon_next_tour = "soon_next_tour";

    /// <summary>
    /// Member names must stay equal to the texts above: "play_1_8" becomes play_1_8, which is 3,
    /// and ToWire gives the text back. A failed TryFromWire leaves play_tour, the zero value, so
    /// check its result first.
    /// </summary>
    public enum TourStatusEnum
    {
        play_tour = 0,
        soon_playoff = 1,
        missed_playoff = 2,
        play_1_8 = 3,
        out_1_8 = 4,
        soon_1_4 = 5,
        play_1_4 = 6,
        out_1_4 = 7,
        soon_1_2 = 8,
        play_1_2 = 9,
        out_1_2 = 10,
        soon_final = 11,
        play_final = 12,
        soon_next_tour = 13,
    }
}
