/*
 * Makes the basic transfer market keys, from raiseBet to the dropdown entries, available directly
 * in IceClub.Client.Core. The Market namespace has a class of the same name that repeats these
 * values and adds further keys. Both copies must change together, or the key used would depend on
 * which class the calling code's namespace resolves to.
 */
namespace IceClub.Client.Core;

/// <summary>Terms of the transfer market.</summary>
public static class TransferTermConst
{
    public const string raiseBet = "transfer/raiseBet";
    public const string buy = "transfer/buy";
    public const string minCost = "transfer/minCost";
    public const string maxCost = "transfer/maxCost";
    public const string needNumber = "transfer/needNumber";
    public const string toggleTime1 = "transfer/toggleTime1";
    public const string toggleTime2 = "transfer/toggleTime2";
    public const string toggleTime3 = "transfer/toggleTime3";
    public const string toggleTime4 = "transfer/toggleTime4";
    public const string toggleTime5 = "transfer/toggleTime5";
    public const string noneMoreMadeTheBet = "transfer/noneMoreMadeTheBet";
    public const string yourLot = "transfer/yourLot";
    /// <summary>
    /// The six dropdown keys omit the transferDropdown part of the name, as in "transfer/auction".
    /// </summary>
    public const string transferDropdownAuction = "transfer/auction";
    public const string transferDropdownIndividualOffer = "transfer/individualOffer";
    public const string transferDropdownNegotiations = "transfer/negotiations";
    public const string transferDropdownAgent = "transfer/agent";
    public const string transferDropdownTransfer = "transfer/transfer";
    public const string transferDropdownAcademy = "transfer/academy";
}
