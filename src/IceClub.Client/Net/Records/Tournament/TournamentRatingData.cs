namespace IceClub.Client.Net.Records;

/// <summary>A row of a tournament rating.</summary>
public class TournamentRatingData
{
    public int place;
    public long accountId;
    public string? teamName;
    public int wins;
}
