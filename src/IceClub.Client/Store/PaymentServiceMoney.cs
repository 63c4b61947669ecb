using IceClub.Client.Net.Records;
using IceClub.Client.Store.Shop;

namespace IceClub.Client.Store;

/// <summary>
/// Pays with the club's game money: one unit is checked out at the server at once, without a dialog; the server
/// refuses it when the money is short. The kit modals' buy buttons go through the purchase pipeline with whatever
/// price the catalogue gives the kit, and the catalogue prices the small kits in game money: without this service
/// those buttons would fail on every press.
/// </summary>
public sealed class PaymentServiceMoney : PaymentService<ValueMoney, PaymentServiceToken.Result>
{
    public override async Task<PaymentServiceToken.Result> PurchaseAsync(ShopItemData shopItem, ValueMoney? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        await ShopService.Instance.CheckoutAsync(shopItem, 1, cancellationToken);
        return new PaymentServiceToken.Result(1);
    }
}
