namespace IceClub.Client.Net.Records;

/// <summary>One sort key of the lot list.</summary>
public class SortOrderDataLotOrderField
{
    /// <summary>Member to sort by (a <c>ConstLotOrderField</c> value).</summary>
    public string? field;
    /// <summary>Direction: "asc" or "desc".</summary>
    public string? dir;
}
