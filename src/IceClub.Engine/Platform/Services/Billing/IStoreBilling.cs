namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>The platform's store billing: declare products, then hear from the store through the listener.</summary>
public interface IStoreBilling
{
    StorePlatform Platform { get; }

    /// <summary>Starts the store's initialisation with the products; the listener hears the outcome on the main thread.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products);
}
