namespace IceClub.Client.Net.Records;

/// <summary>The whole list cleared.</summary>
public sealed class ListChangeDataClear<ID, NEW, UPDATE> : IListChangeData<ID, NEW, UPDATE>
{
    public string? type { get; set; }
}
