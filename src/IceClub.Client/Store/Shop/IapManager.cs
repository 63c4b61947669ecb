using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>
/// The wrapper over the platform's store billing: declares the product catalogue once, tells whether the store is
/// ready, buys one product at a time, confirms consumed purchases, restores purchases on iOS and answers localised
/// prices. It exists once and starts its initialisation as soon as it exists. The store itself never grants a
/// purchase here: the game server credits it and pushes the account's new state.
/// </summary>
public sealed class IapManager : Singleton<IapManager>, IStoreListener
{
    /// <summary>The error of a store purchase asked for while another one runs.</summary>
    public const string PurchaseInProgressMessage = "purchase in progress";

    /// <summary>The first product of the catalogue: the application's own store package id.</summary>
    public string testInnAppOnAndroidMarket = "mobi.norvale.rinkora";

    /// <summary>The platform whose store rules apply (id table, declared types, restore); the device's by default.</summary>
    public RuntimePlatform platform = DeviceInfo.platform;

    /// <summary>The store billing; the platform's when none is set.</summary>
    public IStoreBilling? storeBilling;

    /// <summary>The settings the catalogue and the iOS id table come from; the installed ones when none is set.</summary>
    public StoreSettings? storeSettings;

    private IStoreController? m_StoreController;
    private IStoreExtensions? m_StoreExtensionProvider;
    private readonly ReactiveProperty<bool> _purchaseInProgress = new(false);
    private readonly Dictionary<string, string> _productIdNormalizer = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _isConsumableId = new(StringComparer.Ordinal);
    private TaskCompletionSource? _initTask;
    private TaskCompletionSource<StoreProduct>? _purchaseCompletionSource;

    /// <summary>True while a shop-item purchase runs.</summary>
    public ReadOnlyReactiveProperty<bool> PurchaseInProgress => _purchaseInProgress;

    /// <summary>The store purchase in flight, or none.</summary>
    public TaskCompletionSource<StoreProduct>? PurchaseCompletionSource => _purchaseCompletionSource;

    /// <summary>Whether the store has reported its initialisation.</summary>
    public bool IsInitialized => m_StoreController is not null && m_StoreExtensionProvider is not null;

    private bool IsAndroid => platform == RuntimePlatform.Android;

