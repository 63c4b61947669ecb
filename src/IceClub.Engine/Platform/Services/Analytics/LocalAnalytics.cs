/*
 * Turns each analytics call into one record under the shared service name, with a kind, a subject
 * and typed parameters. Nothing is sent or kept here apart from the initialised flag, so the
 * recorder passed in holds all the output. Initialize gives the recorder the secret key before
 * writing its first record.
 */
namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The desktop analytics: every call becomes a record of the service recorder (and its local log file).</summary>
public sealed class LocalAnalytics(ServiceRecorder recorder) : IAnalyticsService
{
    public const string Service = "analytics";

    public bool IsInitialized { get; private set; }

    public void Initialize(string appKey, string secretKey)
    {
        // The recorder learns the secret before anything is recorded. The record itself says only
        // whether a key was given: an empty key yields secretKeySet false.
        recorder.AddSecret(secretKey);
        IsInitialized = true;
        recorder.Record(Service, "initialize", "analytics", new ServiceParameters { { "appKey", appKey }, { "secretKeySet", secretKey.Length > 0 } });
    }

    public void CustomEvent(string name, ServiceParameters? parameters = null) =>
        recorder.Record(Service, "event", name, parameters);

    public void SetUserProperty(string name, string value) =>
        recorder.Record(Service, "user_property", name, new ServiceParameters { { "value", value } });

    public void CurrencyAccrual(double amount, string currency, CurrencyAccrualKind kind, string? source = null)
    {
        // The kind is lowered culture-independently, so Earned is recorded as "earned" under any
        // system language.
        var parameters = new ServiceParameters { { "amount", amount }, { "currency", currency }, { "kind", kind.ToString().ToLowerInvariant() } };
        // A missing source leaves the parameter out altogether, while an empty text is still
        // recorded.
        if (source is not null)
            parameters.Add("source", source);
        recorder.Record(Service, "currency_accrual", currency, parameters);
    }

    public void VirtualPurchase(string itemId, string itemType, int amount, double price, string currency) =>
        recorder.Record(Service, "virtual_purchase", itemId, new ServiceParameters
        {
            { "itemType", itemType }, { "amount", amount }, { "price", price }, { "currency", currency },
        });

    public void RealPayment(double price, string currency, string productId, string transactionId) =>
        recorder.Record(Service, "real_payment", productId, new ServiceParameters
        {
            { "price", price }, { "currency", currency }, { "transactionId", transactionId },
        });

    public void CurrentLevel(int level) =>
        recorder.Record(Service, "current_level", "level", new ServiceParameters { { "level", level } });

    public void LevelUp(int level, IReadOnlyDictionary<string, long>? balances = null)
    {
        // The balances join the level in one flat parameter list, each under its own resource
        // name. Level 5 with 200 coins under "coins" gives level=5, coins=200; null balances leave
        // the level alone.
        var parameters = new ServiceParameters { { "level", level } };
        foreach (var (name, amount) in balances ?? new Dictionary<string, long>())
            parameters.Add(name, amount);
        recorder.Record(Service, "level_up", "level", parameters);
    }
}
