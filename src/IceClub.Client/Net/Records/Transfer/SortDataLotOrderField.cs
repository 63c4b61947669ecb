namespace IceClub.Client.Net.Records;

/// <summary>Sorting of the lot list: keys in order of priority.</summary>
public class SortDataLotOrderField
{
    public List<SortOrderDataLotOrderField>? orders;
}
