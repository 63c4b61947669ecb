namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.rating_tournament".</summary>
public class RatingTournamentData
{
    /// <summary>Best rank reached.</summary>
    public int best;
    /// <summary>Current rank.</summary>
    public int rank;
    /// <summary>Rating points.</summary>
    public long points;
    /// <summary>Games played.</summary>
    public int games;
    public int wins;
    public int place;
    /// <summary>The current rank.</summary>
    public RatingRankData? rankInfo;
    /// <summary>All ranks.</summary>
    public List<RatingRankData>? rankInfoList;
    /// <summary>End of the season; absent when open.</summary>
    public long? endDate;
    /// <summary>Start of the season.</summary>
    public long? startDate;
    /// <summary>The top rows.</summary>
    public List<RatingAccountData>? top;
    /// <summary>The account's recent rating games.</summary>
    public List<RatingTournamentGame>? history;
    public long timer;
}
