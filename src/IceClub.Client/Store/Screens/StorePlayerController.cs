using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// A legends list grouped by metal: ordinary legends ("player", "player_t") or, with <see cref="temporal"/>, the
/// temporary ones ("player_temporal"), of the tier choice the list is set to.
/// </summary>
public sealed class StorePlayerController : AbstractStoreItemFillerWithCategoryView<StorePlayerCardKeeper>
{
    /// <summary>Lists the temporary players instead of the ordinary ones.</summary>
    public bool temporal;

    /// <summary>The tier product's "choice" this list shows.</summary>
    public bool choice;

    public override bool ShopItemFilter(ShopItemData item)
    {
        var category = item.category;
        if (temporal ? category != TemporalCategory : category is not ("player" or "player_t"))
            return false;
        return item.product is [ProductPlayerTier tier, ..] && tier.choice == choice;
    }
}
