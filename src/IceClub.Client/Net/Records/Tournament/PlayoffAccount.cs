namespace IceClub.Client.Net.Records;

/// <summary>A club in a play-off pair.</summary>
public class PlayoffAccount
{
    public long account;
    /// <summary>Games won in the pair.</summary>
    public int wins;
}
