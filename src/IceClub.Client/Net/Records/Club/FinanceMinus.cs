/*
 * Splits spending into four amounts, each 0 unless set.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Expenses by kind.</summary>
public class FinanceMinus
{
    /// <summary>
    /// Money spent on transfers; FinancePlus has a field of the same name for income.
    /// </summary>
    public long transfer;
    public long players;
    public long building;
    public long consumption;
}
