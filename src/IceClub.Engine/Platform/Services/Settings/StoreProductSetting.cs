namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>One product of the configured catalogue: id, kind, price in its ISO currency and a title.</summary>
public sealed record StoreProductSetting
{
    public string Id { get; init; } = "";

    /// <summary>"consumable", "non_consumable" or "subscription".</summary>
    public string Type { get; init; } = "consumable";

    public decimal Price { get; init; }

    public string Currency { get; init; } = "EUR";

    public string Title { get; init; } = "";

    public string Description { get; init; } = "";
}
