namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The purchase-attribution service of one platform key.</summary>
public interface IPurchaseAttributionInstance
{
    string PlatformKey { get; }

    bool OptedIn { get; }

    bool Connected { get; }

    void OptIn();

    void SetStoreType(AttributionStore store);

    /// <summary>Connects (at start and again on every resume).</summary>
    void Connect();

    void RecordTransaction(PurchaseTransaction transaction);
}
