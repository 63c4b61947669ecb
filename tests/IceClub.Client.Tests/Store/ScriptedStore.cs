using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Client.Tests.Store;

/// <summary>
/// A store billing the test drives by hand: it records each initialisation with the products declared, and the
/// purchases and confirmations asked of it; the test answers as the store would, through <see cref="Listener"/>.
/// </summary>
internal sealed class ScriptedStore(StorePlatform platform = StorePlatform.GooglePlay) : IStoreBilling, IStoreController, IStoreExtensions
{
    private StoreProductCollection _products = new([]);

    public StorePlatform Platform => platform;

    public IStoreListener? Listener { get; private set; }

    public List<IReadOnlyList<StoreProductDefinition>> Initializations { get; } = [];

    public List<string> Started { get; } = [];

    public List<string> Confirmed { get; } = [];

    /// <summary>Every call the store received, in order ("confirm id", "purchase id").</summary>
    public List<string> Calls { get; } = [];

    public bool? RestoreAnswer { get; set; } = true;

    public int Restores { get; private set; }

    public StoreProductCollection Products => _products;

    public bool CanRestoreTransactions => true;

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        Listener = listener;
        Initializations.Add(products);
    }

    /// <summary>Answers the last initialisation: every declared product listed at the price text given (the same for all).</summary>
    public void Initialised(string priceText = "1,99 €", decimal price = 1.99m)
    {
        _products = new StoreProductCollection(Initializations[^1].Select(d => new StoreProduct(d, true, new StoreProductMetadata(priceText, price, "EUR"))));
        Listener!.OnInitialized(this, this);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        Started.Add(product.Definition.Id);
        Calls.Add("purchase " + product.Definition.Id);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        Confirmed.Add(product.Definition.Id);
        Calls.Add("confirm " + product.Definition.Id);
    }

    public void RestoreTransactions(Action<bool> callback)
    {
        Restores++;
        if (RestoreAnswer is { } answer)
            callback(answer);
    }

    public StoreProduct Product(string id) => _products.WithId(id) ?? throw new InvalidOperationException("no product " + id);
}
