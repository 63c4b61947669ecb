/*
 * Position names in long and short form, sharing the "gameСuts/" area with GameCutsTermConst. The
 * С in the area is Cyrillic, so copy the key and do not retype it with a Latin C.
 */
namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Player positions, long and short.</summary>
public static class PlayerTypeTermConst
{
    public const string shortCenterForward = "gameСuts/shortCenterForward";
    public const string shortRightForward = "gameСuts/shortRightForward";
    public const string shortLeftForward = "gameСuts/shortLeftForward";
    public const string shortRightDefender = "gameСuts/shortRightDefender";
    public const string shortLeftDefender = "gameСuts/shortLeftDefender";
    public const string shortGoalkeeper = "gameСuts/shortGoalkeeper";
    public const string centerForward = "gameСuts/centerForward";
    public const string leftForward = "gameСuts/leftForward";
    public const string rightForward = "gameСuts/rightForward";
    public const string goalkeeperOne = "gameСuts/goalkeeperOne";
    public const string defen = "gameСuts/defen";
    /// <summary>
    /// The same key as GameCutsTermConst.attack, so rewording that text changes both places.
    /// </summary>
    public const string shortAttack = "gameСuts/attack";
}
