/*
 * Hands out one instance per platform key and turns each instance's actions into records of the
 * shared recorder. GetInstance creates an instance on first request and keeps it, so the opt-in
 * and connection flags last between requests for the same key. The flags start false, and only
 * OptIn and Connect change them.
 */
namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The desktop purchase attribution: opt-in, connects and transactions go to the service recorder (receipts by length only).</summary>
public sealed class LocalPurchaseAttribution(ServiceRecorder recorder) : IPurchaseAttribution
{
    public const string Service = "purchase-attribution";

    /// <summary>
    /// Instances by exact, case-sensitive key; the dictionary is also the lock that guards it.
    /// </summary>
    private readonly Dictionary<string, Instance> _instances = new(StringComparer.Ordinal);

    public IPurchaseAttributionInstance GetInstance(string platformKey)
    {
        // Lookup and creation share one lock, so two threads asking for a new key at once cannot
        // end up with different instances.
        lock (_instances)
        {
            if (!_instances.TryGetValue(platformKey, out var instance))
                _instances[platformKey] = instance = new Instance(recorder, platformKey);
            return instance;
        }
    }

    private sealed class Instance(ServiceRecorder recorder, string key) : IPurchaseAttributionInstance
    {
        public string PlatformKey => key;

        public bool OptedIn { get; private set; }

        public bool Connected { get; private set; }

        public void OptIn()
        {
            OptedIn = true;
            recorder.Record(Service, "opt_in", key);
        }

        public void SetStoreType(AttributionStore store) =>
            recorder.Record(Service, "store_type", key, new ServiceParameters { { "store", store.ToString() } });

        /// <summary>
        /// Repeated calls leave the flag true but each adds another record, so reconnects on resume
        /// show up in the log.
        /// </summary>
        public void Connect()
        {
            Connected = true;
            recorder.Record(Service, "connect", key, new ServiceParameters { { "keySet", key.Length > 0 } });
        }

        /// <summary>
        /// The receipt is reduced to its length and the signature to whether one is present; a null
        /// or empty signature gives signed false. Keep the texts themselves out of the parameters.
        /// </summary>
        public void RecordTransaction(PurchaseTransaction t) =>
            recorder.Record(Service, "transaction", t.ProductId, new ServiceParameters
            {
                { "currency", t.CurrencyCode },
                { "quantity", t.Quantity },
                { "unitPrice", t.UnitPrice },
                { "transactionId", t.TransactionId },
                { "receiptLength", t.Receipt.Length },
                { "signed", !string.IsNullOrEmpty(t.Signature) },
            });
    }
}
