namespace IceClub.Client.Net.Records;

/// <summary>Rewards and values of one league rank (items of the game data's <c>leagueRanks</c>).</summary>
public class LeagueInfo
{
    /// <summary>League rank.</summary>
    public long rank;
    /// <summary>Tokens.</summary>
    public long token;
    public long token1;
    public long token2;
    public long token4;
    /// <summary>Money.</summary>
    public long money;
    public long money1;
    public long money2;
    public long money4;
    /// <summary>Spectators.</summary>
    public long people;
    /// <summary>Carried as received; the client does not read it.</summary>
    public long cose;
}
