namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.rating_tournament".</summary>
public class RatingTournamentRatingRequest
{
    /// <summary>Top rows wanted.</summary>
    public int count;
}
