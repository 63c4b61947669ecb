namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.accounts": a filtered page of clubs (the friends screen's search).</summary>
public class GetMatchsAccountRequest
{
    /// <summary>Index of the first row.</summary>
    public int offset;
    /// <summary>Rows wanted.</summary>
    public long count;
    /// <summary>Team level range.</summary>
    public IntRangeRequest? teamLevel;
    /// <summary>Name filter.</summary>
    public string? teamName;
    public SortDataMatchAccountOrderField? sort;
}
