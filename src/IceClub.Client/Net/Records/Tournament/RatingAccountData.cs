namespace IceClub.Client.Net.Records;

/// <summary>A row of the rating tournament's top list.</summary>
public class RatingAccountData
{
    public int place;
    public long accountId;
    public string? teamName;
    /// <summary>The club's team level (its squad's strength), not a manager's level.</summary>
    public int teamLevel;
    public Logo? logo;
    /// <summary>Rating points.</summary>
    public long points;
    public int rank;
}
