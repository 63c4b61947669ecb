namespace IceClub.Client.Net.Records;

/// <summary>Sorting of <see cref="GetPlayersRequest"/>; the client never fills it.</summary>
public class SortDataPlayerOrderField
{
    public int from;
    public int to;
}
