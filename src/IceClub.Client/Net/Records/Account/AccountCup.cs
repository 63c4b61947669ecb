namespace IceClub.Client.Net.Records;

/// <summary>A month-league cup won.</summary>
public class AccountCup
{
    /// <summary>The final place in that month's league.</summary>
    public int place;
    /// <summary>The month of the league, as the server names it.</summary>
    public string? month;
    public int year;
}
