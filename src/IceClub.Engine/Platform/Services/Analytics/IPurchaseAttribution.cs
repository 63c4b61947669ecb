namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The second attribution service: one instance per platform key.</summary>
public interface IPurchaseAttribution
{
    /// <summary>The instance of the key; the same key gives the same instance.</summary>
    IPurchaseAttributionInstance GetInstance(string platformKey);
}
