using IceClub.Client.Net.Records;

namespace IceClub.Client.Store;

/// <summary>One step of a purchase: before it, after its success, or its failure with the error.</summary>
public sealed class PurchaseEvent
{
    public PurchaseState State { get; init; }

    public ShopItemData? ShopItemData { get; init; }

    /// <summary>The price paid, when known.</summary>
    public PriceValue? Value { get; init; }

    /// <summary>Where the purchase started ("from the match result"), for the analytics.</summary>
    public string? Metadata { get; init; }

    /// <summary>What the payment gave back, when it gives anything.</summary>
    public object? Result { get; init; }

    public Exception? Exception { get; init; }
}
