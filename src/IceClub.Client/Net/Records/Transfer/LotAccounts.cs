namespace IceClub.Client.Net.Records;

/// <summary>A bidder of a lot.</summary>
public class LotAccounts
{
    public long accountId;
    /// <summary>Money bid.</summary>
    public long cost;
    /// <summary>Tokens bid.</summary>
    public long token;
}
