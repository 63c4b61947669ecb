namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.tournament_rating".</summary>
public class RatingRequest
{
    /// <summary>Rows wanted.</summary>
    public int count;
}
