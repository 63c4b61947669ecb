using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Shop;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The shop catalogue of this account, kept in step with the server: synchronised on demand (callers share one
/// request), changed by "event.shop_item_update" and "event.special_offer". Also prices items for display, sends
/// the token and advert checkout, and publishes every successful purchase. The account hub holds the one instance
/// and clears it when the account changes.
/// </summary>
public class ShopService : ServiceSingleton<ShopService>
{
    /// <summary>The price shown when none can be given.</summary>
    public static PriceValue PlaceholderPrice => new(0f, "", "-");

    private readonly ReactiveDictionary<string, ShopItemData> _items = new(StringComparer.Ordinal);
    private readonly ReactiveProperty<bool> _synchronized = new(false);
    private readonly Subject<ShopItemData> _checkoutSuccess = new();
    private readonly Subject<ShopItemData> _specialOffer = new();
    private readonly ServerWebSocket _webSocket;
    private readonly IDisposable _pushes;
    private TaskCompletionSource<ShopGetItemsResult>? _request;

    public ShopService()
    {
        _webSocket = ServerWebSocket.Instance;
        _pushes = Disposable.Combine(
            _webSocket.RegisterEvent(ServerEvents.eventShopItemUpdate).Subscribe(OnShopItemUpdate),
            _webSocket.RegisterEvent(ServerEvents.eventSpecialOffer).Subscribe(OnSpecialOfferPush));
    }

    /// <summary>The catalogue by item id; listeners see add, replace, remove and reset.</summary>
    public IReadOnlyReactiveDictionary<string, ShopItemData> Items => _items;

    /// <summary>True after a successful catalogue request; false at creation and after <see cref="Clear"/>.</summary>
    public ReadOnlyReactiveProperty<bool> Synchronized => _synchronized;

    /// <summary>Each item whose purchase succeeded.</summary>
    public Observable<ShopItemData> OnCheckoutSuccess => _checkoutSuccess;

    /// <summary>Each "event.special_offer" payload (the catalogue holds it too by then).</summary>
    public Observable<ShopItemData> OnSpecialOffer => _specialOffer;

    /// <summary>Publishes a successful purchase of the item on <see cref="OnCheckoutSuccess"/>.</summary>
    public void CheckoutSuccess(ShopItemData itemData) => _checkoutSuccess.OnNext(itemData ?? throw new ArgumentNullException(nameof(itemData)));

    /// <inheritdoc cref="CheckoutSuccess"/>
    public void ReportCheckoutSuccess(ShopItemData item) => CheckoutSuccess(item);

    /// <summary>
    /// The store's price of an in-app product id; none when the store has no such product. By default the store
    /// billing wrapper answers, once it is initialised; a host (a test) may put another source in.
    /// </summary>
    public static Func<string, CancellationToken, Task<PriceValue?>> InAppPrice { get; set; } = StorePriceAsync;

    // A price source set for one host (a test's store) ends with it.
    static ShopService() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => InAppPrice = StorePriceAsync);

    /// <summary>
    /// Synchronises the catalogue. A non-forced call joins the pending request or reuses the completed one;
    /// a forced call (or one with no request held) sends "game.shop_get_items". The request itself is not tied to
    /// any caller's cancellation: a caller that cancels stops waiting, the answer is still merged.
    /// </summary>
    public async Task<ShopGetItemsResult> GameShopGetItemsAsync(bool force = false, CancellationToken cancellationToken = default)
    {
        if (!force && _request is { } shared)
            return await shared.Task.WaitAsync(cancellationToken);

        var request = new TaskCompletionSource<ShopGetItemsResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        _request = request;
        try
        {
            await AuthService.Instance.WaitAuthorizationAsync(cancellationToken);
            var answer = await _webSocket.SendRequestAsync(ServerMethods.gameShopGetItems, null);
            if (request.Task.IsCompleted)
            {
                // Cleared while the answer was on its way: the answer belongs to a catalogue that no longer exists.
                Log.Info("A shop catalogue answer that arrived after the catalogue was cleared was dropped.");
                throw new OperationCanceledException("The shop catalogue was cleared.");
            }

            Merge(answer);
            request.TrySetResult(answer);
            _synchronized.Value = true;
            cancellationToken.ThrowIfCancellationRequested();
            return answer;
        }
        catch (Exception e)
        {
            if (e is OperationCanceledException && !request.Task.IsCompleted)
                request.TrySetCanceled();
            else
                request.TrySetException(e);
            _ = request.Task.Exception;
            if (ReferenceEquals(_request, request) && !request.Task.IsCompletedSuccessfully)
                _request = null;
            cancellationToken.ThrowIfCancellationRequested();
            throw;
        }
    }

    /// <summary>
    /// After a non-forced synchronisation, the item with that id, else the first whose store product is that id;
    /// none when the catalogue has neither.
    /// </summary>
    public async Task<ShopItemData?> FindByShopProductIdAsync(string shopProductId, CancellationToken cancellationToken = default)
    {
        await GameShopGetItemsAsync(false, cancellationToken);
        if (_items.TryGetValue(shopProductId, out var item))
            return item;
        foreach (var (_, candidate) in _items)
        {
            if (candidate.value is ValueInApp { productId: var productId } && productId == shopProductId)
                return candidate;
        }

        return null;
    }

    /// <summary>After a non-forced synchronisation, the first item whose first product is a player tier with that image.</summary>
    public async Task<ShopItemData?> FindByImageAsync(string image, CancellationToken cancellationToken = default)
    {
        await GameShopGetItemsAsync(false, cancellationToken);
        foreach (var (_, item) in _items)
        {
            if (item.product is [ProductPlayerTier tier, ..] && tier.image == image)
                return item;
        }

        return null;
    }

    /// <summary>Sends "game.shop_checkout" for <paramref name="count"/> units of the item and awaits the answer; errors reach the caller.</summary>
    public async Task CheckoutAsync(ShopItemData itemData, int count, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        await _webSocket.SendRequestAsync(ServerMethods.gameShopCheckout, new ShopCheckoutParam { shopItemId = itemData.id, count = count }, cancellationToken);
    }

    /// <summary>
    /// The item's price to show: tokens, money and advert views with their tags, in-app items from the store
    /// (after its initialisation). Never fails: a missing product, a failure or a cancellation gives the placeholder.
    /// </summary>
    public async Task<PriceValue> GetPriceAsync(ShopItemData shopItem, CancellationToken cancellationToken = default)
    {
        switch (shopItem?.value)
        {
            case ValueToken token:
                return new PriceValue(token.count, MoneyText.TokenSpriteTag, token.count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + MoneyText.TokenSpriteTag);
            case ValueMoney money:
                return new PriceValue(money.count, MoneyText.MoneySpriteTag, money.count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + MoneyText.MoneySpriteTag);
            case ValueAds:
                return new PriceValue(1f, MoneyText.AdsSpriteTag, MoneyText.AdsSpriteTag);
            case ValueInApp inApp:
                try
                {
                    return await InAppPrice(inApp.productId ?? "", cancellationToken) ?? PlaceholderPrice;
                }
                catch (Exception e)
                {
                    Log.Info(e.Message);
                    return PlaceholderPrice;
                }

            default:
                return PlaceholderPrice;
        }
    }

    /// <summary>The crossed-out store price of an in-app item (its additional product); the placeholder otherwise.</summary>
    public async Task<PriceValue> GetOldPriceAsync(ShopItemData shopItem, CancellationToken cancellationToken = default)
    {
        if (shopItem?.value is not ValueInApp { additionalProductId: { } additional })
            return PlaceholderPrice;
        try
        {
            return await InAppPrice(additional, cancellationToken) ?? PlaceholderPrice;
        }
        catch (Exception)
        {
            return PlaceholderPrice;
        }
    }

    /// <summary>Empties the catalogue, cancels the pending request (its callers receive a cancellation) and forgets it.</summary>
    public override void Clear()
    {
        base.Clear();
        _items.Clear();
        var request = _request;
        _request = null;
        request?.TrySetCanceled();
        _synchronized.Value = false;
    }

    /// <summary>Writes an answer into the catalogue: new ids added, every listed id written, missing ids removed.</summary>
    internal void Merge(ShopGetItemsResult? answer)
    {
        if (answer?.items is not { } list)
            return;
        var byId = new Dictionary<string, ShopItemData>(list.Count, StringComparer.Ordinal);
        foreach (var item in list)
        {
            var id = item?.id ?? throw new InvalidDataException("A shop item without an id");
            if (!byId.TryAdd(id, item))
                throw new InvalidDataException("Two shop items with the id \"" + id + "\"");
        }

        MergeUtils.MergeDict(_items, byId, true);
    }

    private void OnShopItemUpdate(ShopItemUpdate? update)
    {
        if (update?.shopItem?.id is not { } id)
            return;
        if (update.removed)
            _items.Remove(id);
        else
            _items[id] = update.shopItem;
    }

    internal void OnSpecialOfferPush(ShopItemData? offer)
    {
        if (offer?.id is not { } id)
            return;
        _items[id] = offer;
        _specialOffer.OnNext(offer);
    }

    private static async Task<PriceValue?> StorePriceAsync(string productId, CancellationToken cancellationToken)
    {
        var store = IapManager.inst ?? throw new InvalidOperationException("No store billing here");
        while (!store.IsInitialized)
            await Frame.NextFrameAsync(cancellationToken);
        var product = await store.GetProductByShopIdAsync(productId, cancellationToken);
        if (product is null)
            return null;
        return new PriceValue((float)product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode, product.Metadata.LocalizedPriceString);
    }
}
