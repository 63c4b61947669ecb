namespace IceClub.Client.Net.Records;

/// <summary>A change of a kind the client does not know.</summary>
public sealed class ListChangeDataDefault<ID, NEW, UPDATE> : IListChangeData<ID, NEW, UPDATE>
{
    public string? type { get; set; }
}
