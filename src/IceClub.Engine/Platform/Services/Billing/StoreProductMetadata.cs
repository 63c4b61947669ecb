namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>What the store says of a product in the player's locale: price text, price as a decimal, ISO currency, title and description.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle = "", string LocalizedDescription = "")
{
    public static StoreProductMetadata None { get; } = new("", 0m, "");
}
