/*
 * Groups the club's money into income and expense halves per day and month, plus one overall
 * total.
 */
namespace IceClub.Client.Net.Records;

/// <summary>The club's income and expenses.</summary>
public class Finance
{
    /// <summary>
    /// Each part may be null, so test it before reading an amount.
    /// </summary>
    public FinancePlus? financeDayPlus;
    public FinanceMinus? financeDayMinus;
    public FinancePlus? financeMonthPlus;
    public FinanceMinus? financeMonthMinus;
    public FinanceAll? financeAll;
}
