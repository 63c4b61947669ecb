using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Screens;

/// <summary>A store list set by three lists: the categories it takes, the product types it takes and the product types it refuses (empty: no rule).</summary>
public sealed class StoreCategoryFilterController : AbstractStoreItemFillerView<AbstractStoreCardKeeper>
{
    public List<string> categories { get; } = [];
    public List<string> productTypes { get; } = [];
    public List<string> productTypesBlackList { get; } = [];

    public override bool ShopItemFilter(ShopItemData item)
    {
        if (categories.Count > 0 && (item.category is null || !categories.Contains(item.category)))
            return false;
        if (productTypes.Count > 0 && !AnyType(item, productTypes))
            return false;
        if (productTypesBlackList.Count > 0 && AnyType(item, productTypesBlackList))
            return false;
        return true;
    }

    private static bool AnyType(ShopItemData item, List<string> types)
    {
        if (item.product is not { } products)
            return false;
        foreach (var product in products)
            if (product?.type is { } type && types.Contains(type))
                return true;
        return false;
    }
}
