namespace IceClub.Client.Net.Records;

/// <summary>A month-league cup won.</summary>
public class AccountCup
{
    public int place;
    public string? month;
    public int year;
}
