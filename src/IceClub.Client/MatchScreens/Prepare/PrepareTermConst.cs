/*
 * Names the term keys of the match preparation, each made of "prepare/" and the constant's own
 * name. The class sits in the parent namespace, so code in the nested Prepare and QuickMatch
 * namespaces reaches it without a using directive.
 */
namespace IceClub.Client.MatchScreens;

/// <summary>Terms of the "prepare" area.</summary>
public static class PrepareTermConst
{
    public const string title = "prepare/title";
    public const string completion = "prepare/completion";
    public const string bonus = "prepare/bonus";
    public const string bonusUnlocked = "prepare/bonusUnlocked";
    public const string tabActions = "prepare/tabActions";
    public const string tabEquipment = "prepare/tabEquipment";
    public const string tabOpponent = "prepare/tabOpponent";
    public const string viewingTactics = "prepare/viewingTactics";
    /// <summary>
    /// A key for shown text only; the training id that PrepareRoutes passes on is the separate
    /// string "prematch_rolling".
    /// </summary>
    public const string prematchRolling = "prepare/prematchRolling";
    public const string talkWithLeader = "prepare/talkWithLeader";
    public const string physio = "prepare/physio";
    public const string skates = "prepare/skates";
    public const string putters = "prepare/putters";
    public const string helmet = "prepare/helmet";
    public const string begin = "prepare/begin";
    public const string equipReady = "prepare/equipReady";
    public const string oneAtATime = "prepare/oneAtATime";
    public const string noOpponent = "prepare/noOpponent";
    public const string vs = "prepare/vs";
    public const string noComparison = "prepare/noComparison";
}
