namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.tournament_rating".</summary>
public class TournamentRating
{
    /// <summary>The account's place.</summary>
    public int place;
    /// <summary>The account's wins.</summary>
    public long wins;
    /// <summary>The top rows.</summary>
    public List<TournamentRatingData>? top;
}
