/*
 * Supplies the billing tests with a small priced catalogue and the list of products a game would
 * declare to the store.
 */
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Engine.Tests.Platform.Services;

internal static class ServiceTestData
{
    /// <summary>
    /// Builds new settings on each call, so a test can alter its copy; the culture can be chosen
    /// per test.
    /// </summary>
    public static StoreSettings Store(string culture = "de-DE") => new()
    {
        Culture = culture,
        Products =
        [
            new StoreProductSetting { Id = "token_1", Price = 1.99m, Currency = "EUR", Title = "50 tokens" },
            new StoreProductSetting { Id = "starter", Type = "non_consumable", Price = 2.99m, Currency = "EUR" },
            new StoreProductSetting { Id = "usd_pack", Price = 10m, Currency = "USD" },
        ],
    };

    /// <summary>
    /// Built once and shared by its users. The last id has no entry in the catalogue above, which
    /// gives a declared product that the store does not know.
    /// </summary>
    public static IReadOnlyList<StoreProductDefinition> Declared { get; } =
    [
        new("token_1", StoreProductType.Consumable),
        new("starter", StoreProductType.NonConsumable),
        new("usd_pack", StoreProductType.Consumable),
        new("not_listed", StoreProductType.Consumable),
    ];
}
