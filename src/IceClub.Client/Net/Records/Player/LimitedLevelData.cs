namespace IceClub.Client.Net.Records;

/// <summary>One change of a characteristic; absent members are unchanged.</summary>
public class LimitedLevelData
{
    public int? level;
    public int? exp;
    public int? border;
    public int? limit;
}
