namespace IceClub.LocalServer.Faults;

/// <summary>A wrong shop catalogue that "game.shop_get_items" answers instead of the account's own.</summary>
public enum ShopCatalogueFault
{
    /// <summary>The account's catalogue.</summary>
    None,

    /// <summary>The catalogue with its first item listed twice.</summary>
    DuplicateIds,

    /// <summary>An empty item list.</summary>
    EmptyList,

    /// <summary>An answer without the "items" member.</summary>
    ItemsMissing,
}
