/*
 * Holds the "transfer/" keys for bidding, lots, the agent search, the table columns and the form
 * that creates an offer. A class of the same name in IceClub.Client.Core repeats the first 18 keys
 * with equal values. Code in another namespace below IceClub.Client.Core binds the simple name to
 * that shorter class even with a using directive at the top of its file, because enclosing
 * namespaces are searched first. Such code needs a qualified name or an alias to reach the keys
 * from noAccess onwards.
 */
namespace IceClub.Client.Core.Terms.Market;

/// <summary>Terms of the transfer market.</summary>
public static class TransferTermConst
{
    public const string raiseBet = "transfer/raiseBet";
    public const string buy = "transfer/buy";
    public const string minCost = "transfer/minCost";
    public const string maxCost = "transfer/maxCost";
    public const string needNumber = "transfer/needNumber";
    /// <summary>
    /// The five toggle texts are numbered from 1, so a zero-based index i belongs to key i + 1:
    /// index 0 gives toggleTime1 and index 4 gives toggleTime5.
    /// </summary>
    public const string toggleTime1 = "transfer/toggleTime1";
    public const string toggleTime2 = "transfer/toggleTime2";
    public const string toggleTime3 = "transfer/toggleTime3";
    public const string toggleTime4 = "transfer/toggleTime4";
    public const string toggleTime5 = "transfer/toggleTime5";
    public const string noneMoreMadeTheBet = "transfer/noneMoreMadeTheBet";
    public const string yourLot = "transfer/yourLot";
    /// <summary>
    /// The transferDropdown part exists in the constants' names and not in the keys: this one reads
    /// "transfer/auction". A key built from the constant's name would therefore miss.
    /// </summary>
    public const string transferDropdownAuction = "transfer/auction";
    public const string transferDropdownIndividualOffer = "transfer/individualOffer";
    public const string transferDropdownNegotiations = "transfer/negotiations";
    public const string transferDropdownAgent = "transfer/agent";
    public const string transferDropdownTransfer = "transfer/transfer";
    public const string transferDropdownAcademy = "transfer/academy";
    public const string noAccess = "transfer/noAccess";
    public const string noLots = "transfer/noLots";
    public const string bidFailed = "transfer/bidFailed";
    public const string purchaseFailed = "transfer/purchaseFailed";
    public const string sellPlayer = "transfer/sellPlayer";
    public const string searchAgent = "transfer/searchAgent";
    public const string skills = "transfer/skills";
    public const string participants = "transfer/participants";
    /// <summary>
    /// The col keys form one set of column captions; a new column needs its own key here and a text
    /// under it.
    /// </summary>
    public const string colName = "transfer/colName";
    public const string colNation = "transfer/colNation";
    public const string colPosition = "transfer/colPosition";
    public const string colLevel = "transfer/colLevel";
    public const string colPrice = "transfer/colPrice";
    public const string colTime = "transfer/colTime";
    public const string anyPosition = "transfer/anyPosition";
    public const string searchPrice = "transfer/searchPrice";
    public const string nextFreeSearch = "transfer/nextFreeSearch";
    public const string createOffer = "transfer/createOffer";
    public const string startingPrice = "transfer/startingPrice";
    public const string duration = "transfer/duration";
    public const string addOffer = "transfer/addOffer";
    public const string pickPlayer = "transfer/pickPlayer";
    public const string searchTitle = "transfer/searchTitle";
}
