namespace IceClub.Client.Net.Records;

/// <summary>Items added under one key.</summary>
public sealed class ListChangeDataAdd<ID, NEW, UPDATE> : IListChangeData<ID, NEW, UPDATE>
{
    public string? type { get; set; }
    public ID? id;
    public List<NEW>? item;
}
