namespace IceClub.Client.Net.Records;

/// <summary>One sort key of the club search.</summary>
public class SortOrderDataMatchAccountOrderField
{
    /// <summary>Member to sort by.</summary>
    public string? field;
    /// <summary>Direction: "asc" or "desc".</summary>
    public string? dir;
}
