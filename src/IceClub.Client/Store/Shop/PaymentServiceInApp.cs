using IceClub.Client.Net.Records;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Client.Store.Shop;

/// <summary>Pays with a store purchase; the result is the bought store product, none when it failed or was cancelled.</summary>
public sealed class PaymentServiceInApp : PaymentService<ValueInApp, StoreProduct?>
{
    public override async Task<StoreProduct?> PurchaseAsync(ShopItemData shopItem, ValueInApp? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        var store = IapManager.inst ?? throw new InvalidOperationException("No store billing here");
        return await store.PurchaseShopItemAsync(shopItem, value!, cancellationToken);
    }
}
