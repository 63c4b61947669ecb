namespace IceClub.Client.Net.Records;

/// <summary>One change to a keyed list, chosen on the wire by its "type" (see <see cref="ListChangeDataConst"/>).</summary>
public interface IListChangeData<ID, NEW, UPDATE>
{
    string? type { get; set; }
}
