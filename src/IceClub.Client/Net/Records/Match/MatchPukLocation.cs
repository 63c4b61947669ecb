namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.puk_location": where the puck and the players are.</summary>
public class MatchPukLocation : BaseMatchData
{
    public int period;
    /// <summary>The current tick of the period.</summary>
    public int periodTime;
    /// <summary>The period's length as the server sends it.</summary>
    public int allPeriodTime;
    /// <summary>The puck.</summary>
    public Vector2Int position;
    /// <summary>The player holding the puck.</summary>
    public long? idPlayer;
    public TeamMatchInfo[]? team;
    /// <summary>Each team's share of possession.</summary>
    public float[]? ownership;
    public BestPlayerInfo? bestPlayer;
    /// <summary>Each team's action cards still available in the period.</summary>
    public int[]? periodCards;
    /// <summary>One per team: that side's action cards in play, by slot.</summary>
    public Dictionary<int, MatchCardData>[]? activeCards;
    /// <summary>Each team's force.</summary>
    public float[]? force;
    public int[]? watch;
    public int[]? manager;

    public override string ToString() => WireText.Pairs(
        ("period", period), ("periodTime", periodTime), ("allPeriodTime", allPeriodTime), ("position", position),
        ("idPlayer", idPlayer), ("team", team), ("ownership", ownership), ("bestPlayer", bestPlayer),
        ("force", force), ("watch", watch));
}
