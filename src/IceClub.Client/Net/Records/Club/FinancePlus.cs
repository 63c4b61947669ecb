/*
 * Splits income into six amounts, each 0 unless set.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Income by source.</summary>
public class FinancePlus
{
    public long ticket;
    public long food;
    public long shop;
    public long transfer;
    public long sponsor;
    public long help;
}
