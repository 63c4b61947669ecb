/*
 * Gives the legend collection texts their look-up keys, all in the "Collections/" area. The area
 * is written with a capital C, unlike "shop/" or "transfer/", and has to keep that spelling in the
 * text table too.
 */
namespace IceClub.Client.Core.Terms.Market;

/// <summary>Terms of the legend collections. A key ending in "Des" or "des" names a description text.</summary>
public static class CollectionsTermConst
{
    public const string collectionsName = "Collections/collectionsName";
    public const string commonBonusName = "Collections/commonBonusName";
    public const string bonusesDesStart = "Collections/bonusesDesStart";
    public const string bonusesDes2 = "Collections/bonusesDes2";
    public const string bonusesDes3 = "Collections/bonusesDes3";
    public const string bonusesDesEnd = "Collections/bonusesDesEnd";
    public const string player = "Collections/player";
    public const string players1 = "Collections/players1";
    public const string players2 = "Collections/players2";
    public const string bronze = "Collections/bronze";
    public const string silver = "Collections/silver";
    public const string gold = "Collections/gold";
    public const string platinum = "Collections/platinum";
    public const string inCollection = "Collections/inCollection";
    public const string inReserve = "Collections/inReserve";
    public const string inYourTeam = "Collections/inYourTeam";
    /// <summary>
    /// A separate key from "util/comingSoon", so the two captions can be worded differently.
    /// </summary>
    public const string comingSoon = "Collections/comingSoon";
    public const string all = "Collections/all";
    public const string my = "Collections/my";
    public const string bonuses = "Collections/bonuses";
    public const string history = "Collections/history";
    /// <summary>
    /// The constant's name differs from its key here: the text is stored under "Collections/open",
    /// so a search of the texts for openCollections finds nothing.
    /// </summary>
    public const string openCollections = "Collections/open";
}
