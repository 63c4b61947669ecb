/*
 * Keeps the products in the order given and indexes them by exact, case-sensitive id.
 */
namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>The store's products, looked up by id.</summary>
public sealed class StoreProductCollection(IEnumerable<StoreProduct> products)
{
    private readonly List<StoreProduct> _all = products.ToList();
    /// <summary>
    /// The first product with an id wins, as duplicate keys would make ToDictionary throw.
    /// </summary>
    private readonly Dictionary<string, StoreProduct> _byId = products.GroupBy(p => p.Definition.Id).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

    public IReadOnlyList<StoreProduct> All => _all;

    /// <summary>
    /// An unknown id gives null.
    /// </summary>
    public StoreProduct? WithId(string id) => _byId.GetValueOrDefault(id);
}
