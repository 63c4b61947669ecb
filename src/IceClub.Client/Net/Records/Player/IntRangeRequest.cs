namespace IceClub.Client.Net.Records;

/// <summary>A closed range of integers.</summary>
public class IntRangeRequest
{
    public int from;
    public int to;
}
