namespace IceClub.Client.Net.Records;

/// <summary>A player's statistics by competition kind.</summary>
public class PlayerGroupStatistic
{
    /// <summary>Month league.</summary>
    public PlayerStatistic? league;
    public PlayerStatistic? playoff;
    /// <summary>Ladder (short) tournaments.</summary>
    public PlayerStatistic? mini;

    public PlayerGroupStatistic Copy() => new()
    {
        league = league?.Copy(),
        playoff = playoff?.Copy(),
        mini = mini?.Copy(),
    };
}
