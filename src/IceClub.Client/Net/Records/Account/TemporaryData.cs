namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.get_temporary".</summary>
public class TemporaryData
{
    public long count;
}
