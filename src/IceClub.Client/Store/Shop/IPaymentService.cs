using IceClub.Client.Net.Records;

namespace IceClub.Client.Store.Shop;

/// <summary>Pays for a shop item with one kind of price.</summary>
public interface IPaymentService
{
    /// <summary>Runs the payment; the answer is what it gave, none when the purchase did not happen.</summary>
    Task<object?> PurchaseAsync(ShopItemData shopItemData, IValue? value, PurchaseMetadata metadata, CancellationToken cancellationToken);
}
