namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>The initialised store: its products, purchases and confirmations. Results arrive through the listener on the main thread.</summary>
public interface IStoreController
{
    StoreProductCollection Products { get; }

    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store that a pending purchase has been handled (consumed).</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
