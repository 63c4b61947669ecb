/*
 * Names transfer-market actions twice, as texts and as a numbered enum whose member names repeat
 * the texts.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Transfer-market actions.</summary>
public static class AuctionAction
{
    public const string put = "put";
    public const string sold = "sold";
    public const string bought = "bought";
    public const string sold_minimal_cost = "sold_minimal_cost";
    public const string back = "back";
    public const string break_bet = "break_bet";
    public const string cancel = "cancel";

    /// <summary>
    /// sold_minimal_cost has no member here, so the numbers do not follow the positions of the
    /// texts: back is the fifth text but has number 3.
    /// </summary>
    public enum TypeAuctionActionEnum
    {
        put = 0,
        sold = 1,
        bought = 2,
        back = 3,
        break_bet = 4,
        cancel = 5,
    }
}
