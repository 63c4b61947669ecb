/*
 * Names the leagues as texts and as an enum in the same order, with none as a value of its own at
 * the end.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Leagues.</summary>
public static class ConstLeague
{
    public const string european = "european";
    public const string north_american = "north_american";
    public const string czech = "czech";
    public const string finnish = "finnish";
    public const string swedish = "swedish";
    public const string none = "none";

    public enum ConstLeagueEnum
    {
        european = 0,
        north_american = 1,
        czech = 2,
        finnish = 3,
        swedish = 4,
        /// <summary>
        /// none is 5, so an unset enum value reads as european; set none explicitly where no league
        /// is meant.
        /// </summary>
        none = 5,
    }
}
