/*
 * Holds the key strings under the "club/" prefix as compile-time constants, with no logic and no
 * state. Each key repeats its member's name after the prefix, so build is "club/build". The value
 * is what identifies a text, and the spelling of a member matters only to the code that uses it.
 * Because const values are copied into the assemblies that use them, a changed key takes effect
 * there only after a rebuild.
 */
namespace IceClub.Client.Core.Terms.Club;

/// <summary>Terms of the club buildings, the academy and player signing. A key ending in "Des" or "des" names a description text.</summary>
public static class ClubTermConst
{
    public const string build = "club/build";
    public const string buildFailed = "club/buildFailed";
    public const string construction = "club/construction";
    public const string otherUpgrade = "club/otherUpgrade";
    public const string needUpgrade = "club/needUpgrade";
    public const string needAllUpgrade = "club/needAllUpgrade";
    /// <summary>"Maximum level" notice of a building.</summary>
    public const string maxLvl = "club/maxLvl";
    /// <summary>
    /// A separate key from maxLvl, so changing the text of one leaves the other as it was.
    /// </summary>
    public const string maxUpgrade = "club/maxUpgrade";
    public const string building = "club/building";
    public const string buildingDes = "club/buildingDes";
    /// <summary>"Upgrade" caption of a building.</summary>
    public const string uprgade = "club/uprgade";
    /// <summary>"Upgrade the building?" question of a building upgrade.</summary>
    public const string uprgadeDes = "club/uprgadeDes";
    public const string accelerate = "club/accelerate";
    public const string accelerateDes = "club/accelerateDes";
    /// <summary>
    /// Attackers have three keys, for centre, left and right, while defenders and goalkeepers have
    /// one each.
    /// </summary>
    public const string littleCentralAttackers = "club/littleCentralAttackers";
    public const string littleLeftAttackers = "club/littleLeftAttackers";
    public const string littleRightAttackers = "club/littleRightAttackers";
    public const string littleDefenders = "club/littleDefenders";
    public const string littleGoalkeepers = "club/littleGoalkeepers";
    public const string noMoney = "club/noMoney";
    public const string noMoneyDes = "club/noMoneyDes";
    public const string congratulations = "club/congratulations";
    /// <summary>
    /// The two signing outcomes have only description keys here; there is no signGood or signBad to
    /// go with them.
    /// </summary>
    public const string signGoodDes = "club/signGoodDes";
    public const string signBadDes = "club/signBadDes";
    /// <summary>"Sell the player" title of the player-sold notice.</summary>
    public const string saleplayer = "club/saleplayer";
    public const string playerSentTransfer = "club/playerSentTransfer";
    public const string playerExcluded = "club/playerExcluded";
    public const string playerExcludedDes = "club/playerExcludedDes";
    public const string somethingWrong = "club/somethingWrong";
    /// <summary>
    /// The number is part of the key, and nothing here builds it from a value, so a fourth season
    /// would need its own constant.
    /// </summary>
    public const string season1 = "club/season1";
    public const string season2 = "club/season2";
    public const string season3 = "club/season3";
    public const string necessaryLevelArena = "club/necessaryLevelArena";
    public const string cellAcademy1 = "club/cellAcademy1";
    public const string cellAcademy2 = "club/cellAcademy2";
    public const string cellAcademy3 = "club/cellAcademy3";
    public const string details = "club/details";
    public const string creationLater = "club/creationLater";
    /// <summary>
    /// This pair is marked the other way round from the "Des" pairs: the suffix is on the title,
    /// and the plain creationLater is its partner.
    /// </summary>
    public const string creationLaterTitle = "club/creationLaterTitle";
    public const string juniorReadyIn = "club/juniorReadyIn";
    public const string juniorOfferEndsIn = "club/juniorOfferEndsIn";
    public const string improvementsCount = "club/improvementsCount";
    public const string seasonCount = "club/seasonCount";
}
