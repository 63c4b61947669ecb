/*
 * Carries many keys in id, where add and update carry one.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Keys removed.</summary>
public sealed class ListChangeDataRemove<ID, NEW, UPDATE> : IListChangeData<ID, NEW, UPDATE>
{
    public string? type { get; set; }
    public List<ID>? id;
}
