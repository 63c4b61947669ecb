namespace IceClub.Client.Net.Records;

/// <summary>Total income and expenses.</summary>
public class FinanceAll
{
    public long plus;
    public long minus;
}
