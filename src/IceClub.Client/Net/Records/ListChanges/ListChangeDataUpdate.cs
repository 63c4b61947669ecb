namespace IceClub.Client.Net.Records;

/// <summary>Changes to the entry under one key.</summary>
public sealed class ListChangeDataUpdate<ID, NEW, UPDATE> : IListChangeData<ID, NEW, UPDATE>
{
    public string? type { get; set; }
    public ID? id;
    public List<UPDATE>? item;
}
