using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Shop;

/// <summary>Base of the payment services: the untyped payment converts the price to its kind and runs the typed one.</summary>
public abstract class PaymentService<TValue, TResult> : IPaymentService
    where TValue : class, IValue
{
    /// <summary>A price of another kind fails with an invalid cast; none stays none.</summary>
    public virtual async Task<object?> PurchaseAsync(ShopItemData shopItemData, IValue? value, PurchaseMetadata metadata, CancellationToken cancellationToken) =>
        await PurchaseAsync(shopItemData, (TValue?)value, metadata, cancellationToken);

    public abstract Task<TResult> PurchaseAsync(ShopItemData shopItem, TValue? value, PurchaseMetadata metadata, CancellationToken cancellationToken);
}