    private bool IsIos => platform == RuntimePlatform.IPhonePlayer;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        InitializeAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _purchaseInProgress.Dispose();
        base.OnDestroy();
    }

    /// <summary>Starts the initialisation once and waits for it; a caller that cancels stops waiting, the initialisation goes on.</summary>
    public Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        var current = _initTask;
        if (current is null)
        {
            var task = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _initTask = task;
            current = task;
            try
            {
                InitializePurchasing();
            }
            catch (Exception e)
            {
                Log.Error("The store could not be initialised: " + e.Message);
                if (ReferenceEquals(_initTask, task))
                    _initTask = null;
                task.TrySetException(e);
            }
        }

        return current.Task.WaitAsync(cancellationToken);
    }

    /// <inheritdoc cref="InitializeAsync"/>
    public Task WaitInitializationAsync(CancellationToken cancellationToken = default) => InitializeAsync(cancellationToken);

    private void InitializePurchasing()
    {
        if (IsInitialized)
        {
            _initTask?.TrySetResult();
            return;
        }

        var settings = storeSettings ?? PhoneServices.Settings?.Store ?? new StoreSettings();
        _productIdNormalizer.Clear();
        if (IsIos)
        {
            foreach (var (id, storeId) in settings.IosIds)
                _productIdNormalizer[id] = storeId;
        }

        var catalogue = Catalogue(settings);
        _isConsumableId.Clear();
        foreach (var definition in catalogue)
            _isConsumableId[definition.Id] = definition.Type == StoreProductType.Consumable;

        var declared = catalogue.Select(d => IsAndroid
            ? new StoreProductDefinition(d.Id, StoreProductType.Consumable)
            : new StoreProductDefinition(NormalizeId(d.Id), d.Type)).ToList();
        var billing = storeBilling ?? PhoneServices.StoreBilling ?? throw new InvalidOperationException("No store billing on this platform");
        billing.Initialize(this, declared);
    }

    /// <summary>The ordered catalogue: the package's own product first, then the configured products.</summary>
    private List<StoreProductDefinition> Catalogue(StoreSettings settings)
    {
        var list = new List<StoreProductDefinition> { new(testInnAppOnAndroidMarket, StoreProductType.Consumable) };
        var seen = new HashSet<string>(StringComparer.Ordinal) { testInnAppOnAndroidMarket };
        foreach (var product in settings.Products)
        {
            if (product.Id.Length == 0 || !seen.Add(product.Id))
                continue;
            list.Add(new StoreProductDefinition(product.Id, product.Type switch
            {
                "non_consumable" => StoreProductType.NonConsumable,
                "subscription" => StoreProductType.Subscription,
                _ => StoreProductType.Consumable,
            }));
        }

        return list;
    }

    /// <summary>The store's id for a catalogue id (the iOS table), or the id itself.</summary>
    public string NormalizeId(string itemId) => _productIdNormalizer.TryGetValue(itemId, out var storeId) ? storeId : itemId;

    /// <summary>After the initialisation, the store product of the shop's product id; none when the store lacks it.</summary>
    public async Task<StoreProduct?> GetProductByShopIdAsync(string shopId, CancellationToken cancellationToken = default)
    {
        await InitializeAsync(cancellationToken);
        return m_StoreController?.Products.WithId(NormalizeId(shopId));
    }

    /// <summary>
    /// The purchase of a shop item's store product, for the purchase pipeline. Never fails: any error (the
    /// player's cancellation among them) is logged and answers none. A consumable is confirmed once bought.
    /// </summary>
    public async Task<StoreProduct?> PurchaseShopItemAsync(ShopItemData shopItem, ValueInApp value, CancellationToken cancellationToken = default)
    {
        if (_purchaseCompletionSource is { Task.IsCompleted: false })
        {
            // One store purchase at a time: the second fails at once and the first goes on undisturbed.
            Log.Error("The store purchase of " + shopItem?.id + " failed: " + PurchaseInProgressMessage);
            return null;
        }

        _purchaseInProgress.Value = true;
        try
        {
            var id = NormalizeId(value?.productId ?? throw new InvalidOperationException("The item has no store product"));
            var product = await PurchaseProductAsync(id, cancellationToken);
            if (IsConsumable(product))
                ConfirmPendingPurchase(product);
            return product;
        }
        catch (Exception e)
        {
            Log.Error("The store purchase of " + shopItem?.id + " failed: " + e.Message);
            return null;
        }
        finally
        {
            if (!_purchaseInProgress.IsDisposed)
                _purchaseInProgress.Value = false;
        }
    }

    /// <summary>One store purchase of an already normalised product id; it ends only with the store's answer.</summary>
    public async Task<StoreProduct> PurchaseProductAsync(string productId, CancellationToken cancellationToken = default)
    {
        await InitializeAsync(cancellationToken);
        var product = m_StoreController?.Products.WithId(productId) ?? throw new InvalidOperationException("product not found: " + productId);
        if (!product.AvailableToPurchase)
            throw new InvalidOperationException("product not available to purchase: " + productId);
        if (_purchaseCompletionSource is { Task.IsCompleted: false })
            throw new InvalidOperationException(PurchaseInProgressMessage);
        var purchase = new TaskCompletionSource<StoreProduct>(TaskCreationOptions.RunContinuationsAsynchronously);
        _purchaseCompletionSource = purchase;
        m_StoreController!.InitiatePurchase(product);
        return await purchase.Task;
    }

    /// <summary>Whether the product is consumed once bought: none, or an id outside the catalogue, counts as consumable.</summary>
    public bool IsConsumable(StoreProduct? product) =>
        product is null || !_isConsumableId.TryGetValue(product.Definition.Id, out var consumable) || consumable;

    /// <summary>On Android, tells the store that the product's pending purchase has been handled; elsewhere nothing.</summary>
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (IsAndroid)
            m_StoreController?.ConfirmPendingPurchase(product);
    }

    /// <summary>Restores earlier purchases on iOS; completes at once elsewhere.</summary>
    public Task RestoreTransactionsAsync(CancellationToken cancellationToken = default)
    {
        if (!IsIos)
            return Task.CompletedTask;
        var extensions = m_StoreExtensionProvider ?? throw new InvalidOperationException("The store is not initialised");
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        extensions.RestoreTransactions(restored =>
        {
            if (restored)
                done.TrySetResult();
            else
                done.TrySetException(new InvalidOperationException("not restored"));
        });
        return done.Task.WaitAsync(cancellationToken);
    }

    /// <summary>The store's price text of the product; "-" when it is missing, has none or the store is not ready.</summary>
    public string GetPriceString(string productId) =>
        Product(productId)?.Metadata.LocalizedPriceString is { Length: > 0 } text ? text : "-";

    /// <summary>The store's price of the product as a number; -1 when it is missing or the store is not ready.</summary>
    public float GetPrice(string productId) => Product(productId) is { } product ? (float)product.Metadata.LocalizedPrice : -1f;

    /// <summary>The currency sign of the product's price text (the text without the number around it); none when unknown.</summary>
    public string? GetMoneySymbol(string productId) =>
        Product(productId)?.Metadata.LocalizedPriceString is { Length: > 0 } text ? MoneySymbolOf(text) : null;

    /// <summary>A price text with blanks, commas, points and digits trimmed from both ends.</summary>
    public static string MoneySymbolOf(string priceText)
    {
        static bool Number(char c) => char.IsWhiteSpace(c) || c is ',' or '.' || char.IsAsciiDigit(c);
        var start = 0;
        var end = priceText.Length;
        while (start < end && Number(priceText[start]))
            start++;
        while (end > start && Number(priceText[end - 1]))
            end--;
        return priceText[start..end];
    }

    private StoreProduct? Product(string productId) => IsInitialized ? m_StoreController!.Products.WithId(productId) : null;

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        RestoreAfterInitialisationAsync().Forget();
        _initTask?.TrySetResult();
    }

    private async Task RestoreAfterInitialisationAsync()
    {
        try
        {
            await RestoreTransactionsAsync();
        }
        catch (Exception e)
        {
            Log.Warning("Restoring purchases failed: " + e.Message);
        }
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => OnInitializeFailed(reason, null);

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        var task = _initTask;
        _initTask = null;
        Log.Warning("The store did not initialise: " + reason + (message is null ? "" : " " + message));
        task?.TrySetException(new InvalidOperationException(message ?? reason.ToString()));
        _ = task?.Task.Exception;
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
    {
        var purchase = _purchaseCompletionSource;
        if (purchase is null || purchase.Task.IsCompleted)
        {
            // Approved after its purchase had ended (late, or left by an earlier run): the server has credited it,
            // so the catalogue and the account are fetched again to show that.
            Log.Warning("A store purchase of " + purchasedProduct?.Definition.Id + " arrived with no purchase in flight");
            RefreshAfterLatePurchaseAsync().Forget();
            return PurchaseProcessingResult.Complete;
        }

        purchase.TrySetResult(purchasedProduct!);
        return PurchaseProcessingResult.Complete;
    }

    private static async Task RefreshAfterLatePurchaseAsync()
    {
        try
        {
            await ShopService.Instance.GameShopGetItemsAsync(true);
            await AccountService.Instance.RequestAccountDataAsync();
        }
        catch (Exception e)
        {
            Log.Warning("The account could not be fetched after a late store purchase: " + e.Message);
        }
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var purchase = _purchaseCompletionSource;
        if (reason == PurchaseFailureReason.DuplicateTransaction)
            ConfirmPendingPurchase(product);
        if (purchase is null)
            return;
        if (reason == PurchaseFailureReason.UserCancelled)
            purchase.TrySetException(new OperationCanceledException(reason.ToString()));
        else
            purchase.TrySetException(new InvalidOperationException(reason.ToString()));
    }
}
