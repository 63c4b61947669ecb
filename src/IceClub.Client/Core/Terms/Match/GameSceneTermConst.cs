/*
 * Gives the match scene its text keys, from waiting for an opponent through periods, breaks,
 * overtime and shootout to the results. The values are fixed at compile time, so an assembly that
 * uses them must be rebuilt after a key changes.
 */
namespace IceClub.Client.Core.Terms.Match;

/// <summary>Terms of the match scene.</summary>
public static class GameSceneTermConst
{
    public const string expectingOpponent = "gameScene/expectingOpponent";
    public const string results = "gameScene/results";
    public const string period = "gameScene/period";
    public const string shootout = "gameScene/shootout";
    /// <summary>
    /// A different key from period, although the names differ by one digit; the two texts are
    /// looked up independently.
    /// </summary>
    public const string period1 = "gameScene/period1";
    /// <summary>
    /// Compact form of period. Shootout and overtime also have a long and a short key, while the
    /// break has the short one alone.
    /// </summary>
    public const string periodShort = "gameScene/periodShort";
    public const string breakShort = "gameScene/breakShort";
    public const string start = "gameScene/start";
    public const string left = "gameScene/left";
    public const string numberAttacks = "gameScene/numberAttacks";
    public const string quantityPasses = "gameScene/quantityPasses";
    public const string numberSaves = "gameScene/numberSaves";
    public const string shootoutShort = "gameScene/shootoutShort";
    public const string overtimeShort = "gameScene/overtimeShort";
    public const string nextPeriod = "gameScene/nextPeriod";
    public const string overtime = "gameScene/overtime";
    public const string willStartIn = "gameScene/willStartIn";
    public const string backToMatch = "gameScene/backToMatch";
    public const string eventsBtnTxt = "gameScene/eventsBtnTxt";
    public const string tacticsBtnTxt = "gameScene/tacticsBtnTxt";
    public const string matchStarts = "gameScene/matchStarts";
    public const string pressReady = "gameScene/pressReady";
    public const string watchersCount = "gameScene/watchersCount";
    public const string lineForce = "gameScene/lineForce";
}
