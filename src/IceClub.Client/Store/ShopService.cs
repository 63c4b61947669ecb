using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;

namespace IceClub.Client.Store;

/// <summary>The shop catalogue and the prices of its items.</summary>
public class ShopService : ServiceSingleton<ShopService>
{
    private readonly R3.Subject<ShopItemData> _checkoutSuccess = new();

    /// <summary>Each item whose purchase succeeded.</summary>
    public R3.Observable<ShopItemData> OnCheckoutSuccess => _checkoutSuccess;

    /// <summary>Publishes a successful purchase of the item.</summary>
    public void ReportCheckoutSuccess(ShopItemData item) => _checkoutSuccess.OnNext(item ?? throw new ArgumentNullException(nameof(item)));

    /// <summary>
    /// The store's localised price of an in-app product id; none when the store cannot price it. The desktop
    /// build has no store, so by default in-app items have no price.
    /// </summary>
    public static Func<string, CancellationToken, Task<PriceValue?>> InAppPrice { get; set; } = NoPrice;

    // A price source set for one host (a test's store) ends with it.
    static ShopService() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => InAppPrice = NoPrice);

    private static Task<PriceValue?> NoPrice(string productId, CancellationToken cancellationToken) => Task.FromResult<PriceValue?>(null);

    /// <summary>
    /// The catalogue item with the shop id <paramref name="productId"/>, else the first whose in-app product is
    /// that id; none when there is neither.
    /// </summary>
    public async Task<ShopItemData?> FindByShopProductIdAsync(string productId, CancellationToken cancellationToken = default)
    {
        var catalogue = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameShopGetItems, null, cancellationToken);
        var items = catalogue?.items;
        return items?.FirstOrDefault(item => item.id == productId)
               ?? items?.FirstOrDefault(item => item.value is ValueInApp inApp && inApp.productId == productId);
    }

    /// <summary>
    /// The item's price: tokens and money as their amounts with the currency tag, in-app items from the store.
    /// Fails when the item has no price here.
    /// </summary>
    public async Task<PriceValue> GetPriceAsync(ShopItemData item, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(item);
        switch (item.value)
        {
            case ValueToken token:
                return new PriceValue(token.count, ValutaConst.token, MoneyText.Plain(token.count, ValutaConst.token));
            case ValueMoney money:
                return new PriceValue(money.count, ValutaConst.standart, MoneyText.Plain(money.count, ValutaConst.standart));
            case ValueInApp inApp when inApp.productId is { } productId:
                return await InAppPrice(productId, cancellationToken)
                       ?? throw new InvalidOperationException("The store has no price for " + productId);
            default:
                throw new InvalidOperationException("The shop item " + item.id + " has no price");
        }
    }
}
