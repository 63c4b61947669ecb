using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// Pays with a store purchase; the result is the bought store product, none when the purchase failed or the player
/// cancelled it (the wrapper logs why). A product the store does not sell here (the desktop store without it, a
/// store that did not initialise) fails at once as not available.
/// </summary>
public sealed class PaymentServiceInApp : PaymentService<ValueInApp, StoreProduct?>
{
    public const string NotAvailableMessage = "Store purchases are not available here.";

    public override async Task<StoreProduct?> PurchaseAsync(ShopItemData shopItem, ValueInApp? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        var store = IapManager.inst ?? throw new ServiceUnavailableException(NotAvailableMessage);
        StoreProduct? product;
        try
        {
            product = await store.GetProductByShopIdAsync(value?.productId ?? "", cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The store cannot sell " + value?.productId + ": " + e.Message);
            throw new ServiceUnavailableException(NotAvailableMessage);
        }

        if (product is not { AvailableToPurchase: true })
            throw new ServiceUnavailableException(NotAvailableMessage);
        return await store.PurchaseShopItemAsync(shopItem, value!, cancellationToken);
    }
}
