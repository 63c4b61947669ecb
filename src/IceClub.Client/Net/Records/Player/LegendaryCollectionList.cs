/*
 * Wraps the list of legend collections returned by the server.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.get_collections".</summary>
public class LegendaryCollectionList
{
    public List<LegendaryCollectionData>? collections;
}
