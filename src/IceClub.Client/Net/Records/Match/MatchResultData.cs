namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.result": the final result of a match.</summary>
public class MatchResultData : BaseMatchData
{
    /// <summary>Final scores.</summary>
    public List<TeamResult>? teams;
    public List<TeamResult>? shootout;
    public List<List<MatchGameMoment>>? shootoutMoments;
    /// <summary>Players injured, per team.</summary>
    public List<List<PlayerShortInfo>>? injured;
    /// <summary>Goals per period; entry 3 holds the overtime goals.</summary>
    public MatchGoal[][]? goals;
    public List<PlayerTopInfo>? topPlayers;
    /// <summary>A friendly match.</summary>
    public bool friend;
    public long home;
    public MatchRatingData? dataRating;

    /// <summary>Replaces <see cref="shootoutMoments"/> and <see cref="topPlayers"/> with new empty lists.</summary>
    public void Empty()
    {
        shootoutMoments = [];
        topPlayers = [];
    }

    public override string ToString() => WireText.Pairs(
        ("teams", teams), ("shootout", shootout), ("shootoutMoments", shootoutMoments), ("injured", injured),
        ("goals", goals), ("topPlayers", topPlayers), ("friend", friend), ("home", home));
}
