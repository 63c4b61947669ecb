namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The analytics service: typed custom events, user properties, currency, purchases and levels. Calls never fail the caller.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service with the application key (a GUID) and the secret key.</summary>
    void Initialize(string appKey, string secretKey);

    /// <summary>A custom event with optional typed parameters (text, int, long, double).</summary>
    void CustomEvent(string name, ServiceParameters? parameters = null);

    /// <summary>A property of the active user (text value).</summary>
    void SetUserProperty(string name, string value);

    void CurrencyAccrual(double amount, string currency, CurrencyAccrualKind kind, string? source = null);

    /// <summary>A purchase paid in a virtual currency.</summary>
    void VirtualPurchase(string itemId, string itemType, int amount, double price, string currency);

    /// <summary>A payment of real money.</summary>
    void RealPayment(double price, string currency, string productId, string transactionId);

    void CurrentLevel(int level);

    /// <summary>A level reached, with the player's resource balances when given.</summary>
    void LevelUp(int level, IReadOnlyDictionary<string, long>? balances = null);
}
