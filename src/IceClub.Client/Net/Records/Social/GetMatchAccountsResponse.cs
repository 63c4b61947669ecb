namespace IceClub.Client.Net.Records;

/// <summary>Answer of "match.accounts".</summary>
public class GetMatchAccountsResponse
{
    /// <summary>The clubs' cards.</summary>
    public List<AccountShortData>? items;
    /// <summary>Rows in all.</summary>
    public int total;
}
