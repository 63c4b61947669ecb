namespace IceClub.Client.Net.Records;

/// <summary>Rating points of a match; also the payload of "event.rating".</summary>
public class MatchRatingData
{
    public long matchId;
    public long? ratingPoints;
}
