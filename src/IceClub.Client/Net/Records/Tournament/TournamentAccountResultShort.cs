namespace IceClub.Client.Net.Records;

/// <summary>One past tournament of the account.</summary>
public class TournamentAccountResultShort
{
    public int year;
    public string? month;
    /// <summary>Season number.</summary>
    public int season;
    /// <summary>Final place.</summary>
    public int place;
    /// <summary>Tokens won.</summary>
    public long token;
    /// <summary>Money won.</summary>
    public long money;
    /// <summary>The clubs that took part.</summary>
    public List<AccountShortData>? members;
}
