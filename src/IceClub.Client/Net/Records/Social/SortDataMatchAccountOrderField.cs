namespace IceClub.Client.Net.Records;

/// <summary>Sorting of the club search: keys in order of priority.</summary>
public class SortDataMatchAccountOrderField
{
    public List<SortOrderDataMatchAccountOrderField>? orders;
}
