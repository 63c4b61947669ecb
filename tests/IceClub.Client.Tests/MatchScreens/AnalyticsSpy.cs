/*
 * Records custom analytics events in memory by putting itself into the static
 * PhoneServices.Analytics when constructed and restoring the former service on Dispose. Only
 * CustomEvent stores anything; the other calls do nothing.
 */
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;

namespace IceClub.Client.Tests.MatchScreens;

/// <summary>Takes the place of the analytics service while it lives and keeps each custom event with its text.</summary>
internal sealed class AnalyticsSpy : IAnalyticsService, IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still reads the former service.
    /// Nested spies must be disposed in reverse order, or the wrong one is put back.
    /// </summary>
    private readonly IAnalyticsService? _saved = PhoneServices.Analytics;

    public AnalyticsSpy() => PhoneServices.Analytics = this;

    public List<(string Name, string? Text)> Events { get; } = [];

    public bool IsInitialized => true;

    public void Dispose() => PhoneServices.Analytics = _saved!;

    public void Initialize(string appKey, string secretKey)
    {
    }

    /// <summary>
    /// Keeps only the "string" parameter; without parameters the text is null.
    /// </summary>
    public void CustomEvent(string name, ServiceParameters? parameters = null) => Events.Add((name, parameters?["string"]?.Text));

    public void SetUserProperty(string name, string value)
    {
    }

    public void CurrencyAccrual(double amount, string currency, CurrencyAccrualKind kind, string? source = null)
    {
    }

    public void VirtualPurchase(string itemId, string itemType, int amount, double price, string currency)
    {
    }

    public void RealPayment(double price, string currency, string productId, string transactionId)
    {
    }

    public void CurrentLevel(int level)
    {
    }

    public void LevelUp(int level, IReadOnlyDictionary<string, long>? balances = null)
    {
    }
}
