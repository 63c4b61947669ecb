namespace IceClub.Client.Net.Records;

/// <summary>A row of the month league's player statistics.</summary>
public class PlayerMonthStatInfo
{
    public long playerId;
    /// <summary>Account id of the player's club.</summary>
    public long team;
    public string? name;
    public string? surname;
    public string? nationality;
    public int level;
    /// <summary>The counted value (goals, assists, ...).</summary>
    public long count;
}
